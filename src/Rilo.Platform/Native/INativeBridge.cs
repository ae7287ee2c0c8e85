namespace Rilo.Platform.Native;

/// <summary>
/// Calls into the native plugins by class and method name. Every call returns at once; later answers arrive as
/// named messages through <see cref="Core.World.NativeMessages"/>. An unknown class or method answers a failure.
/// </summary>
public interface INativeBridge
{
    /// <summary>Calls a method of a native class (static, or on the object its "getInstance" answered).</summary>
    NativeResult Call(string className, string method, params object?[] args);

    /// <summary>Sets a static text field of a native class, such as the name of its callback object.</summary>
    NativeResult SetStaticField(string className, string field, string value);

    /// <summary>Readies what a later call with these arguments needs, without calling; a call known ahead (a level's events) then makes nothing in play.</summary>
    void Prepare(string className, string method, params object?[] args) { }
}

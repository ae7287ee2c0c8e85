namespace Rilo.Platform.Native;

/// <summary>A bridge with no plugins behind it: every call fails.</summary>
public sealed class NullNativeBridge : INativeBridge
{
    /// <inheritdoc />
    public NativeResult Call(string className, string method, params object?[] args) => NativeResult.Failure("no native class " + className);

    /// <inheritdoc />
    public NativeResult SetStaticField(string className, string field, string value) => NativeResult.Failure("no native class " + className);
}

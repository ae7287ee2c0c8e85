namespace Rilo.Platform.Native;

/// <summary>What a call into a native plugin answered at once: a value, or the reason it failed.</summary>
public readonly record struct NativeResult(bool Ok, string Value, string Error)
{
    /// <summary>A call that went through, with its answer ("" when it answers nothing).</summary>
    public static NativeResult Success(string value = "") => new(true, value, "");

    /// <summary>A call that did not go through.</summary>
    public static NativeResult Failure(string error) => new(false, "", error);
}

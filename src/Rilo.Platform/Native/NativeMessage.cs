namespace Rilo.Platform.Native;

/// <summary>One named callback from a native plugin to the receiver registered under <see cref="Target"/>.</summary>
public readonly record struct NativeMessage(string Target, string Method, string Argument, float DueAt);

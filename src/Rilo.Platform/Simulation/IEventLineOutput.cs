namespace Rilo.Platform.Simulation;

/// <summary>Where a stand-in writes one JSON line per event it received.</summary>
public interface IEventLineOutput
{
    /// <summary>Appends one line of UTF-8 (without its line break); the bytes are read before the call returns.</summary>
    void WriteLine(ReadOnlySpan<byte> utf8Line);
}

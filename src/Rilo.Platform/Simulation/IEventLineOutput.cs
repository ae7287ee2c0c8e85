namespace Rilo.Platform.Simulation;

/// <summary>Where a stand-in writes one JSON line per event it received.</summary>
public interface IEventLineOutput
{
    /// <summary>Appends one line (without its line break).</summary>
    void WriteLine(string line);
}

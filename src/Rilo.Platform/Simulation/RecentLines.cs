namespace Rilo.Platform.Simulation;

/// <summary>
/// Appends to the in-memory records of stand-ins (calls, sounds, events), which a run of hours must not let grow
/// without end: past <see cref="Capacity"/> lines the older half is dropped. Tests read far fewer. A record made with
/// room for the capacity never grows in play.
/// </summary>
public static class RecentLines
{
    /// <summary>Lines a record holds before its older half is dropped.</summary>
    public const int Capacity = 4096;

    /// <summary>Adds a line, first dropping the older half of a full record.</summary>
    public static void Add(List<string> lines, string line)
    {
        if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 2);
        lines.Add(line);
    }
}

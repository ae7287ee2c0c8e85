namespace Rilo.Desktop.Stores;

/// <summary>How a store may touch its files: read-only for a folder that cannot be written, and the read itself.</summary>
public sealed class StoreAccess
{
    /// <summary>Files are read and written as usual.</summary>
    public static readonly StoreAccess Normal = new();

    /// <summary>Files are read, never written, moved or deleted.</summary>
    public static readonly StoreAccess ReadOnlyFolder = new() { ReadOnly = true };

    /// <summary>True when nothing may be written: the store keeps its changes in memory only.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>Reads a whole file; a seam for tests of files that exist and cannot be read.</summary>
    public Func<string, byte[]> ReadAllBytes { get; init; } = File.ReadAllBytes;
}

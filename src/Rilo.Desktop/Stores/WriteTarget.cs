namespace Rilo.Desktop.Stores;

/// <summary>The paths an atomic write of one file uses, worked out once for a file written again and again.</summary>
internal sealed class WriteTarget
{
    /// <summary>Works out the paths of a file; throws ArgumentException for a path that is not one.</summary>
    public WriteTarget(string path)
    {
        Path = path;
        Temp = AtomicFile.TempPath(path);
        Backup = AtomicFile.BackupPath(path);
        Folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (Device.UnixFile.Available) EncodedTemp = Device.UnixFile.Encode(Temp);
    }

    /// <summary>The temp file's path as the C library takes it, where it is used (Linux), else null.</summary>
    public byte[]? EncodedTemp { get; }

    /// <summary>The file.</summary>
    public string Path { get; }

    /// <summary>Where a write is staged.</summary>
    public string Temp { get; }

    /// <summary>Where the replaced file is kept.</summary>
    public string Backup { get; }

    /// <summary>The folder holding the file, or null at a root.</summary>
    public string? Folder { get; }
}

namespace Rilo.Desktop.Ui;

/// <summary>The UI font raylib loaded, with the face's name and file for the log and the extra weight it is drawn with.</summary>
public readonly record struct LoadedFont(Raylib_cs.Font Font, string Name, string? Path, float Embolden)
{
    /// <summary>True when no file could be loaded and raylib's built-in pixel font is used.</summary>
    public bool IsBuiltIn => Path == null;
}

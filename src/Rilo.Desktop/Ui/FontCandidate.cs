namespace Rilo.Desktop.Ui;

/// <summary>An installed face the UI may use: its family name, its file and how much to thicken it.</summary>
public readonly record struct FontCandidate(string Name, string Path, float Embolden);

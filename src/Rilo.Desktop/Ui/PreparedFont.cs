namespace Rilo.Desktop.Ui;

/// <summary>
/// The face chosen for the UI with its letters rasterised, ready to upload, and why each better face was passed
/// over. Face and atlas are null when none could be read.
/// </summary>
public sealed record PreparedFont(FontCandidate? Face, FontAtlas? Atlas, IReadOnlyList<string> Skipped);

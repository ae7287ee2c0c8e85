using System.Diagnostics;
using Raylib_cs;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Ui;

/// <summary>
/// Finds and loads the UI font: the first rounded or heavy face of a preference list that fontconfig really has,
/// then DejaVu Sans Bold by its usual path, then raylib's built-in font. Call after the window exists.
/// </summary>
public static class FontLoader
{
    /// <summary>The size in pixels the glyphs are rasterised at; mipmaps keep them clean when drawn smaller.</summary>
    public const int AtlasSize = 96;

    /// <summary>
    /// The fontconfig patterns tried in order, rounded casual faces first, each with the extra stroke weight
    /// (a fraction of the letter height) that brings a light face up to a chunky casual look.
    /// </summary>
    public static readonly (string Pattern, float Embolden)[] Preferences =
    [
        ("Fredoka:style=Bold", 0f), ("Baloo 2:style=ExtraBold", 0f), ("Nunito:style=Black", 0f), ("Comfortaa:style=Bold", 0.035f),
        ("Quicksand:style=Bold", 0.035f), ("Lato:style=Black", 0f), ("DejaVu Sans:style=Bold", 0f),
    ];

    /// <summary>Where Debian's fonts-dejavu-core puts the bold face.</summary>
    public const string DejaVuBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;
    private const int LatinExtendedAFirst = 0x100, LatinExtendedALast = 0x17F;
    private const int PunctuationFirst = 0x2010, PunctuationLast = 0x2026;
    private const int FcMatchTimeoutMs = 3000;

    /// <summary>
    /// Starts finding the files of the preferred faces and rasterising the best one on a worker thread: each face
    /// takes an fc-match process and the letters tens of milliseconds, so this runs while the window opens and
    /// the game is built.
    /// </summary>
    public static Task<PreparedFont> PrepareAsync() => Task.Run(() => Prepare(Find()));

    /// <summary>The installed preferred faces, best first, with DejaVu Sans Bold's own file last when it exists.</summary>
    public static List<FontCandidate> Find()
    {
        var found = new List<FontCandidate>();
        foreach (var (pattern, embolden) in Preferences)
        {
            string? path = Match(pattern);
            if (path != null) found.Add(new FontCandidate(FamilyOf(pattern), path, embolden));
        }
        if (File.Exists(DejaVuBoldPath)) found.Add(new FontCandidate("DejaVu Sans Bold", DejaVuBoldPath, 0f));
        return found;
    }

    /// <summary>Rasterises the first of the found faces that can be read; needs no window.</summary>
    public static PreparedFont Prepare(List<FontCandidate> candidates)
    {
        var codepoints = Codepoints();
        var skipped = new List<string>();
        foreach (var c in candidates)
        {
            var atlas = FontAtlas.Rasterise(c.Path, AtlasSize, codepoints, out string? why);
            if (atlas != null) return new PreparedFont(c, atlas, skipped);
            skipped.Add($"{c.Name} ({c.Path}): {why}");
        }
        return new PreparedFont(null, null, skipped);
    }

    /// <summary>Loads the best available face and logs the choice once. Main thread, after the window exists.</summary>
    public static LoadedFont Load(Logger log) => Load(log, Prepare(Find()));

    /// <summary>Uploads a prepared face, else takes raylib's built-in font, and logs the choice once. Main thread.</summary>
    public static LoadedFont Load(Logger log, PreparedFont prepared)
    {
        foreach (var line in prepared.Skipped) log.Warning("[Rilo] font skipped, " + line);
        LoadedFont? font = null;
        if (prepared.Face is { } face && prepared.Atlas != null)
        {
            var loaded = prepared.Atlas.ToFont();
            if (loaded.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                font = new LoadedFont(loaded, face.Name, face.Path, face.Embolden);
            }
            else log.Warning($"[Rilo] The graphics driver refused the texture of the font {face.Name}; the built-in font is used.");
        }
        var chosen = font ?? new LoadedFont(Raylib.GetFontDefault(), "raylib default", null, 0f);
        log.Info(chosen.IsBuiltIn ? "[Rilo] font: raylib default (built-in)" : $"[Rilo] font: {chosen.Name} ({chosen.Path})");
        return chosen;
    }

    /// <summary>The file fontconfig gives for a pattern, or null when fc-match is missing or substitutes another family.</summary>
    public static string? Match(string pattern)
    {
        string? output = RunFcMatch(pattern);
        if (string.IsNullOrEmpty(output)) return null;
        int bar = output.IndexOf('|');
        if (bar <= 0) return null;
        string file = output[..bar].Trim();
        string families = output[(bar + 1)..];
        // fc-match always answers with something; only accept the family that was asked for.
        string wanted = FamilyOf(pattern);
        foreach (var family in families.Split(','))
            if (string.Equals(family.Trim(), wanted, StringComparison.OrdinalIgnoreCase))
                return File.Exists(file) ? file : null;
        return null;
    }

    private static string FamilyOf(string pattern)
    {
        int colon = pattern.IndexOf(':');
        return colon < 0 ? pattern : pattern[..colon];
    }

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}|%{family}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var read = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeoutMs))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? read.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The letters the atlas carries: Latin-1, Latin Extended-A (Polish, Czech, ...), the typographic quotes and
    /// dashes, and every letter of the consent notice's texts.
    /// </summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (int c = FirstCodepoint; c <= LastCodepoint; c++) set.Add(c);
        for (int c = LatinExtendedAFirst; c <= LatinExtendedALast; c++) set.Add(c);
        for (int c = PunctuationFirst; c <= PunctuationLast; c++) set.Add(c);
        foreach (var row in new Rilo.Game.Sdk.Consent.ConsentLanguages().languages)
            foreach (string text in new[] { row.title, row.message, row.accept, row.privacy, row.tos })
                for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1) set.Add(char.ConvertToUtf32(text, i));
        var all = new int[set.Count];
        set.CopyTo(all);
        return all;
    }
}

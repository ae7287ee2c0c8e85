/*
 * Checks that a font file is turned into a usable atlas, or is refused with a reason instead of an
 * exception. The failure test writes its own bad files to a temporary folder, while the success
 * test needs an installed font and is skipped without it.
 */
using Rilo.Desktop.Ui;

namespace Rilo.Tests.UI;

public class FontAtlasTests
{
    [Fact]
    public void A_missing_or_broken_font_file_gives_no_atlas_and_says_why()
    {
        string dir = Directory.CreateTempSubdirectory("rilo-font").FullName;
        try
        {
            string broken = Path.Combine(dir, "broken.ttf");
            // No font tables at all: the rasteriser reads a table directory without bounds checks, so a made-up one
            // could read past the buffer.
            File.WriteAllBytes(broken, new byte[64]);
            string empty = Path.Combine(dir, "empty.ttf");
            File.WriteAllBytes(empty, []);
            foreach (var path in new[] { Path.Combine(dir, "missing.ttf"), broken, empty })
            {
                // The codepoints 65 and 66 are A and B; a short list is enough because each of
                // these files must be refused.
                Assert.Null(FontAtlas.Rasterise(path, FontLoader.AtlasSize, [65, 66], out string? why));
                Assert.False(string.IsNullOrEmpty(why));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void The_ui_face_rasterises_every_letter_into_a_square_atlas_with_its_levels()
    {
        Skip.IfNot(File.Exists(FontLoader.DejaVuBoldPath), "DejaVu Sans Bold is not installed");
        using var atlas = FontAtlas.Rasterise(FontLoader.DejaVuBoldPath, FontLoader.AtlasSize, FontLoader.Codepoints(), out string? why);
        Assert.True(atlas != null, why);
        var (width, height) = atlas.Size;
        Assert.Equal(width, height);
        // A power of two has a single bit set, so it shares none with the number below it: 1024 &
        // 1023 is 0, but 1000 & 999 is 992.
        Assert.Equal(0, width & (width - 1));
    }
}

using Raylib_cs;

namespace Rilo.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame to a PNG at a chosen path.</summary>
public static class Screenshot
{
    private const int SampleGrid = 48;

    /// <summary>
    /// Flushes pending draws and writes the screen; reports the size and how many distinct colours a grid of
    /// samples found, so a blank frame is easy to spot. False with a reason when the file cannot be written.
    /// </summary>
    public static bool Save(string path, out string report)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            int colours = CountColours(image);
            bool ok = Raylib.ExportImage(image, full);
            report = ok ? $"screenshot saved: {full} ({image.Width}x{image.Height}, {colours} colours)" : $"could not write {full}";
            Raylib.UnloadImage(image);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            report = e.Message;
            return false;
        }
    }

    private static int CountColours(Image image)
    {
        var seen = new HashSet<int>();
        for (int gy = 0; gy < SampleGrid; gy++)
            for (int gx = 0; gx < SampleGrid; gx++)
            {
                var c = Raylib.GetImageColor(image, gx * image.Width / SampleGrid, gy * image.Height / SampleGrid);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }
}

/*
 * Covers how the window's opening placement is chosen and how the FPS overlay is scaled. Remember
 * writes a placement to a key-value store, and Initial combines what it finds there with the
 * parsed options. An in-memory store stands for the saved preferences, so each test starts empty.
 */
using Rilo.Desktop.Hosting;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Host;

public class WindowPlacementTests
{
    private static HostOptions Options(params string[] args) => HostOptions.Parse(args, out _)!;

    [Fact]
    public void A_remembered_placement_comes_back_and_size_on_the_command_line_wins()
    {
        var prefs = new MemoryKeyValueStore();
        new WindowPlacement(900, 1200, 40, -20, Fullscreen: true).Remember(prefs);

        Assert.Equal(new WindowPlacement(900, 1200, 40, -20, true), WindowPlacement.Initial(Options(), prefs));
        // --size wins, and opens windowed at that size.
        Assert.Equal(new WindowPlacement(720, 1280, 40, -20, false), WindowPlacement.Initial(Options("--size", "720x1280"), prefs));
    }

    [Theory]
    [InlineData(0, 0, false)] // nothing remembered
    [InlineData(50, 1200, false)] // too small
    [InlineData(900, 99999, false)] // too large
    [InlineData(900, 1200, true)]
    public void Only_a_sane_remembered_size_is_used(int width, int height, bool used)
    {
        var prefs = new MemoryKeyValueStore();
        // A zero leaves the key unwritten, which is how the first row gets a store with no
        // remembered size.
        if (width > 0) prefs.SetInt(WindowPlacement.WidthKey, width);
        if (height > 0) prefs.SetInt(WindowPlacement.HeightKey, height);
        // This X is out of range and must come back as null in each row, including the one whose
        // size is accepted: position and size are judged separately.
        prefs.SetInt(WindowPlacement.XKey, 1_000_000);
        prefs.SetInt(WindowPlacement.YKey, 10);

        var p = WindowPlacement.Initial(Options(), prefs);

        Assert.Equal(used ? (width, height) : (HostOptions.DefaultWidth, HostOptions.DefaultHeight), (p.Width, p.Height));
        Assert.Null(p.X);
    }

    /// <summary>
    /// The expected values match the geometric mean of width / 540 and height / 960. For 1600x900
    /// that is sqrt(2.963 * 0.9375) = 1.6667; for 200x200 it would be about 0.28, so 0.75 is a
    /// lower bound.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(1600, 900, 1.6667f)]
    [InlineData(200, 200, 0.75f)]
    public void The_fps_overlay_scales_with_the_window_like_the_ui(int width, int height, float scale)
        => Assert.Equal(scale, FpsOverlay.Scale(width, height), 3);
}

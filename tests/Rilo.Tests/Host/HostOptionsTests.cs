using Rilo.Desktop.Hosting;

namespace Rilo.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void Options_parse_into_their_values()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "60", "--screenshot", "a.png", "--fps", "--level", "7", "--size", "720x1280" }, out _)!;
        Assert.Equal(("/tmp/x", 60, "a.png", true, 7, 720, 1280), (o.DataDir, o.Frames, o.Screenshot, o.ShowFps, o.Level, o.Width, o.Height));
        var a = HostOptions.Parse(new[] { "--autoplay", "--headless", "--levels", "20", "--report", "r.json" }, out _)!;
        Assert.Equal((true, true, 20, "r.json"), (a.Autoplay, a.Headless, a.Levels, a.Report));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--level", "-1")]
    [InlineData("--size", "10x10")]
    [InlineData("--bogus", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--headless", "")]
    public void Bad_options_are_refused_with_a_reason(string option, string value)
    {
        var args = value.Length == 0 ? new[] { option } : new[] { option, value };
        Assert.Null(HostOptions.Parse(args, out string error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}

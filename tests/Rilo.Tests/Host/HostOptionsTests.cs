/*
 * Pins down the command-line contract of HostOptions: which values each option yields, which
 * combinations are refused, and what the help shows. Parse returns either an options object or
 * null with a reason in its out parameter, so the good cases discard the reason and the bad ones
 * check it. Most settings are read straight from the options, while the ad mode and the offline
 * flag are read from what Launch() builds.
 */
using Rilo.Desktop.Hosting;
using Rilo.Game.Flow;

namespace Rilo.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void Options_parse_into_their_values()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "60", "--screenshot", "a.png", "--fps", "--uncapped", "--level", "7", "--size", "720x1280" }, out _)!;
        // Tuples compare element by element, so one assertion covers several properties and a
        // failure prints them all.
        Assert.Equal(("/tmp/x", 60, "a.png", true, 7, 720, 1280, true), (o.DataDir, o.Frames, o.Screenshot, o.ShowFps, o.Level, o.Width, o.Height, o.SizeGiven));
        Assert.True(o.Uncapped);
        var a = HostOptions.Parse(new[] { "--autoplay", "--headless", "--levels", "20", "--report", "r.json" }, out _)!;
        Assert.Equal((true, true, 20, "r.json"), (a.Autoplay, a.Headless, a.Levels, a.Report));
        var h = HostOptions.Parse(new[] { "--autoplay", "--pilot", "human", "--pilot-seed", "5", "--reaction-noise", "0.12", "--record", "run.json" }, out _)!;
        // No argument here sets Continues, so it must follow from choosing the human pilot.
        Assert.Equal(("human", 5, 0.12f, "run.json", true), (h.Pilot.Kind, h.Pilot.Seed, h.Pilot.ReactionNoise, h.Record, h.Pilot.Continues));
        var r = HostOptions.Parse(new[] { "--replay", "run.json", "--headless" }, out _)!;
        // --headless is accepted because --replay is present; on its own it is refused, as a row
        // below shows. Without --pilot the kind falls back to "exact".
        Assert.Equal(("run.json", true, "exact"), (r.Replay, r.Headless, r.Pilot.Kind));
        // The ad mode is matched despite its capitals, and "--network off" surfaces as Offline
        // being true.
        var ads = HostOptions.Parse(new[] { "--ads", "NoFill", "--network", "off" }, out _)!.Launch();
        Assert.Equal((Rilo.Platform.Services.StandInMode.NoFill, true), (ads.Ads, ads.Offline));
        var none = HostOptions.Parse(Array.Empty<string>(), out _)!;
        // The cast gives the bare null a type, without which the tuple would not compile.
        Assert.Equal(((Rilo.Platform.Services.StandInMode?)null, false), (none.Launch().Ads, none.Launch().Offline));
        Assert.Equal((540, 960, false, (int?)null, false, false, false), (none.Width, none.Height, none.SizeGiven, none.Level, none.Help, none.Version, none.Uncapped));
    }

    /// <summary>
    /// Each line is split at single spaces, so no value in a row can contain one. Rows ending in
    /// "needs" match only the start of the message. 2147483647 still fits an int, so its refusal
    /// proves a limit on the level itself and not just a failed number parse.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--frames x", "--frames needs")]
    [InlineData("--frames", "--frames needs")]
    [InlineData("--level -1", "--level needs")]
    [InlineData("--level 2147483647", "--level needs")]
    [InlineData("--dump-layout 1000000", "--dump-layout needs")]
    [InlineData("--size 10x10", "--size needs")]
    [InlineData("--size 720", "--size needs")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument stray")]
    [InlineData("--data-dir", "--data-dir needs")]
    [InlineData("--level 3 --level 4", "--level was given more than once")]
    [InlineData("--headless", "--headless needs --autoplay")]
    [InlineData("--autoplay --pilot robot", "--pilot needs exact or human")]
    [InlineData("--autoplay --pilot human --reaction-noise 2", "--reaction-noise needs")]
    [InlineData("--autoplay --replay a.json", "--replay plays recorded inputs")]
    [InlineData("--replay a.json --record a.json", "--record and --replay need different files")]
    [InlineData("--ads sometimes", "--ads needs fill, nofill, fail or cancel")]
    [InlineData("--ads", "--ads needs")]
    [InlineData("--network maybe", "--network needs on or off")]
    public void Bad_options_are_refused_with_a_one_line_reason(string line, string reason)
    {
        Assert.Null(HostOptions.Parse(line.Split(' '), out string error));
        Assert.StartsWith(reason, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void The_highest_level_index_is_accepted_and_help_and_version_are_flags()
    {
        // The limit is inclusive: MaxLevel itself must parse. Invariant formatting keeps the
        // argument the same under any system culture.
        Assert.Equal(LevelLimits.MaxLevel, HostOptions.Parse(new[] { "--level", LevelLimits.MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) }, out _)!.Level);
        Assert.True(HostOptions.Parse(new[] { "-h" }, out _)!.Help);
        Assert.True(HostOptions.Parse(new[] { "--version" }, out _)!.Version);
        Assert.StartsWith("Rilo ", HostOptions.VersionText);
    }

    [Fact]
    public void Help_lists_every_option_under_a_heading()
    {
        string help = HostOptions.Usage;
        // Walks the option groups themselves, so an option or heading that is in Groups() but
        // missing from the usage text fails here.
        foreach (var group in HostOptions.Groups())
        {
            Assert.Contains(group.Title + ":", help);
            foreach (var option in group.Options) Assert.Contains(option.Name, help);
        }
    }
}

/*
 * Gives the opener a temporary folder to search in place of the real path, so no browser starts.
 * One test puts a script named xdg-open there and reads back what it received; the others check
 * that a refused scheme or a missing program returns false and leaves one log line.
 */
using Rilo.Desktop.Device;
using Rilo.Platform.Logging;

namespace Rilo.Tests.Host;

/// <summary>The desktop's link opener: what it hands to xdg-open, what it refuses, and what it says without one.</summary>
public sealed class DesktopLinkOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rilo-links-").FullName;
    private readonly Logger _log = new();
    private readonly MemoryLogSink _sink = new();

    public DesktopLinkOpenerTests() => _log.AddSink(_sink);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_untouched_by_a_shell()
    {
        // The fake opener is a shell script with Unix permissions, so on Windows the test ends
        // here without checking anything.
        if (OperatingSystem.IsWindows()) return;
        string bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        string seen = Path.Combine(_dir, "seen.txt");
        // The fake opener writes how many arguments it got, then each on its own line.
        string script = Path.Combine(bin, "xdg-open");
        // The script writes to a temporary name and then renames it, so the file waited for below
        // is complete once it exists.
        File.WriteAllText(script, "#!/bin/sh\n{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; } > '" + seen + ".tmp'\nmv '" + seen + ".tmp' '" + seen + "'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The id carries shell syntax; a file named owned in the folder would mean it had been run
        // as a command.
        var address = new Uri("https://store.example/app?id=" + Uri.EscapeDataString("a;touch " + _dir + "/owned $(id)"));
        Assert.True(new DesktopLinkOpener(_log, bin).Open(address));

        // The script runs in its own process and may finish after Open has returned.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(seen) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(new[] { "1", address.AbsoluteUri }, File.ReadAllLines(seen));
        Assert.False(File.Exists(Path.Combine(_dir, "owned")));
        Assert.Equal(1, _sink.Count("[Rilo] opened " + address.AbsoluteUri));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://store.example/app")]
    [InlineData("market://details?id=rilo")]
    public void An_address_that_is_not_http_or_https_is_refused_and_nothing_runs(string text)
    {
        string bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        Assert.False(new DesktopLinkOpener(_log, bin).Open(new Uri(text)));
        // The folder holds no opener either, so this message is what shows that the scheme caused
        // the refusal.
        Assert.Equal(1, _sink.Count("only http and https addresses are opened"));
    }

    [Fact]
    public void Without_an_opener_the_address_is_logged_for_the_player_to_copy()
    {
        string empty = Directory.CreateDirectory(Path.Combine(_dir, "empty")).FullName;
        var address = new Uri("https://store.example/app?id=rilo");
        Assert.False(new DesktopLinkOpener(_log, empty).Open(address));
        Assert.Equal(1, _sink.Count("open this address yourself: https://store.example/app?id=rilo"));
    }
}

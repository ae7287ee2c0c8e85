/*
 * Checks the file that event lines are appended to: every line ends in a newline, a full file
 * moves to the .1 name, and a path that cannot be written costs one warning and the lines.
 */
using Rilo.Desktop.StandIns;
using Rilo.Platform.Logging;
using Rilo.Tests.Stores;

namespace Rilo.Tests.Host;

public sealed class EventLineFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_are_appended_in_utf8_and_the_full_file_rotates_over_the_older_one()
    {
        string path = _folder.File("analytics.jsonl"), rotated = _folder.File("analytics.1.jsonl");
        var file = new EventLineFile(path, new Logger());
        file.WriteLine("{\"event\":\"Zoë\"}"u8);
        file.WriteLine("{\"event\":\"日本\"}"u8);
        Assert.Equal("{\"event\":\"Zoë\"}\n{\"event\":\"日本\"}\n", File.ReadAllText(path));

        File.WriteAllText(rotated, "older");
        // Each big line is half the limit. The first still fits after the two short lines; the
        // second would pass the limit, so the file rotates before it is written.
        string big = new('x', (int)(EventLineFile.MaxBytes / 2));
        byte[] bigLine = System.Text.Encoding.UTF8.GetBytes(big);
        file.WriteLine(bigLine);
        string before = File.ReadAllText(path);
        file.WriteLine(bigLine);
        // The whole earlier file has replaced the text "older".
        Assert.Equal(before, File.ReadAllText(rotated));
        Assert.Equal(big + "\n", File.ReadAllText(path));
    }

    [Fact]
    public void On_linux_a_line_written_makes_no_garbage()
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = _folder.File("analytics.jsonl");
        var file = new EventLineFile(path, new Logger());
        // The first write may allocate while things are set up, so it stays outside the
        // measurement.
        file.WriteLine("{\"event\":\"first\"}"u8);
        // This counter covers the current thread only, so allocations by tests on other threads do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) file.WriteLine("{\"event\":\"level_start\"}"u8);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(11, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_lines_are_dropped()
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var file = new EventLineFile(_folder.File("missing/folder/analytics.jsonl"), log);
        file.WriteLine("{}"u8);
        file.WriteLine("{}"u8);
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        // The missing folder must not be created as a way round the failure.
        Assert.False(Directory.Exists(_folder.File("missing")));
    }
}

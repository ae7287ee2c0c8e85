/*
 * Checks debug lines written as interpolated strings: the text must equal that of string.Format,
 * and the cost must vanish when it can. Small sinks tell the logger which levels they take and
 * whether they accept a span of letters, and the tests then look at what was evaluated, delivered
 * and allocated.
 */
using System.Globalization;
using Rilo.Platform.Logging;

namespace Rilo.Tests.Core;

public class DebugLineTests
{
    // Takes lines as letters and keeps only how many it got and the last one's length.
    private sealed class CountingSink : ILogSink
    {
        public int Lines, LastLength;
        /// <summary>
        /// Both overloads end in the span one, so a line is counted whichever way it arrives.
        /// </summary>
        public void Write(LogLevel level, string message) => Write(level, message.AsSpan());
        public void Write(LogLevel level, ReadOnlySpan<char> message) => (Lines, LastLength) = (Lines + 1, message.Length);
    }

    private sealed class InfoAndUp : ILogSink
    {
        public int Lines;
        public void Write(LogLevel level, string message) => Lines++;
        /// <summary>
        /// Debug lies below this level, so a logger with only this sink has nobody to build a debug
        /// line for.
        /// </summary>
        public LogLevel MinimumLevel => LogLevel.Info;
    }

    [Fact]
    public void A_debug_line_reads_as_string_formatting_with_the_same_provider_makes_it()
    {
        var log = new Logger();
        var kept = new MemoryLogSink();
        log.AddSink(kept);
        string id = "41-4";
        int attempt = 12;
        float seconds = -1.5f;
        // The long tail checks that a line of more than 600 letters arrives whole.
        string longer = new('x', 600);
        log.Debug(CultureInfo.InvariantCulture, $"SendChunkCompleted >>> level_id={id}, attempt={attempt}, t={seconds} {longer}");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "SendChunkCompleted >>> level_id={0}, attempt={1}, t={2} {3}", id, attempt, seconds, longer), kept.Entries[0].Message);
    }

    [Fact]
    public void A_debug_line_no_sink_takes_is_not_built_and_one_a_sink_prints_makes_no_string()
    {
        var log = new Logger();
        var info = new InfoAndUp();
        log.AddSink(info);
        int evaluated = 0;
        // The increment sits inside the interpolation, so it runs only if the line is built; 0
        // proves that its values were not even evaluated.
        log.Debug(CultureInfo.InvariantCulture, $"never {++evaluated}");
        Assert.Equal((0, 0), (evaluated, info.Lines));

        var counting = new CountingSink();
        log.AddSink(counting);
        // A first line outside the measurement keeps one-time allocations out of it. It also
        // counts, which gives 1 + 10 = 11 lines below.
        log.Debug(CultureInfo.InvariantCulture, $"level_id={"41-1"}, attempt={1}");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) log.Debug(CultureInfo.InvariantCulture, $"level_id={"41-1"}, attempt={i}");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal((11, "level_id=41-1, attempt=9".Length), (counting.Lines, counting.LastLength));
    }
}

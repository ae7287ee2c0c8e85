using System.Diagnostics;
using System.Text.Json;
using Rilo.Desktop.Rendering;
using Rilo.Game.Autoplay.Report;
using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The "window" member of a window run's report: real frame times, what the renderer drew, bytes allocated per
/// frame once warmed up, how soon the first frame and the main menu came after the process started, and the peak
/// resident memory. The host feeds it one call per drawn frame; nothing there allocates.
/// </summary>
public sealed class WindowSection : ReportSection
{
    /// <summary>Frames after the main menu first shows that are left out as warm-up.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>Frames in the window over which the busiest moment is averaged.</summary>
    public const int BusyWindow = 60;

    private const int Capacity = 60 * 60 * 60;
    private readonly float[] _ms = new float[Capacity];
    private readonly long[] _vertices = new long[Capacity];
    private readonly float[] _simMs = new float[Capacity];
    private readonly float[] _drawMs = new float[Capacity];
    private readonly float[] _sceneMs = new float[Capacity];
    private readonly float[] _collectMs = new float[Capacity];
    private int _count;
    private int _menuFrame = -1;
    private long _allocatedAtWarm = -1, _allocatedLast, _pilotAtWarm, _pilotLast;
    private int _framesAtWarm;
    private long _triangleSum, _triangleMax, _drawSum, _drawMax;
    private double _firstFrameSeconds = -1, _firstGameFrameSeconds = -1, _menuSeconds = -1;
    private BoardManager? _boards;
    private long _textRenders;
    private double _sinceSample;
    private readonly List<(double Minutes, double ResidentMB, double HeapMB)> _memory = new(64);

    /// <inheritdoc />
    public override string Name => "window";

    /// <inheritdoc />
    public override bool IsMeasured => true;

    /// <summary>The frame cap was off.</summary>
    public bool Uncapped { get; set; }

    /// <summary>Render targets the UI made for its cached texts and pictures; the host sets it.</summary>
    public int RenderTargetsMade { get; set; }

    /// <summary>Bytes the autoplay pilot and its records allocated so far; left out of the game's bytes per frame.</summary>
    public long PilotBytes { get; set; }

    /// <summary>Cached texts and pictures drawn into their textures inside a frame instead of before it; the host sets it.</summary>
    public int TexturePassesInFrame { get; set; }

    /// <summary>Frames that waited for the driver after drawing cached textures; the host sets it.</summary>
    public int DriverWaits { get; set; }

    /// <summary>Real seconds between two samples of the process's memory.</summary>
    public const double MemorySampleSeconds = 60;

    // Read once: asking the process each time reads several of its /proc files.
    private static readonly DateTime ProcessStart = ReadProcessStart();

    /// <summary>Seconds since the process started.</summary>
    public static double SinceProcessStart() => (DateTime.Now - ProcessStart).TotalSeconds;

    private static DateTime ReadProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    // The resident set in bytes. Linux's /proc/self/statm gives it in one small read; the process's own figure
    // reads the stat file of every thread, about 10 kB of garbage a sample.
    private static long ResidentBytes()
    {
        try
        {
            using var statm = File.OpenHandle("/proc/self/statm");
            Span<byte> text = stackalloc byte[128];
            text = text[..RandomAccess.Read(statm, text, 0)];
            int space = text.IndexOf((byte)' ');
            if (space > 0)
            {
                var rest = text[(space + 1)..];
                int end = rest.IndexOf((byte)' ');
                if (System.Buffers.Text.Utf8Parser.TryParse(end < 0 ? rest : rest[..end], out long pages, out _))
                    return pages * Environment.SystemPageSize;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>Notes the first frame shown (the splash); call right after its EndDrawing.</summary>
    public void FirstFrameShown() => _firstFrameSeconds = SinceProcessStart();

    /// <summary>Notes the first frame of the game itself; call right after its EndDrawing.</summary>
    public void FirstGameFrameShown() => _firstGameFrameSeconds = SinceProcessStart();

    /// <summary>Adds one drawn frame: its real length and what the scene renderer drew.</summary>
    public void AddFrame(World world, float seconds, DrawStats stats, double simulationMs, double drawMs, int textsRendered)
    {
        WatchMenu();
        SampleMemory(seconds);
        if (_menuFrame < 0 || _count - _menuFrame < WarmUpFrames || (_allocatedAtWarm >= 0 && _count - _framesAtWarm >= Capacity))
        {
            _count++;
            return;
        }
        if (_allocatedAtWarm < 0)
        {
            _allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            _pilotAtWarm = PilotBytes;
            _framesAtWarm = _count;
        }
        _allocatedLast = GC.GetAllocatedBytesForCurrentThread();
        _pilotLast = PilotBytes;
        int i = _count - _framesAtWarm;
        _ms[i] = seconds * 1000f;
        _simMs[i] = (float)simulationMs;
        _drawMs[i] = (float)drawMs;
        _sceneMs[i] = (float)stats.DrawMilliseconds;
        _collectMs[i] = (float)stats.CollectMilliseconds;
        _textRenders += textsRendered;
        _vertices[i] = stats.Vertices;
        _triangleSum += stats.Triangles;
        _triangleMax = System.Math.Max(_triangleMax, stats.Triangles);
        _drawSum += stats.DrawCalls;
        _drawMax = System.Math.Max(_drawMax, stats.DrawCalls);
        _count++;
    }

    // Once a minute: resident memory and the managed heap, so a long run shows whether either creeps.
    private void SampleMemory(float seconds)
    {
        _sinceSample += seconds;
        if (_sinceSample < MemorySampleSeconds) return;
        _sinceSample = 0;
        double heap = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
        _memory.Add((System.Math.Round(SinceProcessStart() / 60.0, 2), System.Math.Round(ResidentBytes() / (1024.0 * 1024.0), 1), System.Math.Round(heap, 1)));
    }

    private void WatchMenu()
    {
        if (_menuFrame >= 0) return;
        var boards = BoardManager.Instance;
        if (boards == null || ReferenceEquals(boards, _boards)) return;
        _boards = boards;
        boards.OnBoardShow += OnBoard;
    }

    private void OnBoard(Board board)
    {
        if (board != Board.mainMenu || _menuFrame >= 0) return;
        _menuFrame = _count;
        _menuSeconds = SinceProcessStart();
        if (_boards != null) _boards.OnBoardShow -= OnBoard;
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json)
    {
        int n = _allocatedAtWarm < 0 ? 0 : System.Math.Min(Capacity, _count - _framesAtWarm);
        json.WriteStartObject();
        json.WriteBoolean("uncapped", Uncapped);
        json.WriteNumber("framesMeasured", n);
        json.WriteNumber("warmUpFrames", WarmUpFrames);
        WriteFrameTimes(json, n);
        long vSum = 0, vMax = 0;
        for (int i = 0; i < n; i++)
        {
            vSum += _vertices[i];
            vMax = System.Math.Max(vMax, _vertices[i]);
        }
        json.WriteStartObject("vertices");
        json.WriteNumber("mean", n == 0 ? 0 : vSum / n);
        json.WriteNumber("max", vMax);
        json.WriteEndObject();
        json.WriteStartObject("triangles");
        json.WriteNumber("mean", n == 0 ? 0 : _triangleSum / n);
        json.WriteNumber("max", _triangleMax);
        json.WriteEndObject();
        json.WriteStartObject("drawCalls");
        json.WriteNumber("mean", n == 0 ? 0 : System.Math.Round((double)_drawSum / n, 1));
        json.WriteNumber("max", _drawMax);
        json.WriteEndObject();
        json.WriteNumber("textRedraws", _textRenders);
        json.WriteNumber("renderTargetsMade", RenderTargetsMade);
        json.WriteNumber("texturePassesInFrame", TexturePassesInFrame);
        json.WriteNumber("driverWaits", DriverWaits);
        json.WriteStartObject("nativeHeapTrims");
        json.WriteNumber("count", Rilo.Desktop.Device.NativeHeap.Trims);
        json.WriteNumber("longestMs", System.Math.Round(Rilo.Desktop.Device.NativeHeap.LongestTrimMs, 2));
        json.WriteEndObject();
        long pilot = _pilotLast - _pilotAtWarm;
        json.WriteNumber("bytesPerFrame", n <= 1 ? 0 : System.Math.Round((double)(_allocatedLast - _allocatedAtWarm - pilot) / (n - 1), 1));
        json.WriteNumber("pilotBytesPerFrame", n <= 1 ? 0 : System.Math.Round((double)pilot / (n - 1), 1));
        json.WriteNumber("firstFrameSeconds", System.Math.Round(_firstFrameSeconds, 3));
        json.WriteNumber("firstGameFrameSeconds", System.Math.Round(_firstGameFrameSeconds, 3));
        json.WriteNumber("mainMenuSeconds", System.Math.Round(_menuSeconds, 3));
        using (var self = Process.GetCurrentProcess())
            json.WriteNumber("peakResidentMB", System.Math.Round(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        json.WriteStartArray("memoryByMinute");
        foreach (var (minutes, resident, heap) in _memory)
        {
            json.WriteStartObject();
            json.WriteNumber("minutes", minutes);
            json.WriteNumber("residentMB", resident);
            json.WriteNumber("heapMB", heap);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private void WriteSplit(Utf8JsonWriter json, string name, int from, int to)
    {
        double sim = 0, draw = 0, all = 0, scene = 0, collect = 0;
        for (int i = from; i < to; i++)
        {
            sim += _simMs[i];
            draw += _drawMs[i];
            scene += _sceneMs[i];
            collect += _collectMs[i];
            all += _ms[i];
        }
        int n = System.Math.Max(1, to - from);
        json.WriteStartObject(name);
        json.WriteNumber("simulationMs", System.Math.Round(sim / n, 2));
        json.WriteNumber("sceneCollectMs", System.Math.Round(collect / n, 2));
        json.WriteNumber("sceneGlMs", System.Math.Round((scene - collect) / n, 2));
        json.WriteNumber("uiMs", System.Math.Round((draw - scene) / n, 2));
        json.WriteNumber("restMs", System.Math.Round((all - sim - draw) / n, 2));
        json.WriteEndObject();
    }

    private void WriteFrameTimes(Utf8JsonWriter json, int n)
    {
        var sorted = new float[n];
        Array.Copy(_ms, sorted, n);
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        float At(double q) => n == 0 ? 0 : sorted[System.Math.Min(n - 1, (int)(q * (n - 1) + 0.5))];
        // The busiest moment: the slowest run of BusyWindow frames in a row, and the frame rate it held.
        double busiest = 0, run = 0;
        int busiestEnd = n - 1;
        for (int i = 0; i < n; i++)
        {
            run += _ms[i];
            if (i >= BusyWindow) run -= _ms[i - BusyWindow];
            if (i >= BusyWindow - 1 && run / BusyWindow > busiest)
            {
                busiest = run / BusyWindow;
                busiestEnd = i;
            }
        }
        if (n < BusyWindow && n > 0) busiest = sum / n;
        json.WriteStartObject("frameMs");
        json.WriteNumber("mean", System.Math.Round(n == 0 ? 0 : sum / n, 2));
        json.WriteNumber("median", System.Math.Round(At(0.5), 2));
        json.WriteNumber("p99", System.Math.Round(At(0.99), 2));
        json.WriteNumber("worst", System.Math.Round(n == 0 ? 0 : sorted[^1], 2));
        json.WriteNumber("busiestMean", System.Math.Round(busiest, 2));
        json.WriteEndObject();
        json.WriteNumber("busiestFps", busiest <= 0 ? 0 : System.Math.Round(1000.0 / busiest, 1));
        // Where the frame went: simulation, the scene's and the UI's draw calls, and the rest (the driver finishing the frame, the cap).
        WriteSplit(json, "split", 0, n);
        json.WriteNumber("busiestEndFrame", busiestEnd + _framesAtWarm);
        WriteSplit(json, "busiestSplit", System.Math.Max(0, busiestEnd - BusyWindow + 1), busiestEnd + 1);
    }
}

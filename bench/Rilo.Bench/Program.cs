/*
 * Runs a headless world frame by frame and reports its speed, physics time and memory allocation.
 * The options pick the world: the game driven by the autoplay pilot, or the synthetic busy scene.
 * Warm-up frames go first, then counters are read as baselines, the measured loop runs, and the
 * differences are printed and optionally written as JSON. Warm-up and measured frames alike go
 * through Step, which uses the shared world and play variables, so both must be set before its
 * first call.
 */
using System.Diagnostics;
using System.Globalization;
using Rilo.Bench;
using Rilo.Platform.Core;

var options = BenchOptions.Parse(args);
// Parse has already printed the reason. Exit code 2 means bad options, 1 a report that could not
// be written, 0 success.
if (options == null) return 2;

const float FrameTime = 1f / 60f;
World world;
ContactTally tally;
Rilo.Game.Autoplay.AutoplaySession? play = null;
if (options.Level is int level)
{
    // The game as a player meets it: the autoplay pilot plays the level through, from the main menu to its end.
    // The log is not kept in memory (a test's record of every line), only warnings are printed, as headless autoplay does.
    // Nor are the analytics lines (headless autoplay writes them to a file): they are built and counted.
    var host = new Rilo.Platform.Hosting.HeadlessHost(keepLog: false);
    host.World.Log.AddSink(new Rilo.Platform.Logging.WarningsToConsole());
    host.World.Services.AnalyticsOutput = new CountedEventLines();
    Rilo.Game.Content.GameContent.Install(host.World, new Rilo.Platform.Hosting.LaunchSettings { Level = level });
    world = host.World;
    // Nothing in this branch is given the tally, so the car entry counts stay at zero when the
    // game itself is measured.
    tally = new ContactTally();
    // One session covers the warm-up levels and the measured one: with 2 levels before it, the
    // session is made for 3.
    play = new Rilo.Game.Autoplay.AutoplaySession(1 + options.AfterLevels);
}
else
{
    world = new World();
    tally = BusyScene.Build(world);
}

for (int i = 0; i < options.WarmupFrames; i++) Step();
// The levels before the measured one are played through as part of the warm-up, and so is the next level's load
// up to a second into its run.
const int MostFramesPerLevel = 60 * 60 * 10, FramesIntoRun = 60;
if (play != null && options.AfterLevels > 0)
{
    // Three ways out: enough levels recorded, the session over, or the frame budget spent. The
    // budget is 36000 frames a level, ten minutes of game time, so a stuck level cannot hang the
    // bench.
    for (int i = 0; play.Records.Count < options.AfterLevels && !play.IsFinished && i < MostFramesPerLevel * options.AfterLevels; i++) Step();
    // A missing GameManager gives null, which also differs from true, so the wait goes on until a
    // manager exists and its game runs.
    for (int i = 0; Rilo.Game.Flow.GameManager.Instance?.gameIsRunning != true && i < MostFramesPerLevel; i++) Step();
    for (int i = 0; i < FramesIntoRun; i++) Step();
}

// Both buffers are allocated before the baselines below are read, so their arrays do not count as
// the game's memory.
var frames = new FrameStats(options.Frames);
var physics = new FrameStats(options.Frames);
long enters0 = tally.CollisionEnters, triggers0 = tally.TriggerEnters;
int gen0 = GC.CollectionCount(0);
long allocated0 = GC.GetAllocatedBytesForCurrentThread(), pilot0 = PilotBytes();
long start = Stopwatch.GetTimestamp();
int measured = 0, allocatingFrames = 0;
// Without a pilot the second test is null != true, which holds, so the busy scene runs the full
// count. A finished session ends the loop early.
for (; measured < options.Frames && play?.IsFinished != true; measured++)
{
    long a = GC.GetAllocatedBytesForCurrentThread(), p = PilotBytes();
    double ms = Step();
    // A frame counts as allocating when this thread's bytes grew by a different amount than the
    // pilot's own: 500 against 500 is not counted, 500 against 300 is.
    if (GC.GetAllocatedBytesForCurrentThread() - a != PilotBytes() - p) allocatingFrames++;
    frames.Add(ms);
    physics.Add(world.Physics.LastStepMilliseconds);
}
// Time and memory are read before any reporting, because building the report's strings allocates
// too.
double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
// The game's own: what the pilot and its records allocate (the harness) is counted apart.
long pilotBytes = PilotBytes() - pilot0;
long allocated = GC.GetAllocatedBytesForCurrentThread() - allocated0 - pilotBytes;
int collections = GC.CollectionCount(0) - gen0;

// Keeps the divisions below from dividing by zero if the session ended before a frame was
// measured.
int n = System.Math.Max(1, measured);
double fps = n / seconds;
double bytesPerFrame = (double)allocated / n;
long collisionEnters = tally.CollisionEnters - enters0, triggerEnters = tally.TriggerEnters - triggers0;
int objects = CountObjects(world);

var inv = CultureInfo.InvariantCulture;
Console.WriteLine(options.Level is int lv
    ? options.AfterLevels > 0
        ? $"Rilo.Bench: the game from level index {lv} played by the autoplay pilot, {options.AfterLevels} level(s) as warm-up and the next one measured, through World.Tick(1/60)"
        : $"Rilo.Bench: level index {lv} of the game played by the autoplay pilot, through World.Tick(1/60)"
    : "Rilo.Bench: busy headless scene through World.Tick(1/60)");
if (play != null)
{
    // Records are in order of play, so the measured level sits at index AfterLevels, after the
    // warm-up ones. It has no record until it ends.
    var record = play.Records.Count > options.AfterLevels ? play.Records[options.AfterLevels] : null;
    Console.WriteLine(record == null
        ? "the level was still being played when the measured frames ran out"
        : string.Format(CultureInfo.InvariantCulture, "level index {0} ended ({1}) after {2} cars", record.Level, record.Won ? "won" : "lost", record.CarsSent));
}
Console.WriteLine(string.Format(inv, "objects {0}, colliders {1}, bodies {2}, touching pairs now {3}", objects, world.Physics.ColliderCount, world.Physics.BodyCount, world.Physics.TouchingPairCount));
Console.WriteLine(options.AfterLevels > 0
    ? string.Format(inv, "frames {0} after {1} warm-up and {2} level(s)", n, options.WarmupFrames, options.AfterLevels)
    : string.Format(inv, "frames {0} after {1} warm-up", n, options.WarmupFrames));
Console.WriteLine(string.Format(inv, "headless loop: {0:F0} frames per second", fps));
// Percentile(1) picks the last sorted sample, hence the maximum. For 3000 frames p99 is index
// 2969, leaving 30 samples above it.
Console.WriteLine(string.Format(inv, "simulation ms per frame: mean {0:F4}  median {1:F4}  p99 {2:F4}  max {3:F4}", frames.Mean, frames.Percentile(0.5), frames.Percentile(0.99), frames.Percentile(1)));
Console.WriteLine(string.Format(inv, "physics ms: mean {0:F4}  median {1:F4}  p99 {2:F4}  max {3:F4}", physics.Mean, physics.Percentile(0.5), physics.Percentile(0.99), physics.Percentile(1)));
Console.WriteLine(string.Format(inv, "allocated: {0:F1} bytes per frame ({1} bytes in all, in {2} of {3} frames), gen-0 collections {4}", bytesPerFrame, allocated, allocatingFrames, n, collections));
if (play != null) Console.WriteLine(string.Format(inv, "the pilot and its records, not counted above: {0} bytes", pilotBytes));
Console.WriteLine(string.Format(inv, "car entries: {0} contacts, {1} triggers ({2:F1} per second of game time)", collisionEnters, triggerEnters, (collisionEnters + triggerEnters) / (options.Frames * FrameTime)));

if (options.JsonPath != null)
{
    // Doubled braces come out as single ones, and the invariant culture keeps a point as the
    // decimal mark, which JSON requires.
    string json = string.Format(inv,
        "{{\"frames\":{0},\"warmupFrames\":{1},\"objects\":{2},\"colliders\":{3},\"bodies\":{4},\"fps\":{5:F1}," +
        "\"frameMsMean\":{6:F5},\"frameMsMedian\":{7:F5},\"frameMsP99\":{8:F5},\"physicsMsMean\":{9:F5},\"physicsMsMedian\":{10:F5}," +
        "\"physicsMsP99\":{11:F5},\"bytesPerFrame\":{12:F2},\"gen0Collections\":{13},\"collisionEnters\":{14},\"triggerEnters\":{15},\"pilotBytes\":{16}}}",
        n, options.WarmupFrames, objects, world.Physics.ColliderCount, world.Physics.BodyCount, fps,
        frames.Mean, frames.Percentile(0.5), frames.Percentile(0.99), physics.Mean, physics.Percentile(0.5),
        physics.Percentile(0.99), bytesPerFrame, collections, collisionEnters, triggerEnters, pilotBytes);
    try
    {
        File.WriteAllText(options.JsonPath, json + Environment.NewLine);
        Console.WriteLine("report written to " + options.JsonPath);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine("Could not write the report to " + options.JsonPath + ": " + e.Message);
        return 1;
    }
}
return 0;

// One frame: the pilot's pointer (when playing), the tick, the pilot's records; returns the tick's milliseconds.
double Step()
{
    play?.BeforeFrame(world);
    long t = Stopwatch.GetTimestamp();
    // The step is fixed, so game time advances by 1/60 s however long the tick takes. The pilot's
    // calls lie outside this timing but still count towards the overall frames per second.
    world.Tick(FrameTime);
    double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    play?.AfterFrame(world, ms);
    return ms;
}

long PilotBytes() => play?.AllocatedBytes ?? 0;

static int CountObjects(World world)
{
    int n = 0;
    var roots = world.ActiveScene.Roots;
    for (int i = 0; i < roots.Count; i++) n += CountTree(roots[i].Transform);
    return n;
}

static int CountTree(Transform t)
{
    // Starts at 1 for the object itself, so a ring pivot with 50 wagons gives 51.
    int n = 1;
    for (int i = 0; i < t.ChildCount; i++) n += CountTree(t.GetChild(i));
    return n;
}

using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Rewards;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>Listens to the run events, keeps one record per level attempt and drives the report sections.</summary>
public sealed class PlayRecorder(IReadOnlyList<ReportSection> sections)
{
    private LevelRecord? _current;
    private World? _world;
    private int _shotsAtStart;
    private int _missesAtStart;
    private bool _subscribed;

    /// <summary>The start of the note of an attempt that the pilot found no way to win.</summary>
    public const string UnwinnableNote = "unwinnable";

    /// <summary>A recorder with the standard sections.</summary>
    public PlayRecorder() : this(ReportSections.Default()) { }

    /// <summary>Counts what the records allocate, also inside the game's events; the session counts the pilot's frames into it too.</summary>
    public AllocationMeter Meter { get; } = new();

    /// <summary>The sections fed by this recorder.</summary>
    public IReadOnlyList<ReportSection> Sections { get; } = sections;

    /// <summary>Finished attempts, in order.</summary>
    public List<LevelRecord> Finished { get; } = new();

    /// <summary>The attempt under way, if any.</summary>
    public LevelRecord? Current => _current;

    /// <summary>Raised when an attempt has ended and its record is in <see cref="Finished"/>.</summary>
    public event Action<LevelRecord>? AttemptEnded;

    /// <summary>Subscribes once the managers exist; call every frame until it returns true.</summary>
    public bool TrySubscribe(World world)
    {
        if (_subscribed) return true;
        var game = GameManager.Instance;
        if (game == null) return false;
        _world = world;
        game.OnGameRun += HandleRun;
        game.OnGameOver += () => { if (_current != null) _current.Crashes++; };
        game.OnGameContinue += () => { if (_current != null) _current.Continues++; };
        game.OnGameWin += () => Metered(won: true, note: null);
        game.OnGameRestart += () => Metered(won: false, note: _current?.Crashes > 0 ? "crashed" : "restarted");
        _subscribed = true;
        return true;
    }

    /// <summary>Adds one frame to the attempt under way and hands its cost to the sections.</summary>
    public void AddFrame(World world, double milliseconds)
    {
        for (int i = 0; i < Sections.Count; i++) Sections[i].FrameEnded(world, milliseconds);
        if (_current == null) return;
        _current.Frames++;
        _current.GameSeconds += world.Time.DeltaTime;
    }

    /// <summary>Ends the attempt under way without a win, for a reason (the pilot gave up, the session ran out).</summary>
    public void Abandon(string note) => End(won: false, note);

    private void HandleRun()
    {
        Meter.Begin();
        try
        {
            StartAttempt();
        }
        finally
        {
            Meter.End();
        }
    }

    private void StartAttempt()
    {
        if (_current != null) return;
        _current = new LevelRecord { Level = LevelManager.currentLevelID, Index = Finished.Count };
        _shotsAtStart = CarsCannon.Instance?.shotsFired ?? 0;
        _missesAtStart = CurrencyManager.Instance?.currentMisses ?? 0;
        for (int i = 0; i < Sections.Count; i++) Sections[i].AttemptStarted(_current, _world!);
    }

    private void Metered(bool won, string? note)
    {
        Meter.Begin();
        try
        {
            End(won, note);
        }
        finally
        {
            Meter.End();
        }
    }

    private void End(bool won, string? note)
    {
        if (_current == null) return;
        var r = _current;
        r.Won = won;
        r.Note ??= note;
        r.CarsSent = (CarsCannon.Instance?.shotsFired ?? 0) - _shotsAtStart;
        var currency = CurrencyManager.Instance;
        if (currency != null)
        {
            // The run's counters are cleared at each fresh start, so they hold this attempt's values.
            r.NearMisses = System.Math.Max(0, currency.currentMisses - _missesAtStart);
            r.CoinsEarned = currency.currentCoins;
        }
        for (int i = 0; i < Sections.Count; i++) Sections[i].AttemptEnded(r, _world!);
        Finished.Add(r);
        _current = null;
        AttemptEnded?.Invoke(r);
    }
}

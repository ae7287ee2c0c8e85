using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>Listens to the run events and keeps one record per level attempt.</summary>
public sealed class PlayRecorder
{
    private LevelRecord? _current;
    private int _shotsAtStart;
    private bool _subscribed;

    /// <summary>Finished attempts, in order.</summary>
    public List<LevelRecord> Finished { get; } = new();

    /// <summary>Subscribes once the managers exist; call every frame until it returns true.</summary>
    public bool TrySubscribe()
    {
        if (_subscribed) return true;
        var game = GameManager.Instance;
        if (game == null) return false;
        game.OnGameRun += HandleRun;
        game.OnGameOver += () => { if (_current != null) _current.Crashes++; };
        game.OnGameContinue += () => { if (_current != null) _current.Continues++; };
        game.OnGameWin += () => End(won: true);
        game.OnGameRestart += () => End(won: false);
        _subscribed = true;
        return true;
    }

    /// <summary>Adds one frame's simulation time to the attempt under way.</summary>
    public void AddFrame(World world, double milliseconds)
    {
        if (_current == null) return;
        _current.Frames++;
        _current.GameSeconds += world.Time.DeltaTime;
        _current.FrameMilliseconds.Add(milliseconds);
    }

    private void HandleRun()
    {
        if (_current != null) return;
        _current = new LevelRecord { Level = LevelManager.currentLevelID };
        _shotsAtStart = CarsCannon.Instance?.shotsFired ?? 0;
    }

    private void End(bool won)
    {
        if (_current == null) return;
        _current.Won = won;
        _current.CarsSent = (CarsCannon.Instance?.shotsFired ?? 0) - _shotsAtStart;
        Finished.Add(_current);
        _current = null;
    }
}

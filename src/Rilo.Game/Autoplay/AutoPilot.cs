using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.UI;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>
/// Plays the game by itself: starts runs from the main menu and taps only when a car sent now would cross the
/// rails without meeting a wagon. The host asks it each frame where the pointer is and whether it is down.
/// </summary>
public sealed class AutoPilot
{
    private const float TapZoneHeight = 0.38f;
    private const float LaunchHeight = 0.4f;
    private const float PathStep = 0.75f;
    private const float Clearance = 5.5f;
    private const float ReactionSeconds = 1f / 30f;
    private const int HoldFrames = 2;
    private const float RestartDelay = 0.5f;

    private readonly WagonTracker _wagons = new();
    private int _holdLeft;
    private int _releaseLeft;

    /// <summary>Where the pointer is, in pixels from the bottom-left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the pilot holds the pointer down.</summary>
    public bool Down { get; private set; }

    /// <summary>Runs the level's continue and result screens the way a player would press through them.</summary>
    public bool PressThroughScreens { get; set; } = true;

    /// <summary>Decides this frame's pointer from the state the last frame left.</summary>
    public void Decide(World world)
    {
        var game = GameManager.Instance;
        var boards = BoardManager.Instance;
        var levels = LevelManager.Instance;
        if (game == null || boards == null || levels == null) { Lift(); return; }
        Position = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * LaunchHeight);

        var platformNow = CurrentPlatform();
        if (platformNow != null) _wagons.Observe(platformNow, world.Time.Time);
        if (_holdLeft > 0) { _holdLeft--; Down = true; return; }
        if (_releaseLeft > 0) { _releaseLeft--; Down = false; return; }
        Down = false;

        if (boards.CurrentBoardIs(Board.mainMenu) && levels.IsLayoutReady())
        {
            Position = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * TapZoneHeight);
            Tap();
            return;
        }
        if (PressThroughScreens && boards.CurrentBoardIs(Board.continueGamePopup) && game.gameOver)
        {
            game.ReloadLevelAfterGameOver(RestartDelay);
            return;
        }
        if (PressThroughScreens && boards.CurrentBoardIs(Board.resultScreen))
        {
            ResultScreenController.Instance?.ButtonNext();
            return;
        }

        var cannon = CarsCannon.Instance;
        var platform = CurrentPlatform();
        if (cannon == null || platform == null) return;
        if (!game.gameIsRunning || game.transitionToAnotherPlatform || !cannon.allowInput) return;
        if (cannon.nextShowTime >= world.Time.Time) return;
        var next = cannon.carsQueue.Length > 0 ? cannon.carsQueue[0] : null;
        if (next == null || !_wagons.IsWarm) return;
        if (IsPathClear(platform, next.Transform.Position, cannon.carsSpeed)) Tap();
    }

    /// <summary>True when a car launched now from a point would find every rail crossing free of wagons.</summary>
    public bool IsPathClear(Brisko.Platform platform, Vector3 from, float carSpeed)
    {
        var place = platform.parking?.GetTargetParkingPlaceTrans();
        if (place == null || carSpeed <= 0f) return false;
        Vector3 to = place.Position;
        float length = Vector3.Distance(from, to);
        for (float d = 0f; d <= length; d += PathStep)
        {
            Vector3 point = Vector3.Lerp(from, to, d / length);
            if (!_wagons.IsClear(point, ReactionSeconds + d / carSpeed, Clearance)) return false;
        }
        return true;
    }

    private static Brisko.Platform? CurrentPlatform()
    {
        var layout = Brisko.ScenePrefabsManager.Instance;
        int chunk = LevelManager.currentLevelChunkID;
        if (layout == null || chunk < 0 || chunk >= layout.levelPlatforms.Length) return null;
        return layout.levelPlatforms[chunk];
    }

    private void Tap()
    {
        Down = true;
        _holdLeft = HoldFrames - 1;
        _releaseLeft = 1;
    }

    private void Lift()
    {
        Down = false;
        _holdLeft = _releaseLeft = 0;
    }
}

using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.UI;
using Rilo.Game.UI.Continue;
using Rilo.Game.UI.Result;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay;

/// <summary>
/// Plays the game by itself: starts runs from the main menu, presses through the screens, and sends cars when
/// its aim says so. The host asks it each frame where the pointer is and whether it is down.
/// </summary>
public sealed class AutoPilot
{
    private const float TapZoneHeight = 0.38f;
    private const float LaunchHeight = 0.4f;
    private const int HoldFrames = 2;

    // Made on the first decision: a session that only observes a person's play never needs its forecasts.
    private IPilotAim? _aim;
    private int _holdLeft;
    private int _releaseLeft;
    private float _readySince = -1f;
    private bool _continueTried;
    private readonly BallAim _ball = new();

    /// <summary>A pilot that plays as the settings say.</summary>
    public AutoPilot(PilotSettings settings)
    {
        Settings = settings;
        // The bonus video comes before the shop: a player takes the coins first.
        int shop = Helpers.FindIndex(static h => h is Helpers.ShopVisitor);
        Helpers.Insert(shop < 0 ? Helpers.Count : shop, new Helpers.DoubleCoinsTaker(settings));
    }

    /// <summary>The settings the pilot plays with.</summary>
    public PilotSettings Settings { get; }

    /// <summary>Where the pointer is, in pixels from the bottom-left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the pilot holds the pointer down.</summary>
    public bool Down { get; private set; }

    /// <summary>The helpers that answer screens and services, asked in order before the pilot plays.</summary>
    public List<Helpers.IPilotHelper> Helpers { get; } = new() { new Helpers.ConsentAnswerer(), new Helpers.AdAnswerer(), Autoplay.Helpers.BoardAnswerer.MessagePopup(), Autoplay.Helpers.BoardAnswerer.DailyBonus(), new Helpers.BubbleTaker(), new Helpers.FeverRusher(), new Helpers.ShopVisitor(), new Helpers.PromoWatcher() };

    /// <summary>Runs the level's continue and result screens the way a player would press through them.</summary>
    public bool PressThroughScreens { get; set; } = true;

    /// <summary>Set when the pilot found no clear window within its bound: why it gives the attempt up.</summary>
    public string? GiveUp { get; private set; }

    /// <summary>Clears <see cref="GiveUp"/> once the session has dealt with it.</summary>
    public void AcknowledgeGiveUp() => GiveUp = null;

    /// <summary>Decides this frame's pointer from the state the last frame left.</summary>
    public void Decide(World world)
    {
        _aim ??= Settings.IsHuman ? new HumanAim(Settings) : new ExactAim(Settings);
        if (BallAim.Applies(world))
        {
            Position = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * LaunchHeight);
            Down = _ball.Decide(world);
            return;
        }
        var game = GameManager.Instance;
        var boards = BoardManager.Instance;
        var levels = LevelManager.Instance;
        if (game == null || boards == null || levels == null) { Lift(); return; }
        // A tap is held and released where it went down, so a button under it is clicked.
        if (_holdLeft > 0) { _holdLeft--; Down = true; return; }
        if (_releaseLeft > 0) { _releaseLeft--; Down = false; return; }
        Down = false;
        Position = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * LaunchHeight);

        for (int i = 0; i < Helpers.Count; i++)
        {
            if (!Helpers[i].Act(world, out var tapAt)) continue;
            if (tapAt is { } point)
            {
                Position = point;
                Tap();
            }
            return;
        }

        if (boards.CurrentBoardIs(Board.mainMenu) && levels.IsLayoutReady())
        {
            Position = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * TapZoneHeight);
            Tap();
            return;
        }
        if (!game.gameOver) _continueTried = false;
        if (PressThroughScreens && boards.CurrentBoardIs(Board.continueGamePopup) && game.gameOver)
        {
            var popup = ContinueGameController.Instance;
            // One video per crash while the popup offers it: after a failed or cancelled one, or once the offer is
            // gone, restart as the player must.
            bool offered = popup?.continueButton != null && popup.continueButton.GameObject.ActiveInHierarchy;
            bool watch = Settings.Continues && offered && !_continueTried;
            var button = watch ? popup!.continueButton : popup?.noThanxButton;
            if (ScreenPresser.TryFind(world, button, out var at))
            {
                _continueTried |= watch;
                TapAt(at);
            }
            return;
        }
        if (PressThroughScreens && PilotScreens.TryDismiss(world, boards, out var away))
        {
            TapAt(away);
            return;
        }
        if (PressThroughScreens && boards.CurrentBoardIs(Board.resultScreen))
        {
            if (ScreenPresser.TryFind(world, ResultScreenController.Instance?.resultScreenAnim?.hideResultScreenButton, out var at)) TapAt(at);
            return;
        }

        var cannon = CarsCannon.Instance;
        var platform = CurrentPlatform();
        if (cannon == null || platform == null || !game.gameIsRunning || game.transitionToAnotherPlatform || !cannon.allowInput)
        {
            _readySince = -1f;
            _aim.Reset();
            return;
        }
        if (cannon.nextShowTime >= world.Time.Time) return;
        var car = cannon.carsQueue.Length > 0 ? cannon.carsQueue[0] : null;
        var place = platform.parking?.GetTargetParkingPlaceTrans();
        if (car == null || place == null) return;

        if (_readySince < 0f) _readySince = world.Time.Time;
        if (_aim.ShouldTap(world, cannon, platform, car, place))
        {
            _readySince = -1f;
            Tap();
            return;
        }
        if (GiveUp == null && world.Time.Time - _readySince > Settings.GiveUpSeconds)
        {
            GiveUp = $"no clear launch window in {Settings.GiveUpSeconds:0} s for place {platform.parking!.currentParkingOrderIndex + 1}"
                + $" of platform {LevelManager.currentLevelChunkID + 1}";
            _readySince = -1f;
        }
    }

    private static Brisko.Platform? CurrentPlatform()
    {
        var layout = Brisko.ScenePrefabsManager.Instance;
        int chunk = LevelManager.currentLevelChunkID;
        if (layout == null || chunk < 0 || chunk >= layout.levelPlatforms.Length) return null;
        return layout.levelPlatforms[chunk];
    }

    private void TapAt(Vector2 at)
    {
        Position = at;
        Tap();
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

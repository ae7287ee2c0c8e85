using Rilo.Game.Flow;
using Rilo.Platform.Core;

namespace Rilo.Game.Services;

/// <summary>
/// Decides on which boards the banner shows: on a listed board, from the second level on, with the network there
/// and no-ads not owned; re-decided on every board change, after a platform move and on a delayed refresh.
/// </summary>
public sealed class BannerController : Behaviour
{
    private static BannerController? _instance;

    /// <summary>Boards on which a banner may show.</summary>
    public Board[] boardsWithBanner = { Board.mainMenu, Board.gameplay, Board.resultScreen };
    /// <summary>Banners stay off until the controller has started.</summary>
    public bool bannersAreDisabledInPM = true;

    /// <summary>The banner controller of the loaded scenes, or null.</summary>
    public static BannerController? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>True while a banner is on screen.</summary>
    public static bool BannerIsShown => PluginsBinding.Instance?.BannerIsShown == true;

    /// <inheritdoc />
    protected override void Start()
    {
        var boards = BoardManager.Instance;
        if (boards != null) boards.OnBoardShow += HandleBoardShow;
        var game = GameManager.Instance;
        if (game != null) game.OnEndTransitToAnotherPlatform += RefreshBanner;
        bannersAreDisabledInPM = false;
        RefreshBanner();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var boards = BoardManager.Instance;
        if (boards != null) boards.OnBoardShow -= HandleBoardShow;
        var game = GameManager.Instance;
        if (game != null) game.OnEndTransitToAnotherPlatform -= RefreshBanner;
    }

    /// <summary>Hides the banner, then decides again for the current board.</summary>
    public void RefreshBanner()
    {
        PluginsBinding.Instance?.HideBanner();
        var boards = BoardManager.Instance;
        if (boards != null) HandleBoardShow(boards.CurrentBoard);
    }

    /// <summary>Runs <see cref="RefreshBanner()"/> after a delay of game time, replacing a pending one.</summary>
    public void RefreshBanner(float delay)
    {
        CancelInvoke(nameof(DelayedRefresh));
        Invoke(nameof(DelayedRefresh), delay);
    }

    private void DelayedRefresh() => RefreshBanner();

    /// <summary>True when the board may carry a banner.</summary>
    public bool IsBoardWithBanner(Board board) => Array.IndexOf(boardsWithBanner, board) >= 0;

    /// <summary>Shows or hides the banner for the board just entered.</summary>
    public void HandleBoardShow(Board toBoard)
    {
        var plugins = PluginsBinding.Instance;
        if (plugins == null || plugins.noAds || bannersAreDisabledInPM) return;
        if (IsBoardWithBanner(toBoard) && LevelManager.currentLevelID > 0 && World!.Services.Network.IsReachable) plugins.ShowBanner();
        else plugins.HideBanner();
    }
}

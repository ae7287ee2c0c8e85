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
    /// <summary>The backdrop behind the banner area, with its fader.</summary>
    public GameObject? bannerBG;
    /// <summary>The backdrop's fader, taken from <see cref="bannerBG"/> on start.</summary>
    public UI.GuiImageAnim? BGImageAnim;
    /// <summary>A test object, hidden on start.</summary>
    public GameObject? editorBannerTest;

    /// <summary>The banner controller of the loaded scenes, or null.</summary>
    public static BannerController? Instance => SingleInstance.Get(ref _instance, logMissing: false);

    /// <summary>True while a banner is on screen.</summary>
    public static bool BannerIsShown => PluginsBinding.Instance?.BannerIsShown == true;

    /// <inheritdoc />
    protected override void Start()
    {
        BGImageAnim = bannerBG?.GetComponent<UI.GuiImageAnim>();
        BGImageAnim?.HideImmediately();
        editorBannerTest?.SetActive(false);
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
        HideBannerBG();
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

    /// <summary>
    /// Shows the banner on a listed board once the facade's advertising has started, from the second level on and
    /// with the network there; otherwise hides it. With no-ads owned only the backdrop fades out.
    /// </summary>
    public void HandleBoardShow(Board toBoard)
    {
        var plugins = PluginsBinding.Instance;
        if (plugins == null) return;
        if (plugins.noAds || bannersAreDisabledInPM)
        {
            HideBannerBG();
            return;
        }
        if (Sdk.Marlo.InitializationComplete && IsBoardWithBanner(toBoard) && LevelManager.currentLevelID > 0 && World!.Services.Network.IsReachable)
        {
            plugins.ShowBanner();
            ShowBannerBG();
        }
        else
        {
            plugins.HideBanner();
            HideBannerBG();
        }
    }

    /// <summary>Fades the backdrop out when it is shown.</summary>
    public void HideBannerBG()
    {
        if (BGImageAnim != null && BGImageAnim.show) BGImageAnim.Hide();
    }

    /// <summary>Fades the backdrop in under a shown banner.</summary>
    public void ShowBannerBG()
    {
        if (BGImageAnim != null && !BGImageAnim.show && BannerIsShown) BGImageAnim.Show();
    }

    // The banner appears when its load completes, frames after it was asked for: the backdrop follows what is on screen.
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (BGImageAnim == null) return;
        bool wanted = BannerIsShown && PluginsBinding.Instance?.noAds != true;
        if (wanted && !BGImageAnim.show) BGImageAnim.Show();
        else if (!wanted && BGImageAnim.show) BGImageAnim.Hide();
    }

    /// <summary>No phone of this platform puts an on-screen home button under the banner.</summary>
    public static bool IsIphoneWithOnscreenDownButton() => false;
}

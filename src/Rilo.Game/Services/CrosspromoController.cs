using System.Collections;
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Sdk.RemoteConfig;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Services;

/// <summary>
/// Shows the cross-promotion video on the boards that carry one, at each board's position and rotation, a moment after
/// the board appears; hides it on every other board, and for good once no-ads is owned.
/// </summary>
public sealed class CrosspromoController : Behaviour
{
    /// <summary>The remote switch: anything but "false" (any case) leaves cross-promotion on.</summary>
    public const string SwitchKey = "show_quenta";
    private const float ShowDelay = 0.75f;
    private static readonly WaitForSecondsRealtime ForShowDelay = new(ShowDelay);
    private const string ShowTask = nameof(ShowCor);

    private BoardManager? _boards;

    /// <summary>Boards that show the video.</summary>
    public Board[] boardsWithCrosspromoVideo = Array.Empty<Board>();
    /// <summary>The video's anchored position on each board, parallel to the boards.</summary>
    public Vector2[] positions = Array.Empty<Vector2>();
    /// <summary>The video's rotation on each board, parallel to the boards.</summary>
    public Vector3[] rotations = Array.Empty<Vector3>();
    /// <summary>Position on the board matched last.</summary>
    public Vector2 currentPosition;
    /// <summary>Rotation on the board matched last.</summary>
    public Vector3 currentRotation;
    /// <summary>The video is showing.</summary>
    public bool cpIsShown;
    /// <summary>Cross-promotion is switched on.</summary>
    public bool showCrosspromo = true;

    private static bool NoAds => PluginsBinding.Instance?.noAds == true;

    /// <inheritdoc />
    protected override void Start()
    {
        cpIsShown = false;
        string value = FirebaseRemoteConfig.Instance != null ? FirebaseRemoteConfig.GetValueForKey(SwitchKey) : "";
        showCrosspromo = !string.Equals(value, "FALSE", StringComparison.OrdinalIgnoreCase);
        _boards = BoardManager.Instance;
        if (NoAds || GameManager.Instance?.MARKETING_BUILD == true) showCrosspromo = false;
        else if (showCrosspromo && _boards != null) HandleBoardShow(_boards.CurrentBoard);
        if (_boards != null) _boards.OnBoardShow += HandleBoardShow;
        var ad = QuentaVideoAd.Instance;
        if (ad != null) ad.VideoIsReadyEvent += Instance_VideoIsReadyEvent;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_boards != null && _boards.IsAlive) _boards.OnBoardShow -= HandleBoardShow;
    }

    /// <summary>On a board with a video, shows it after a moment; on any other, hides it.</summary>
    public void HandleBoardShow(Board toBoard)
    {
        if (showCrosspromo && !NoAds && IsBoardWithCrosspromo(toBoard))
        {
            StopCoroutine(ShowTask);
            StartCoroutine(ShowCor(), ShowTask);
            return;
        }
        StopCoroutine(ShowTask);
        QuentaVideoAd.Instance?.HideQuentaVideoAd();
        cpIsShown = false;
    }

    /// <summary>True when the board carries a video; takes the position and rotation of its first entry.</summary>
    public bool IsBoardWithCrosspromo(Board board)
    {
        int i = Array.IndexOf(boardsWithCrosspromoVideo, board);
        if (i < 0) return false;
        currentPosition = i < positions.Length ? positions[i] : Vector2.Zero;
        currentRotation = i < rotations.Length ? rotations[i] : Vector3.Zero;
        return true;
    }

    /// <summary>The package became ready: show the video now when the current board carries one.</summary>
    public void Instance_VideoIsReadyEvent() => TryShow();

    /// <summary>Shows the video on the current board, whatever the switches say.</summary>
    public void TestInEditor()
    {
        if (_boards != null && IsBoardWithCrosspromo(_boards.CurrentBoard)) Show();
    }

    private IEnumerator ShowCor()
    {
        yield return ForShowDelay;
        TryShow();
    }

    private void TryShow()
    {
        if (!showCrosspromo || NoAds || cpIsShown || _boards == null || !IsBoardWithCrosspromo(_boards.CurrentBoard)) return;
        Show();
    }

    // The video counts as shown only when it appeared, so a package that becomes ready later still shows it.
    private void Show() => cpIsShown = QuentaVideoAd.Instance?.ShowQuentaVideoAd(VideoSize.small, VideoAnchorPosition.middleCenter, new Vector3(currentPosition, 0f), currentRotation) == true;
}

using System.Collections;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;
using Rilo.Platform.UI;

namespace Rilo.Game.Presentation.Themes;

/// <summary>
/// A full-view gradient in the theme's colours that covers the scene while a restarted level loads: it fades in on a
/// restart and out when play begins or the reloaded level is ready, in real time.
/// </summary>
public sealed class GradientMaskController : Behaviour
{
    private const float FadeRate = 2f;

    /// <summary>The source of the colours.</summary>
    public FallingBallColorManager? colorManager;
    /// <summary>The full-view gradient image that carries the mask.</summary>
    public Image? rend;
    /// <summary>The mask's own material; its gradient properties mirror what the image shows.</summary>
    public Material? mat;
    /// <summary>The material property of the top colour.</summary>
    public string colorTopName = SpriteRenderer.GradientTopProperty;
    /// <summary>The material property of the bottom colour.</summary>
    public string colorBottomName = SpriteRenderer.GradientBottomProperty;
    /// <summary>The mask is, or is becoming, visible.</summary>
    public bool show = true;

    private readonly FallingBallColorManager.ColorSettings _fallback = ColorThemes.Fallback();

    /// <inheritdoc />
    protected override void Awake()
    {
        rend ??= GetComponent<Image>();
        mat ??= new Material("GradientMask");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var game = GameManager.Instance;
        Listen(game, nameof(GameManager.OnGameRun), HandleLevelRun);
        Listen(game, nameof(GameManager.OnGameRestart), HandleLevelRestart);
        Listen(game, nameof(GameManager.OnGameWin), HandleLevelWin);
        Listen(LevelManager.Instance, nameof(LevelManager.OnLevelLoadIsDone), HandleLevelLoadIsDone);
        Listen(colorManager, nameof(FallingBallColorManager.OnColorChange), HandleColorChange);
    }

    /// <summary>Starts fading the mask in; nothing when it is already shown or showing.</summary>
    public void ShowDimmer()
    {
        if (show) return;
        Fade(true);
    }

    /// <summary>Starts fading the mask out; nothing when it is already hidden or hiding.</summary>
    public void HideDimmer()
    {
        if (!show) return;
        Fade(false);
    }

    /// <summary>A run started: the mask goes.</summary>
    public void HandleLevelRun() => HideDimmer();

    /// <summary>A level finished loading: the mask goes when play is back on the first platform.</summary>
    public void HandleLevelLoadIsDone()
    {
        if (LevelManager.currentLevelChunkID == 0) HideDimmer();
    }

    /// <summary>A level restarts: the mask covers the scene while it reloads.</summary>
    public void HandleLevelRestart() => ShowDimmer();

    /// <summary>A level was won; the mask stays as it is.</summary>
    public void HandleLevelWin() { }

    /// <summary>The theme changed: the mask blends into the new colours on its way to where it was heading.</summary>
    public void HandleColorChange()
    {
        if (!IsActiveAndEnabled) return;
        Fade(show);
    }

    private void Fade(bool showUp)
    {
        StopAllCoroutines();
        StartCoroutine(ShowHideCor(showUp));
    }

    // Starts from the colours shown now, so a fade that interrupts another carries on without a jump.
    private IEnumerator ShowHideCor(bool showUp)
    {
        show = showUp;
        var theme = colorManager?.CurrentColorSettings ?? _fallback;
        Color toTop = showUp ? theme.gradientUp : theme.gradientUp.WithAlpha(0f);
        Color toBottom = showUp ? theme.gradientDown : theme.gradientDown.WithAlpha(0f);
        Color fromTop = CurrentTop, fromBottom = CurrentBottom;
        if (showUp && rend != null) rend.Enabled = true;
        float f = 0f;
        while (f < 1f)
        {
            Apply(Color.Lerp(fromTop, toTop, f), Color.Lerp(fromBottom, toBottom, f));
            yield return null;
            f += Time.UnscaledDeltaTime * FadeRate;
        }
        Apply(toTop, toBottom);
        if (!showUp && rend != null) rend.Enabled = false;
    }

    private Color CurrentTop => mat != null && mat.HasColor(colorTopName) ? mat.GetColor(colorTopName) : rend?.Color ?? Color.Clear;

    private Color CurrentBottom => mat != null && mat.HasColor(colorBottomName) ? mat.GetColor(colorBottomName) : rend?.GradientBottom ?? Color.Clear;

    /// <summary>Shows the mask in two colours at once, through the image and the material.</summary>
    public void Apply(Color top, Color bottom)
    {
        mat?.SetColor(colorTopName, top);
        mat?.SetColor(colorBottomName, bottom);
        if (rend == null) return;
        rend.Color = top;
        rend.GradientBottom = bottom;
    }
}

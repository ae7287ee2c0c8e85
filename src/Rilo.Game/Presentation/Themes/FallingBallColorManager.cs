using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Presentation.Themes;

/// <summary>
/// Picks the colour theme from the level number (cycling through <see cref="colors"/>), swaps in the fever theme
/// while fever is on, writes the theme into the background gradient and derives the fog colours from it.
/// </summary>
public sealed partial class FallingBallColorManager : Behaviour
{
    private const float GameplayFogShare = 0.87f;
    private const float MainMenuFogShare = 0.58f;

    private static FallingBallColorManager? _instance;

    /// <summary>The background gradient's material; its "_ColorTop" and "_ColorBot" take the theme.</summary>
    public Material? bgGradientMaterial;
    /// <summary>The themes, used in turn by level number.</summary>
    public ColorSettings[] colors = Array.Empty<ColorSettings>();
    /// <summary>The one theme of a marketing build.</summary>
    public ColorSettings? colorsForMarketing;
    /// <summary>The theme while fever is on.</summary>
    public ColorSettings? feverColor;
    /// <summary>The theme index; set to the level number.</summary>
    public int currentColorSettingsID = -1;
    /// <summary>The theme index at the last update.</summary>
    public int lastColorSettingsID = -1;

    private readonly ColorSettings _fallback = ColorThemes.Fallback();
    private bool _fever;

    /// <summary>Raised when the theme index changes.</summary>
    public event Action? OnColorChange;

    /// <summary>The colour manager of the loaded scenes, or null.</summary>
    public static FallingBallColorManager? Instance => SingleInstance.Get(ref _instance);

    /// <summary>True between <see cref="HandleFeverStart"/> and <see cref="HandleFeverEnd"/>.</summary>
    public bool IsFever => _fever;

    /// <summary>The theme in force: fever's while fever is on, else the marketing theme in a marketing build, else the level's.</summary>
    public ColorSettings CurrentColorSettings
    {
        get
        {
            if (_fever && feverColor != null) return feverColor;
            if (IsMarketingBuild && colorsForMarketing != null) return colorsForMarketing;
            int n = colors.Length;
            if (n == 0) return _fallback;
            int i = (currentColorSettingsID % n + n) % n;
            return colors[i] ?? _fallback;
        }
    }

    /// <summary>The camera background and fog colour during play: the theme's bottom colour most of the way to its top.</summary>
    public Color FogColorGameplay() => Color.Lerp(CurrentColorSettings.gradientDown, CurrentColorSettings.gradientUp, GameplayFogShare);

    /// <summary>The camera background and fog colour on the main menu: the theme's bottom colour part of the way to its top.</summary>
    public Color FogColorMainMenu() => Color.Lerp(CurrentColorSettings.gradientDown, CurrentColorSettings.gradientUp, MainMenuFogShare);

    /// <inheritdoc />
    protected override void Start()
    {
        currentColorSettingsID = LevelManager.currentLevelID;
        UpdateColors();
        Listen(LevelManager.Instance, nameof(LevelManager.OnLevelLoadIsDone), HandleLevelLoadIsDone);
    }

    /// <summary>Raises <see cref="OnColorChange"/> when the index changed and writes the theme into the background.</summary>
    public void UpdateColors()
    {
        if (currentColorSettingsID != lastColorSettingsID) OnColorChange?.Invoke();
        lastColorSettingsID = currentColorSettingsID;
        var theme = CurrentColorSettings;
        if (bgGradientMaterial != null)
        {
            bgGradientMaterial.SetColor(SpriteRenderer.GradientTopProperty, theme.gradientUp);
            bgGradientMaterial.SetColor(SpriteRenderer.GradientBottomProperty, theme.gradientDown);
        }
        var settings = World!.RenderSettings;
        settings.BackgroundTop = theme.gradientUp;
        settings.BackgroundBottom = theme.gradientDown;
        if (IsMarketingBuild) settings.Fog = false;
    }

    /// <summary>A level finished loading: its number picks the theme.</summary>
    public void HandleLevelLoadIsDone()
    {
        currentColorSettingsID = LevelManager.currentLevelID;
        UpdateColors();
    }

    /// <summary>Called when fever starts: the fever theme takes over the background and the fog.</summary>
    public void HandleFeverStart()
    {
        _fever = true;
        HandleFeverChange();
    }

    /// <summary>Called when fever ends: the level's theme comes back, in the background and in the fog.</summary>
    public void HandleFeverEnd()
    {
        _fever = false;
        HandleFeverChange();
    }

    /// <summary>Applies the theme in force to the background, and its gameplay colour to the camera background and fog.</summary>
    public void HandleFeverChange()
    {
        UpdateColors();
        // Also on fever's end, so the fog does not keep the fever colour until the next run start.
        FogTint.Apply(World!, FogColorGameplay());
    }

    private static bool IsMarketingBuild => GameManager.Instance?.MARKETING_BUILD == true;
}

namespace Rilo.Desktop.Hosting;

/// <summary>
/// How opaque the start-up picture lies over the game's first frames: fully until the game's own loading screen
/// has come in (or <see cref="MostHoldSeconds"/> have passed), then fading out over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class SplashFade
{
    /// <summary>Real seconds the picture takes to fade out.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Most real seconds the picture is held before it fades whatever the game shows.</summary>
    public const float MostHoldSeconds = 3f;

    private float _held;
    private bool _fading;

    /// <summary>The picture's opacity, from 1 to 0.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>True once the picture has faded out.</summary>
    public bool IsOver => Alpha <= 0f;

    /// <summary>Advances by one frame of realDt seconds; gameCameIn says the game's own picture now stands under it.</summary>
    public float Step(bool gameCameIn, float realDt)
    {
        float dt = System.Math.Max(0f, realDt);
        if (!_fading)
        {
            _held += dt;
            _fading = gameCameIn || _held >= MostHoldSeconds;
            return Alpha;
        }
        Alpha = System.Math.Max(0f, Alpha - dt / FadeSeconds);
        return Alpha;
    }
}

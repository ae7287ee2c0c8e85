using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards.Fever;

/// <summary>
/// One floating near-miss notice: it eases up by <see cref="deltaY"/> while growing, then its image fades, then
/// its text fades while it changes to its last scale, and it hides.
/// </summary>
public sealed class NearMissTxtAnim : Behaviour
{
    private const float RiseEnd = 1f, RiseGoal = 1.01f;
    private const float ImageFadeFrom = 1.5f, TextFadeFrom = 2f;
    private const float FadeEnd = 3f, FadeGoal = 3.01f;

    /// <summary>The notice's rectangle, taken at <see cref="Init"/>.</summary>
    public RectTransform? trans;
    /// <summary>The first image of the notice.</summary>
    public Image? image;
    /// <summary>The first text of the notice.</summary>
    public Text? text;
    /// <summary>The image's colour.</summary>
    public Color imageC1;
    /// <summary>The image's colour, transparent.</summary>
    public Color imageC0;
    /// <summary>The text's colour.</summary>
    public Color textC1;
    /// <summary>The text's colour, transparent.</summary>
    public Color textC0;
    /// <summary>Where the notice starts, in canvas units.</summary>
    public Vector3 showPos0;
    /// <summary>Where the rise ends: <see cref="showPos0"/> raised by <see cref="deltaY"/>.</summary>
    public Vector3 showPos1;
    /// <summary>The rise in canvas units.</summary>
    public float deltaY = 800f;
    /// <summary>The scale at the start.</summary>
    public Vector3 scale0 = new(0.6f, 0.6f, 1f);
    /// <summary>The scale after the rise.</summary>
    public Vector3 scale1 = Vector3.One;
    /// <summary>The scale at the end of the fade.</summary>
    public Vector3 scale2 = new(1.3f, 1.3f, 1f);
    /// <summary>The progress rate per second.</summary>
    public float speed = 1.2f;
    /// <summary>Progress: 0 to 1 rising, 1 to 3 fading.</summary>
    public float lerpFactor;

    /// <summary>Takes the notice's pieces and colours, remembers where it rises from and to, and hides it.</summary>
    public void Init()
    {
        trans = GetComponent<RectTransform>();
        image = GetComponentInChildren<Image>(true);
        text = GetComponentInChildren<Text>(true);
        imageC1 = image?.Color ?? Color.White;
        imageC0 = imageC1.WithAlpha(0f);
        textC1 = text?.Color ?? Color.White;
        textC0 = textC1.WithAlpha(0f);
        showPos0 = new Vector3(trans?.AnchoredPosition ?? Vector2.Zero, 0f);
        showPos1 = showPos0 + new Vector3(0f, deltaY, 0f);
        GameObject.SetActive(false);
    }

    /// <summary>Starts the notice from the beginning, also when it is still showing.</summary>
    public void Show()
    {
        Place(showPos0);
        Transform.LocalScale = scale0;
        if (image != null) image.Color = imageC1;
        if (text != null) text.Color = textC1;
        lerpFactor = 0f;
        GameObject.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float step = Time.DeltaTime * speed;
        if (lerpFactor < RiseEnd)
        {
            lerpFactor = MathX.Lerp(lerpFactor, RiseGoal, step);
            Place(MathX.Lerp(showPos0, showPos1, lerpFactor));
            Transform.LocalScale = MathX.Lerp(scale0, scale1, lerpFactor);
            return;
        }
        lerpFactor = MathX.Lerp(lerpFactor, FadeGoal, step);
        if (lerpFactor <= ImageFadeFrom) return;
        if (image != null) image.Color = Color.Lerp(imageC1, imageC0, lerpFactor - ImageFadeFrom);
        if (text != null) text.Color = Color.Lerp(textC1, textC0, lerpFactor - TextFadeFrom);
        Transform.LocalScale = MathX.Lerp(scale1, scale2, lerpFactor - TextFadeFrom);
        if (lerpFactor > FadeEnd) GameObject.SetActive(false);
    }

    private void Place(Vector3 position)
    {
        if (trans != null) trans.AnchoredPosition = new Vector2(position.X, position.Y);
    }
}

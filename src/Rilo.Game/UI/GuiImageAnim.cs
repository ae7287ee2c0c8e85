using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>Fades an image in and out in real time, so it keeps moving while game time stands still.</summary>
public sealed class GuiImageAnim : Behaviour
{
    private const float ArrivalAlpha = 0.03f;

    /// <summary>Growth rate of the interpolation factor, per second.</summary>
    public float speed = 0.5f;
    /// <summary>Start fully transparent at set-up.</summary>
    public bool hideImmediatelyAtAwake;
    /// <summary>Deactivate the element when it arrives hidden; activate it when shown.</summary>
    public bool disableObjectOnHide;
    /// <summary>True while shown or fading in.</summary>
    public bool show;
    /// <summary>Real time at which the current fade began.</summary>
    public float tmpTime;
    /// <summary>Real time elapsed since <see cref="tmpTime"/>.</summary>
    public float deltaTime;
    /// <summary>The image on the same element.</summary>
    public Image? image;
    /// <summary>The button on the same element, if any.</summary>
    public Button? button;
    /// <summary>Colour when shown.</summary>
    public Color showColor;
    /// <summary>Colour when hidden: the show colour with alpha 0.</summary>
    public Color hideColor;
    /// <summary>Set-up has run.</summary>
    public bool awaked;

    /// <inheritdoc />
    protected override void Awake() => SetUp();

    /// <summary>Starts fading in.</summary>
    public void Show()
    {
        SetUp();
        SetButton(true);
        tmpTime = World?.Time.RealtimeSinceStartup ?? 0f;
        show = true;
        Enabled = true;
        if (image != null) image.Enabled = true;
        if (disableObjectOnHide) GameObject.SetActive(true);
    }

    /// <summary>Shows at full colour at once.</summary>
    public void ShowWithoutAnim()
    {
        SetUp();
        SetButton(true);
        show = true;
        if (image != null)
        {
            image.Color = showColor;
            image.Enabled = true;
        }
        if (disableObjectOnHide) GameObject.SetActive(true);
    }

    /// <summary>Starts fading out.</summary>
    public void Hide()
    {
        SetUp();
        SetButton(false);
        tmpTime = World?.Time.RealtimeSinceStartup ?? 0f;
        show = false;
        Enabled = true;
    }

    /// <summary>Hides at once.</summary>
    public void HideImmediately()
    {
        SetUp();
        SetButton(false);
        show = false;
        if (image != null)
        {
            image.Color = hideColor;
            image.Enabled = false;
        }
        Enabled = false;
        if (disableObjectOnHide) GameObject.SetActive(false);
    }

    /// <summary>Changes the show colour; the image takes it at once, transparent while hidden.</summary>
    public void SetColor(Color newShowColor)
    {
        SetUp();
        showColor = newShowColor;
        hideColor = newShowColor.WithAlpha(0f);
        if (image != null) image.Color = show ? newShowColor : hideColor;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (image == null) { Enabled = false; return; }
        deltaTime = Time.RealtimeSinceStartup - tmpTime;
        Color target = show ? showColor : hideColor;
        if (MathF.Abs(image.Color.A - target.A) > ArrivalAlpha)
        {
            image.Color = Color.Lerp(image.Color, target, deltaTime * speed);
            return;
        }
        image.Color = target;
        Enabled = false;
        if (show)
        {
            SetButton(true);
            return;
        }
        image.Enabled = false;
        SetButton(false);
        if (disableObjectOnHide) GameObject.SetActive(false);
    }

    private void SetUp()
    {
        if (awaked) return;
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        awaked = true;
        showColor = image?.Color ?? Color.White;
        hideColor = showColor.WithAlpha(0f);
        if (hideImmediatelyAtAwake)
        {
            if (image != null) image.Color = hideColor;
            SetButton(false);
            if (disableObjectOnHide) GameObject.SetActive(false);
            if (image != null) image.Enabled = false;
        }
        Enabled = false;
    }

    private void SetButton(bool interactable)
    {
        if (button != null) button.Interactable = interactable;
    }
}

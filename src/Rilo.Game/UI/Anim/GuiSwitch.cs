using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Anim;

/// <summary>
/// A two-state switch on a background image whose first child is the handle: the handle slides, resizes and
/// recolours between off and on in real time.
/// </summary>
public sealed class GuiSwitch : Behaviour
{
    /// <summary>Background colour when on.</summary>
    public Color switchOnBgColor = Color.White;
    /// <summary>Handle colour when on.</summary>
    public Color switchOnHandleColor = Color.White;
    /// <summary>Background colour when off.</summary>
    public Color switchOffBgColor = Color.White;
    /// <summary>Handle colour when off.</summary>
    public Color switchOffHandleColor = Color.White;
    /// <summary>The handle's rectangle.</summary>
    public RectTransform? handleRectTrans;
    /// <summary>The handle's transform.</summary>
    public Transform? handleTrans;
    /// <summary>The switch's own transform.</summary>
    public Transform? trans;
    /// <summary>Handle position when off.</summary>
    public Vector2 disablePos;
    /// <summary>Handle position when on.</summary>
    public Vector2 enablePos;
    /// <summary>Handle size when off.</summary>
    public Vector2 size0 = new(60f, 60f);
    /// <summary>Handle size when on.</summary>
    public Vector2 size1 = new(60f, 60f);
    /// <summary>Scale of the whole switch when off.</summary>
    public Vector3 transScale0 = Vector3.One;
    /// <summary>Scale of the whole switch when on.</summary>
    public Vector3 transScale1 = Vector3.One;
    /// <summary>Shapes the size and scale change over the switch factor.</summary>
    public Func<float, float> animScaleFactor = static f => f;
    /// <summary>Switch factor change per real second.</summary>
    public float switchSpeed = 4f;
    /// <summary>The background image.</summary>
    public Image? bgImage;
    /// <summary>The handle image.</summary>
    public Image? handleImage;
    /// <summary>Set-up has run.</summary>
    public bool initialised;
    /// <summary>0 = off, 1 = on; not clamped.</summary>
    public float switchFactor;
    /// <summary>The state aimed at.</summary>
    public bool switchEnabled;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!initialised) Init();
    }

    /// <summary>Finds the handle and images, then sets the switch hard off.</summary>
    public void Init()
    {
        trans = Transform;
        handleTrans = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        handleRectTrans = handleTrans?.GameObject.GetComponent<RectTransform>();
        handleImage = handleTrans?.GameObject.GetComponent<Image>();
        bgImage = GetComponent<Image>();
        initialised = true;
        Disable(true);
    }

    /// <summary>Animates the switch to on.</summary>
    public void Enable()
    {
        if (!initialised) Init();
        switchEnabled = true;
        Enabled = true;
    }

    /// <summary>Turns the switch off: animated, or with <paramref name="hard"/> the handle jumps to off at once.</summary>
    public void Disable(bool hard)
    {
        if (!initialised) Init();
        switchEnabled = false;
        if (!hard)
        {
            Enabled = true;
            return;
        }
        if (handleRectTrans != null)
        {
            handleRectTrans.AnchoredPosition = disablePos;
            handleRectTrans.SizeDelta = size0;
        }
        if (handleImage != null) handleImage.Color = switchOffHandleColor;
        if (bgImage != null) bgImage.Color = switchOffBgColor;
    }

    /// <summary>Flips the state aimed at.</summary>
    public void Switch()
    {
        if (switchEnabled) Disable(false);
        else Enable();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float step = Time.UnscaledDeltaTime * switchSpeed;
        switchFactor += switchEnabled ? step : -step;
        Apply();
        // The frame that reaches the end is drawn at the end state, then the switch rests.
        if (switchEnabled ? switchFactor >= 1f : switchFactor <= 0f) Enabled = false;
    }

    private void Apply()
    {
        float f = MathX.Clamp01(switchFactor);
        float c = MathX.Clamp01(animScaleFactor(f));
        if (handleRectTrans != null)
        {
            handleRectTrans.AnchoredPosition = Vector2.Lerp(disablePos, enablePos, f);
            handleRectTrans.SizeDelta = Vector2.Lerp(size0, size1, c);
        }
        if (handleImage != null) handleImage.Color = Color.Lerp(switchOffHandleColor, switchOnHandleColor, f);
        if (bgImage != null) bgImage.Color = Color.Lerp(switchOffBgColor, switchOnBgColor, f);
        if (trans != null) trans.LocalScale = Vector3.Lerp(transScale0, transScale1, c);
    }
}

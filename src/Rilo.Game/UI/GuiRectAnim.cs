using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>
/// Slides a panel between its show position and a hide position just outside the canvas, in real time.
/// The factor of each step grows with the time since the motion began, so a motion starts slowly and ends
/// at the latest when that time times <see cref="speed"/> reaches 1.
/// </summary>
public sealed class GuiRectAnim : Behaviour, IShowable
{
    private const float ArrivalDistance = 0.03f;

    /// <summary>Edge behind which the panel hides.</summary>
    public AnimDirection myDirection;
    /// <summary>Leave through the opposite edge; always enter from <see cref="myDirection"/>.</summary>
    public bool useOppositeExitDirection;
    /// <summary>Offset from the show to the hide position; computed for the edges, designer-set for custom.</summary>
    public Vector2 hideOrDeltaPos;
    /// <summary>Growth rate of the interpolation factor, per second.</summary>
    public float speed = 0.5f;
    /// <summary>Put the panel at its hide position at set-up.</summary>
    public bool hideImmediatelyAtAwake;
    /// <summary>Play the show motion from the hide position at set-up.</summary>
    public bool showShowAnimAtAwake;
    /// <summary>Deactivate the element when it arrives hidden; activate it when shown.</summary>
    public bool disableObjectOnHide;
    /// <summary>Local position when shown.</summary>
    public Vector3 showPosLocal;
    /// <summary>Local position when hidden.</summary>
    public Vector3 hidePosLocal;
    /// <summary>The hide position as last computed.</summary>
    public Vector3 hidePos;
    /// <summary>True while shown or on the way in.</summary>
    public bool show;
    /// <summary>The element's rectangle.</summary>
    public RectTransform? trans;
    /// <summary>The rectangle of the nearest canvas above the element.</summary>
    public RectTransform? canvasRect;
    /// <summary>Real time at which the current motion began.</summary>
    public float tmpTime;
    /// <summary>Real time elapsed since <see cref="tmpTime"/>.</summary>
    public float deltaTime;
    /// <summary>Leave the button's interactable state alone.</summary>
    public bool dontChangeButton;
    /// <summary>Extra margin beyond the half-sizes, as a fraction of each size.</summary>
    public float zakladka = 0.01f;
    /// <summary>The button on the same element, if any.</summary>
    public Button? myButton;
    /// <summary>Images faded together with the panel.</summary>
    public List<GuiImageAnim>? relatedImageAnims;
    /// <summary>Objects activated with the panel and deactivated when it starts hiding.</summary>
    public List<GameObject>? relatedGameObjects;
    /// <summary>Set-up has run.</summary>
    public bool awaked;
    /// <summary>Hide position behind the opposite edge.</summary>
    public Vector3 oppositeHidePos;
    /// <summary>Hide position behind the opposite edge, local.</summary>
    public Vector3 oppositeHidePosLocal;
    /// <summary>The next Show is the first one.</summary>
    public bool fixFirstShow = true;

    /// <summary>The edge opposite to <see cref="myDirection"/>.</summary>
    public AnimDirection oppositeDirection => Opposite(myDirection);

    /// <inheritdoc />
    protected override void Awake() => SetUp();

    /// <inheritdoc />
    public void Show(Action? onComplete = null)
    {
        if (!SetUp()) return;
        if (fixFirstShow)
        {
            fixFirstShow = false;
            UpdateHidePos();
            show = false;
            Place(hidePos);
        }
        if (show) return;
        if (useOppositeExitDirection) Place(hidePosLocal);
        SetButton(false);
        tmpTime = Now;
        show = true;
        Enabled = true;
        if (disableObjectOnHide) GameObject.SetActive(true);
        if (relatedImageAnims != null) foreach (var i in relatedImageAnims) i.Show();
        if (relatedGameObjects != null) foreach (var g in relatedGameObjects) g.SetActive(true);
        onComplete?.Invoke();
    }

    /// <inheritdoc />
    public void Hide(Action? onComplete = null)
    {
        if (!SetUp()) return;
        if (relatedImageAnims != null) foreach (var i in relatedImageAnims) i.Hide();
        if (relatedGameObjects != null) foreach (var g in relatedGameObjects) g.SetActive(false);
        SetButton(false);
        UpdateHidePos();
        tmpTime = Now;
        show = false;
        Enabled = true;
        onComplete?.Invoke();
    }

    /// <inheritdoc />
    public void ShowImmediately()
    {
        if (!SetUp()) return;
        SetButton(true);
        show = true;
        Place(showPosLocal);
        if (disableObjectOnHide) GameObject.SetActive(true);
        if (relatedImageAnims != null) foreach (var i in relatedImageAnims) i.Show();
        if (relatedGameObjects != null) foreach (var g in relatedGameObjects) g.SetActive(true);
    }

    /// <inheritdoc />
    public void HideImmediately()
    {
        if (!SetUp()) return;
        SetButton(false);
        if (relatedImageAnims != null) foreach (var i in relatedImageAnims) i.Hide();
        if (relatedGameObjects != null) foreach (var g in relatedGameObjects) g.SetActive(false);
        UpdateHidePos();
        show = false;
        Place(hidePos);
        Enabled = false;
        if (disableObjectOnHide) GameObject.SetActive(false);
    }

    /// <summary>Recomputes the hide positions from the present canvas and element sizes.</summary>
    public void UpdateHidePos()
    {
        if (myDirection == AnimDirection.custom || trans == null || canvasRect == null) return;
        hideOrDeltaPos = EdgeOffset(myDirection);
        hidePos = hidePosLocal = showPosLocal + new Vector3(hideOrDeltaPos, 0f);
        if (useOppositeExitDirection)
            oppositeHidePos = oppositeHidePosLocal = showPosLocal + new Vector3(EdgeOffset(oppositeDirection), 0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (trans == null) { Enabled = false; return; }
        deltaTime = Time.RealtimeSinceStartup - tmpTime;
        Vector3 target = show ? showPosLocal : useOppositeExitDirection ? oppositeHidePosLocal : hidePosLocal;
        Vector3 current = new(trans.AnchoredPosition, 0f);
        if (Vector3.Distance(current, target) > ArrivalDistance)
        {
            Place(Rilo.Platform.Math.MathX.Lerp(current, target, deltaTime * speed));
            return;
        }
        Place(target);
        Enabled = false;
        if (show) SetButton(true);
        else if (disableObjectOnHide) GameObject.SetActive(false);
    }

    private float Now => World?.Time.RealtimeSinceStartup ?? 0f;

    private Vector2 EdgeOffset(AnimDirection direction)
    {
        Vector2 c = canvasRect!.Size, e = trans!.Size;
        float m = zakladka + 0.5f;
        return direction switch
        {
            AnimDirection.up => new Vector2(0f, c.Y * m + e.Y * m),
            AnimDirection.down => new Vector2(0f, -c.Y * m - e.Y * m),
            AnimDirection.right => new Vector2(c.X * m + e.X * m, 0f),
            AnimDirection.left => new Vector2(-c.X * m - e.X * m, 0f),
            _ => hideOrDeltaPos,
        };
    }

    private static AnimDirection Opposite(AnimDirection d) => d switch
    {
        AnimDirection.up => AnimDirection.down,
        AnimDirection.down => AnimDirection.up,
        AnimDirection.right => AnimDirection.left,
        AnimDirection.left => AnimDirection.right,
        _ => AnimDirection.custom,
    };

    private void Place(Vector3 localPosition)
    {
        if (trans != null) trans.AnchoredPosition = new Vector2(localPosition.X, localPosition.Y);
    }

    private void SetButton(bool interactable)
    {
        if (myButton != null && !dontChangeButton) myButton.Interactable = interactable;
    }

    /// <summary>Runs the one-time set-up; false when the element has no canvas above it.</summary>
    private bool SetUp()
    {
        if (awaked) return true;
        myButton = GetComponent<Button>();
        var canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() ?? GetComponent<Canvas>();
        if (canvas == null)
        {
            GameObject.SetActive(false);
            World?.Log.Error("canvas==null " + Name);
            return false;
        }
        canvasRect = canvas.GetComponent<RectTransform>();
        awaked = true;
        trans = GetComponent<RectTransform>();
        showPosLocal = new Vector3(trans?.AnchoredPosition ?? Vector2.Zero, 0f);
        hidePos = showPosLocal + new Vector3(hideOrDeltaPos, 0f);
        bool moving = false;
        if (showShowAnimAtAwake)
        {
            UpdateHidePos();
            Place(hidePos);
            Show();
            moving = true;
        }
        hidePosLocal = hidePos;
        if (hideImmediatelyAtAwake)
        {
            UpdateHidePos();
            show = false;
            Place(hidePosLocal);
            if (disableObjectOnHide) GameObject.SetActive(false);
        }
        if (!moving) Enabled = false;
        return true;
    }
}

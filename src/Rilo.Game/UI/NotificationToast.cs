using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Services;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>
/// Shows the notifications the device displays, one at a time, as a card that slides in from the top of the
/// window, stays a few seconds and slides away; a tap on it dismisses it.
/// </summary>
public sealed class NotificationToast : Behaviour
{
    private const float SlideSeconds = 0.35f;

    private readonly Queue<(string Title, string Text, string Ribbon)> _posted = new();
    private ILocalNotificationCenter? _center;
    private int _shown;
    private float _age = -1f;

    /// <summary>The card that slides.</summary>
    public RectTransform? card;
    /// <summary>The title line.</summary>
    public Text? title;
    /// <summary>The body text.</summary>
    public Text? body;
    /// <summary>The ribbon's label, naming what is simulated.</summary>
    public Text? ribbon;
    /// <summary>The ribbon's label for the device's notifications.</summary>
    public string notificationRibbon = "SIMULATED NOTIFICATION";
    /// <summary>The card's place while shown.</summary>
    public Vector2 shownPosition;
    /// <summary>The card's place while hidden, above the window.</summary>
    public Vector2 hiddenPosition;
    /// <summary>Seconds a notification stays.</summary>
    public float showSeconds = 4f;

    /// <summary>True while a notification is on the card.</summary>
    public bool IsShowing => _age >= 0f;

    /// <summary>How many notifications the card has shown.</summary>
    public int ShownCount => _shown;

    /// <inheritdoc />
    protected override void Start()
    {
        _center = World!.Services.Notifications as ILocalNotificationCenter;
        if (card != null) card.AnchoredPosition = hiddenPosition;
        card?.GameObject.SetActive(false);
    }

    /// <summary>Shows a message of another simulated service on the card, after those waiting.</summary>
    public void Post(string title, string text, string ribbonText) => _posted.Enqueue((title, text, ribbonText));

    /// <summary>Dismisses the notification on the card.</summary>
    public void Dismiss()
    {
        if (IsShowing) _age = MathF.Max(_age, showSeconds - SlideSeconds);
    }

    private bool TakeNext()
    {
        string t, b, r;
        var displayed = _center?.Displayed;
        if (displayed != null && _shown > displayed.Count) _shown = displayed.Count;
        if (displayed != null && _shown < displayed.Count)
        {
            var n = displayed[_shown++];
            (t, b, r) = (n.Title, n.Text, notificationRibbon);
        }
        else if (!_posted.TryDequeue(out var p)) return false;
        else (t, b, r) = p;
        if (title != null) title.Value = t;
        if (body != null) body.Value = b;
        if (ribbon != null) ribbon.Value = r;
        _age = 0f;
        card!.GameObject.SetActive(true);
        return true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (card == null) return;
        if (!IsShowing && !TakeNext()) return;
        _age += Time.UnscaledDeltaTime;
        float inFactor = MathF.Min(1f, _age / SlideSeconds), outFactor = MathF.Min(1f, MathF.Max(0f, (showSeconds - _age) / SlideSeconds));
        float t = MathF.Min(inFactor, outFactor);
        t = 1f - (1f - t) * (1f - t);
        card.AnchoredPosition = Vector2.Lerp(hiddenPosition, shownPosition, t);
        if (_age < showSeconds) return;
        _age = -1f;
        card.GameObject.SetActive(false);
    }
}

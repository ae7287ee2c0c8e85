/*
 * Sets up local reminders and the card that shows them inside the window. Install puts a
 * controller holding one channel and the reminder list on the shared managers object, adds the
 * binding, then hands back two separate roots that the caller must add to the scene. The reminders
 * come from one helper, which gives them the same channel and colour. The card's canvas is built
 * complete, with its toast component wired to the labels, before it is returned.
 */
using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Content.StandIns;
using Rilo.Game.Services.Notifications;
using Rilo.Game.UI;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;
using static Rilo.Game.Services.Notifications.NotificationData;

namespace Rilo.Game.Content.Notifications;

/// <summary>The reminders and their channel, the native reminder's recorder and the in-window notification card.</summary>
public static class NotificationsRig
{
    /// <summary>The channel the reminders are posted on.</summary>
    public const string RewardsChannel = "rilo_rewards";

    private const int ToastSortOrder = 110;
    /// <summary>
    /// The ribbon's width follows from this: 1000 less 80 leaves 920, a margin of 40 on either
    /// side.
    /// </summary>
    private static readonly Vector2 CardSize = new(1000f, 250f);

    /// <summary>The reminders of the game.</summary>
    public static List<NotificationData> Reminders() => new()
    {
        Reminder("Day 1", NotificationID.DAY_1, false, "Your daily bonus is ready!", "Come back and collect today's coins.", 24, 12),
        Reminder("Day 2", NotificationID.DAY_2_REMINDER, true, "The trains miss you", "New parking lots are waiting. Can you fill them?", 48, 18),
        Reminder("Day 4", NotificationID.DAY_4_REMINDER, true, "Fresh cars in the shop", "Spin the lottery for a new ride.", 96, 18),
        Reminder("Day 7", NotificationID.DAY_7_REMINDER, true, "A week without Rilo?", "Your cars are still parked. Take them for a spin!", 168, 12),
        Reminder("Day 1, all taken", NotificationID.DAY_1_NO_REWARDS, false, "Ready for a run?", "Beat your best score today.", 24, 19),
        Reminder("Test", NotificationID.TEST, false, "Test notification", "Notifications work.", 0, 8),
    };

    /// <summary>Adds the controller and the pause binding to the managers and returns the recorder and the card's canvas, not yet in a scene.</summary>
    public static (GameObject Recorder, GameObject Toast) Install(GameObject managers)
    {
        // The managers object joins the scene only after Install returns, so the channel and the
        // list are in place by then.
        var controller = managers.AddComponent<NotificationsController>();
        // The id must match the channelId that Reminder writes into every entry, so both read
        // RewardsChannel.
        controller.channels.Add(new ChannelData { id = RewardsChannel, name = "Rewards", importance = 3, description = "Daily bonus and come-back reminders" });
        controller.notifications = Reminders();
        managers.AddComponent<LocalNotificationBinding>();
        var recorder = new GameObject("PM");
        recorder.AddComponent<PM>();
        return (recorder, BuildToast());
    }

    /// <summary>The card the device's notifications show on, on a canvas above everything.</summary>
    public static GameObject BuildToast()
    {
        var root = new GameObject("NotificationCanvas");
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = ToastSortOrder;
        var top = new Vector2(0.5f, 1f);
        // The -170 offset is repeated in shownPosition below; change both together, or the card is
        // built at one place and shown at another.
        var cardButton = StandInLook.CardButton("NotificationCard", rect, 40f, top, new Vector2(0f, -170f), CardSize);
        var card = cardButton.GetComponent<RectTransform>()!;
        var strip = StandInLook.RibbonStrip(card, "SIMULATED NOTIFICATION", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(CardSize.X - 80f, 44f), 26f);
        var icon = UiFactory.CreateImage("Icon", card, SpriteNames.IconCar, Palette.Accent);
        icon.RaycastTarget = false;
        icon.RectTransform!.SetAnchor(new Vector2(0f, 0.5f), new Vector2(100f, -20f), new Vector2(120f, 120f));
        var title = Widgets.Label(card, "", 50f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(70f, 10f), new Vector2(760f, 70f));
        title.Alignment = TextAnchor.MiddleLeft;
        var body = Widgets.Label(card, "", 36f, Palette.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.5f), new Vector2(70f, -60f), new Vector2(760f, 60f));
        body.Alignment = TextAnchor.MiddleLeft;
        body.Bold = false;
        // This sits on the canvas root because the main scene fetches the toast from the returned
        // object itself.
        var toast = root.AddComponent<NotificationToast>();
        toast.card = card;
        toast.title = title;
        toast.body = body;
        // The search starts at the strip, not the root, so it cannot pick up the title or body
        // label instead.
        toast.ribbon = strip.GameObject.GetComponentInChildren<Text>();
        toast.shownPosition = new Vector2(0f, -170f);
        // Offsets count from the top edge, so a positive y puts the card above the screen.
        toast.hiddenPosition = new Vector2(0f, 200f);
        cardButton.OnClick += toast.Dismiss;
        return root;
    }

    /// <summary>
    /// The interval is in hours: the day 2 reminder passes 48 and the day 7 one 168, which is 7 ×
    /// 24.
    /// </summary>
    private static NotificationData Reminder(string name, NotificationID id, bool onStart, string title, string text, int interval, int hour) => new()
    {
        name = name,
        id = id,
        registerOnStart = onStart,
        title = title,
        description = text,
        channelId = RewardsChannel,
        interval = interval,
        displayHour = hour,
        color = Palette.Accent,
        useCustomColor = true,
    };
}

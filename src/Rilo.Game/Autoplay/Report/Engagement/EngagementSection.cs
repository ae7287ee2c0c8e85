using Rilo.Game.Autoplay.Report.Monetisation;
using Rilo.Game.Sdk;
using Rilo.Game.Services.Notifications;
using Rilo.Game.Services.Quenta;
using Rilo.Platform.Core;
using Rilo.Platform.Services;

namespace Rilo.Game.Autoplay.Report.Engagement;

/// <summary>
/// What brings the player back: reminders scheduled and shown, cross-promotion videos shown and tapped, push and
/// in-app messages received. Measured, because the cross-promotion service answers in wall-clock time.
/// </summary>
public sealed class EngagementSection : CountingSection
{
    private const int Scheduled = 0, Shown = 1, PromoShown = 2, PromoClicks = 3, Push = 4, InApp = 5;
    // Frames between two looks for the cross-promotion package while it has not come up.
    private const int LookEvery = 30;
    private bool _promo, _messages;
    private int _framesSinceLook;

    /// <summary>The counts written.</summary>
    public EngagementSection() : base("remindersScheduled", "notificationsShown", "crossPromoShown", "crossPromoClicks", "pushMessages", "inAppMessages") { }

    /// <inheritdoc />
    public override string Name => "engagement";

    /// <inheritdoc />
    public override bool IsMeasured => true;

    /// <inheritdoc />
    public override void AttemptEnded(LevelRecord record, World world)
    {
        SubscribeLate(world);
        base.AttemptEnded(record, world);
    }

    /// <inheritdoc />
    public override void FrameEnded(World world, double milliseconds)
    {
        // The menu's video can play before the first attempt starts; the messages are looked for at each attempt's end.
        if (_promo || ++_framesSinceLook < LookEvery) return;
        _framesSinceLook = 0;
        SubscribeLate(world);
    }

    /// <inheritdoc />
    protected override bool TrySubscribe(World world)
    {
        var controller = NotificationsController.Instance;
        if (controller == null) return false;
        controller.OnScheduled += (_, _) => Count(Scheduled);
        if (world.Services.Notifications is ILocalNotificationCenter center) center.Received += _ => Count(Shown);
        SubscribeLate(world);
        return true;
    }

    // The package and the messaging services come up with the SDK, possibly after the first attempt began.
    private void SubscribeLate(World world)
    {
        if (!_promo && world.FindFirst<QuentaVideoAd>()?.QuentaVideoAdController is { } promo)
        {
            _promo = true;
            promo.OnVideoStarted += _ => Count(PromoShown);
            promo.OnQuentaClick += () => Count(PromoClicks);
        }
        if (!_messages && world.FindFirst<Marlo>() is { FirebaseMessaging: { } push, FirebaseInAppMessaging: { } inApp })
        {
            _messages = true;
            push.MessageReceived += () => Count(Push);
            inApp.MessageReceived += () => Count(InApp);
        }
    }
}

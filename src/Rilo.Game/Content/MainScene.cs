using System.Numerics;
using Rilo.Game.Content.Boards;
using Rilo.Game.Content.Presentation;
using Rilo.Game.Content.Rewards;
using Rilo.Game.Content.StandIns;
using Rilo.Game.Content.Trains;
using Rilo.Game.Flow;
using Rilo.Game.Flow.Layout;
using Rilo.Game.Parking;
using Rilo.Game.Presentation;
using Rilo.Game.Services;
using Rilo.Game.UI;
using Rilo.Game.UI.Continue;
using Rilo.Game.UI.Popups;
using Rilo.Game.UI.Result;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;
using Rilo.Platform.UI;

namespace Rilo.Game.Content;

/// <summary>The main scene: one instance of each manager, the camera and the canvas with the eleven boards.</summary>
public static class MainScene
{
    /// <summary>Builds the scene's objects into the world's main scene.</summary>
    public static void Build(World world, LaunchSettings launch)
    {
        var scene = world.ActiveScene;
        UiFactory.CreateEventSystem(scene);

        var rig = CameraRig.Install(world);
        var resultParticles = EffectsRig.Install(rig.Transform);

        // The canvas tree is finished before it joins the scene, so every board wakes with its pieces in place.
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        var canvas = canvasGo.AddComponent<Canvas>();
        var boards = new BoardAnim[11];
        var standIns = StandInsRig.Build(world, launch);
        var standInCanvas = standIns.Root.GetComponent<RectTransform>()!;
        CrossPromotionStrip.Build(standInCanvas);
        ConsentDialogOverlay.Build(standInCanvas);
        // The result board picks its bonus look when it is built, before the plugins binding wakes.
        ResultScreenController.VideosAvailable = true;
        boards[(int)Board.gameplay] = GameplayBoard.Build(canvas, out var hud);
        boards[(int)Board.mainMenu] = MainMenuBoard.Build(canvas, out var levelLabel, out var menuNoAds, out var menuShop);
        // Under the screens that hand over to it (continue, result), so their cards leave over it, not under it.
        boards[(int)Board.loadingScreen] = LoadingBoard.Build(canvas);
        var continuePopup = new ContinueGameController();
        boards[(int)Board.continueGamePopup] = ContinueBoard.Build(canvas, continuePopup);
        var result = new ResultScreenController();
        var resultAnim = new ResultScreenAnim { resultScreenParticles = resultParticles };
        result.resultScreenAnim = resultAnim;
        boards[(int)Board.resultScreen] = ResultBoard.Build(canvas, result, resultAnim);
        Shop.CarPictures.RegisterAll();
        var shop = new ShopManager();
        boards[(int)Board.shop] = Shop.ShopBoard.Build(canvas, shop);
        var popup = new PopupController();
        var rateMe = new RateMeController();
        var dailyBonus = new Game.Rewards.DailyBonus.DailyBonusManager();
        boards[(int)Board.dailyBonus] = DailyBonusBoard.Build(canvas, dailyBonus);
        boards[(int)Board.rateMePopup] = MessageBoards.RateMe(canvas);
        boards[(int)Board.popup] = MessageBoards.Popup(canvas, popup);
        boards[(int)Board.settings] = SettingsBoard.Build(canvas, out var switches);
        boards[(int)Board.waitForPM] = WaitingBoard.Build(canvas);
        ThemeRig.Install(world, canvas);
        FeverRig.Install(world, hud.NearMiss, hud.FeverPanel);

        var managers = new GameObject("Managers");
        var game = managers.AddComponent<GameManager>();
        var level = managers.AddComponent<LevelManager>();
        level.levelTxt = hud.Level;
        level.nextLevelTxt = hud.NextLevel;
        level.levelStepsFill = hud.Fill;
        level.chunkIndicators = hud.Markers;
        var boardManager = managers.AddComponent<BoardManager>();
        boardManager.boards = boards;
        managers.AddComponent<BackKeyHandler>();
        managers.AddComponent<InputManager>();
        managers.AddComponent<MenuLevelLabel>().label = levelLabel;
        managers.AddComponent(result);
        managers.AddComponent(continuePopup);
        managers.AddComponent(shop);
        shop.shopButtonTexts.Add(menuShop.Owned);
        shop.shopNotificationObjects.Add(menuShop.Badge);
        managers.AddComponent(popup);
        managers.AddComponent(dailyBonus);
        managers.AddComponent(rateMe);
        if (launch.Open != null) managers.AddComponent<StartScreen>().screen = launch.Open;
        var plugins = managers.AddComponent<PluginsBinding>();
        managers.AddComponent<Services.Analytics.EventManager>();
        managers.AddComponent<Services.Bindings.ApplicationPauseHelper>();
        managers.AddComponent<Services.Bindings.IAPTrckingListener>().store = standIns.Purchases;
        plugins.ads = new Game.Sdk.MarloAds();
        // The facade starts the cross-promotion package once consent is known, so its template is registered first.
        CrossPromotion.CrossPromotionRig.Install(world, managers);
        plugins.purchases = standIns.Purchases;
        plugins.noAdsObjectsToDisableAfterRemovingAds = new[] { menuNoAds, continuePopup.noAdsButton?.GameObject };
        managers.AddComponent<BannerController>().bannerBG = BannerBackdrop.Build(canvas);
        // Under the gameplay board, so the boards shown over a run (the waiting board, popups) cover it.
        BubbleBuilder.Install(managers, boards[(int)Board.gameplay]);
        managers.AddComponent(resultAnim);
        var cannon = managers.AddComponent<CarsCannon>();
        // A full 32-place lot plus a 10-car queue needs a free car for the queue's back slot.
        cannon.buforLength = 42;
        cannon.wowTxtText = hud.Praise;
        cannon.wowTxtAnim = hud.PraisePanel;
        var sfx = managers.AddComponent<FallingBallSfxManager>();
        sfx.clips = SfxLibrary.NewClipArray();
        (sfx.soundSwitch, sfx.vibrationSwitch, sfx.qualitySwitch) = (switches.Sound, switches.Vibration, switches.Quality);
        _ = game;
        RewardsRig.Install(world, managers, canvas);
        var (reminderRecorder, notificationCard) = Notifications.NotificationsRig.Install(managers);
        managers.AddComponent<Game.Sdk.StandIns.MessageInjector>().toast = notificationCard.GetComponent<UI.NotificationToast>();

        scene.Add(canvasGo);
        scene.Add(standIns.Root);
        // Registered now, so the services console lists them (and can switch them) before their first request.
        _ = (standIns.Video.Control, standIns.Interstitial.Control, standIns.Banner.Control, standIns.Purchases.Control);
        scene.Add(managers);
        scene.Add(EffectTemplates.BuildExplosionManager().GameObject);
        scene.Add(OpponentLabels.Build(world));
        scene.Add(reminderRecorder);
        scene.Add(notificationCard);
    }
}

using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Services;
using Rilo.Game.UI;
using Rilo.Game.UI.Continue;
using Rilo.Platform.Hosting;
using Rilo.Platform.Services.Simulated;

namespace Rilo.Tests.Continue;

/// <summary>The whole game in a headless host, run until a car crashed on a chosen platform.</summary>
public sealed class ContinueFixture
{
    public ContinueFixture(Rilo.Platform.Core.Services? services = null)
    {
        Host = new HeadlessHost(services);
        GameContent.Install(Host.World, new());
    }

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance!;
    public BoardManager Boards => BoardManager.Instance!;
    public ContinueGameController Popup => ContinueGameController.Instance!;
    public PluginsBinding Plugins => PluginsBinding.Instance!;
    public SimulatedRewardedVideo Video => Host.World.FindFirst<SimulatedRewardedVideo>()!;
    public float TimeScale => Host.World.Time.TimeScale;
    public float Volume => Host.World.Services.Audio.MasterVolume;
    public bool OnPopup => Boards.CurrentBoardIs(Board.continueGamePopup);

    /// <summary>Taps OK on the message popup that a failed video or purchase opens, and checks its text.</summary>
    public void DismissMessage(string text)
    {
        var message = Rilo.Game.UI.Popups.PopupController.Instance!;
        Assert.True(Boards.CurrentBoardIs(Board.popup), "no message popup");
        Assert.Equal(text, message.message!.Value);
        message.Button_OK();
    }

    /// <summary>Runs until the SDK serves a rewarded video and an interstitial, as it does soon after start.</summary>
    public bool AdsReady() => Host.RunUntil(() => Rilo.Game.Sdk.Marlo.IsRewardedReady("GAME") && Rilo.Game.Sdk.Marlo.IsInterstitialReady("GAME"), 10f);

    /// <summary>Real seconds between a video's end and its outcome: the mediation waits for a late reward.</summary>
    public const float VideoEndWait = Rilo.Game.Sdk.Mediation.IronSourceProvider.VideoEndWait;

    /// <summary>Starts the run from the main menu, moves on to the platform and crashes there.</summary>
    public ContinueFixture CrashedOn(int platform)
    {
        Assert.True(Host.RunUntil(() => Boards.CurrentBoardIs(Board.mainMenu) && LevelManager.Instance!.IsLayoutReady(), 10f), "no main menu");
        Assert.True(AdsReady(), "the SDK started no ads");
        Host.Tap(0.5f, 0.38f);
        Assert.True(Game.gameIsRunning, "the tap did not start the run");
        for (int i = 0; i < platform; i++) LevelManager.Instance!.NextChunk();
        Game.GameOver();
        Assert.True(OnPopup);
        Host.Step();
        return this;
    }
}

namespace Rilo.Platform.Services;

/// <summary>A source of rewarded video advertisements: asked whether a video is ready, then asked to show one.</summary>
public interface IRewardedVideoService
{
    /// <summary>True when a video for the placement can be shown now.</summary>
    bool IsReady(string placement);

    /// <summary>Starts showing a video for the placement; the outcome arrives through <see cref="Finished"/>.</summary>
    void Show(string placement);

    /// <summary>Raised once per shown video, on the main thread, when it ended.</summary>
    event Action<RewardedVideoOutcome>? Finished;
}

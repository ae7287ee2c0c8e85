/*
 * Backs the SDK's static events with plain delegate fields, one set per SdkWorld, so handlers
 * added in one world do not run in another.
 */
namespace Rilo.Game.Sdk;

/// <summary>The subscribers of the SDK's static events in one world.</summary>
public sealed class SdkEvents
{
    public Action? VideoSuccess, VideoFail, VideoCancel, VideoDisplay, VideoClick;
    public Action? InterstitialDisplay, InterstitialClick, InterstitialClose, InterstitialFail;
    public Action? BannerDisplay, InitializationStart, BackFromBackground;
    public Action? ConsentsReady, ConsentShow, ConsentClose;
    public Action<bool>? ConsentForMultiplayer;
    /// <summary>
    /// FirebaseRemoteConfig's static events add and remove handlers here; a field without
    /// subscribers is null, so raise it with a null check.
    /// </summary>
    public Action? RemoteConfigInitialized, RemoteConfigFetched, RemoteConfigFetchFailed;
}

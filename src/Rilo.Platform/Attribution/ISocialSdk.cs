namespace Rilo.Platform.Attribution;

/// <summary>The social SDK; the game only starts it.</summary>
public interface ISocialSdk
{
    /// <summary>Starts the SDK for an application id in a locale.</summary>
    void Init(string appId, string locale);
}

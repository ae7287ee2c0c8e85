using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.Social;

/// <summary>The social SDK's holder object; it lives as long as the facade that made it.</summary>
public sealed class FacebookSDKPlugin : Component
{
    /// <summary>Called by the social SDK when it made its holder; nothing more is needed here.</summary>
    public void Init() { }
}

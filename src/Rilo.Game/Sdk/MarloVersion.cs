namespace Rilo.Game.Sdk;

/// <summary>The SDK's version, sent with the ad segment.</summary>
public static class MarloVersion
{
    /// <summary>The version text.</summary>
    public const string Version = "1.11.5";
}

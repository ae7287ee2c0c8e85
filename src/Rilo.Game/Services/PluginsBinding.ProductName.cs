namespace Rilo.Game.Services;

public sealed partial class PluginsBinding
{
    /// <summary>The in-app products; the value indexes <see cref="inAppId"/> and the price labels.</summary>
    public enum ProductName
    {
        noAds = 0,
    }
}

namespace Rilo.Game.Services.Bindings;

/// <summary>Another platform's in-app store view; nothing on this one.</summary>
public static class StoreNativeView
{
    /// <summary>Does nothing on this platform.</summary>
    public static void ShowAppInStore(string appId) { }

    /// <summary>Does nothing on this platform.</summary>
    public static void _ShowAppInStore(string appid, bool landscape) { }
}

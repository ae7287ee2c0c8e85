namespace Rilo.Game.Services.Quenta;

/// <summary>The package's settings: this game's id, the placement, the panel's margins and the service.</summary>
public sealed class QuentaConfigurator
{
    /// <summary>This game's id towards the service.</summary>
    public string appIdAnd = "com.bundle.game";
    /// <summary>The id on the other platform; not used here.</summary>
    public string appIdIOS = "1234";
    /// <summary>The placement the list is asked for.</summary>
    public string defaultPlacementName = "default";
    /// <summary>Space left and right of the video inside the panel.</summary>
    public int videoLeftRightMargin = 12;
    /// <summary>Space above and below the video inside the panel.</summary>
    public int videoTopDownMargin = 12;
    /// <summary>Distance from the left or right edge.</summary>
    public int horizontalOffset = 24;
    /// <summary>Distance from the top or bottom edge.</summary>
    public int verticalOffset = 24;
    /// <summary>Base address of the cross-promotion service.</summary>
    public string serviceAddress = "";
    /// <summary>The store's web address prefix for apps, turned into the store application's scheme.</summary>
    public string storeWebPrefix = "";
    /// <summary>Seconds a request may take.</summary>
    public float requestTimeoutSeconds = 10f;
    /// <summary>Largest total size of the cached videos, in bytes.</summary>
    public long cacheLimitBytes = 16L * 1024 * 1024;
    /// <summary>Largest size of one video, in bytes.</summary>
    public long videoLimitBytes = 4L * 1024 * 1024;
}

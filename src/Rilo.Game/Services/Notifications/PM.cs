using System.Globalization;
using Rilo.Platform.Core;

namespace Rilo.Game.Services.Notifications;

/// <summary>Records, each time the game goes to the background, when the native reminder should fire.</summary>
public sealed class PM : Behaviour
{
    /// <summary>The stored due time, Unix seconds (UTC) as a 64-bit decimal.</summary>
    public const string TimeKey = "SheduledLocalNotificationTime";
    private const long DaySeconds = 86_400, TestSeconds = 60;

    private static PM? _instance;

    /// <summary>Fire after a minute instead of a day.</summary>
    public bool test;

    /// <summary>The instance that survives scene loads, or null.</summary>
    public static PM? Instance => _instance != null && _instance.IsAlive && _instance.World == World.Current ? _instance : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance != null) return;
        Transform.SetParent(null);
        _instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Instance != this) World!.Destroy(GameObject);
    }

    /// <summary>Stores now plus a day (a minute in test mode) as the native reminder's due time.</summary>
    public void RegisterNotification()
    {
        long now = World!.Services.Clock.GetUtcNow().ToUnixTimeSeconds();
        long due = now + (test ? TestSeconds : DaySeconds);
        World.Services.Prefs.SetString(TimeKey, due.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stored due time, or null when none or unreadable.</summary>
    public static DateTimeOffset? StoredTime(Rilo.Platform.Stores.IKeyValueStore prefs)
        => long.TryParse(prefs.GetString(TimeKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s)
            ? DateTimeOffset.FromUnixTimeSeconds(s) : null;
}

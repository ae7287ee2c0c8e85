namespace Rilo.Game.Services.Notifications;

/// <summary>A channel notifications are posted on.</summary>
public sealed class ChannelData
{
    /// <summary>The channel id.</summary>
    public string id = "";
    /// <summary>The name the player sees in the settings.</summary>
    public string name = "";
    /// <summary>How insistently the device shows it (0 none to 4 high).</summary>
    public int importance = 3;
    /// <summary>What the channel is for.</summary>
    public string description = "";
}

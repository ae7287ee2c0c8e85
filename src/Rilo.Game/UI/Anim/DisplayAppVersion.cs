using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Anim;

/// <summary>Shows "v" + version + " b" + build on its text for a few seconds of game time after start.</summary>
public sealed class DisplayAppVersion : Behaviour
{
    private const float ShowSeconds = 3f;

    /// <inheritdoc />
    protected override void Start()
    {
        var text = GetComponent<Text>();
        var device = World!.Services.Device;
        if (text != null) text.Value = "v" + device.Version + " b" + device.BuildId;
        Invoke(nameof(DisableAppVersion), ShowSeconds);
    }

    /// <summary>Hides the label.</summary>
    public void DisableAppVersion() => GameObject.SetActive(false);
}

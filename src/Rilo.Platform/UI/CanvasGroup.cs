using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>Fades and locks a whole subtree: its alpha multiplies every graphic below, and it can turn off taps there.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every graphic on this object and below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons on this object and below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, taps pass through every graphic on this object and below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

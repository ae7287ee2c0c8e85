using Rilo.Platform.Core;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>Shows the maker's cross-promotion banner strip while the simulated cross-promotion plugin has it up.</summary>
public sealed class CrossPromotionBannerView : Behaviour
{
    /// <summary>The strip, active while the banner shows.</summary>
    public GameObject? strip;

    /// <inheritdoc />
    protected override void Awake() => strip?.SetActive(false);

    /// <inheritdoc />
    protected override void Update()
    {
        bool showing = World?.Services.Native is SimulatedNativePlugins p && p.Get<QuentaPlugin>() is { IsShowing: true };
        if (strip != null && strip.ActiveSelf != showing) strip.SetActive(showing);
    }
}

using Rilo.Game.Sdk.Native;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>The maker's cross-promotion banner: a queue downloaded once, shown and hidden on request.</summary>
public sealed class QuentaPlugin : SimulatedPlugin
{
    /// <summary>Creates the plugin; fail and offline modes download nothing, so nothing shows.</summary>
    public QuentaPlugin(NativeMessageQueue queue, StandInRegistry registry)
        : base(NativeClasses.Quenta, queue, registry, "crosspromo.banner", StandInModes.Fill, StandInModes.Fail, StandInModes.Offline)
    {
    }

    /// <summary>The advertising id the queue was asked with.</summary>
    public string AdvertisingId { get; private set; } = "";

    /// <summary>The device id the queue was asked with.</summary>
    public string DeviceId { get; private set; } = "";

    /// <summary>True once a queue was downloaded.</summary>
    public bool HasQueue { get; private set; }

    /// <summary>True while the cross-promotion banner is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        switch (method)
        {
            case "getInstance":
                return NativeResult.Success(ClassName);
            case "downloadQueue":
                AdvertisingId = Text(args, 1);
                DeviceId = Text(args, 2);
                HasQueue = StandIn.Is(StandInModes.Fill);
                return NativeResult.Success();
            case "showBanner":
                IsShowing = HasQueue;
                return NativeResult.Success();
            case "hideBanner":
                IsShowing = false;
                return NativeResult.Success();
            default:
                return null;
        }
    }
}

using Rilo.Game.Sdk.Native;
using Rilo.Platform.Native;
using Rilo.Platform.Simulation;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// The native consent notice. "ShowNativePopup" opens it with its seven texts; the in-window dialog shows it until
/// the player accepts, which answers "NativeConsentClose". In fail mode the notice fails to load ("LoadConsentFail");
/// in accept mode it is accepted on its own after <see cref="AutoAcceptSeconds"/>.
/// </summary>
public sealed class ConsentPopupPlugin : SimulatedPlugin
{
    /// <summary>The mode that accepts without a player.</summary>
    public const string AutoAccept = "accept";

    /// <summary>Seconds before the notice accepts itself in accept mode.</summary>
    public const float AutoAcceptSeconds = 1f;

    /// <summary>Creates the plugin; the player answers the notice by default.</summary>
    public ConsentPopupPlugin(NativeMessageQueue queue, StandInRegistry registry)
        : base(NativeClasses.Consent, queue, registry, "consent.dialog", StandInModes.Fill, AutoAccept, StandInModes.Fail)
    {
    }

    /// <summary>The texts of the notice on screen; null while none is.</summary>
    public ConsentNotice? Showing { get; private set; }

    /// <summary>The texts of the last notice opened.</summary>
    public ConsentNotice? LastNotice { get; private set; }

    /// <summary>Notices opened so far.</summary>
    public int Opened { get; private set; }

    /// <inheritdoc />
    protected override NativeResult? Handle(string method, object?[] args)
    {
        if (method != "ShowNativePopup") return null;
        if (args.Length < 7) return NativeResult.Failure("ShowNativePopup needs seven texts");
        if (StandIn.Is(StandInModes.Fail))
        {
            Queue.Post(NativeClasses.ConsentObject, "LoadConsentFail", "simulated load failure");
            return NativeResult.Success();
        }
        Opened++;
        LastNotice = new ConsentNotice(Text(args, 0), Text(args, 1), Text(args, 2), Text(args, 3), Text(args, 4), Text(args, 5), Text(args, 6));
        if (StandIn.Is(AutoAccept)) Queue.Post(NativeClasses.ConsentObject, "NativeConsentClose", "", AutoAcceptSeconds);
        else Showing = LastNotice;
        return NativeResult.Success();
    }

    /// <summary>The player accepted the notice on screen: it closes and answers "NativeConsentClose".</summary>
    public void Accept()
    {
        if (Showing == null) return;
        Showing = null;
        StandIn.Record("accepted");
        Queue.Post(NativeClasses.ConsentObject, "NativeConsentClose", "");
    }
}

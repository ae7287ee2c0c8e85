/*
 * Adds the simulated advertisement and network settings to the command line. The constructor of
 * the nested group declares both options with custom parsers, so a wrong word is refused during
 * parsing. HostCommandLine.Parse calls Apply only once parsing has produced no errors, and Launch
 * later passes the ad mode on and folds Network into its Offline setting.
 */
using System.CommandLine;
using Rilo.Platform.Services;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>
    /// Keys ignore case, so "NoFill" and "nofill" both give StandInMode.NoFill.
    /// </summary>
    private static readonly Dictionary<string, StandInMode> AdModes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fill"] = StandInMode.Fill,
        ["nofill"] = StandInMode.NoFill,
        ["fail"] = StandInMode.Fail,
        ["cancel"] = StandInMode.Cancel,
    };

    /// <summary>How the simulated advertisements answer; null keeps their default.</summary>
    public StandInMode? Ads { get; private set; }

    /// <summary>Whether the simulated network is reachable.</summary>
    public bool Network { get; private set; } = true;

    private sealed class AdsGroup : OptionGroup
    {
        private readonly Option<StandInMode?> _ads;
        private readonly Option<string?> _network;

        public AdsGroup()
        {
            _ads = new Option<StandInMode?>("--ads") { Description = "simulated ads answer with fill, nofill, fail or cancel (default fill)", HelpName = "MODE" };
            _ads.CustomParser = r =>
            {
                if (AdModes.TryGetValue(r.Tokens[0].Value, out var mode)) return mode;
                r.AddError("--ads needs fill, nofill, fail or cancel");
                // This null never reaches Ads: the error added above makes HostCommandLine.Parse
                // return before Apply runs.
                return null;
            };
            Add(_ads, "fill, nofill, fail or cancel");
            _network = new Option<string?>("--network") { Description = "whether the simulated network is reachable (default on)", HelpName = "on|off" };
            _network.CustomParser = r =>
            {
                string value = r.Tokens[0].Value;
                // The match is exact and in lower case, so "Off" is refused.
                if (value is "on" or "off") return value;
                r.AddError("--network needs on or off");
                return null;
            };
            Add(_network, "on or off");
        }

        public override string Title => "Simulated ads and network";

        public override void Apply(ParseResult result, HostOptions into)
        {
            into.Ads = result.GetValue(_ads);
            // An absent option yields null, which differs from "off" and so leaves the network
            // reachable.
            into.Network = result.GetValue(_network) != "off";
        }
    }
}

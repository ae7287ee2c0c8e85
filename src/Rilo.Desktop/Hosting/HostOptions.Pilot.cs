/*
 * Adds the settings that shape the autoplay pilot and those that record or replay a run's inputs.
 * The group takes the pilot kind and the noise as plain text, so a wrong value passes the parser.
 * Apply turns the noise into a number, marking a bad one as negative, and Check then reports it
 * together with an unknown kind or conflicting options.
 */
using System.CommandLine;
using System.Globalization;
using Rilo.Game.Autoplay;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>How the autoplay pilot plays.</summary>
    public PilotSettings Pilot { get; private set; } = new();

    /// <summary>Record the run's inputs to this file.</summary>
    public string? Record { get; private set; }

    /// <summary>Play the inputs recorded in this file instead of live ones.</summary>
    public string? Replay { get; private set; }

    private sealed class PilotGroup : OptionGroup
    {
        private readonly Option<string?> _pilot, _noise, _record, _replay;
        private readonly Option<int?> _seed;

        public PilotGroup()
        {
            _pilot = Text("--pilot", "KIND", "with --autoplay: exact (default) or human, who taps late and unevenly", "exact or human");
            _seed = Whole("--pilot-seed", "N", "with --pilot human: seed of the tap timing (default 1)", int.MinValue, int.MaxValue, "a whole number");
            _noise = Text("--reaction-noise", "SECONDS", "with --pilot human: spread of the tap timing (default 0.08)", "seconds from 0 to 1");
            _record = Text("--record", "FILE", "record the run's inputs to FILE", "a file name");
            _replay = Text("--replay", "FILE", "play the inputs recorded in FILE and check the outcome", "a file name");
        }

        public override string Title => "Pilot, record and replay";

        public override void Apply(ParseResult result, HostOptions into)
        {
            string kind = result.GetValue(_pilot) ?? PilotSettings.Exact;
            // A fresh PilotSettings supplies the default, so the number is not repeated here.
            float noise = new PilotSettings().ReactionNoise;
            // Apply cannot report an error, so -1 marks a bad value for Check. "0.2" gives 0.2,
            // while "1.5", "abc" and "NaN" all give -1; the invariant culture keeps the point as
            // decimal sign on every machine.
            if (result.GetValue(_noise) is string n)
                noise = float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v is >= 0f and <= 1f ? v : -1f;
            into.Pilot = new PilotSettings { Kind = kind, Seed = result.GetValue(_seed) ?? 1, ReactionNoise = noise };
            into.Record = result.GetValue(_record);
            into.Replay = result.GetValue(_replay);
        }

        public override string? Check(HostOptions options)
        {
            var p = options.Pilot;
            if (p.Kind is not (PilotSettings.Exact or PilotSettings.Human)) return "--pilot needs exact or human";
            if (p.ReactionNoise < 0f) return "--reaction-noise needs seconds from 0 to 1";
            if (options.Replay != null && options.Autoplay) return "--replay plays recorded inputs; leave out --autoplay";
            // The null test matters: without it, a run with neither option would compare null with
            // null and be refused. The names are compared as typed.
            if (options.Replay != null && options.Replay == options.Record) return "--record and --replay need different files";
            return null;
        }
    }
}

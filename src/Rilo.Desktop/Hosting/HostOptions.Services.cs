/*
 * Adds the settings for the simulated outside services: region, offline switch and a JSON file of
 * modes. Apply only copies what was typed, while Check validates the region, reads the file and
 * fills ServiceModes. A file that cannot be used therefore stops the start with a one-line reason.
 * Launch passes the results on, joining Offline with the network setting of the ads group.
 */
using System.CommandLine;
using System.Text.Json;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>The two-letter region the simulated device reports; null takes the setting or the locale.</summary>
    public string? Region { get; private set; }

    /// <summary>The services file: stand-in modes by stand-in name.</summary>
    public string? ServicesFile { get; private set; }

    /// <summary>Everything that needs a network fails.</summary>
    public bool Offline { get; private set; }

    /// <summary>The modes read from the services file; empty without one.</summary>
    public IReadOnlyDictionary<string, string> ServiceModes { get; private set; } = new Dictionary<string, string>();

    /// <summary>Reads a services file: a JSON object whose members name a stand-in and give its mode as text.</summary>
    public static bool TryReadServicesFile(string path, out Dictionary<string, string> modes, out string error)
    {
        modes = new Dictionary<string, string>(StringComparer.Ordinal);
        error = "";
        try
        {
            // The document is disposed on return; the names and modes kept are ordinary strings
            // that outlive it.
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"--services file {path} must hold a JSON object of stand-in names and modes";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    error = $"--services file {path}: the mode of \"{p.Name}\" must be text";
                    return false;
                }
                // The kind was checked above, so GetString cannot be null here. Assigning by index
                // lets the last of two equal names win, where Add would throw. The mode text
                // itself is not checked here.
                modes[p.Name] = p.Value.GetString()!;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file, denied access and malformed JSON all become an ordinary error text,
            // which Check hands back to the command line.
            error = $"--services file {path} could not be read: {e.Message}";
            return false;
        }
    }

    private sealed class ServicesGroup : OptionGroup
    {
        private readonly Option<string?> _region;
        private readonly Option<string?> _services;
        private readonly Option<bool> _offline;

        public ServicesGroup()
        {
            _region = Text("--region", "CC", "the simulated device's country, two letters such as DE or PL (default: the locale's)", "a two-letter country code");
            _services = Text("--services", "FILE", "a JSON file of stand-in modes, such as {\"consent.service\": \"ask\", \"ads.rewarded\": \"nofill\"}", "a file name");
            _offline = Flag("--offline", "every simulated service that needs a network fails as unreachable");
        }

        public override string Title => "Simulated outside services";

        public override void Apply(ParseResult result, HostOptions into)
        {
            // Trimming and upper-casing come before Check, so "de" is accepted and stored as "DE".
            into.Region = result.GetValue(_region)?.Trim().ToUpperInvariant();
            into.ServicesFile = result.GetValue(_services);
            into.Offline = result.GetValue(_offline);
        }

        public override string? Check(HostOptions options)
        {
            // The length test comes first, so both index reads stay in range. "DEU" fails on
            // length and "D1" on its second character.
            if (options.Region is { } r && (r.Length != 2 || !char.IsAsciiLetterUpper(r[0]) || !char.IsAsciiLetterUpper(r[1])))
                return "--region needs a two-letter country code such as DE";
            if (options.ServicesFile is { } file)
            {
                if (!TryReadServicesFile(file, out var modes, out string error)) return error;
                // Check also stores a result: without this line the file would be validated but
                // its modes lost. With no file, ServiceModes stays the empty dictionary it began
                // as.
                options.ServiceModes = modes;
            }
            return null;
        }
    }
}

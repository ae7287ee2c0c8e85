using System.CommandLine;
using System.Reflection;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// The command line of the desktop program. Each option group lives in a file of its own
/// (<c>HostOptions.Window.cs</c>, <c>HostOptions.Autoplay.cs</c>, ...): its values as properties here and a nested
/// <see cref="OptionGroup"/> that declares, parses and checks them. A new group is one new file and one line in
/// <see cref="Groups"/>.
/// </summary>
public sealed partial class HostOptions
{
    /// <summary>Print the help text and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; private set; }

    /// <summary>The launch settings the game is installed with.</summary>
    public Rilo.Platform.Hosting.LaunchSettings Launch(string? serviceFolder = null) => new()
    {
        Level = Level,
        Ads = Ads,
        Offline = !Network || Offline,
        Open = Open,
        Coins = Coins,
        Region = Region,
        ServiceModes = ServiceModes,
        ServiceDataDir = serviceFolder,
    };

    /// <summary>The option groups, in the order the help shows them.</summary>
    public static OptionGroup[] Groups() => [new WindowGroup(), new AutoplayGroup(), new PilotGroup(), new AdsGroup(), new ServicesGroup(), new ScreensGroup(), new ScenesGroup(), new GeneralGroup()];

    /// <summary>The grouped help text.</summary>
    public static string Usage => new HostCommandLine(Groups()).Help();

    /// <summary>The program's version, as --version prints it.</summary>
    public static string VersionText
    {
        get
        {
            var assembly = typeof(HostOptions).Assembly;
            string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                             ?? assembly.GetName().Version?.ToString() ?? "unknown";
            int plus = version.IndexOf('+');
            return "Rilo " + (plus > 0 ? version[..plus] : version);
        }
    }

    /// <summary>Parses the arguments; on a bad one returns null and a one-line reason.</summary>
    public static HostOptions? Parse(string[] args, out string error) => new HostCommandLine(Groups()).Parse(args, out error);

    private sealed class GeneralGroup : OptionGroup
    {
        private readonly Option<bool> _help;
        private readonly Option<bool> _version;

        public GeneralGroup()
        {
            _help = Flag("--help", "show this text and exit", "-h", "-?");
            _version = Flag("--version", "print the version and exit");
        }

        public override string Title => "General";

        public override void Apply(System.CommandLine.ParseResult result, HostOptions into)
        {
            into.Help = result.GetValue(_help);
            into.Version = result.GetValue(_version);
        }
    }
}

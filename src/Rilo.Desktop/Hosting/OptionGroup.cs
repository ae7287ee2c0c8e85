using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Rilo.Desktop.Hosting;

/// <summary>
/// A group of command-line options shown under one heading in the help: it declares its options, copies the
/// parsed values into <see cref="HostOptions"/> and may refuse a combination of them.
/// </summary>
public abstract class OptionGroup
{
    private readonly List<Option> _options = new();
    private readonly Dictionary<Option, string> _needs = new();

    /// <summary>The heading of the group in the help text.</summary>
    public abstract string Title { get; }

    /// <summary>The group's options, in the order the help lists them.</summary>
    public IReadOnlyList<Option> Options => _options;

    /// <summary>Copies the parsed values into the options.</summary>
    public abstract void Apply(ParseResult result, HostOptions into);

    /// <summary>A one-line reason when a combination of options cannot work; null when it can.</summary>
    public virtual string? Check(HostOptions options) => null;

    /// <summary>What the option's value must be, for the one-line error; null when it takes no value.</summary>
    public string? NeedOf(Option option) => _needs.GetValueOrDefault(option);

    /// <summary>A switch without a value.</summary>
    protected Option<bool> Flag(string name, string description, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Description = description, Arity = ArgumentArity.Zero };
        _options.Add(option);
        return option;
    }

    /// <summary>A whole number in [min, max]; anything else is refused with "NAME needs NEED".</summary>
    protected Option<int?> Whole(string name, string helpName, string description, int min, int max, string need)
    {
        var option = new Option<int?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            if (TryWhole(r.Tokens[0].Value, min, max, out int value)) return value;
            r.AddError($"{name} needs {need}");
            return null;
        };
        return Add(option, need);
    }

    /// <summary>A non-blank text such as a path.</summary>
    protected Option<string?> Text(string name, string helpName, string description, string need)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            string value = r.Tokens[0].Value;
            if (!string.IsNullOrWhiteSpace(value)) return value;
            r.AddError($"{name} needs {need}");
            return null;
        };
        return Add(option, need);
    }

    /// <summary>Adds an option built by the group itself; need is what its value must be.</summary>
    protected T Add<T>(T option, string need) where T : Option
    {
        _options.Add(option);
        _needs[option] = need;
        return option;
    }

    /// <summary>Parses an invariant whole number within [min, max].</summary>
    public static bool TryWhole(string? text, int min, int max, out int value)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
           && value >= min && value <= max;
}

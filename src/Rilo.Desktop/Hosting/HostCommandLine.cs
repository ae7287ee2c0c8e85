using System.CommandLine;
using System.CommandLine.Parsing;

namespace Rilo.Desktop.Hosting;

/// <summary>Builds the command from the option groups, parses it, and writes the grouped help.</summary>
public sealed class HostCommandLine
{
    private readonly RootCommand _root = new("Rilo: tap to send cars through the barrier, across the tracks, into the lot.");
    private readonly IReadOnlyList<OptionGroup> _groups;

    /// <summary>A command line of the given groups.</summary>
    public HostCommandLine(IReadOnlyList<OptionGroup> groups)
    {
        _groups = groups;
        // Our own --help and --version; no directives, no response files: an argument is only what it says.
        _root.Options.Clear();
        _root.Directives.Clear();
        foreach (var group in groups)
            foreach (var option in group.Options)
                _root.Options.Add(option);
    }

    /// <summary>Parses the arguments; on a bad one returns null and a one-line reason.</summary>
    public HostOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var result = _root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        error = "";
        if (result.UnmatchedTokens.Count > 0)
        {
            string token = result.UnmatchedTokens[0];
            error = token.StartsWith('-') ? $"unknown option {token}" : $"unexpected argument {token}";
            return null;
        }
        if (result.Errors.Count > 0)
        {
            error = Describe(result.Errors[0]);
            return null;
        }
        var options = new HostOptions();
        foreach (var group in _groups) group.Apply(result, options);
        foreach (var group in _groups)
        {
            if (group.Check(options) is string why)
            {
                error = why;
                return null;
            }
        }
        return options;
    }

    /// <summary>The help text: usage, then each group's options under its heading.</summary>
    public string Help()
    {
        var rows = new List<(string? Left, string Right)>();
        foreach (var group in _groups)
        {
            if (group.Options.Count == 0) continue;
            rows.Add((null, group.Title + ":"));
            foreach (var option in group.Options)
            {
                var names = option.Aliases.OrderBy(a => a.Length).Append(option.Name);
                string left = string.Join(", ", names);
                if (option.Arity.MaximumNumberOfValues > 0) left += " " + (option.HelpName ?? "VALUE");
                rows.Add((left, option.Description ?? ""));
            }
        }
        int width = rows.Where(r => r.Left != null).Max(r => r.Left!.Length) + 2;
        var text = new System.Text.StringBuilder("Usage: Rilo.Desktop [options]\n");
        foreach (var (left, right) in rows)
        {
            if (left == null) text.Append('\n').Append(right).Append('\n');
            else text.Append("  ").Append(left.PadRight(width)).Append(right).Append('\n');
        }
        return text.ToString();
    }

    private string Describe(ParseError error)
    {
        // An option's own errors read "--name needs ...", whichever layer of the parser found them.
        for (var symbol = error.SymbolResult; symbol != null; symbol = symbol.Parent)
        {
            if (symbol is not OptionResult optionResult) continue;
            if (optionResult.Tokens.Count > 1) return $"{optionResult.Option.Name} was given more than once";
            foreach (var group in _groups)
                if (group.NeedOf(optionResult.Option) is string need)
                    return $"{optionResult.Option.Name} needs {need}";
        }
        return error.Message;
    }
}

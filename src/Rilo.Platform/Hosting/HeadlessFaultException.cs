namespace Rilo.Platform.Hosting;

/// <summary>A headless run logged error lines nobody expected; the message holds them, stack traces included.</summary>
public sealed class HeadlessFaultException : Exception
{
    /// <summary>An exception for the unexpected error lines of one frame.</summary>
    public HeadlessFaultException(IReadOnlyList<string> lines)
        : base("the game logged " + lines.Count + " unexpected error line(s):" + Environment.NewLine + string.Join(Environment.NewLine, lines))
    {
        Lines = lines;
    }

    /// <summary>The unexpected error lines.</summary>
    public IReadOnlyList<string> Lines { get; }
}

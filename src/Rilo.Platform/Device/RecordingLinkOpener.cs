namespace Rilo.Platform.Device;

/// <summary>The headless link opener: opens nothing and keeps the addresses it was asked for.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    /// <summary>The addresses asked for, in order.</summary>
    public List<Uri> Opened { get; } = new();

    /// <inheritdoc />
    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}

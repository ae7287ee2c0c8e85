namespace Rilo.Platform.Device;

/// <summary>Opens a web address outside the game, as the system's browser or store would.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an absolute http or https address; false when it was refused or could not be opened.</summary>
    bool Open(Uri address);
}

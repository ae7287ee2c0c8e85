using System.ComponentModel;
using System.Diagnostics;
using Rilo.Platform.Device;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Device;

/// <summary>
/// Opens web addresses with the desktop's opener (xdg-open), passing the address as one argument and never through
/// a shell; without an opener the address is logged so the player can copy it. The opener is looked up in the PATH,
/// or in <paramref name="searchPath"/> when given.
/// </summary>
public sealed class DesktopLinkOpener(Logger log, string? searchPath = null) : ILinkOpener
{
    private const string Opener = "xdg-open";

    /// <inheritdoc />
    public bool Open(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            log.Error("[Rilo] refused to open " + address + ": only http and https addresses are opened");
            return false;
        }
        string? opener = ExecutableSearch.FindOnPath(Opener, searchPath);
        if (opener == null)
        {
            log.Info("[Rilo] no desktop opener; open this address yourself: " + address.AbsoluteUri);
            return false;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            log.Info("[Rilo] opened " + address.AbsoluteUri);
            return process != null;
        }
        catch (Win32Exception e)
        {
            log.Error("[Rilo] could not open " + address.AbsoluteUri + ": " + e);
            return false;
        }
    }
}

using System.ComponentModel;
using System.Diagnostics;
using Rilo.Desktop.Device;
using Rilo.Platform.Logging;

namespace Rilo.Desktop.Notifications;

/// <summary>
/// Shows notifications through the desktop's notify-send. The program is started directly with an argument list,
/// never through a shell, and the texts follow an end-of-options marker so none of them reads as an option.
/// </summary>
public sealed class NotifySendDaemon : INotificationDaemon
{
    private const string Program = "notify-send";
    private readonly string _path;
    private readonly Logger _log;

    private NotifySendDaemon(string path, Logger log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The daemon when notify-send is on the PATH, else null.</summary>
    public static NotifySendDaemon? Find(Logger log, string? pathVariable = null)
    {
        string? found = ExecutableSearch.FindOnPath(Program, pathVariable);
        return found == null ? null : new NotifySendDaemon(found, log);
    }

    /// <summary>The arguments notify-send gets for a notification.</summary>
    public static IReadOnlyList<string> Arguments(string title, string text) => ["--app-name=Rilo", "--", title, text];

    /// <inheritdoc />
    public bool Show(string title, string text)
    {
        var start = new ProcessStartInfo(_path) { UseShellExecute = false };
        foreach (string a in Arguments(title, text)) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            _log.Warning("[Rilo] notify-send could not be started: " + e);
            return false;
        }
    }
}

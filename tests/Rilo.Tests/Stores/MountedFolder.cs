using System.Diagnostics;

namespace Rilo.Tests.Stores;

/// <summary>
/// A folder on a mount of its own, for what file modes cannot show to root: a read-only bind mount of a folder,
/// or a tiny memory file system that fills up. Needs the right to mount (root); tests skip without it.
/// </summary>
public sealed class MountedFolder : IDisposable
{
    private readonly TempFolder _root = new();
    private bool _mounted;

    private MountedFolder() => Path = _root.File("mnt");

    /// <summary>The mounted folder.</summary>
    public string Path { get; }

    /// <summary>The folder under the mount (for a bind mount: where files are put before it turns read-only).</summary>
    public string Source => _root.File("src");

    /// <summary>A read-only view of a folder that the setup may fill first; null with the reason when mounting is not allowed.</summary>
    public static MountedFolder? ReadOnly(Action<string> fill, out string why)
    {
        var m = new MountedFolder();
        Directory.CreateDirectory(m.Source);
        Directory.CreateDirectory(m.Path);
        fill(m.Source);
        if (!m.Mount(out why, "--bind", m.Source, m.Path) || !m.Run(out why, "mount", "-o", "remount,bind,ro", m.Path))
        {
            m.Dispose();
            return null;
        }
        return m;
    }

    /// <summary>A memory file system of some kilobytes; null with the reason when mounting is not allowed.</summary>
    public static MountedFolder? Small(int kilobytes, out string why)
    {
        var m = new MountedFolder();
        Directory.CreateDirectory(m.Path);
        if (!m.Mount(out why, "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", m.Path))
        {
            m.Dispose();
            return null;
        }
        return m;
    }

    /// <summary>Fills the file system with one file until no byte more fits; returns the file.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        using var f = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            while (true) f.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
        return filler;
    }

    public void Dispose()
    {
        if (_mounted)
        {
            Run(out _, "umount", "-l", Path);
            _mounted = false;
        }
        _root.Dispose();
    }

    private bool Mount(out string why, params string[] args)
    {
        _mounted = Run(out why, "mount", args);
        return _mounted;
    }

    private bool Run(out string why, string program, params string[] args)
    {
        why = "";
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode == 0) return true;
            why = $"{program} is not allowed here ({err.Trim()}); this test needs root and the right to mount";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            why = $"{program} could not run ({e.Message})";
        }
        return false;
    }
}

using System.Reflection;
using System.Runtime.InteropServices;
using Rilo.Platform.Device;
using Rilo.Platform.Stores;

namespace Rilo.Desktop.Device;

/// <summary>Device facts of a desktop install; the device id is made once and kept in the store.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private const string DeviceIdKey = "deviceId";

    /// <summary>Reads or makes the install's device id.</summary>
    public DesktopDeviceInfo(IKeyValueStore prefs)
    {
        var id = prefs.GetString(DeviceIdKey, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            prefs.SetString(DeviceIdKey, id);
            prefs.Save();
        }
        DeviceId = id;
        var asm = Assembly.GetEntryAssembly()?.GetName().Version;
        Version = asm == null ? "1.0.0" : $"{asm.Major}.{asm.Minor}.{asm.Build}";
        BuildId = asm == null ? "1" : System.Math.Max(asm.Revision, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    public string Version { get; }

    /// <inheritdoc />
    public string BuildId { get; }

    /// <inheritdoc />
    public string DeviceId { get; }

    /// <inheritdoc />
    public string Model => RuntimeInformation.OSDescription;
}

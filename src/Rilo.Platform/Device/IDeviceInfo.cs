namespace Rilo.Platform.Device;

/// <summary>Facts about the device and the application build.</summary>
public interface IDeviceInfo
{
    /// <summary>The application version shown to users, for example "1.0.0".</summary>
    string Version { get; }

    /// <summary>The build number.</summary>
    string BuildId { get; }

    /// <summary>A stable identifier of this install.</summary>
    string DeviceId { get; }

    /// <summary>The operating system and device model, for logs and analytics.</summary>
    string Model { get; }
}

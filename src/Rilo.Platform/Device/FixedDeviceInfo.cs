namespace Rilo.Platform.Device;

/// <summary>Device facts given up front, for tests and headless runs.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    /// <inheritdoc />
    public string Version { get; init; } = "1.0.0";

    /// <inheritdoc />
    public string BuildId { get; init; } = "1";

    /// <inheritdoc />
    public string DeviceId { get; init; } = "headless";

    /// <inheritdoc />
    public string Model { get; init; } = "headless";
}

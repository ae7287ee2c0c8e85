/*
 * Checks how the probe decides whether sound can play, feeding it the environment, file checks and
 * folder listing as functions, so the machine's own devices do not matter.
 */
using Rilo.Desktop.Audio;

namespace Rilo.Tests.Host;

public class AudioDeviceProbeTests
{
    [Theory]
    [InlineData(null, null, new string[0], false)]
    [InlineData("tcp:sound.local", null, new string[0], true)]
    [InlineData(null, "/run/user/1000/pulse/native", new string[0], true)]
    [InlineData(null, "/run/user/1000/pipewire-0", new string[0], true)]
    [InlineData(null, null, new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0c" }, false)] // capture only
    [InlineData(null, null, new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0p" }, true)]
    public void A_device_is_a_sound_server_or_an_alsa_playback_device(string? pulseServer, string? socket, string[] devices, bool found)
    {
        // The runtime folder is set in every row, so only an existing socket inside it counts.
        var probe = new AudioDeviceProbe(
            env: name => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => "/run/user/1000", _ => null },
            exists: path => path == socket,
            list: dir => dir == "/dev/snd" ? devices : Array.Empty<string>());
        Assert.Equal(found, probe.HasDevice(linux: true));
        // Off Linux the answer is yes, even for rows without any device.
        Assert.True(probe.HasDevice(linux: false));
    }
}

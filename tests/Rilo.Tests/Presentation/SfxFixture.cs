using Rilo.Game.Content;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Device;
using Rilo.Platform.Hosting;
using Rilo.Platform.Stores;

namespace Rilo.Tests.Presentation;

/// <summary>The whole game in a headless host on a given store, run past its first frame so the sound manager has started.</summary>
public sealed class SfxFixture
{
    public SfxFixture(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(new Services { Prefs = Store, Audio = Audio, Vibration = Vibration });
        GameContent.Install(Host.World, new LaunchSettings());
        Host.Step();
    }

    public MemoryKeyValueStore Store { get; }
    public RecordingAudio Audio { get; } = new();
    public NullVibration Vibration { get; } = new();
    public HeadlessHost Host { get; }
    public FallingBallSfxManager Sfx => FallingBallSfxManager.Instance!;
    public GameManager Game => GameManager.Instance!;

    /// <summary>Names of the clips played so far.</summary>
    public List<string> Played()
    {
        var names = new List<string>();
        foreach (var p in Audio.Plays) names.Add(p.Clip);
        return names;
    }
}

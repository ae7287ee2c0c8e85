using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Core;

public class ListenTests
{
    private sealed class Source : Behaviour
    {
        public event Action? OnPing;
        public event Action<int>? OnValue;
        public void Raise(int value)
        {
            OnPing?.Invoke();
            OnValue?.Invoke(value);
        }
    }

    private sealed class Listener : Behaviour
    {
        public Source Target = null!;
        public readonly List<string> Heard = new();
        protected override void Start()
        {
            Listen(Target, nameof(Source.OnPing), () => Heard.Add("ping"));
            Listen<int>(Target, nameof(Source.OnValue), v => Heard.Add("value " + v));
            Listen(Target, "OnMissing", () => Heard.Add("never"));
            Listen(null, nameof(Source.OnPing), () => Heard.Add("never"));
        }
    }

    [Fact]
    public void A_listener_hears_its_sources_events_until_it_is_destroyed_and_a_wrong_event_name_is_an_error()
    {
        var host = new HeadlessHost();
        host.AllowError("has no event OnMissing");
        var source = host.World.ActiveScene.Create("Source").AddComponent<Source>();
        var listener = host.World.ActiveScene.Create("Listener").AddComponent(new Listener { Target = source });
        host.Step();

        source.Raise(7);
        host.World.Destroy(listener.GameObject);
        host.Step();
        source.Raise(8);

        Assert.Equal(new[] { "ping", "value 7" }, listener.Heard);
        Assert.Equal(1, host.Log.Count("[Rilo] Source has no event OnMissing taking a Action"));
    }
}

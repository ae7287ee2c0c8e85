/*
 * Covers Listen, with which a behaviour subscribes to another's event by name and is taken off
 * again when it is destroyed. Source offers one event backed by a HandlerList and one ordinary C#
 * event, so both kinds are exercised. The listeners subscribe in Start, which means the host must
 * step once before a raise can reach them. One test follows what is heard, the other the bytes a
 * subscription allocates.
 */
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Core;

public class ListenTests
{
    private sealed class Source : Behaviour
    {
        private readonly HandlerList _onPing = new();
        /// <summary>
        /// Custom accessors pass the handlers to the list, whose count then shows the tests whether
        /// a listener was really taken off.
        /// </summary>
        public event Action? OnPing { add => _onPing.Add(value); remove => _onPing.Remove(value); }
        public event Action<int>? OnValue;
        public int PingHandlers => _onPing.Count;
        public void Raise(int value)
        {
            _onPing.Raise();
            OnValue?.Invoke(value);
        }
    }

    // Listens in Start and keeps the bytes its Listen allocated.
    private sealed class QuietListener : Behaviour
    {
        public Source Target = null!;
        /// <summary>
        /// Starts at -1 so that a Start that did not run cannot be mistaken for a Listen that
        /// allocated nothing.
        /// </summary>
        public long Allocated = -1;
        /// <summary>
        /// Created with the object and capturing nothing, so the delegate's own cost stays outside
        /// the measured stretch.
        /// </summary>
        private readonly Action _handler = static () => { };
        protected override void Start()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Listen(Target, nameof(Source.OnPing), _handler);
            Allocated = GC.GetAllocatedBytesForCurrentThread() - before;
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
            // An unknown event name is logged as an error, and Start goes on. Neither this handler
            // nor the one with a null source may be heard.
            Listen(Target, "OnMissing", () => Heard.Add("never"));
            Listen(null, nameof(Source.OnPing), () => Heard.Add("never"));
        }
    }

    [Fact]
    public void A_listener_hears_its_sources_events_until_it_is_destroyed_and_a_wrong_event_name_is_an_error()
    {
        var host = new HeadlessHost();
        // Must come before the first step, since Start runs there and logs the error.
        host.AllowError("has no event OnMissing");
        var source = host.World.ActiveScene.Create("Source").AddComponent<Source>();
        var listener = host.World.ActiveScene.Create("Listener").AddComponent(new Listener { Target = source });
        host.Step();

        source.Raise(7);
        host.World.Destroy(listener.GameObject);
        // Destruction takes effect during the step. Raised before it, the 8 would still be heard.
        host.Step();
        source.Raise(8);

        Assert.Equal(new[] { "ping", "value 7" }, listener.Heard);
        Assert.Equal(1, host.Log.Count("[Rilo] Source has no event OnMissing taking a Action"));
        Assert.Equal(0, source.PingHandlers);
    }

    [Fact]
    public void Listening_to_an_event_with_room_allocates_nothing_once_the_event_was_looked_up()
    {
        var host = new HeadlessHost();
        var source = host.World.ActiveScene.Create("Source").AddComponent<Source>();
        // The first two look the event up and make the first calls; a behaviour first started in play comes later.
        var early = new List<QuietListener>();
        for (int i = 0; i < 2; i++)
        {
            early.Add(host.World.ActiveScene.Create("Early").AddComponent(new QuietListener { Target = source }));
            host.Step();
        }
        var later = host.World.ActiveScene.Create("Later").AddComponent(new QuietListener { Target = source });
        host.Step();
        // Leaves one of three handlers, so the final count also shows that the early listeners
        // were taken off.
        foreach (var e in early) host.World.Destroy(e.GameObject);
        host.Step();

        Assert.Equal(0, later.Allocated);
        Assert.Equal(1, source.PingHandlers);
    }
}

using Rilo.Platform.Logging;

namespace Rilo.Platform.Native;

/// <summary>
/// The one queue of native answers. Plugins post from any thread; the world delivers due messages once per frame
/// on the main thread, in the order posted, to the receiver registered under the message's target name. A message
/// posted while the queue delivers waits for the next frame; one for an unknown target is logged and dropped.
/// </summary>
public sealed class NativeMessageQueue
{
    private readonly object _gate = new();
    // Room for a busy frame's messages, so the lists do not grow in play.
    private readonly List<NativeMessage> _pending = new(64);
    private readonly List<NativeMessage> _due = new(64);
    private readonly Dictionary<string, INativeMessageReceiver> _receivers = new(StringComparer.Ordinal);
    private float _now;

    /// <summary>Messages delivered so far.</summary>
    public int Delivered { get; private set; }

    /// <summary>Messages waiting for a later frame.</summary>
    public int Pending
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Makes the receiver the target of messages for the name, replacing an earlier one.</summary>
    public void Register(string target, INativeMessageReceiver receiver) => _receivers[target] = receiver;

    /// <summary>Removes the name's receiver when it is this one.</summary>
    public void Unregister(string target, INativeMessageReceiver receiver)
    {
        if (_receivers.TryGetValue(target, out var r) && ReferenceEquals(r, receiver)) _receivers.Remove(target);
    }

    /// <summary>True when a receiver is registered under the name.</summary>
    public bool HasReceiver(string target) => _receivers.ContainsKey(target);

    /// <summary>Queues a message for the next frame, or for the first frame at least delay real seconds from now.</summary>
    public void Post(string target, string method, string argument = "", float delay = 0f)
    {
        lock (_gate) _pending.Add(new NativeMessage(target, method, argument ?? "", _now + System.Math.Max(0f, delay)));
    }

    /// <summary>Delivers every message due by the real time now; called by the world once per frame.</summary>
    public void Deliver(float realTime, Logger log)
    {
        _due.Clear();
        lock (_gate)
        {
            _now = realTime;
            int kept = 0;
            for (int i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].DueAt <= realTime) _due.Add(_pending[i]);
                else _pending[kept++] = _pending[i];
            }
            _pending.RemoveRange(kept, _pending.Count - kept);
        }
        for (int i = 0; i < _due.Count; i++)
        {
            var m = _due[i];
            Delivered++;
            if (!_receivers.TryGetValue(m.Target, out var receiver))
            {
                log.Warning("[Rilo] native message " + m.Method + " for " + m.Target + " has no receiver");
                continue;
            }
            try
            {
                receiver.OnNativeMessage(m.Method, m.Argument);
            }
            catch (Exception e)
            {
                // One receiver's fault must not hold back the answers queued behind it.
                log.Exception("native message " + m.Target + "." + m.Method, e);
            }
        }
    }
}

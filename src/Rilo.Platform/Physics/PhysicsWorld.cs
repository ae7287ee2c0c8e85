using System.Diagnostics;
using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.Physics;

/// <summary>
/// Moves the bodies of one world and reports contact and trigger entries once per frame.
/// A step: dynamic bodies move (in substeps when fast); every collider's world shape is refreshed from its
/// transform; the spatial hash finds candidate pairs and the shape tests confirm them; contacts of dynamic bodies
/// are resolved; the touching pairs are compared with the last step's, and the pairs that began or ended are
/// reported. With no time passing nothing moves, but entries still are found, since code may move objects.
/// A pair reports only when at least one side has a body; colliders of one body never pair.
/// Queries see the shapes as the last step left them (and new colliders as they are); call
/// <see cref="SyncTransforms"/> first to see objects that code moved since.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int MaxSubsteps = 8;
    private const float MinSubstepTravel = 0.05f;

    private readonly ProxyTable _proxies = new();
    private readonly BroadPhase _broadPhase = new();
    private readonly PairTracker _pairs = new();
    private readonly ContactSolver _solver = new();
    private readonly CallbackDispatcher _dispatcher;
    private Rigidbody[] _bodies = new Rigidbody[64];
    private int _bodyCount;
    private int _stamp;

    internal PhysicsWorld(World world) => _dispatcher = new CallbackDispatcher(this, world.Log);

    /// <summary>Acceleration of bodies that use gravity, in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge of the broad-phase cells in metres; about the size of a typical moving object works best.</summary>
    public float CellSize
    {
        get => _broadPhase.CellSize;
        set => _broadPhase.CellSize = value;
    }

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => _proxies.AliveCount;

    /// <summary>Bodies taking part now.</summary>
    public int BodyCount => _bodyCount;

    /// <summary>Pairs touching after the last step.</summary>
    public int TouchingPairCount => _pairs.TouchingCount;

    /// <summary>Wall-clock length of the last step in milliseconds, callbacks included.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>Advances bodies by the frame's game time and delivers the callbacks.</summary>
    internal void Step(float deltaTime)
    {
        long start = Stopwatch.GetTimestamp();
        if (!(deltaTime > 0f) || float.IsInfinity(deltaTime)) deltaTime = 0f;
        _stamp++;
        KinematicMotion.Measure(_bodies, _bodyCount, deltaTime);
        int substeps = SubstepCount(deltaTime);
        float h = deltaTime / substeps;
        for (int s = 0; s < substeps; s++)
        {
            if (h > 0f) IntegrateBodies(h);
            RefreshProxies();
            _broadPhase.Find(_proxies.Items, _proxies.Count);
            bool last = s == substeps - 1;
            if (last) _pairs.Begin();
            _solver.Clear();
            TestPairs(last);
            _solver.Solve(_proxies.Items);
        }
        for (int i = 0; i < _bodyCount; i++) BodyIntegrator.ClearPending(_bodies[i]);
        SleepRules.Update(_bodies, _bodyCount, deltaTime);

        _pairs.CollectExits(_proxies.Items);
        SleepRules.WakeUnsupported(_pairs.Events, _pairs.EventCount);
        _proxies.ReleaseDying(this);
        _pairs.Swap();
        _dispatcher.Deliver(_pairs.Events, _pairs.EventCount);
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    internal void Register(Collider collider)
    {
        if (collider.Physics == this && _proxies.TryRevive(collider.Slot, collider)) return;
        if (collider.Physics == this && _proxies.IsAlive(collider.Slot, collider)) return;
        collider.Physics = this;
        collider.Slot = _proxies.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Physics != this || !_proxies.IsAlive(collider.Slot, collider)) return;
        _proxies.MarkDying(collider.Slot);
    }

    internal bool IsAlive(Collider collider) => collider.Physics == this && _proxies.IsAlive(collider.Slot, collider);

    internal void AddBody(Rigidbody body)
    {
        if (body.Physics == this) return;
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodies.Length * 2);
        body.Physics = this;
        body.Index = _bodyCount;
        body.HasLastPosition = false;
        _bodies[_bodyCount++] = body;
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.Physics != this) return;
        int i = body.Index;
        var last = _bodies[--_bodyCount];
        _bodies[i] = last;
        last.Index = i;
        _bodies[_bodyCount] = null!;
        body.Physics = null;
        body.Index = -1;
    }

    /// <summary>How fast a point moving with a body goes; zero without a body.</summary>
    internal static Vector3 VelocityAt(Rigidbody? body, Vector3 point) => body == null ? Vector3.Zero : body.GetPointVelocity(point);

    // A fast body moves in several substeps so that it never travels more than its own half size at once.
    private int SubstepCount(float dt)
    {
        if (dt <= 0f) return 1;
        int n = 1;
        for (int i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i];
            if (!b.IsMovable) continue;
            float travel = (b.Velocity.Length() + Gravity.Length() * dt) * dt;
            float limit = MathF.Max(b.Inertia.SmallestExtent, MinSubstepTravel);
            int k = (int)MathF.Ceiling(travel / limit);
            if (k > n) n = k;
        }
        return n > MaxSubsteps ? MaxSubsteps : n;
    }

    private void IntegrateBodies(float h)
    {
        for (int i = 0; i < _bodyCount; i++)
            if (_bodies[i].IsMovable) BodyIntegrator.Integrate(_bodies[i], h, Gravity);
    }

    private void RefreshProxies()
    {
        var items = _proxies.Items;
        for (int i = 0; i < _proxies.Count; i++)
            if (items[i].State == ProxyState.Alive) RefreshProxy(ref items[i]);
    }

    private void RefreshProxy(ref Proxy p)
    {
        var c = p.Collider!;
        p.Body = Rigidbody.FindAttached(c.Transform);
        p.Owner = p.Body != null ? p.Body.GameObject : c.GameObject;
        p.IsTrigger = c.IsTrigger;
        c.BuildShape(out p.Shape);
        p.Shape.GetBounds(out p.Min, out p.Max);
        p.HasShape = true;
        p.IsValid = IsFinite(p.Min) && IsFinite(p.Max);
        if (p.IsValid && p.Body != null && !p.Body.IsKinematic && !p.IsTrigger && p.Body.InertiaStamp != _stamp)
        {
            p.Body.Inertia = BodyInertia.FromShape(p.Shape);
            p.Body.InertiaStamp = _stamp;
        }
    }

    private void TestPairs(bool record)
    {
        var items = _proxies.Items;
        for (int k = 0; k < _broadPhase.PairCount; k++)
        {
            int i = _broadPhase.First(k), j = _broadPhase.Second(k);
            ref Proxy a = ref items[i];
            ref Proxy b = ref items[j];
            bool trigger = a.IsTrigger || b.IsTrigger;
            if (!trigger)
            {
                SleepRules.WakeIfDisturbed(a.Body, b.Body);
                SleepRules.WakeIfDisturbed(b.Body, a.Body);
            }
            // Only contacts to resolve and new entries need a contact point; the rest is a yes or no.
            bool solve = !trigger && (IsMovable(a.Body) || IsMovable(b.Body));
            ShapeContact contact = default;
            if (solve ? !WorldShape.Overlap(a.Shape, b.Shape, out contact) : !WorldShape.Intersects(a.Shape, b.Shape)) continue;
            if (record && _pairs.Touch(PairTracker.Key(i, j, trigger)))
            {
                if (!solve && !trigger) WorldShape.Overlap(a.Shape, b.Shape, out contact);
                ref PairEvent e = ref _pairs.AddEvent();
                e = new PairEvent
                {
                    Enter = true,
                    Trigger = trigger,
                    A = a.Collider!,
                    B = b.Collider!,
                    BodyA = a.Body,
                    BodyB = b.Body,
                    OwnerA = a.Owner!,
                    OwnerB = b.Owner!,
                    Point = contact.Point,
                    Normal = contact.Normal,
                    VelocityA = VelocityAt(a.Body, contact.Point),
                    VelocityB = VelocityAt(b.Body, contact.Point),
                };
            }
            if (!solve) continue;
            _solver.Add(i, j, a, b, contact);
        }
    }

    private static bool IsMovable(Rigidbody? body) => body != null && body.IsMovable;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

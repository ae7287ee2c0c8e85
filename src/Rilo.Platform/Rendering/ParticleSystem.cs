using System.Numerics;
using Rilo.Platform.Math;

namespace Rilo.Platform.Rendering;

/// <summary>
/// Emits, moves and ages particles each frame in game time (or real time with <see cref="UseUnscaledTime"/>);
/// the host draws them. The pool of <see cref="MaxParticles"/> is made once; a frame allocates nothing.
/// A cycle lasts <see cref="Duration"/>: bursts fire at their times in each cycle and the rate emits continuously.
/// </summary>
public sealed class ParticleSystem : Core.Behaviour
{
    private const float Gravity = 9.81f;
    private const int MaxCyclesPerStep = 64;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _maxParticles = 1000;
    private RenderRegistry? _registry;
    private float _emitDebt;

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>True to start a new cycle when one ends; false to stop emitting after one.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>How long each particle lives, in seconds.</summary>
    public FloatRange StartLifetime { get; set; } = new(5f);

    /// <summary>The speed a particle starts with, along its shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = new(5f);

    /// <summary>The size a particle starts with.</summary>
    public FloatRange StartSize { get; set; } = new(1f);

    /// <summary>The tumble angle a particle starts with, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 360f);

    /// <summary>The tumble speed in degrees per second (the sign is picked at random).</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f);

    /// <summary>The colour a particle starts with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts with a random blend of <see cref="StartColor"/> and this colour.</summary>
    public Color? StartColor2 { get; set; }

    /// <summary>Multiplier of world gravity on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>How much of its velocity a particle loses per second (0 for none).</summary>
    public float Drag { get; set; }

    /// <summary>The pool size: no more particles live at once. Setting it makes the pool, so that it is made with the template, not when the system first plays.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            EnsurePool();
        }
    }

    /// <summary>Whether particles follow the emitter.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>True to clear and play each time the system is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True to run in real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>The bursts of each cycle; set while building the effect.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>The emitter's shape.</summary>
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>The radius of the sphere, hemisphere, cone base or circle.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The cone's opening half-angle in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>The box's size.</summary>
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>The tint at birth, multiplied with the start colour; blends towards <see cref="ColorOverLifetimeEnd"/>.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    /// <summary>The tint at death; an alpha of 0 fades particles out.</summary>
    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>The size multiplier at birth.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    /// <summary>The size multiplier at death.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>How the host draws the particles.</summary>
    public ParticleRenderMode RenderMode { get; set; }

    /// <summary>The mesh of each particle in <see cref="ParticleRenderMode.Mesh"/> mode.</summary>
    public Mesh RenderMesh { get; set; } = Mesh.Box;

    /// <summary>The texture of billboards ("glow", "circle"…); null for plain quads.</summary>
    public string? Texture { get; set; } = "glow";

    /// <summary>True to shade particles with the scene light; false draws their colour flat.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>True to draw the particles after the screen's UI, over it: for effects that celebrate a screen.</summary>
    public bool DrawOverUi { get; set; }

    /// <summary>The generator the system draws from; reseed it for a repeatable effect.</summary>
    public ParticleRandom Random { get; } = new();

    /// <summary>True from Play until the system stops or a one-shot cycle ends and its particles died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsEffectAlive => IsPlaying || ParticleCount > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The number of live particles.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, ParticleCount);

    /// <summary>True when some particle can be partly transparent, so the host draws the system blended.</summary>
    public bool IsBlended => StartColor.A < 1f || ColorOverLifetimeStart.A < 1f || ColorOverLifetimeEnd.A < 1f
                             || (StartColor2 is { } c && c.A < 1f) || RenderMode == ParticleRenderMode.Billboard;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        EnsurePool();
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles fly on unless clear is set.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Clears and plays from the start, even while playing.</summary>
    public void Restart()
    {
        Stop(true);
        Play();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles at once, whether playing or not; the pool limit still holds.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (int i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            EmitterSampler.Sample(Shape, ShapeRadius, ShapeAngle, ShapeBoxSize, Random, out var position, out var direction);
            ref var p = ref _particles[ParticleCount++];
            p.Position = world ? Vector3.Transform(position, toWorld) : position;
            p.Velocity = (world ? Vector3.Transform(direction, rotation) : direction) * Pick(StartSpeed);
            p.RotationAxis = Random.OnUnitSphere();
            p.Rotation = Pick(StartRotation) * MathX.Deg2Rad;
            p.AngularVelocity = Pick(AngularVelocity) * MathX.Deg2Rad * (Random.Value() < 0.5f ? -1f : 1f);
            p.StartSize = Pick(StartSize);
            p.StartColor = StartColor2 is { } second ? Color.Lerp(StartColor, second, Random.Value()) : StartColor;
            p.Age = 0f;
            p.Lifetime = MathF.Max(Pick(StartLifetime), 1e-3f);
            p.Size = p.StartSize * SizeOverLifetimeStart;
            p.Color = p.StartColor * ColorOverLifetimeStart;
        }
    }

    /// <summary>Advances the system by a time step: ages and moves particles, then emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (IsEmitting) RunEmission(deltaTime);
        if (IsPlaying && !IsEmitting && ParticleCount == 0) IsPlaying = false;
    }

    /// <inheritdoc />
    protected internal override void Awake() => EnsurePool();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _registry = RenderRegistry.For(World!);
        _registry.ParticleSystems.Add(this);
        if (PlayOnAwake) Restart();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _registry?.ParticleSystems.Remove(this);
        _registry = null;
    }

    /// <inheritdoc />
    protected internal override void Update() => Simulate(UseUnscaledTime ? World!.Time.UnscaledDeltaTime : World!.Time.DeltaTime);

    private void Age(float dt)
    {
        float gravity = Gravity * GravityModifier * dt;
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity.Y -= gravity;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * MathX.Lerp(SizeOverLifetimeStart, SizeOverLifetimeEnd, t);
            p.Color = p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, t);
        }
    }

    private void RunEmission(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float from = PlaybackTime;
        float remaining = dt;
        for (int cycles = 0; remaining > 0f && cycles < MaxCyclesPerStep; cycles++)
        {
            float to = MathF.Min(from + remaining, duration);
            EmitBetween(from, to);
            remaining -= to - from;
            if (to < duration)
            {
                PlaybackTime = to;
                return;
            }
            if (!Loop)
            {
                PlaybackTime = duration;
                IsEmitting = false;
                return;
            }
            from = 0f;
        }
        PlaybackTime = from;
    }

    // Emits what falls in [from, to) of a cycle: bursts timed there and the rate's share.
    private void EmitBetween(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
        _emitDebt += RateOverTime * (to - from);
        int due = (int)_emitDebt;
        if (due <= 0) return;
        _emitDebt -= due;
        Emit(due);
    }

    private float Pick(FloatRange range) => range.Min == range.Max ? range.Min : range.Evaluate(Random.Value());

    private void EnsurePool()
    {
        int capacity = System.Math.Max(0, MaxParticles);
        if (_particles.Length == capacity) return;
        var pool = new Particle[capacity];
        int keep = System.Math.Min(ParticleCount, capacity);
        Array.Copy(_particles, pool, keep);
        _particles = pool;
        ParticleCount = keep;
    }
}

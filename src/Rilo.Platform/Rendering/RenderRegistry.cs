using System.Runtime.CompilerServices;
using Rilo.Platform.Core;

namespace Rilo.Platform.Rendering;

/// <summary>
/// The drawables of one world that are enabled and active now, kept up to date by their OnEnable and OnDisable,
/// so the host never walks the scene tree. Look it up once per frame with <see cref="For"/>.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();

    /// <summary>The registry of a world, made on first use; it lives as long as the world.</summary>
    public static RenderRegistry For(World world) => Registries.GetValue(world, static _ => new RenderRegistry());

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public RenderList<Camera> Cameras { get; } = new();

    /// <summary>Enabled mesh renderers.</summary>
    public RenderList<MeshRenderer> MeshRenderers { get; } = new(4096);

    /// <summary>Enabled sprite renderers.</summary>
    public RenderList<SpriteRenderer> Sprites { get; } = new();

    /// <summary>Enabled skid-mark drawers.</summary>
    public RenderList<SkidMarks> SkidMarks { get; } = new();

    /// <summary>Enabled trails.</summary>
    public RenderList<TrailRenderer> Trails { get; } = new(128);

    /// <summary>Enabled particle systems.</summary>
    public RenderList<ParticleSystem> ParticleSystems { get; } = new(512);

    /// <summary>Enabled 3D texts.</summary>
    public RenderList<TextMesh3D> Texts { get; } = new(64);

    /// <summary>The glyph metrics of the font the host draws 3D text with when a text names none; set by the host.</summary>
    public IGlyphMetrics? DefaultFont { get; set; }
}

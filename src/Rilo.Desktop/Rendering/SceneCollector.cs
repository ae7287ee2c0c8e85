/*
 * Walks the registry once per pass and writes one instance per visible thing into the shared
 * DrawBatch. Transforms are worked out in engine space, and RaylibSpace.ToRaylibWorld converts the
 * model matrix as it is stored. Opaque instances go straight in through AddOpaque, while blended
 * ones need BeginRun with a sort key before AddToRun. Collect resets the counters, so
 * CollectOverUi has to come after it in a frame for Particles to hold the sum of both passes.
 */
using System.Numerics;
using Rilo.Platform.Rendering;
using PColor = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Rendering;

/// <summary>Turns the registry's mesh renderers, contact shadows, particles and sprites into the frame's instances.</summary>
internal sealed class SceneCollector(MeshCache meshes, TextureLibrary textures, DrawBatch batch)
{
    private const float ShadowSpread = 1.5f;
    /// <summary>
    /// Raises the blob slightly off the shadow plane, so it does not lie at the same depth as
    /// ground drawn at that height.
    /// </summary>
    private const float ShadowLift = 0.015f;
    private const float ShadowLean = 1f;
    private static readonly Vector4 DefaultUv = new(1f, 1f, 0f, 0f);

    /// <summary>Mesh renderers that passed the view test last frame.</summary>
    public int Renderers { get; private set; }

    /// <summary>Particles drawn last frame.</summary>
    public int Particles { get; private set; }

    public void Collect(RenderRegistry registry, RenderSettings settings, in FrameView view)
    {
        Renderers = 0;
        Particles = 0;
        CollectMeshes(registry.MeshRenderers, settings, view);
        CollectParticles(registry.ParticleSystems, view, overUi: false);
        CollectSprites(registry.Sprites, view);
    }

    /// <summary>Collects only the particles drawn over the UI; returns how many there are.</summary>
    public int CollectOverUi(RenderRegistry registry, in FrameView view)
    {
        // Particles keeps running across both passes, so the difference is what this pass added.
        int before = Particles;
        CollectParticles(registry.ParticleSystems, view, overUi: true);
        return Particles - before;
    }

    private void CollectMeshes(RenderList<MeshRenderer> renderers, RenderSettings settings, in FrameView view)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh == null || material == null || !r.IsActiveAndEnabled) continue;
            PColor c = material.Color;
            // A fully transparent material also drops the shadow, because this test comes before
            // AddShadow.
            if (c.A <= 0f) continue;
            Matrix4x4 m = r.Transform.LocalToWorldMatrix;
            // The shadow is added before the view test, since an object outside the view can still
            // have its shadow inside it.
            if (r.CastsShadow) AddShadow(m, mesh.LocalBounds, settings);
            Vector3 centre = Vector3.Transform(mesh.LocalBounds.Center, m);
            float bounding = BoundingRadius(m, mesh.LocalBounds.Extents);
            if (!view.CanSee(centre, bounding)) continue;

            Renderers++;
            // Detail follows size on screen: round meshes are picked by their radius in pixels,
            // rounded boxes by the width of their bevel, and other shapes have one version.
            var gpu = mesh.IsRound ? meshes.Get(mesh, RoundPixelRadius(m, mesh, centre, view))
                : mesh.Shape == PrimitiveShape.RoundedBox ? meshes.GetBevelled(mesh, BevelPixels(m, mesh, centre, view))
                : meshes.Get(mesh);
            uint texture = textures.Resolve(material.Texture);
            bool mirrored = RaylibSpace.Mirrors(m);
            bool blended = material.IsBlended;
            // Each blended renderer gets a run of its own, so it can be sorted by its own queue
            // and distance.
            if (blended) batch.BeginRun(gpu, texture, mirrored, BlendSortKey.Of(material.EffectiveRenderQueue, Vector3.Distance(centre, view.Position), 0));
            // The opaque distance is to the far side of the bounding sphere, not to its centre.
            ref var instance = ref blended ? ref batch.AddToRun() : ref batch.AddOpaque(gpu, texture, mirrored, Vector3.Distance(centre, view.Position) + bounding);
            instance.Model = RaylibSpace.ToRaylibWorld(m);
            instance.Color = c.ToVector4();
            PColor e = material.EmissionColor;
            float k = material.EmissionStrength;
            // W is not emission: it carries the unlit flag, 1 for unlit and 0 for lit.
            instance.Emission = new Vector4(e.R * k, e.G * k, e.B * k, material.Unlit ? 1f : 0f);
            instance.Uv = new Vector4(material.TextureScale.X, material.TextureScale.Y, material.TextureOffset.X, material.TextureOffset.Y);
        }
    }

    // A soft dark ellipse on the shadow plane under the object, following its footprint and heading.
    private void AddShadow(in Matrix4x4 m, Bounds local, RenderSettings settings)
    {
        Bounds world = local.Transform(m);
        float plane = settings.ShadowPlaneHeight;
        // Negative when the object straddles the plane; the fade below then treats it as zero,
        // which gives full strength.
        float height = world.Min.Y - plane;
        if (world.Max.Y < plane) return;
        // Rows 1 and 3 are the object's X and Z axes in the world; dropping their Y flattens them
        // onto the ground. An unscaled box 2 long gets a blob 3 long.
        Vector3 ax = new Vector3(m.M11, 0f, m.M13) * (local.Size.X * ShadowSpread);
        Vector3 az = new Vector3(m.M31, 0f, m.M33) * (local.Size.Z * ShadowSpread);
        // When the object is tipped so that local X or Z points straight up, its flattened axis
        // vanishes and the blob would collapse to a line; the world box stands in, at the cost of
        // the heading.
        if (ax.LengthSquared() < 1e-6f || az.LengthSquared() < 1e-6f)
        {
            ax = new Vector3(world.Size.X * ShadowSpread, 0f, 0f);
            az = new Vector3(0f, 0f, world.Size.Z * ShadowSpread);
        }
        // An unmirrored pair has a negative Y here (X cross Z is −Y). Flipping one axis undoes a
        // mirrored transform, so the blob's winding stays the same; its round texture looks no
        // different.
        if (Vector3.Cross(ax, az).Y > 0f) az = -az;
        float footprint = MathF.Max(0.25f, MathF.Sqrt(MathF.Max(ax.LengthSquared(), az.LengthSquared())) * 0.5f);
        // Fades linearly with height and is gone at twice the footprint: with a longer axis of 3
        // the footprint is 1.5, so the strength is half at height 1.5 and zero at 3.
        float fade = System.Math.Clamp(1f - MathF.Max(0f, height) / (footprint * 2f), 0f, 1f);
        if (fade <= 0f) return;
        // Lean the blob away from the light by part of the object's height, so it peeks out from under it.
        Vector3 light = settings.LightDirection;
        // The floor of 0.3 limits the lean when the light is near the horizon, where the division
        // would throw the blob far away.
        float lift = MathF.Max(0f, world.Center.Y - plane) * ShadowLean / MathF.Max(0.3f, -light.Y);
        Vector3 centre = world.Center + new Vector3(light.X, 0f, light.Z) * lift;
        ref var s = ref batch.AddShadow(meshes.Get(Mesh.Plane), textures.Resolve("blob"));
        var model = new Matrix4x4(
            ax.X, 0f, ax.Z, 0f,
            0f, 1f, 0f, 0f,
            az.X, 0f, az.Z, 0f,
            centre.X, plane + ShadowLift, centre.Z, 1f);
        s.Model = RaylibSpace.ToRaylibWorld(model);
        s.Color = new Vector4(0f, 0f, 0f, System.Math.Clamp(settings.ShadowStrength, 0f, 1f) * fade);
        s.Emission = new Vector4(0f, 0f, 0f, 1f);
        s.Uv = DefaultUv;
    }

    private void CollectParticles(RenderList<ParticleSystem> systems, in FrameView view, bool overUi)
    {
        Matrix4x4 facing = Matrix4x4.CreateFromQuaternion(view.Rotation);
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            var particles = ps.Particles;
            if (particles.Length == 0 || ps.DrawOverUi != overUi) continue;
            bool local = ps.SimulationSpace == ParticleSimulationSpace.Local;
            Matrix4x4 emitter = local ? ps.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            bool billboard = ps.RenderMode == ParticleRenderMode.Billboard;
            var gpu = meshes.Get(billboard ? Mesh.Quad : ps.RenderMesh);
            uint texture = billboard ? textures.Resolve(ps.Texture) : textures.White;
            bool blended = ps.IsBlended;
            // Billboards are drawn unlit whatever Lit says; it counts for mesh particles only.
            float unlit = ps.Lit && !billboard ? 0f : 1f;
            // The whole system is one run sorted by its emitter's distance; its particles go in by
            // array order, not by depth.
            if (blended) batch.BeginRun(gpu, texture, false, BlendSortKey.Of(Material.TransparentQueue, Vector3.Distance(ps.Transform.Position, view.Position), 0));
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                Matrix4x4 model;
                if (billboard)
                {
                    // With row vectors the left factor applies first: the quad spins in its own
                    // plane, then turns to the camera.
                    model = Matrix4x4.CreateRotationZ(particle.Rotation) * facing;
                    Scale(ref model, particle.Size);
                    // Only the position passes through the emitter, so its rotation and scale move
                    // billboards without turning or resizing them. Mesh particles below take the
                    // whole emitter matrix.
                    model.Translation = local ? Vector3.Transform(particle.Position, emitter) : particle.Position;
                }
                else
                {
                    model = Matrix4x4.CreateFromAxisAngle(particle.RotationAxis, particle.Rotation);
                    Scale(ref model, particle.Size);
                    model.Translation = particle.Position;
                    if (local) model *= emitter;
                }
                ref var instance = ref blended ? ref batch.AddToRun()
                    : ref batch.AddOpaque(gpu, texture, false, Vector3.Distance(model.Translation, view.Position) + particle.Size);
                instance.Model = RaylibSpace.ToRaylibWorld(model);
                instance.Color = particle.Color.ToVector4();
                instance.Emission = new Vector4(0f, 0f, 0f, unlit);
                instance.Uv = DefaultUv;
            }
            Particles += particles.Length;
        }
    }

    private void CollectSprites(RenderList<SpriteRenderer> sprites, in FrameView view)
    {
        Matrix4x4 facing = Matrix4x4.CreateFromQuaternion(view.Rotation);
        var quad = meshes.Get(Mesh.Quad);
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.ScreenOverlay || !s.IsActiveAndEnabled) continue;
            PColor tint = SpriteTint(s);
            if (tint.A <= 0f) continue;
            var t = s.Transform;
            Matrix4x4 model;
            if (s.Billboard)
            {
                Vector3 scale = t.LossyScale;
                // Facing replaces the sprite's own rotation, so its scale has to be brought in
                // separately. A negative scale survives here and shows up in the Mirrors test
                // below.
                model = Matrix4x4.CreateScale(s.Size.X * scale.X, s.Size.Y * scale.Y, 1f) * facing;
                model.Translation = t.Position;
            }
            else model = Matrix4x4.CreateScale(s.Size.X, s.Size.Y, 1f) * t.LocalToWorldMatrix;
            int queue = s.Material?.EffectiveRenderQueue ?? Material.TransparentQueue;
            // One run per sprite, so that SortingOrder can take part in its key.
            batch.BeginRun(quad, textures.Resolve(s.Sprite), RaylibSpace.Mirrors(model), BlendSortKey.Of(queue, Vector3.Distance(model.Translation, view.Position), s.SortingOrder));
            ref var instance = ref batch.AddToRun();
            instance.Model = RaylibSpace.ToRaylibWorld(model);
            instance.Color = tint.ToVector4();
            instance.Emission = new Vector4(0f, 0f, 0f, 1f);
            instance.Uv = DefaultUv;
        }
    }

    /// <summary>The colour a sprite is drawn with: its tint times its material's colour (the mean of a gradient).</summary>
    public static PColor SpriteTint(SpriteRenderer s)
    {
        var material = s.Material;
        if (material == null) return s.Color;
        PColor m = material.Color;
        // A gradient is reduced to its midpoint: top 1 and bottom 0.5 multiply the channel by
        // 0.75.
        if (s.HasGradient)
            m *= PColor.Lerp(material.GetColor(SpriteRenderer.GradientTopProperty), material.GetColor(SpriteRenderer.GradientBottomProperty), 0.5f);
        return s.Color * m;
    }

    /// <summary>
    /// Scales the three axis rows and leaves the translation row alone, so a position already set
    /// would not move.
    /// </summary>
    private static void Scale(ref Matrix4x4 m, float s)
    {
        m.M11 *= s; m.M12 *= s; m.M13 *= s;
        m.M21 *= s; m.M22 *= s; m.M23 *= s;
        m.M31 *= s; m.M32 *= s; m.M33 *= s;
    }

    // How big the round part of a round mesh shows at its nearest: its radius across the local X and Z axes
    // (all three for a sphere), seen from the camera's distance to its nearest possible point.
    private static float RoundPixelRadius(in Matrix4x4 m, Mesh mesh, Vector3 centre, in FrameView view)
    {
        // The length of a matrix row is the world scale of that local axis, whatever the rotation.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float sz = MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        float scale = MathF.Max(sx, sz);
        if (mesh.Shape == PrimitiveShape.Sphere) scale = MathF.Max(scale, MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23));
        float radius = 0.5f * scale;
        // Subtracting the radius gives the distance to the nearest surface; it turns negative when
        // the camera is inside the sphere.
        return view.PixelRadius(radius, Vector3.Distance(centre, view.Position) - radius);
    }

    // How wide a rounded box's bevel shows at the box's nearest point: the bevel fraction of its thinnest side.
    private static float BevelPixels(in Matrix4x4 m, Mesh mesh, Vector3 centre, in FrameView view)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23);
        float sz = MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        // For a box scaled 4 × 1 × 2 with a fraction of 0.1, the bevel is 0.1 wide and the reach
        // below is 2.
        float bevel = System.Math.Clamp(mesh.InnerRadius, 0.01f, 0.5f) * MathF.Min(sx, MathF.Min(sy, sz));
        float reach = 0.5f * MathF.Max(sx, MathF.Max(sy, sz));
        return view.PixelRadius(bevel, Vector3.Distance(centre, view.Position) - reach);
    }

    private static float BoundingRadius(in Matrix4x4 m, Vector3 extents)
    {
        // Scales each half extent by its axis and takes the diagonal: extents of 0.5 at scale 2
        // give √3 ≈ 1.73. The small addition keeps the radius above zero for an empty box.
        float x = extents.X * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13);
        float y = extents.Y * MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23);
        float z = extents.Z * MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
        return MathF.Sqrt(x * x + y * y + z * z) + 1e-3f;
    }
}

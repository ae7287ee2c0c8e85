using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rilo.Platform.Core;
using Rilo.Platform.Logging;
using Rilo.Platform.Rendering;
using PColor = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D scene from its main camera: the background, opaque meshes batched by mesh and texture,
/// contact shadows, skid marks, blended meshes, sprites and particles back to front, trails, 3D text and screen
/// overlays. Call <see cref="Draw"/> between BeginDrawing and EndDrawing, before the UI.
/// </summary>
public sealed unsafe class SceneRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    // Skid marks keep at most this many marks, a quad each.
    private const int SkidQuads = 1024;
    // Fever trails of every car on the road at once (two ribbons of 48 points a car), so the strip never grows in play.
    private const int TrailQuads = 2048;

    private readonly MeshCache _meshes = new();
    private readonly TextureLibrary _textures = new();
    private readonly DrawBatch _batch = new();
    private readonly InstanceBuffer _instances = new();
    private readonly SceneShader _shader = new();
    private readonly StripMesh _skids = new(SkidQuads);
    private readonly StripMesh _trails = new(TrailQuads);
    private readonly TextRenderer3D _text = new();
    private readonly SceneCollector _collector;
    private readonly Stopwatch _watch = new();
    private SpriteRenderer[] _overlays = new SpriteRenderer[8];
    private RaylibGlyphMetrics? _metrics;
    private long _skidSignature = long.MinValue;
    private bool _loaded;
    private int _drawCalls;

    /// <summary>Creates a renderer; nothing touches the GPU before <see cref="Load"/>.</summary>
    public SceneRenderer() => _collector = new SceneCollector(_meshes, _textures, _batch);

    /// <summary>What the last frame drew.</summary>
    public DrawStats Stats { get; } = new();

    /// <summary>The font of 3D texts; raylib's built-in font until the host sets one.</summary>
    public Font Font { get; set; }

    /// <summary>Where load problems and unknown texture names are reported; the world's log when unset.</summary>
    public Logger? Log { get; set; }

    /// <summary>Compiles the shader and makes the textures; call once after InitWindow.</summary>
    public void Load()
    {
        _textures.Load();
        _skids.Reserve();
        _trails.Reserve();
        if (!_shader.Load()) Report("[Rilo] The 3D shader did not compile on this graphics driver; the scene shows only its background.");
        if (Font.Texture.Id == 0) Font = Raylib.GetFontDefault();
        _loaded = true;
    }

    /// <summary>Makes a texture loaded by the host drawable by name for materials, sprites and particles.</summary>
    public void RegisterTexture(string name, Texture2D texture) => _textures.Register(name, texture);

    /// <summary>
    /// Draws the world's scene into the current frame; with no camera it only clears to the background. Meshes
    /// wholly under <paramref name="covers"/> (opaque parts of the UI drawn over the scene) are left out.
    /// </summary>
    public void Draw(World world, int screenWidth, int screenHeight, ScreenCovers? covers = null)
    {
        _watch.Restart();
        _drawCalls = 0;
        var registry = RenderRegistry.For(world);
        var settings = world.RenderSettings;
        var camera = Camera.Main(world);
        _textures.Log = Log ?? world.Log;
        bool scene = camera != null && _loaded && _shader.IsValid;
        ClearBackground(settings, camera);
        // The sky goes behind the opaque meshes, where they left the depth cleared; with no scene it fills the view.
        if (!scene) DrawSky(settings, screenWidth, screenHeight);
        int instances = 0;
        long vertices = 0, triangles = 0;
        if (scene)
        {
            UpdateDefaultFont(registry);
            DrawScene(registry, settings, camera!, screenWidth, screenHeight, covers);
            instances = _instances.Count;
            vertices = _instances.VerticesDrawn + 4L * _text.Glyphs;
            triangles = _instances.TrianglesDrawn + 2L * _text.Glyphs;
        }
        DrawOverlays(registry.Sprites, screenWidth, screenHeight);
        Stats.DrawCalls = _drawCalls;
        Stats.Renderers = camera == null ? 0 : _collector.Renderers;
        Stats.Particles = camera == null ? 0 : _collector.Particles;
        Stats.Instances = instances;
        Stats.Vertices = vertices;
        Stats.Triangles = triangles;
        Stats.DrawMilliseconds = _watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Clears the frame in place of the scene while the UI hides the whole screen; the scene draws nothing.</summary>
    public void DrawCovered()
    {
        Raylib.ClearBackground(Color.Black);
        Stats.DrawCalls = 0;
        Stats.Renderers = 0;
        Stats.Particles = 0;
        Stats.Instances = 0;
        Stats.Vertices = 0;
        Stats.Triangles = 0;
        Stats.CollectMilliseconds = 0;
        Stats.DrawMilliseconds = 0;
    }

    /// <summary>Draws the particles that go over the UI (see <see cref="ParticleSystem.DrawOverUi"/>), after the UI was drawn.</summary>
    public void DrawOverUi(World world, int screenWidth, int screenHeight)
    {
        var camera = Camera.Main(world);
        if (camera == null || !_loaded || !_shader.IsValid) return;
        var registry = RenderRegistry.For(world);
        float aspect = Camera.Aspect(screenWidth, screenHeight);
        Matrix4x4 viewProjection = RaylibSpace.View(camera) * RaylibSpace.Projection(camera, aspect);
        var t = camera.Transform;
        float pixelsPerUnit = screenHeight / (2f * MathF.Tan(System.Math.Clamp(camera.FieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f));
        var frame = new FrameView(Frustum.FromViewProjection(viewProjection), t.Position, t.Rotation, t.Right, t.Up, pixelsPerUnit, camera.Orthographic);
        _batch.Begin();
        int count = _collector.CollectOverUi(registry, frame);
        _batch.Finish(_instances);
        if (count == 0) return;
        _instances.Upload();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        _shader.Begin(viewProjection, t.Position, world.RenderSettings);
        Rlgl.ActiveTextureSlot(0);
        foreach (ref readonly var call in _batch.Opaque) Submit(call);
        foreach (ref readonly var call in _batch.Blended) Submit(call);
        _shader.End();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
    }

    /// <summary>Frees the GPU resources.</summary>
    public void Unload()
    {
        if (!_loaded) return;
        _meshes.Unload();
        _skids.Unload();
        _trails.Unload();
        _instances.Unload();
        _textures.Unload();
        _shader.Unload();
        _loaded = false;
    }

    private void DrawScene(RenderRegistry registry, RenderSettings settings, Camera camera, int width, int height, ScreenCovers? covers)
    {
        float aspect = Camera.Aspect(width, height);
        Matrix4x4 view = RaylibSpace.View(camera);
        Matrix4x4 projection = RaylibSpace.Projection(camera, aspect);
        Matrix4x4 viewProjection = view * projection;
        var t = camera.Transform;
        float pixelsPerUnit = camera.Orthographic
            ? height / (2f * MathF.Max(camera.OrthographicSize, 1e-3f))
            : height / (2f * MathF.Tan(System.Math.Clamp(camera.FieldOfView, 0.1f, 179f) * 0.5f * MathF.PI / 180f));
        var frame = new FrameView(Frustum.FromViewProjection(viewProjection), t.Position, t.Rotation, t.Right, t.Up, pixelsPerUnit, camera.Orthographic,
            covers, viewProjection, width, height);

        _meshes.Prepare();
        long collectStart = Stopwatch.GetTimestamp();
        _batch.Begin();
        _collector.Collect(registry, settings, frame);
        _batch.Finish(_instances);
        Stats.CollectMilliseconds = Stopwatch.GetElapsedTime(collectStart).TotalMilliseconds;
        _instances.Upload();
        BuildSkidMarks(registry.SkidMarks);
        BuildTrails(registry.Trails, t.Position);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        _shader.Begin(viewProjection, t.Position, settings);
        Rlgl.ActiveTextureSlot(0);

        foreach (ref readonly var call in _batch.Opaque) Submit(call);

        Rlgl.DisableDepthMask();
        if (settings.UseGradient)
        {
            _shader.End();
            DrawSky(settings, width, height);
        }
        Rlgl.EnableColorBlend();
        if (_batch.Shadows.Count > 0) Submit(_batch.Shadows);
        Rlgl.DisableBackfaceCulling();
        SubmitStrip(_skids, "skid");
        foreach (ref readonly var call in _batch.Blended) Submit(call);
        SubmitStrip(_trails, null);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        _shader.End();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();

        DrawTexts(registry, view, projection, frame);
        Rlgl.DisableDepthTest();
    }

    private void Submit(in DrawCall call)
    {
        _shader.SetTextured(call.Texture != _textures.White);
        Rlgl.EnableTexture(call.Texture);
        Rlgl.SetCullFace(call.Mirrored ? CullFront : CullBack);
        _instances.Draw(call.Mesh, call.First, call.Count);
        _drawCalls++;
    }

    private void SubmitStrip(StripMesh strip, string? texture)
    {
        var mesh = strip.Mesh;
        if (mesh == null) return;
        uint id = _textures.Resolve(texture);
        _shader.SetTextured(id != _textures.White);
        Rlgl.EnableTexture(id);
        _instances.Draw(mesh, _batch.WorldSpaceInstance, 1);
        _drawCalls++;
    }

    // Skid marks change only when a mark is added or cleared, so their geometry is rebuilt only then.
    private void BuildSkidMarks(RenderList<SkidMarks> skids)
    {
        long signature = skids.Count;
        for (int i = 0; i < skids.Count; i++)
            signature = signature * 1000003L + skids[i].Marks.Version * 31L + RuntimeHelpers.GetHashCode(skids[i]);
        if (signature == _skidSignature) return;
        _skidSignature = signature;
        var geometry = _skids.Geometry;
        geometry.Clear();
        for (int i = 0; i < skids.Count; i++) geometry.AddSkidMarks(skids[i]);
        _skids.Upload();
    }

    private void BuildTrails(RenderList<TrailRenderer> trails, Vector3 cameraPosition)
    {
        var geometry = _trails.Geometry;
        geometry.Clear();
        for (int i = 0; i < trails.Count; i++)
            if (trails[i].IsActiveAndEnabled) geometry.AddTrail(trails[i], cameraPosition);
        _trails.Upload();
    }

    private void DrawTexts(RenderRegistry registry, Matrix4x4 view, Matrix4x4 projection, in FrameView frame)
    {
        if (registry.Texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        _text.Draw(registry.Texts, Font, frame);
        _drawCalls += _text.Glyphs > 0 ? 2 : 0;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void UpdateDefaultFont(RenderRegistry registry)
    {
        if (_metrics == null || _metrics.Font.Texture.Id != Font.Texture.Id) _metrics = new RaylibGlyphMetrics(Font);
        registry.DefaultFont = _metrics;
    }

    private static void ClearBackground(RenderSettings settings, Camera? camera)
    {
        if (settings.UseGradient)
        {
            settings.GetGradient(out _, out var bottom);
            Raylib.ClearBackground(RaylibColor.ToRaylib(bottom));
            return;
        }
        Raylib.ClearBackground(RaylibColor.ToRaylib(camera?.BackgroundColor ?? PColor.Black));
    }

    // The sky gradient, opaque and unblended. Drawn after the opaque meshes with the depth test on, it shades only the
    // pixels they left uncovered: raylib puts the first shape after a flush on the far plane (depth 1, as cleared)
    // and tests less-or-equal, so it passes where the depth is still clear and fails under every mesh.
    private static void DrawSky(RenderSettings settings, int width, int height)
    {
        if (!settings.UseGradient) return;
        settings.GetGradient(out var top, out var bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Colours with alpha are laid over the cleared bottom colour first, as blending them would have.
        var under = bottom.WithAlpha(1f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibColor.ToRaylib(Over(top, under)), RaylibColor.ToRaylib(Over(bottom, under)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Full-view sprites (fading masks) over the scene, lowest sorting order first.
    private void DrawOverlays(RenderList<SpriteRenderer> sprites, int width, int height)
    {
        int count = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.ScreenOverlay || !s.IsActiveAndEnabled) continue;
            if (count == _overlays.Length) Array.Resize(ref _overlays, count * 2);
            int j = count++;
            while (j > 0 && _overlays[j - 1].SortingOrder > s.SortingOrder)
            {
                _overlays[j] = _overlays[j - 1];
                j--;
            }
            _overlays[j] = s;
        }
        for (int i = 0; i < count; i++)
        {
            var s = _overlays[i];
            _overlays[i] = null!;
            var material = s.Material;
            if (s.HasGradient)
            {
                PColor tint = s.Color * material!.Color;
                PColor top = material.GetColor(SpriteRenderer.GradientTopProperty) * tint;
                PColor bottom = material.GetColor(SpriteRenderer.GradientBottomProperty) * tint;
                if (top.A <= 0f && bottom.A <= 0f) continue;
                Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibColor.ToRaylib(top), RaylibColor.ToRaylib(bottom));
            }
            else
            {
                PColor c = SceneCollector.SpriteTint(s);
                if (c.A > 0f) Raylib.DrawRectangle(0, 0, width, height, RaylibColor.ToRaylib(c));
            }
        }
    }

    private void Report(string message)
    {
        if (Log != null) Log.Error(message);
        else Console.Error.WriteLine(message);
    }

    private static PColor Over(PColor c, PColor under) => PColor.Lerp(under, c.WithAlpha(1f), System.Math.Clamp(c.A, 0f, 1f));
}

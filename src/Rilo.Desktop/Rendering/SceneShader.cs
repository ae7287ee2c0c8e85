using System.Numerics;
using Raylib_cs;
using Rilo.Platform.Rendering;
using PColor = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Rendering;

/// <summary>
/// The scene's two compiled programs, one for textured draws and one for plain (white) ones, with their uniform
/// locations. The frame's camera, light and fog go to both; draws switch between them.
/// </summary>
internal sealed unsafe class SceneShader
{
    private readonly Program _textured = new();
    private readonly Program _plain = new();
    private Program? _current;

    /// <summary>True when both programs compiled and linked.</summary>
    public bool IsValid { get; private set; }

    /// <summary>Compiles the programs; false (and nothing drawn in 3D) when the driver rejects them.</summary>
    public bool Load()
    {
        IsValid = _textured.Load(SceneShaderSource.Fragment) && _plain.Load(SceneShaderSource.PlainFragment);
        if (!IsValid) Unload();
        return IsValid;
    }

    /// <summary>Sets the frame's camera, light and fog in both programs and makes the textured one current.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 engineCameraPosition, RenderSettings settings)
    {
        _plain.SetFrame(viewProjection, engineCameraPosition, settings);
        _textured.SetFrame(viewProjection, engineCameraPosition, settings);
        _current = _textured;
    }

    /// <summary>Chooses the program of the next draws: plain white ones need no texture sample.</summary>
    public void SetTextured(bool textured)
    {
        var next = textured ? _textured : _plain;
        if (next == _current) return;
        _current = next;
        Rlgl.EnableShader(next.Id);
    }

    public void End()
    {
        Rlgl.DisableShader();
        _current = null;
    }

    public void Unload()
    {
        _textured.Unload();
        _plain.Unload();
        IsValid = false;
    }

    private sealed class Program
    {
        private Shader _shader;
        private int _viewProj, _texture, _lightDir, _lightColor, _ambient, _cameraPos, _fogColor, _fog;

        public uint Id => _shader.Id;

        public bool Load(string fragment)
        {
            _shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex, fragment);
            if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(_shader)) return false;
            _viewProj = Raylib.GetShaderLocation(_shader, "uViewProj");
            _texture = Raylib.GetShaderLocation(_shader, "uTexture");
            _lightDir = Raylib.GetShaderLocation(_shader, "uLightDir");
            _lightColor = Raylib.GetShaderLocation(_shader, "uLightColor");
            _ambient = Raylib.GetShaderLocation(_shader, "uAmbient");
            _cameraPos = Raylib.GetShaderLocation(_shader, "uCameraPos");
            _fogColor = Raylib.GetShaderLocation(_shader, "uFogColor");
            _fog = Raylib.GetShaderLocation(_shader, "uFog");
            return true;
        }

        // Leaves the program current.
        public void SetFrame(in Matrix4x4 viewProjection, Vector3 engineCameraPosition, RenderSettings settings)
        {
            Rlgl.EnableShader(_shader.Id);
            Rlgl.SetUniformMatrix(_viewProj, Matrix4x4.Transpose(viewProjection));
            int unit = 0;
            if (_texture >= 0) Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
            Vector3 towardLight = settings.LightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(settings.LightDirection) : Vector3.UnitY;
            SetVec3(_lightDir, RaylibSpace.ToRaylib(towardLight));
            SetVec3(_lightColor, Rgb(settings.LightColor));
            SetVec3(_ambient, Rgb(settings.AmbientColor));
            SetVec3(_cameraPos, RaylibSpace.ToRaylib(engineCameraPosition));
            SetVec3(_fogColor, Rgb(settings.FogColor));
            var fog = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
            Rlgl.SetUniform(_fog, &fog, (int)ShaderUniformDataType.Vec2, 1);
        }

        public void Unload()
        {
            if (_shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
            _shader = default;
        }

        private static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

        private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }
}

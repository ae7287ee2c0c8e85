using System.Numerics;
using Raylib_cs;
using Rilo.Platform.Rendering;
using PColor = Rilo.Platform.Math.Color;

namespace Rilo.Desktop.Rendering;

/// <summary>The compiled scene program and its uniform locations.</summary>
internal sealed unsafe class SceneShader
{
    private Shader _shader;
    private int _viewProj, _texture, _lightDir, _lightColor, _ambient, _cameraPos, _fogColor, _fog;

    /// <summary>True when the program compiled and linked.</summary>
    public bool IsValid { get; private set; }

    /// <summary>Compiles the program; false (and nothing drawn in 3D) when the driver rejects it.</summary>
    public bool Load()
    {
        _shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex, SceneShaderSource.Fragment);
        IsValid = _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(_shader);
        if (!IsValid) return false;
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

    /// <summary>Makes the program current and sets the frame's camera, light and fog.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 engineCameraPosition, RenderSettings settings)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProj, Matrix4x4.Transpose(viewProjection));
        int unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
        Vector3 towardLight = settings.LightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(settings.LightDirection) : Vector3.UnitY;
        SetVec3(_lightDir, RaylibSpace.ToRaylib(towardLight));
        SetVec3(_lightColor, Rgb(settings.LightColor));
        SetVec3(_ambient, Rgb(settings.AmbientColor));
        SetVec3(_cameraPos, RaylibSpace.ToRaylib(engineCameraPosition));
        SetVec3(_fogColor, Rgb(settings.FogColor));
        var fog = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
        Rlgl.SetUniform(_fog, &fog, (int)ShaderUniformDataType.Vec2, 1);
    }

    public void End() => Rlgl.DisableShader();

    public void Unload()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
        IsValid = false;
    }

    private static Vector3 Rgb(PColor c) => new(c.R, c.G, c.B);

    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
}

namespace Rilo.Desktop.Rendering;

/// <summary>The GLSL 330 programs that draw every mesh instance: half-Lambert sun, sky-tinted ambient, emission, linear fog.</summary>
internal static class SceneShaderSource
{
    // The light is worked out per vertex: the meshes are low-poly, their flat faces have one normal at every
    // vertex, and on the round ones the sun's wrapped falloff is smooth enough to interpolate. A software
    // rasteriser shades every pixel on the CPU, so this takes most of the per-pixel work away. The fog stays
    // per pixel: the offset from the camera interpolates exactly, its length would not.
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aTexCoord;
        layout(location = 3) in vec4 aColor;
        layout(location = 4) in mat4 iModel;
        layout(location = 8) in vec4 iColor;
        layout(location = 9) in vec4 iEmission;
        layout(location = 10) in vec4 iUv;
        uniform mat4 uViewProj;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        out vec3 vFromCamera;
        out vec2 vUv;
        out vec4 vColor;
        out vec3 vEmission;
        void main()
        {
            vec4 world = iModel * vec4(aPosition, 1.0);
            vec3 light = vec3(1.0);
            if (iEmission.w < 0.5)
            {
                mat3 m = mat3(iModel);
                // Dividing by the squared axis scales turns the model matrix into its inverse transpose (no shear).
                vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
                vec3 n = normalize(m * (aNormal / max(s2, vec3(1e-8))));
                float wrap = clamp(dot(n, uLightDir) * 0.5 + 0.5, 0.0, 1.0);
                float diffuse = wrap * wrap;
                vec3 ambient = uAmbient * mix(0.82, 1.08, n.y * 0.5 + 0.5);
                light = ambient + uLightColor * diffuse * (vec3(1.0) - uAmbient);
            }
            vec4 color = aColor * iColor;
            vColor = vec4(color.rgb * light, color.a);
            vEmission = iEmission.rgb;
            vFromCamera = world.xyz - uCameraPos;
            vUv = aTexCoord * iUv.xy + iUv.zw;
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>
    /// The fragment program for textured draws; <see cref="PlainFragment"/> is the same without the texture. The
    /// plain one neither samples nor discards, so a software rasteriser can test depth before shading.
    /// </summary>
    public static string Fragment => "#version 330\n#define TEXTURED\n" + FragmentBody;

    /// <summary>The fragment program for untextured draws.</summary>
    public static string PlainFragment => "#version 330\n" + FragmentBody;

    private const string FragmentBody = """
        in vec3 vFromCamera;
        in vec2 vUv;
        in vec4 vColor;
        in vec3 vEmission;
        uniform sampler2D uTexture;
        uniform vec3 uFogColor;
        uniform vec2 uFog;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(uTexture, vUv) * vColor;
            if (albedo.a < 0.004) discard;
        #else
            vec4 albedo = vColor;
        #endif
            vec3 rgb = albedo.rgb + vEmission;
            float f = 1.0;
            if (uFog.y > uFog.x) f = clamp((uFog.y - length(vFromCamera)) / (uFog.y - uFog.x), 0.0, 1.0);
            finalColor = vec4(mix(uFogColor, rgb, f), albedo.a);
        }
        """;
}

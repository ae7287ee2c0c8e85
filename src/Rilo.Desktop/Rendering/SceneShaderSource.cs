namespace Rilo.Desktop.Rendering;

/// <summary>The GLSL 330 programs that draw every mesh instance: half-Lambert sun, sky-tinted ambient, emission, linear fog.</summary>
internal static class SceneShaderSource
{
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
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        out vec4 vEmission;
        void main()
        {
            vec4 world = iModel * vec4(aPosition, 1.0);
            mat3 m = mat3(iModel);
            // Dividing by the squared axis scales turns the model matrix into its inverse transpose (no shear).
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vNormal = m * (aNormal / max(s2, vec3(1e-8)));
            vWorld = world.xyz;
            vUv = aTexCoord * iUv.xy + iUv.zw;
            vColor = aColor * iColor;
            vEmission = iEmission;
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
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        in vec4 vEmission;
        uniform sampler2D uTexture;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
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
            vec3 rgb = albedo.rgb;
            if (vEmission.w < 0.5)
            {
                vec3 n = normalize(vNormal);
                float wrap = clamp(dot(n, uLightDir) * 0.5 + 0.5, 0.0, 1.0);
                float diffuse = wrap * wrap;
                vec3 ambient = uAmbient * mix(0.82, 1.08, n.y * 0.5 + 0.5);
                rgb *= ambient + uLightColor * diffuse * (vec3(1.0) - uAmbient);
            }
            rgb += vEmission.rgb;
            float f = 1.0;
            if (uFog.y > uFog.x) f = clamp((uFog.y - distance(vWorld, uCameraPos)) / (uFog.y - uFog.x), 0.0, 1.0);
            finalColor = vec4(mix(uFogColor, rgb, f), albedo.a);
        }
        """;
}

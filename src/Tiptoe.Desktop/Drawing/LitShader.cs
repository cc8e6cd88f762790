using System.Numerics;
using Tiptoe.Desktop.View;
using Raylib_cs;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The one shader of the 3D pass: the material texture times the tint and vertex colour, lit by the ambient
/// colour, one directional light and up to <see cref="PointLight.MaxDrawn"/> point lights per pixel (each
/// all round or in a cone), then fogged by distance. GLSL 330, which Mesa's software renderer runs.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static readonly string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float unlit;
        LAMPS
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            light += lamps(fragPosition, n);
            // A soft shoulder above full light keeps a lamp's pool from clipping to flat orange.
            light = mix(light, vec3(1.0), unlit);
            light = light / (1.0 + max(light - 0.85, 0.0) * 0.9);
            vec3 lit = albedo.rgb * light;
            float f = length(viewPos - fragPosition) * fogDensity;
            finalColor = vec4(mix(fogColor, lit, exp(-f * f)), albedo.a);
        }
        """.Replace("#version 330", $"#version 330\n#define MAX_LIGHTS {PointLight.MaxDrawn}", StringComparison.Ordinal)
        .Replace("LAMPS", LampUniforms.Declarations, StringComparison.Ordinal);

    private readonly int viewPos, ambient, sunDir, sunColor, fogColor, fogDensity, unlit;
    private readonly LampUniforms lamps;
    private float currentUnlit = -1;

    /// <param name="atlas">The atlas the meshes' textures are tiles of (merged static batches); null reads the material's own texture.</param>
    public LitShader(TileAtlasLayout? atlas = null)
    {
        Shader = atlas is null
            ? Raylib.LoadShaderFromMemory(Vertex, Fragment)
            : Raylib.LoadShaderFromMemory(TileAtlasShading.Vertex(Vertex, atlas), TileAtlasShading.Fragment(Fragment, atlas));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the lighting shader did not compile (OpenGL 3.3 is needed)");
        }
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        lamps = new LampUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>Sets what stays the same for the whole frame: the scene's light and fog and the eye.</summary>
    public void SetFrame(in FrameLighting lighting, Vector3 eye)
    {
        Set(viewPos, eye);
        Set(ambient, lighting.Ambient);
        Set(sunDir, lighting.SunDirection);
        Set(sunColor, lighting.SunColor);
        Set(fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        lamps.Reset();
        currentUnlit = -1;
        SetUnlit(false);
    }

    /// <summary>Sets the lamps for the next draws.</summary>
    public void SetLights(ReadOnlySpan<LampLight> lights) => lamps.Set(lights);

    /// <summary>Glowing surfaces (lamps, lit windows, eyes that shine in the dark) ignore the lights.</summary>
    public void SetUnlit(bool value)
    {
        var v = value ? 1f : 0f;
        if (v == currentUnlit)
        {
            return;
        }
        currentUnlit = v;
        Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}

using System.Numerics;
using Tiptoe.Desktop.View;
using Raylib_cs;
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
        uniform int lightCount;
        uniform vec3 lightPos[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightInvRange2[MAX_LIGHTS];
        uniform vec3 lightDir[MAX_LIGHTS];
        uniform vec2 lightCone[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPos[i] - fragPosition;
                float d2 = dot(d, d);
                float att = 1.0 - d2 * lightInvRange2[i];
                if (att > 0.0)
                {
                    float inv = inversesqrt(max(d2, 0.0001));
                    float spot = 1.0;
                    if (lightCone[i].x > -1.5)
                    {
                        // A soft rim, so the edge of a lantern's pool does not draw a line on the floor.
                        float c = -dot(d, lightDir[i]) * inv;
                        spot = mix(lightCone[i].y, 1.0, smoothstep(lightCone[i].x - 0.1, lightCone[i].x + 0.1, c));
                    }
                    light += lightColor[i] * (att * att * spot) * (0.25 + 0.75 * max(dot(n, d) * inv, 0.0));
                }
            }
            // A soft shoulder above full light keeps a lamp's pool from clipping to flat orange.
            light = mix(light, vec3(1.0), unlit);
            light = light / (1.0 + max(light - 0.85, 0.0) * 0.9);
            vec3 lit = albedo.rgb * light;
            float f = length(viewPos - fragPosition) * fogDensity;
            finalColor = vec4(mix(fogColor, lit, exp(-f * f)), albedo.a);
        }
        """.Replace("#version 330", $"#version 330\n#define MAX_LIGHTS {PointLight.MaxDrawn}", StringComparison.Ordinal);

    private readonly int viewPos, ambient, sunDir, sunColor, fogColor, fogDensity, unlit, lightCount, lightPos, lightColor, lightRange, lightDir, lightCone;
    private readonly Vector3[] positions = new Vector3[PointLight.MaxDrawn];
    private readonly Vector3[] colors = new Vector3[PointLight.MaxDrawn];
    private readonly float[] ranges = new float[PointLight.MaxDrawn];
    private readonly Vector3[] directions = new Vector3[PointLight.MaxDrawn];
    private readonly Vector2[] cones = new Vector2[PointLight.MaxDrawn];
    private float currentUnlit = -1;
    private int lastCount = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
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
        lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        lightRange = Raylib.GetShaderLocation(Shader, "lightInvRange2");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightCone = Raylib.GetShaderLocation(Shader, "lightCone");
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
        lastCount = -1;
        currentUnlit = -1;
        SetUnlit(false);
    }

    /// <summary>Sets the lamps for the next draws.</summary>
    public void SetLights(ReadOnlySpan<LampLight> lights)
    {
        var count = Math.Min(lights.Length, PointLight.MaxDrawn);
        if (count == 0 && lastCount == 0)
        {
            return;
        }
        lastCount = count;
        for (var i = 0; i < count; i++)
        {
            positions[i] = lights[i].Position;
            colors[i] = lights[i].Color;
            ranges[i] = 1f / (lights[i].Range * lights[i].Range);
            directions[i] = lights[i].Direction;
            cones[i] = new Vector2(lights[i].ConeCos, lights[i].Outside);
        }
        Raylib.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector3* p = positions)
            fixed (Vector3* c = colors)
            fixed (float* r = ranges)
            fixed (Vector3* d = directions)
            fixed (Vector2* k = cones)
            {
                Raylib.SetShaderValueV(Shader, lightPos, p, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, lightColor, c, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, lightRange, r, ShaderUniformDataType.Float, count);
                Raylib.SetShaderValueV(Shader, lightDir, d, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, lightCone, k, ShaderUniformDataType.Vec2, count);
            }
        }
    }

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

/*
 * Holds the GLSL loop that adds up point and cone lamps per pixel, together with the C# side that
 * fills its uniform arrays. LitShader splices the text into its fragment source, builds an
 * instance from the compiled shader, calls Reset as each frame's values are set, and then passes
 * lamps through Set ahead of the draws they light. Set unpacks the lamps into reused arrays, one
 * per uniform, and uploads them. The values stay in the shader until the next upload, which is why
 * the last count is remembered.
 */
using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>The lamp arrays of a shader that lights per pixel, set only when the lamps for the next draws change in number or at all.</summary>
public sealed unsafe class LampUniforms
{
    /// <summary>The lamp arrays and loop as GLSL, for the shaders that take them.</summary>
    public const string Declarations = """
        uniform int lightCount;
        uniform vec3 lightPos[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightInvRange2[MAX_LIGHTS];
        uniform vec3 lightDir[MAX_LIGHTS];
        uniform vec2 lightCone[MAX_LIGHTS];
        vec3 lamps(vec3 position, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPos[i] - position;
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
            return light;
        }
        """;

    private readonly Shader shader;
    private readonly int lightCount, lightPos, lightColor, lightRange, lightDir, lightCone;
    /// <summary>
    /// Scratch arrays filled by Set, so changing lamps allocates nothing. Their length matches the
    /// MAX_LIGHTS that LitShader defines from the same constant.
    /// </summary>
    private readonly Vector3[] positions = new Vector3[PointLight.MaxDrawn];
    private readonly Vector3[] colors = new Vector3[PointLight.MaxDrawn];
    private readonly float[] ranges = new float[PointLight.MaxDrawn];
    private readonly Vector3[] directions = new Vector3[PointLight.MaxDrawn];
    private readonly Vector2[] cones = new Vector2[PointLight.MaxDrawn];
    /// <summary>
    /// Count last sent; -1 equals no real count, so the first Set after construction or Reset
    /// uploads even a zero.
    /// </summary>
    private int lastCount = -1;

    public LampUniforms(Shader shader)
    {
        this.shader = shader;
        lightCount = Raylib.GetShaderLocation(shader, "lightCount");
        lightPos = Raylib.GetShaderLocation(shader, "lightPos");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        lightRange = Raylib.GetShaderLocation(shader, "lightInvRange2");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightCone = Raylib.GetShaderLocation(shader, "lightCone");
    }

    /// <summary>Forgets what was set (a new frame: the next lamps are set whatever they are).</summary>
    public void Reset() => lastCount = -1;

    public void Set(ReadOnlySpan<LampLight> lights)
    {
        // Lamps past the limit are dropped from the end, so the order of the span decides which
        // are kept.
        var count = Math.Min(lights.Length, PointLight.MaxDrawn);
        // Only a repeated zero is skipped. A non-empty list is sent each time, since equal counts
        // can still mean different lamps.
        if (count == 0 && lastCount == 0)
        {
            return;
        }
        lastCount = count;
        for (var i = 0; i < count; i++)
        {
            positions[i] = lights[i].Position;
            colors[i] = lights[i].Color;
            // Inverse square spares the shader a root and a division: range 4 gives 0.0625, so at
            // distance 2 the falloff is 1 - 4 * 0.0625 = 0.75, squared to 0.5625, and it reaches
            // zero at distance 4.
            ranges[i] = 1f / (lights[i].Range * lights[i].Range);
            directions[i] = lights[i].Direction;
            // The shader treats x at or below -1.5, which no cosine reaches, as a lamp without a
            // cone; y is the share of light left outside the cone.
            cones[i] = new Vector2(lights[i].ConeCos, lights[i].Outside);
        }
        // The shader loop stops at this count, so older entries beyond it are never read, and zero
        // needs no arrays.
        Raylib.SetShaderValue(shader, lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            // Pinned so the garbage collector cannot move the arrays while native code reads them.
            fixed (Vector3* p = positions)
            fixed (Vector3* c = colors)
            fixed (float* r = ranges)
            fixed (Vector3* d = directions)
            fixed (Vector2* k = cones)
            {
                Raylib.SetShaderValueV(shader, lightPos, p, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, lightColor, c, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, lightRange, r, ShaderUniformDataType.Float, count);
                Raylib.SetShaderValueV(shader, lightDir, d, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, lightCone, k, ShaderUniformDataType.Vec2, count);
            }
        }
    }
}

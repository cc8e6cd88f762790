using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.Geometry;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The shader of static geometry whose still light is baked per vertex (sent as the vertex tangents): texture
/// times tint and vertex colour times that light, fogged by distance from the eye. The fog is worked out per
/// vertex, the one thing that moves with the eye. The variants with lamps add the moving lamps that reach a
/// batch per pixel (the one-lamp variant with its straight parts per vertex); where the baked light is under the shoulder (nearly everywhere at night) the sum is
/// exactly what the lit shader gives.
/// </summary>
public sealed class BakedShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        #ifdef FADE
        out float fragDetail;
        #endif
        #ifdef LAMPS
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #ifdef ONE_LAMP
        uniform vec3 lightPos[1];
        uniform vec3 lightDir[1];
        out vec3 fragToLamp;
        out float fragFacing;
        out float fragAlong;
        #endif
        invariant gl_Position;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float away = length(viewPos - world);
            float f = away * fogDensity;
            fragFog = exp(-f * f);
            #ifdef FADE
            fragDetail = 1.0 - smoothstep(FADE_FROM, FADE_TO, away);
            #endif
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = vertexTangent.rgb;
            #ifdef LAMPS
            fragPosition = world;
            fragNormal = vertexNormal;
            #endif
            #ifdef ONE_LAMP
            // The way to the lamp, and its dot products with the (flat) normal and the cone's axis, change
            // straight across a triangle: worked out here, they are exact at every pixel for the price of three.
            fragToLamp = lightPos[0] - world;
            fragFacing = dot(vertexNormal, fragToLamp);
            fragAlong = -dot(fragToLamp, lightDir[0]);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        #ifdef FADE
        in float fragDetail;
        uniform vec4 meanColor;
        #endif
        #ifdef LAMPS
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        #ifdef ONE_LAMP
        in vec3 fragToLamp;
        in float fragFacing;
        in float fragAlong;
        uniform vec3 lightColor[1];
        uniform float lightInvRange2[1];
        uniform vec2 lightCone[1];
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        DECLARATIONS
        out vec4 finalColor;
        void main()
        {
            #if defined(FADE)
            vec4 albedo = mix(meanColor, texture(texture0, fragTexCoord), fragDetail) * colDiffuse * fragColor;
            #else
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            #endif
            vec3 light = fragLight;
            #if defined(LAMPS) || defined(ONE_LAMP)
            #ifdef LAMPS
            vec3 d = lamps(fragPosition, normalize(fragNormal));
            #else
            // The lamp loop's sum for one lamp, from the straight parts the vertices gave.
            vec3 d = vec3(0.0);
            float d2 = dot(fragToLamp, fragToLamp);
            float att = 1.0 - d2 * lightInvRange2[0];
            if (att > 0.0)
            {
                float inv = inversesqrt(max(d2, 0.0001));
                float spot = 1.0;
                if (lightCone[0].x > -1.5)
                {
                    spot = mix(lightCone[0].y, 1.0, smoothstep(lightCone[0].x - 0.1, lightCone[0].x + 0.1, fragAlong * inv));
                }
                d = lightColor[0] * (att * att * spot) * (0.25 + 0.75 * max(fragFacing * inv, 0.0));
            }
            #endif
            vec3 raw = fragLight + d;
            // Under the shoulder the baked light is the raw light, so the sum is shouldered exactly; above it
            // the lamp adds at the shoulder's slope.
            light = mix(raw / (1.0 + max(raw - 0.85, 0.0) * 0.9), fragLight + d * 0.25, step(0.8501, fragLight));
            #endif
            finalColor = vec4(mix(fogColor, albedo.rgb * light, fragFog), albedo.a);
        }
        """;

    /// <summary>
    /// Past the fade the texture is its mean colour and the light is the baked light alone, both known at the
    /// vertices: the whole colour, fog and all, is worked out there and only blended across the triangle.
    /// </summary>
    private const string FarVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform vec3 fogColor;
        #ifdef BY_MATERIAL
        in vec2 vertexTexCoord2;
        uniform vec4 means[BY_MATERIAL];
        #else
        uniform vec4 meanColor;
        #endif
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        invariant gl_Position;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float f = length(viewPos - world) * fogDensity;
            #ifdef BY_MATERIAL
            vec4 meanColor = means[int(vertexTexCoord2.x + 0.5)];
            #endif
            vec4 albedo = meanColor * colDiffuse * vertexColor;
            fragColor = vec4(mix(fogColor, albedo.rgb * vertexTangent.rgb, exp(-f * f)), albedo.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FarFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private static readonly int Materials = Enum.GetValues<Engine.Rendering.Material>().Length;

    private readonly int viewPos, fogColor, fogDensity, meanColor, means;
    private readonly LampUniforms? lamps;

    /// <param name="atlas">The atlas the batches' textures are tiles of; null reads the material's own texture
    /// (and fades it into its mean colour with distance, see <see cref="DistantDetail"/>).</param>
    /// <param name="far">Draws with the mean colour alone, reading no texture: for batches wholly past the fade.</param>
    /// <param name="fade">Whether the texture fades with distance; a variant without, for batches wholly nearer than the fade, saves its per-pixel blend.</param>
    /// <param name="byMaterial">With <paramref name="far"/>: each vertex names its material in its second texture coordinates and takes that one's
    /// mean colour (<see cref="SetMeans"/>), for a region's materials merged into one mesh (<see cref="DistantRegion"/>).</param>
    public BakedShader(MovingLamps moving, TileAtlasLayout? atlas = null, bool far = false, bool fade = true, bool byMaterial = false)
    {
        var withLamps = moving == MovingLamps.Several;
        var defines = moving switch
        {
            MovingLamps.Several => $"#version 330\n#define LAMPS\n#define MAX_LIGHTS {Engine.Rendering.PointLight.MaxDrawn}",
            MovingLamps.One => "#version 330\n#define ONE_LAMP",
            _ => "#version 330",
        };
        if (atlas is null && fade)
        {
            defines += FormattableString.Invariant($"\n#define FADE\n#define FADE_FROM {DistantDetail.FadeFrom:0.0###}\n#define FADE_TO {DistantDetail.FadeTo:0.0###}");
        }
        var vertex = Vertex.Replace("#version 330", defines, StringComparison.Ordinal);
        var fragment = Fragment.Replace("#version 330", defines, StringComparison.Ordinal)
            .Replace("DECLARATIONS", withLamps ? LampUniforms.Declarations : "", StringComparison.Ordinal);
        if (atlas is not null)
        {
            vertex = TileAtlasShading.Vertex(vertex, atlas);
            fragment = TileAtlasShading.Fragment(fragment, atlas);
        }
        if (far)
        {
            if (moving != MovingLamps.None || atlas is not null)
            {
                throw new ArgumentException("the far variant takes no moving lamps and reads no atlas", nameof(far));
            }
            vertex = byMaterial
                ? FarVertex.Replace("#version 330", $"#version 330\n#define BY_MATERIAL {Materials}", StringComparison.Ordinal)
                : FarVertex;
            fragment = FarFragment;
        }
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the baked light shader did not compile (OpenGL 3.3 is needed)");
        }
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        }
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        meanColor = Raylib.GetShaderLocation(Shader, "meanColor");
        means = Raylib.GetShaderLocation(Shader, "means");
        lamps = moving == MovingLamps.None ? null : new LampUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>Sets the eye and the fog for the frame.</summary>
    public void SetFrame(in FrameLighting lighting, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        lamps?.Reset();
    }

    /// <summary>Sets the mean colour of the next draw's texture (read past the fade; nothing for the atlas's variants).</summary>
    /// <remarks>Leaves the shader's program bound, so the draw that follows with it (<see cref="StillDraws"/>) need not bind it again.</remarks>
    public void SetMean(System.Numerics.Vector4 mean)
    {
        if (meanColor >= 0)
        {
            Rlgl.EnableShader(Shader.Id);
            unsafe
            {
                Rlgl.SetUniform(meanColor, &mean, (int)ShaderUniformDataType.Vec4, 1);
            }
        }
    }

    /// <summary>Sets the mean colour of every material, by its number (the variant by material only).</summary>
    public void SetMeans(ReadOnlySpan<System.Numerics.Vector4> colours)
    {
        if (means >= 0)
        {
            unsafe
            {
                fixed (System.Numerics.Vector4* first = colours)
                {
                    Raylib.SetShaderValueV(Shader, means, first, ShaderUniformDataType.Vec4, colours.Length);
                }
            }
        }
    }

    /// <summary>Sets the moving lamps for the next draws (the variants with lamps only; the one-lamp variant takes the first).</summary>
    public void SetLights(ReadOnlySpan<View.LampLight> lights) => lamps?.Set(lights);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

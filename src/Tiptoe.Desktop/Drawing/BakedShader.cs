using System.Numerics;
using Raylib_cs;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The shader of static geometry whose light is baked into its vertex colours: texture times tint and vertex
/// colour, fogged by distance from the eye. The fog is worked out per vertex, the one thing that moves with
/// the eye; everything per pixel is a texture read and a multiply.
/// </summary>
public sealed class BakedShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        invariant gl_Position;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float f = length(viewPos - world) * fogDensity;
            fragFog = exp(-f * f);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor, albedo.rgb, fragFog), albedo.a);
        }
        """;

    private readonly int viewPos, fogColor, fogDensity;

    public BakedShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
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
    }

    public Shader Shader { get; }

    /// <summary>Sets the eye and the fog for the frame.</summary>
    public void SetFrame(in FrameLighting lighting, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

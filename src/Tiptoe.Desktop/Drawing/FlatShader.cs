using Raylib_cs;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The cheapest way to put the scene's triangles on screen: vertex colour times tint, no texture, no light,
/// no fog. The frame benchmark draws each scene with it too, so a scene's cost is seen against the
/// renderer's floor for the same triangles on the same machine at the same moment.
/// </summary>
public sealed class FlatShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    private Material material;

    public FlatShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the flat shader did not compile (OpenGL 3.3 is needed)");
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    public ref Material Material => ref material;

    public unsafe void Dispose()
    {
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(Shader);
    }
}

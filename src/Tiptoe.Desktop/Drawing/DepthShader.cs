using Raylib_cs;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The depth-only shader of the first 3D pass. Lay the nearest depth down first and the lit pass shades
/// each pixel once, whatever order the meshes come in: on a software renderer shading is the frame's cost.
/// Both shaders compute the position the same invariant way so their depths agree exactly.
/// </summary>
public sealed class DepthShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
        }
        """;

    public DepthShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("the depth shader did not compile (OpenGL 3.3 is needed)");
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    private Material material;

    public Shader Shader { get; }

    public ref Material Material => ref material;

    public unsafe void Dispose()
    {
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(Shader);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Sends meshes that sit where they were made (their world is the identity: the merged still batches) one after
/// another without what a general draw does around each: switching its program off and on again, sending the
/// matrices and binding every map of the material. A software renderer checks its whole state again after each
/// such change, which cost about as much per draw as a thousand triangles. The matrices go to a program once a
/// run, when it is first drawn with; the caller ends the run (<see cref="End"/>) before anything else is drawn,
/// which may set a program's matrices for itself.
/// </summary>
public sealed unsafe class StillDraws
{
    private readonly HashSet<uint> primed = new();
    private Matrix4x4 viewProjection;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private uint program;
    private uint texture;
    private Color colour;
    private bool running;

    /// <summary>A new frame: takes the camera's matrices as the 3D mode has set them.</summary>
    public void Begin()
    {
        End();
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        viewProjection = Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>Draws <paramref name="mesh"/> with the material's shader, albedo texture and colour.</summary>
    public void Draw(in Raylib_cs.Material material, in Mesh mesh)
    {
        var shader = material.Shader;
        var map = material.Maps[(int)MaterialMapIndex.Albedo];
        // A uniform set through the library in between leaves no program bound: binding the same one again is free.
        Rlgl.EnableShader(shader.Id);
        var switched = !running || shader.Id != program;
        if (switched)
        {
            program = shader.Id;
            texture = 0;
            if (primed.Add(shader.Id))
            {
                Prime(shader);
            }
        }
        if (switched || map.Color.R != colour.R || map.Color.G != colour.G || map.Color.B != colour.B || map.Color.A != colour.A)
        {
            colour = map.Color;
            SetColour(shader, colour);
        }
        if (map.Texture.Id != texture)
        {
            texture = map.Texture.Id;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
        }
        running = true;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Leaves nothing bound, as a general draw expects to find it.</summary>
    public void End()
    {
        primed.Clear();
        if (!running)
        {
            return;
        }
        running = false;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        program = 0;
        texture = 0;
    }

    private void Prime(Shader shader)
    {
        var locs = shader.Locs;
        var identity = Matrix4x4.Identity;
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixModel], identity);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], identity);
        var sampler = locs[(int)ShaderLocationIndex.MapAlbedo];
        if (sampler >= 0)
        {
            var slot = 0;
            Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static void SetColour(Shader shader, Color c)
    {
        var loc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc >= 0)
        {
            var v = new Vector4(c.R, c.G, c.B, c.A) / 255f;
            Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    private static void SetMatrix(int loc, Matrix4x4 m)
    {
        if (loc >= 0)
        {
            Rlgl.SetUniformMatrix(loc, m);
        }
    }
}

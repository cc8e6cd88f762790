/*
 * Checks how CharacterMeshes.FaceCoordinate maps a direction from the head's centre to a place in
 * a picture that holds the open-eyed face in its left half and the blinking one in its right.
 */
using System.Numerics;
using Tiptoe.Desktop.Drawing;

namespace Tiptoe.Desktop.Tests.Drawing;

public class FaceCoordinateTests
{
    /// <summary>
    /// The expected values follow u = 0.25 − 0.25·x, plus 0.5 when blinking, and v = 0.5 − 0.5·y.
    /// For x = 0.6 that gives 0.1, and for x = −0.6 blinking 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, false, 0.25f, 0.5f)]
    [InlineData(0f, 0f, 1f, true, 0.75f, 0.5f)]
    [InlineData(0f, 0.6f, 0.8f, false, 0.25f, 0.2f)]
    [InlineData(0f, -0.6f, 0.8f, true, 0.75f, 0.8f)]
    // The figure's right (+X) is the picture's left, as someone facing it sees it.
    [InlineData(0.6f, 0f, 0.8f, false, 0.1f, 0.5f)]
    [InlineData(-0.6f, 0f, 0.8f, true, 0.9f, 0.5f)]
    public void The_front_of_the_head_is_the_middle_of_its_half_of_the_face(float x, float y, float z, bool blinking, float u, float v)
    {
        var at = CharacterMeshes.FaceCoordinate(new Vector3(x, y, z), blinking);
        Assert.Equal(u, at.X, 4);
        Assert.Equal(v, at.Y, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_of_the_head_takes_the_bare_edge_of_its_half_never_the_face(bool blinking)
    {
        var half = blinking ? 0.5f : 0f;
        for (var a = 0.05f; a < MathF.PI; a += 0.1f)
        {
            // Round the back from one ear to the other.
            var at = CharacterMeshes.FaceCoordinate(new Vector3(MathF.Cos(a), 0.2f, -MathF.Sin(a)), blinking);
            // Either edge of the half will do, since the sweep passes from one side of the head to
            // the other. Anything between the edges would paint part of the face on the back.
            Assert.True(MathF.Abs(at.X - half) < 1e-4f || MathF.Abs(at.X - half - 0.5f) < 1e-4f, $"the back at {a:F2} shows {at.X:F2} across");
        }
    }
}

using System.Numerics;
using Tiptoe.Engine.Input;

namespace Tiptoe.Autoplay;

/// <summary>
/// The pilot's hands on the controls: the movement keys pushed toward a point on the floor whichever
/// way the player faces, the mouse turned toward where it is going, or both let go.
/// </summary>
public static class Hands
{
    /// <summary>Pushes the movement axes so the body walks toward <paramref name="point"/> from <paramref name="player"/>.</summary>
    public static void WalkToward(InputFrame frame, Vector3 player, float yawDegrees, Vector3 point)
    {
        var direction = Flat(point - player);
        if (direction.LengthSquared() < 1e-6f)
        {
            StandStill(frame);
            return;
        }
        direction = Vector3.Normalize(direction);
        var yaw = yawDegrees * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        frame.Axes[InputState.Vertical] = Vector3.Dot(direction, forward);
        frame.Axes[InputState.Horizontal] = Vector3.Dot(direction, right);
    }

    /// <summary>Moves the mouse to turn the body toward <paramref name="point"/>: a quick turn, eased at the end.</summary>
    public static void TurnToward(InputFrame frame, Vector3 player, float yawDegrees, Vector3 point)
    {
        var to = Flat(point - player);
        if (to.LengthSquared() < 1e-4f)
        {
            return;
        }
        var wanted = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        var error = wanted - yawDegrees;
        while (error > 180f)
        {
            error -= 360f;
        }
        while (error < -180f)
        {
            error += 360f;
        }
        frame.LookDelta = new Vector2(Math.Clamp(error * 0.35f, -9f, 9f), 0f);
    }

    public static void StandStill(InputFrame frame)
    {
        frame.Axes[InputState.Vertical] = 0f;
        frame.Axes[InputState.Horizontal] = 0f;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}

using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.Tests.Town;

/// <summary>
/// Walks the player's own body along a route through its controls only: each frame it turns to face the
/// next point with the look delta and holds the forward axis, as a player steering with the mouse would.
/// The walk ends at the last point, or where the body stops making headway (against a table or a wall).
/// </summary>
public sealed class PlayerWalk(Runtime runtime, ScriptedInput input, Transform player)
{
    private const float Reached = 0.3f;
    private const int MaxFrames = 60 * 30;
    private const int BlockedFrames = 30;

    public void Along(IReadOnlyList<Vector3> route)
    {
        var next = 0;
        var blocked = 0;
        var last = player.Position;
        for (var frame = 0; frame < MaxFrames && next < route.Count; frame++)
        {
            var to = route[next] - player.Position;
            to.Y = 0;
            if (to.Length() < Reached)
            {
                next++;
                continue;
            }
            var turn = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI) - player.Yaw;
            turn -= 360f * MathF.Round(turn / 360f);
            input.LookDelta = new Vector2(turn, 0);
            input.SetAxis("Vertical", 1);
            runtime.Step();
            blocked = Vector3.Distance(player.Position, last) < 0.005f ? blocked + 1 : 0;
            last = player.Position;
            if (blocked >= BlockedFrames)
            {
                break;
            }
        }
        input.LookDelta = Vector2.Zero;
        input.SetAxis("Vertical", 0);
        runtime.Step();
    }
}

using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop.Demo;

/// <summary>Walks its object round a loop of points at a steady pace, turning to face where it goes and telling its animator how fast.</summary>
public sealed class DemoWalker : Behaviour
{
    private int next;

    public Vector3[] Points { get; set; } = [];

    public float Speed { get; set; } = 1.2f;

    public float RunSpeed { get; set; } = 3.2f;

    protected override void Update()
    {
        if (Points.Length == 0)
        {
            return;
        }
        var target = Points[next];
        var here = Transform.Position;
        var to = new Vector3(target.X - here.X, 0, target.Z - here.Z);
        var distance = to.Length();
        if (distance < 0.1f)
        {
            next = (next + 1) % Points.Length;
            return;
        }
        var step = MathF.Min(distance, Speed * Time.DeltaTime);
        Transform.Position = here + to / distance * step;
        Transform.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        GetComponent<Animator>()?.SetFloat("Forward", Speed / RunSpeed);
    }
}

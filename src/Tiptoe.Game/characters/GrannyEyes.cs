using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;

namespace Tiptoe.Game.characters;

/// <summary>
/// How far and how wide the old woman sees in the level whose root carries it: the early levels give
/// a new player room to learn her, the later ones less. Set as the level switches on, before her first look.
/// </summary>
public sealed class GrannyEyes : Behaviour
{
    public FieldOfView? Sight { get; set; }

    public float Radius { get; set; } = 9f;

    public float Angle { get; set; } = 100f;

    protected override void OnEnable()
    {
        if (Sight is not null)
        {
            Sight.viewRadius = Radius;
            Sight.viewAngle = Angle;
        }
    }
}

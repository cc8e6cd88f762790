using System.Numerics;

namespace Tiptoe.Content.Tests.World;

/// <summary>
/// A way a player walks in one level: points in order, each either a place (feet, at its floor's height)
/// or the name of an object of that level (a spawn or a task spot). A route that ends at a spot ends
/// once the player stands inside the spot's volume.
/// </summary>
internal sealed record Route(int Level, params Route.Stop[] Stops)
{
    public readonly record struct Stop(Vector3 At, string? Named)
    {
        public static implicit operator Stop(Vector3 at) => new(at, null);

        public static implicit operator Stop(string named) => new(default, named);
    }
}

using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.World;

/// <summary>The player's capsule gets through every door and passage of the house and the town a level uses.</summary>
public class PassageTests
{
    /// <summary>
    /// Room either side of the capsule a passage leaves at the least, so a player need not hit its middle
    /// (a 1.2 m doorway, the narrowest, leaves 0.25 m).
    /// </summary>
    private const float Spare = 0.2f;

    public static TheoryData<string, float> AllPassages()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in Passages.All.Keys)
        {
            data.Add(name, 0);
            data.Add(name, Spare);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPassages))]
    public void The_players_capsule_walks_through(string passage, float spare)
    {
        var route = Passages.All[passage];
        using var runtime = LevelScene.Load(route.Level);
        var player = ZombieManager.instance!.Player;
        player.GetComponent<CapsuleCollider>()!.Radius += spare;
        var walker = new CapsuleWalker(runtime.Physics, player.GetComponent<FirstPersonController>()!);
        var targets = route.Stops.Select(stop => Resolve(route.Level, stop)).ToList();

        Assert.True(walker.CanStandAt(targets[0].Point), $"{passage}: the walk starts inside something, at {CapsuleWalker.Show(targets[0].Point)}");
        var stuck = walker.Walk(targets);
        Assert.True(stuck is null, $"{passage}: {stuck}");
    }

    private static WalkTarget Resolve(int level, Route.Stop stop)
    {
        if (stop.Named is null)
        {
            return new WalkTarget(stop.At);
        }
        var manager = ZombieManager.instance!;
        var root = stop.Named.StartsWith("Spawn", StringComparison.Ordinal) ? manager.PlayerSpawnPositions : manager.Levels.Transform.GetChild(level).GameObject;
        var found = Descendants(root).FirstOrDefault(o => o.Name == stop.Named)
            ?? throw new InvalidOperationException($"level {level} has no {stop.Named}");
        var volume = found.GetComponent<BoxCollider>();
        if (volume is not { IsTrigger: true })
        {
            return new WalkTarget(found.Transform.Position);
        }
        // A spot is reached by stepping into its volume, wherever its middle is.
        var bounds = volume.WorldBounds;
        return new WalkTarget(found.Transform.Position with { Y = bounds.Min.Y }, feet =>
            feet.X > bounds.Min.X && feet.X < bounds.Max.X && feet.Z > bounds.Min.Z && feet.Z < bounds.Max.Z
            && feet.Y > bounds.Min.Y - 0.3f && feet.Y < bounds.Max.Y);
    }

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            yield return child.GameObject;
            foreach (var below in Descendants(child.GameObject))
            {
                yield return below;
            }
        }
    }
}

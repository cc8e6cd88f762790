/*
 * Steps the street scene through 2400 frames and examines each enemy in the first frame it is
 * found. The set of enemies already seen carries over between frames, so the player's state and
 * distance are checked once per enemy.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests;

public class StreetTests
{
    [Fact]
    public void Enemies_come_only_after_the_opening_and_appear_at_least_ten_units_away()
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Scenes.LoadNow(SceneNames.Gameplay);
        var seen = new HashSet<EnemyHealthDamage>();
        var player = runtime.Scenes.Current!.AllObjects().First(o => o.Tag == "Player");
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            runtime.Step();
            foreach (var enemy in runtime.Scenes.Current!.AllComponents<EnemyHealthDamage>())
            {
                // Add returns true only the first time, so an enemy that later walks closer than
                // ten units does not fail the test.
                if (seen.Add(enemy))
                {
                    Assert.True(player.ActiveInHierarchy, "an enemy came while the opening cut-scene still had control");
                    Assert.Equal(ShotHitRule.EnemyName, enemy.GameObject.Name);
                    var d = Vector3.Distance(enemy.Transform.Position, player.Transform.Position);
                    Assert.True(d >= 10f, $"an enemy appeared {d:0.0} units from the player");
                }
            }
        }
        // The checks above run only when an enemy appears, so an empty street would otherwise
        // pass.
        Assert.True(seen.Count >= 3);
        Assert.Equal(0, runtime.Faults.Count);
    }
}

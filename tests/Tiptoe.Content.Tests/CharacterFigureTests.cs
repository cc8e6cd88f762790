/*
 * Loads real scenes and checks which figure each character wears. One test covers the characters
 * present right after loading, in every scene of the catalog; the other runs the street scene
 * until enemies appear, since those may come later.
 */
using Tiptoe.Content.Characters;
using Tiptoe.Engine;
using Tiptoe.Engine.Rendering;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests;

/// <summary>The figures the scenes give their characters: the front end knows only what these say.</summary>
public class CharacterFigureTests
{
    private static readonly CharacterFigure[] Cast =
        [Figures.OldWoman, Figures.Zombie, Figures.Player, Figures.Man, Figures.Woman, Figures.Child, Figures.IceCreamMan];

    public static TheoryData<string> Scenes => new(GameContent.CreateCatalog().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_character_a_scene_places_is_one_of_the_games_figures_and_moves_to_the_games_cues(string scene)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Scenes.LoadNow(scene);
        foreach (var visual in runtime.Scenes.Current!.AllComponents<CharacterVisual>())
        {
            // A figure left as the engine made it draws a stranger whose scares, hits and falls never show.
            Assert.True(Cast.Contains(visual.Figure), $"{visual.GameObject.Path} is not dressed as any of the game's characters");
            // Same asks for the shared Cues instance itself, so a copy with equal contents would
            // fail.
            Assert.Same(Figures.Cues, visual.Figure.Cues);
        }
    }

    [Fact]
    public void The_undead_of_the_street_come_as_the_undead()
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Scenes.LoadNow(SceneNames.Gameplay);
        // Stops at the first enemy, or after 60 * 40 = 2400 frames, so a scene that spawns none
        // ends in a failed test and not an endless loop.
        for (var frame = 0; frame < 60 * 40 && !runtime.Scenes.Current!.AllComponents<EnemyHealthDamage>().Any(); frame++)
        {
            runtime.Step();
        }
        var enemies = runtime.Scenes.Current!.AllComponents<EnemyHealthDamage>().ToList();
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(enemies);
        Assert.All(enemies, e => Assert.Same(Figures.Zombie, e.GetComponent<CharacterVisual>()!.Figure));
    }
}

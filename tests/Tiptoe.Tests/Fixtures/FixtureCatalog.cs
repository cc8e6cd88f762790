/*
 * Builds the small scenes that the runner tests address by path, name, tag or component. The menu
 * ties a FixtureCounter to a label, buttons and a panel; the level puts a player and a trigger box
 * apart from each other. Object names, child order and starting values are part of the contract,
 * because the test scripts spell them out.
 */
using System.Numerics;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Tests.Fixtures;

/// <summary>Two tiny scenes the runner tests drive: a menu with buttons and a level with a player.</summary>
public static class FixtureCatalog
{
    public static SceneCatalog Create() => new SceneCatalog()
        .Register("Menu", BuildMenu)
        .Register("Level", BuildLevel);

    private static void BuildMenu(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var counter = s.CreateObject("Counter").AddComponent<FixtureCounter>();
        var label = s.CreateObject("Label", canvas);
        counter.Display = label.AddComponent<Text>();
        counter.Display.Value = "ready";
        var play = s.CreateObject("Play", canvas);
        play.AddComponent<Button>().Bind(counter, nameof(FixtureCounter.Bump));
        var locked = s.CreateObject("Locked", canvas);
        locked.AddComponent<Button>().Interactable = false;
        var hidden = s.CreateObject("Hidden", canvas);
        // Bound like Play, so a press that wrongly got through to the inactive button would show
        // up in Presses.
        hidden.AddComponent<Button>().Bind(counter, nameof(FixtureCounter.Bump));
        hidden.SetActive(false);
        var panel = s.CreateObject("Panel", canvas);
        s.CreateObject("First", panel);
        // Order matters: scripts expect Target[1] to be Second and Transform[0] to be First.
        s.CreateObject("Second", panel);
        counter.Target = panel;
    }

    private static void BuildLevel(Scene s)
    {
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Body>();
        player.AddComponent<Weapon>();
        var spot = s.CreateObject("Spot");
        // Ten units along x keeps the 2 x 2 x 2 trigger clear of the player, which is left at its
        // default position, so nothing is counted until a script moves something in.
        spot.Transform.Position = new Vector3(10, 0, 0);
        var box = spot.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        spot.AddComponent<TriggerCounter>();
        var levels = s.CreateObject("Levels");
        s.CreateObject("L0", levels);
        var l1 = s.CreateObject("L1", levels);
        // Deep sits two levels below L1, so finding its index under Levels means climbing to the
        // direct child, L1, at index 1.
        s.CreateObject("Deep", s.CreateObject("Inner", l1));
    }
}

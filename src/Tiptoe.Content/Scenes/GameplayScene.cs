/*
 * Builds the street scene in one pass, wiring its controllers together by reference. The opening
 * Cutscene holds the player, the controls and the two vans, which start partly switched off.
 * ZombieWaves holds the player, the spawn points and the inactive ending object, whose CutScene in
 * turn holds the win panel. UIManager holds the panels, controls and cameras, and the dialog
 * buttons and key shortcuts lead to it. Much is built inactive so that the stages don't show or
 * run at once.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Content.Characters;
using Tiptoe.Content.Sound;
using Tiptoe.Content.World;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;
using Tiptoe.Game.events;
using Tiptoe.Game.menus;

namespace Tiptoe.Content.Scenes;

/// <summary>
/// After the story: the street at night. An opening cut-scene hands control to the player, the undead
/// come in waves, and when the last one is down the ending shows the win panel.
/// </summary>
public static class GameplayScene
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downward, so (0, 1) is the bottom left
    /// and (1, 0) the top right. Offsets are then counted from the anchor.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// The player, the ending's two figures and the pause camera are placed from this point and
    /// move with it. The van and the spawn points have fixed positions and don't.
    /// </summary>
    private static readonly Vector3 Start = new(14f, 0, -9f);

    public static void Build(Scene scene)
    {
        var kit = new SceneKit(scene);
        var ui = new UiKit(kit);
        kit.Night(new Color(40, 44, 70), new Color(150, 170, 255), 0.4f, new Color(10, 12, 22), 0.03f);

        var world = kit.Obj("Street");
        TownBuilder.Build(kit, world);
        HouseBuilder.Build(kit, world);
        NavigationSetup.ForHouseAndTown(scene);

        var canvas = ui.Canvas("HUD");
        // Starts inactive so the crosshair and hints stay hidden during the opening; both Cutscene
        // and UIManager are given it.
        var controls = ui.Group("Controls", canvas, active: false);
        // An offset of minus half the size centres the dot on the screen, and a corner of 4 on an
        // 8 by 8 panel makes it round.
        ui.Panel("Crosshair", controls, Center, new Vector2(-4, -4), new Vector2(8, 8), new Color(255, 255, 255, 200), corner: 4);
        ui.Label("Hints", controls, new Vector2(0, 1), new Vector2(24, -56), new Vector2(700, 40), "WASD move   Mouse aim   Click shoot   Esc pause", 22, TextAlignment.Left);
        var bar = kit.Obj("Slider", canvas);
        bar.AddComponent<UiRect>().Place(TopLeft, new Vector2(24, 24), new Vector2(320, 28));
        var health = bar.AddComponent<Slider>();
        // The bar works in fractions from 0 to 1 and starts full, so health counted in points has
        // to be divided by its maximum first.
        health.MinValue = 0;
        health.MaxValue = 1;
        health.Value = 1;
        var damage = ui.Screen("Damage_Image", canvas, new Color(200, 0, 0, 90), active: true, modal: false);
        // Only the image is switched off; the object stays active, so enabling the image is enough
        // to show the red tint.
        damage.GetComponent<Image>()!.Enabled = false;
        var objPanel = ui.Panel("Objective", canvas, new Vector2(0.5f, 0), new Vector2(-250, 20), new Vector2(500, 56), new Color(0, 0, 0, 150), active: false);
        ui.Label("ObjectiveText", objPanel, TopLeft, new Vector2(0, 6), new Vector2(500, 44), "Survive the night!", 30, bold: true, color: UiKit.AccentColor);
        var tip = ui.Panel("Tip", canvas, new Vector2(0.5f, 1), new Vector2(-320, -150), new Vector2(640, 60), new Color(20, 40, 60, 200), active: false);
        ui.Label("TipText", tip, TopLeft, new Vector2(0, 8), new Vector2(640, 44), "Tip: three hits bring one down. Keep moving!", 26);
        var fade = ui.Screen("FadePanel", canvas, Color.Black, modal: false);

        CharacterFactory.SoundSource(kit, null, "GunFire", SoundNames.Gunshot);
        CharacterFactory.SoundSource(kit, null, "ZombieSound 1", SoundNames.Zombie1);
        CharacterFactory.SoundSource(kit, null, "ZombieSound 2", SoundNames.Zombie2);
        CharacterFactory.SoundSource(kit, null, "ZombieSound 3", SoundNames.Zombie3);

        // Built inactive because the opening comes first; Cutscene gets the body and the camera
        // below.
        var player = PlayerFactory.Build(kit, controls, Start, armed: true, active: false);
        // Control comes facing the burning van, down the street the undead come along.
        player.Body.Transform.Yaw = 100;
        // The weapon is assumed to be there because the player was built with armed: true.
        ShotHitRule.Attach(player.Weapon!);
        // Gripped in the right palm, pointing down the street: a slide over the hand, the barrel's mouth ahead
        // and the grip in the fist. A lighter slide, so it reads against the dark street it is held up to.
        var gun = kit.Obj("Gun", player.Hands, new Vector3(0.29f, -0.255f, 0.55f));
        // Part positions are relative to the gun, which hangs on the hands. Each part is marked
        // non-static because it moves with them.
        kit.Box("Slide", gun, new Vector3(0, 0, 0.03f), new Vector3(0.045f, 0.05f, 0.2f), Material.Metal, new Color(120, 124, 134), isStatic: false);
        kit.Box("Frame", gun, new Vector3(0, -0.035f, 0.02f), new Vector3(0.04f, 0.025f, 0.17f), Material.Metal, new Color(46, 48, 54), isStatic: false);
        // The slide's front face is at 0.03 + 0.1 = 0.13 and this piece ends at 0.141, so it
        // stands out by 0.011 instead of being buried in the slide.
        kit.Box("Muzzle", gun, new Vector3(0, 0.004f, 0.135f), new Vector3(0.022f, 0.022f, 0.012f), Material.Plain, new Color(16, 16, 18), isStatic: false);
        kit.Box("Grip", gun, new Vector3(0, -0.07f, -0.045f), new Vector3(0.038f, 0.09f, 0.05f), Material.Metal, new Color(46, 48, 54), isStatic: false);
        kit.Box("TriggerGuard", gun, new Vector3(0, -0.06f, 0.015f), new Vector3(0.012f, 0.03f, 0.05f), Material.Metal, new Color(46, 48, 54), isStatic: false);

        // The opening: the ice cream man screams as the wrecked van starts to burn.
        var van = new Vector3(22f, 0, -12f);
        // Boxes are placed by their centre, so each is raised by half its height to stand on the
        // ground: 1.2 for 2.4 tall, and 1 for the wreck's 2.
        var oldVan = kit.Solid("IceCreamVan", world, van + new Vector3(0, 1.2f, 0), new Vector3(2.2f, 2.4f, 5f), Material.Metal, new Color(240, 240, 250));
        var newVan = kit.Solid("WreckedVan", world, van + new Vector3(0, 1f, 0), new Vector3(2.2f, 2f, 5f), Material.Metal, new Color(70, 60, 60));
        VanLook.Dress(kit, oldVan, new Vector3(2.2f, 2.4f, 5f), wrecked: false);
        VanLook.Dress(kit, newVan, new Vector3(2.2f, 2f, 5f), wrecked: true);
        // Both vans stand in the same spot, so only one should be active at a time. The wreck
        // waits here, and Cutscene gets both to swap them.
        newVan.SetActive(false);
        // The fire sits at 2.3, just above the top of the wreck at 2, and is inactive so the van
        // isn't burning from the start.
        var smoke = kit.Obj("VanFire", world, van + new Vector3(0, 2.3f, 0), active: false);
        var flames = smoke.AddComponent<ParticleEmitter>();
        flames.Kind = ParticleKind.Fire;
        flames.Picture = PictureNames.Particle;
        flames.Radius = 1.2f;
        flames.Rate = 120;
        var man = CharacterFactory.Person(kit, world, "IceCreamMan", Figures.IceCreamMan, van + new Vector3(-2.5f, 0, 2), 230);
        var cut1 = kit.Camera("CutCam1", null, van + new Vector3(-8, 3, 8), van);
        // Aims 1.5 above the man's feet, so he has to be created before this camera.
        var cut2 = kit.Camera("CutCam2", null, van + new Vector3(-4, 1.8f, 5), man.Transform.Position + new Vector3(0, 1.5f, 0));
        var opening = kit.Obj("OpeningCutscene");
        var cutscene = opening.AddComponent<Cutscene>();
        cutscene.fadePanel = fade;
        cutscene.oldGp = oldVan;
        cutscene.NewGp = newVan;
        cutscene.ParticleSystem = smoke;
        cutscene.controls = controls;
        cutscene.MainCamera = player.Camera.GameObject;
        cutscene.Controller = kit.Obj("WeaponHud", canvas, active: false);
        cutscene.Player = player.Body;
        cutscene.cutCam1 = cut1;
        cutscene.cutCam2 = cut2;
        cutscene.objPanel = objPanel;
        cutscene.iceCreamMan = man.GetComponent<Animator>()!;
        kit.Obj("Tips").AddComponent<Tips>().tipObj = tip;

        // The ending: the last one falls, the hero's cheer, and the win panel.
        var panels = ui.Canvas("Panels", 10);
        var pause = ui.Dialog(panels, "PausePanel", "Paused", out var pauseBox);
        var win = ui.Dialog(panels, "WinPanel", "The street is safe!", out var winBox);
        var lose = ui.Dialog(panels, "LosePanel", "Overrun!", out _);
        var (loading, _) = ui.LoadingPanel(panels);
        // Switched off so it doesn't cover the scene from the start; UIManager is given it below.
        loading.SetActive(false);
        // Hero and zombie are children of this inactive object, so they stay out of sight during
        // the fight. ZombieWaves is given it as Ending.
        var ending = kit.Obj("EndingCutScene", active: false);
        // CutScene, used for the ending, and Cutscene, used for the opening, are different types
        // whose names differ only in one capital.
        var endScene = ending.AddComponent<CutScene>();
        var hero = CharacterFactory.Person(kit, ending, "Hero", Figures.Player, Start + new Vector3(0, 0, 3), 180);
        var cheer = hero.AddComponent<ClipAnimation>();
        cheer.Clip = "cheer";
        // The cheer and its jingle start disabled, so activating the ending doesn't set them off
        // by itself; they have to be enabled at the right moment.
        cheer.Enabled = false;
        var cheerSound = hero.AddComponent<AudioSource>();
        cheerSound.Clip = SoundBank.Get(SoundNames.WinJingle);
        cheerSound.Enabled = false;
        endScene.myPlayer = hero;
        endScene.Winpanel = win;
        endScene.jokerAnim = CharacterFactory.Person(kit, ending, "LastZombie", Figures.Zombie, Start + new Vector3(3, 0, 6), 200).GetComponent<Animator>()!;

        // Looks down on the player's start from 14 up and 12 back along both axes, which is (2,
        // 14, -21) in the world.
        var pauseCam = kit.Camera("PauseCam", null, Start + new Vector3(-12, 14, -12), Start);
        var manager = kit.Obj("UIManager").AddComponent<UIManager>();
        manager.pausePanel = pause;
        manager.WinPanel = win;
        manager.LosePanel = lose;
        manager.Loading = loading;
        manager.Controls = controls;
        manager.cam1 = player.Camera.GameObject;
        manager.cam2 = pauseCam;
        var click = CharacterFactory.SoundSource(kit, null, "ClickSound", SoundNames.Click).GetComponent<AudioSource>()!;
        manager.btnSound = click;
        // Below the strip of the banner the main menu leaves up in the top-right corner.
        var pauseButton = ui.Button("PauseButton", canvas, new Vector2(1, 0), new Vector2(-80, CustomADS.BannerHeight + 16), new Vector2(64, 64), "II");
        // nameof ties the binding to the method, so renaming the method can't leave a stale string
        // behind.
        pauseButton.Bind(manager, nameof(UIManager.onClickPauseBtn));
        var resume = ui.DialogButton(pauseBox, "Resume", "Resume", 0);
        resume.Bind(manager, nameof(UIManager.OnClIckResume));
        ui.DialogButton(pauseBox, "Restart", "Restart", 1).Bind(manager, nameof(UIManager.onClickRestart));
        ui.DialogButton(pauseBox, "Home", "Main menu", 2).Bind(manager, nameof(UIManager.onClickHome));
        var next = ui.DialogButton(winBox, "Next", "Play again", 0);
        next.Bind(manager, nameof(UIManager.onClickNext));
        ui.DialogButton(winBox, "Home", "Main menu", 1).Bind(manager, nameof(UIManager.onClickHome));
        var keys = kit.Obj("Keys");
        var escape = keys.AddComponent<KeyShortcut>();
        escape.Role = ShortcutRole.Back;
        // One Back shortcut covers both pausing and resuming, with Resume, which lives inside the
        // pause dialog, listed first.
        escape.Buttons = [resume, pauseButton];
        var enter = keys.AddComponent<KeyShortcut>();
        enter.Role = ShortcutRole.Confirm;
        enter.Buttons = [next];

        var waves = kit.Obj("ZombieWaves").AddComponent<ZombieWaves>();
        waves.Player = player.Body;
        waves.Ending = ending;
        waves.Enemies = new StreetZombies();
        // The nearest point, (14, 0, 10), is 19 units from the player's start, so keep new ones at
        // a similar distance to avoid undead appearing beside the player.
        waves.SpawnPoints = new[] { new Vector3(-20, 0, -9), new Vector3(46, 0, -9), new Vector3(14, 0, -30), new Vector3(-6, 0, -20), new Vector3(36, 0, -18), new Vector3(14, 0, 10) }
            .Select((p, i) => kit.Obj($"SpawnPoint{i}", world, p).Transform).ToArray();
    }



}

/*
 * Builds the main menu scene: the title and main buttons, the settings panel, the exit question,
 * the link notice, the loading panel, the Enter-style confirm shortcut and the ad banner settings.
 * The work behind the buttons is split between components that are created here and bound by
 * method name. Menu takes play, the links, the sound and music switches and the notice;
 * SettingsControls takes volumes, mouse sensitivity, fullscreen and head bob; RenderScaleSetting
 * takes the render scale; MainMenuManager takes the answers to the exit question. Build creates
 * each component before the buttons that bind to it, and fills in its references to labels and
 * panels as those come into being.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Pictures;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;

namespace Tiptoe.Content.Scenes;

/// <summary>The main menu: play, settings with the switches, the links, exit, and the exit question on Escape.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the top, and an offset runs
    /// from the anchor to the element's top-left corner. With the anchor (0, 0.5), Play's offset of
    /// (80, -40) puts its top edge 40 above mid-height.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0, 1);

    public static void Build(Scene scene)
    {
        SlidePictures.Register();
        var kit = new SceneKit(scene);
        var ui = new UiKit(kit);
        var canvas = ui.Canvas("MenuCanvas");
        var backdrop = ui.Screen("Backdrop", canvas, Color.White, active: true, modal: true);
        backdrop.GetComponent<Image>()!.Picture = SlidePictures.Backdrop;
        ui.Label("Title", canvas, TopLeft, new Vector2(80, 70), new Vector2(600, 120), "TIPTOE", 110, TextAlignment.Left, UiKit.AccentColor, bold: true);
        ui.Label("Subtitle", canvas, TopLeft, new Vector2(86, 180), new Vector2(700, 40), "Sneak in. Pull the prank. Don't get caught.", 28, TextAlignment.Left);

        // Both components exist before any button because Bind needs its target; their panels,
        // labels and sounds are assigned further down, once those have been built.
        var menu = kit.Obj("Menu").AddComponent<Menu>();
        var manager = kit.Obj("MainMenuManager").AddComponent<MainMenuManager>();
        var play = ui.Button("Play", canvas, Left, new Vector2(80, -40), new Vector2(320, 72), "Play", new Color(190, 120, 30), 34);
        play.Bind(menu, nameof(Menu.Play));
        ui.Button("Settings", canvas, Left, new Vector2(80, 50), new Vector2(320, 60), "Settings").Bind(menu, nameof(Menu.Click_settings));
        ui.Button("Exit", canvas, Left, new Vector2(80, 126), new Vector2(320, 60), "Exit").Bind(menu, nameof(Menu.ExitGame));
        // The three link buttons are 200 wide and start 216 apart, which leaves gaps of 16. Being
        // anchored to the bottom, they need a negative y: -90 with a height of 48 leaves 42 free
        // below them.
        ui.Button("MoreGames", canvas, BottomLeft, new Vector2(80, -90), new Vector2(200, 48), "More games", fontSize: 22).Bind(menu, nameof(Menu.MoreGames));
        ui.Button("RateUs", canvas, BottomLeft, new Vector2(296, -90), new Vector2(200, 48), "Rate us", fontSize: 22).Bind(menu, nameof(Menu.RateUs));
        ui.Button("Privacy", canvas, BottomLeft, new Vector2(512, -90), new Vector2(200, 48), "Privacy policy", fontSize: 22).Bind(menu, nameof(Menu.OpenPolicy));

        // The settings box is only a backdrop; every control is a direct child of the panel itself
        // (so "SettingPanel/Close" names the close button), placed over the box. Each switch is one
        // button that says what it is set to; each volume is a bar with a step down and up beside it.
        var settings = ui.Screen("SettingPanel", canvas, new Color(0, 0, 0, 170));
        // Centres the 560 by 620 box on a 1280 by 720 layout: (1280 - 560) / 2 = 360 and (720 -
        // 620) / 2 = 50. A change to the box size needs a matching change here.
        var origin = new Vector2(360, 50);
        ui.Panel("Box", settings, TopLeft, origin, new Vector2(560, 620), UiKit.PanelColor);
        // The controls are children of the full-screen panel and not of the box, so their
        // box-relative positions must be shifted by the origin: At(60, 84) gives (420, 134).
        // Changing the origin moves the box and its controls together.
        Vector2 At(float x, float y) => origin + new Vector2(x, y);
        ui.Label("Heading", settings, TopLeft, At(0, 16), new Vector2(560, 56), "Settings", 40, bold: true, color: UiKit.AccentColor);
        var controls = kit.Obj("SettingsControls", settings).AddComponent<SettingsControls>();
        controls.SettingPanel = settings;

        // The button's own text is empty because its wording comes from the two caption objects
        // placed inside it.
        var sound = ui.Button("SoundToggle", settings, TopLeft, At(60, 84), new Vector2(440, 56), "");
        sound.Bind(menu, nameof(Menu.SoundOnOff));
        // Both captions cover the same 440 by 56 area, so they would print over each other if they
        // were active together.
        menu.SoundOn = SwitchCaption(ui, sound.GameObject, "SoundOn", "Sound: on");
        menu.SoundOff = SwitchCaption(ui, sound.GameObject, "SoundOff", "Sound: off");
        (controls.SoundVolumeBar, controls.SoundVolumeLabel) = VolumeRow(ui, settings, "SoundVolume", At(60, 148), controls,
            nameof(SettingsControls.SoundVolumeDown), nameof(SettingsControls.SoundVolumeAtPointer), nameof(SettingsControls.SoundVolumeUp));

        var music = ui.Button("MusicToggle", settings, TopLeft, At(60, 236), new Vector2(440, 56), "");
        music.Bind(menu, nameof(Menu.MusicOnOff));
        menu.MusicOn = SwitchCaption(ui, music.GameObject, "MusicOn", "Music: on");
        menu.MusicOff = SwitchCaption(ui, music.GameObject, "MusicOff", "Music: off");
        (controls.MusicVolumeBar, controls.MusicVolumeLabel) = VolumeRow(ui, settings, "MusicVolume", At(60, 300), controls,
            nameof(SettingsControls.MusicVolumeDown), nameof(SettingsControls.MusicVolumeAtPointer), nameof(SettingsControls.MusicVolumeUp));

        controls.SensitivityLabel = ui.Label("Sensitivity", settings, TopLeft, At(60, 396), new Vector2(220, 44), "Mouse 1.00", 26, TextAlignment.Left);
        ui.Button("SensitivityDown", settings, TopLeft, At(320, 390), new Vector2(80, 56), "-", fontSize: 34).Bind(controls, nameof(SettingsControls.SensitivityDown));
        ui.Button("SensitivityUp", settings, TopLeft, At(420, 390), new Vector2(80, 56), "+", fontSize: 34).Bind(controls, nameof(SettingsControls.SensitivityUp));
        // Two buttons of 210 with a gap of 20 fill the same 440 as the full-width switches: the
        // second starts at 60 + 210 + 20 = 290.
        var fullscreen = ui.Button("FullscreenToggle", settings, TopLeft, At(60, 464), new Vector2(210, 56), "");
        controls.FullscreenLabel = ui.Label("FullscreenText", fullscreen.GameObject, TopLeft, Vector2.Zero, new Vector2(210, 56), "Fullscreen: off", 22);
        fullscreen.Bind(controls, nameof(SettingsControls.ToggleFullscreen));
        var headBob = ui.Button("HeadBobToggle", settings, TopLeft, At(290, 464), new Vector2(210, 56), "");
        controls.HeadBobLabel = ui.Label("HeadBobText", headBob.GameObject, TopLeft, Vector2.Zero, new Vector2(210, 56), "Head bob: on", 22);
        headBob.Bind(controls, nameof(SettingsControls.ToggleHeadBob));
        var renderScale = kit.Obj("RenderScaleSetting", settings).AddComponent<RenderScaleSetting>();
        var scaleButton = ui.Button("RenderScaleToggle", settings, TopLeft, At(60, 544), new Vector2(210, 56), "");
        renderScale.RenderScaleLabel = ui.Label("RenderScaleText", scaleButton.GameObject, TopLeft, Vector2.Zero, new Vector2(210, 56), "Render scale: Auto", 22);
        scaleButton.Bind(renderScale, nameof(RenderScaleSetting.NextRenderScale));
        var close = ui.Button("Close", settings, TopLeft, At(290, 544), new Vector2(210, 56), "Close");
        // Close is bound to two targets, the click sound on the menu and the closing on the
        // settings controls, so dropping either line loses half of what a press should do.
        close.Bind(menu, nameof(Menu.BtnSFX));
        close.Bind(controls, nameof(SettingsControls.CloseSettings));

        var exitMenu = ui.Screen("ExitMenu", canvas, new Color(0, 0, 0, 170));
        // Centres the 480 by 260 box in the same 1280 by 720 layout, with 400 free on either side
        // and 230 above and below.
        var exitOrigin = new Vector2(400, 230);
        ui.Panel("Box", exitMenu, TopLeft, exitOrigin, new Vector2(480, 260), UiKit.PanelColor);
        ui.Label("Question", exitMenu, TopLeft, exitOrigin + new Vector2(0, 30), new Vector2(480, 60), "Quit the game?", 38, bold: true);
        // Yes and No are 170 wide with 40 between them and a margin of 50 at both sides of the
        // box: 50 + 170 + 40 + 170 + 50 = 480.
        var yes = ui.Button("Yes", exitMenu, TopLeft, exitOrigin + new Vector2(50, 150), new Vector2(170, 60), "Yes");
        yes.Bind(manager, nameof(MainMenuManager.YesExit));
        var no = ui.Button("No", exitMenu, TopLeft, exitOrigin + new Vector2(260, 150), new Vector2(170, 60), "No");
        no.Bind(manager, nameof(MainMenuManager.NoExit));
        manager.ExitMenu = exitMenu;

        // A link the machine cannot open: the address on screen, in a box the player can read it from.
        var notice = ui.Screen("LinkNotice", canvas, new Color(0, 0, 0, 150));
        // Centred like the other boxes: 300 + 680 + 300 = 1280 and 250 + 220 + 250 = 720.
        var noticeOrigin = new Vector2(300, 250);
        ui.Panel("Box", notice, TopLeft, noticeOrigin, new Vector2(680, 220), UiKit.PanelColor);
        menu.LinkNotice = notice;
        // Starts empty; the menu keeps this label so that the address can be filled in when a link
        // fails to open.
        menu.LinkNoticeText = ui.Label("Text", notice, TopLeft, noticeOrigin + new Vector2(20, 24), new Vector2(640, 100), "", 26);
        var ok = ui.Button("Ok", notice, TopLeft, noticeOrigin + new Vector2(240, 140), new Vector2(200, 56), "OK");
        ok.Bind(menu, nameof(Menu.HideLinkNotice));

        var (loading, percent) = ui.LoadingPanel(canvas);
        // The panel is switched off here, and the menu gets both the panel and its percentage text
        // for use when loading begins.
        loading.SetActive(false);
        menu.loading = loading;
        menu.LoadingText = percent;
        menu.SettingPanel = settings;
        menu.MenuMusic = SoundBank.Get(SoundNames.MenuMusic);
        menu.BtnMusic = SoundBank.Get(SoundNames.Click);

        var keys = kit.Obj("Keys");
        var enter = keys.AddComponent<KeyShortcut>();
        enter.Role = ShortcutRole.Confirm;
        // The buttons of the boxes that can cover the menu are listed ahead of Play: the notice,
        // the exit question, then settings. Keep Play last when adding another box.
        enter.Buttons = [ok, yes, close, play];

        var ads = kit.Obj("Ads").AddComponent<CustomADS>();
        ads.Banner = true;
        ads.BannerPosition_Top = true;
    }

    /// <summary>What a switch button says while it is in one of its two states; the menu shows the one that holds.</summary>
    private static GameObject SwitchCaption(UiKit ui, GameObject button, string name, string text) =>
        ui.Label(name, button, TopLeft, Vector2.Zero, new Vector2(440, 56), text, 26).GameObject;

    /// <summary>A volume: its name and level above, then -, the bar (pressed or dragged to set the level) and +.</summary>
    private static (Slider Bar, Text Label) VolumeRow(UiKit ui, GameObject panel, string name, Vector2 at, SettingsControls controls, string down, string atPointer, string up)
    {
        // The row is laid out downward from its top-left corner and is 78 high in all, so the
        // sound row at 148 ends at 226, just above the music switch at 236.
        var label = ui.Label(name + "Text", panel, TopLeft, at + new Vector2(0, 0), new Vector2(440, 32), "", 22, TextAlignment.Left);
        ui.Button(name + "Down", panel, TopLeft, at + new Vector2(0, 34), new Vector2(56, 44), "-", fontSize: 30).Bind(controls, down);
        // The bar runs from 72 to 368, leaving 16 to each step button, and the row ends at 384 +
        // 56 = 440 like the switches. Its top is 10 lower than theirs because it is 20 shorter,
        // which keeps the centres level.
        var bar = ui.Button(name + "Bar", panel, TopLeft, at + new Vector2(72, 44), new Vector2(296, 24), "");
        // The handler arrives as a name so that one helper can serve both rows; it has to name a
        // method of SettingsControls, the target of the binding.
        bar.Bind(controls, atPointer);
        // The bar draws itself; the button under it only takes the press.
        bar.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
        // The slider sits on the button's own object, so the area that is drawn and the area that
        // takes the press are the same.
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillColor = UiKit.AccentColor;
        slider.BackColor = new Color(30, 30, 36, 230);
        ui.Button(name + "Up", panel, TopLeft, at + new Vector2(384, 34), new Vector2(56, 44), "+", fontSize: 30).Bind(controls, up);
        return (slider, label);
    }
}

/*
 * Builds the gameplay interface and returns it as one Hud object for the level controller to bind.
 * Build fills a HUD canvas with what is seen during play, then a Panels canvas with the dialogs
 * and the loading screen, and only then collects the references. Buttons are not wired to code
 * here: each is listed in ControllerButtons with the name of an operation, to be bound once a
 * controller exists. Keyboard shortcuts come last because they point at buttons that must already
 * have been made.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Levels;

/// <summary>The gameplay scene's heads-up display, pause, exit, win, lose and loading screens.</summary>
public static class HudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards, and the offset used with one
    /// leads to the element's own top-left corner. That is why things on the right or at the bottom
    /// have negative offsets: the pause button, at x -80 and 64 wide, ends 16 from the right edge.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 TopRight = new(1, 0);
    private static readonly Vector2 TopCenter = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0, 1);
    private static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>The top of the right-hand column: a margin below a standard banner in the top-right corner.</summary>
    private const float BelowBanner = CustomADS.BannerHeight + 16;

    public static Hud Build(UiKit ui)
    {
        var canvas = ui.Canvas("HUD");

        var controls = ui.Group("FPS_Controls", canvas);
        ui.Panel("KeyHints", controls, BottomLeft, new Vector2(16, -64), new Vector2(730, 48), new Color(0, 0, 0, 140));
        ui.Label("KeyHintsText", controls, BottomLeft, new Vector2(28, -60), new Vector2(700, 40), "WASD move   Shift run   Ctrl/C crouch   Mouse look   E interact   Esc pause", 22, TextAlignment.Left);
        // Offset by half its size, -3 of 6, which centres the dot.
        ui.Panel("Crosshair", controls, Center, new Vector2(-3, -3), new Vector2(6, 6), new Color(255, 255, 255, 180), corner: 3);
        // Just under the minimap (220 tall, 80 below the banner's margin), centred on it.
        var eyeBack = ui.Panel("AwarenessEye", controls, TopRight, new Vector2(-198, BelowBanner + 80 + 230), new Vector2(144, 92), new Color(232, 224, 208, 160), corner: 16);
        // This inner image, not its backing panel, is what Hud.AwarenessEye refers to. At (8, 6)
        // and 128 by 80 it leaves an even border inside the 144 by 92 backing.
        var eye = ui.Panel("AwarenessEyeImage", eyeBack, TopLeft, new Vector2(8, 6), new Vector2(128, 80), Color.White, picture: PictureNames.Eye(0), corner: 0);

        var objectives = ui.Panel("Objectives", canvas, TopLeft, new Vector2(16, 16), new Vector2(560, 96), new Color(0, 0, 0, 150));
        var shortText = ui.Label("LevelObjectiveText", objectives, TopLeft, new Vector2(16, 8), new Vector2(530, 40), "", 28, TextAlignment.Left, UiKit.AccentColor, bold: true);
        var longText = ui.Label("LongObjectiveText", objectives, TopLeft, new Vector2(16, 50), new Vector2(530, 40), "", 18, TextAlignment.Left);

        var timeImage = ui.Panel("TimeImage", canvas, TopCenter, new Vector2(-70, 16), new Vector2(140, 56), new Color(120, 20, 20, 200), active: false);
        var timeText = ui.Label("TimeText", timeImage, TopLeft, new Vector2(0, 4), new Vector2(140, 48), "0", 34, bold: true);

        // The main menu's banner stays up in the top-right corner once shown: the pause button and the map
        // below it keep clear of the banner's strip.
        var pauseButton = ui.Button("Pausebtn", canvas, TopRight, new Vector2(-80, BelowBanner), new Vector2(64, 64), "");
        pauseButton.GameObject.GetComponent<Image>()!.Picture = PictureNames.Pause;

        var interact = ui.Button("InteractButton", canvas, BottomRight, new Vector2(-260, -150), new Vector2(220, 80), "E   Interact", new Color(200, 140, 30), 28, active: false);

        var minimap = ui.Kit.Obj("Minimap", canvas);
        // Spans x -236 to -16, so its centre is at -126, the same as the eye panel's (-198 plus
        // half of 144). It starts 80 below the top of the 64-high pause button, a gap of 16.
        // Moving or resizing the map means moving the eye too.
        minimap.AddComponent<UiRect>().Place(TopRight, new Vector2(-236, BelowBanner + 80), new Vector2(220, 220));
        minimap.AddComponent<MapCanvas>();

        var horror = ui.Screen("HorrorImage", canvas, new Color(120, 0, 0, 235), modal: false);
        ui.Label("HorrorFace", horror, Center, new Vector2(-300, -60), new Vector2(600, 120), "BOO!", 110, color: Color.White, bold: true);
        var warning = ui.Panel("Warning", canvas, TopCenter, new Vector2(-260, 90), new Vector2(520, 56), new Color(160, 30, 30, 220), active: false);
        ui.Label("WarningText", warning, TopLeft, new Vector2(0, 6), new Vector2(520, 44), "Stay close to your uncle!", 26, bold: true);
        // Shares its place on screen with the warning (y 84 to 136 against 90 to 146). Both begin
        // below the time box, which ends at 16 + 56 = 72.
        var chase = ui.Panel("ChaseAlert", canvas, TopCenter, new Vector2(-230, 84), new Vector2(460, 52), new Color(170, 20, 20, 220), active: false);
        ui.Label("ChaseText", chase, TopLeft, new Vector2(0, 6), new Vector2(460, 40), "She has seen you. RUN!", 28, bold: true);
        var fade = ui.Screen("FadePanel", canvas, new Color(0, 0, 0, 255), modal: false);

        var panels = ui.Canvas("Panels", sortOrder: 10);
        var pauseMenu = ui.Dialog(panels, "PauseMenu", "Paused", out var pauseBox);
        var exitDialog = ui.Dialog(panels, "ExitDialog", "Leave for the main menu?", out var exitBox);
        var youWin = ui.Dialog(panels, "YouWin", "You did it!", out var winBox);
        var youLose = ui.Dialog(panels, "YouLose", "Granny caught you!", out var loseBox);
        youWin.AddComponent<WinLoseAd>().WinPanel = true;
        youLose.AddComponent<WinLoseAd>();
        var (loading, percent) = ui.LoadingPanel(panels);
        loading.SetActive(false);

        // The members are required, so a panel added to Hud but forgotten here stops the build
        // instead of leaving a null.
        var hud = new Hud
        {
            Canvas = canvas,
            FpsControls = controls,
            LevelObjectiveText = shortText,
            LongObjectiveText = longText,
            TimeImage = timeImage,
            TimeText = timeText,
            PauseButton = pauseButton.GameObject,
            InteractButton = interact.GameObject,
            PauseMenu = pauseMenu,
            ExitDialog = exitDialog,
            YouWin = youWin,
            YouLose = youLose,
            Loading = loading,
            LoadingText = percent,
            HorrorImage = horror,
            Warning = warning,
            FadePanel = fade,
            Minimap = minimap,
            ChaseAlert = chase,
            AwarenessEye = eye.GetComponent<Image>()!,
        };
        // These three, and the No button below, are kept in variables because the shortcuts need
        // them as well as the operation list. The last number is the button's place in its box,
        // counted from 0.
        var resume = ui.DialogButton(pauseBox, "Resume", "Resume", 0);
        var next = ui.DialogButton(winBox, "Next", "Next", 0);
        var retry = ui.DialogButton(loseBox, "Retry", "Try again", 0);
        // Operations are named by text, so renaming one in the controller means renaming it here.
        // Buttons may share one: "Restart" serves the pause, win and lose boxes.
        hud.ControllerButtons.Add((pauseButton, "PauseButton"));
        hud.ControllerButtons.Add((interact, "InteractItem"));
        hud.ControllerButtons.Add((resume, "Resume"));
        hud.ControllerButtons.Add((ui.DialogButton(pauseBox, "Restart", "Restart", 1), "Restart"));
        hud.ControllerButtons.Add((ui.DialogButton(pauseBox, "Home", "Main menu", 2), "Menu"));
        hud.ControllerButtons.Add((ui.DialogButton(exitBox, "Yes", "Yes", 0), "YesExitToMenu"));
        var no = ui.DialogButton(exitBox, "No", "No", 1);
        hud.ControllerButtons.Add((no, "NoToMenu"));
        hud.ControllerButtons.Add((next, "Next"));
        hud.ControllerButtons.Add((ui.DialogButton(winBox, "Replay", "Play again", 1), "Restart"));
        hud.ControllerButtons.Add((retry, "Restart"));
        // Asks for the same operation as the win box's Next button, so a change to what "Next"
        // does reaches the lose screen as well.
        hud.ControllerButtons.Add((ui.DialogButton(loseBox, "Leave", "Level select", 1), "Next"));

        var keys = ui.Kit.Obj("Keys", panels);
        Shortcut(keys, ShortcutRole.Interact, interact);
        // Escape closes the topmost open panel, and pauses when none is open.
        Shortcut(keys, ShortcutRole.Back, no, resume, pauseButton);
        // Next and retry sit on different panels, win and lose, so one key can serve both.
        Shortcut(keys, ShortcutRole.Confirm, next, retry);
        return hud;
    }

    private static Button Find(List<(Button Button, string Operation)> buttons, string operation) => buttons.First(b => b.Operation == operation).Button;

    /// <summary>
    /// Passes the buttons on in the order given, which matters for Back: No comes before Resume,
    /// and Resume before the pause button.
    /// </summary>
    private static void Shortcut(Engine.Scenes.GameObject holder, ShortcutRole role, params Button[] buttons)
    {
        var shortcut = holder.AddComponent<KeyShortcut>();
        shortcut.Role = role;
        shortcut.Buttons = buttons;
    }


}

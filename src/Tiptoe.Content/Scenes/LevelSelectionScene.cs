/*
 * Builds the level selection screen: a backdrop, two headed groups of level buttons, a back
 * button, a hidden loading panel and a shortcut for going back. The level manager is created
 * before the buttons because each one is bound to it by method name, and it receives the finished
 * buttons, loading panel and click sound at the end. A title's position in LevelTitles.All ties it
 * together: that index decides the button's group, cell and caption and is the argument bound to
 * SelectLevel.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Content.Levels;
using Tiptoe.Content.Pictures;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;

namespace Tiptoe.Content.Scenes;

/// <summary>One button per level, the house levels first, then the town; locked ones show a padlock.</summary>
public static class LevelSelectionScene
{
    private static readonly Vector2 TopLeft = new(0, 0);

    /// <summary>Six to a row: two rows for the house, two for the town, and room for the back button.</summary>
    private const int Columns = 6;

    public static void Build(Scene scene)
    {
        SlidePictures.Register();
        var kit = new SceneKit(scene);
        var ui = new UiKit(kit);
        var canvas = ui.Canvas("SelectionCanvas");
        ui.Screen("Backdrop", canvas, new Color(22, 20, 36), active: true, modal: true).GetComponent<Image>()!.Picture = SlidePictures.Backdrop;
        ui.Label("Heading", canvas, TopLeft, new Vector2(0, 24), new Vector2(1280, 64), "Choose a level", 48, bold: true, color: UiKit.AccentColor);
        ui.Label("HouseHeading", canvas, TopLeft, new Vector2(60, 96), new Vector2(600, 36), "Granny's house", 26, TextAlignment.Left);
        ui.Label("TownHeading", canvas, TopLeft, new Vector2(60, 362), new Vector2(600, 36), "The town", 26, TextAlignment.Left);

        var manager = kit.Obj("LevelManager").AddComponent<LevelManager>();
        var titles = LevelTitles.All;
        var buttons = new GameObject[titles.Count];
        for (var i = 0; i < titles.Count; i++)
        {
            // Indexes from HouseLevels.All.Length upward count as town, so the title list must
            // hold the house levels first and in the same number.
            var town = i >= HouseLevels.All.Length;
            var column = town ? i - HouseLevels.All.Length : i;
            var row = column / Columns;
            var x = 60 + (column % Columns) * 196;
            // The eighth house level has column 7, so row 1 and cell 1 of that row: x = 60 + 196 =
            // 256, y = 138 + 108 = 246. Two house rows end at 342, just above the town heading at
            // 362; a third would run into it.
            var y = (town ? 404 : 138) + row * 108;
            var button = ui.Button($"Level{i}", canvas, TopLeft, new Vector2(x, y), new Vector2(184, 96), "", town ? new Color(40, 70, 110) : new Color(80, 50, 90));
            var go = button.GameObject;
            // Child 0 is the lock marker the level manager hides once the level is unlocked.
            var lockMarker = ui.Panel("Lock", go, TopLeft, new Vector2(130, 10), new Vector2(44, 44), Color.White, picture: PictureNames.Lock, corner: 0);
            lockMarker.SetActive(i != 0);
            ui.Label("Number", go, TopLeft, new Vector2(12, 6), new Vector2(60, 44), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, TextAlignment.Left, UiKit.AccentColor, bold: true);
            ui.Label("Name", go, TopLeft, new Vector2(12, 54), new Vector2(168, 32), titles[i], 19, TextAlignment.Left);
            // Must agree with the lock marker above: only the first level starts without a padlock
            // and pressable.
            button.Interactable = i == 0;
            button.Bind(manager, nameof(LevelManager.SelectLevel), i);
            buttons[i] = go;
        }
        var back = ui.Button("Back", canvas, new Vector2(0, 1), new Vector2(60, -86), new Vector2(200, 60), "Back");
        back.Bind(manager, nameof(LevelManager.Back));
        var (loading, percent) = ui.LoadingPanel(canvas);
        loading.SetActive(false);
        // Slot i holds the button of level i, the same index that button passes to SelectLevel.
        manager.Levels = buttons;
        manager.loading = loading;
        manager.LoadingText = percent;
        manager.btnSound = SoundBank.Get(SoundNames.Click);
        var escape = kit.Obj("Keys").AddComponent<KeyShortcut>();
        escape.Role = ShortcutRole.Back;
        escape.Buttons = [back];
    }
}

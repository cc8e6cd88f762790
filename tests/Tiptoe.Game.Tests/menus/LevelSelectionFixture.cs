using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

/// <summary>
/// Level selection with five level buttons, each a button with its lock marker as child 0, beside the
/// scenes it leads to. The gameplay scene notes the "CurrentLevel" it found when it was built.
/// </summary>
internal sealed class LevelSelectionFixture : IDisposable
{
    public const int ButtonCount = 5;

    public static readonly AudioClip Click = AudioClip.Silent("Click");

    public LevelSelectionFixture()
    {
        World = new TestWorld(null,
            (SceneNames.LevelSelection, Build),
            (SceneNames.GamePlayFinal, s => LevelSeenByGameplay = s.Runtime.Prefs.GetInt(PrefKeys.CurrentLevel)),
            (SceneNames.MainMenu, s => s.CreateObject("MainMenuRoot")));
    }

    public TestWorld World { get; }

    public LevelManager Manager { get; private set; } = null!;

    public int? LevelSeenByGameplay { get; private set; }

    public int Clicks => World.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == Click.Name);

    public LevelSelectionFixture Open()
    {
        World.Load(SceneNames.LevelSelection);
        return this;
    }

    public bool IsUnlocked(int index)
    {
        var button = Manager.Levels[index];
        var interactable = button.GetComponent<Button>()!.Interactable;
        var lockShown = button.Transform.GetChild(0).GameObject.ActiveSelf;
        Assert.True(interactable != lockShown, $"level button {index} is half unlocked");
        return interactable;
    }

    public void Dispose() => World.Dispose();

    private void Build(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        Manager = s.CreateObject("LevelManager").AddComponent<LevelManager>();
        Manager.Levels = new GameObject[ButtonCount];
        for (var i = 0; i < ButtonCount; i++)
        {
            var level = s.CreateObject("Level " + i, canvas);
            // Button 0 is built locked too, unlike the real scene, so that any touch of it would show.
            level.AddComponent<Button>().Interactable = false;
            s.CreateObject("Lock", level);
            s.CreateObject("Label", level);
            Manager.Levels[i] = level;
        }
        Manager.loading = TestWorld.Make(s, "LoadingPanel", active: false, canvas);
        Manager.LoadingText = s.CreateObject("Percent", Manager.loading).AddComponent<Text>();
        Manager.btnSound = Click;
    }
}

using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

/// <summary>
/// A main menu scene with both menu components, beside a level selection scene to move on to. The
/// store can be filled before <see cref="Open"/> builds the menu, as a previous run would have left it.
/// </summary>
internal sealed class MainMenuFixture : IDisposable
{
    public static readonly AudioClip MenuMusic = AudioClip.Silent("MenuMusic");
    public static readonly AudioClip Click = AudioClip.Silent("Click");

    public MainMenuFixture()
    {
        World = new TestWorld(null,
            (SceneNames.MainMenu, Build),
            (SceneNames.LevelSelection, s => s.CreateObject("LevelSelectionRoot")));
    }

    public TestWorld World { get; }

    public Menu Menu { get; private set; } = null!;

    public MainMenuManager Manager { get; private set; } = null!;

    public SoundManager Sound => World.Runtime.Sound;

    public int Clicks => World.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == Click.Name);

    public MainMenuFixture Open()
    {
        World.Load(SceneNames.MainMenu);
        return this;
    }

    public void SetPref(string key, int? value)
    {
        if (value is { } v)
        {
            World.Runtime.Prefs.SetInt(key, v);
        }
    }

    /// <summary>Exactly one indicator of each pair is shown, the expected one.</summary>
    public void AssertIndicators(bool soundOn, bool musicOn)
    {
        Assert.Equal((soundOn, !soundOn), (Menu.SoundOn.ActiveSelf, Menu.SoundOff.ActiveSelf));
        Assert.Equal((musicOn, !musicOn), (Menu.MusicOn.ActiveSelf, Menu.MusicOff.ActiveSelf));
    }

    public void Dispose() => World.Dispose();

    private void Build(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        var loading = TestWorld.Make(s, "LoadingPanel", active: false, canvas);
        var percent = s.CreateObject("Percent", loading).AddComponent<Text>();
        percent.Value = "before";
        var exitMenu = TestWorld.Make(s, "ExitMenu", active: false, canvas);

        Menu = s.CreateObject("Menu").AddComponent<Menu>();
        Menu.loading = loading;
        Menu.LoadingText = percent;
        Menu.SettingPanel = TestWorld.Make(s, "SettingPanel", active: false, canvas);
        Menu.MenuMusic = MenuMusic;
        Menu.BtnMusic = Click;
        // Every indicator starts shown, so the menu has to hide the wrong one of each pair itself.
        Menu.SoundOn = TestWorld.Make(s, "SoundOn", active: true, canvas);
        Menu.SoundOff = TestWorld.Make(s, "SoundOff", active: true, canvas);
        Menu.MusicOn = TestWorld.Make(s, "MusicOn", active: true, canvas);
        Menu.MusicOff = TestWorld.Make(s, "MusicOff", active: true, canvas);
        Menu.LinkNotice = TestWorld.Make(s, "LinkNotice", active: false, canvas);
        Menu.LinkNoticeText = s.CreateObject("Text", Menu.LinkNotice).AddComponent<Text>();

        Manager = s.CreateObject("MainMenuManager").AddComponent<MainMenuManager>();
        Manager.ExitMenu = exitMenu;
    }
}

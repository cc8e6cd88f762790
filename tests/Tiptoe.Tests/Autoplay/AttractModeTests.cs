/*
 * Runs the attract mode inside a full runtime with the game's real catalog, from the idle main
 * menu through a self-played level and back. AttractMode wraps the scripted keys and is itself the
 * runtime's input, so it sees the player's input and can supply its own. The preferences live in a
 * temporary folder, which lets a test reopen them and see what reached the disk. xUnit builds a
 * new instance for each test, so none shares a store or a clock.
 */
using Tiptoe.Autoplay;
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Tests.Autoplay;

public sealed class AttractModeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tiptoe-attract-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInput keys = new();
    private readonly PreferenceStore prefs;
    private readonly CardAdService cards;
    private readonly AttractMode attract;
    private readonly Runtime runtime;

    public AttractModeTests()
    {
        prefs = PreferenceStore.Open(folder, new DebugLog());
        // Level 1 is unlocked while level 0 is the current one, so the show's choice of level 1
        // can be told apart from the saved level.
        prefs.SetInt(PrefKeys.LevelUnlock(1), 1);
        prefs.SetInt(PrefKeys.CurrentLevel, 0);
        // The ad service is built before the runtime exists, so it reads this captured variable,
        // which each finished frame sets to the runtime's unscaled time.
        double clock = 0;
        cards = new CardAdService(() => clock, loadSeconds: 0);
        attract = new AttractMode(keys, Content.Levels.LevelTitles.All.Count);
        runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(new ContentOptions()), Prefs = prefs, Ads = cards, Input = attract });
        runtime.FrameEnded += () => clock = runtime.Time.UnscaledTime;
        attract.Attach(runtime);
        runtime.Scenes.LoadNow(SceneNames.MainMenu);
    }

    public void Dispose()
    {
        // The runtime is shut down first, so the folder isn't deleted under a running game.
        runtime.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void After_a_minute_idle_on_the_main_menu_an_unlocked_level_plays_itself_and_leaves_the_save_alone()
    {
        runtime.Advance(AttractMode.IdleSeconds - 1);
        Assert.False(attract.Running);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);

        runtime.Advance(2);
        Assert.True(attract.Running);
        runtime.Advance(6);
        Assert.Equal(SceneNames.GamePlayFinal, runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, ZombieManager.instance!.CurrentLevel);

        // Played to its end: the win unlocks nothing on disk, and no card was shown on the way.
        for (var i = 0; i < 200 && attract.Running; i++)
        {
            runtime.Advance(1);
        }
        Assert.False(attract.Running);
        Assert.Equal(0, cards.CardsShown);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
        // A second store opened on the same folder reads what was really saved; the live store
        // alone couldn't show that.
        var onDisk = PreferenceStore.Open(folder, new DebugLog());
        Assert.Equal(0, onDisk.GetInt(PrefKeys.CurrentLevel));
        Assert.False(onDisk.HasKey(PrefKeys.LevelUnlock(2)));
        Assert.False(prefs.HasKey(PrefKeys.LevelUnlock(2)));
    }

    [Fact]
    public void Any_key_during_the_show_brings_the_menu_back_and_the_idle_minute_starts_again()
    {
        runtime.Advance(AttractMode.IdleSeconds + 8);
        Assert.True(attract.Running);
        Assert.Equal(SceneNames.GamePlayFinal, runtime.Scenes.ActiveSceneName);

        keys.Tap(Key.Space);
        runtime.Step(3);
        Assert.False(attract.Running);
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
        // Leaving the show must also end the scratch state of the preferences and release the ad
        // cards, or later saves and cards would be affected.
        Assert.False(prefs.InScratch);
        Assert.False(cards.Held);
        Assert.Equal(0, prefs.GetInt(PrefKeys.CurrentLevel));

        // Two seconds short of a full idle period; a count carried over from before the show would
        // have started it again.
        runtime.Advance(AttractMode.IdleSeconds - 2);
        Assert.False(attract.Running);
    }

    [Fact]
    public void A_player_at_the_menu_keeps_it_from_starting()
    {
        // Twice the idle time passes in total, but a click after every half keeps any single gap
        // too short.
        for (var i = 0; i < 4; i++)
        {
            runtime.Advance(AttractMode.IdleSeconds / 2);
            keys.Click(new System.Numerics.Vector2(5, 5 + i));
        }
        runtime.Step(2);
        Assert.False(attract.Running);
    }
}

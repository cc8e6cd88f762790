using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.Play;

/// <summary>
/// The real gameplay scene at a chosen level, played through its input source, with the old woman looking
/// away: tests on it are about the keys and what they reach, not about her.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    private readonly ScriptedInput input = new();

    public LevelRig(int level = 0)
    {
        Runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(), Input = input, Ads = Ads });
        Runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        Runtime.Step(2);
        Manager.AI_obj.GetComponent<AICharacterControl>()!.sight_object.GetComponent<FieldOfView>()!.viewRadius = 0;
    }

    public Runtime Runtime { get; }

    public RecordingAdService Ads { get; } = new();

    /// <summary>Interstitials shown, on either network.</summary>
    public int AdsShown => Ads.DefaultShows + Ads.FallbackShows;

    /// <summary>The level controller of this rig's own scene.</summary>
    public ZombieManager Manager => Runtime.Scenes.Current!.AllComponents<ZombieManager>().Single();

    public void Tap(Key key)
    {
        input.Tap(key);
        Runtime.Step(2);
    }

    /// <summary>The gamepad's bottom button, which the front end reports as interact and as confirm at once.</summary>
    public void TapPadButton()
    {
        input.TapInteract();
        input.TapSubmit();
        Runtime.Step(2);
    }

    /// <summary>Clicks the middle of a button, the way a player aims at it.</summary>
    public void Click(GameObject panel, string child) => Click(panel.Transform.Find(child)!.GameObject);

    public void Click(GameObject button)
    {
        Assert.NotNull(button.GetComponent<Button>());
        input.Click(button.GetComponent<UiRect>()!.ReferenceRect.Center);
        Runtime.Step(2);
    }

    public void StandIn(GameObject spot)
    {
        Manager.Player.Transform.Position = spot.Transform.Position;
        Runtime.Step(3);
    }

    public void Dispose() => Runtime.Dispose();
}

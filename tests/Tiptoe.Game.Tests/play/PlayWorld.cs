using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

/// <summary>
/// A test world with the gameplay fixture registered as "GamePlayFinal" beside empty "LevelSelection" and
/// "MainMenu" scenes, so the controller's loads have somewhere to go.
/// </summary>
internal sealed class PlayWorld : IDisposable
{
    public PlayWorld(LevelScene? scene = null)
    {
        Level = scene ?? new LevelScene();
        World = new TestWorld(
            null,
            (SceneNames.GamePlayFinal, Level.Build),
            (SceneNames.LevelSelection, s => s.CreateObject("LevelSelectionRoot")),
            (SceneNames.MainMenu, s => s.CreateObject("MainMenuRoot")));
    }

    public LevelScene Level { get; }

    public TestWorld World { get; }

    public ZombieManager Manager => World.Runtime.Published.Get<ZombieManager>() ?? throw new InvalidOperationException("no controller published");

    public string ActiveScene => World.Runtime.Scenes.ActiveSceneName;

    public int Clicks => OneShots("click");

    /// <summary>Interstitials shown, on either network.</summary>
    public int Ads => World.Ads.DefaultShows + World.Ads.FallbackShows;

    public Animator GrannyAnimator => Obj("Granny").GetComponent<Animator>()!;

    public string ShortObjective => Manager.LevelObjectiveText.Value;

    /// <summary>Stores the level (or leaves the key absent), loads the gameplay scene and runs its first frame.</summary>
    public PlayWorld Start(int? level = null, bool firstFrame = true)
    {
        if (level is { } index)
        {
            World.Runtime.Prefs.SetInt(PrefKeys.CurrentLevel, index);
        }
        World.Load(SceneNames.GamePlayFinal);
        if (firstFrame)
        {
            World.Step();
        }
        return this;
    }

    public GameObject Obj(string name) => World.Find(name);

    public bool On(string name) => Obj(name).ActiveSelf;

    public int OneShots(string clip) => World.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == clip);

    public int Unlocked(int level) => World.Runtime.Prefs.GetInt(PrefKeys.LevelUnlock(level));

    public void Advance(double seconds) => World.Advance(seconds);

    /// <summary>Moves a body and runs frames until one physics step has seen it there.</summary>
    public void MoveTo(GameObject body, Vector3 position)
    {
        World.Teleport(body, position);
        PhysicsStep();
    }

    public void PhysicsStep()
    {
        var before = World.Runtime.PhysicsStepCount;
        while (World.Runtime.PhysicsStepCount == before)
        {
            World.Step();
        }
    }

    public void Dispose() => World.Dispose();
}

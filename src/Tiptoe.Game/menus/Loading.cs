using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>Moves on, 2 s after its first frame, to the scene named under "SceneToLoad".</summary>
public sealed class Loading : Behaviour
{
    protected override void Start() => Invoke(nameof(LoadThisLevel), 2f);

    private void LoadThisLevel()
    {
        var name = Prefs.GetString(PrefKeys.SceneToLoad);
        if (!Scenes.Catalog.Contains(name))
        {
            Log.Error($"Loading: \"{name}\" under {PrefKeys.SceneToLoad} names no scene; staying here");
            return;
        }
        Scenes.LoadScene(name);
    }
}

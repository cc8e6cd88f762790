using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The first scene's only job: a player who has not seen the story yet gets it, everyone else the menu.
/// </summary>
public sealed class BootRouter : Behaviour
{
    protected override void Start()
    {
        // Every run starts here: the player's volumes hold from the first sound, whichever scene comes next.
        VolumeLevels.Apply(Prefs, Runtime.Sound);
        var next = Prefs.GetFlag(PrefKeys.StoryDone) ? SceneNames.MainMenu : SceneNames.Story;
        Scenes.LoadScene(next);
    }
}

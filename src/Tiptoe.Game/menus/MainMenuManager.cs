using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>Escape opens the exit confirmation; the rest are the menu's quick buttons.</summary>
public sealed class MainMenuManager : Behaviour
{
    public GameObject ExitMenu = null!;

    /// <summary>Straight to level selection: no click, no loading panel.</summary>
    public void PlayGame() => Scenes.LoadScene(SceneNames.LevelSelection);

    // These two buttons have never had a page behind them. The empty address is handed over as it is;
    // the host refuses it with a log line and nothing opens.
    public void MoreGames() => Runtime.Host.OpenAddress(string.Empty);

    public void Feedback() => Runtime.Host.OpenAddress(string.Empty);

    public void YesExit() => Runtime.Host.Quit();

    public void NoExit() => ExitMenu.SetActive(false);

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape) && !ExitMenu.ActiveSelf)
        {
            ExitMenu.SetActive(true);
        }
    }
}

using System.Globalization;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;

namespace Tiptoe.Game.core;

/// <summary>
/// The loading routine the menu, level selection and level controller share: show the panel (when the
/// owner leaves that to the routine), wait 1.5 s, load the scene asynchronously and show its progress
/// as a whole percentage followed by " %", then wait one more frame.
/// </summary>
public static class LoadingRoutine
{
    public const double WaitSeconds = 1.5;

    public static IEnumerator<Wait> Run(Behaviour owner, GameObject loading, Text LoadingText, string levelName, bool showPanel, SceneLoad? asynLoading)
    {
        if (showPanel)
        {
            loading.SetActive(true);
        }
        yield return Wait.ForSeconds(WaitSeconds);
        var operation = owner.Scenes.LoadSceneAsync(levelName);
        if (operation is null)
        {
            // The scene manager refused the name and said why; the player stays where they are.
            yield break;
        }
        while (!operation.IsDone)
        {
            var progress = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            LoadingText.Value = Label(progress);
            yield return Wait.NextFrame;
        }
        yield return Wait.ForLoad(asynLoading);
    }

    /// <summary>"0 %" to "100 %": the normalised progress as a whole number.</summary>
    public static string Label(float progress) => (progress * 100f).ToString("f0", CultureInfo.InvariantCulture) + " %";
}

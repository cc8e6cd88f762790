using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Autoplay;

/// <summary>
/// Plays levels one after another in one running game, as a person at the keyboard would: each level
/// is picked in level selection and played by its own <see cref="Autopilot"/>; when its panel shows, the
/// session lets it be seen for a moment, then clicks the panel's way back to level selection (Next after
/// a win, Level select after a loss) and the next level begins. It is the runtime's input source.
/// </summary>
public sealed class AutoplaySession : IInputSource
{
    /// <summary>Real seconds a panel stays up before the session clicks on, so a watcher can read it.</summary>
    public const double PanelPause = 2.5;

    private readonly Queue<AutoplayGoal> goals;
    private readonly Action<AutoplayGoal, AutoplayStats>? reported;
    private Runtime? runtime;
    private Autopilot? pilot;
    private AutoplayGoal? playing;
    private double finishedAt = double.NaN;
    private bool clickedOn;

    public AutoplaySession(IEnumerable<AutoplayGoal> levels, Action<AutoplayGoal, AutoplayStats>? reported = null)
    {
        goals = new Queue<AutoplayGoal>(levels);
        this.reported = reported;
    }

    /// <summary>What each level came to, in the order played.</summary>
    public List<(AutoplayGoal Goal, AutoplayStats Stats)> Results { get; } = new();

    /// <summary>True once the last level's panel has been shown and reported.</summary>
    public bool Done => pilot is null && goals.Count == 0 && Results.Count > 0;

    public void Attach(Runtime target) => runtime = target;

    public void Sample(InputFrame frame)
    {
        frame.Clear();
        if (runtime is null)
        {
            return;
        }
        if (pilot is null)
        {
            if (!goals.TryDequeue(out var next))
            {
                return;
            }
            playing = next;
            pilot = new Autopilot(next);
            pilot.Attach(runtime);
            finishedAt = double.NaN;
            clickedOn = false;
        }
        if (!pilot.Finished)
        {
            pilot.Sample(frame);
            return;
        }
        var now = runtime.Time.UnscaledTime;
        if (double.IsNaN(finishedAt))
        {
            finishedAt = now;
            Results.Add((playing!, pilot.Stats));
            reported?.Invoke(playing!, pilot.Stats);
        }
        if (now - finishedAt < PanelPause)
        {
            return;
        }
        if (!clickedOn && PanelButton(pilot.Stats.Won) is { } button && button.GetComponent<UiRect>() is { } rect)
        {
            var r = rect.ReferenceRect;
            frame.Pointer = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            frame.PointerDown = true;
            clickedOn = true;
            return;
        }
        if (clickedOn && runtime.Scenes.ActiveSceneName == SceneNames.LevelSelection)
        {
            // Back at level selection: the next level's pilot takes over from here.
            pilot = null;
        }
    }

    private Button? PanelButton(bool won)
    {
        var level = pilot!.View.Level;
        var panel = won ? level?.YouWin : level?.YouLose;
        if (panel is not { ActiveInHierarchy: true })
        {
            return null;
        }
        // Next after a win; after a loss the panel's way back to level selection.
        var name = won ? "Next" : "Leave";
        var child = panel.Transform.Find(name);
        return child?.GameObject.GetComponentInChildren<Button>() is { CanPress: true } b ? b : null;
    }
}

using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Game.core;

namespace Tiptoe.Autoplay;

/// <summary>
/// The main menu's attract mode: after <see cref="IdleSeconds"/> of real time on the main menu without a
/// key, a click or a move of the mouse, the game plays one of the unlocked levels by itself through the
/// <see cref="Autopilot"/>, with the player's save held in scratch (nothing is written) and the ad cards
/// held back. Any key or click, or the level's end, brings the main menu back. Between shows it passes
/// the player's own input straight through.
/// </summary>
public sealed class AttractMode : IInputSource
{
    public const double IdleSeconds = 60;

    /// <summary>Real seconds the level's panel stays up before the menu comes back.</summary>
    public const double EndPause = 3;

    private readonly IInputSource player;
    private readonly InputFrame own = new();
    private readonly int levelCount;
    private Runtime? runtime;
    private CardAdService? cards;
    private Autopilot? pilot;
    private IDisposable? scratch;
    private double idleSince;
    private double finishedAt = double.NaN;
    private Vector2 lastPointer = new(float.NaN);
    private int lastLevel = -1;

    public AttractMode(IInputSource player, int levelCount)
    {
        this.player = player;
        this.levelCount = levelCount;
    }

    /// <summary>Whether the game is playing itself now.</summary>
    public bool Running => pilot is not null;

    /// <summary>The level the last show played.</summary>
    public int LastLevel => lastLevel;

    public void Attach(Runtime target)
    {
        runtime = target;
        cards = target.Ads as CardAdService;
        idleSince = target.Time.UnscaledTime;
    }

    public void Sample(InputFrame frame)
    {
        if (runtime is null)
        {
            player.Sample(frame);
            return;
        }
        var now = runtime.Time.UnscaledTime;
        if (pilot is null)
        {
            player.Sample(frame);
            if (IsActive(frame))
            {
                idleSince = now;
            }
            else if (now - idleSince >= IdleSeconds && runtime.Scenes.ActiveSceneName == SceneNames.MainMenu && runtime.Scenes.Current is not null)
            {
                Begin();
                frame.Clear();
            }
            return;
        }
        player.Sample(own);
        if (IsActive(own))
        {
            // The player is back: this frame's key or click only wakes the menu.
            End(now);
            frame.Clear();
            return;
        }
        if (!pilot.Finished)
        {
            pilot.Sample(frame);
            return;
        }
        frame.Clear();
        if (double.IsNaN(finishedAt))
        {
            finishedAt = now;
        }
        else if (now - finishedAt >= EndPause)
        {
            End(now);
        }
    }

    private void Begin()
    {
        var rt = runtime!;
        // The first show is the furthest level the player has reached; later ones go round the rest.
        lastLevel = lastLevel < 0 ? HighestUnlocked(rt) : NextUnlocked(rt, lastLevel);
        scratch = rt.Prefs.BeginScratch();
        if (cards is not null)
        {
            cards.Held = true;
        }
        pilot = new Autopilot(new AutoplayGoal(lastLevel));
        pilot.Attach(rt);
        finishedAt = double.NaN;
        rt.Log.Write($"attract mode: playing level {lastLevel}");
        rt.Scenes.LoadNow(SceneNames.LevelSelection);
    }

    private void End(double now)
    {
        var rt = runtime!;
        pilot = null;
        scratch?.Dispose();
        scratch = null;
        if (cards is not null)
        {
            cards.CloseCard();
            cards.Held = false;
        }
        rt.Time.TimeScale = 1f;
        idleSince = now;
        rt.Scenes.LoadNow(SceneNames.MainMenu);
    }

    private int HighestUnlocked(Runtime rt)
    {
        for (var level = levelCount - 1; level > 0; level--)
        {
            if (rt.Prefs.GetInt(PrefKeys.LevelUnlock(level)) == 1)
            {
                return level;
            }
        }
        return 0;
    }

    /// <summary>The next unlocked level after the one shown last, round to the first.</summary>
    private int NextUnlocked(Runtime rt, int after)
    {
        for (var step = 1; step <= levelCount; step++)
        {
            var level = (after + step + levelCount) % levelCount;
            if (level == 0 || rt.Prefs.GetInt(PrefKeys.LevelUnlock(level)) == 1)
            {
                return level;
            }
        }
        return 0;
    }

    private bool IsActive(InputFrame f)
    {
        var moved = !float.IsNaN(lastPointer.X) && Vector2.DistanceSquared(f.Pointer, lastPointer) > 4f;
        lastPointer = f.Pointer;
        if (moved || f.PointerDown || f.FireHeld || f.InteractHeld || f.Submit || f.FocusMove != 0 || f.LookDelta != Vector2.Zero)
        {
            return true;
        }
        foreach (var held in f.Held)
        {
            if (held)
            {
                return true;
            }
        }
        foreach (var (_, value) in f.Axes)
        {
            if (MathF.Abs(value) > 0.2f)
            {
                return true;
            }
        }
        return false;
    }
}

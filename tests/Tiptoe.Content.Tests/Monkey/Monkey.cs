/*
 * Turns one seeded random sequence into player input, a frame at a time. The caller runs Act
 * before each tick: it queues keys, looks and clicks on the scripted input, and sometimes presses
 * a button of the current scene directly. The draws are shared by all these choices, so adding,
 * removing or reordering one changes everything that follows for the same seed.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Tests.Monkey;

/// <summary>
/// A seeded random player: holds and taps keys, swings the mouse, fires, walks, and now and then presses
/// whichever shown button it picks. Everything goes through the same input and button paths as play.
/// </summary>
internal sealed class Monkey
{
    private static readonly Key[] Taps = [Key.E, Key.Escape, Key.Enter, Key.Space, Key.F, Key.I, Key.O, Key.P, Key.Tab];
    private static readonly Key[] Walks = [Key.W, Key.A, Key.S, Key.D];
    private readonly Random random;
    private readonly ScriptedInput input;
    private readonly List<Button> pressable = new();

    public Monkey(int seed, ScriptedInput input)
    {
        random = new Random(seed);
        this.input = input;
    }

    public int Presses { get; private set; }

    public void Act(Runtime runtime)
    {
        var roll = random.NextDouble();
        if (roll < 0.05)
        {
            input.Tap(Taps[random.Next(Taps.Length)]);
        }
        foreach (var key in Walks)
        {
            // Each key has a 5 percent chance per call of being held and the same of being
            // released, so a held key stays down for about twenty calls and several can be down
            // together.
            if (random.NextDouble() < 0.1)
            {
                if (random.Next(2) == 0)
                {
                    input.Hold(key);
                }
                else
                {
                    input.Release(key);
                }
            }
        }
        // Gives a look of up to 4 either way sideways and 1.5 up or down, drawn afresh on each
        // call.
        input.LookDelta = new Vector2((float)(random.NextDouble() - 0.5) * 8, (float)(random.NextDouble() - 0.5) * 3);
        input.FireHeld = random.NextDouble() < 0.2;
        if (random.NextDouble() < 0.03)
        {
            input.Click(new Vector2(random.Next(1280), random.Next(720)));
        }
        if (random.NextDouble() < 0.04)
        {
            PressSomething(runtime);
        }
    }

    private void PressSomething(Runtime runtime)
    {
        var scene = runtime.Scenes.Current;
        if (scene is null)
        {
            return;
        }
        // The list is kept between calls and refilled, so buttons of a scene that has since been
        // left are never picked.
        pressable.Clear();
        foreach (var b in scene.AllComponents<Button>())
        {
            if (b.CanPress)
            {
                pressable.Add(b);
            }
        }
        // Only a press that the button accepts is counted, so Presses measures what really got
        // through.
        if (pressable.Count > 0 && pressable[random.Next(pressable.Count)].Press())
        {
            Presses++;
        }
    }
}

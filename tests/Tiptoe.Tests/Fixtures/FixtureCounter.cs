/*
 * Gives scripts public fields to read and set and public methods to call by name, with results
 * visible in a field, a label or the log.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Tests.Fixtures;

/// <summary>A small scriptable component for runner fixtures.</summary>
public sealed class FixtureCounter : Behaviour
{
    public int Presses;
    public float Speed = 1.5f;
    public bool Armed;
    public string Label = "idle";
    public GameObject? Target;
    public Text? Display;
    public int[] Numbers = [4, 5, 6];

    public void Bump()
    {
        Presses++;
        if (Display is not null)
        {
            Display.Value = $"pressed {Presses}";
        }
        Log.Write("bumped");
    }

    /// <summary>
    /// Leaves Display alone: after one Bump and Add(4), Presses is 5 but the label still reads
    /// "pressed 1".
    /// </summary>
    public void Add(int amount) => Presses += amount;

    public void Rename(string name) => Label = name;

    public void GoTo(string scene) => Scenes.LoadScene(scene);
}

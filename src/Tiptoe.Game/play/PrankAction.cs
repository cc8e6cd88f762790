/*
 * Holds one effect of an interact press as plain data, which the factory methods build and
 * PrankTable lists in rows. ZombieManager runs a row's entries in order through Run, and an
 * exception in one skips the rest of that row. Run reads just the fields its kind needs, so an
 * entry must come from the matching factory.
 */
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.play;

/// <summary>
/// One action of a prank row. The object it acts on is picked from the controller when the press happens,
/// so the table stays static and a press allocates nothing.
/// </summary>
internal readonly record struct PrankAction(
    PrankActionKind Kind,
    Func<ZombieManager, GameObject>? Target = null,
    Func<ZombieManager, GameObject[]>? Tasks = null,
    bool On = false,
    int Index = 0,
    string? Text = null,
    float DelaySeconds = 0)
{
    public static PrankAction Off(Func<ZombieManager, GameObject> target) => new(PrankActionKind.Switch, target, On: false);

    public static PrankAction Show(Func<ZombieManager, GameObject> target) => new(PrankActionKind.Switch, target, On: true);

    /// <summary>
    /// The index is used unchecked: an array too short for it throws when the press runs.
    /// </summary>
    public static PrankAction Task(Func<ZombieManager, GameObject[]> tasks, int index) => new(PrankActionKind.TaskObject, Tasks: tasks, Index: index);

    public static PrankAction Objective(string text) => new(PrankActionKind.Objective, Text: text);

    public static PrankAction Hide(Func<ZombieManager, GameObject> view) => new(PrankActionKind.HidingFinish, view);

    /// <summary>
    /// The delay runs up to the win routine, which waits 0.2 s more, so Scare(1f) shows the win
    /// panel about 1.2 s after the press.
    /// </summary>
    public static PrankAction Scare(float delaySeconds) => new(PrankActionKind.ScareFinish, DelaySeconds: delaySeconds);

    /// <summary>
    /// The step is a method name on the controller, called by name, so it must match exactly.
    /// </summary>
    public static PrankAction Schedule(string step, float delaySeconds) => new(PrankActionKind.Schedule, Text: step, DelaySeconds: delaySeconds);

    public void Run(ZombieManager manager)
    {
        switch (Kind)
        {
            case PrankActionKind.Switch:
                Target!(manager).SetActive(On);
                break;
            case PrankActionKind.TaskObject:
                Tasks!(manager)[Index].SetActive(true);
                break;
            case PrankActionKind.Objective:
                manager.LevelObjectiveText.Value = Text!;
                break;
            case PrankActionKind.HidingFinish:
                manager.HidingFinish(Target!(manager));
                break;
            case PrankActionKind.ScareFinish:
                manager.ScareFinish(DelaySeconds);
                break;
            // Takes Schedule, and would also take a new kind added without its own case.
            default:
                manager.Invoke(Text!, DelaySeconds);
                break;
        }
    }
}

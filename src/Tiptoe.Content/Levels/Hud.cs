using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Levels;

/// <summary>The gameplay scene's screens and controls, as the level controller binds them.</summary>
public sealed class Hud
{
    public required GameObject Canvas { get; init; }
    public required GameObject FpsControls { get; init; }
    public required Text LevelObjectiveText { get; init; }
    public required Text LongObjectiveText { get; init; }
    public required GameObject TimeImage { get; init; }
    public required Text TimeText { get; init; }
    public required GameObject PauseButton { get; init; }
    public required GameObject InteractButton { get; init; }
    public required GameObject PauseMenu { get; init; }
    public required GameObject ExitDialog { get; init; }
    public required GameObject YouWin { get; init; }
    public required GameObject YouLose { get; init; }
    public required GameObject Loading { get; init; }
    public required Text LoadingText { get; init; }
    public required GameObject HorrorImage { get; init; }
    public required GameObject Warning { get; init; }
    public required GameObject FadePanel { get; init; }
    public required GameObject Minimap { get; init; }
    public required GameObject ChaseAlert { get; init; }

    /// <summary>The eye that opens as the old woman comes close to seeing the player.</summary>
    public required Image AwarenessEye { get; init; }

    /// <summary>Buttons whose operations the level controller provides, bound once the controller exists.</summary>
    public List<(Button Button, string Operation)> ControllerButtons { get; } = new();
}

using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.Tests.characters;

/// <summary>How a <see cref="GrannyScene"/> is laid out. She stands at the origin looking along +Z unless told otherwise.</summary>
internal sealed record GrannyOptions
{
    public Vector3 GrannyAt { get; init; } = Vector3.Zero;
    public Vector3 PlayerAt { get; init; } = new(0, 0, -40);

    /// <summary>Active "AISphere" waypoints, in scene order.</summary>
    public Vector3[] Waypoints { get; init; } = [];

    public bool IamAI { get; init; } = true;
    public float ViewAngle { get; init; } = 90f;
    public float ViewRadius { get; init; } = 8f;

    /// <summary>The sight latch as the scene sets it before the first scan.</summary>
    public bool SightAlreadyAlerted { get; init; }

    public float PatrolSpeed { get; init; } = 1.5f;
    public float StoppingDistance { get; init; }

    /// <summary>The agent's stopped flag as the bomb prank leaves it.</summary>
    public bool AgentStopped { get; init; }

    /// <summary>A sight holder bound to <c>sight_object</c>; a plain follower needs none.</summary>
    public bool WithSight { get; init; } = true;

    /// <summary>A level controller whose lose routine switches the usual objects.</summary>
    public bool WithManager { get; init; } = true;

    /// <summary>Anything else the scene needs, built after the rest.</summary>
    public Action<Scene, GrannyScene>? More { get; init; }
}

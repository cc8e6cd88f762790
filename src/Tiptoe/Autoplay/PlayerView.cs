using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.play;

namespace Tiptoe.Autoplay;

/// <summary>
/// What a player takes in from the screen and the minimap in one glance: where they are and which way
/// they face, whether they have control, the glowing spots the map marks, an "E" prompt on screen, the
/// objective, the old woman (where she is, where she looks, how far and wide she sees, whether she is
/// after them) and the win and lose panels. It only reads; the scene's pieces are gathered once per scene.
/// </summary>
public sealed class PlayerView
{
    /// <summary>The key every on-screen prompt names; a prompt is a shown button whose label starts with it.</summary>
    private const string PromptPrefix = "E ";

    private readonly List<MapMarker> markers = new();
    private readonly List<Button> prompts = new();
    private readonly List<FirstPersonController> players = new();
    private Scene? scene;
    private ZombieManager? manager;

    public Scene? Scene => scene;

    public ZombieManager? Level => manager;

    public FirstPersonController? Player { get; private set; }

    public bool HasControl => Player is { HasControl: true };

    public Vector3 PlayerPosition => Player?.Transform.Position ?? Vector3.Zero;

    public float PlayerYaw => Player?.Transform.Yaw ?? 0f;

    public GameObject? Granny => manager?.AI_obj is { ActiveInHierarchy: true } g ? g : null;

    public FieldOfView? Sight { get; private set; }

    public AICharacterControl? GrannyMind { get; private set; }

    public bool GrannyAlerted => GrannyMind is { Alerted: true } || Sight is { AI_Alert: true };

    public bool Won => manager?.YouWin is { ActiveInHierarchy: true };

    public bool Lost => manager?.YouLose is { ActiveInHierarchy: true };

    public string Objective => manager?.LevelObjectiveText?.Value ?? string.Empty;

    /// <summary>The first "E" prompt on screen that a press of E would take, or null.</summary>
    public Button? Prompt
    {
        get
        {
            foreach (var b in prompts)
            {
                if (b.CanPress)
                {
                    return b;
                }
            }
            return null;
        }
    }

    /// <summary>Re-reads the scene when it changed: the scene's controller, markers, prompts and players.</summary>
    public void Refresh(Runtime runtime)
    {
        var current = runtime.Scenes.Current;
        if (current != scene)
        {
            scene = current;
            markers.Clear();
            prompts.Clear();
            players.Clear();
            manager = null;
            Sight = null;
            GrannyMind = null;
            if (current is not null)
            {
                markers.AddRange(current.AllComponents<MapMarker>());
                players.AddRange(current.AllComponents<FirstPersonController>());
                foreach (var button in current.AllComponents<Button>())
                {
                    if (button.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label && label.Value.StartsWith(PromptPrefix, StringComparison.Ordinal))
                    {
                        prompts.Add(button);
                    }
                }
                manager = current.AllComponents<ZombieManager>().FirstOrDefault();
                if (manager?.AI_obj is { } granny)
                {
                    GrannyMind = granny.GetComponent<AICharacterControl>();
                    Sight = GrannyMind?.sight_object?.GetComponent<FieldOfView>() ?? granny.GetComponentInChildren<FieldOfView>(includeInactive: true);
                }
            }
        }
        Player = null;
        foreach (var p in players)
        {
            if (!p.IsRemoved && p.GameObject.ActiveInHierarchy)
            {
                Player = p;
                break;
            }
        }
    }

    /// <summary>The spots the minimap shows now, by where they stand.</summary>
    public void ShownSpots(List<Spot> into)
    {
        into.Clear();
        foreach (var m in markers)
        {
            if (m.IsShown)
            {
                // The marker sits on the spot (child 0 of its trigger) or on the thing to walk to.
                var spot = m.Transform.Parent ?? m.Transform;
                into.Add(new Spot(spot.GameObject, spot.Position, m.Label, Granny is { } g && spot.IsChildOf(g.Transform)));
            }
        }
    }

    public Vector3 GrannyEye => Sight?.Transform.Position ?? Granny?.Transform.Position ?? Vector3.Zero;

    public Vector3 GrannyFacing => Sight?.Transform.Forward ?? Granny?.Transform.Forward ?? Vector3.UnitZ;
}

using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// A pressable button. A press runs its bound operations in the order they were bound, then its engine
/// actions, only while the button is enabled on an active object and interactable. Presses do not depend
/// on game time (they work with the time scale at 0). Each operation is guarded: one that throws is
/// logged and the rest still run. Operations bound during a press run from the next press on.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<ButtonBinding> bindings = new();
    private readonly List<Action> actions = new();

    public bool Interactable { get; set; } = true;

    public IReadOnlyList<ButtonBinding> Bindings => bindings;

    /// <summary>Presses since the scene started (accepted ones only).</summary>
    public int PressCount { get; private set; }

    /// <summary>Real time of the last accepted press, for the pressed look.</summary>
    public double LastPressedAt { get; private set; } = double.NegativeInfinity;

    public bool CanPress => IsActiveAndEnabled && Interactable;

    public Button Bind(Component target, string operation, int? argument = null)
    {
        bindings.Add(new ButtonBinding(target, operation, argument));
        return this;
    }

    /// <summary>Binds engine-side work (closing an ad card, a settings toggle of the front end).</summary>
    public Button Bind(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Add(action);
        return this;
    }

    /// <summary>Removes every bound operation and action.</summary>
    public void ClearBindings()
    {
        bindings.Clear();
        actions.Clear();
    }

    /// <summary>Presses the button as a player would; returns false when it cannot be pressed.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            return false;
        }
        PressCount++;
        LastPressedAt = Time.UnscaledTime;
        var boundCount = bindings.Count;
        var actionCount = actions.Count;
        for (var i = 0; i < boundCount && i < bindings.Count; i++)
        {
            var binding = bindings[i];
            try
            {
                binding.Run();
            }
            catch (Exception e)
            {
                Runtime.Faults.Report(binding.Target, binding.Operation, e);
            }
        }
        for (var i = 0; i < actionCount && i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception e)
            {
                Runtime.Faults.Report(this, "press", e);
            }
        }
        return true;
    }

    internal override void Attached() => Runtime.Ui.MarkStructureChanged();

    internal override void Removed() => Runtime.Ui.MarkStructureChanged();
}

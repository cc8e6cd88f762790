using System.Reflection;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// A pressable button. A press runs its bound operations in order, only while the button's object is
/// active in the hierarchy, the button is enabled and interactable. Presses do not depend on game time.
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
        actions.Add(action);
        return this;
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
        foreach (var binding in bindings.ToArray())
        {
            try
            {
                binding.Run();
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Runtime.Faults.Report(binding.Target, binding.Operation, e.InnerException);
            }
            catch (Exception e)
            {
                Runtime.Faults.Report(binding.Target, binding.Operation, e);
            }
        }
        foreach (var action in actions.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Runtime.Faults.Report(this, "press", e);
            }
        }
        return true;
    }
}

using System.Reflection;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// One operation a button press runs: a public operation of a component, by its exact name (letter case
/// included), with no argument or one int argument — the way a scene binds a button. A name that does not
/// exist is refused when the binding is made, so a broken scene fails where it is built.
/// </summary>
public sealed class ButtonBinding
{
    private readonly MethodInvoker method;

    public ButtonBinding(Component target, string operation, int? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(operation);
        Target = target;
        Operation = operation;
        Argument = argument;
        var wanted = argument is null ? Type.EmptyTypes : [typeof(int)];
        var found = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, wanted)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public operation {operation}({(argument is null ? "" : "int")})", nameof(operation));
        method = MethodInvoker.Create(found);
    }

    public Component Target { get; }

    public string Operation { get; }

    public int? Argument { get; }

    /// <summary>Runs the operation; whatever it throws comes out as itself, not wrapped.</summary>
    internal void Run()
    {
        if (Argument is { } value)
        {
            method.Invoke(Target, value);
        }
        else
        {
            method.Invoke(Target);
        }
    }

    public override string ToString() => Argument is null ? $"{Target.GetType().Name}.{Operation}()" : $"{Target.GetType().Name}.{Operation}({Argument})";
}

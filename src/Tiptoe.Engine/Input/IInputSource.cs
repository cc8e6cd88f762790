namespace Tiptoe.Engine.Input;

/// <summary>Fills one frame's input. Called once per frame, first thing.</summary>
public interface IInputSource
{
    void Sample(InputFrame frame);
}

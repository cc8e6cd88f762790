using Tiptoe.Engine.Input;

namespace Tiptoe.Engine.Tests.Input;

/// <summary>A device that reports exactly what the test writes, the way the desktop fills a frame.</summary>
internal sealed class RawSource : IInputSource
{
    public Action<InputFrame>? Next { get; set; }

    public void Sample(InputFrame frame)
    {
        frame.Clear();
        Next?.Invoke(frame);
    }
}

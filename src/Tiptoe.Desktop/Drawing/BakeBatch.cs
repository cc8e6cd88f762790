using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;

namespace Tiptoe.Desktop.Drawing;

/// <summary>Bakes one static batch for the still light given (ambient, sun, the still lamps reaching it), or queues it to be baked with the frame's others.</summary>
public delegate void BakeBatch(StaticBatch batch, in FrameLighting lighting, ReadOnlySpan<LampLight> lamps);

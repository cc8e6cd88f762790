using Tiptoe.Desktop.View;

namespace Tiptoe.Desktop.Drawing;

/// <summary>A static batch waiting to be baked this frame, the light it is baked for, and, once cut, whether it fitted one mesh.</summary>
public readonly record struct PendingBake(BakedBatch Gpu, FrameLighting Lighting, LampLight[] Lamps, bool Fits = false);

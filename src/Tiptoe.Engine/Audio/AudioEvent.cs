namespace Tiptoe.Engine.Audio;

/// <summary>One thing a recording backend heard, with the global audio pause as it was at that moment.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, float Volume, bool Paused, bool Loop = false);

namespace Tiptoe.Engine.Audio;

/// <summary>One thing a recording backend heard.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, float Volume, bool Paused);

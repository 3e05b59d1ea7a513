namespace Stonecrest.Engine.Audio;

/// <summary>One start of a source as the silent backend saw it.</summary>
public readonly record struct AudioPlayRecord(AudioSource Source, AudioClip Clip, float Volume, bool Loop, bool Mute, int Frame);

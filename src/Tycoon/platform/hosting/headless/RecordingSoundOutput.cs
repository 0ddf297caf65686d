using System.Collections.Generic;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>A silent output that remembers every clip played and at which volume.</summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    private readonly List<PlayedSound> _played = [];

    public IReadOnlyList<PlayedSound> Played => _played;

    public float Volume { get; private set; } = 1f;

    public void PlayOnce(SoundClip clip, float volume) => _played.Add(new PlayedSound(clip, volume));

    public void VolumeChanged(float volume) => Volume = volume;

    public void Clear() => _played.Clear();
}

/// <summary>One clip played once, with the output's volume at that moment.</summary>
public readonly record struct PlayedSound(SoundClip Clip, float Volume);

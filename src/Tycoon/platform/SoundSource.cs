/*
 * Pairs a named source with its output: the stored volume goes along with each clip played, and
 * volume changes are also reported to the output.
 */
using System;

namespace Tycoon.Platform;

/// <summary>An audio output with a volume and a play-once operation.</summary>
public sealed class SoundSource
{
    private readonly ISoundOutput _output;
    private float _volume = 1f;

    public SoundSource(string name, ISoundOutput output)
    {
        Name = name;
        _output = output ?? throw new ArgumentNullException(nameof(output));
    }

    public string Name { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            // Stored as given; the output is told even when the value is unchanged.
            _volume = value;
            _output.VolumeChanged(value);
        }
    }

    public void PlayOneShot(SoundClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _output.PlayOnce(clip, _volume);
    }
}

using System;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Audio;

/// <summary>
/// The effects output on the audio device: the click and the start chime, made in code. Without a
/// working audio device it stays silent and every call does nothing.
/// </summary>
internal sealed class EffectsOutput : ISoundOutput, IDisposable
{
    public const string StartClipName = "start";

    private readonly bool _loaded;
    private readonly Sound _click;
    private readonly Sound _start;

    public EffectsOutput(bool deviceReady)
    {
        if (!deviceReady)
        {
            return;
        }

        _click = SoundLoader.FromSamples(SoundSynthesis.Click(), SoundSynthesis.DefaultSampleRate);
        _start = SoundLoader.FromSamples(SoundSynthesis.StartChime(), SoundSynthesis.DefaultSampleRate);
        _loaded = Raylib.IsSoundValid(_click) && Raylib.IsSoundValid(_start);
    }

    public bool Loaded => _loaded;

    public void PlayOnce(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_loaded)
        {
            return;
        }

        // Any clip the game names other than the start sound is a press, and sounds like one.
        var sound = clip.Name == StartClipName ? _start : _click;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    /// <summary>A sound still ringing follows the switch too; the next one is played at the volume the game passes.</summary>
    public void VolumeChanged(float volume)
    {
        if (_loaded)
        {
            Raylib.SetSoundVolume(_click, volume);
            Raylib.SetSoundVolume(_start, volume);
        }
    }

    public void Dispose()
    {
        if (Raylib.IsSoundValid(_click))
        {
            Raylib.UnloadSound(_click);
        }

        if (Raylib.IsSoundValid(_start))
        {
            Raylib.UnloadSound(_start);
        }
    }
}

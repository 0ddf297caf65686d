using System;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Audio;

/// <summary>
/// The effects output on the audio device: the click and the start chime, made in code, at the
/// volume the game passes (its sound switch) times the player's <see cref="Level"/> (the volume
/// slider). Without a working audio device it stays silent and every call does nothing.
/// </summary>
internal sealed class EffectsOutput : ISoundOutput, IDisposable
{
    public const string StartClipName = "start";

    private readonly bool _loaded;
    private readonly Sound _click;
    private readonly Sound _start;
    private float _gameVolume = 1f;
    private float _level = 1f;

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

    /// <summary>The player's volume for the effects, from 0 to 1; a sound still ringing follows it.</summary>
    public float Level
    {
        get => _level;
        set
        {
            _level = Math.Clamp(value, 0f, 1f);
            VolumeChanged(_gameVolume);
        }
    }

    /// <summary>While set, the game's sounds are not played: presses the window makes for the player at start-up are not heard.</summary>
    public bool Held { get; set; }

    public void PlayOnce(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_loaded || Held)
        {
            return;
        }

        // Any clip the game names other than the start sound is a press, and sounds like one.
        var sound = clip.Name == StartClipName ? _start : _click;
        Raylib.SetSoundVolume(sound, volume * _level);
        Raylib.PlaySound(sound);
    }

    /// <summary>A sound still ringing follows the switch too; the next one is played at the volume the game passes.</summary>
    public void VolumeChanged(float volume)
    {
        _gameVolume = volume;
        if (_loaded)
        {
            Raylib.SetSoundVolume(_click, volume * _level);
            Raylib.SetSoundVolume(_start, volume * _level);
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

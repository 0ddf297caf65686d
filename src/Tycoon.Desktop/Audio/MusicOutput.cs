using System;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Audio;

/// <summary>
/// The music output: a quiet loop made in code, streamed by the audio device and fed once per
/// frame. The game only ever changes its volume (the music switch), which the player's
/// <see cref="Level"/> (the volume slider) scales; it plays from start-up to the end, and waits
/// only while the window is minimised.
/// </summary>
internal sealed unsafe class MusicOutput : ISoundOutput, IDisposable
{
    // The loop is written quiet already; this keeps it under the effects as well.
    private const float Loudness = 0.7f;

    private Music _music;
    private readonly bool _loaded;
    private byte* _wavBytes;
    private bool _paused;
    private float _gameVolume = 1f;
    private float _level = 1f;

    public MusicOutput(bool deviceReady)
    {
        if (!deviceReady)
        {
            return;
        }

        // The stream reads the WAV bytes for as long as it plays, so they live outside the garbage collector's reach.
        var wav = WaveFile.Pcm16Mono(SoundSynthesis.MusicLoop(), SoundSynthesis.DefaultSampleRate);
        _wavBytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_wavBytes, wav.Length));
        var type = ".wav\0"u8;
        fixed (byte* fileType = type)
        {
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, _wavBytes, wav.Length);
        }

        _loaded = Raylib.IsMusicValid(_music);
        if (!_loaded)
        {
            FreeBytes();
            return;
        }

        _music.Looping = true;
        Raylib.SetMusicVolume(_music, _level * Loudness);
        Raylib.PlayMusicStream(_music);
    }

    public bool Loaded => _loaded;

    /// <summary>The player's volume for the music, from 0 to 1.</summary>
    public float Level
    {
        get => _level;
        set
        {
            _level = Math.Clamp(value, 0f, 1f);
            VolumeChanged(_gameVolume);
        }
    }

    /// <summary>Whether the loop waits where it stands; set back to false, it goes on from there.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused)
            {
                return;
            }

            _paused = value;
            if (!_loaded)
            {
                return;
            }

            if (value)
            {
                Raylib.PauseMusicStream(_music);
            }
            else
            {
                Raylib.ResumeMusicStream(_music);
            }
        }
    }

    public void PlayOnce(SoundClip clip, float volume)
    {
        // Nothing plays one-shots on the music output; the loop is all it carries.
    }

    public void VolumeChanged(float volume)
    {
        _gameVolume = volume;
        if (_loaded)
        {
            Raylib.SetMusicVolume(_music, volume * _level * Loudness);
        }
    }

    /// <summary>Tops up the stream's buffers; called once per frame.</summary>
    public void Update()
    {
        if (_loaded)
        {
            Raylib.UpdateMusicStream(_music);
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }

        FreeBytes();
    }

    private void FreeBytes()
    {
        if (_wavBytes != null)
        {
            NativeMemory.Free(_wavBytes);
            _wavBytes = null;
        }
    }
}

using System;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.Audio;

/// <summary>
/// The audio device and the two outputs the game plays through. A machine without sound gets two
/// silent outputs; the game runs the same either way.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly bool _deviceReady;
    private readonly IDebugLog _log;

    public DesktopAudio(IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Raylib.InitAudioDevice();
        _deviceReady = Raylib.IsAudioDeviceReady();
        if (!_deviceReady)
        {
            log.Log("No audio device: the game runs without sound.");
        }

        Effects = new EffectsOutput(_deviceReady);
        Music = new MusicOutput(_deviceReady);
        if (_deviceReady && !(Effects.Loaded && Music.Loaded))
        {
            log.Log($"Some sounds could not be made: effects {(Effects.Loaded ? "ready" : "silent")}, music {(Music.Loaded ? "ready" : "silent")}.");
        }
    }

    public EffectsOutput Effects { get; }

    public MusicOutput Music { get; }

    /// <summary>Feeds the music, which waits while the window is minimised and plays on from there when it is back.</summary>
    public void Update(bool minimised)
    {
        if (minimised != Music.Paused)
        {
            Music.Paused = minimised;
            _log.Log(minimised ? "Window minimised: the music waits, the town goes on producing." : "Window back: the music plays on.");
        }

        Music.Update();
    }

    /// <summary>Sounds go before the device they were loaded on.</summary>
    public void Dispose()
    {
        Effects.Dispose();
        Music.Dispose();
        if (_deviceReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}

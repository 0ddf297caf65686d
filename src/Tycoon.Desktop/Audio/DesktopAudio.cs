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

    public DesktopAudio(IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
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

    public void Update() => Music.Update();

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

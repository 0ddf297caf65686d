using Raylib_cs;

namespace Tycoon.Desktop.Audio;

/// <summary>Turns synthesized samples into a sound on the audio device.</summary>
internal static class SoundLoader
{
    /// <summary>raylib decodes the WAV bytes into a wave of its own, so the bytes may go once the sound is made.</summary>
    public static Sound FromSamples(float[] samples, int sampleRate)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Pcm16Mono(samples, sampleRate));
        if (!Raylib.IsWaveValid(wave))
        {
            return default;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}

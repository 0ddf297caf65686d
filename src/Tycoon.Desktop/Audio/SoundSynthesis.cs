using System;

namespace Tycoon.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code as mono samples from −1 to 1: a short click, a rising chime for
/// a production start, and a calm music loop. Pure functions of the sample rate, so the same call
/// always gives the same sound.
/// </summary>
public static class SoundSynthesis
{
    public const int DefaultSampleRate = 44100;
    public const double ClickSeconds = 0.05;
    public const double StartChimeSeconds = 0.4;

    private const double BeatsPerMinute = 96;
    private const int BeatsPerBar = 4;
    private const double SecondsPerBeat = 60 / BeatsPerMinute;

    // Root, third and fifth of each bar's chord (MIDI notes): C, A minor, F, G, played twice.
    private static readonly int[][] ChordsPerBar =
    [
        [48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50],
        [48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50],
    ];

    // The tune in eighth notes over the eight bars; 0 is a rest. Pentatonic, so it never clashes with a chord.
    private static readonly int[] Melody =
    [
        72, 0, 76, 0, 79, 0, 76, 74,
        72, 0, 69, 0, 72, 0, 0, 0,
        69, 0, 72, 0, 74, 0, 72, 69,
        67, 0, 0, 0, 74, 0, 0, 0,
        72, 0, 76, 0, 79, 0, 81, 79,
        76, 0, 74, 0, 72, 0, 0, 0,
        69, 0, 72, 74, 76, 0, 74, 72,
        74, 0, 0, 0, 67, 0, 0, 0,
    ];

    public static double MusicLoopSeconds => ChordsPerBar.Length * BeatsPerBar * SecondsPerBeat;

    /// <summary>A short, soft tick for presses: a falling tone over a breath of noise.</summary>
    public static float[] Click(int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        var samples = new float[(int)(ClickSeconds * sampleRate)];
        var noise = 0x2545F491u;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / sampleRate;
            var frequency = 900 + (900 * Math.Exp(-t / 0.01));
            phase += 2 * Math.PI * frequency / sampleRate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var hiss = ((noise / (double)uint.MaxValue) * 2) - 1;
            var envelope = Attack(t, 0.0015) * Math.Exp(-t / 0.012);
            samples[i] = (float)(envelope * ((0.55 * Math.Sin(phase)) + (0.12 * hiss * Math.Exp(-t / 0.004))));
        }

        FadeOut(samples, sampleRate, 0.005);
        return samples;
    }

    /// <summary>Two bell notes a fifth apart, the second just after the first: the sound of work starting.</summary>
    public static float[] StartChime(int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        var samples = new float[(int)(StartChimeSeconds * sampleRate)];
        AddBell(samples, sampleRate, 0, 880.0, 0.09);
        AddBell(samples, sampleRate, 0.07, 1318.5, 0.11);
        Normalise(samples, 0.6f);
        FadeOut(samples, sampleRate, 0.01);
        return samples;
    }

    /// <summary>
    /// Eight quiet bars of chords, bass and tune. Every note's tail that runs past the end is laid
    /// over the start, so the loop has no seam when played again and again.
    /// </summary>
    public static float[] MusicLoop(int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        var samples = new float[(int)Math.Round(MusicLoopSeconds * sampleRate)];
        var barSeconds = BeatsPerBar * SecondsPerBeat;
        for (var bar = 0; bar < ChordsPerBar.Length; bar++)
        {
            var barStart = bar * barSeconds;
            foreach (var note in ChordsPerBar[bar])
            {
                AddPad(samples, sampleRate, barStart, barSeconds, Frequency(note));
            }

            var root = Frequency(ChordsPerBar[bar][0] - 12);
            AddPluck(samples, sampleRate, barStart, root, 0.12, 0.35);
            AddPluck(samples, sampleRate, barStart + (2 * SecondsPerBeat), root, 0.10, 0.35);
        }

        for (var step = 0; step < Melody.Length; step++)
        {
            if (Melody[step] != 0)
            {
                AddPluck(samples, sampleRate, step * SecondsPerBeat / 2, Frequency(Melody[step]), 0.07, 0.28);
            }
        }

        Normalise(samples, 0.3f);
        return samples;
    }

    private static void CheckRate(int sampleRate) =>
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);

    private static double Frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    private static double Attack(double t, double seconds) => t >= seconds ? 1 : t / seconds;

    private static void AddBell(float[] samples, int sampleRate, double start, double frequency, double decay)
    {
        var first = (int)(start * sampleRate);
        for (var i = first; i < samples.Length; i++)
        {
            var t = (double)(i - first) / sampleRate;
            var envelope = Attack(t, 0.002) * Math.Exp(-t / decay);
            var w = 2 * Math.PI * frequency * t;
            samples[i] += (float)(envelope * (Math.Sin(w) + (0.3 * Math.Sin(2 * w)) + (0.1 * Math.Sin(3 * w))));
        }
    }

    /// <summary>A held chord note that swells in and dies away after its bar; the tail wraps round.</summary>
    private static void AddPad(float[] samples, int sampleRate, double start, double length, double frequency)
    {
        const double Release = 0.8;
        var count = (int)((length + Release) * sampleRate);
        var first = (int)(start * sampleRate);
        for (var k = 0; k < count; k++)
        {
            var t = (double)k / sampleRate;
            var envelope = Attack(t, 0.4) * (t < length ? 1 : Math.Cos((t - length) / Release * Math.PI / 2));
            var w = 2 * Math.PI * frequency * t;
            samples[(first + k) % samples.Length] += (float)(0.05 * envelope * (Math.Sin(w) + (0.35 * Math.Sin(2 * w))));
        }
    }

    /// <summary>A plucked note that fades by itself; after six decay times it is inaudible and stops.</summary>
    private static void AddPluck(float[] samples, int sampleRate, double start, double frequency, double level, double decay)
    {
        var count = (int)(6 * decay * sampleRate);
        var first = (int)(start * sampleRate);
        for (var k = 0; k < count; k++)
        {
            var t = (double)k / sampleRate;
            var envelope = Attack(t, 0.004) * Math.Exp(-t / decay) * (1 - ((double)k / count));
            var w = 2 * Math.PI * frequency * t;
            samples[(first + k) % samples.Length] += (float)(level * envelope * (Math.Sin(w) + (0.2 * Math.Sin(3 * w))));
        }
    }

    private static void Normalise(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        if (loudest > 0)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }

    /// <summary>Brings the very end down to silence so that a sound never stops with a click.</summary>
    private static void FadeOut(float[] samples, int sampleRate, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * sampleRate));
        for (var k = 0; k < count; k++)
        {
            samples[samples.Length - 1 - k] *= (float)k / count;
        }
    }
}

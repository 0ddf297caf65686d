/*
 * Measures the generated click, start chime and music loop, and the bytes of the wave encoder,
 * without playing anything. Make and SecondsOf turn a case's name into its samples and its stated
 * length, while Rms and Peak boil an array down to one loudness figure. Each test makes its own
 * samples, so the order of the tests does not matter.
 */
using System;
using System.Buffers.Binary;
using Tycoon.Desktop.Audio;
using Xunit;

namespace Tycoon.Desktop.Tests.Audio;

public sealed class SoundSynthesisTests
{
    public static TheoryData<string, int> Sounds => new()
    {
        { "click", 44100 },
        { "click", 22050 },
        { "start", 44100 },
        { "start", 22050 },
        { "music", 44100 },
        { "music", 22050 },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_has_its_length_stays_in_range_and_is_heard(string sound, int sampleRate)
    {
        var samples = Make(sound, sampleRate);

        // One sample of slack allows a generator to cut off a fraction that is rounded here.
        Assert.Equal((int)Math.Round(SecondsOf(sound) * sampleRate), samples.Length, tolerance: 1);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Silence would pass the range check above, so loudness is tested too; 0.01 of full scale
        // is about -40 dB.
        Assert.True(Rms(samples) > 0.01, $"{sound} is too quiet to hear: rms {Rms(samples)}");
    }

    [Theory]
    [InlineData("click")]
    [InlineData("start")]
    public void Effects_start_and_end_in_silence_so_they_do_not_pop(string sound)
    {
        var samples = Make(sound, SoundSynthesis.DefaultSampleRate);

        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var samples = SoundSynthesis.MusicLoop();

        // Played again from the start, the jump back is no larger than the steps the music makes
        // just before and just after it: a cut note would stand out from its neighbours.
        const int Window = 200;
        var largestStep = 0f;
        for (var i = 1; i < Window; i++)
        {
            // With i = 1 this pair of lines takes the first two and the last two samples; by i =
            // 199 it has covered 199 steps at each end.
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            largestStep = Math.Max(largestStep, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }

        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= largestStep * 1.5f, $"seam {seam}, largest step nearby {largestStep}");
    }

    [Fact]
    public void The_music_stays_quieter_than_the_effects()
    {
        var music = Peak(SoundSynthesis.MusicLoop());

        Assert.True(music <= 0.35f, $"music peak {music}");
        Assert.True(music < Peak(SoundSynthesis.Click()), "music should sit under the click");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7999)]
    public void A_sample_rate_no_device_uses_is_refused(int sampleRate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynthesis.Click(sampleRate));

    [Fact]
    public void A_wave_file_carries_its_format_and_clamps_its_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 3f, -3f];

        var bytes = WaveFile.Pcm16Mono(samples, 22050);

        Assert.Equal("RIFF"u8.ToArray(), bytes[..4]);
        Assert.Equal("WAVE"u8.ToArray(), bytes[8..12]);
        // The RIFF length leaves out the tag and the length field itself, hence the 8. The data
        // length at offset 40 counts sample bytes only, here 7 * 2 = 14.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        // Full scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.5 * 32767 =
        // 16383.5 is rounded to 16384, where truncation would give 16383; 3 and -3 end at the
        // limits.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WaveFile.HeaderBytes + (2 * i))));
        }
    }

    private static float[] Make(string sound, int sampleRate) => sound switch
    {
        "click" => SoundSynthesis.Click(sampleRate),
        "start" => SoundSynthesis.StartChime(sampleRate),
        _ => SoundSynthesis.MusicLoop(sampleRate),
    };

    /// <summary>
    /// Its names must stay in step with those in Make, since both send any other name to the music.
    /// </summary>
    private static double SecondsOf(string sound) => sound switch
    {
        "click" => SoundSynthesis.ClickSeconds,
        "start" => SoundSynthesis.StartChimeSeconds,
        _ => SoundSynthesis.MusicLoopSeconds,
    };

    private static double Rms(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        // An empty array gives 0/0, which is NaN and fails the loudness check.
        return Math.Sqrt(sum / samples.Length);
    }

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }
}

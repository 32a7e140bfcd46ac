/*
 * Tests the building blocks of synthesised sound: oscillators, noise, filters, envelopes and the
 * ClipBuilder that mixes them into a clip. Rendered samples are not compared with stored data but
 * measured: zero crossings give the pitch, RMS the level, and the average any constant offset.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// A plain wave crosses zero upwards once a cycle, so over one second the count is the
    /// frequency in hertz.
    /// </summary>
    private static int UpwardZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    /// <summary>
    /// Sums in double, as adding tens of thousands of small squares in float would lose precision.
    /// The span must not be empty, or the division gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * (double)x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillator_RendersTheRequestedPitchAndLength_WithinPeakOne(Waveform wave)
    {
        var s = Oscillator.Render(wave, 440, 1f);
        Assert.Equal(Rate, s.Length);
        Assert.InRange(UpwardZeroCrossings(s), 438, 442);
        Assert.InRange(s.Max(Math.Abs), 0.9f, 1.1f);
        Assert.InRange(s.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void Oscillator_Glide_EndsAtTheEndFrequency()
    {
        var s = Oscillator.Render(Waveform.Sine, 200, 1f, endFrequency: 800);
        // The pitch starts at 200 Hz and has risen only a little after a tenth of a second, which
        // makes about 21 cycles. The last tenth lies just under 800 Hz, so just under 80.
        Assert.InRange(UpwardZeroCrossings(s.AsSpan(0, Rate / 10)), 19, 23);
        Assert.InRange(UpwardZeroCrossings(s.AsSpan(Rate * 9 / 10)), 74, 80);
    }

    [Fact]
    public void Noise_IsRepeatableForASeed_AndDarkerForPinkAndBrown()
    {
        Assert.Equal(Noise.Render(NoiseColor.White, 0.1f, seed: 7), Noise.Render(NoiseColor.White, 0.1f, seed: 7));
        Assert.NotEqual(Noise.Render(NoiseColor.White, 0.1f, seed: 7), Noise.Render(NoiseColor.White, 0.1f, seed: 8));

        // The level of the sample-to-sample difference measures the high end of the spectrum.
        float Brightness(NoiseColor c)
        {
            var s = Noise.Render(c, 1f);
            Assert.Equal(1f, s.Max(Math.Abs), 0.001f);
            var diff = new float[s.Length - 1];
            for (int i = 0; i < diff.Length; i++) diff[i] = s[i + 1] - s[i];
            // Dividing by the level of the noise itself leaves its loudness out of the comparison.
            return Rms(diff) / Rms(s);
        }
        float white = Brightness(NoiseColor.White), pink = Brightness(NoiseColor.Pink), brown = Brightness(NoiseColor.Brown);
        Assert.True(white > 2 * pink && pink > 2 * brown, $"white {white}, pink {pink}, brown {brown}");
    }

    [Theory]
    [InlineData(false, 100, 5000)]
    [InlineData(true, 5000, 100)]
    public void Filter_PassesOneSideOfTheCutoff_AndDampsTheOther(bool highPass, float passed, float damped)
    {
        // Gives the share of a sine's level that survives the filter. The filters work in place,
        // so the unfiltered sine is rendered anew, and the first tenth of a second is skipped to
        // let the filter settle.
        float After(float frequency)
        {
            var s = Oscillator.Render(Waveform.Sine, frequency, 0.5f);
            if (highPass) Filter.HighPass(s, 700); else Filter.LowPass(s, 700);
            return Rms(s.AsSpan(Rate / 10)) / Rms(Oscillator.Render(Waveform.Sine, frequency, 0.5f));
        }
        Assert.True(After(passed) > 0.9f);
        Assert.True(After(damped) < 0.2f);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]      // top of the attack
    [InlineData(0.3f, 0.5f)]    // end of the decay, held at the sustain level
    [InlineData(0.8f, 0.5f)]    // still held
    [InlineData(1.1f, 0.125f)]  // half way through the release: (1 - 0.5)^2 of the sustain
    [InlineData(1.3f, 0f)]      // after the release
    public void Envelope_FollowsAttackDecaySustainRelease(float time, float level)
    {
        var adsr = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(level, adsr.Level(time, gate: 1f), 0.001f);
        // The gate closes at 1 s and the release adds 0.2 s.
        Assert.Equal(1.2f, adsr.Length(1f), 0.001f);
        var shaped = Enumerable.Repeat(1f, Rate * 2).ToArray();
        adsr.Apply(shaped, gate: 1f);
        // Shaping a run of ones leaves the envelope itself in the buffer. The buffer is longer
        // than the envelope, so the sample at 1.3 s shows that the rest is silenced.
        Assert.Equal(level, shaped[(int)(time * Rate)], 0.001f);
    }

    [Fact]
    public void ClipBuilder_BuildsTheRequestedLengthAndPeak_WithoutDc()
    {
        var kick = new Instrument { PitchDrop = 3, Envelope = Envelope.Percussive(0.002f, 0.3f) };
        // The saw is 2 s long and starts at 0.1 s, so it runs far past the end and must be cut to
        // keep the clip at 0.75 s. At 120 beats a minute the second note starts at 0.5 s.
        var clip = new ClipBuilder(0.75f)
            .Add(Oscillator.Render(Waveform.Saw, 220, 2f), 0.1f, 0.3f)
            .AddNotes(kick, [new Note(0, 0.5f, 36), new Note(1, 0.5f, 36)], beatsPerMinute: 120)
            .Build("Test", peak: 0.8f);
        Assert.Equal(("Test", 0.75f), (clip.Name, clip.Length));
        Assert.Equal(0.8f, clip.Peak, 0.001f);
        Assert.InRange(clip.Samples.ToArray().Average(), -0.01f, 0.01f);
        // The clip has to begin and end at exactly zero, even though the saw is cut off in
        // mid-sound; a jump there would be heard as a click.
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void LoopBuilder_WrapsWhatRunsPastTheEnd_RoundToTheStart()
    {
        // At 100 samples a second the 30 ones start at sample 90: ten fill 90 to 99 and the other
        // twenty wrap round to 0 to 19.
        var s = new ClipBuilder(1f, loop: true, sampleRate: 100).Add(Enumerable.Repeat(1f, 30).ToArray(), 0.9f).Samples;
        Assert.Equal(1f, s[95]);
        Assert.Equal(1f, s[5]);
        Assert.Equal(0f, s[50]);
    }

    [Fact]
    public void ClipBuilder_RefusesASilentClipOrAPeakOutsideTheRange()
    {
        var b = new ClipBuilder(0.1f);
        // Nothing has been added yet, and silence cannot be scaled up to a peak.
        Assert.Throws<InvalidOperationException>(() => b.Build("Silent", 0.5f));
        // With real sound in the builder, only the peak of 1.2 is left as a reason to refuse.
        b.Add(Oscillator.Render(Waveform.Sine, 440, 0.1f), 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Build("Loud", 1.2f));
    }
}

/*
 * Tests clips made by AudioClip.Later, which state their name, sample count and rate up front and
 * get their samples from a task. The length is known without the task; asking IsMade or reading
 * Samples starts it.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Rises evenly from -0.5 to just under 0.5, so the peak is 0.5. At 1000 samples a second, 500
    /// samples last 0.5 s.
    /// </summary>
    private static AudioClip Ramp(string name, int count) => new(name, Enumerable.Range(0, count).Select(i => i / (float)count - 0.5f).ToArray(), 1000);

    [Fact]
    public void ClipMadeLater_KnowsItsLengthAtOnce_AndIsMadeOnlyWhenItsSamplesAreWanted()
    {
        int makings = 0;
        var made = new TaskCompletionSource<AudioClip>();
        var later = AudioClip.Later("Ramp", 500, 1000, () => { makings++; return made.Task; });

        Assert.Equal(0.5f, later.Length);
        Assert.Equal(0, makings);
        Assert.False(later.IsMade); // asking starts it
        Assert.Equal(1, makings);

        made.SetResult(Ramp("Ramp", 500));
        Assert.True(later.IsMade);
        Assert.Equal(Ramp("Ramp", 500).Samples.ToArray(), later.Samples.ToArray());
        Assert.Equal(0.5f, later.Peak, 3);
        // Later reads reuse the finished clip and do not call the factory again.
        Assert.Equal(1, makings);
    }

    [Fact]
    public void ClipMadeLater_WaitsForItsSamples_OnAnotherThread()
    {
        var later = AudioClip.Later("Ramp", 500, 1000, () => Task.Run(async () => { await Task.Delay(50); return Ramp("Ramp", 500); }));
        // Reading the samples blocks until the task is done.
        Assert.Equal(500, later.Samples.Length);
        Assert.True(later.Rms > 0);
    }

    [Theory]
    [InlineData("Other", 500)]
    [InlineData("Ramp", 499)]
    public void ClipMadeLater_ThatComesOutOtherThanPromised_IsRefused(string name, int count)
    {
        var later = AudioClip.Later("Ramp", 500, 1000, () => Task.FromResult(Ramp(name, count)));
        // The mismatch surfaces when the samples are read, not when the clip is declared.
        var e = Assert.Throws<InvalidOperationException>(() => later.Samples.Length);
        Assert.Contains("Ramp", e.Message);
    }
}

/*
 * Measures the game's sound clips directly from their samples, without playing them. One test
 * holds the whole list to limits on name, level, length and edges; the other checks that looping
 * clips join smoothly.
 */
using Engine.Audio;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Tests.Content.Sounds;

public class SoundsTests
{
    /// <summary>
    /// These clips are excused from the near-silent ends asked of the others and get the seam test
    /// instead.
    /// </summary>
    private static readonly AudioClip[] Loops = [GameSounds.Crowd, GameSounds.Footsteps, GameSounds.MenuMusic];

    [Fact]
    public void EverySound_IsNamedOnce_AndPlayableWithoutClippingOrDc()
    {
        var all = GameSounds.All;
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        Assert.All(all, c =>
        {
            Assert.InRange(c.Peak, 0.1f, 0.9f);
            Assert.InRange(c.Rms, 0.02f, 0.3f);
            Assert.InRange(c.Length, 0.03f, 40f);
            Assert.InRange(c.Samples.ToArray().Average(), -0.002f, 0.002f);
            if (!Loops.Contains(c)) Assert.True(Math.Abs(c.Samples[0]) < 0.01f && Math.Abs(c.Samples[^1]) < 0.01f, $"{c.Name} starts or ends with a click");
        });
    }

    [Fact]
    public void Loops_JoinAtTheirSeam_NoMoreSharplyThanTheyMoveAnywhereElse()
    {
        Assert.All(Loops, c =>
        {
            var s = c.Samples;
            float widest = 0;
            // The largest step between neighbouring samples sets the scale: if it is 0.2, the jump
            // from last sample to first must stay under 0.1.
            for (int i = 1; i < s.Length; i++) widest = Math.Max(widest, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) < widest * 0.5f, $"{c.Name} clicks at its loop point");
        });
    }
}

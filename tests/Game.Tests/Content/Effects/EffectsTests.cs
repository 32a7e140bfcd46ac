/*
 * Checks the life of the particle effects by counting particles in a headless scene. Confetti is
 * driven by showing and hiding its object, while the bursts stay empty until Play is called and
 * must then run out by themselves. Counts on the runtime cover the whole scene, so a zero there
 * also speaks for an effect's layers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using GameEffects = Game.Content.Effects.Effects;

namespace Game.Tests.Content.Effects;

/// <summary>The game's particle effects as content: confetti follows its object, the bursts wait to be played.</summary>
public class EffectsTests
{
    [Fact]
    public void Confetti_PlaysWhileShown_FullFromTheStart_AndIsClearedWhenHidden()
    {
        SceneObject confetti = null!;
        var rt = GameTest.WithScene(s =>
        {
            confetti = GameEffects.Confetti(s.CreateObject("Level"), new Vector3(0, 0, -100), width: 10, name: "confetti");
            confetti.SetActive(false);
        });
        var systems = new List<ParticleSystem>();
        // The confetti is hidden at this point, so inactive objects must be included to find its
        // systems.
        confetti.GetComponentsInChildren(systems, includeInactive: true);
        Assert.Equal(2, systems.Count);
        rt.RunSeconds(1f);
        Assert.Equal(0, rt.Particles.ParticleCount);

        confetti.SetActive(true);
        rt.Frame(GameTest.Frame);
        // Only one frame has passed since it was shown, too short for a steady shower to build up
        // such a count from nothing.
        Assert.All(systems, s => Assert.True(s.IsPlaying && s.ParticleCount > 50, $"{s.Object.Name}: {s.ParticleCount}"));
        // The shower comes prewarmed: paper all the way down from high above, not a sheet still at the top.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var p in systems.Find(s => s.Object.Name == "Shower")!.Particles)
        {
            low = MathF.Min(low, p.Position.Y);
            high = MathF.Max(high, p.Position.Y);
        }
        Assert.True(low < 1.5f && high > 6f, $"paper from {low} to {high} m");

        confetti.SetActive(false);
        // No frame is run after hiding, so the paper has to be gone at once and not fade out.
        Assert.Equal(0, rt.Particles.ParticleCount);
    }

    /// <summary>
    /// A name added here needs its own arm in the test's switch, where the last arm takes every
    /// other name as Sparks.
    /// </summary>
    public static TheoryData<string> Bursts => new() { "Splash", "SandPuff", "Dust", "Sparks" };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void BurstEffect_WaitsForPlay_ThenBurstsAndIsGoneWithinTwoSeconds(string effect)
    {
        ParticleSystem fx = null!;
        var rt = GameTest.WithScene(s =>
        {
            var athlete = s.CreateObject("Athlete");
            fx = effect switch
            {
                "Splash" => GameEffects.Splash(athlete, new Vector3(0.3f, 0.1f, -0.9f)),
                "SandPuff" => GameEffects.SandPuff(athlete),
                "Dust" => GameEffects.Dust(athlete),
                _ => GameEffects.Sparks(athlete),
            };
        });
        rt.RunSeconds(1f);
        // A second without Play must leave the scene empty; an effect that started by itself would
        // show here.
        Assert.Equal(0, rt.Particles.ParticleCount);

        fx.Play();
        rt.Frame(GameTest.Frame);
        Assert.True(fx.ParticleCount >= 10, $"{fx.ParticleCount} particles");
        Assert.All(rt.Particles.Live, s => Assert.True(s.ParticleCount > 0, $"{s.Object.Name} did not play")); // layers too
        rt.RunSeconds(2f);
        // The count covers what can be seen, and IsAlive that the effect itself has ended and will
        // not emit again.
        Assert.Equal(0, rt.Particles.ParticleCount);
        Assert.False(fx.IsAlive);
    }
}

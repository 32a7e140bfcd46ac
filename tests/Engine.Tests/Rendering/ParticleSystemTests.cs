/*
 * Runs particle systems in a runtime without a window and checks counts, positions and colours
 * after known stretches of time. Most tests call With, which builds a scene holding one quiet
 * system, then advance the runtime by seconds or frames and read fx.Particles. Emit takes effect
 * at once, while bursts and the emission rate need simulated frames, so the order of those calls
 * decides each expected count. Every test builds its own runtime, and the seed makes its random
 * choices repeatable.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>Particle systems run headless: births, deaths, motion, limits, time scale and repeatability.</summary>
public class ParticleSystemTests
{
    private const float Frame = TestRuntime.Frame;

    /// <summary>A scene with one system on an object named "Fx" at the origin, set up by <paramref name="setup"/> before it is added.</summary>
    private static (Runtime Rt, ParticleSystem Fx) With(Action<ParticleSystem> setup, int seed = 1)
    {
        // Assigned inside the scene callback, which has to run before WithScene returns for the
        // tuple below to hold the system.
        ParticleSystem fx = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            // With no emission and a fixed ten-second life, a test sees only the births it asks
            // for and no deaths in a shorter run. The setup runs before Add because settings such
            // as Prewarm take effect as the system enters the scene.
            fx = new ParticleSystem { EmissionRate = 0, StartLifetimeMin = 10, StartLifetimeMax = 10 };
            setup(fx);
            s.CreateObject("Fx").Add(fx);
        }, seed);
        return (rt, fx);
    }

    [Fact]
    public void Burst_AtItsTimeInEachCycle_EmitsItsCount()
    {
        var (rt, fx) = With(f =>
        {
            f.Duration = 1;
            // The later burst is added first, so the test also shows that the list need not be in
            // time order.
            f.Bursts.Add(new ParticleBurst(0.5f, 25));
            f.Bursts.Add(new ParticleBurst(0, 4));
        });
        Assert.Equal(0, fx.ParticleCount); // loaded, not yet simulated
        rt.RunSeconds(0.4f);
        Assert.Equal(4, fx.ParticleCount);
        rt.RunSeconds(0.2f);
        Assert.Equal(29, fx.ParticleCount);
        rt.RunSeconds(1f); // the cycle loops: both bursts again
        // At 1.6 s the second cycle has passed its bursts at 1.0 and 1.5 s, and nothing is ten
        // seconds old yet: 2 × (4 + 25) = 58.
        Assert.Equal(58, fx.ParticleCount);
    }

    [Fact]
    public void EmissionRate_EmitsItsShareEachFrame_WithoutLosingFractions()
    {
        var (rt, fx) = With(f => f.EmissionRate = 50);
        rt.RunSeconds(2f);
        // 50 a second at 60 frames a second is 0.83 a frame; the carried fractions add up.
        Assert.InRange(fx.ParticleCount, 99, 100);
    }

    [Fact]
    public void Particles_AfterTheirLifetime_Die_AndANonLoopingSystemEnds()
    {
        var (rt, fx) = With(f =>
        {
            f.Looping = false;
            f.Duration = 0.2f;
            f.StartLifetimeMin = 0.4f;
            f.StartLifetimeMax = 0.6f;
            f.Bursts.Add(new ParticleBurst(0, 20));
        });
        // 0.3 s is past the 0.2 s cycle but short of the shortest life of 0.4 s, so emission has
        // ended with all twenty alive.
        rt.RunSeconds(0.3f);
        Assert.Equal(20, fx.ParticleCount);
        Assert.False(fx.IsPlaying); // its one cycle is over, the particles live on
        Assert.True(fx.IsAlive);
        foreach (var p in fx.Particles) Assert.InRange(p.Lifetime, 0.4f, 0.6f);
        // At 0.5 s, halfway through the 0.4 to 0.6 s range of lifetimes, some have died and some
        // have not; the fixed seed keeps the split the same on every run.
        rt.RunSeconds(0.2f);
        Assert.InRange(fx.ParticleCount, 1, 19); // the short-lived are gone
        rt.RunSeconds(0.15f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Stop_EndsEmission_WhileTheLiveOnesFinish_AndEmitStillWorks()
    {
        var (rt, fx) = With(f =>
        {
            f.EmissionRate = 100;
            f.StartLifetimeMin = f.StartLifetimeMax = 1;
        });
        rt.RunSeconds(0.5f);
        int live = fx.ParticleCount;
        Assert.InRange(live, 48, 50);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        // The oldest particle is now about 0.8 s old, still under its one-second life.
        rt.RunSeconds(0.3f);
        Assert.Equal(live, fx.ParticleCount); // none born, none old enough to die
        // 1.05 s after Stop even the last one born has outlived its second.
        rt.RunSeconds(0.75f);
        Assert.Equal(0, fx.ParticleCount);

        // Emit needs neither a playing system nor a frame: the count is right straight after the
        // call.
        fx.Emit(7);
        Assert.Equal(7, fx.ParticleCount);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        fx.Play();
        rt.RunSeconds(0.5f);
        Assert.InRange(fx.ParticleCount, 48, 50);
    }

    [Theory]
    [InlineData(1f, 0f)]   // free fall
    [InlineData(1f, 2f)]   // held to g / drag
    [InlineData(0f, 0f)]   // floats
    [InlineData(0.25f, 2.2f)]
    public void Gravity_PullsParticlesDown_DragHoldsThemToTheirFallingSpeed(float modifier, float drag)
    {
        var (rt, fx) = With(f =>
        {
            // Born at a point with no speed, the particles get their motion from gravity and drag
            // alone.
            f.Shape = ParticleShape.Point;
            f.StartSpeedMin = f.StartSpeedMax = 0;
            f.GravityModifier = modifier;
            f.Drag = drag;
        });
        fx.Emit(3);
        rt.RunSeconds(3f);
        // For modifier 0.25 and drag 2.2, g is 2.45, the limit g / drag is 1.115, and after 3 s
        // the speed is about 1.113.
        float g = 9.81f * modifier;
        // Falling speed after 3 s: g t in a vacuum; with drag k it tends to g / k.
        float speed = drag > 0 ? g / drag * (1 - MathF.Exp(-drag * 3)) : g * 3;
        foreach (var p in fx.Particles)
        {
            // The small constant is needed for the floating case, where speed is 0 and a tolerance
            // of three percent would be 0 too.
            Assert.Equal(-speed, p.Velocity.Y, speed * 0.03f + 1e-4f);
            Assert.Equal(0, p.Velocity.X, 1e-4f);
            // In these cases the metres fallen exceed the final speed in figures: 44.1 against
            // 29.4 in free fall, and about 12.3 against 4.9 with drag 2.
            if (modifier > 0) Assert.True(p.Position.Y < -speed, $"fell only to {p.Position.Y}");
            else Assert.Equal(0, p.Position.Y, 1e-4f);
        }
    }

    [Fact]
    public void MaxParticles_CapsTheLiveCount_ForBurstsRateAndEmit()
    {
        var (rt, fx) = With(f =>
        {
            f.MaxParticles = 30;
            f.EmissionRate = 200;
            f.Bursts.Add(new ParticleBurst(0, 100));
        });
        rt.RunSeconds(0.5f);
        Assert.Equal(30, fx.ParticleCount);
        fx.Emit(50);
        Assert.Equal(30, fx.ParticleCount);

        fx.MaxParticles = 10; // lowering it drops the extra at once
        rt.Frame(Frame);
        Assert.Equal(10, fx.ParticleCount);
        fx.MaxParticles = 1_000_000; // more than one draw call carries
        // The number asked for has to be larger than ParticleLimit, or the limit would not be what
        // stops it.
        fx.Emit(20_000);
        Assert.Equal(ParticleSystem.ParticleLimit, fx.ParticleCount);
    }

    [Fact]
    public void TimeScaleZero_NothingMoves_NothingIsBornOrDies()
    {
        var (rt, fx) = With(f =>
        {
            // Births, deaths, falling and spin are all under way, so two seconds of running time
            // would change every value compared below.
            f.EmissionRate = 40;
            f.StartLifetimeMin = f.StartLifetimeMax = 0.6f;
            f.GravityModifier = 1;
            f.SpinMin = f.SpinMax = 90;
        });
        rt.RunSeconds(0.5f);
        var before = fx.Particles.ToArray();
        float cycle = fx.CycleTime;

        rt.Clock.TimeScale = 0;
        rt.RunSeconds(2f);
        Assert.Equal(before, fx.Particles.ToArray());
        Assert.Equal(cycle, fx.CycleTime);

        rt.Clock.TimeScale = 1;
        rt.Frame(Frame);
        // One more frame makes the oldest about 0.52 s old, short of 0.6, so no death has changed
        // which particle sits at index 0.
        Assert.NotEqual(before[0].Position, fx.Particles[0].Position);
    }

    [Fact]
    public void SlowMotion_MovesParticlesByScaledTime()
    {
        Vector3 Run(float scale)
        {
            var (rt, fx) = With(f =>
            {
                f.Shape = ParticleShape.Point;
                f.StartSpeedMin = f.StartSpeedMax = 0;
                f.GravityModifier = 1;
            });
            rt.Clock.TimeScale = scale;
            fx.Emit(1);
            // Running 1 / scale seconds gives both runs one second of scaled time: 2.5 s at 0.4 is
            // 1 s. The step sizes differ, hence the loose tolerance on a fall of about 4.9 m.
            rt.RunSeconds(1f / scale);
            return fx.Particles[0].Position;
        }
        Assert.Equal(Run(1f).Y, Run(0.4f).Y, 0.1f);
    }

    [Fact]
    public void SeededRuns_Repeat_AndParticlesNeverShiftTheGamesRandomNumbers()
    {
        Particle[] Run(int seed, out float gameDraw)
        {
            var (rt, fx) = With(f =>
            {
                f.EmissionRate = 30;
                f.Shape = ParticleShape.Sphere;
                f.StartSpeedMin = 1;
                f.StartSpeedMax = 3;
                f.StartColors = new[] { Color.Red, Color.Green, Color.White };
                f.SpinMin = -90;
                f.SpinMax = 90;
            }, seed);
            rt.RunSeconds(1f);
            // The test's only draw from the game's generator, made after a second of births with
            // random speed, direction, colour and spin. It can match the first value of a fresh
            // Rng with the same seed only if the particles take nothing from that generator.
            gameDraw = rt.Random.Value;
            return fx.Particles.ToArray();
        }

        var a = Run(5, out float drawA);
        var b = Run(5, out float drawB);
        Assert.Equal(a, b);
        Assert.NotEqual(a, Run(6, out _));
        Assert.Equal(drawA, drawB);
        Assert.Equal(new Rng(5).Value, drawA); // as if no particle had been born
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void Shape_BirthplacesAndDirections_StayWithinIt(ParticleShape shape)
    {
        var (_, fx) = With(f =>
        {
            f.Shape = shape;
            f.Radius = 2;
            f.ConeAngle = 30;
            f.BoxSize = new Vector3(4, 1, 2);
            // At speed 1 the velocity is itself the direction. No frame is run after Emit, so
            // positions are still the birthplaces.
            f.StartSpeedMin = f.StartSpeedMax = 1;
            // Leaves room for the whole Emit(400), since births over the cap are dropped.
            f.MaxParticles = 400;
        });
        fx.Emit(400);
        var spread = Vector3.Zero;
        foreach (var p in fx.Particles)
        {
            var d = p.Velocity;
            Assert.Equal(1, d.Length(), 1e-3f);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 2.001f);
                    Assert.True(Vector3.Dot(p.Position, d) >= -1e-4f, "flies inward");
                    break;
                case ParticleShape.Cone:
                    Assert.Equal(0, p.Position.Y, 1e-5f);
                    Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= 2.001f);
                    // ConeAngle is measured from the +Y axis to the side, not across the cone.
                    // Rounding can push d.Y just past 1, where Acos returns NaN and the comparison
                    // would fail, hence the clamp.
                    Assert.True(MathF.Acos(Math.Clamp(d.Y, -1, 1)) * 180 / MathF.PI <= 30.01f, $"outside the cone: {d}");
                    break;
                case ParticleShape.Box:
                    // BoxSize holds full edge lengths centred on the object, so the limits are
                    // half of (4, 1, 2).
                    Assert.True(MathF.Abs(p.Position.X) <= 2 && MathF.Abs(p.Position.Y) <= 0.5f && MathF.Abs(p.Position.Z) <= 1);
                    Assert.Equal(Vector3.UnitY, d);
                    break;
            }
            // For directions spread evenly over a sphere each axis averages 0.5, so 400 particles
            // sum to about 200 per axis; an axis left out would stay near 0.
            spread += Vector3.Abs(d);
        }
        // Every way means every way: no axis left out.
        if (shape is ParticleShape.Point or ParticleShape.Sphere)
            Assert.True(spread.X > 120 && spread.Y > 120 && spread.Z > 120, spread.ToString());
    }

    [Fact]
    public void SizeAndAlphaOverLifetime_GoLinearlyFromBirthToDeath()
    {
        var (rt, fx) = With(f =>
        {
            f.StartLifetimeMin = f.StartLifetimeMax = 1;
            f.StartSizeMin = f.StartSizeMax = 2;
            f.Aspect = 0.5f;
            f.SizeOverLifetimeStart = 1;
            f.SizeOverLifetimeEnd = 0;
            f.AlphaOverLifetimeStart = 0.8f;
            f.AlphaOverLifetimeEnd = 0;
            // Equal end colours leave no random blend, so the expected colour is exact.
            f.StartColorA = f.StartColorB = new Color(1, 0.5f, 0, 1);
        });
        fx.Emit(1);
        Assert.Equal(2, fx.Particles[0].Size, 1e-4f);
        Assert.Equal(0.8f, fx.Particles[0].Color.A, 1e-4f);
        // Thirty frames are half of the one-second life: size 2 × 0.5 = 1, height 1 × Aspect =
        // 0.5, alpha 0.8 × 0.5 = 0.4.
        rt.RunFrames(30);
        var p = fx.Particles[0];
        Assert.Equal(1, p.Size, 0.02f);
        Assert.Equal(0.5f, p.Height, 0.01f);
        Assert.Equal(0.4f, p.Color.A, 0.01f);
        // Alpha is set back to 1 so that only red, green and blue are compared; ageing must leave
        // them alone.
        Assert.Equal(new Color(1, 0.5f, 0), p.Color with { A = 1 });
    }

    [Fact]
    public void Space_LocalParticlesRideWithTheObject_WorldOnesStayBehind()
    {
        ParticleSystem local = null!, world = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var mover = s.CreateObject("Mover");
            local = mover.Add(new ParticleSystem { Shape = ParticleShape.Point, StartSpeedMin = 0, StartSpeedMax = 0, EmissionRate = 0, Space = ParticleSpace.Local });
            world = s.CreateObject("WorldFx", mover).Add(new ParticleSystem { Shape = ParticleShape.Point, StartSpeedMin = 0, StartSpeedMax = 0, EmissionRate = 0, Space = ParticleSpace.World });
        });
        var mover = rt.Find("Mover")!.Transform;
        // Moving away from the origin before emitting makes local and world birthplaces differ:
        // (0, 0, 0) in the mover's space is (5, 0, 0) in the world.
        mover.Position = new Vector3(5, 0, 0);
        local.Emit(1);
        world.Emit(1);
        mover.Position = new Vector3(5, 0, -20);
        rt.RunFrames(5);
        // A local particle's position is stored in the object's space and has to be transformed
        // before it can be compared with a world position.
        Assert.Equal(new Vector3(5, 0, -20), mover.TransformPoint(local.Particles[0].Position));
        Assert.Equal(new Vector3(5, 0, 0), world.Particles[0].Position);
    }

    [Fact]
    public void HidingTheObject_ClearsIt_AndShowingItPlaysItAfresh()
    {
        var (rt, fx) = With(f =>
        {
            f.EmissionRate = 20;
            f.Bursts.Add(new ParticleBurst(0, 10));
        });
        rt.RunSeconds(1f);
        Assert.True(fx.IsPlaying);
        // Ten from the burst plus 20 × 1 s from the rate; 29 allows for a last fraction not yet
        // whole.
        Assert.InRange(fx.ParticleCount, 29, 30);

        fx.Object.SetActive(false);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
        Assert.DoesNotContain(fx, rt.Particles.Live);
        rt.RunSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);

        fx.Object.SetActive(true);
        Assert.True(fx.IsPlaying);
        rt.Frame(Frame);
        // The rate adds only 20 / 60 = 0.33 of a particle in this frame, so the burst alone makes
        // the count.
        Assert.Equal(10, fx.ParticleCount); // the opening burst again
        Assert.Contains(fx, rt.Particles.Live);
    }

    [Fact]
    public void Play_AgainWhilePlaying_RestartsTheCycle_AndPlaysTheChildrensLayers()
    {
        ParticleSystem drops = null!, foam = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Splash");
            drops = o.Add(new ParticleSystem { PlayOnEnable = false, Looping = false, Duration = 0.5f, EmissionRate = 0 });
            drops.Bursts.Add(new ParticleBurst(0, 8));
            var group = s.CreateObject("Layers", o); // no system of its own
            foam = s.CreateObject("Foam", group).Add(new ParticleSystem { PlayOnEnable = false, Looping = false, Duration = 0.5f, EmissionRate = 0 });
            foam.Bursts.Add(new ParticleBurst(0, 3));
        });
        rt.RunSeconds(0.5f);
        Assert.Equal(0, drops.ParticleCount + foam.ParticleCount);
        drops.PlayOnEnable = true;
        drops.Object.SetActive(false);
        drops.Object.SetActive(true); // plays on enable, but the foam's own setting holds
        Assert.True(drops.IsPlaying);
        Assert.False(foam.IsPlaying);
        // No frame has run since the object was shown, so the opening burst has not fired;
        // otherwise the count below would be 24 instead of 16.
        drops.Stop();

        drops.Play();
        rt.RunFrames(6);
        // Only 0.1 s of the 0.5 s cycle has passed. Restarting keeps the live particles and fires
        // the bursts again: 8 + 8 and 3 + 3.
        drops.Play(); // a second stroke before the first cycle ended
        rt.Frame(Frame);
        Assert.Equal(16, drops.ParticleCount);
        Assert.Equal(6, foam.ParticleCount);

        // Stop and Clear reach the foam through the empty group, as Play does.
        drops.Stop();
        Assert.False(foam.IsPlaying);
        drops.Clear();
        Assert.Equal(0, foam.ParticleCount);
    }

    [Fact]
    public void Prewarm_StartsALoopingSystemFull()
    {
        var (_, fx) = With(f =>
        {
            f.Prewarm = true;
            // The cycle is shorter than the lifetime on purpose: warming up for one cycle would
            // give only 20 particles, while a full life gives 10 × 4 = 40.
            f.Duration = 2;
            f.EmissionRate = 10;
            f.StartLifetimeMin = f.StartLifetimeMax = 4;
            f.Shape = ParticleShape.Point;
            f.GravityModifier = 1;
        });
        // Four seconds of births at ten a second: as full as it will ever be, the oldest far fallen.
        Assert.InRange(fx.ParticleCount, 38, 40);
        float lowest = 0;
        foreach (var p in fx.Particles) lowest = MathF.Min(lowest, p.Position.Y);
        // A fall of 20 m takes about 2 s, so particles merely spawned without being simulated
        // through their age would fail here.
        Assert.True(lowest < -20, $"the oldest is only at {lowest}");
    }
}

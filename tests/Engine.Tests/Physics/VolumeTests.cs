/*
 * Checks the enter and exit events that volumes and the objects crossing them report to each
 * other. Probes record the events as strings, "enter:" or "exit:" followed by the other object's
 * name, and the tests compare the lists, so order and repeats matter as well as presence. Scenes
 * are built in a callback and then run for a set time. Most volumes here are 2 m tall and stand on
 * the ground, so an object resting on the ground is inside them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class VolumeTests
{
    /// <summary>Moves its object along +X at a steady speed, in one of the ways the game moves things.</summary>
    private sealed class Mover : Component, IUpdate, IFixedUpdate
    {
        public string How = "";
        public float Speed = 4f;

        public void OnUpdate()
        {
            if (How == "transform") Transform.Position += new Vector3(Speed * Time.DeltaTime, 0f, 0f);
        }

        /// <summary>
        /// Sets the velocity again on each fixed step, so the speed stays steady whatever the last
        /// step did to it.
        /// </summary>
        public void OnFixedUpdate()
        {
            if (How == "velocity") GetComponent<Body>()!.Velocity = new Vector3(Speed, 0f, 0f);
        }
    }

    [Theory]
    [InlineData("transform, no body")]
    [InlineData("transform, kinematic body")]
    [InlineData("velocity, kinematic body")]
    [InlineData("velocity, dynamic body")]
    public void Crossing_ReportsOneEntryAndOneExit_WhateverMovesTheObject(string way)
    {
        Probe finish = null!, runner = null!;
        SceneObject runnerObject = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            finish = Box(s, "FinishLine", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 10f), volume: true).Probe();
            runnerObject = s.CreateObject("Runner");
            runnerObject.Transform.Position = new Vector3(-5f, 1f, 0f);
            runnerObject.AddComponent<CapsuleCollider>();
            if (way.EndsWith("body"))
            {
                var body = runnerObject.AddComponent<Body>();
                body.IsKinematic = way.Contains("kinematic");
                // The scene has no ground, so gravity would pull the runner down before it reached
                // the line.
                body.UseGravity = false;
            }
            // Takes the part before the comma, "transform" or "velocity", which is what Mover
            // compares How with; any other text would leave the runner standing.
            runnerObject.AddComponent<Mover>().How = way.Split(',')[0];
            runner = runnerObject.Probe();
        });

        rt.RunSeconds(1f);
        // At 4 m/s from x = -5 the runner is near -1 after one second, still short of the strip's
        // near face at -0.25. After three more it is near 11, well past the far side.
        Assert.Empty(finish.Events);
        rt.RunSeconds(3f);

        Assert.True(runnerObject.Transform.Position.X > 5f, $"only got to {runnerObject.Transform.Position}");
        Assert.Equal(new[] { "enter:Runner", "exit:Runner" }, finish.Events);
        Assert.Equal(new[] { "enter:FinishLine", "exit:FinishLine" }, runner.Events);
    }

    /// <summary>
    /// The ball rests at 0.5, inside the band from 0 to 2. It must report the band as entered,
    /// never as a contact, and going to sleep there must not look like leaving.
    /// </summary>
    [Fact]
    public void FallingBody_PassesIntoVolume_WithoutTouchingIt_AndRestsInsideWithoutExiting()
    {
        Probe band = null!, ball = null!;
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            band = Box(s, "Band", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), volume: true).Probe();
            body = Ball(s, "Ball", new Vector3(0f, 6f, 0f));
            ball = body.Probe();
        });

        rt.RunSeconds(6f); // long enough for the ball to fall asleep

        Assert.Equal(0.5f, body.Transform.Position.Y, 0.012f);
        Assert.Equal(new[] { "enter:Ball" }, band.Events);
        Assert.Equal(new[] { "enter:Band", "begin:Ground" }, ball.Events);
        // The overlap is still held after the ball has come to rest, which is why no exit was
        // sent.
        Assert.Equal(1, body.Scene.Physics.VolumeOverlapCount);
    }

    /// <summary>
    /// These strings are matched by the switch in the test below; one without a case there would
    /// remove nothing, and the exit check would fail.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "destroy", "deactivate", "disable collider", "remove collider" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void ObjectInsideVolume_GoingAway_ReportsExitToTheVolume(string how)
    {
        Probe band = null!;
        SceneObject crate = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            band = Box(s, "Band", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), volume: true).Probe();
            crate = Ball(s, "Crate", new Vector3(0f, 0.5f, 0f)).Object;
        });
        rt.RunSeconds(0.1f);
        Assert.Equal(new[] { "enter:Crate" }, band.Events);

        var collider = crate.GetComponent<SphereCollider>()!;
        switch (how)
        {
            case "destroy": crate.Destroy(); break;
            case "deactivate": crate.SetActive(false); break;
            case "disable collider": collider.Enabled = false; break;
            case "remove collider": crate.RemoveComponent(collider); break;
        }

        // Read without running a frame, so the exit must be sent during the call that removes the
        // object or its collider. The half second after it shows that a later step does not send
        // it again.
        Assert.Equal(new[] { "enter:Crate", "exit:Crate" }, band.Events);
        rt.RunSeconds(0.5f);
        Assert.Equal(2, band.Events.Count);
        if (how == "deactivate")
        {
            // Coming back while still inside counts as a new entry, so the volume must not
            // remember the earlier one.
            crate.SetActive(true);
            rt.RunSeconds(0.1f);
            Assert.Equal(new[] { "enter:Crate", "exit:Crate", "enter:Crate" }, band.Events);
        }
    }

    /// <summary>
    /// The other direction: the volume goes and the object inside hears of it, again before another
    /// frame runs.
    /// </summary>
    [Fact]
    public void VolumeDestroyed_WithAnObjectInside_ReportsExitToThatObject()
    {
        Probe crate = null!;
        SceneObject band = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            band = Box(s, "Band", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), volume: true).Object;
            crate = Ball(s, "Crate", new Vector3(0f, 0.5f, 0f)).Probe();
        });
        rt.RunSeconds(0.1f);

        band.Destroy();

        // The crate also rests on the ground, so events that name the ground are left out of the
        // comparison.
        Assert.Equal(new[] { "enter:Band", "exit:Band" }, crate.Events.Where(e => !e.EndsWith("Ground")));
    }

    /// <summary>
    /// The collider sits on the child and the body on its parent. The volume hears the child's
    /// name, both child and parent hear the volume, and the collider still leads back to the
    /// parent's body.
    /// </summary>
    [Fact]
    public void ColliderOnChildOfBody_ReportsToTheChildAndToTheBodysObject()
    {
        Probe band = null!, root = null!, feet = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            band = Box(s, "Band", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), volume: true).Probe();
            var athlete = s.CreateObject("Athlete");
            athlete.Transform.Position = new Vector3(0f, 5f, 0f);
            athlete.AddComponent<Body>();
            var child = s.CreateObject("Feet", athlete);
            child.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            child.AddComponent<SphereCollider>().Radius = 0.2f;
            root = athlete.Probe();
            feet = child.Probe();
        });

        rt.RunSeconds(1f);

        // Only the first event is checked, since with no ground the athlete may have fallen out of
        // the band again by now.
        Assert.Equal("enter:Feet", band.Events.FirstOrDefault());
        Assert.Equal("enter:Band", root.Events.FirstOrDefault());
        Assert.Equal("enter:Band", feet.Events.FirstOrDefault());
        Assert.Equal("Athlete", band.Entered[0].AttachedBody?.Object.Name);
    }

    [Fact]
    public void TwoVolumes_OneMovedIntoTheOther_ReportEachOther_WhileStaticOnesNeverDo()
    {
        Probe window = null!, foot = null!, neighbour = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            window = Box(s, "Window", Vector3.Zero, new Vector3(2f, 2f, 2f), volume: true).Probe();
            // Covers x from 0 to 2 and so overlaps the window, which ends at 1. Neither ever
            // moves, so neither may report the other.
            neighbour = Box(s, "Neighbour", new Vector3(1f, 0f, 0f), new Vector3(2f, 2f, 2f), volume: true).Probe();
            var f = Box(s, "Foot", new Vector3(0f, 3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), volume: true);
            foot = f.Probe();
        });
        rt.RunSeconds(0.5f);
        Assert.Empty(window.Events);

        // Moves the foot to x from -0.65 to -0.35, inside the window but left of the neighbour.
        foot.Transform.Position = new Vector3(-0.5f, 0.5f, 0f);
        rt.RunSeconds(0.1f);

        Assert.Equal(new[] { "enter:Foot" }, window.Events);
        Assert.Equal(new[] { "enter:Window" }, foot.Events);
        Assert.Empty(neighbour.Events);
    }

    [Fact]
    public void IgnoredPair_NeverReportsEntry_ButOtherObjectsStillDo()
    {
        Probe band = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            var volume = Box(s, "Band", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 2f), volume: true);
            band = volume.Probe();
            var ghost = Ball(s, "Ghost", new Vector3(-2f, 4f, 0f));
            Ball(s, "Ball", new Vector3(2f, 4f, 0f));
            // Ignored while the scene is being built, before either ball can reach the volume.
            // Both land inside its 6 m width, so only the ignored pair explains the missing entry.
            s.Physics.IgnorePair(volume, ghost.GetComponent<SphereCollider>()!);
        });

        rt.RunSeconds(2f);

        Assert.Equal(new[] { "enter:Ball" }, band.Events);
    }

    [Fact]
    public void Volume_DoesNotStopABody_ThatFallsThroughIt()
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            Box(s, "Shelf", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.2f, 4f), volume: true);
            body = Ball(s, "Ball", new Vector3(0f, 4f, 0f));
        });

        rt.RunSeconds(2f);

        // Resting on the shelf, whose top is at 2.1, would leave the ball at 2.6.
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.012f);
    }
}

/*
 * Runs bodies through the simulation and checks where they end up and how fast they move. Each
 * test builds its scene in the WithScene callback, which assigns the captured body variables, so
 * these hold null until that call returns. Frames are then run, and positions and velocities are
 * compared with hand-worked values, loosely where the solver has leeway and exactly where a body
 * must not move. Two small components act from inside the run, one on a contact and one on every
 * update.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// The text picks the collider in the test's switch, and the number is the expected height of
    /// the centre at rest. Box and capsule keep their default sizes, so a box 1 high rests at 0.5
    /// and a capsule 2 high at 1.
    /// </summary>
    public static TheoryData<string, float> RestingShapes => new()
    {
        { "sphere r0.5", 0.5f },
        { "sphere r0.2", 0.2f },
        { "box h1", 0.5f },
        { "capsule h2", 1f },
    };

    [Theory]
    [MemberData(nameof(RestingShapes))]
    public void DroppedOnGround_ComesToRest_AtItsHalfHeight(string shape, float restHeight)
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            var o = s.CreateObject(shape);
            o.Transform.Position = new Vector3(1f, 3f, -2f);
            switch (shape)
            {
                case "box h1": o.AddComponent<BoxCollider>(); break;
                case "capsule h2": o.AddComponent<CapsuleCollider>(); break;
                // For a sphere the rest height is its radius, so the one number serves as both.
                default: o.AddComponent<SphereCollider>().Radius = restHeight; break;
            }
            body = o.AddComponent<Body>();
        });

        rt.RunSeconds(3f);

        // Jitter2 lets a resting contact sink up to 1 cm before it corrects.
        Assert.Equal(restHeight, body.Transform.Position.Y, 0.012f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.Equal(1f, body.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// Speed gained is impulse over mass, with an impulse of 15: 15 / 2 = 7.5 and 15 / 0.5 = 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(2f, 7.5f)]
    [InlineData(0.5f, 30f)]
    public void ImpulseUp_GivesImpulseOverMass_AndRisesToItsBallisticHeight(float mass, float expectedSpeed)
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            body = Ball(s, "Javelin", new Vector3(0f, 1f, 0f), 0.1f);
            body.Mass = mass;
        });

        body.AddImpulse(new Vector3(0f, 15f, 0f));
        Assert.Equal(expectedSpeed, body.Velocity.Y, 1e-4f);

        float apex = 0f;
        // There is no ground in this scene, so the loop ends once the ball falls faster than 1
        // m/s, safely past the top, or after 420 frames at the latest.
        for (int i = 0; i < 60 * 7 && body.Velocity.Y > -1f; i++)
        {
            rt.Frame(TestRuntime.Frame);
            apex = MathF.Max(apex, body.Transform.Position.Y);
        }
        // Rise is v² / 2g: 15 m/s gives 225 / 19.62, about 11.5 m. The ball starts at y = 1, which
        // is taken off the apex before comparing, and 2 % is allowed for the stepwise integration.
        float expectedRise = expectedSpeed * expectedSpeed / (2f * 9.81f);
        Assert.Equal(expectedRise, apex - 1f, expectedRise * 0.02f);
    }

    [Fact]
    public void SwitchedToKinematicInFlight_StaysExactlyWhereItWas()
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            body = Ball(s, "Discus", new Vector3(0f, 1f, 0f), 0.2f);
            // After half a second the ball is near 1 + 3 - 1.2 = 2.8 m, so the switch comes well
            // clear of the ground.
            body.Velocity = new Vector3(6f, 6f, -2f);
            body.AngularVelocity = new Vector3(0f, 3f, 1f);
        });
        rt.RunSeconds(0.5f);

        body.IsKinematic = true;
        var position = body.Transform.Position;
        var rotation = body.Transform.Rotation;
        rt.RunSeconds(2f);

        Assert.True(position.Y > 2f, "the switch happened in flight");
        Assert.Equal(position, body.Transform.Position);
        Assert.Equal(rotation, body.Transform.Rotation);
        // A kinematic body still moves by its velocity, as the pusher test below relies on, so the
        // switch has to clear the speed it had in flight.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// Turns its body kinematic from within the contact callback, while the runtime is still
    /// running the frame. StuckAt doubles as the "already stuck" flag, so a later contact can't
    /// overwrite the landing place. The ground is recognised by name, which must match the one the
    /// test gives it.
    /// </summary>
    private sealed class StickOnLanding : Component
    {
        public Vector3? StuckAt;

        protected internal override void OnContactBegin(Contact contact)
        {
            if (StuckAt != null || contact.OtherObject.Name != "JavelinGround") return;
            var body = GetComponent<Body>()!;
            body.IsKinematic = true;
            StuckAt = Transform.Position;
        }
    }

    [Fact]
    public void SwitchedToKinematicOnTouchingGround_StaysStuckWhereItLanded()
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s, name: "JavelinGround");
            body = Ball(s, "Javelin", new Vector3(0f, 1.5f, 0f), 0.1f);
            body.Object.AddComponent<StickOnLanding>();
        });
        body.AddImpulse(new Vector3(0f, 5f, -8f));
        rt.RunSeconds(3f);

        var stick = body.Object.GetComponent<StickOnLanding>()!;
        Assert.NotNull(stick.StuckAt);
        // Shows that the ball really flew forward before it stuck, rather than freezing near its
        // start at z = 0.
        Assert.True(stick.StuckAt!.Value.Z < -5f, $"landed at {stick.StuckAt}");
        Assert.Equal(stick.StuckAt.Value, body.Transform.Position);
    }

    /// <summary>
    /// Both surfaces are frictionless, which leaves drag as the one thing that can slow the puck.
    /// At 10 m/s it covers at most 20 m in the 2 seconds, and the ground reaches 100 m from the
    /// centre, so it can't slide off the edge.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(5f, true)]
    public void SlidingOnIce_WithDrag_StopsWithinAFewSecondsOnlyWhenDragged(float drag, bool stops)
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s, size: 200f).Frictionless();
            var o = s.CreateObject("Puck");
            o.Transform.Position = new Vector3(0f, 0.5f, 0f);
            o.AddComponent<BoxCollider>().Frictionless();
            body = o.AddComponent<Body>();
            body.Drag = drag;
            body.Velocity = new Vector3(0f, 0f, -10f);
        });

        rt.RunSeconds(2f);

        float speed = body.Velocity.Length();
        if (stops) Assert.True(speed < 0.01f, $"still sliding at {speed} m/s");
        else Assert.True(speed > 9.5f, $"slowed to {speed} m/s without drag");
    }

    [Fact]
    public void GravitySwitchedOff_BodyHangs_UntilSwitchedBackOn()
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            body = Ball(s, "Balloon", new Vector3(0f, 5f, 0f));
            body.UseGravity = false;
        });

        rt.RunSeconds(1f);
        // Compared exactly, since without gravity or contact nothing may move the body even by a
        // rounding error.
        Assert.True(body.Transform.Position.Y == 5f, $"drifted to {body.Transform.Position} at {body.Velocity}");

        // The body has hung still for a second and must start moving again by this switch alone.
        // Half a second of fall is about 1.2 m, from 5 to 3.8, hence the limit of 4.
        body.UseGravity = true;
        rt.RunSeconds(0.5f);
        Assert.True(body.Transform.Position.Y < 4f, $"still at {body.Transform.Position.Y}");
    }

    /// <summary>
    /// The ball flies level, without gravity, and hits a 2 m tall box 0.8 m above its centre, which
    /// gives a strong tipping moment. Freezing X and Z blocks tilting but leaves turning about the
    /// vertical free.
    /// </summary>
    [Theory]
    [InlineData(RotationAxes.None, false)]
    [InlineData(RotationAxes.X | RotationAxes.Z, true)]
    public void RunnerHitHigh_StaysUprightOnlyWithFrozenTilt(RotationAxes frozen, bool upright)
    {
        Body runner = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            var o = s.CreateObject("Runner");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
            runner = o.AddComponent<Body>();
            runner.FreezeRotation = frozen;
            var ball = Ball(s, "Ball", new Vector3(-3f, 1.8f, 0f), 0.2f);
            ball.Mass = 5f;
            ball.UseGravity = false;
            ball.Velocity = new Vector3(12f, 0f, 0f);
        });

        rt.RunSeconds(2f);

        // The cosine of the lean: 1 is upright, 0.9999 allows under one degree, and below 0.9
        // means more than about 25 degrees.
        float tilt = Vector3.Dot(runner.Transform.Up, Vector3.UnitY);
        if (upright) Assert.True(tilt > 0.9999f, $"tilted: up·Y = {tilt}");
        else Assert.True(tilt < 0.9f, $"did not topple: up·Y = {tilt}");
    }

    [Fact]
    public void TransformSetByCode_TeleportsTheBody_WhichCarriesOnFromThere()
    {
        Body body = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            body = Ball(s, "Ball", new Vector3(0f, 0.5f, 0f));
        });
        // Lets the ball settle first, so the teleport must also set a resting body falling again.
        rt.RunSeconds(1f);

        body.Transform.Position = new Vector3(5f, 3f, 0f);
        rt.RunSeconds(0.2f);
        var shortlyAfter = body.Transform.Position;
        rt.RunSeconds(2f);

        Assert.Equal(5f, shortlyAfter.X, 0.001f);
        // Free fall for 0.2 s is about 0.2 m, so the ball should be near 2.8; the upper limit
        // rules out a body left hanging at 3.
        Assert.InRange(shortlyAfter.Y, 2.5f, 2.95f); // falling from the new place
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.012f);
        Assert.Equal(5f, body.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// Moves its object by writing the transform, scaled by the frame time so that Speed is in
    /// metres per second.
    /// </summary>
    private sealed class SlideByTransform : Component, IUpdate
    {
        public Vector3 Speed;
        public void OnUpdate() => Transform.Position += Speed * Time.DeltaTime;
    }

    /// <summary>
    /// From x = -3 at 2 m/s the pusher reaches x = 1 in 2 seconds. Both boxes are 1 wide, so it
    /// meets the crate at x = -1 and must have driven it to about x = 2 by the end.
    /// </summary>
    [Theory]
    [InlineData("velocity")]
    [InlineData("transform each frame")]
    public void KinematicPusher_PushesADynamicBody_AndStopsExactlyWhereItIsLeft(string movedBy)
    {
        Body pusher = null!, crate = null!;
        var speed = new Vector3(2f, 0f, 0f);
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            var o = s.CreateObject("Pusher");
            o.Transform.Position = new Vector3(-3f, 0.5f, 0f);
            o.AddComponent<BoxCollider>();
            pusher = o.AddComponent<Body>();
            pusher.IsKinematic = true;
            if (movedBy == "velocity") pusher.Velocity = speed;
            else o.AddComponent<SlideByTransform>().Speed = speed;
            var c = s.CreateObject("Crate");
            c.Transform.Position = new Vector3(0f, 0.5f, 0f);
            c.AddComponent<BoxCollider>();
            crate = c.AddComponent<Body>();
        });

        rt.RunSeconds(2f);
        // Each way of moving needs its own stop: the velocity would carry on by itself, and the
        // component would go on writing the transform.
        if (movedBy == "velocity") pusher.Velocity = Vector3.Zero;
        else pusher.Object.GetComponent<SlideByTransform>()!.Enabled = false;
        var stoppedAt = pusher.Transform.Position;
        rt.RunSeconds(0.5f);

        Assert.Equal(1f, stoppedAt.X, 0.05f);
        Assert.Equal(stoppedAt, pusher.Transform.Position);
        Assert.True(crate.Transform.Position.X > 1.9f, $"crate at {crate.Transform.Position}");
    }
}

/*
 * Checks when contacts begin and end, which objects hear of them, and how materials and ignored
 * pairs change what happens. Probes attached while the scene is built record the events as the
 * runtime steps, and tests compare whole event lists, so a repeated or missing event fails as
 * surely as a wrong one. Calling Probe() again later returns the same recorder with its history.
 * The friction and bounce tests judge by movement instead, with limits worked out from simple
 * mechanics.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void BallLanding_ReportsBeginOnceToBothSides_WithNameTagAndFirstPoint()
    {
        Probe ball = null!, ground = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var g = Ground(s, name: "DiscusGround");
            g.Object.Tag = "Floor";
            ground = g.Probe();
            ball = Ball(s, "Discus", new Vector3(2f, 3f, -1f), 0.3f).Probe();
        });

        rt.RunSeconds(2f);

        // The ball goes on resting for the remainder of the 2 seconds, so a single entry shows
        // that a lasting contact isn't reported again.
        var seenByBall = Assert.Single(ball.Begins);
        Assert.Equal("DiscusGround", seenByBall.OtherObject.Name);
        Assert.Equal("Floor", seenByBall.OtherObject.Tag);
        Assert.Equal("Discus", seenByBall.ThisCollider.Object.Name);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, -1f), seenByBall.Point) < 0.05f, $"point {seenByBall.Point}");
        // The normal points towards the side that receives the event: up for the ball, down for
        // the ground, at the same point.
        Assert.True(seenByBall.Normal.Y > 0.99f, $"normal {seenByBall.Normal}");
        var seenByGround = Assert.Single(ground.Begins);
        Assert.Equal("Discus", seenByGround.OtherObject.Name);
        Assert.Equal(seenByBall.Point, seenByGround.Point);
        Assert.True(seenByGround.Normal.Y < -0.99f, $"normal {seenByGround.Normal}");
        Assert.Empty(ball.Ends);
    }

    [Fact]
    public void BodyLeavingTheGround_ReportsEndToBothSides_AndLandingAgainBeginsAgain()
    {
        Body body = null!;
        Probe ground = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            ground = Ground(s).Probe();
            body = Ball(s, "Ball", new Vector3(0f, 0.5f, 0f));
            body.Probe();
        });
        // Gives the ball time to touch the ground, which produces the first begin, before it is
        // kicked up.
        rt.RunSeconds(0.5f);

        body.AddImpulse(new Vector3(0f, 6f, 0f));
        // A ball of mass 1 leaves at 6 m/s and is up for 12 / 9.81, about 1.2 s. It is therefore
        // in the air after 0.4 s and has landed again after the further 2 s.
        rt.RunSeconds(0.4f);
        Assert.Equal(new[] { "begin:Ball", "end:Ball" }, ground.Events);
        Assert.Equal(new[] { "begin:Ground", "end:Ground" }, body.Probe().Events);

        rt.RunSeconds(2f);
        Assert.Equal(new[] { "begin:Ball", "end:Ball", "begin:Ball" }, ground.Events);
    }

    [Fact]
    public void TouchingObjectDestroyed_ReportsEndToTheOtherSide()
    {
        Body body = null!;
        Probe ground = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            ground = Ground(s).Probe();
            body = Ball(s, "Ball", new Vector3(0f, 0.5f, 0f));
        });
        rt.RunSeconds(0.5f);

        // No frame runs between this and the asserts, so the end event must be raised by the
        // destruction itself and not by the next physics step.
        body.Object.Destroy();

        Assert.Equal(new[] { "begin:Ball", "end:Ball" }, ground.Events);
        Assert.Equal(0, ground.Scene.Physics.ContactCount);
    }

    [Fact]
    public void ColliderOnChildOfBody_ContactReachesTheBodysObject()
    {
        Probe root = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            var hammer = s.CreateObject("Hammer");
            hammer.Transform.Position = new Vector3(0f, 3f, 0f);
            // The body's own object has no collider; the sphere sits on the child. The event
            // arrives at the body's object, while ThisCollider still tells which part was hit.
            hammer.AddComponent<Body>();
            var head = s.CreateObject("Head", hammer);
            head.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            head.AddComponent<SphereCollider>().Radius = 0.2f;
            root = hammer.Probe();
        });

        rt.RunSeconds(2f);

        var contact = Assert.Single(root.Begins);
        Assert.Equal("Ground", contact.OtherObject.Name);
        Assert.Equal("Head", contact.ThisCollider.Object.Name);
    }

    /// <summary>
    /// Raises friction on one of two identical pucks in mid-slide. The ground stays at zero
    /// friction, so the slider can stop only if the higher value of one side counts in the pair.
    /// The control puck shows that nothing else slows them.
    /// </summary>
    [Fact]
    public void FrictionChange_ReachesABodyAlreadySlidingOnTheGround()
    {
        Body slider = null!, control = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s, size: 200f).Frictionless();
            slider = Puck(s, "Slider", -2f);
            control = Puck(s, "Control", 2f);
        });
        rt.RunSeconds(0.5f);
        Assert.True(slider.Velocity.Length() > 5.9f, "slides freely at first");
        Assert.Equal(1, slider.Probe().Count("begin:Ground"));

        // Edits the material already in use by the touching collider, so the change has to reach a
        // contact that exists and not just new ones.
        var material = slider.GetComponent<BoxCollider>()!.Material;
        material.DynamicFriction = 1f;
        material.StaticFriction = 1f;
        rt.RunSeconds(2f);

        Assert.True(slider.Velocity.Length() < 0.05f, $"still sliding at {slider.Velocity.Length()}");
        Assert.True(control.Velocity.Length() > 5.9f, $"control slowed to {control.Velocity.Length()}");
        Assert.Equal(1, slider.Probe().Count("begin:Ground")); // the same contact all along
    }

    /// <summary>
    /// Makes a frictionless slab already resting on the ground, its centre at half its 0.3 height,
    /// and moving at 6 m/s. The probe is added here so that it hears the first contact; x keeps the
    /// two pucks in separate lanes.
    /// </summary>
    private static Body Puck(Scene s, string name, float x)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0.15f, 0f);
        var puck = o.AddComponent<BoxCollider>();
        puck.Size = new Vector3(1f, 0.3f, 1f);
        puck.Frictionless();
        var body = o.AddComponent<Body>();
        body.Velocity = new Vector3(0f, 0f, -6f);
        o.Probe();
        return body;
    }

    /// <summary>
    /// A box holds while static friction is at least tan 20°, about 0.36. So 0.6 holds, even with
    /// dynamic friction of 0.1, and 0.2 slides.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, false)]
    [InlineData(0.6f, 0.1f, false)] // static friction alone decides whether a resting box starts to slide
    [InlineData(0.2f, 0.2f, true)]
    public void BoxOnA20DegreeSlope_SlidesOnlyWhenStaticFrictionIsBelowTheSlope(float staticFriction, float dynamicFriction, bool slides)
    {
        Body box = null!;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        var rt = TestRuntime.WithScene(s =>
        {
            var slope = s.CreateObject("Slope");
            slope.Transform.Rotation = tilt;
            // The centre is moved half the slab's thickness along its tilted normal, so the top
            // face passes through the origin. The box, offset by its own half height the other
            // way, then starts flush on the slope.
            slope.Transform.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt);
            var c = slope.AddComponent<BoxCollider>();
            c.Size = new Vector3(40f, 1f, 10f);
            c.Material.StaticFriction = staticFriction;
            c.Material.DynamicFriction = dynamicFriction;
            var o = s.CreateObject("Box");
            o.Transform.Rotation = tilt;
            o.Transform.Position = Vector3.Transform(new Vector3(0f, 0.5f, 0f), tilt);
            var bc = o.AddComponent<BoxCollider>();
            bc.Material.StaticFriction = staticFriction;
            bc.Material.DynamicFriction = dynamicFriction;
            box = o.AddComponent<Body>();
        });

        rt.RunSeconds(2f);

        float travelled = Vector3.Distance(Vector3.Transform(new Vector3(0f, 0.5f, 0f), tilt), box.Transform.Position);
        // At friction 0.2 the box gains about 1.5 m/s², or 3 m in 2 seconds, well past the 1 m
        // limit.
        if (slides) Assert.True(travelled > 1f, $"moved only {travelled} m");
        else Assert.True(travelled < 0.05f, $"crept {travelled} m");
    }

    /// <summary>
    /// The last number is an upper limit on the rebound for bounciness 0 and a lower limit for any
    /// other value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.9f, 1.2f)]
    public void BallDroppedFrom3m_BouncesBackUp_ByItsBounciness(float bounciness, float minOrMaxRebound)
    {
        Body ball = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s).Material.Bounciness = bounciness;
            ball = Ball(s, "Ball", new Vector3(0f, 3.5f, 0f));
            ball.GetComponent<SphereCollider>()!.Material.Bounciness = bounciness;
        });
        // A 3 m fall takes about 0.78 s. Measuring earlier would take the drop itself for a
        // rebound.
        rt.RunSeconds(0.9f); // past the first landing

        float rebound = 0f;
        for (int i = 0; i < 90; i++)
        {
            rt.Frame(TestRuntime.Frame);
            // Taking off the radius gives the gap under the ball. At 0.9 the ideal rebound is 0.81
            // × 3, about 2.4 m, so 1.2 leaves room for losses.
            rebound = MathF.Max(rebound, ball.Transform.Position.Y - 0.5f);
        }

        if (bounciness == 0f) Assert.True(rebound < minOrMaxRebound, $"rebounded {rebound} m");
        else Assert.True(rebound > minOrMaxRebound, $"rebounded only {rebound} m");
    }

    [Fact]
    public void IgnoredPair_BodyFallsThroughTheOtherCollider_WithoutAnyContact()
    {
        Body ghost = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var floor = Box(s, "Floor", new Vector3(0f, 2f, 0f), new Vector3(10f, 0.5f, 10f));
            Ground(s);
            ghost = Ball(s, "Ghost", new Vector3(0f, 4f, 0f));
            ghost.Probe();
            // The pair is given here as ball then floor, and as shelf then ball in the next test,
            // so both orders must work.
            s.Physics.IgnorePair(ghost.GetComponent<SphereCollider>()!, floor);
        });

        rt.RunSeconds(2f);

        Assert.Equal(0.5f, ghost.Transform.Position.Y, 0.012f);
        Assert.Equal(new[] { "begin:Ground" }, ghost.Probe().Events);
    }

    [Fact]
    public void IgnoringAPairAlreadyTouching_EndsTheContactAndLetsGo()
    {
        Body ball = null!;
        BoxCollider shelf = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            Ground(s);
            shelf = Box(s, "Shelf", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.5f, 4f));
            ball = Ball(s, "Ball", new Vector3(0f, 2.75f, 0f));
            ball.Probe();
        });
        // The ball settles on the shelf, whose top is at 2.25, so it is at rest with a live
        // contact when the pair is ignored. It must then be set moving again, and the open contact
        // must be ended.
        rt.RunSeconds(1f);
        Assert.Equal(2.75f, ball.Transform.Position.Y, 0.012f);

        ball.Scene.Physics.IgnorePair(shelf, ball.GetComponent<SphereCollider>()!);
        rt.RunSeconds(1.5f);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.012f);
        Assert.Equal(new[] { "begin:Shelf", "end:Shelf", "begin:Ground" }, ball.Probe().Events);
    }
}

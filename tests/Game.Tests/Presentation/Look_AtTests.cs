/*
 * Puts a camera with a Look_At beside a still target, runs two seconds and checks that it has
 * moved round to the right, kept its distance and still faces the target. It then disables the
 * component and checks that the camera stops dead.
 */
using System.Numerics;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class Look_AtTests
{
    [Fact]
    public void Camera_CirclesTheTargetSideways_AtAboutTheSameDistance_AlwaysFacingIt()
    {
        Look_At rig = null!;
        var spot = new Vector3(3, 0, -40);
        var rt = GameTest.WithScene(s =>
        {
            var target = s.CreateObject("JavelinGround").Transform;
            target.Position = spot;
            var cam = s.CreateObject("Camera");
            // Eight units out and two up gives a radius of √68, about 8.25, so the 5% allowed
            // below is about 0.41 units.
            cam.Transform.Position = spot + new Vector3(0, 2, 8);
            cam.Transform.LookAt(spot);
            rig = cam.Add(new Look_At { target = target, speed = 3 });
        });
        var start = rig.Transform.Position;
        float radius = Vector3.Distance(start, spot);

        rt.RunSeconds(2);
        var cam = rig.Transform;
        Assert.True(Vector3.Distance(cam.Position, start) > 4, "it moved round");
        Assert.True(cam.Position.X > spot.X, "to its right");
        Assert.Equal(radius, Vector3.Distance(cam.Position, spot), radius * 0.05f);
        // A dot product above 0.999 keeps the view within about 2.6° of the target.
        Assert.True(Vector3.Dot(Vector3.Normalize(spot - cam.Position), cam.Forward) > 0.999f);

        // Disabled, it stays put.
        rig.Enabled = false;
        var stopped = cam.Position;
        rt.RunSeconds(1);
        Assert.Equal(stopped, cam.Position);
    }
}

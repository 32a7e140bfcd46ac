/*
 * Checks the follow camera's heading, height and distance with a target and a camera placed by
 * Rig. Damping times frame time is the share of the gap closed in a frame, so the tests pick
 * dampings for a slow approach, for a frame that would overshoot, and for no turning at all.
 * Distance is not damped and is measured on the ground plane, which is why Flat drops the height.
 * LerpAngle is also called directly for its edge cases.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class MySmoothFollowTests
{
    /// <summary>
    /// The target stands at height 1 and the camera at 2, ten units apart along z. With the default
    /// height of 5 the camera's wanted height is therefore 6.
    /// </summary>
    private static (Runtime Rt, MySmoothFollow Follow, Transform Target) Rig(float targetYaw, float cameraYaw, float rotationDamping, float heightDamping, float distance = 10, float height = 5)
    {
        MySmoothFollow follow = null!;
        Transform target = null!;
        var rt = GameTest.WithScene(s =>
        {
            target = s.CreateObject("Athlete").Transform;
            target.Position = new Vector3(4, 1, -20);
            target.EulerAngles = new Vector3(0, targetYaw, 0);
            var cam = s.CreateObject("mainCamera");
            cam.Transform.Position = new Vector3(4, 2, -10);
            cam.Transform.EulerAngles = new Vector3(0, cameraYaw, 0);
            follow = cam.Add(new MySmoothFollow { target = target, distance = distance, height = height, rotationDamping = rotationDamping, heightDamping = heightDamping });
        });
        return (rt, follow, target);
    }

    private static float Heading(Transform t) => t.EulerAngles.Y;

    [Fact]
    public void Heading_TurnsTheShorterWayThroughZero()
    {
        // Target at 10°, camera at 350°: 20° apart across 0°, not 340° back through 180°.
        var (rt, follow, _) = Rig(targetYaw: 10, cameraYaw: 350, rotationDamping: 0.5f, heightDamping: 0);
        float last = 350;
        for (int i = 0; i < 240; i++)
        {
            rt.Frame(GameTest.Frame);
            float h = Heading(follow.Transform);
            // The two allowed ranges are the short arc on either side of zero; any heading between
            // them means the camera went the long way.
            Assert.True(h >= 349.9f || h <= 10.01f, $"heading {h} left the short arc");
            // Headings above 180 are shifted to negative ones, so 350 becomes -10 and the way to
            // 10 is one rising line that can be compared across zero.
            float unwrapped = h > 180 ? h - 360 : h;
            float lastUnwrapped = last > 180 ? last - 360 : last;
            Assert.True(unwrapped >= lastUnwrapped - 1e-3f, "the heading only moves toward the target");
            last = h;
        }
        // At least 15 of the 20 degrees must be closed by now, without passing the target.
        Assert.InRange(last > 180 ? last - 360 : last, 5, 10.01f);

        // Both ways round 0°, and a factor past 1 stops at the wanted heading.
        Assert.Equal(-10f, MySmoothFollow.LerpAngle(10, 350, 1), 3);
        // The result is not wrapped: from 350 the way to 10 is +20, so it ends at 370. The factor
        // of 2 is cut to 1, or it would give 390.
        Assert.Equal(370f, MySmoothFollow.LerpAngle(350, 10, 2), 3);
        Assert.Equal(360f, MySmoothFollow.LerpAngle(350, 10, 0.5f), 3);
        // A negative factor counts as 0, so the start comes back unchanged, even with the two
        // headings exactly half a turn apart.
        Assert.Equal(190f, MySmoothFollow.LerpAngle(190, 10, -1), 3);
    }

    [Fact]
    public void LongFrame_PutsTheCameraExactlyAtTheWantedHeadingAndHeight_NeverBeyond()
    {
        // Damping × frame time well over 1.
        var (rt, follow, target) = Rig(targetYaw: 90, cameraYaw: 0, rotationDamping: 30, heightDamping: 30);
        // 30 × 0.1 is 3, so without a limit the camera would go three times as far as it should.
        rt.Frame(0.1f);
        var cam = follow.Transform;
        Assert.Equal(90f, Heading(cam), 0.5f);
        Assert.Equal(target.Position.Y + 5, cam.Position.Y, 3);
        // Behind the target along its heading, 10 m away on the ground plane, looking at it.
        var behind = target.Position - target.Forward * 10;
        Assert.Equal(behind.X, cam.Position.X, 2);
        Assert.Equal(behind.Z, cam.Position.Z, 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(target.Position - cam.Position), cam.Forward) > 0.999f);
    }

    [Fact]
    public void NoDamping_KeepsTheCamerasHeadingAndHeight_AndANewDistanceShowsAtOnce()
    {
        var (rt, follow, target) = Rig(targetYaw: 0, cameraYaw: 40, rotationDamping: 0, heightDamping: 0, distance: 16);
        rt.RunFrames(30);
        var cam = follow.Transform;
        Assert.Equal(40f, Heading(cam), 0.5f);
        // With no height damping the camera keeps the height of 2 it was placed at instead of
        // rising to the wanted 6.
        Assert.Equal(2f, cam.Position.Y, 3);
        Assert.Equal(16f, Flat(target.Position - cam.Position).Length(), 2);

        // Target and distance change together before a single frame, so any smoothing of the
        // distance would show as a value other than 10.
        target.Position += new Vector3(0, 0, -5);
        follow.distance = 10;
        rt.Frame(GameTest.Frame);
        Assert.Equal(10f, Flat(target.Position - cam.Position).Length(), 2);
        Assert.Equal(40f, Heading(cam), 0.5f);
    }

    [Fact]
    public void NoTarget_LeavesTheCameraWhereItIs()
    {
        var (rt, follow, _) = Rig(targetYaw: 0, cameraYaw: 0, rotationDamping: 1, heightDamping: 1);
        // Cleared before the first frame has run, so the camera must stay exactly where Rig put
        // it.
        follow.target = null;
        var before = follow.Transform.Position;
        rt.RunFrames(10);
        Assert.Equal(before, follow.Transform.Position);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/*
 * Checks when a take-off line calls a foul on an athlete who runs over it. Runway builds a scene
 * with a thin volume 3 m ahead and an athlete moving at 4 m/s, and lets the caller choose which
 * events the line judges. The tests then set the in-the-air flags on GameManager, run two seconds
 * (8 m, well past the line) and compare the athlete's count, the game's foul flag and the line's
 * once.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Events.Jumps;

namespace Game.Tests.Events.Jumps;

public class FoulCheckerTests
{
    /// <summary>An athlete's controller reduced to what the line sees: it counts the fouls called on it.</summary>
    private sealed class Athlete : Component, IFoulable, IUpdate
    {
        /// <summary>
        /// A count rather than a flag, so that a second call in the same attempt shows up.
        /// </summary>
        public int fouls;
        public void Foul() => fouls++;
        public void OnUpdate() => Transform.Position += new Vector3(0, 0, -4f * Time.DeltaTime);
    }

    private static (Runtime Rt, FoulChecker Line, Athlete Athlete) Runway(string tag, Action<FoulChecker> flags)
    {
        FoulChecker line = null!;
        Athlete athlete = null!;
        var rt = GameTest.WithScene(s =>
        {
            var board = s.CreateObject("TakeOffLine");
            board.Transform.Position = new Vector3(0, 0.5f, -3);
            // The volume spans heights 0 to 1 and Z −3.1 to −2.9, so a capsule standing on the
            // ground must pass through it.
            board.Add(new BoxCollider { IsVolume = true, Size = new Vector3(3, 1, 0.2f) });
            line = board.Add(new FoulChecker());
            flags(line);

            var o = s.CreateObject("Athlete");
            o.Tag = tag;
            o.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            athlete = o.Add(new Athlete());
        });
        return (rt, line, athlete);
    }

    public static TheoryData<string, bool, bool, bool, bool, bool> Cases => new()
    {
        // flags (long, javelin, triple), the athlete already in the air, a foul expected
        { "long jump, on the ground", true, false, false, false, true },
        { "long jump, taken off", true, false, false, true, false },
        { "javelin, not thrown", false, true, false, false, true },
        { "javelin, thrown", false, true, false, true, false },
        { "triple jump, before the hop", false, false, true, false, true },
        { "triple jump, after the hop", false, false, true, true, false },
        { "a line judging no one", false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PlayerReachingTheLine_FoulsOnlyIfNotYetInTheAir(string name, bool longJump, bool javelin, bool triple, bool airborne, bool fouls)
    {
        _ = name;
        var (rt, line, athlete) = Runway(JumpNames.PlayerTag, l => { l.longJump = longJump; l.javelinThrow = javelin; l.tripleJump = triple; });
        var game = GameManager.Instance;
        // Only the event being judged is marked as in the air: for the thrown javelin,
        // isJavelinThrow is true and the other two are false.
        game.isLongJump = airborne && longJump;
        game.isJavelinThrow = airborne && javelin;
        game.isTripleJump = airborne && triple;

        rt.RunSeconds(2);
        // With a radius of 0.3 m the capsule has cleared the line at Z −3.4, so being past −4
        // proves a full crossing even where no foul is expected.
        Assert.True(athlete.Transform.Position.Z < -4, "the athlete ran through the line");
        Assert.Equal(fouls ? 1 : 0, athlete.fouls);
        Assert.Equal(fouls, game.foul);
        // A clean crossing leaves once unset; it goes up together with the foul.
        Assert.Equal(fouls, line.once);
    }

    [Fact]
    public void Line_JudgesOncePerAttempt_AndOnlyThePlayer()
    {
        var (rt, line, athlete) = Runway(JumpNames.PlayerTag, l => l.longJump = l.tripleJump = true);
        rt.RunSeconds(2);
        // Two flags whose athlete is still on the ground: still one foul.
        Assert.Equal(1, athlete.fouls);

        // Back over the line: nothing more.
        athlete.Transform.Position = Vector3.Zero;
        rt.RunSeconds(2);
        Assert.Equal(1, athlete.fouls);

        var (rt2, line2, other) = Runway("Enemy", l => l.longJump = true);
        rt2.RunSeconds(2);
        Assert.Equal(0, other.fouls);
        Assert.False(line2.once);
        // The first runway ended in a foul, so this also relies on the second one starting with a
        // cleared flag.
        Assert.False(GameManager.Instance.foul);
        _ = line;
    }
}

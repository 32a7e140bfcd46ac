/*
 * Plays the hurdles level through the HurdlesRace harness and checks the hurdlers' physics, input,
 * jumps, collisions, sounds and results. A test builds a race, usually calls ToStart so that the
 * hurdlers and their move behaviours are enabled, then sets Keys and steps time with Frames or
 * RunSeconds, reading state back between steps. Holding Space builds the forward input v, and
 * letting go both lets it fall and asks for a jump, so the order of key changes and frames
 * matters. Hurdlers run towards negative Z, which is why forward speeds and distances are negated
 * here.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Events.Track;
using Game.Results;

namespace Game.Tests.Events.Track;

/// <summary>The hurdles level: physical hurdlers on the runner locomotion, the hold button, the hurdles, the race to the board.</summary>
public class HurdlesTests
{
    /// <summary>
    /// Height of the hurdler's transform. It stays close to 0 on the track, so the tests read it
    /// directly as the height of a jump.
    /// </summary>
    private static float Y(BasicBehaviour b) => b.Transform.Position.Y;

    [Fact]
    public void Level_ComesUpWithFourPhysicalHurdlers_HeldInTheirStartPoseUntilTheRace()
    {
        // Building the race does not start it. The checks down to ToStart describe the waiting
        // state, in which the bodies and colliders exist but the hurdler and move behaviours are
        // disabled.
        var race = new HurdlesRace();
        Assert.Equal(3, race.Rivals.Count);
        foreach (var h in race.Rivals.Append(race.Player))
        {
            Assert.NotNull(h.GetComponent<Body>());
            Assert.NotNull(h.GetComponent<CapsuleCollider>());
            Assert.False(h.Enabled);
            Assert.False(race.Move(h).Enabled);
            Assert.Equal(RaceNames.StartPose, HurdlesRace.Anim(h).CurrentStateName);
            Assert.Equal(7, race.HurdlesAhead(h).Count);
        }
        Assert.NotNull(race.Player.GetComponent<CollisionHandler>());
        foreach (var rival in race.Rivals)
        {
            // The drawn top speed is both bounds of the computer hurdler's speed.
            float rand = rival.GetComponent<AIRandomSpeed>()!.rand;
            Assert.InRange(rand, AIRandomSpeed.MinSpeed, AIRandomSpeed.MaxSpeed);
            Assert.Equal(rand, race.Move(rival).runSpeed);
            Assert.Equal(rand, race.Move(rival).sprintSpeed);
            Assert.NotNull(rival.Object.GetComponentInChildren<HurdleDetector>());
        }
        foreach (var hurdle in race.HurdlesAhead(race.Player))
            Assert.NotNull(hurdle.GetComponent<Body>());
        // Boards are stored at the level number minus one, so index 1 holds the board of level 2.
        Assert.NotNull(GamePlayScript.Static!.results[1].GetComponent<ResultHandler>());
        var run = Race.Static!.run;
        Assert.Equal(Engine.Input.Key.Space, run.Key);
        Assert.False(run.AcceptsPresses);

        race.ToStart();
        // One frame after the start is enough for the run button to accept presses and for both
        // behaviours of the four hurdlers to be enabled.
        race.Frames(1);
        Assert.True(run.AcceptsPresses);
        Assert.All(race.Rivals.Append(race.Player), h => Assert.True(h.Enabled && race.Move(h).Enabled));
    }

    /// <summary>
    /// The same span of game time is played at 60, 30 and 144 frames a second. A step added once
    /// per frame instead of by elapsed time would pass at 60 but give about 0.15 at 30 and 0.72 at
    /// 144.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 30f)]
    [InlineData(1 / 144f)]
    public void HoldKey_BuildsTheInputByAHundredthEverySixtiethOfASecond_WhateverTheFrameRate(float frame)
    {
        var race = new HurdlesRace();
        race.ToStart();
        race.Keys.Space = true;
        race.Rt.RunSeconds(0.5f, frame);
        // 30 sixtieths of a second: 0.3, to within a frame.
        Assert.InRange(race.Player.v, 0.3f - 0.011f, 0.3f + 0.011f);

        race.Keys.Space = false;
        // The input falls at the rate it rose: 0.2 s is 12 sixtieths, so 0.3 − 0.12 = 0.18.
        race.Rt.RunSeconds(0.2f, frame);
        Assert.InRange(race.Player.v, 0.18f - 0.011f, 0.18f + 0.011f);
    }

    [Fact]
    public void ForwardInput_StaysInItsBoundsPerTag_AndTheArrowsAndWheelNeitherSteerNorChangeSpeed()
    {
        var race = new HurdlesRace();
        race.ToStart();
        float laneX = race.Player.Transform.Position.X;
        // Right and Up are held together with Space and the wheel is turned, so a leak from any of
        // these would show in h, in the lane position or in the animator's speed.
        race.Keys.Space = race.Keys.Right = race.Keys.Up = true;
        race.Keys.Scroll = -3;
        float most = 0;
        // At a hundredth a frame the input needs about 100 frames to reach 1, so 125 frames leave
        // time to run past the bound if it were not kept.
        for (int i = 0; i < 125; i++)
        {
            race.Frames(1);
            most = MathF.Max(most, race.Player.v);
            Assert.Equal(0f, race.Player.h);
            Assert.All(race.Rivals, r => Assert.Equal(BasicBehaviour.EnemyInput, r.v));
        }
        // The peak must reach 1 but may pass it by one InputStep, so the upper bound is not an
        // exact clamp to 1.
        Assert.InRange(most, 1f, 1f + BasicBehaviour.InputStep);
        Assert.Equal(laneX, race.Player.Transform.Position.X, 2);
        // The wheel would have pulled the speed bound down to a walk.
        Assert.Equal(Game.Content.Events.Track.HurdlesTuning.PlayerRunSpeed, HurdlesRace.Anim(race.Player).GetFloat("Speed"), 2);

        race.Keys.Space = race.Keys.Right = race.Keys.Up = false;
        race.Keys.Scroll = 0;
        // Falling from about 1 takes some 100 frames. The remaining ones show that the input rests
        // at exactly 0 and does not turn negative, while the rivals keep their constant input.
        race.Frames(150);
        Assert.Equal(0f, race.Player.v);
        Assert.All(race.Rivals, r => Assert.Equal(BasicBehaviour.EnemyInput, r.v));
    }

    [Fact]
    public void ReleaseStandingStill_ConsumesTheRequest_SetsTheJumpFlag_ButGivesNoLift_AndAJumpLaterStillLifts()
    {
        var race = new HurdlesRace();
        var game = GameManager.Instance;
        // Vibration is switched on here because the test reads the device's list of vibrations to
        // confirm the jump's single buzz.
        game.isVibrate = true;
        race.ToStart();
        race.Keys.Space = true;
        // Holding for a single frame leaves the forward input near zero, so the release that
        // follows is a jump request from a hurdler standing still.
        race.Frames(1);
        race.Keys.Space = false;
        race.Frames(1);
        Assert.False(game.isPointerUp); // consumed
        Assert.True(game.isJump);
        Assert.Equal(MoveBehaviour.JumpVibrationMs, Assert.Single(race.Rt.Device.Vibrations).Milliseconds);
        Assert.True(race.Rt.Find(RaceNames.JumpSound)!.GetComponent<SoundSource>()!.IsPlaying);
        Assert.True(race.Move(race.Player).IsJumpRequested);
        bool flagged = false;
        float highest = 0;
        // One second of frames. The jump flag may be up for only part of it, so it is gathered
        // with OR on each frame, and the height is kept as a maximum, not read once at the end.
        for (int i = 0; i < 60; i++)
        {
            race.Frames(1);
            flagged |= HurdlesRace.Jumping(race.Player);
            highest = MathF.Max(highest, Y(race.Player));
        }
        Assert.True(flagged);
        Assert.True(highest < 0.05f, $"rose to {highest}");
        Assert.False(game.isJump); // half a second later
        // The jump without lift is over: the next release, running, takes off.
        Assert.False(HurdlesRace.Jumping(race.Player));
        Assert.False(race.Move(race.Player).IsJumpRequested);
        // A second of holding brings the input to about 0.6, so this release comes from a running
        // hurdler. Half a second after it the hurdler must still be well off the ground.
        race.Keys.Space = true;
        race.Frames(60);
        race.Keys.Space = false;
        race.Frames(30);
        Assert.True(Y(race.Player) > 0.8f, $"at {Y(race.Player)}");
    }

    [Fact]
    public void TakeOff_LiftsByTheVelocityChange_PushesOnInTheAir_WithoutFriction_UntilItLands()
    {
        var race = new HurdlesRace();
        // A clear lane: the flight lands on the track, not on a hurdle.
        foreach (var hurdle in race.HurdlesAhead(race.Player)) hurdle.Transform.Position += new Vector3(0, 0, -150);
        // The hurdles are moved before the start, so the hurdler's lane is already clear during
        // the 100 frames of run-up.
        race.ToStart();
        race.Keys.Space = true;
        race.Frames(100); // full input
        var body = race.Player.GetRigidBody;
        // The material is fetched once and read again in flight and after landing, so the test
        // depends on the friction being changed on this same object.
        var material = race.Player.GetComponent<CapsuleCollider>()!.Material;
        float groundSpeed = -body.Velocity.Z;
        Assert.Equal(MoveBehaviour.GroundFriction, material.DynamicFriction);

        // The race's camera tracks the hurdler down the lane but does not ride its jump.
        var camera = Engine.Rendering.Camera.MainOf(race.Rt)!.Transform;
        float cameraHeight = camera.Position.Y, cameraBehind = camera.Position.Z - race.Player.Transform.Position.Z;

        race.Keys.Space = false;
        race.Frames(1);
        // Space goes down again after one released frame. The release triggers the jump, and
        // holding on keeps the forward input almost full, which the check on air speed needs.
        race.Keys.Space = true;
        float rise = 0, highest = 0, fastest = 0;
        float frictionInAir = -1; // at the top of the flight
        int frames = 0;
        bool tookOff = false;
        // The jump flag may not be up yet on the first pass, so the loop first waits for take-off
        // and only then ends when the flag drops. The limit of 120 frames turns a missed take-off
        // or landing into a failure, not an endless loop.
        while (!tookOff || HurdlesRace.Jumping(race.Player))
        {
            tookOff |= HurdlesRace.Jumping(race.Player);
            race.Frames(1);
            rise = MathF.Max(rise, body.Velocity.Y);
            // This comparison has to come before highest is updated below. Friction is then
            // sampled only on frames that set a new height, and the last value kept belongs to the
            // top of the flight. The starting value of −1 fails the later check if no sample was
            // taken.
            if (Y(race.Player) > highest) frictionInAir = material.StaticFriction;
            Assert.Equal(cameraHeight, camera.Position.Y, 3);
            Assert.Equal(cameraBehind, camera.Position.Z - race.Player.Transform.Position.Z, 3);
            highest = MathF.Max(highest, Y(race.Player));
            fastest = MathF.Max(fastest, -body.Velocity.Z);
            Assert.True(++frames < 120, "never landed");
        }
        // √(2 × 9.81 × 1.5) ≈ 5.42 m/s up, less a step of gravity: about 1.5 m high.
        Assert.InRange(rise, 5.0f, 5.5f);
        Assert.InRange(highest, 1.3f, 1.6f);
        Assert.Equal(0f, frictionInAir);
        Assert.True(fastest > groundSpeed + 2f, $"air {fastest} ground {groundSpeed}");
        Assert.True(Y(race.Player) < BasicBehaviour.GroundReach);
        Assert.Equal(MoveBehaviour.GroundFriction, material.StaticFriction);
    }

    /// <summary>Counts the hurdle contacts its object's body makes, with their times.</summary>
    private sealed class HurdleContacts : Component
    {
        public readonly List<double> Times = new();
        protected override void OnContactBegin(Contact contact)
        {
            // Filtering by tag leaves out contacts with the track and other objects, so the times
            // belong to hurdles only.
            if (contact.OtherObject.Tag == RaceNames.HurdleTag) Times.Add(Time.Time);
        }
    }

    [Fact]
    public void TwoHurdleContactsWithinTwoSeconds_CutTheInputOnce_AndAHitKnocksTheHurdleOverWithAClatter()
    {
        var race = new HurdlesRace();
        var hurdles = race.HurdlesAhead(race.Player);
        // The second hurdle stands just behind the first.
        hurdles[1].Transform.Position = hurdles[0].Transform.Position + new Vector3(0, 0, -1.2f);
        var contacts = race.Player.Object.Add(new HurdleContacts());
        race.ToStart();
        race.Keys.Space = true;
        var cuts = new List<double>();
        float last = 0;
        var knock = race.Rt.Find("HurdleSound")!.GetComponent<SoundSource>()!;
        bool clatter = false;
        float leastUpright = 1;
        // Runs until the player is 6 units past the second hurdle. The bound on the clock ends the
        // loop if the hurdler gets stuck.
        while (race.Player.Transform.Position.Z > hurdles[1].Transform.Position.Z - 6 && race.Now < 25)
        {
            race.Frames(1);
            // Space stays down throughout and an ordinary release lowers v by only a hundredth per
            // sixtieth of a second, so a drop of more than 0.5 in one frame can only be a
            // collision cut.
            if (race.Player.v < last - 0.5f) cuts.Add(race.Now);
            last = race.Player.v;
            clatter |= knock.IsPlaying;
            // Up.Y is 1 for a standing hurdle and 0 for one lying flat, so the limit of 0.7 below
            // means a tilt of more than about 45 degrees.
            leastUpright = MathF.Min(leastUpright, hurdles[0].Transform.Up.Y);
        }
        Assert.NotEmpty(cuts);
        // The margin of 0.01 s leaves out the contact that caused the cut. At least one later
        // contact has to fall inside the hold-off, otherwise the absence of a second cut would
        // prove nothing.
        var within = contacts.Times.Count(t => t > cuts[0] + 0.01 && t < cuts[0] + CollisionHandler.HoldOffSeconds);
        Assert.True(within > 0, "no second contact inside the hold-off");
        Assert.DoesNotContain(cuts, t => t > cuts[0] && t < cuts[0] + CollisionHandler.HoldOffSeconds);
        Assert.True(clatter);
        // Knocked: tipped well over at some point (it may rock back), not a picture of a hurdle.
        Assert.True(leastUpright < 0.7f, $"tipped at most to up.y {leastUpright}");
    }

    [Fact]
    public void DetectorMeetingAHurdleInTheAir_QueuesOneJump_TakenOnLanding()
    {
        var race = new HurdlesRace();
        var rival = race.Rivals[0];
        var move = race.Move(rival);
        race.ToStart();
        var body = rival.GetRigidBody;
        GameTest.RunUntil(race.Rt, () => Y(rival) > 1f, 6);
        // First the rival must rise above 1, then be falling and under 0.55. That places the new
        // hurdle late in the jump, when landing is near but has not happened.
        GameTest.RunUntil(race.Rt, () => body.Velocity.Y < 0 && Y(rival) < 0.55f, 2);
        Assert.True(Y(rival) > 0.3f);
        var next = race.HurdlesAhead(rival)[0];
        // A hurdle put right in front of the detector while the hurdler comes down from its jump.
        next.Transform.Position = rival.Transform.Position with { Y = next.Transform.Position.Y, Z = rival.Transform.Position.Z - 5 };
        race.Frames(1);
        Assert.True(move.isDetect);
        Assert.True(HurdlesRace.Jumping(rival));

        int takeOffs = 0;
        // wasJumping starts as true because the rival is already in the air. Only a change from
        // not jumping to jumping counts, so the current jump is left out and the queued one gives
        // exactly 1.
        bool wasJumping = true, landed = false;
        for (int i = 0; i < 120; i++)
        {
            race.Frames(1);
            bool jumping = HurdlesRace.Jumping(rival);
            // landed is set before the check on isDetect below, so the request must stay queued on
            // each frame up to landing but may be used on the landing frame itself.
            if (!jumping) landed = true;
            if (jumping && !wasJumping) takeOffs++;
            wasJumping = jumping;
            if (!landed) Assert.True(move.isDetect);
        }
        Assert.True(landed);
        Assert.Equal(1, takeOffs);
        Assert.False(move.isDetect);
    }

    [Fact]
    public void Sounds_TheCrowdFromTheStart_ThePlayersStepsWhileRunning()
    {
        var race = new HurdlesRace();
        Assert.True(race.Rt.Find("Crowd")!.GetComponent<SoundSource>()!.IsPlaying);
        race.ToStart();
        race.Keys.Space = true;
        var steps = race.Player.GetComponent<RunnerSteps>()!.source;
        bool heard = false;
        // Steps are short one-shots: listen frame by frame.
        for (int i = 0; i < 90 && !heard; i++)
        {
            race.Frames(1);
            heard = steps.IsPlaying;
        }
        Assert.True(heard);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0f, false)]   // holds all the way: into every hurdle
    [InlineData(1.5f, false)] // every release too late
    [InlineData(10f, false)]  // every release too early
    public void Race_WonOnlyByReleasingWellInTime_EveryHurdlerStoppedAtTheLine(float releaseBefore, bool win)
    {
        var race = new HurdlesRace();
        race.Run(releaseBefore);
        var game = GameManager.Instance;
        Assert.Equal(win, game.win);
        // Exactly one of the two flags may be set, so a lost race has to raise gameover and not
        // merely leave win unset.
        Assert.Equal(!win, game.gameover);
        var finish = race.Finish;
        Assert.Equal(4, finish.positioning.Count);
        Assert.Equal(win, finish.positioning[0] == race.Player.Object);
        foreach (var h in race.Rivals.Append(race.Player))
        {
            Assert.Equal(RaceNames.FinishedTag, h.Object.Tag);
            Assert.False(h.Enabled);
            Assert.False(race.Move(h).Enabled);
        }
        // Races of 12 to 20 s; the last time is the clock's final reading.
        var last = TimeSpan.ParseExact(finish.times[^1], @"mm\:ss\:fff", null).TotalSeconds;
        // A losing player may hold up the last finish, so the upper bound is 26 s there and 20 s
        // for a win.
        Assert.InRange(last, 12, win ? 20 : 26);
        if (win)
        {
            var first = TimeSpan.ParseExact(finish.times[0], @"mm\:ss\:fff", null).TotalSeconds;
            Assert.InRange(first, 11, 20);
        }
    }

    [Fact]
    public void SameSeed_SameRace_Twice()
    {
        // Plays a whole race and flattens its outcome into one string: finishing order, board
        // times, and the final positions of racers and hurdles to five decimals. Knocked hurdles
        // are included, so a small difference in the physics also breaks the equality.
        string Play()
        {
            var race = new HurdlesRace(seed: 9);
            race.Run(5f);
            var hurdles = new List<SceneObject>();
            race.Rt.FindAllWithTag(RaceNames.HurdleTag, hurdles);
            return string.Join(";", race.Finish.positioning.Select(p => p.Name))
                + "|" + string.Join(";", race.Finish.times)
                + "|" + string.Join(";", race.Rivals.Append(race.Player).Select(h => h.Transform.Position.ToString("F5", null)))
                + "|" + string.Join(";", hurdles.Select(h => h.Transform.Position.ToString("F5", null)));
        }
        Assert.Equal(Play(), Play());
    }
}

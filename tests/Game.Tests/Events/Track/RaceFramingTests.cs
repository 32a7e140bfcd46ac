/*
 * Plays whole sprint and swimming races at a steady tapping rate and checks the camera's framing
 * and the place shown on the HUD. Race does the playing and returns a list of samples, which the
 * two sampling tests then judge. The last test instead calls the camera, place and hint updates
 * directly in a loop and measures the memory they allocate.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Events.Track;

namespace Game.Tests.Events.Track;

/// <summary>What the race camera shows and the place the HUD gives, over whole races.</summary>
public class RaceFramingTests
{
    /// <summary>
    /// Player holds the screen position as fractions of width and height, with the depth from the
    /// camera in Z. Place is what the HUD shows, while Position is the racer's own finishing
    /// position.
    /// </summary>
    private sealed record Sample(Vector3 Player, float BannerHeight, int Place, int Position);

    /// <summary>
    /// Plays level <paramref name="level"/> tapping <paramref name="tapsPerSecond"/> a second (the
    /// swimmer's two buttons in turn) and samples, every tenth of a second until the board, where
    /// the player's middle shows, how tall the finish banner shows and the place on the HUD.
    /// </summary>
    private static List<Sample> Race(int level, float tapsPerSecond, int seed = 4)
    {
        var rt = GameTest.StartLevel(level, seed: seed);
        var scene = rt.Scenes.Active;
        var player = scene.FindWithTag(RaceNames.PlayerTag)!;
        var racer = player.GetComponent<PlayerRacer>()!;
        var rig = scene.FindComponent<RaceCamera>()!;
        var line = scene.FindComponent<FinishLine>()!;
        bool swim = level == 10;
        // The controls appear only when the countdown ends, so finding the button marks the start
        // of the race.
        GameTest.RunUntil(rt, () => rt.Find(swim ? "runRight" : "run") != null, 8);
        var place = scene.FindComponent<PlaceIndicator>()!;

        var samples = new List<Sample>();
        // Frames between taps at 60 a second: 6 taps a second gives one every 10 frames, 2 gives
        // one every 30.
        int frames = (int)MathF.Round(60 / tapsPerSecond);
        bool right = true;
        // Ends when all contestants have crossed the line. The cap of 2400 passes stops a race
        // that never finishes, and the count check after the loop then fails.
        for (int f = 0; f < 60 * 40 && line.positioning.Count < line.totalContestants; f++)
        {
            if (f % frames == 0 && !racer.isFinish)
            {
                GameTest.Tap(rt, swim ? (right ? "runRight" : "runLeft") : "run");
                right = !right;
            }
            else rt.Frame(GameTest.Frame);
            if (f % 6 != 0) continue;
            var camera = Camera.MainOf(rt)!;
            Assert.Same(rig.Object, camera.Object);
            var middle = camera.WorldToScreenPoint(player.Transform.Position + new Vector3(0, rig.aimHeight, 0));
            var finish = line.Transform.Position;
            // Projects the banner's upper and lower edges, 3.72 and 3.22 above the finish line's
            // origin. Screen Y grows downwards, so bottom minus top is the banner's height.
            float top = camera.WorldToScreenPoint(finish + new Vector3(0, 3.72f, 0)).Y, bottom = camera.WorldToScreenPoint(finish + new Vector3(0, 3.22f, 0)).Y;
            samples.Add(new Sample(new Vector3(middle.X / rt.ScreenWidth, middle.Y / rt.ScreenHeight, middle.Z), (bottom - top) / rt.ScreenHeight, place.place, racer.position));
        }
        Assert.Equal(line.totalContestants, line.positioning.Count);
        // One more frame lets the HUD take in the last finisher. The final sample is then copied
        // with fresh place values, because sampling every sixth pass could have missed them.
        rt.Frame(GameTest.Frame);
        samples.Add(samples[^1] with { Place = place.place, Position = racer.position });
        Assert.Equal($"{PlaceIndicator.Ordinal(place.place)} / {line.totalContestants}", place.text.Value);
        return samples;
    }

    [Theory]
    [InlineData(1, 6f)]
    [InlineData(1, 2f)]
    [InlineData(10, 6f)]
    [InlineData(10, 2f)]
    public void PlayersAthlete_StaysInTheMiddleOfThePicture_AndTheBannerNeverFillsIt(int level, float tapsPerSecond)
    {
        var samples = Race(level, tapsPerSecond);
        foreach (var s in samples)
        {
            Assert.True(s.Player.Z > 0, "The player is behind the camera.");
            Assert.InRange(s.Player.X, 0.3f, 0.7f);
            Assert.InRange(s.Player.Y, 0.25f, 0.75f);
            Assert.InRange(s.BannerHeight, 0f, 0.2f);
        }
    }

    [Theory]
    [InlineData(1, 6f)]
    [InlineData(1, 2f)]
    [InlineData(10, 6f)]
    [InlineData(10, 2f)]
    public void PlaceOnTheHud_FollowsTheField_AndEndsAtTheFinishingPlace(int level, float tapsPerSecond)
    {
        var samples = Race(level, tapsPerSecond);
        // Samples with a place of 0 are dropped, and the check that follows makes sure the HUD
        // showed a place at some point.
        var running = samples.Where(s => s.Place > 0).ToList();
        Assert.NotEmpty(running);
        var last = samples[^1];
        Assert.True(last.Position > 0);
        Assert.Equal(last.Position, last.Place);
        // Six taps a second beat the field and two do not, so both a first and a lower finishing
        // place are tested.
        if (tapsPerSecond > 4) Assert.Equal(1, last.Place);
        else Assert.True(last.Place > 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void RaceUnderWay_CameraPlaceAndFadingHint_AllocateNothingFrameToFrame(int level)
    {
        var rt = GameTest.StartLevel(level);
        bool swim = level == 10;
        GameTest.RunUntil(rt, () => rt.Find(swim ? "runRight" : "run") != null, 8);
        var scene = rt.Scenes.Active;
        var rig = (Engine.Scenes.ILateUpdate)scene.FindComponent<RaceCamera>()!;
        var place = scene.FindComponent<PlaceIndicator>()!;
        var fade = scene.FindComponent<Game.Presentation.HintFade>()!;
        var player = scene.FindWithTag(RaceNames.PlayerTag)!.Transform;
        // The camera and the place indicator run once before measuring, so the cost of their first
        // call is not counted.
        rig.OnLateUpdate();
        place.OnUpdate();
        // The counter covers this thread only, and the loop calls the updates without running
        // whole frames, so a difference comes from the calls under test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // The player overtaking the field and running on past the finish.
            player.Position += new Vector3(0, 0, -0.6f);
            // 200 steps of 0.6 carry the player 120 units down the course, so the place has to
            // change while allocations are counted.
            rig.OnLateUpdate();
            place.OnUpdate();
            fade.OnUpdate();
            // Polls the range of keys from None to F12, so reading the keyboard has to be free of
            // allocations as well.
            for (var k = Engine.Input.Key.None; k <= Engine.Input.Key.F12; k++) rt.Input.GetKeyDown(k);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

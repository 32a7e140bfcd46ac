/*
 * Checks the computer-controlled rivals of the sprint and the swim: how their speeds are drawn,
 * when their animators receive them, and how a rival is stopped. A speed is drawn before the start
 * but reaches the animator only once the countdown ends at 6 s, so the tests look at both sides of
 * that moment.
 */
using Game.Events.Track;

namespace Game.Tests.Events.Track;

public class ComputerRacerTests
{
    /// <summary>
    /// Reads at 5.9 s and again at 6.1 s. Before the start the speed exists while the animator's
    /// parameter is still 0, and afterwards the two are equal.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f, 1.8f)]
    [InlineData(true, 1.0f, 1.7f)]
    public void Speeds_AreDrawnInTheirRange_AndShownOnlyFromTheStart(bool swim, float min, float max)
    {
        var draws = new HashSet<float>();
        for (int seed = 1; seed <= 5; seed++)
        {
            var r = swim ? RaceScene.Swim(seed) : RaceScene.Sprint(seed);
            r.Runtime.RunSeconds(5.9f);
            foreach (var rival in r.Rivals)
            {
                Assert.InRange(rival.speed, min, max);
                Assert.Equal(RaceNames.StartPose, rival.anim.CurrentStateName);
                Assert.Equal(0f, rival.anim.GetFloat(RaceNames.Speed));
                // The set drops equal values, so its size counts the different speeds over the
                // five seeds.
                draws.Add(rival.speed);
            }
            r.Runtime.RunSeconds(0.2f);
            foreach (var rival in r.Rivals)
            {
                Assert.Equal(RaceNames.Idle, rival.anim.CurrentStateName);
                Assert.Equal(rival.speed, rival.anim.GetFloat(RaceNames.Speed));
                Assert.True(rival.once);
            }
        }
        Assert.True(draws.Count > 10, "every rival of every load draws its own speed");
    }

    /// <summary>
    /// The old speeds are copied out before the reload, because the rivals they came from belong to
    /// the scene being replaced.
    /// </summary>
    [Fact]
    public void Reload_DrawsNewSpeeds()
    {
        var r = RaceScene.Sprint();
        r.Runtime.RunSeconds(0.1f);
        var first = r.Rivals.ConvertAll(x => x.speed);
        r.Runtime.Scenes.Reload();
        r.Runtime.RunSeconds(0.1f);
        var again = r.Runtime.Scenes.Active.FindComponent<AIRaceController>()!;
        Assert.DoesNotContain(again.speed, first);
    }

    [Fact]
    public void StopAI_SetsSpeedAndParameterToZero_AndTheRacerStops()
    {
        var r = RaceScene.Sprint();
        r.RunToStart();
        r.Runtime.RunSeconds(1f);
        var rival = r.Rivals[0];
        rival.StopAI();
        r.Runtime.RunSeconds(0.3f); // the cross-fade of the stop
        // Read only after the cross-fade, since the racer may still move during it. From here on
        // the position must not change at all.
        var at = rival.Transform.Position;
        r.Runtime.RunSeconds(1f);
        Assert.Equal(0f, rival.speed);
        Assert.Equal(0f, rival.anim.GetFloat(RaceNames.Speed));
        Assert.Equal(at, rival.Transform.Position);
    }
}

/*
 * Plays whole levels of archery and shooting, three attempts each, and checks the total and the
 * win or loss that follows. Arrow and Volley each play one attempt: they wait until the scene
 * hands over the aim, shoot, and return when the scene has been replaced or the final board is up.
 * They must be called one after another on the same runtime, because the attempts build on the
 * stored counter and scores. BoardVerdictAfter then times the verdict from the moment the board
 * appeared.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Events.Targets;

namespace Game.Tests.Events.Targets;

/// <summary>Three attempts played through the real scene reloads, ending on the level's board and its verdict.</summary>
public class TargetBoardTests
{
    private static void Arrow(Runtime rt, float rings)
    {
        var scene = rt.Scenes.Active;
        GameTest.RunUntil(rt, () => TargetScene.Aim(rt).aiming, 6);
        float r = rings * 1.22f / 20;
        TargetScene.AimAt(rt, TargetScene.OnTarget(rt, 1, new Vector2(r * 0.6f, -r * 0.8f)));
        TargetScene.Fire(rt);
        // The first two attempts end in a new scene, but the third shows the board in the same
        // one, so either must end the wait.
        GameTest.RunUntil(rt, () => rt.Scenes.Active != scene || GamePlayScript.Static!.results[3].ActiveSelf, 8);
    }

    private static void Volley(Runtime rt, params float[] rings)
    {
        var scene = rt.Scenes.Active;
        GameTest.RunUntil(rt, () => TargetScene.Aim(rt).aiming, 6);
        for (int t = 1; t <= rings.Length; t++)
        {
            // A negative entry leaves that target without a shot, which keeps its score at 0 while
            // the others keep their numbers.
            if (rings[t - 1] < 0) continue;
            TargetScene.AimAt(rt, TargetScene.OnTarget(rt, t, new Vector2(0.8f, 0.6f) * rings[t - 1] * 0.03f));
            rt.RunSeconds(0.35f);
            TargetScene.Fire(rt);
        }
        // The limit has to cover the full drain of the time bar, about 20.8 s, plus the delay of
        // some 4 s before the scene changes.
        GameTest.RunUntil(rt, () => rt.Scenes.Active != scene || GamePlayScript.Static!.results[4].ActiveSelf, 30);
    }

    [Theory]
    // Ring widths off the centre for each arrow: 10 + 10 + 9 = 29 wins; 10 + 10 + 8 = 28 is second.
    [InlineData(0.5f, 0.5f, 1.5f, 29, true)]
    [InlineData(0.5f, 0.5f, 2.5f, 28, false)]
    public void Archery_ThreeArrows_TheirSumOnTheBoard_OnlyAboveTwentyEightWins(float a, float b, float c, float total, bool win)
    {
        var rt = GameTest.StartLevel(TargetScene.Archery);
        Arrow(rt, a);
        // Gives the new scene two frames to set up before the attempt badge is read; with one
        // attempt counted it shows the sprite at index 1.
        rt.RunFrames(2);
        Assert.Equal(1, Game_Controller.Static!.sprites.IndexOf(Game_Controller.Static.attempt!.Sprite!));
        Arrow(rt, b);
        Arrow(rt, c);
        Assert.Equal(total, ProgressStore.GetFirstAttempt() + ProgressStore.GetSecondAttempt() + ProgressStore.GetThirdAttempt());
        Assert.Equal(0, ProgressStore.GetCounter());
        BoardVerdictAfter(rt, win, 9);
    }

    /// <summary>
    /// A shot 0.3 rings off scores 10, so a full volley makes 50. At 9.5 rings nine are crossed and
    /// 1 point is left: 50 + 50 + 41 = 141.
    /// </summary>
    [Theory]
    // Fifty, fifty and forty (the last target left alone): 140 is second; its outer ring makes 141 and wins.
    [InlineData(-1f, 140, false)]
    [InlineData(9.5f, 141, true)]
    public void Shooting_ThreeVolleys_OnlyAboveOneHundredAndFortyWins(float lastRing, float total, bool win)
    {
        var rt = GameTest.StartLevel(TargetScene.Shooting);
        Volley(rt, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f);
        Volley(rt, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f);
        Volley(rt, 0.3f, 0.3f, 0.3f, 0.3f, lastRing);
        Assert.Equal(total, ProgressStore.GetFirstAttempt() + ProgressStore.GetSecondAttempt() + ProgressStore.GetThirdAttempt());
        BoardVerdictAfter(rt, win, 9);
    }

    [Fact]
    public void ArrowScoredEarlyInTheThirdAttempt_NoOtherLevelsCallReachesTheBadge()
    {
        // The counter stands at 3 from the hit to the board; the other events' starts must not read it.
        var rt = TargetScene.Ready(TargetScene.Archery, counter: 2);
        TargetScene.AimAt(rt, TargetScene.OnTarget(rt, 2, new Vector2(0.01f, 0.01f)));
        TargetScene.Fire(rt);
        // Six seconds reach past the 5 s between a hit and the board, so the whole stretch with
        // the counter at 3 is covered by the log check.
        rt.RunSeconds(6);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == Engine.LogLevel.Error);
        Assert.True(GamePlayScript.Static!.results[3].ActiveSelf);
    }

    private static void BoardVerdictAfter(Runtime rt, bool win, float winDelay)
    {
        var g = GameManager.Instance;
        // A loss is announced at about 7 s and a win after winDelay. Looking 0.2 s before and 0.2
        // s after pins the moment down, and the two flags must end up opposite.
        rt.RunSeconds((win ? winDelay : 7) - 0.2f);
        Assert.False(g.win || g.gameover);
        rt.RunSeconds(0.4f);
        Assert.Equal(win, g.win);
        Assert.Equal(!win, g.gameover);
    }
}

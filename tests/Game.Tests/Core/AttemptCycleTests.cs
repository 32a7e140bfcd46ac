/*
 * Exercises the three-attempt cycle of a field event: counting, saving results, reloading the
 * scene and showing the board. Start loads the gameplay scene at level 3 with a small FieldEvent
 * in it. Tests end attempts through that component and step simulated time past its five-second
 * wait. Progress lives in the static ProgressStore, so it carries over the reloads between
 * attempts.
 */
using Engine;
using Engine.Scenes;
using Game.Content;
using Game.Core;

namespace Game.Tests.Core;

public class AttemptCycleTests
{
    /// <summary>A field event reduced to its cycle: an attempt ends with a result (0 for a foul) and Restart follows 5 s later.</summary>
    private sealed class FieldEvent : Component
    {
        public SceneObject? distanceText;

        /// <summary>
        /// Runs again after each reload, so the badge sprite follows the counter of the new
        /// attempt.
        /// </summary>
        protected override void OnStart() => Game_Controller.Static!.CheckAttempt();

        /// <summary>
        /// The counter moves on before the wait, so when Restart runs it holds the number, 1 to 3,
        /// of the attempt just finished.
        /// </summary>
        public void EndAttempt(float distance)
        {
            GameManager.Instance.longJumpDistance = distance;
            AttemptCycle.Advance();
            Schedule(Restart, 5);
        }

        public void Restart() => AttemptCycle.Restart(this, GameManager.Instance.longJumpDistance, distanceText);
    }

    /// <summary>
    /// Progress is written before the load, so the scene finds its level, athlete and counter in
    /// place.
    /// </summary>
    private static Runtime Start(int counter = 0)
    {
        var rt = GameTest.Create();
        ProgressStore.SetCurrentLevelNumber(3);
        ProgressStore.SetAthlete(1);
        ProgressStore.SetCounter(counter);
        rt.Scenes.Register(SceneNames.GamePlay, s =>
        {
            GamePlayScene.Build(s);
            var label = s.CreateObject("distanceText");
            s.CreateObject("Event").Add(new FieldEvent { distanceText = label });
        });
        rt.Scenes.Load(SceneNames.GamePlay);
        rt.Frame(0);
        rt.Frame(GameTest.Frame);
        return rt;
    }

    /// <summary>
    /// A reload replaces the component, so it is looked up anew after each one rather than kept.
    /// </summary>
    private static FieldEvent Event(Runtime rt) => rt.Scenes.Active.FindComponent<FieldEvent>()!;

    [Fact]
    public void ThreeAttempts_SaveEachResult_ReloadTwice_ThenShowTheBoardWithTheCounterAtZero()
    {
        var rt = Start();
        var results = new[] { 6.5f, 0f, 7.25f };
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var scene = rt.Scenes.Active;
            var gc = Game_Controller.Static!;
            Assert.Equal(attempt, ProgressStore.GetCounter());
            Assert.Same(gc.sprites[attempt], gc.attempt!.Sprite);
            Assert.False(GameManager.Instance.foul);

            Event(rt).EndAttempt(results[attempt]);
            // Raised by hand after the zero result; the next pass expects the reload to have
            // cleared it.
            if (results[attempt] == 0) GameManager.Instance.foul = true;
            Assert.Equal(attempt + 1, ProgressStore.GetCounter());
            // 4.9 s and then 5.1 s straddle the five-second wait: the same scene before it, a new
            // one after.
            rt.RunSeconds(4.9f);
            Assert.Same(scene, rt.Scenes.Active);
            rt.RunSeconds(0.2f);
            // The third attempt is left out, as it ends with the board.
            if (attempt < 2) Assert.NotSame(scene, rt.Scenes.Active);
        }
        var flow = GamePlayScript.Static!;
        Assert.True(flow.results[2].ActiveSelf);
        Assert.Equal(0, ProgressStore.GetCounter());
        Assert.Equal(results, new[] { ProgressStore.GetFirstAttempt(), ProgressStore.GetSecondAttempt(), ProgressStore.GetThirdAttempt() });
        Assert.Null(rt.Find("distanceText"));
    }

    [Fact]
    public void EarlyAttempts_ShowLoading_AndKeepTheDistanceLabelUp()
    {
        var rt = Start();
        var ev = Event(rt);
        ev.EndAttempt(5);
        // Called directly instead of waiting, so the loading panel is checked before another frame
        // runs.
        ev.Restart();
        Assert.True(GamePlayScript.Static!.loading!.ActiveSelf);
        Assert.True(ev.distanceText!.ActiveSelf);
        Assert.Equal(5f, ProgressStore.GetFirstAttempt());
    }

    [Fact]
    public void BoardShows_WithTheCounterAlreadyAtZero()
    {
        var rt = Start(counter: 2);
        var board = GamePlayScript.Static!.results[2];
        // Starting at -1 tells a probe that never ran apart from a counter read as 0.
        int counterWhenShown = -1;
        // The probe reads the counter at the moment the board is enabled, which a check made
        // afterwards could not tell.
        board.Add(new OnEnableProbe(() => counterWhenShown = ProgressStore.GetCounter()));
        Event(rt).EndAttempt(0);
        rt.RunSeconds(5.1f);
        Assert.True(board.ActiveSelf);
        Assert.Equal(0, counterWhenShown);
        Assert.Equal(0f, ProgressStore.GetThirdAttempt());
    }

    [Fact]
    public void Restart_WithTheCounterOutsideOneToThree_DoesNothing()
    {
        var rt = Start();
        // With the counter still at 0, Restart must neither overwrite this 3 nor reload nor open a
        // board.
        ProgressStore.SetFirstAttempt(3);
        var scene = rt.Scenes.Active;
        Event(rt).Restart();
        rt.Frame(GameTest.Frame);
        Assert.Same(scene, rt.Scenes.Active);
        Assert.Equal(3f, ProgressStore.GetFirstAttempt());
        Assert.DoesNotContain(GamePlayScript.Static!.results, r => r.ActiveSelf);
    }

    /// <summary>
    /// The counter is capped: a fourth advance leaves it at 3, the last value Restart acts on.
    /// </summary>
    [Fact]
    public void Advance_AtThree_StaysAtThree()
    {
        Start(counter: 3);
        AttemptCycle.Advance();
        Assert.Equal(3, ProgressStore.GetCounter());
    }

    private sealed class OnEnableProbe(Action probe) : Component
    {
        protected override void OnEnable() => probe();
    }
}

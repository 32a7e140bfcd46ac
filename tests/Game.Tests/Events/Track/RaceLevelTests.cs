/*
 * Starts the sprint (level 1) and swimming (level 10) through the real gameplay scene and checks
 * that its parts are wired together: lanes, names, result boards, buttons and sounds.
 * GameTest.StartLevel returns the runtime, and the tests find objects in it by tag, name or
 * component type. The controls stay inactive during the countdown, so tests that press buttons
 * first run until these are shown.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Events.Track;
using Game.Results;

namespace Game.Tests.Events.Track;

/// <summary>The race levels as the gameplay scene builds them.</summary>
public class RaceLevelTests
{
    private static List<SceneObject> Tagged(Engine.Runtime rt, string tag)
    {
        var list = new List<SceneObject>();
        rt.FindAllWithTag(tag, list);
        return list;
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(10, 5)]
    public void Level_ComesUpWithItsLanes_TheRacersNamedForTheBoard(int level, int lanes)
    {
        // The lane count includes the player, so the scene must hold one player and lanes − 1
        // rivals.
        var rt = GameTest.StartLevel(level, athlete: 3);
        var player = Assert.Single(Tagged(rt, RaceNames.PlayerTag));
        var rivals = Tagged(rt, RaceNames.EnemyTag);
        Assert.Equal(lanes - 1, rivals.Count);
        Assert.Equal(GameManager.Instance.myPlayer, player.Name);
        foreach (var racer in rivals.Append(player))
        {
            Assert.NotNull(racer.GetComponent<Animator>());
            Assert.NotNull(racer.GetComponent<Collider>());
            Assert.Equal(player.Transform.Position.Z, racer.Transform.Position.Z, 0.01f);
        }
        // The player's object carries the name stored in GameManager, so a rival with the same
        // name could not be told apart from the player by name.
        Assert.DoesNotContain(rivals, r => r.Name == player.Name);
        var board = GamePlayScript.Static!.results[level - 1];
        Assert.NotNull(level == 10 ? board.GetComponent<ResultHandlerSwimming>() : board.GetComponent<ResultHandler>());
    }

    [Fact]
    public void Sprint_RunButtonDrivesThePlayersRunner_OnceItIsShown()
    {
        var rt = GameTest.StartLevel(1);
        var runner = rt.Scenes.Active.FindComponent<RaceController>()!;
        var run = Race.Static!.run;
        // The button can be reached through Race.Static from the beginning but refuses presses
        // until the countdown has ended and made it active.
        Assert.False(run.AcceptsPresses);
        GameTest.RunUntil(rt, () => run.Object.ActiveSelf, 7);
        Assert.True(run.AcceptsPresses);
        Assert.Equal(Engine.Input.Key.Space, run.Key);
        GameTest.Tap(rt, "run");
        Assert.Equal(0.55f, runner.speed, 1e-4f);
    }

    [Fact]
    public void Swimming_StrokeButtonsDriveThePlayersSwimmer_RightThenLeft()
    {
        var rt = GameTest.StartLevel(10);
        var swimmer = rt.Scenes.Active.FindComponent<SwimmingController>()!;
        var race = Swimming.Static!;
        GameTest.RunUntil(rt, () => race.runRight.Object.ActiveSelf, 7);
        // The swimmer begins with the right stroke. A press on one button closes it and opens the
        // other, so the order of the two taps here is not free.
        Assert.False(race.runLeft.AcceptsPresses);
        GameTest.Tap(rt, "runRight");
        Assert.True(race.runLeft.AcceptsPresses);
        Assert.False(race.runRight.AcceptsPresses);
        GameTest.Tap(rt, "runLeft");
        Assert.Equal(0.64f, swimmer.speed, 1e-4f);
        Assert.NotEqual(race.runLeft.Key, race.runRight.Key);
    }

    /// <summary>
    /// Gives false, not an exception, when the object is missing or has no sound source, so it also
    /// serves for sounds that are not yet there.
    /// </summary>
    private static bool Playing(Engine.Runtime rt, string objectName) =>
        rt.Find(objectName)?.GetComponent<SoundSource>() is { IsPlaying: true };

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Sounds_CrowdFromTheStart_BeepsOfTheCountdown_WhistleAtTheRace_ThenStepsOrWater(int level)
    {
        var rt = GameTest.StartLevel(level);
        Assert.True(Playing(rt, "Crowd"));
        Assert.True(Playing(rt, Game.Content.Sprites.Countdown.Three.Name));
        rt.RunSeconds(1.52f);
        Assert.True(Playing(rt, Game.Content.Sprites.Countdown.Two.Name));
        Assert.False(Playing(rt, "StartWhistle"));
        GameTest.RunUntil(rt, () => TimeHandler.Static is { startTime: true }, 7);
        // The clock starting is the signal to wait for. The whistle is only checked after one
        // further frame.
        rt.RunFrames(1);
        Assert.True(Playing(rt, "StartWhistle"));

        PlayerRacer player = level == 10 ? rt.Scenes.Active.FindComponent<SwimmingController>()! : rt.Scenes.Active.FindComponent<RaceController>()!;
        bool heard = false;
        for (int frame = 0; frame < 120; frame++)
        {
            // A tap every 9 frames is one each 0.15 s, well inside the sprinter's half-second
            // hold. IncreaseSpeed is called directly, so the swimmer needs no alternating buttons
            // here.
            if (frame % 9 == 0)
            {
                if (player is SwimmingController swimmer) swimmer.IncreaseSpeed();
                else ((RaceController)player).IncreaseSpeed();
            }
            rt.RunFrames(1);
            // Steps are short one-shots, the water a short splash: listen frame by frame.
            heard |= level == 10 ? Playing(rt, RaceNames.SplashSound) : player.GetComponent<RunnerSteps>()!.source.IsPlaying;
        }
        Assert.True(heard);
    }
}

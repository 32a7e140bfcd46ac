/*
 * Builds a compact race in code, so that behaviour tests can run without the full gameplay scene.
 * Sprint and Swim both go through Build, which creates the runtime, stores the level and player
 * name, and registers and loads a scene that Fill populates. Fill wires the components together
 * and keeps them in the public fields for tests to read. Callers then advance time through
 * Runtime, RunUntil or RunToStart.
 */
using Game.Content.Effects;
using Engine.Rendering;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Races;
using GameSounds = Game.Content.Sounds.Sounds;
using Game.Core;
using Game.Events.Track;
using Game.Results;

namespace Game.Tests.Events.Track;

/// <summary>
/// A small race scene for the behaviour tests: the level flow with its pause button, clock
/// display and boards, the countdown, the clock, the race's controls, a finish line and the
/// racers in their lanes on a short course. Sprint (level 1) or swimming (level 10).
/// </summary>
internal sealed class RaceScene
{
    /// <summary>
    /// Default distance from the start to the finish line, which lies along negative Z. Tests can
    /// pass a shorter or longer course.
    /// </summary>
    public const float Course = 300f;
    public const string PlayerName = "Alice";
    public const float LaneWidth = 2.5f;

    public Runtime Runtime = null!;
    public GamePlayScript Flow = null!;
    public CountDown CountDown = null!;
    public TimeHandler Clock = null!;
    public Canvas Controls = null!;
    public SceneObject Confetti = null!, Meter = null!, Hint = null!;
    public Slider Slider = null!;
    public FinishLine Finish = null!;
    public StandingsBoard Board = null!;
    public SceneObject LoseSound = null!;
    public PlayerRacer Player = null!;
    public List<ComputerRacer> Rivals = new();

    // Sprint
    public Race Race = null!;
    /// <summary>
    /// Set only for a sprint, as the fields of the swimming group are set only for swimming. The
    /// other group stays null.
    /// </summary>
    public Button Run = null!;
    // Swimming
    public Swimming Swimming = null!;
    public Button Left = null!, Right = null!;
    public SoundSource Dive = null!, SplashSound = null!;

    /// <summary>
    /// Runner and Swimmer cast the shared Player, so using the wrong one for the scene's kind
    /// throws an InvalidCastException.
    /// </summary>
    public RaceController Runner => (RaceController)Player;
    public SwimmingController Swimmer => (SwimmingController)Player;
    public Animator PlayerAnim => Player.Object.GetComponent<Animator>()!;

    public static RaceScene Sprint(int seed = 1, float course = Course) => Build(swim: false, seed, course);
    public static RaceScene Swim(int seed = 1, float course = Course) => Build(swim: true, seed, course);

    private static RaceScene Build(bool swim, int seed, float course)
    {
        var r = new RaceScene();
        var tuning = swim ? RaceTuning.Swimming : RaceTuning.Sprint;
        r.Runtime = GameTest.Create(seed);
        // The level, athlete and player name are stored before the scene is loaded, so they are in
        // place for components that read them when they come up.
        ProgressStore.SetCurrentLevelNumber(swim ? 10 : 1);
        ProgressStore.SetAthlete(1);
        GameManager.Instance.myPlayer = PlayerName;
        r.Runtime.Scenes.Register("Race", s => r.Fill(s, swim, tuning, course));
        r.Runtime.Scenes.Load("Race");
        // A frame of zero length runs the new scene once without game time passing, so tests begin
        // with the clock still at 0.
        r.Runtime.Frame(0);
        return r;
    }

    private void Fill(Scene s, bool swim, RaceTuning tuning, float course)
    {
        var ui = s.CreateObject("Canvas");
        ui.AddComponent<Canvas>();
        Flow = new GamePlayScript { canvas = ui };
        Flow.pause = s.CreateObject("pause", ui);
        Flow.timer = s.CreateObject("timer", ui);
        var display = Flow.timer.Add(new Text { Value = "00:00:000" });
        Flow.timer.SetActive(false);
        // Popups and boards are reached by index, so all ten board slots are filled even though
        // one race uses a single one: index 0 for the sprint, index 9 for swimming.
        for (int i = 0; i < 6; i++) Flow.popups.Add(Hidden(s, $"Popup{i}", ui));
        for (int i = 0; i < 10; i++) Flow.results.Add(Hidden(s, $"Results{i + 1}", ui));
        // The flow is added to its object only after its lists and references are filled, so it
        // never runs with them half set.
        ui.Add(Flow);

        var level = s.CreateObject("Level");
        Clock = level.Add(new TimeHandler { timer = display });
        var images = new List<SceneObject>();
        for (int i = 0; i < 4; i++) images.Add(Hidden(s, $"Count{i}", level));
        CountDown = level.Add(new CountDown { texts = images });

        var controls = s.CreateObject("Controls", level);
        Controls = controls.AddComponent<Canvas>();
        Confetti = Hidden(s, "confetti", level);
        Meter = s.CreateObject("slider", controls);
        // The sprint meter ends at 2.05, the highest speed that tapping reaches, so a full bar
        // means the cap.
        Slider = Meter.Add(new Slider { MaxValue = swim ? 4.07f : 2.05f });
        Meter.SetActive(false);
        Hint = Hidden(s, "hint", controls);
        if (swim)
        {
            Right = HiddenButton(s, "runRight", controls);
            Left = HiddenButton(s, "runLeft", controls);
            Swimming = level.Add(new Swimming { canvas = Controls, runLeft = Left, runRight = Right, confetti = Confetti, slider = Meter, hint = Hint });
            Dive = s.CreateObject(RaceNames.DiveSound, level).Add(new SoundSource { Clip = GameSounds.Dive });
            SplashSound = s.CreateObject(RaceNames.SplashSound, level).Add(new SoundSource { Clip = GameSounds.Splash });
        }
        else
        {
            Run = HiddenButton(s, "run", controls);
            Race = level.Add(new Race { canvas = Controls, run = Run, confetti = Confetti, slider = Meter, hint = Hint });
        }

        var line = s.CreateObject("FinishLine", level);
        line.Transform.Position = new Vector3(0, 1, -course);
        // The volume is 2 high and centred at height 1, so it reaches from the ground to 2. Its
        // width covers the lanes together, so a racer crosses it whichever lane it runs in.
        line.Add(new BoxCollider { IsVolume = true, Size = new Vector3(tuning.Lanes * LaneWidth, 2, 0.2f) });
        Finish = swim ? line.Add(new FinishRaceSwimming()) : line.Add(new FinishRace());

        var controller = swim ? RacerAnimations.Swimmer : RacerAnimations.Runner;
        // Counts rivals, not lanes. The player's lane does not use up a number, so the names run
        // Rival1, Rival2 and so on without a gap.
        int slot = 1;
        for (int lane = 0; lane < tuning.Lanes; lane++)
        {
            bool player = lane == tuning.PlayerLane;
            var racer = s.CreateObject(player ? PlayerName : $"Rival{slot++}", level);
            racer.Tag = player ? RaceNames.PlayerTag : RaceNames.EnemyTag;
            // Centres the lanes on X = 0. With four lanes the middle index is 1.5, giving −3.75,
            // −1.25, 1.25 and 3.75; with five it is 2, giving −5 to 5.
            racer.Transform.Position = new Vector3((lane - (tuning.Lanes - 1) * 0.5f) * LaneWidth, 0, 0);
            racer.Add(new Animator { Controller = controller });
            // A centre at half the height puts the bottom of the capsule at the object's origin,
            // so a racer at Y = 0 stands on the ground.
            racer.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            var splashes = new List<ParticleSystem>();
            for (int k = 0; k < 4; k++) splashes.Add(Effects.Splash(racer, Vector3.Zero, $"Splash{k}"));
            // The racing behaviour goes on after the tag, the animator and the collider, so it
            // finds them already on its object.
            if (player)
                Player = swim ? racer.Add(new SwimmingController { slider = Slider, splashes = splashes }) : racer.Add(new RaceController { slider = Slider });
            else
                Rivals.Add(swim ? racer.Add(new AISwimmingController { splashes = splashes }) : racer.Add(new AIRaceController()));
        }

        var board = Flow.results[swim ? 9 : 0];
        var names = new List<Text>();
        var times = new List<Text>();
        var bars = new List<SceneObject>();
        // One row per lane, with names, times and highlight bars added in step, so the same index
        // in the three lists means the same row.
        for (int i = 0; i < tuning.Lanes; i++)
        {
            names.Add(s.CreateObject($"Name{i}", board).Add(new Text()));
            times.Add(s.CreateObject($"Time{i}", board).Add(new Text()));
            bars.Add(Hidden(s, $"Highlight{i}", board));
        }
        var caption = Hidden(s, "Caption", board).Add(new Image());
        var medal = Hidden(s, "Medal", board).Add(new Image());
        LoseSound = s.CreateObject(RaceNames.LoseSound, level);
        LoseSound.Add(new SoundSource { Clip = GameSounds.Lose });
        // The board is given this scene's finish line. The casts hold because the line was created
        // from the same swim flag.
        Board = swim
            ? board.Add(new ResultHandlerSwimming { text = caption, medal = medal, playersName = names, time = times, hightlighter = bars, finishRace = (FinishRaceSwimming)Finish })
            : board.Add(new ResultHandler { text = caption, medal = medal, playersName = names, time = times, hightlighter = bars, finishRace = (FinishRace)Finish });
    }

    private static SceneObject Hidden(Scene s, string name, SceneObject parent)
    {
        var o = s.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The button is both inactive and not interactable, as in the tests' waiting state, so
    /// starting the race has to change both before it can be pressed.
    /// </summary>
    private static Button HiddenButton(Scene s, string name, SceneObject parent)
    {
        var o = s.CreateObject(name, parent);
        var b = o.Add(new Button { Interactable = false });
        o.SetActive(false);
        return b;
    }

    /// <summary>Seconds of game time since the scene's first frame.</summary>
    public double Now => Runtime.Clock.Time;

    /// <summary>
    /// The default limit is 60 seconds. RunToStart passes 8, which leaves a margin over the six
    /// seconds of countdown.
    /// </summary>
    public void RunUntil(Func<bool> done, float seconds = 60) => GameTest.RunUntil(Runtime, done, seconds);

    /// <summary>Runs until the race has started (the clock runs).</summary>
    public void RunToStart() => RunUntil(() => Clock.startTime, 8);
}

using Engine;
using Engine.Animation;
using Engine.Scenes;
using Game.Content.Levels;
using Game.Content.Venues;
using Game.Core;
using Game.Events.Jumps;

namespace Game.Tests.Events.Jumps;

/// <summary>A jump level (3 or 7) of the real gameplay scene, with ways to run up, take off and wait for the attempt's end.</summary>
internal sealed class JumpLevel
{
    public Runtime Runtime = null!;
    public int Level;

    public bool Triple => Level == 7;
    public JumpController Runner => Triple ? TJController.Static! : Runtime.Scenes.Active.FindComponent<LJController>()!;
    public JumpEvent Event => Triple ? TripleJump.Static! : LongJump.Static!;
    public SceneObject Athlete => Runner.Object;
    public Animator Anim => Runner.anim;
    public GameManager Game => GameManager.Instance;
    public float Result => Triple ? Game.tripleJumpDistance : Game.longJumpDistance;
    /// <summary>World Z of the event's take-off line (the board's front edge).</summary>
    public float BoardZ => LevelLayout.JumpBoard.Z + (Triple ? JumpPit.TripleBoard : 0);
    /// <summary>Metres from the athlete's root to the line, positive before it.</summary>
    public float ToBoard => Athlete.Transform.Position.Z - BoardZ;

    public static JumpLevel Start(int level, int counter = 0, int seed = 1) =>
        new() { Runtime = GameTest.StartLevel(level, seed: seed, counter: counter), Level = level };

    public void RunUntil(Func<bool> done, float seconds = 30) => GameTest.RunUntil(Runtime, done, seconds);

    public void WaitForRun() => RunUntil(() => Event.run.Interactable, 7);

    /// <summary>Taps every <paramref name="interval"/> seconds until the athlete is locked (or fouls).</summary>
    public void TapToLock(float interval)
    {
        WaitForRun();
        while (!Runner.isFinish && !Game.foul)
        {
            Runner.IncreaseSpeed();
            double next = Runtime.Clock.RealTime + interval;
            RunUntil(() => Runtime.Clock.RealTime >= next - 1e-6 || Runner.isFinish);
        }
    }

    /// <summary>Waits until the athlete's root is <paramref name="metres"/> before the line, then presses the jump button.</summary>
    public void JumpAt(float metres)
    {
        RunUntil(() => ToBoard <= metres || Game.foul);
        Press();
    }

    public void Press()
    {
        if (Triple) ((TJController)Runner).Jump();
        else ((LJController)Runner).Jump();
    }

    /// <summary>Runs until the attempt has ended: the result shown, or the foul's athlete stopped.</summary>
    public void RunToEnd() => RunUntil(() => ProgressStore.GetCounter() != Counter0 || Event.distanceText.Object.ActiveSelf, 30);

    private int Counter0 => _counter0 ??= ProgressStore.GetCounter();
    private int? _counter0;
}

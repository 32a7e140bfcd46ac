using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;
using Game.Events.Track;

namespace Game.Tests.Events.Track;

/// <summary>
/// The hurdles level as the gameplay scene builds it, with a keyboard for the hold key, the
/// arrows and the wheel, and the hurdlers and their lanes' hurdles at hand.
/// </summary>
internal sealed class HurdlesRace
{
    /// <summary>The keys a test holds down, fed to every frame's input.</summary>
    public sealed class Keyboard : IInputSource
    {
        public bool Space, Right, Up;
        public float Scroll;

        public void Poll(InputState input)
        {
            input.SetKey(Key.Space, Space);
            input.SetKey(Key.Right, Right);
            input.SetKey(Key.Up, Up);
            if (Scroll != 0) input.AddScroll(Scroll);
        }
    }

    public readonly Runtime Rt;
    public readonly Keyboard Keys = new();
    public readonly BasicBehaviour Player;
    public readonly List<BasicBehaviour> Rivals = new();

    public HurdlesRace(int seed = 5)
    {
        Rt = GameTest.StartLevel(2, seed: seed);
        Rt.InputSource = Keys;
        var racers = new List<SceneObject>();
        Rt.FindAllWithTag(RaceNames.PlayerTag, racers);
        Player = Assert.Single(racers).GetComponent<BasicBehaviour>()!;
        racers.Clear();
        Rt.FindAllWithTag(RaceNames.EnemyTag, racers);
        foreach (var r in racers) Rivals.Add(r.GetComponent<BasicBehaviour>()!);
    }

    public MoveBehaviour Move(BasicBehaviour b) => b.GetComponent<MoveBehaviour>()!;
    public static Animator Anim(BasicBehaviour b) => b.GetComponent<Animator>()!;
    public static bool Jumping(BasicBehaviour b) => Anim(b).GetBool("Jump");
    public FinishRace Finish => Rt.Scenes.Active.FindComponent<FinishRace>()!;
    public double Now => Rt.Clock.Time;

    /// <summary>Runs until the race has started: the clock runs, the locomotion is on.</summary>
    public void ToStart() => GameTest.RunUntil(Rt, () => TimeHandler.Static is { startTime: true }, 7);

    public void Frames(int count, float dt = GameTest.Frame) => Rt.RunFrames(count, dt);

    /// <summary>The hurdles of <paramref name="racer"/>'s lane still ahead of it, nearest first.</summary>
    public List<SceneObject> HurdlesAhead(BasicBehaviour racer)
    {
        var all = new List<SceneObject>();
        Rt.FindAllWithTag(RaceNames.HurdleTag, all);
        var at = racer.Transform.Position;
        return all.Where(h => MathF.Abs(h.Transform.Position.X - at.X) < 0.5f && h.Transform.Position.Z < at.Z)
            .OrderByDescending(h => h.Transform.Position.Z).ToList();
    }

    /// <summary>
    /// The whole race from the start holding the hold key, let go for one frame when the player
    /// is <paramref name="releaseBefore"/> metres before each hurdle (0: never), until the board's verdict.
    /// </summary>
    public void Run(float releaseBefore, float seconds = 40)
    {
        ToStart();
        var hurdles = HurdlesAhead(Player).Select(h => h.Transform.Position.Z).ToList();
        int next = 0;
        Keys.Space = true;
        double end = Rt.Clock.RealTime + seconds;
        var game = GameManager.Instance;
        while (!game.win && !game.gameover)
        {
            if (Rt.Clock.RealTime > end) throw new Xunit.Sdk.XunitException($"No verdict after {seconds} s.");
            bool letGo = releaseBefore > 0 && next < hurdles.Count && Player.Transform.Position.Z - hurdles[next] < releaseBefore;
            Keys.Space = !letGo;
            if (letGo) next++;
            Frames(1);
        }
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Input;
using Engine.Scenes;
using Game.Content;
using Game.Core;

namespace Bench;

/// <summary>
/// One frame of each level in play, headless: the gameplay scene at levels 1 to 10, and the
/// closing ceremony (11), the player pressing Space ten times a second. In the races the
/// racers are put back on the course before they reach the line, so every frame measured is a
/// racing one. Time and bytes are per frame; the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    public const int Ceremony = 11;

    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, Ceremony)]
    public int Level;

    private Runtime _runtime = null!;
    private readonly List<SceneObject> _racers = new();

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        Game.Content.Events.CareerEvents.Install();
        ProgressStore.Use(_runtime.Store, Game.Content.Athletes.AthleteLooks.Count);
        ProgressStore.SetCurrentLevelNumber(Level == Ceremony ? 10 : Level);
        ProgressStore.SetAthlete(1);
        _runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        _runtime.Scenes.Load(SceneNames.GamePlay);
        var finger = new Taps();
        _runtime.InputSource = finger;
        _runtime.Frame(0);
        if (Level == Ceremony) Game_Controller.Static?.finalScene?.SetActive(true);
        _runtime.RunSeconds(3f, FrameTime);
        finger.Tapping = true;
        _runtime.FindAllWithTag("Player", _racers);
        _runtime.FindAllWithTag("Enemy", _racers);
        // Past every first: each state's events resolved, pools and lists at their steady size.
        for (int i = 0; i < 1200; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        _runtime.Frame(FrameTime);
        // Back towards the start before anyone reaches the line, in a step no finish volume sees.
        foreach (var racer in _racers)
            if (racer.Transform.Position.Z < -30) racer.Transform.Position += new Vector3(0, 0, 25);
    }

    /// <summary>Space pressed for one frame in every six.</summary>
    private sealed class Taps : IInputSource
    {
        public bool Tapping;
        private int _frame;

        public void Poll(InputState input)
        {
            input.SetPointer(new Vector2(-100, -100), false);
            input.SetKey(Key.Space, Tapping && _frame++ % 6 == 0);
        }
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;
using Game.Content;
using Game.Core;
using Game.Events.Track;

namespace Bench;

/// <summary>
/// One frame of a race in full swing: the gameplay scene at the sprint (level 1) or swimming
/// (level 10), the clock running, the player tapping ten times a second, the computer racers
/// running. The racers are put back on the course before they reach the line, so every frame
/// measured is a racing one. Time and bytes are per frame.
/// </summary>
[MemoryDiagnoser]
public class RaceBenchmark
{
    private const float FrameTime = 1f / 60f;

    [Params(1, 10)]
    public int Level;

    private Runtime _runtime = null!;
    private PlayerRacer _player = null!;
    private readonly List<SceneObject> _racers = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        Game.Content.Events.CareerEvents.Install();
        ProgressStore.Use(_runtime.Store, Game.Content.Athletes.AthleteLooks.Count);
        ProgressStore.SetCurrentLevelNumber(Level);
        ProgressStore.SetAthlete(1);
        _runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        _runtime.Scenes.Load(SceneNames.GamePlay);
        _runtime.RunSeconds(6.5f, FrameTime);
        _player = Level == 10 ? _runtime.Scenes.Active.FindComponent<SwimmingController>()! : _runtime.Scenes.Active.FindComponent<RaceController>()!;
        _runtime.FindAllWithTag("Player", _racers);
        _runtime.FindAllWithTag("Enemy", _racers);
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (++_frame % 6 == 0)
        {
            if (_player is SwimmingController swimmer) swimmer.IncreaseSpeed();
            else ((RaceController)_player).IncreaseSpeed();
        }
        _runtime.Frame(FrameTime);
        // Back towards the start before anyone reaches the line, in a step no finish volume sees.
        foreach (var racer in _racers)
            if (racer.Transform.Position.Z < -30) racer.Transform.Position += new Vector3(0, 0, 25);
    }
}

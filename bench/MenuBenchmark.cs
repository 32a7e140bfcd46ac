using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.Core;

namespace Bench;

/// <summary>
/// One frame of each menu screen with all its effects running: the stadium's scrolling boards and
/// camera flashes, the pulsing, nudging and wobbling buttons, the blinking start light, the
/// drifting cameras. Time and bytes are per frame; the goal is 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmark
{
    private const float FrameTime = 1f / 60f;

    [Params(SceneNames.MainMenu, SceneNames.AthleteSelection, SceneNames.LevelSelection)]
    public string Scene = SceneNames.MainMenu;

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        MenuScreens.Open(_runtime, Scene);
        // The slides, fades and the first loops of every tween done; lists at their steady size.
        _runtime.RunSeconds(6, FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Frame(FrameTime);
}

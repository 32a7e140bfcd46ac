using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using GameEffects = Game.Content.Effects.Effects;

namespace Bench;

/// <summary>
/// One frame of the particle simulation: two confetti showers as at a win (about 1,400 paper
/// pieces) and twenty swimmers' splashes, one played every frame. The goal is 0 bytes allocated
/// per frame.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    private const float FrameTime = 1f / 60f;
    private Runtime _runtime = null!;
    private readonly List<ParticleSystem> _splashes = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        _runtime.Scenes.Register("Particles", Build);
        _runtime.Scenes.Load("Particles");
        _runtime.RunFrames(240, FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        _splashes[_next++ % _splashes.Count].Play();
        _runtime.Frame(FrameTime);
    }

    private void Build(Scene scene)
    {
        var root = scene.CreateObject("Effects");
        GameEffects.Confetti(root, new Vector3(-6, 0, 0), width: 12);
        GameEffects.Confetti(root, new Vector3(6, 0, 0), width: 12);
        for (int i = 0; i < 20; i++) _splashes.Add(GameEffects.Splash(root, new Vector3(i * 0.5f, 0, -3)));
    }
}

/*
 * One runtime plays a scene of 32 sources, run for 120 frames in SetUp before anything is
 * measured. Frame only advances it, while OneShot first starts a short clip on the next source in
 * turn, so its result includes a whole frame as well.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Audio;

namespace Bench.Audio;

/// <summary>What sound costs a frame: 32 sources, half of them looping, and one-shots coming and going.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AudioFrameBenchmarks
{
    private Runtime _runtime = null!;
    private readonly List<SoundSource> _sources = new();
    private AudioClip _shot = null!;
    private int _next;

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var loop = new AudioClip("Loop", new float[44100]);
        _shot = new AudioClip("Shot", new float[4410]);
        _runtime.Scenes.Register("Bench", s =>
        {
            for (int i = 0; i < 32; i++)
            {
                var source = s.CreateObject($"Source{i}").AddComponent<SoundSource>();
                source.Clip = loop;
                source.Loop = i % 2 == 0;
                source.PlayOnEnable = true;
                _sources.Add(source);
            }
        });
        _runtime.Scenes.Load("Bench");
        _runtime.RunFrames(120);
    }

    [Benchmark(Description = "frame, 32 sources (16 looping)")]
    public void Frame() => _runtime.Frame(1f / 60f);

    [Benchmark(Description = "one-shot and its frame")]
    public void OneShot()
    {
        // The mask wraps the index to 0 to 31, so the 33rd call returns to source 0, and it stays
        // in range even after _next overflows to negative; it relies on there being 32 sources.
        _sources[_next++ & 31].PlayOneShot(_shot);
        _runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _runtime.Dispose();
}

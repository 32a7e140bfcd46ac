using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>
/// One frame of a busy scene: 500 objects (250 with a child) and 1,000 components that each do
/// a little work: updates, fixed updates, late updates, and a few with timed calls and
/// sequences. The goal is 0 bytes allocated per frame once the scene runs.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        _runtime.Scenes.Register("Busy", Build);
        _runtime.Scenes.Load("Busy");
        // Load, start everything, and let lists and the call queue reach their steady size.
        _runtime.RunFrames(240, FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Frame(FrameTime);

    private static void Build(Scene scene)
    {
        int components = 0;
        for (int i = 0; i < 250; i++)
        {
            var root = scene.CreateObject("Root" + i);
            root.Transform.LocalPosition = new Vector3(i % 25, 0, i / 25);
            var child = scene.CreateObject("Child" + i, root);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);

            // Per root and child: four components, one of each kind, a pulser on every fifth pair.
            root.AddComponent<Spinner>();
            root.AddComponent<Mover>();
            child.AddComponent<Follower>().Target = root.Transform;
            if (i % 5 == 0) child.AddComponent<Pulser>();
            else child.AddComponent<Spinner>();
            components += 4;
        }
        if (components != 1000) throw new InvalidOperationException($"The scene has {components} components, not 1,000.");
    }

    private sealed class Spinner : Component, IUpdate
    {
        public float DegreesPerSecond = 90f;

        public void OnUpdate() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Transform.Deg2Rad * Time.DeltaTime);
    }

    private sealed class Mover : Component, IFixedUpdate
    {
        private Vector3 _velocity = new(0, 5, 0);

        public void OnFixedUpdate()
        {
            _velocity.Y -= 9.81f * Time.DeltaTime;
            var p = Transform.LocalPosition + _velocity * Time.DeltaTime;
            if (p.Y < 0) { p.Y = 0; _velocity.Y = -_velocity.Y * 0.9f; }
            Transform.LocalPosition = p;
        }
    }

    private sealed class Follower : Component, ILateUpdate
    {
        public Transform? Target;
        public Vector3 Smoothed;

        public void OnLateUpdate()
        {
            if (Target != null) Smoothed = Vector3.Lerp(Smoothed, Target.Position, 0.1f);
        }
    }

    /// <summary>Re-arms a cached timed call and runs an endless sequence, as blinking UI or spawners do.</summary>
    private sealed class Pulser : Component, IUpdate
    {
        private Action? _tick;
        public int Ticks;
        public int Beats;
        public float Phase;

        protected override void OnStart()
        {
            _tick = Tick;
            Schedule(_tick, 0.25f);
            StartSequence(Beat());
        }

        public void OnUpdate() => Phase = (Phase + Time.DeltaTime) % 1f;

        private void Tick()
        {
            Ticks++;
            Schedule(_tick!, 0.25f);
        }

        private IEnumerator<Wait> Beat()
        {
            while (true)
            {
                Beats++;
                yield return Wait.Seconds(0.1f);
                yield return Wait.NextFrame;
            }
        }
    }
}

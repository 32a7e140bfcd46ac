using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

/// <summary>
/// One fixed step of a scene with 50 moving bodies and 20 volumes they keep crossing: an engine
/// frame of exactly one fixed step (the fixed updates that steer the bodies, the physics step,
/// volume and contact events). Also one ray cast and one sphere cast in that scene.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private Runtime _runtime = null!;
    private PhysicsWorld _world = null!;

    /// <summary>Runs its body round a circle, as root motion would, setting the velocity every fixed step.</summary>
    private sealed class Runner : Component, IFixedUpdate
    {
        public float Radius, Angle, Speed;
        private Body _body = null!;

        protected override void OnStart() => _body = GetComponent<Body>()!;

        public void OnFixedUpdate()
        {
            Angle += Speed / Radius * Clock.FixedStep;
            var v = _body.Velocity;
            _body.Velocity = new Vector3(-MathF.Sin(Angle) * Speed, v.Y, MathF.Cos(Angle) * Speed);
        }
    }

    private sealed class Counter : Component
    {
        public int Entries;
        protected override void OnVolumeEnter(Collider other) => Entries++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
        _runtime.Scenes.Register("Bench", Build);
        _runtime.Scenes.Load("Bench");
        _runtime.Frame(0f);
        _world = _runtime.Scenes.Active.Physics;
        _runtime.RunSeconds(3f, Clock.FixedStep); // settle into the steady state
    }

    private static void Build(Scene s)
    {
        var ground = s.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);

        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.Tau / 20f;
            var band = s.CreateObject("Band" + i);
            band.Transform.Position = new Vector3(MathF.Cos(a) * 12f, 1f, MathF.Sin(a) * 12f);
            var box = band.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsVolume = true;
            band.AddComponent<Counter>();
        }

        for (int i = 0; i < 50; i++)
        {
            float radius = 10f + i % 5;
            float angle = i * MathF.Tau / 50f;
            var o = s.CreateObject("Runner" + i);
            o.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 1f, MathF.Sin(angle) * radius);
            if (i % 2 == 0) o.AddComponent<CapsuleCollider>().Radius = 0.3f;
            else o.AddComponent<SphereCollider>().Radius = 0.4f;
            var body = o.AddComponent<Body>();
            body.FreezeRotation = RotationAxes.X | RotationAxes.Z;
            o.Add(new Runner { Radius = radius, Angle = angle, Speed = 4f + i % 3 });
        }
    }

    [Benchmark]
    public void Step() => _runtime.Frame(Clock.FixedStep);

    [Benchmark]
    public bool RayCast() => _world.RayCast(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0.3f), 50f, out _);

    [Benchmark]
    public bool SphereCast() => _world.SphereCast(new Vector3(11f, 3f, 0f), 0.3f, -Vector3.UnitY, 5f, out _);

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}

using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Many small camera-facing sprites born, moved and faded together: splashes, confetti, dust,
/// sparks. Content sets the fields; behaviour calls <see cref="Play"/>, <see cref="Stop"/> or
/// <see cref="Emit"/>. Live systems are simulated once a frame on scaled time, after animation
/// and tweens (<see cref="ParticleSystems"/>), with the runtime's seeded particle random numbers,
/// so a seeded headless run repeats. The particles sit in one array sized by
/// <see cref="MaxParticles"/>: nothing is allocated per frame.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>The most particles one system holds: what one draw call of quads can carry.</summary>
    public const int ParticleLimit = 16384;

    /// <summary>World gravity before <see cref="GravityModifier"/>, in m/s².</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    // A looping system is caught up in steps of this length when it starts prewarmed.
    private const float PrewarmStep = 1f / 30f;
    private const float MinDuration = 0.05f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    /// <summary>Whether the cycle starts again when it ends; otherwise emission stops.</summary>
    public bool Looping = true;
    /// <summary>Starts playing each time the component or its object is enabled.</summary>
    public bool PlayOnEnable = true;
    /// <summary>A looping system starts as if it had been running for a long while (a sky already full of confetti, down to the ground).</summary>
    public bool Prewarm;

    /// <summary>Seconds each particle lives, drawn between min and max.</summary>
    public float StartLifetimeMin = 5f;
    public float StartLifetimeMax = 5f;
    /// <summary>Speed at birth in m/s along the shape's direction.</summary>
    public float StartSpeedMin = 5f;
    public float StartSpeedMax = 5f;
    /// <summary>Width at birth in metres.</summary>
    public float StartSizeMin = 1f;
    public float StartSizeMax = 1f;
    /// <summary>Height over width: 1 is square, 0.6 a strip of paper.</summary>
    public float Aspect = 1f;
    /// <summary>Degrees about the line of sight at birth.</summary>
    public float StartRotationMin;
    public float StartRotationMax;
    /// <summary>Degrees a second about the line of sight.</summary>
    public float SpinMin;
    public float SpinMax;

    /// <summary>Each particle's colour lies somewhere between these two...</summary>
    public Color StartColorA = Color.White;
    public Color StartColorB = Color.White;
    /// <summary>...unless this has colours, of which each particle takes one (confetti of a few bright colours).</summary>
    public Color[]? StartColors;

    /// <summary>Share of <see cref="Gravity"/> that pulls the particles: 0 floats, 1 falls like a stone.</summary>
    public float GravityModifier;
    /// <summary>Air resistance: the share of speed lost per second, as a rate (2 loses 86% in a second).</summary>
    public float Drag;
    /// <summary>Edge-on flips a second, like a falling piece of paper; 0 keeps every particle face-on.</summary>
    public float Flutter;

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate = 10f;
    /// <summary>Particles born at once at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts = new();

    public ParticleShape Shape = ParticleShape.Cone;
    /// <summary>Radius of the sphere, or of the cone's base disc (0 is its tip), in metres.</summary>
    public float Radius = 0.5f;
    /// <summary>Half-angle of the cone in degrees: 0 is a straight jet, 90 a flat fan.</summary>
    public float ConeAngle = 25f;
    public Vector3 BoxSize = Vector3.One;
    public ParticleSpace Space = ParticleSpace.Local;
    /// <summary>Particles alive at once, at most <see cref="ParticleLimit"/>; births beyond it are dropped.</summary>
    public int MaxParticles = 1000;

    /// <summary>Size over lifetime: a factor on the start size at birth, going linearly to the one at death.</summary>
    public float SizeOverLifetimeStart = 1f;
    public float SizeOverLifetimeEnd = 1f;
    /// <summary>Alpha over lifetime: a factor on the start alpha at birth, going linearly to the one at death.</summary>
    public float AlphaOverLifetimeStart = 1f;
    public float AlphaOverLifetimeEnd = 1f;

    public ParticleBlend Blend = ParticleBlend.Alpha;
    public ParticleSprite Sprite = ParticleSprite.Soft;
    /// <summary>A picture of its own, drawn in place of <see cref="Sprite"/>.</summary>
    public Texture? Texture;

    private static readonly Action<ParticleSystem> s_play = static s => s.Play();
    private static readonly Action<ParticleSystem> s_stop = static s => s.Stop();
    private static readonly Action<ParticleSystem> s_clear = static s => s.Clear();

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _playing;
    private float _time;
    private float _emitCarry;
    private Vector3 _boundsMin = new(float.MaxValue), _boundsMax = new(float.MinValue);
    private float _boundsSize;

    /// <summary>Whether it is emitting: from <see cref="Play"/> until <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying => _playing;
    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;
    /// <summary>Emitting, or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _time;

    /// <summary>The live particles, in simulation space (see <see cref="Space"/>).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// Starts emitting from the beginning of the cycle, so every call brings the bursts again;
    /// particles already flying carry on. The systems on the object's children play too, so an
    /// effect made of layers (drops and foam) plays as one.
    /// </summary>
    public void Play()
    {
        Begin();
        ForChildren(Transform, s_play);
    }

    /// <summary>Stops emitting, here and on the children; the live particles fly on until their lifetimes end.</summary>
    public void Stop()
    {
        _playing = false;
        ForChildren(Transform, s_stop);
    }

    /// <summary>Removes every live particle at once, here and on the children; emission carries on if playing.</summary>
    public void Clear()
    {
        _count = 0;
        ResetBounds();
        ForChildren(Transform, s_clear);
    }

    /// <summary>Brings <paramref name="count"/> particles to life now, playing or not, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        EnsureCapacity();
        Runtime.Particles.Add(this);
        // Only itself: the children's own enable hooks decide whether they play.
        if (PlayOnEnable) Begin();
    }

    // A hidden effect shows fresh when it is shown again, not where it left off.
    protected internal override void OnDisable()
    {
        Runtime.Particles.Remove(this);
        _playing = false;
        _count = 0;
        ResetBounds();
    }

    private void Begin()
    {
        EnsureCapacity();
        _playing = true;
        _time = 0;
        _emitCarry = 0;
        if (Prewarm && Looping) CatchUp();
    }

    /// <summary>Calls <paramref name="action"/> on the systems of the children of <paramref name="t"/>; each passes it on to its own.</summary>
    private static void ForChildren(Transform t, Action<ParticleSystem> action)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            bool found = false;
            var components = child.Object.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is ParticleSystem { Destroyed: false } s)
                {
                    action(s);
                    found = true;
                }
            // A child without a system of its own may still hold layers below it.
            if (!found) ForChildren(child, action);
        }
    }

    /// <summary>Box round the particles in simulation space, grown by half the largest particle; empty when none live.</summary>
    internal void Bounds(out Vector3 min, out Vector3 max, out float halfSize)
    {
        min = _boundsMin;
        max = _boundsMax;
        halfSize = _boundsSize * 0.5f;
    }

    /// <summary>One frame of <paramref name="dt"/> scaled seconds: ages, moves and retires particles, then emits.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0)) return;
        EnsureCapacity();
        Move(dt);
        if (_playing) Advance(dt);
    }

    private void Move(float dt)
    {
        var g = Gravity * GravityModifier;
        if (Space == ParticleSpace.Local) g = Vector3.Transform(g, Quaternion.Inverse(Transform.Rotation));
        var dv = g * dt;
        float keep = Drag > 0 ? MathF.Exp(-Drag * dt) : 1f;
        ResetBounds();
        var ps = _particles;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order carries no meaning, so the last one fills the gap.
                p = ps[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + dv) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            Look(ref p);
            Grow(in p);
            i++;
        }
    }

    /// <summary>Runs the cycle clock over <paramref name="dt"/>: the rate's share and the bursts whose time comes, wrapping a looping cycle.</summary>
    private void Advance(float dt)
    {
        float duration = MathF.Max(Duration, MinDuration);
        float from = _time, to = _time + dt;
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBetween(from, end);
            if (to < duration)
            {
                _time = to;
                return;
            }
            if (!Looping)
            {
                _time = duration;
                _playing = false;
                return;
            }
            from = 0;
            to -= duration;
        }
    }

    private void EmitBetween(float from, float to)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
        _emitCarry += MathF.Max(0, EmissionRate) * (to - from);
        int n = (int)_emitCarry;
        _emitCarry -= n;
        Emit(n);
    }

    private void CatchUp()
    {
        // A cycle, or the longest life if that is longer, brings the system to how it looks after any time.
        float span = MathF.Max(MathF.Max(Duration, MinDuration), MathF.Max(StartLifetimeMin, StartLifetimeMax));
        int steps = Math.Min(600, (int)MathF.Ceiling(span / PrewarmStep));
        for (int s = 0; s < steps && _playing; s++)
        {
            Move(PrewarmStep);
            Advance(PrewarmStep);
        }
    }

    private void Spawn()
    {
        var rng = Runtime.Particles.Random;
        ref var p = ref _particles[_count++];
        SampleShape(rng, out var position, out var direction);
        var velocity = direction * rng.Range(StartSpeedMin, StartSpeedMax);
        if (Space == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, rng.Range(StartLifetimeMin, StartLifetimeMax));
        p.StartSize = MathF.Max(0, rng.Range(StartSizeMin, StartSizeMax));
        p.Rotation = rng.Range(StartRotationMin, StartRotationMax);
        p.Spin = rng.Range(SpinMin, SpinMax);
        p.Phase = rng.Range(0f, MathF.Tau);
        var colors = StartColors;
        p.StartColor = colors is { Length: > 0 }
            ? colors[rng.Range(0, colors.Length)]
            : Color.Lerp(StartColorA, StartColorB, rng.Value);
        Look(ref p);
        Grow(in p);
    }

    private void SampleShape(Rng rng, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = AnyDirection(rng);
                // The cube root spreads births evenly through the ball rather than crowding the centre.
                position = direction * (MathF.Max(0, Radius) * MathF.Cbrt(rng.Value));
                return;
            case ParticleShape.Cone:
            {
                float angle = rng.Range(0f, MathF.Tau), r = MathF.Max(0, Radius) * MathF.Sqrt(rng.Value);
                position = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
                // Even over the cap of directions, not bunched along the axis.
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Transform.Deg2Rad);
                float y = rng.Range(cosMax, 1f), s = MathF.Sqrt(MathF.Max(0, 1 - y * y));
                float around = rng.Range(0f, MathF.Tau);
                direction = new Vector3(MathF.Cos(around) * s, y, MathF.Sin(around) * s);
                return;
            }
            case ParticleShape.Box:
                position = new Vector3(rng.Range(-0.5f, 0.5f) * BoxSize.X, rng.Range(-0.5f, 0.5f) * BoxSize.Y, rng.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                return;
            default:
                position = Vector3.Zero;
                direction = AnyDirection(rng);
                return;
        }
    }

    private static Vector3 AnyDirection(Rng rng)
    {
        float y = rng.Range(-1f, 1f), angle = rng.Range(0f, MathF.Tau), s = MathF.Sqrt(MathF.Max(0, 1 - y * y));
        return new Vector3(MathF.Cos(angle) * s, y, MathF.Sin(angle) * s);
    }

    /// <summary>Size and colour for the particle's age.</summary>
    private void Look(ref Particle p)
    {
        float t = p.Age / p.Lifetime;
        p.Size = p.StartSize * (SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * t);
        float alpha = Math.Clamp(AlphaOverLifetimeStart + (AlphaOverLifetimeEnd - AlphaOverLifetimeStart) * t, 0f, 1f);
        var c = p.StartColor;
        if (Flutter > 0)
        {
            float face = MathF.Abs(MathF.Cos(p.Phase + MathF.Tau * Flutter * p.Age));
            p.Height = p.Size * Aspect * (0.15f + 0.85f * face);
            // A piece catches the light as it turns face-on and darkens edge-on.
            float light = 0.6f + 0.4f * face;
            c = new Color(c.R * light, c.G * light, c.B * light, c.A);
        }
        else p.Height = p.Size * Aspect;
        p.Color = c with { A = c.A * alpha };
    }

    private void ResetBounds()
    {
        _boundsMin = new Vector3(float.MaxValue);
        _boundsMax = new Vector3(float.MinValue);
        _boundsSize = 0;
    }

    private void Grow(in Particle p)
    {
        _boundsMin = Vector3.Min(_boundsMin, p.Position);
        _boundsMax = Vector3.Max(_boundsMax, p.Position);
        _boundsSize = MathF.Max(_boundsSize, MathF.Max(p.Size, p.Height));
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Clamp(MaxParticles, 0, ParticleLimit);
        if (_particles.Length == capacity) return;
        Array.Resize(ref _particles, capacity);
        _count = Math.Min(_count, capacity);
    }
}

namespace Engine.Rendering;

/// <summary>
/// The runtime's live particle systems: they join when enabled and leave when disabled; all are
/// simulated once a frame, after animation and tweens and before late updates, and the renderer
/// draws them from here.
/// </summary>
public sealed class ParticleSystems
{
    private readonly Runtime _runtime;
    private readonly List<ParticleSystem> _live = new();

    internal ParticleSystems(Runtime runtime)
    {
        _runtime = runtime;
        // A stream of its own from the runtime's seed: effects repeat for a seed, and showing one
        // never shifts the random draws the game itself makes.
        Random = new Rng(unchecked(runtime.Options.Seed * 31 + 0x5EED));
    }

    /// <summary>Live systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Live => _live;

    /// <summary>The random numbers particles are born with.</summary>
    public Rng Random { get; }

    /// <summary>Particles alive over every live system.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _live) n += s.ParticleCount;
            return n;
        }
    }

    internal void Add(ParticleSystem system) => _live.Add(system);
    internal void Remove(ParticleSystem system) => _live.Remove(system);

    internal void Update()
    {
        float dt = _runtime.Clock.FrameDeltaTime;
        for (int i = 0; i < _live.Count; i++) _live[i].Simulate(dt);
    }
}

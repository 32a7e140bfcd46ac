namespace Engine.Raylib;

/// <summary>
/// Engine objects (meshes, textures, sprites) and what they became on the GPU: made the first
/// time they are used, remade when their version changes, and let go once unused for a while,
/// since scenes build fresh ones on every load.
/// </summary>
internal sealed class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    private sealed class Entry
    {
        public TGpu Gpu = default!;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<TSource, Entry> _entries = new();
    private readonly List<TSource> _stale = new();
    private readonly Func<TSource, int> _version;
    private readonly Func<TSource, TGpu> _make;
    private readonly Action<TGpu> _release;
    private readonly Func<TSource, TGpu, bool>? _refresh;
    private readonly int _idleFrames;
    private readonly int _sweepPhase;

    /// <param name="sweepPhase">Which frame of every 120 sweeps, so the caches do not all sweep at once.</param>
    /// <param name="refresh">Brings what the GPU holds up to a changed source in place, when it can (false: remake it).</param>
    public GpuCache(Func<TSource, int> version, Func<TSource, TGpu> make, Action<TGpu> release, int idleFrames, int sweepPhase,
        Func<TSource, TGpu, bool>? refresh = null)
    {
        _refresh = refresh;
        _version = version;
        _make = make;
        _release = release;
        _idleFrames = idleFrames;
        _sweepPhase = sweepPhase;
    }

    public int Count => _entries.Count;
    /// <summary>How many GPU objects were made, remakes included.</summary>
    public int Made { get; private set; }

    public TGpu Get(TSource source, long frame)
    {
        int version = _version(source);
        if (!_entries.TryGetValue(source, out var e))
        {
            e = new Entry();
            _entries.Add(source, e);
            e.Gpu = Make(source);
        }
        else if (e.Version != version && !(_refresh?.Invoke(source, e.Gpu) ?? false))
        {
            _release(e.Gpu);
            e.Gpu = Make(source);
        }
        e.Version = version;
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>What the source became, if it is held (without making it).</summary>
    public bool TryPeek(TSource source, out TGpu gpu)
    {
        bool found = _entries.TryGetValue(source, out var e);
        gpu = found ? e!.Gpu : default!;
        return found;
    }

    private TGpu Make(TSource source)
    {
        Made++;
        return _make(source);
    }

    /// <summary>Lets go of what has not been used for a while; cheap to call every frame.</summary>
    public void Sweep(long frame)
    {
        if (frame % 120 != _sweepPhase) return;
        _stale.Clear();
        foreach (var (source, e) in _entries)
            if (frame - e.LastUsed > _idleFrames) _stale.Add(source);
        foreach (var source in _stale)
        {
            _release(_entries[source].Gpu);
            _entries.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) _release(e.Gpu);
        _entries.Clear();
    }
}

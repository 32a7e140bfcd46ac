namespace Engine.Animation;

/// <summary>Keys of one animated value, sorted by time; the caller interpolates between the two it is given.</summary>
internal sealed class Track<T>
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();

    public int Count => _times.Count;
    public T this[int index] => _values[index];

    /// <summary>Adds a key; a key at the same time replaces the old one.</summary>
    public void Add(float time, T value)
    {
        int i = _times.BinarySearch(time);
        if (i >= 0) { _values[i] = value; return; }
        i = ~i;
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    /// <summary>
    /// The keys around <paramref name="t"/> and the fraction between them. A looping clip
    /// interpolates from its last key across the end to its first key, so a cycle needs no
    /// closing key; a one-shot clip holds its end keys.
    /// </summary>
    public void Locate(float t, bool loop, float length, out int i0, out int i1, out float u)
    {
        int n = _times.Count;
        float first = _times[0], last = _times[n - 1];
        if (n == 1 || t <= first || t >= last)
        {
            float span = first + length - last;
            if (n == 1 || !loop || span <= 1e-6f)
            {
                i0 = i1 = t <= first ? 0 : n - 1;
                u = 0;
                return;
            }
            float into = t >= last ? t - last : t + length - last;
            i0 = n - 1;
            i1 = 0;
            u = Math.Clamp(into / span, 0f, 1f);
            return;
        }
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= t) lo = mid; else hi = mid;
        }
        i0 = lo;
        i1 = hi;
        u = (t - _times[lo]) / (_times[hi] - _times[lo]);
    }
}

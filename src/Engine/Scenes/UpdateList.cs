namespace Engine.Scenes;

/// <summary>
/// Components that asked for a per-frame hook. Removal during a pass leaves a hole that is
/// closed after the pass, so the loop neither allocates nor skips anyone.
/// </summary>
internal sealed class UpdateList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;
    private int _passDepth;

    public int Count => _items.Count - _holes;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i < 0) return;
        if (_passDepth > 0) { _items[i] = null; _holes++; }
        else _items.RemoveAt(i);
    }

    /// <summary>Visits the items present when the pass began; one that fails is logged and the pass goes on.</summary>
    public void ForEach(Action<T> visit, Log log)
    {
        _passDepth++;
        int n = _items.Count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var item = _items[i];
                if (item == null) continue;
                try { visit(item); }
                catch (Exception e) { log.Error($"{item}: {e.GetType().Name}: {e.Message}"); }
            }
        }
        finally
        {
            _passDepth--;
            if (_passDepth == 0 && _holes > 0)
            {
                _items.RemoveAll(static x => x == null);
                _holes = 0;
            }
        }
    }
}

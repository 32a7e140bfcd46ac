/*
 * Gathers parameters, states and transitions by name and turns those names into list positions
 * that can be read without string lookups. The Add methods validate, then append to a list and
 * record the position in a dictionary, while a transition is stored on its source state. States
 * keep the index of their blend or speed parameter, which is why RequireParameter must find it
 * already registered. Seal closes the build phase: it checks the transitions, lays out the event
 * slots over the clips and sets the flag that CheckOpen tests.
 */
namespace Engine.Animation;

/// <summary>
/// The definition of an animated character that many animators share: parameters first, then
/// states, then transitions between them. Content builds it once; the first animator that
/// uses it seals it, and from then on it cannot change. The first state added is the default.
/// </summary>
/// <example>
/// <code>
/// var c = new AnimatorController("Walker").AddFloat("Speed");
/// c.AddState("Idle", stand);
/// c.AddBlendState("Move", "Speed", (0f, stand), (1f, walk), (2f, run));
/// c.AddState("Wave", wave);
/// </code>
/// </example>
public sealed class AnimatorController
{
    /// <summary>
    /// Entries are only appended, never removed or reordered, so the positions held in the
    /// dictionaries and in the states stay valid.
    /// </summary>
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly List<(string Name, ParameterType Type, float Default)> _parameters = new();
    private readonly Dictionary<string, int> _parameterByName = new();
    /// <summary>
    /// Maps the id from Animator.ParameterId to the same position that _parameterByName gives for
    /// the name.
    /// </summary>
    private readonly Dictionary<int, int> _parameterById = new();
    private AnimatorState? _default;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    /// <summary>Seconds of the cross-fade that <see cref="Animator.Play"/> uses.</summary>
    public float DefaultFade = 0.15f;

    public IReadOnlyList<AnimatorState> States => _states;
    public int ParameterCount => _parameters.Count;
    public bool IsSealed { get; private set; }

    /// <summary>The state an animator starts in; the first one added unless set.</summary>
    public string DefaultState
    {
        get => (_default ?? throw new InvalidOperationException($"Controller '{Name}' has no states.")).Name;
        set
        {
            CheckOpen();
            // The lookup comes before the assignment, so an unknown name throws and leaves the
            // previous default in place.
            _default = FindState(value) ?? throw new ArgumentException($"Controller '{Name}' has no state '{value}'.", nameof(value));
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, ParameterType.Float, defaultValue);
    /// <summary>
    /// Bools share the float storage as 1 or 0, which fits the IsTrue and IsFalse conditions that
    /// test against zero.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterType.Bool, defaultValue ? 1f : 0f);

    private AnimatorController AddParameter(string name, ParameterType type, float value)
    {
        CheckOpen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterByName.ContainsKey(name)) throw new InvalidOperationException($"Controller '{Name}' already has a parameter '{name}'.");
        int id = Animator.ParameterId(name);
        // Two different names can yield one id, and a lookup by id could then reach only one of
        // them. Both duplicate checks run before the first write, so a rejected parameter leaves
        // the list and the two dictionaries in step.
        if (_parameterById.ContainsKey(id)) throw new InvalidOperationException($"Parameter '{name}' has the same id as another of controller '{Name}'; rename it.");
        // Count before the Add below is the position the new entry will take.
        _parameterByName[name] = _parameters.Count;
        _parameterById[id] = _parameters.Count;
        _parameters.Add((name, type, value));
        return this;
    }

    /// <summary>A state that plays one clip.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The -1 means no blend parameter. The single threshold is only a filler, since
        // AnimatorState.Weights gives a lone clip weight 1 without reading it.
        return Add(name, new[] { clip }, new[] { 0f }, -1);
    }

    /// <summary>A state that blends clips by a float parameter; thresholds must differ.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params (float Threshold, AnimationClip Clip)[] points)
    {
        int p = RequireParameter(parameter, ParameterType.Float);
        if (points == null || points.Length == 0) throw new ArgumentException($"Blend state '{name}' needs at least one clip.", nameof(points));
        // Sorting a copy keeps an array passed in by the caller in its own order.
        var sorted = ((float Threshold, AnimationClip Clip)[])points.Clone();
        // AnimatorState.Weights scans upwards for the pair around a value, so thresholds must
        // ascend. With 0, 1, 2 and a value of 1.5 it stops at the second clip and gives weights 0,
        // 0.5, 0.5.
        Array.Sort(sorted, static (a, b) => a.Threshold.CompareTo(b.Threshold));
        var clips = new AnimationClip[sorted.Length];
        var thresholds = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            (thresholds[i], clips[i]) = sorted[i];
            ArgumentNullException.ThrowIfNull(clips[i], nameof(points));
            if (!float.IsFinite(thresholds[i])) throw new ArgumentException($"Blend state '{name}' has a threshold that is not a number.", nameof(points));
            // After the sort equal thresholds are neighbours, so comparing with the previous one
            // is enough. An equal pair would give Weights a zero-width interval to divide by.
            if (i > 0 && thresholds[i] == thresholds[i - 1]) throw new ArgumentException($"Blend state '{name}' has two clips at threshold {thresholds[i]}.", nameof(points));
            // AnimatorState.Loop reads the first clip alone, so the others have to agree with it.
            if (clips[i].Loop != clips[0].Loop) throw new ArgumentException($"Blend state '{name}' mixes looping and one-shot clips.", nameof(points));
        }
        return Add(name, clips, thresholds, p);
    }

    private AnimatorState Add(string name, AnimationClip[] clips, float[] thresholds, int blendParameter)
    {
        CheckOpen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateIndex.ContainsKey(name)) throw new InvalidOperationException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(this, name, clips, thresholds, blendParameter);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        // Only the first state gets here with _default still null; later ones leave it, or a
        // default set by name, alone.
        _default ??= state;
        return state;
    }

    /// <summary>An automatic cross-fade; give it conditions or an exit time, or both.</summary>
    public AnimatorTransition AddTransition(string from, string to, float fadeSeconds)
    {
        CheckOpen();
        var a = FindState(from) ?? throw new ArgumentException($"Controller '{Name}' has no state '{from}'.", nameof(from));
        var b = FindState(to) ?? throw new ArgumentException($"Controller '{Name}' has no state '{to}'.", nameof(to));
        if (a == b) throw new ArgumentException($"A transition from '{from}' to itself would restart it every frame.", nameof(to));
        // Written as a negated comparison so that NaN is rejected along with negative values; zero
        // is accepted.
        if (!(fadeSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(fadeSeconds));
        var t = new AnimatorTransition(this, a, b, fadeSeconds);
        a.AddTransition(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out int i) ? _states[i] : null;

    internal int ParameterIndex(string name) => _parameterByName.TryGetValue(name, out int i) ? i : -1;
    internal int ParameterIndex(int id) => _parameterById.TryGetValue(id, out int i) ? i : -1;
    internal string ParameterName(int index) => _parameters[index].Name;
    internal ParameterType ParameterTypeOf(int index) => _parameters[index].Type;
    internal float ParameterDefault(int index) => _parameters[index].Default;
    /// <summary>
    /// Null until a state exists; Seal refuses a controller without states, so after sealing it is
    /// set.
    /// </summary>
    internal AnimatorState Default => _default!;
    internal int MaxClipsPerState { get; private set; }
    /// <summary>Number of distinct clip events over all states, the size of an animator's target cache.</summary>
    internal int EventSlots { get; private set; }

    internal int RequireParameter(string name, ParameterType type)
    {
        CheckOpen();
        int i = ParameterIndex(name);
        if (i < 0) throw new ArgumentException($"Controller '{Name}' has no parameter '{name}'; add parameters before the states and transitions that use them.", nameof(name));
        if (_parameters[i].Type != type) throw new ArgumentException($"Parameter '{name}' of controller '{Name}' is a {_parameters[i].Type}, not a {type}.", nameof(name));
        return i;
    }

    internal void CheckOpen()
    {
        if (IsSealed) throw new InvalidOperationException($"Controller '{Name}' is already in use by an animator; build it completely first.");
    }

    /// <summary>Checks the definition and fixes it for use; called when an animator first takes it.</summary>
    internal void Seal()
    {
        // Later animators sharing the controller return here and use the layout computed the first
        // time.
        if (IsSealed) return;
        if (_states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no states.");
        // First event slot of each clip met so far. A clip used by several states gets one range:
        // if A has 2 events and B has 3, the clips A, B, A get bases 0, 2, 0 and the total is 5.
        var bases = new Dictionary<AnimationClip, int>();
        int slots = 0, maxClips = 0;
        foreach (var s in _states)
        {
            foreach (var t in s.Transitions)
                if (t.Conditions.Count == 0 && t.ExitTime == null)
                    throw new InvalidOperationException($"Transition {t} of controller '{Name}' has neither a condition nor an exit time.");
            maxClips = Math.Max(maxClips, s.Clips.Length);
            for (int i = 0; i < s.Clips.Length; i++)
            {
                var clip = s.Clips[i];
                if (!bases.TryGetValue(clip, out int b))
                {
                    b = slots;
                    slots += clip.Events.Count;
                    bases[clip] = b;
                }
                s.EventBase[i] = b;
                // The slot ranges rest on the clip's present event count, so the clip is marked
                // sealed along with the layout.
                clip.Sealed = true;
            }
        }
        EventSlots = slots;
        MaxClipsPerState = maxClips;
        // Set last, so a failed check above leaves the controller open to be completed and sealed
        // again.
        IsSealed = true;
    }

    public override string ToString() => Name;
}

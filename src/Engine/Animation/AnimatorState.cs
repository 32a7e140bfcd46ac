namespace Engine.Animation;

/// <summary>
/// A named state of a controller: one clip, or clips blended by a float parameter (a 1D blend:
/// each clip has a threshold; a value between two thresholds mixes those two, outside the range
/// the nearest end clip plays alone). Blended clips share one normalized time.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _speedParameter;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip[] clips, float[] thresholds, int blendParameter)
    {
        _controller = controller;
        Name = name;
        Clips = clips;
        Thresholds = thresholds;
        BlendParameter = blendParameter;
        EventBase = new int[clips.Length];
    }

    public string Name { get; }
    /// <summary>Playback rate of the state; root motion scales with it.</summary>
    public float Speed = 1f;

    /// <summary>
    /// A float parameter that multiplies the playback rate and the root motion (a run cycle
    /// driven by "Speed"); null for none.
    /// </summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            SpeedParameterIndex = value == null ? -1 : _controller.RequireParameter(value, ParameterType.Float);
            _speedParameter = value;
        }
    }

    public bool Loop => Clips[0].Loop;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal AnimationClip[] Clips { get; }
    internal float[] Thresholds { get; }
    internal int BlendParameter { get; }
    internal int SpeedParameterIndex { get; private set; } = -1;
    /// <summary>Index of each clip's first event in the animator's cache of resolved event targets.</summary>
    internal int[] EventBase { get; }

    internal void AddTransition(AnimatorTransition t) => _transitions.Add(t);

    /// <summary>Weights of the clips for a parameter value; they sum to 1.</summary>
    internal void Weights(float value, float[] into)
    {
        int n = Clips.Length;
        for (int i = 0; i < n; i++) into[i] = 0f;
        if (n == 1 || float.IsNaN(value) || value <= Thresholds[0]) { into[0] = 1f; return; }
        if (value >= Thresholds[n - 1]) { into[n - 1] = 1f; return; }
        int k = 0;
        while (value > Thresholds[k + 1]) k++;
        float u = (value - Thresholds[k]) / (Thresholds[k + 1] - Thresholds[k]);
        into[k] = 1f - u;
        into[k + 1] = u;
    }

    public override string ToString() => Name;
}

namespace Engine.Animation;

/// <summary>
/// An automatic cross-fade from one state to another, taken in the first frame in which every
/// condition holds and, if set, the source state has reached its exit time. Transitions are not
/// looked at while a cross-fade is still running.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState from, AnimatorState to, float fadeSeconds)
    {
        _controller = controller;
        From = from;
        To = to;
        FadeSeconds = fadeSeconds;
    }

    public AnimatorState From { get; }
    public AnimatorState To { get; }
    public float FadeSeconds { get; }
    /// <summary>Normalized time (in cycles) the source state must reach first; null for none.</summary>
    public float? ExitTime { get; private set; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Needs the bool parameter to be <paramref name="value"/>.</summary>
    public AnimatorTransition When(string boolParameter, bool value) =>
        Add(boolParameter, ParameterType.Bool, value ? ConditionMode.IsTrue : ConditionMode.IsFalse, 0f);

    public AnimatorTransition WhenAbove(string floatParameter, float threshold) =>
        Add(floatParameter, ParameterType.Float, ConditionMode.Above, threshold);

    public AnimatorTransition WhenBelow(string floatParameter, float threshold) =>
        Add(floatParameter, ParameterType.Float, ConditionMode.Below, threshold);

    /// <summary>Waits until the source state's normalized time reaches <paramref name="normalizedTime"/> (1 = the end of a one-shot clip).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        _controller.CheckOpen();
        if (!(normalizedTime >= 0)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(string parameter, ParameterType type, ConditionMode mode, float threshold)
    {
        int index = _controller.RequireParameter(parameter, type);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold) { ParameterIndex = index });
        return this;
    }

    internal bool Holds(float[] values, double normalizedTime)
    {
        if (ExitTime is { } exit && normalizedTime < exit) return false;
        foreach (var c in _conditions)
            if (!c.Holds(values[c.ParameterIndex])) return false;
        return true;
    }

    public override string ToString() => $"{From.Name} -> {To.Name}";
}

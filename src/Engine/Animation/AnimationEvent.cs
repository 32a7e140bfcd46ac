namespace Engine.Animation;

/// <summary>
/// A call at a time of a clip: the method named <see cref="Method"/> on the animated object's
/// components, given the argument its signature takes (none, int, float or string).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string method, Type? argumentType, int intArg, float floatArg, string? stringArg)
    {
        ArgumentType = argumentType;
        Time = time;
        Method = method;
        Int = intArg;
        Float = floatArg;
        String = stringArg;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public string Method { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }
    /// <summary>The type of the argument given when the event was added; null for none.</summary>
    internal Type? ArgumentType { get; }

    public override string ToString() => $"{Method} at {Time:0.###} s";
}

namespace Engine.Timing;

/// <summary>What a timed sequence waits for before it goes on.</summary>
public readonly struct Wait
{
    public enum Kind { NextFrame, Seconds, RealSeconds, EndOfFrame }

    public Kind Type { get; }
    public float Duration { get; }

    private Wait(Kind type, float duration)
    {
        Type = type;
        Duration = duration;
    }

    /// <summary>Waits scaled seconds: paused at time scale 0.</summary>
    public static Wait Seconds(float s) => new(Kind.Seconds, s);
    /// <summary>Waits real seconds: goes on at time scale 0.</summary>
    public static Wait RealSeconds(float s) => new(Kind.RealSeconds, s);
    public static Wait NextFrame => new(Kind.NextFrame, 0);
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0);
}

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

    /// <summary>Waits scaled seconds: paused at time scale 0. NaN or a negative wait is none.</summary>
    public static Wait Seconds(float s) => new(Kind.Seconds, NoneIfBad(s));
    /// <summary>Waits real seconds: goes on at time scale 0.</summary>
    public static Wait RealSeconds(float s) => new(Kind.RealSeconds, NoneIfBad(s));
    public static Wait NextFrame => new(Kind.NextFrame, 0);
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0);

    /// <summary>A computed wait that came out NaN would otherwise never end (NaN compares false to any time).</summary>
    internal static float NoneIfBad(float seconds) => seconds > 0 ? seconds : 0f;
}

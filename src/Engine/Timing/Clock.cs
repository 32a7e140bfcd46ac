namespace Engine.Timing;

/// <summary>Frame and fixed-step time. Scaled time stops at time scale 0; real time never does.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private double _fixedAccumulator;

    /// <summary>Fixed step length in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame never counts more than this much real time, so a stall cannot run hundreds of fixed steps.</summary>
    public float MaxFrameTime { get; set; } = 0.2f;

    /// <summary>Scaled time stands still, whatever the time scale; real time goes on.</summary>
    public bool Held { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed update).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; } = 1f / 60f;
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since start (simulated seconds when headless).</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled time at the current fixed step.</summary>
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0 || float.IsNaN(realSeconds)) realSeconds = 0;
        RealDeltaTime = Math.Min(realSeconds, MaxFrameTime);
        FrameDeltaTime = Held ? 0 : RealDeltaTime * _timeScale;
        SmoothDeltaTime += (FrameDeltaTime - SmoothDeltaTime) * 0.2f;
        RealTime += RealDeltaTime;
        Time += FrameDeltaTime;
        FrameCount++;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulator if enough scaled time has gathered.</summary>
    internal bool TakeFixedStep()
    {
        // The small tolerance keeps 60 fps from dropping a step to rounding.
        if (_fixedAccumulator + 1e-7 < FixedStep) return false;
        _fixedAccumulator -= FixedStep;
        FixedTime += FixedStep;
        return true;
    }
}

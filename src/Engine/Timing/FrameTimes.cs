namespace Engine.Timing;

/// <summary>
/// What one frame of the runtime cost: <see cref="Work"/> is the whole of <see cref="Runtime.Frame"/>,
/// <see cref="Render"/> the renderer's share of it (with a window, the buffer swap and any wait for the
/// display too), <see cref="Game"/> the rest; <see cref="Allocated"/> counts the bytes the frame allocated
/// on the frame loop's thread.
/// </summary>
public readonly record struct FrameTimes(long Frame, double Interval, double Work, double Render, long Allocated)
{
    /// <summary>Seconds of the frame not spent drawing: scripts, physics, animation, UI, audio, loads.</summary>
    public double Game => Work - Render;
}

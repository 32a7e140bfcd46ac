/*
 * Holds an iterator, the wait it last yielded and the time or frame to resume at, which Scheduler
 * fills in; once stopped, it cannot be restarted.
 */
using Engine.Scenes;

namespace Engine.Timing;

/// <summary>A running iterator of waits owned by a component.</summary>
public sealed class TimedSequence
{
    internal TimedSequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }
    internal IEnumerator<Wait> Routine { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long ResumeFrame;
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;
}

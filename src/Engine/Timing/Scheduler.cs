/*
 * Keeps delayed actions, delayed object destruction and iterator-based sequences, timed by the
 * runtime's clock. Calls wait in an unsorted list until RunDueCalls picks out those whose time has
 * come. A sequence runs to its first wait as soon as it is started; after that RunSequences
 * resumes it whenever IsDue agrees. Advance alone moves an iterator and turns the wait it yields
 * into a resume time or frame. Stopping a sequence only marks it, and RunSequences drops marked
 * ones after its pass.
 */
using Engine.Scenes;

namespace Engine.Timing;

/// <summary>
/// Timed calls and timed sequences, each owned by a component. A destroyed component's calls
/// never run; its sequences also stop when its object is deactivated.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Holds either Owner with Action, or Doomed alone; RunDueCalls tells the two apart by Doomed.
    /// </summary>
    private struct Call
    {
        public Component? Owner;
        public SceneObject? Doomed;
        public Action? Action;
        public double Due;
        public long Order;
    }

    private readonly Runtime _runtime;
    private readonly List<Call> _calls = new();
    private readonly List<TimedSequence> _sequences = new();
    /// <summary>
    /// Grows with each scheduled call; it breaks ties between equal due times and shows which calls
    /// existed when a pass began.
    /// </summary>
    private long _order;
    private bool _inEndOfFrame;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    private Clock Clock => _runtime.Clock;

    public int PendingCalls => _calls.Count;
    public int RunningSequences => _sequences.Count;

    internal void Schedule(Component owner, Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.Destroyed) return;
        _calls.Add(new Call { Owner = owner, Action = action, Due = Clock.Time + Wait.NoneIfBad(seconds), Order = _order++ });
    }

    internal void ScheduleDestroy(SceneObject target, float seconds) =>
        _calls.Add(new Call { Doomed = target, Due = Clock.Time + Wait.NoneIfBad(seconds), Order = _order++ });

    /// <summary>
    /// Goes backwards so that RemoveAt does not shift entries still to be checked; delayed
    /// destructions have no owner and stay.
    /// </summary>
    internal void CancelAll(Component owner)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner) _calls.RemoveAt(i);
    }

    internal bool HasPending(Component owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner) return true;
        return false;
    }

    internal void ForgetOwner(Component owner)
    {
        CancelAll(owner);
        StopSequences(owner);
    }

    /// <summary>Runs the timed calls that are due, earliest first; calls made while running wait for the next frame.</summary>
    internal void RunDueCalls()
    {
        long limit = _order;
        // Searches the whole list again after each call, since a call may cancel or add others and
        // shift the indexes.
        while (true)
        {
            int best = -1;
            for (int i = 0; i < _calls.Count; i++)
            {
                var c = _calls[i];
                if (c.Order >= limit || c.Due > Clock.Time) continue;
                if (best < 0 || c.Due < _calls[best].Due || (c.Due == _calls[best].Due && c.Order < _calls[best].Order)) best = i;
            }
            if (best < 0) return;
            var call = _calls[best];
            _calls.RemoveAt(best);
            if (call.Doomed != null) { call.Doomed.Destroy(); continue; }
            var owner = call.Owner!;
            if (owner.Destroyed) continue;
            try { call.Action!(); }
            catch (Exception e) { _runtime.Log.Error($"Timed call of {owner} failed: {e.Message}"); }
        }
    }

    internal TimedSequence StartSequence(Component owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var seq = new TimedSequence(owner, routine);
        // A refused start still returns a sequence, already stopped, so the caller never gets
        // null.
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy) { seq.Stop(); return seq; }
        if (Advance(seq)) _sequences.Add(seq);
        return seq;
    }

    /// <summary>
    /// Leaves the list itself alone, so a sequence may call this while RunSequences is walking it.
    /// </summary>
    internal void StopSequences(Component owner)
    {
        foreach (var s in _sequences)
            if (s.Owner == owner) s.Stop();
    }

    internal void StopSequencesOf(SceneObject o)
    {
        foreach (var s in _sequences)
            if (s.Owner.Object == o) s.Stop();
    }

    /// <summary>Resumes the sequences whose wait is over: the frame phase, or the end-of-frame phase.</summary>
    internal void RunSequences(bool endOfFrame)
    {
        _inEndOfFrame = endOfFrame;
        // The count is taken first, so a sequence started during the pass, which has already run
        // to its first wait, is not advanced again in it.
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (s.IsRunning && IsDue(s, endOfFrame)) Advance(s);
        }
        _inEndOfFrame = false;
        for (int i = _sequences.Count - 1; i >= 0; i--)
            if (!_sequences[i].IsRunning) _sequences.RemoveAt(i);
    }

    /// <summary>
    /// The order of the arms matters: the second keeps the other kinds of wait out of the
    /// end-of-frame phase.
    /// </summary>
    private bool IsDue(TimedSequence s, bool endOfFrame) => s.Current.Type switch
    {
        Wait.Kind.EndOfFrame => endOfFrame && Clock.FrameCount >= s.ResumeFrame,
        _ when endOfFrame => false,
        Wait.Kind.NextFrame => Clock.FrameCount >= s.ResumeFrame,
        Wait.Kind.Seconds => Clock.Time >= s.ResumeAt,
        Wait.Kind.RealSeconds => Clock.RealTime >= s.ResumeAt,
        _ => true,
    };

    /// <summary>Runs the sequence to its next wait; false when it has ended.</summary>
    private bool Advance(TimedSequence s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e)
        {
            _runtime.Log.Error($"Timed sequence of {s.Owner} failed: {e.Message}");
            more = false;
        }
        // The sequence may have been stopped during its own MoveNext; the wait it then yields is
        // ignored.
        if (!more || !s.IsRunning) { s.Stop(); return false; }
        var w = s.Routine.Current;
        s.Current = w;
        switch (w.Type)
        {
            case Wait.Kind.Seconds: s.ResumeAt = Clock.Time + w.Duration; break;
            case Wait.Kind.RealSeconds: s.ResumeAt = Clock.RealTime + w.Duration; break;
            case Wait.Kind.NextFrame: s.ResumeFrame = Clock.FrameCount + 1; break;
            // A wait made in frame 10 before the end-of-frame phase resumes at the end of frame
            // 10; one made during that phase resumes at the end of frame 11.
            case Wait.Kind.EndOfFrame: s.ResumeFrame = _inEndOfFrame ? Clock.FrameCount + 1 : Clock.FrameCount; break;
        }
        return true;
    }
}

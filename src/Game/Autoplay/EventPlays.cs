/*
 * Keeps one table of event kinds and play factories, read both when a demo picks its level and
 * when the computer player begins an attempt, so the two agree.
 */
using Game.Core;

namespace Game.Autoplay;

/// <summary>The computer player's way of playing each event, by kind; an event without one is left to stand.</summary>
public static class EventPlays
{
    /// <summary>
    /// Factories, not shared instances: a play holds its attempt's timers and counts, which must
    /// not carry into the next.
    /// </summary>
    private static readonly Dictionary<EventKind, Func<EventPlay>> s_plays = new()
    {
        [EventKind.Sprint] = () => new SprintPlay(),
        [EventKind.Hurdles] = () => new HurdlesPlay(),
        [EventKind.LongJump] = () => new JumpPlay(),
        [EventKind.TripleJump] = () => new JumpPlay(),
        [EventKind.Javelin] = () => new ThrowPlay(),
        [EventKind.Discus] = () => new ThrowPlay(),
        [EventKind.Hammer] = () => new ThrowPlay(),
        [EventKind.Archery] = () => new TargetPlay(),
        [EventKind.Shooting] = () => new TargetPlay(),
        [EventKind.Swimming] = () => new SwimmingPlay(),
    };

    /// <summary>
    /// On null, ComputerPlayer makes no event moves but still handles panels.
    /// </summary>
    public static EventPlay? For(EventKind kind) => s_plays.TryGetValue(kind, out var make) ? make() : null;

    public static bool Knows(EventKind kind) => s_plays.ContainsKey(kind);
}

namespace Game.Core;

/// <summary>The ten events of the career.</summary>
public enum EventKind
{
    Sprint,
    Hurdles,
    LongJump,
    Archery,
    Shooting,
    Javelin,
    TripleJump,
    Discus,
    Hammer,
    Swimming,
}

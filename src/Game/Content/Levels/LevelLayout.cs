using System.Numerics;
using Game.Content.Animations;
using Game.Content.Venues;

namespace Game.Content.Levels;

/// <summary>
/// The places in the world that the levels' venues and athletes share: lanes, the jumps' board,
/// the throwing circles and ranges. Only one level is shown at a time, so venues of different levels may
/// share ground (the throws share the infield's long axis, the jumps the back of the infield).
/// Every course runs toward -Z, the throws go toward -Z.
/// </summary>
public static class LevelLayout
{
    /// <summary>The race lanes of the home straight: four, from lane 3, the player in the second.</summary>
    public const int FirstLane = 3, Lanes = 4, PlayerLane = 4;

    /// <summary>Venues laid on the infield sit this far above the grass, so their surfaces never fight it for depth.</summary>
    public const float Lift = 0.02f;

    /// <summary>The long jump's take-off board; the triple jump's lies <see cref="JumpPit.TripleBoard"/> further back.</summary>
    public static readonly Vector3 JumpBoard = new(-24f, Lift, -12f);
    /// <summary>The javelin venue's origin, the front of the throwing arc; the runway runs back toward +Z.</summary>
    public static readonly Vector3 JavelinArc = new(0, Lift, 38f);
    /// <summary>The discus and hammer circle's centre.</summary>
    public static readonly Vector3 ThrowCircle = new(0, Lift, 52f);
    /// <summary>The rifle range's firing line, in the infield beside the jumps.</summary>
    public static readonly Vector3 ShootingLine = new(-8f, 0, 18f);
    /// <summary>The archery field lies away from the stadium, around the origin.</summary>
    public static readonly Vector3 ArcheryLine = Vector3.Zero;

    /// <summary>Where a hurdler's root stands in its lane (3 to 6): the hands just behind the start line.</summary>
    public static Vector3 HurdlesStart(int lane) => Stadium.OnHomeStraight(lane, Stadium.HurdlesStartZ + AthleteAnimations.StartHandsAhead + 0.05f);

    /// <summary>The run-up's start: the long jump's 40 m run, the triple jump's from the end of the runway.</summary>
    public static Vector3 JumpStart(bool triple) => JumpBoard + new Vector3(0, 0, triple ? JumpPit.RunwayLength - 1.5f : 40f);

    /// <summary>The javelin thrower's start, near the back of the runway.</summary>
    public static Vector3 JavelinStart => JavelinArc + new Vector3(0, 0, 30f);
}

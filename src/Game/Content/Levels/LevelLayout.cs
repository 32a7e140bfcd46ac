using System.Numerics;
using Game.Content.Animations;
using Game.Content.Venues;

namespace Game.Content.Levels;

/// <summary>
/// Where each level stands in the world: its venue, its athletes' start and the broadcast view
/// that frames the start. Only one level is shown at a time, so venues of different levels may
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

    /// <summary>Where level <paramref name="level"/>'s course starts, the point views of its venue are taken from; it runs on toward -Z.</summary>
    public static Vector3 Origin(int level) => level switch
    {
        1 => Stadium.OnHomeStraight(PlayerLane, Stadium.SprintStartZ),
        2 => Stadium.OnHomeStraight(PlayerLane, Stadium.HurdlesStartZ),
        3 => JumpStart(triple: false),
        4 => ArcheryLine,
        5 => ShootingLine,
        6 => JavelinArc,
        7 => JumpStart(triple: true),
        8 or 9 => ThrowCircle,
        10 => Vector3.Zero,
        _ => throw new ArgumentOutOfRangeException(nameof(level), $"Levels are 1 to {CareerLevels.Count}, not {level}."),
    };

    /// <summary>A view of the start: where the camera stands, what it looks at, its field of view.</summary>
    public readonly record struct View(Vector3 Eye, Vector3 Target, float FieldOfView);

    /// <summary>The view of level <paramref name="level"/>'s start, as a broadcast would open on it.</summary>
    public static View StartView(int level)
    {
        switch (level)
        {
            case 1:
            {
                // Side on from the infield, a little ahead of the line, looking back along the lanes.
                var at = Stadium.OnHomeStraight(PlayerLane, Stadium.SprintStartZ);
                return new View(at + new Vector3(-7.5f, 2.4f, -6.5f), at + new Vector3(1.2f, 0.6f, 0.5f), 45);
            }
            case 2:
            {
                var at = HurdlesStart(PlayerLane);
                // From the infield behind the line, down the lanes over the first flights of hurdles.
                return new View(at + new Vector3(-5.5f, 2.3f, 5f), at + new Vector3(3.2f, 0.4f, -12f), 45);
            }
            case 3:
            case 7:
            {
                // Behind the athlete's shoulder, the runway running away to the pit.
                var at = JumpStart(level == 7);
                return new View(at + new Vector3(-2.2f, 1.8f, 3.6f), at + new Vector3(0.7f, 1.0f, -10f), 50);
            }
            case 4:
                return new View(ArcheryLine + new Vector3(2.3f, 1.9f, 3.4f), ArcheryLine + new Vector3(-0.3f, 1.3f, -9f), 50);
            case 5:
                // Close over the shooter's shoulder, near enough the roof's front edge to see under it.
                return new View(ShootingLine + new Vector3(1.0f, 1.75f, 1.3f), ShootingLine + new Vector3(-0.4f, 1.45f, -12f), 50);
            case 6:
                return new View(JavelinStart + new Vector3(-3.4f, 2.2f, 4.5f), JavelinStart + new Vector3(0.4f, 1.1f, -9f), 50);
            case 8:
            case 9:
                // Through the cage's netting, the athlete facing us at the back of the circle, the sector beyond.
                return new View(ThrowCircle + new Vector3(-6.5f, 2.8f, 6.5f), ThrowCircle + new Vector3(0, 0.9f, -1f), 40);
            case 10:
            {
                var at = Pool.BlockTop(4);
                return new View(at + new Vector3(-9f, 4.2f, -9f), at + new Vector3(1.5f, -0.6f, -1f), 50);
            }
        }
        throw new ArgumentOutOfRangeException(nameof(level), $"Levels are 1 to {CareerLevels.Count}, not {level}.");
    }
}

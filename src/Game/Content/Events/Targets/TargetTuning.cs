using System.Numerics;

namespace Game.Content.Events.Targets;

/// <summary>
/// The numbers of a target event's aim. The sight's view is narrow so the rings read at range;
/// the drag turns it by <see cref="Sensitivity"/>, set so that the picture moves with the finger
/// (a reference pixel of drag turns the aim by a pixel's worth of the view), and the arrow keys
/// turn it at <see cref="KeySpeed"/>. The sway stays inside the middle ring, so a shot held on
/// the centre scores it and a careless one does not.
/// </summary>
public sealed class TargetTuning
{
    /// <summary>The aiming camera's eye, from the shooter's feet.</summary>
    public required Vector3 Eye { get; init; }
    /// <summary>Vertical field of view of the sight, degrees.</summary>
    public required float SightFieldOfView { get; init; }
    /// <summary>Degrees the aim starts away from straight down range (yaw right, pitch up).</summary>
    public required float StartYaw { get; init; }
    public required float StartPitch { get; init; }
    /// <summary>Peak drift of the hold in degrees, and its slow cycle in seconds.</summary>
    public required float Sway { get; init; }
    public required float SwayPeriod { get; init; }
    /// <summary>Degrees a second the held arrow keys turn the aim at.</summary>
    public required float KeySpeed { get; init; }

    /// <summary>
    /// Drag axis per reference pixel moved in a frame: small, so the axis (held to -1..1) does not
    /// cut a fast swipe short on a slow frame, and the aim keeps up with the finger.
    /// </summary>
    public const float DragPerPixel = 0.005f;

    /// <summary>Degrees of turn per unit of the drag axes.</summary>
    public float Sensitivity => SightFieldOfView / 1080f / DragPerPixel;

    /// <summary>
    /// Archery: the eye just behind the archer's drawing hand. At 12° the 1.22 m face at 30 m
    /// fills a fifth of the view's height and the ten ring is 21 pixels across at 1080.
    /// </summary>
    public static readonly TargetTuning Archery = new()
    {
        Eye = new Vector3(0.8f, 1.64f, 0.9f),
        SightFieldOfView = 12f,
        StartYaw = 0f,
        StartPitch = 0f,
        Sway = 0.03f,
        SwayPeriod = 4.2f,
        KeySpeed = 1.5f,
    };

    /// <summary>Shooting: the eye at the rifle's sight; at 9° the 0.6 m faces at 25 m sit two a view.</summary>
    public static readonly TargetTuning Shooting = new()
    {
        Eye = new Vector3(0.6f, 1.62f, 0.7f),
        SightFieldOfView = 9f,
        StartYaw = -1.5f,
        StartPitch = 0f,
        Sway = 0.02f,
        SwayPeriod = 3.6f,
        KeySpeed = 1.5f,
    };

    /// <summary>The archer's countdown, seconds: the display counts 9 to 0 from the end of the opening.</summary>
    public const float ArcheryCountdown = 10f;
    /// <summary>The arrow's speed off the bow, m/s, and its scoring ray's reach from the nock (a little more than the shaft).</summary>
    public const float ArrowSpeed = 70f, ArrowRay = 1f, ArrowLength = 0.75f;
    /// <summary>Rifle cartridges: one icon each, used by a shot that hits something.</summary>
    public const int Cartridges = 10;
    /// <summary>The time bar's drain per 1/60 s: about 21 s of shooting.</summary>
    public const float BarDrain = 0.0008f;
}

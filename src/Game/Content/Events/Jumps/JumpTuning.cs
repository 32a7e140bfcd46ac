namespace Game.Content.Events.Jumps;

/// <summary>
/// The numbers of a jump level: where the volumes lie on the runway, how the follow camera
/// rides, and the board's bands and challenger totals (feet, the sum of three attempts).
/// </summary>
public sealed class JumpTuning
{
    /// <summary>Metres before the board where the speed-lock volume lies.</summary>
    public required float LockBeforeBoard { get; init; }
    /// <summary>Feet each distance band spans; a band stands for the distance of its near edge.</summary>
    public float BandFeet { get; init; } = 0.5f;

    /// <summary>The follow camera before the lock: behind and above the athlete, <see cref="CameraHeading"/> degrees round from straight behind.</summary>
    public float CameraDistance { get; init; } = 13f;
    public float CameraHeight { get; init; } = 3.2f;
    public float CameraHeading { get; init; } = 35f;
    public float CameraRotationDamping { get; init; } = 1f;
    public float CameraHeightDamping { get; init; } = 2f;
    public float CameraFieldOfView { get; init; } = 48f;

    public required float FirstPD { get; init; }
    public required float SecondPD1 { get; init; }
    public required float SecondPD2 { get; init; }
    public required float ThirdPD1 { get; init; }
    public required float ThirdPD2 { get; init; }
    /// <summary>Challenger totals by the player's place (index place − 1), then challenger (index n − 1).</summary>
    public required float[][][] Challengers { get; init; }

    /// <summary>
    /// The long jump. Eight taps a second fill the gauge by the lock; a take-off from there in
    /// the last metre before the board lands 21.5 to 23.5 ft out, three of them well over 62 ft:
    /// first place. Four taps a second reach about 1.5 and 20.5 ft (second); two and a half, about
    /// 1.2 and 17.5 ft; one foul among good jumps leaves about 45 ft (third); three fouls, fourth.
    /// </summary>
    public static readonly JumpTuning LongJump = new()
    {
        LockBeforeBoard = 7f,
        FirstPD = 62f,
        SecondPD1 = 62f,
        SecondPD2 = 52f,
        ThirdPD1 = 52f,
        ThirdPD2 = 40f,
        Challengers =
        [
            [[61.5f, 60f, 58.5f], [57f, 55.5f, 54f], [50.5f, 48f, 46.5f]],
            [[66.5f, 64f, 63f], [51f, 49.5f, 47f], [44f, 42.5f, 40.5f]],
            [[67f, 65.5f, 63f], [59f, 57.5f, 55f], [38.5f, 36f, 33.5f]],
            [[68.5f, 66f, 64.5f], [60.5f, 58f, 56.5f], [51.5f, 48f, 45.5f]],
        ],
    };

    /// <summary>
    /// The triple jump. The hop and the step carry farther the faster the run-up, and the contact
    /// before each press carries the athlete on, so a full gauge with the presses on time lands 49
    /// to 52 ft from the board, three of them over 146 ft: first place. Four taps a second reach
    /// about 1.5 and 47 ft (second); two and a half, 1.15 and 42 ft (third); a foul scores 0.
    /// </summary>
    public static readonly JumpTuning TripleJump = new()
    {
        LockBeforeBoard = 7f,
        // The bounds go by in little game time: swing round faster to see them from the side.
        CameraRotationDamping = 1.2f,
        FirstPD = 146f,
        SecondPD1 = 146f,
        SecondPD2 = 130f,
        ThirdPD1 = 130f,
        ThirdPD2 = 110f,
        Challengers =
        [
            [[145f, 143.5f, 141f], [138.5f, 136f, 133f], [127.5f, 124f, 121f]],
            [[152.5f, 150f, 148f], [128.5f, 125f, 122f], [109.5f, 105f, 101.5f]],
            [[153f, 150.5f, 148f], [142.5f, 139f, 135.5f], [107f, 103.5f, 99f]],
            [[154.5f, 151f, 148.5f], [143f, 140.5f, 136f], [128f, 124.5f, 119f]],
        ],
    };
}

namespace Game.Core;

/// <summary>
/// The game state shared by every scene: settings read at start, the per-attempt flags and
/// results the events exchange, and the names the boards show. One instance per process.
/// </summary>
public sealed class GameManager
{
    private static GameManager? s_instance;

    public static GameManager Instance => s_instance ??= new GameManager();

    /// <summary>Starts the process over with a fresh state (tests only).</summary>
    internal static void ResetForTests() => s_instance = null;

    private GameManager() { }

    public bool gameover;
    public bool win;
    public bool MobileController = true;
    public int CountForRateUs;
    public bool isVibrate;
    public bool isMusic;
    public bool isJump;
    public bool isPointerUp;
    public bool isReached;
    public bool isLongJump;
    public bool foul;
    public float longJumpDistance;
    public int target1;
    public int target2;
    public int target3;
    public int target4;
    public int target5;
    public bool archerTimeUp;
    public bool isJavelinThrow;
    public float javelinDistance;
    public bool isTripleJump;
    public float tripleJumpDistance;
    public bool isFirstJump;
    public bool isSecondJump;
    public bool isDiscusThrow;
    public float DiscusDistance;
    public bool isHammerThrow;
    public float HammerDistance;
    /// <summary>This visit to the level beat the player's best result at it.</summary>
    public bool newRecord;
    public string myPlayer = "";
    public string challenger1 = "";
    public string challenger2 = "";
    public string challenger3 = "";
    public string challenger4 = "";
}

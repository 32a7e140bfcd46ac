namespace Game.Autoplay;

/// <summary>
/// How well the computer player plays: how fast it taps, how long it takes to react, how far off
/// its timing and aim are. Skill changes the hands, never the rules.
/// </summary>
public sealed class AutoplaySkill
{
    public string Name = "";
    /// <summary>Mean seconds between two taps of a run or stroke button.</summary>
    public float TapInterval;
    /// <summary>Each tap interval is off by up to this share of it, either way.</summary>
    public float TapJitter;
    /// <summary>Seconds a button must be in view before it is pressed.</summary>
    public float Reaction;
    /// <summary>How far, in metres, a release before a hurdle or a press at a line may fall from the ideal, either way.</summary>
    public float TimingError;
    /// <summary>How far off the aim may be, as a share of the target's size.</summary>
    public float AimError;
    /// <summary>Chance that an attempt is thrown away by a late press: a foul, a missed line, a wild shot.</summary>
    public float FoulChance;

    public static readonly AutoplaySkill Novice = new()
    {
        Name = "novice", TapInterval = 0.42f, TapJitter = 0.35f, Reaction = 0.8f, TimingError = 3.2f, AimError = 0.9f, FoulChance = 0.25f,
    };

    public static readonly AutoplaySkill Good = new()
    {
        Name = "good", TapInterval = 0.15f, TapJitter = 0.2f, Reaction = 0.45f, TimingError = 1.2f, AimError = 0.4f, FoulChance = 0.06f,
    };

    public static readonly AutoplaySkill Expert = new()
    {
        Name = "expert", TapInterval = 0.1f, TapJitter = 0.1f, Reaction = 0.25f, TimingError = 0.35f, AimError = 0.12f, FoulChance = 0f,
    };

    public static IReadOnlyList<AutoplaySkill> All { get; } = [Novice, Good, Expert];

    /// <summary>The skill named <paramref name="name"/>, or null.</summary>
    public static AutoplaySkill? Parse(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        return null;
    }
}

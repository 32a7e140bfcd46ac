using Engine.Rendering;

namespace Game.Content.Sprites;

/// <summary>The attempt badges shown at the start of attempts 1 to 3: a pill with the attempt and three pips, the used ones lit.</summary>
public static class AttemptBadges
{
    public static readonly Sprite Attempt1 = Badge(1);
    public static readonly Sprite Attempt2 = Badge(2);
    public static readonly Sprite Attempt3 = Badge(3);

    /// <summary>Index = attempt counter (0 for the first attempt).</summary>
    public static readonly IReadOnlyList<Sprite> All = new[] { Attempt1, Attempt2, Attempt3 };

    private static Sprite Badge(int attempt)
    {
        var s = new Sprite("Attempt" + attempt, 520, 150)
            .RoundedRect(4, 12, 512, 134, 67, Color.Hex("#0A1024AA"))
            .RoundedRect(4, 4, 512, 134, 67, Color.Hex("#FFC233"))
            .RoundedRect(14, 14, 492, 114, 57, Color.Hex("#1B2650"))
            .Text("ATTEMPT " + attempt, 210, 71, 58, Color.White);
        for (int i = 0; i < 3; i++)
        {
            float x = 400 + i * 38;
            s.Circle(x, 71, 14, Color.Hex("#0A1024"));
            s.Circle(x, 71, 11, i < attempt ? Color.Hex("#FFC233") : Color.Hex("#3A4772"));
        }
        return s;
    }
}

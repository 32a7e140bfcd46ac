using System.Globalization;
using Engine.UI;
using Game.Core;

namespace Game.Results;

/// <summary>
/// The board of an event decided over three attempts. The player's total of the three saved
/// attempts, against the board's bands, decides the player's place; the challengers fill the
/// other rows from the top with totals drawn from the lists for that place, each split into
/// three attempts. The rows are never sorted: the lists are chosen to suit the rows they land in.
/// </summary>
public abstract class AttemptsResultsBoard : ResultsBoard
{
    public const int RowCount = 4;
    public const int Challengers = RowCount - 1;
    public const float LoseSeconds = 7f;

    /// <summary>The first, second and third attempt of each row.</summary>
    public List<Text> attempt1 = new(), attempt2 = new(), attempt3 = new();
    /// <summary>Each row's total: distance, or points in the target events.</summary>
    public List<Text> distance = new();
    /// <summary><c>p{k}c{n}</c>: the totals challenger n may show when the player places k-th. None may be empty.</summary>
    public List<float> p1c1 = new(), p1c2 = new(), p1c3 = new();
    public List<float> p2c1 = new(), p2c2 = new(), p2c3 = new();
    public List<float> p3c1 = new(), p3c2 = new(), p3c3 = new();
    public List<float> p4c1 = new(), p4c2 = new(), p4c3 = new();

    /// <summary>The bands the player's total is placed by.</summary>
    public abstract AttemptBands Bands { get; }
    protected abstract float WinDelay { get; }
    protected override int Rows => RowCount;

    /// <summary>The list <c>p{place}c{challenger}</c>; place 1 to 4, challenger 1 to 3.</summary>
    public List<float> Totals(int place, int challenger) => (place, challenger) switch
    {
        (1, 1) => p1c1, (1, 2) => p1c2, (1, 3) => p1c3,
        (2, 1) => p2c1, (2, 2) => p2c2, (2, 3) => p2c3,
        (3, 1) => p3c1, (3, 2) => p3c2, (3, 3) => p3c3,
        (4, 1) => p4c1, (4, 2) => p4c2, (4, 3) => p4c3,
        _ => throw new ArgumentOutOfRangeException(nameof(place), $"No challenger list for place {place}, challenger {challenger}."),
    };

    /// <summary>A number as the board shows it: general format, at most seven significant digits, no unit.</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        float a1 = ProgressStore.GetFirstAttempt(), a2 = ProgressStore.GetSecondAttempt(), a3 = ProgressStore.GetThirdAttempt();
        float total = (a1 + a2) + a3;
        int place = Bands.Place(total);
        int row = place - 1;

        playersName[row].Value = GameManager.Instance.myPlayer;
        attempt1[row].Value = Format(a1);
        attempt2[row].Value = Format(a2);
        attempt3[row].Value = Format(a3);
        distance[row].Value = Format(total);

        int next = 0;
        for (int n = 1; n <= Challengers; n++)
        {
            if (next == row) next++;
            FillChallenger(next++, n, Totals(place, n));
        }

        CheckHightlighter();
        Decide(WinDelay, LoseSeconds);
    }

    private void FillChallenger(int row, int challenger, List<float> totals)
    {
        var g = GameManager.Instance;
        playersName[row].Value = challenger switch { 1 => g.challenger1, 2 => g.challenger2, _ => g.challenger3 };
        float v = totals[Random.Range(0, totals.Count)];
        distance[row].Value = Format(v);

        float r = v % 3f;
        // From the remainder rather than v / 3, which can round up to the next whole number and
        // leave attempts that no longer add up to the total.
        float q = (v - r) / 3f;
        // The remainder lands on a different attempt for each challenger.
        attempt1[row].Value = Format(challenger == 1 ? q + r : q);
        attempt2[row].Value = Format(challenger == 3 ? q + r : q);
        attempt3[row].Value = Format(challenger == 2 ? q + r : q);
    }
}

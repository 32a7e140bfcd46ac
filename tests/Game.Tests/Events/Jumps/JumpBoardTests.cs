using Game.Core;
using Game.Events.Jumps;
using Game.Results;

namespace Game.Tests.Events.Jumps;

/// <summary>The levels' own boards: their bands and challenger totals, and how the jumps a player makes place on them.</summary>
public class JumpBoardTests
{
    private static AttemptsResultHandler BoardOf(JumpLevel j) =>
        GamePlayScript.Static!.results[j.Level - 1].GetComponent<AttemptsResultHandler>()!;

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void ChallengerTotals_KeepEveryRowBelowTheOneAbove_WhereverThePlayerFallsInItsBand(int level)
    {
        var board = BoardOf(JumpLevel.Start(level));
        var bands = board.Bands;
        Assert.True(bands.IsOrdered);
        for (int place = 1; place <= 4; place++)
        {
            // The player's total may be anywhere in the band: rows above must beat its top, rows below stay under its bottom.
            float top = place switch { 1 => float.PositiveInfinity, 2 => bands.SecondHigh, 3 => bands.ThirdHigh, _ => bands.ThirdLow };
            float bottom = place switch { 1 => bands.First, 2 => bands.SecondLow, 3 => bands.ThirdLow, _ => 0 };
            var rows = new List<(float Low, float High)>();
            int n = 1;
            for (int row = 0; row < 4; row++)
            {
                if (row == place - 1) { rows.Add((bottom, top)); continue; }
                var totals = board.Totals(place, n++);
                Assert.NotEmpty(totals);
                rows.Add((totals.Min(), totals.Max()));
            }
            for (int row = 1; row < 4; row++)
                Assert.True(rows[row].High <= rows[row - 1].Low, $"level {level}, player {place}: row {row + 1} reaches {rows[row].High}, above row {row}'s {rows[row - 1].Low}");
        }
    }

    [Theory]
    [InlineData(3, 62.5f, 1)]
    [InlineData(3, 62f, 2)]
    [InlineData(3, 52f, 3)]
    [InlineData(3, 40f, 4)]
    [InlineData(3, 0f, 4)]
    [InlineData(7, 146.5f, 1)]
    [InlineData(7, 146f, 2)]
    [InlineData(7, 130f, 3)]
    [InlineData(7, 110f, 4)]
    public void LevelsBoard_PlacesTotalsAtItsBounds_AndShowsThePlayersRow(int level, float total, int place)
    {
        var j = JumpLevel.Start(level);
        // No attempt is below 0 (a foul scores 0), so a total under 20 is shared out.
        float later = Math.Min(total, 20) / 2;
        ProgressStore.SetFirstAttempt(total - 2 * later);
        ProgressStore.SetSecondAttempt(later);
        ProgressStore.SetThirdAttempt(later);
        var panel = GamePlayScript.Static!.results[level - 1];
        panel.SetActive(true);
        var board = panel.GetComponent<AttemptsResultHandler>()!;
        Assert.Equal(j.Game.myPlayer, board.playersName[place - 1].Value);
        Assert.Equal(AttemptsResultsBoard.Format(total), board.distance[place - 1].Value);
        Assert.Equal(place == 1, board.medal.Object.ActiveSelf);
    }

    /// <summary>One attempt played: taps every <paramref name="interval"/> s, the (first) take-off <paramref name="at"/> m before the board, each later press 0.3 s into its window.</summary>
    private static float Attempt(int level, float interval, float at)
    {
        var j = JumpLevel.Start(level);
        j.TapToLock(interval);
        j.JumpAt(at);
        for (int press = 2; j.Triple && press <= 3; press++)
        {
            j.RunUntil(() => j.Event.jump.ActiveSelf, 5);
            j.Runtime.RunSeconds(0.3f);
            j.Press();
        }
        j.RunUntil(() => j.Event.distanceText.Object.ActiveSelf, 5);
        Assert.False(j.Game.foul);
        return j.Result;
    }

    [Theory]
    [InlineData(3, 0.12f, 0.5f, 1)]   // eight taps a second, a late take-off
    [InlineData(3, 0.12f, 1.2f, 1)]   // the same, a metre earlier
    [InlineData(3, 0.25f, 0.5f, 2)]   // four a second
    [InlineData(3, 0.4f, 0.5f, 2)]    // two and a half
    [InlineData(7, 0.12f, 0.8f, 1)]
    [InlineData(7, 0.25f, 0.8f, 2)]
    [InlineData(7, 0.4f, 0.8f, 3)]
    public void ThreeLikeJumps_PlaceAsTheirTappingEarns(int level, float interval, float at, int place)
    {
        float result = Attempt(level, interval, at);
        var board = BoardOf(JumpLevel.Start(level));
        Assert.Equal(place, board.Bands.Place(3 * result));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void OneFoulAmongTheBestJumps_DoesNotPlaceFirst(int level)
    {
        float best = Attempt(level, 0.12f, 0.5f);
        var board = BoardOf(JumpLevel.Start(level));
        Assert.True(board.Bands.Place(2 * best) > 1, $"{2 * best}");
    }
}

/*
 * Checks the results boards of the jumps, throws, archery and shooting: where the player is
 * placed, how the challengers fill the other rows, and when the win or loss follows. Each test
 * gets its scene from AttemptsBoardScene by family name and three attempts. Shown also activates
 * the panel, which the tests that read rows, sound or verdict need. Build leaves the board hidden,
 * enough for those on challenger lists and bands. Places count from 1 and rows from 0, so place 1
 * is row 0.
 */
using Game.Core;
using Game.Results;

namespace Game.Tests.Results;

public class AttemptsBoardTests
{
    private const string P = AttemptsBoardScene.Player;

    /// <summary>
    /// Only the sum of the attempts decides. A band excludes its lower bound and includes its upper
    /// one: in archery 10 + 10 + 8.5 = 28.5 is first, while 10 + 10 + 8 = 28 is second. A total in
    /// the gap drops to fourth, not second: in the jumps 60 is not above 60 and lies beyond 55, and
    /// 19 + 19 + 19 = 57 fares the same.
    /// </summary>
    [Theory]
    // Archery: above 28 first; above 26 up to 28 second; above 24 up to 26 third; else fourth.
    [InlineData("archery", 10, 10, 8.5f, 1)]
    [InlineData("archery", 10, 10, 8, 2)]
    [InlineData("archery", 9, 9, 8.5f, 2)]
    [InlineData("archery", 9, 9, 8, 3)]
    [InlineData("archery", 8, 8, 8.5f, 3)]
    [InlineData("archery", 8, 8, 8, 4)]
    [InlineData("archery", 0, 0, 0, 4)]
    // Shooting: 140 / 130 / 120.
    [InlineData("shooting", 50, 50, 40.5f, 1)]
    [InlineData("shooting", 50, 50, 40, 2)]
    [InlineData("shooting", 50, 40, 40, 3)]
    [InlineData("shooting", 40, 40, 40.5f, 3)]
    [InlineData("shooting", 40, 40, 40, 4)]
    // Jumps and throws with a gap: first above 60, second (50, 55], third (45, 50].
    [InlineData("jumps", 20, 20, 20.5f, 1)]
    [InlineData("jumps", 20, 20, 20, 4)]
    [InlineData("jumps", 19, 19, 19, 4)]
    [InlineData("jumps", 20, 20, 15, 2)]
    [InlineData("jumps", 20, 15, 15, 3)]
    [InlineData("jumps", 15, 15, 15, 4)]
    [InlineData("throws", 30, 30, 0.5f, 1)]
    [InlineData("throws", 30, 30, 0, 4)]
    [InlineData("throws", 25, 25, 0, 3)]
    public void PlayersTotal_PlacesThePlayerByTheBoardsBands_AtTheirExactBounds(string family, float a1, float a2, float a3, int place)
    {
        var b = AttemptsBoardScene.Shown(family, a1, a2, a3);
        Assert.Equal(place - 1, b.PlayerRow);
        Assert.Equal(AttemptsResultsBoard.Format(a1 + a2 + a3), b.Board.distance[place - 1].Value);
        // The player's row is highlighted and no other.
        for (int i = 0; i < 4; i++) Assert.Equal(i == place - 1, b.Board.hightlighter[i].ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Challengers_FillTheOtherRowsInOrder_EachTotalSplitIntoAttemptsThatAddUp(int place)
    {
        // The totals are 29, 27, 25 and 14.5, one in each archery band.
        float[] playerAttempts = place switch { 1 => [10, 10, 9], 2 => [10, 9, 8], 3 => [9, 8, 8], _ => [6, 8.5f, 0] };
        var b = AttemptsBoardScene.Shown("archery", playerAttempts[0], playerAttempts[1], playerAttempts[2], setUp: h =>
        {
            // One value per list: the draw can only yield it.
            for (int k = 1; k <= 4; k++)
            {
                // Filled for all four places, because the place the player takes decides which
                // lists are drawn from.
                h.Totals(k, 1).Add(2.5f);
                h.Totals(k, 2).Add(20.5f);
                h.Totals(k, 3).Add(7);
            }
        });

        // The rows left over, from the top: with the player second they are 0, 2 and 3, for
        // challengers 1, 2 and 3. The totals 2.5, 20.5 and 7 are out of order on purpose, which
        // shows that rows go by challenger and not by total.
        var challengerRows = Enumerable.Range(0, 4).Where(r => r != place - 1).ToArray();
        // Below 3 nothing is left for the even share: challenger 1 shows it whole first.
        Assert.Equal(new[] { AttemptsBoardScene.Rival1, "2.5", "0", "0", "2.5" }, b.Row(challengerRows[0]));
        // The parts add up to the total: 6 + 6 + 8.5 = 20.5, and in the next row 2 + 3 + 2 = 7.
        Assert.Equal(new[] { AttemptsBoardScene.Rival2, "6", "6", "8.5", "20.5" }, b.Row(challengerRows[1]));
        Assert.Equal(new[] { AttemptsBoardScene.Rival3, "2", "3", "2", "7" }, b.Row(challengerRows[2]));
        if (place == 4) Assert.Equal(new[] { P, "6", "8.5", "0", "14.5" }, b.Row(3));
    }

    [Fact]
    public void Numbers_AreShownInTheShortestGeneralForm_WithAtMostSevenDigits()
    {
        var b = AttemptsBoardScene.Shown("jumps", 6, 8.5f, 1 / 3f);
        // A third is cut to seven significant digits, and so is the sum 14.833333, which leaves
        // five decimals there.
        Assert.Equal(new[] { P, "6", "8.5", "0.3333333", "14.83333" }, b.Row(b.PlayerRow));
    }

    [Fact]
    public void ChallengersTotal_IsDrawnFromTheWholeList()
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 24; seed++)
        {
            // With 150 the player is first, so challenger 1 stands in row 1 and draws from p1c1.
            var b = AttemptsBoardScene.Shown("shooting", 50, 50, 50, seed, h => h.p1c1.AddRange([141, 142, 143]));
            seen.Add(b.Board.distance[1].Value);
        }
        // Over the 24 seeds each value must turn up, the first and the last of the list included.
        Assert.Equal(new[] { "141", "142", "143" }, seen.Order());
    }

    /// <summary>
    /// The totals are 61, 61, 29 and 141, each just above its family's bound for first place. The
    /// jumps wait longer than the others before the win.
    /// </summary>
    [Theory]
    [InlineData("jumps", 20, 20, 21, 13f)]
    [InlineData("throws", 20, 20, 21, 9f)]
    [InlineData("archery", 10, 10, 9, 9f)]
    [InlineData("shooting", 50, 50, 41, 9f)]
    public void PlayerFirst_ShowsCaptionAndMedal_AndWinsAfterTheBoardsDelay(string family, float a1, float a2, float a3, float delay)
    {
        var b = AttemptsBoardScene.Shown(family, a1, a2, a3);
        Assert.Equal(0, b.PlayerRow);
        Assert.True(b.Board.text.Object.ActiveSelf);
        Assert.True(b.Board.medal.Object.ActiveSelf);
        Assert.False(b.LoseSound.IsPlaying);

        BoardVerdict.WonAfter(b.Runtime, b.Flow, delay);
    }

    /// <summary>
    /// Any place but first is a loss: the jumps' 55 and archery's 28 are second, the other two
    /// fourth. Three attempts of 0 are a valid result too.
    /// </summary>
    [Theory]
    [InlineData("jumps", 20, 20, 15)]
    [InlineData("throws", 0, 0, 0)]
    [InlineData("archery", 10, 10, 8)]
    [InlineData("shooting", 40, 40, 40)]
    public void PlayerBehind_HearsTheLoseSound_AndLosesAfterSevenSeconds(string family, float a1, float a2, float a3)
    {
        var b = AttemptsBoardScene.Shown(family, a1, a2, a3);
        Assert.NotEqual(0, b.PlayerRow);
        Assert.False(b.Board.text.Object.ActiveSelf);
        Assert.False(b.Board.medal.Object.ActiveSelf);
        Assert.True(b.LoseSound.IsPlaying);

        BoardVerdict.LostAfter(b.Runtime, b.Flow, AttemptsResultsBoard.LoseSeconds);
    }

    [Theory]
    [InlineData("jumps")]
    [InlineData("archery")]
    [InlineData("shooting")]
    public void Builder_FillsEmptyChallengerLists_SoEveryPlaceReadsFromHighToLow(string family)
    {
        // This handler serves only to read the bands; each scene below builds its own.
        var bands = AttemptsBoardScene.Variant(family).Board.Bands;
        // A total just inside each band, for places 1 to 4.
        float[] totals = [bands.First + 0.5f, bands.SecondHigh, bands.ThirdHigh, bands.ThirdLow];
        for (int place = 1; place <= 4; place++)
        {
            // The whole total goes into the first attempt, since only the sum counts. For the
            // jumps the totals are 60.5, 55, 50 and 45.
            var b = AttemptsBoardScene.Shown(family, totals[place - 1], 0, 0, seed: place);
            Assert.Equal(place - 1, b.PlayerRow);
            var shown = b.Board.distance.Select(t => float.Parse(t.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // Strictly greater, so two equal totals on one board fail as well.
            for (int i = 1; i < 4; i++) Assert.True(shown[i - 1] > shown[i], $"{family}, player {place}: {string.Join(", ", shown)}");
            Assert.True(shown[3] >= 0);
        }
    }

    [Fact]
    public void Builder_KeepsTheChallengerListsItIsGiven()
    {
        var b = AttemptsBoardScene.Build("archery", 0, 0, 0, setUp: h => h.p4c2.Add(99));
        Assert.Equal(new[] { 99f }, b.Board.p4c2);
        // The lists that were left empty have been filled around the one that was given.
        Assert.All(Enumerable.Range(1, 4).SelectMany(k => Enumerable.Range(1, 3).Select(n => b.Board.Totals(k, n))), l => Assert.NotEmpty(l));
    }

    [Fact]
    public void Builder_RefusesBandsThatDoNotRunFromHighToLow()
    {
        // A first bound of 0 lies below the second band, which reaches up to 55. The cast is
        // needed because setUp receives the base type.
        var e = Assert.Throws<ArgumentException>(() => AttemptsBoardScene.Build("jumps", 0, 0, 0, setUp: h => ((AttemptsResultHandler)h).firstPD = 0));
        Assert.Contains("AttemptsResultHandler", e.Message);
        // Here the third band would start at 58, above the whole second band of 50 to 55.
        Assert.Throws<ArgumentException>(() => AttemptsBoardScene.Build("throws", 0, 0, 0, setUp: h => ((AttemptsResultHandlerThrow)h).thirdPD1 = 58));
    }
}

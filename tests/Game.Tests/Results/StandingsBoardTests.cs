/*
 * Checks the results board of the sprint and swim races by filling the finish's lists by hand
 * instead of running a race. Finished builds the scene, writes finishing order and times, then
 * activates the board. Each test reads the rows, highlights, medal or sound at once, and only then
 * runs the clock to see when the verdict reaches GameManager.
 */
using Engine.Audio;
using Engine.Scenes;
using Game.Core;
using Game.Tests.Events.Track;

namespace Game.Tests.Results;

public class StandingsBoardTests
{
    /// <summary>Puts the player at <paramref name="place"/> (1-based) among the racers on the line, and shows the board.</summary>
    private static RaceScene Finished(bool swim, int place, bool rivalNamedLikePlayer = false)
    {
        var r = swim ? RaceScene.Swim() : RaceScene.Sprint();
        r.Runtime.RunFrames(2);
        var order = new List<SceneObject>();
        foreach (var rival in r.Rivals) order.Add(rival.Object);
        // Place 3 inserts at index 2, behind two rivals; a place below 1 or beyond the rivals'
        // count plus one makes Insert throw.
        order.Insert(place - 1, r.Player.Object);
        if (rivalNamedLikePlayer) order[0].Name = RaceScene.PlayerName;
        r.Finish.positioning.AddRange(order);
        // Each row gets a different time, index 2 giving "00:12:207", so a time shown in the wrong
        // row fails the comparison.
        for (int i = 0; i < order.Count; i++) r.Finish.times.Add($"00:1{i}:{i}07");
        // The verdict's own path (level 10 hands over to the ceremony) belongs to the level flow.
        ProgressStore.SetCurrentLevelNumber(1);
        // Activation comes last because the tests read the rows without running another frame, so
        // names, times and level must already be in place.
        r.Board.Object.SetActive(true);
        return r;
    }

    [Theory]
    [InlineData(false, 1, 7f)]
    [InlineData(true, 1, 10f)]
    public void PlayerFirst_IsHighlightedWithCaptionAndMedal_AndWinsAfterTheBoardsDelay(bool swim, int place, float delay)
    {
        var r = Finished(swim, place);
        var board = r.Board;
        int rows = swim ? 5 : 4;
        for (int i = 0; i < rows; i++)
        {
            Assert.Equal(r.Finish.positioning[i].Name, board.playersName[i].Value);
            Assert.Equal(r.Finish.times[i], board.time[i].Value);
            Assert.Equal(i == 0, board.hightlighter[i].ActiveSelf);
        }
        Assert.Equal(RaceScene.PlayerName, board.playersName[0].Value);
        Assert.True(board.text.Object.ActiveSelf);
        Assert.True(board.medal.Object.ActiveSelf);
        Assert.False(r.LoseSound.GetComponent<SoundSource>()!.IsPlaying);

        // With a delay of 7, the win must be absent at 6.9 seconds and present by 7.05.
        BoardVerdict.WonAfter(r.Runtime, r.Flow, delay);
    }

    [Theory]
    [InlineData(false, 2, 4f)]
    [InlineData(false, 4, 4f)]
    [InlineData(true, 3, 5f)]
    [InlineData(true, 5, 5f)]
    public void PlayerBehind_IsHighlightedInItsRow_HearsTheLoseSound_AndLosesAfterTheBoardsDelay(bool swim, int place, float delay)
    {
        var r = Finished(swim, place);
        var board = r.Board;
        // Going through all the highlighters also proves that no rival's row is lit.
        for (int i = 0; i < board.hightlighter.Count; i++)
            Assert.Equal(i == place - 1, board.hightlighter[i].ActiveSelf);
        Assert.Equal(RaceScene.PlayerName, board.playersName[place - 1].Value);
        Assert.False(board.text.Object.ActiveSelf);
        Assert.False(board.medal.Object.ActiveSelf);
        Assert.True(r.LoseSound.GetComponent<SoundSource>()!.IsPlaying);

        BoardVerdict.LostAfter(r.Runtime, r.Flow, delay);
    }

    [Fact]
    public void Board_ComparesNamesOnly_SoARivalBearingThePlayersNameFirstCountsAsAWin()
    {
        // The renamed rival holds index 0 and the player index 2, so both rows match the name.
        var r = Finished(swim: false, place: 3, rivalNamedLikePlayer: true);
        Assert.True(r.Board.hightlighter[0].ActiveSelf);
        Assert.True(r.Board.hightlighter[2].ActiveSelf);
        Assert.True(r.Board.medal.Object.ActiveSelf);
        // Just past the sprint's 7-second winning delay.
        r.Runtime.RunSeconds(7.05f);
        Assert.True(GameManager.Instance.win);
    }
}

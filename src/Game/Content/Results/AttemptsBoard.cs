using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Events.Track;
using Game.Results;
using GameSounds = Game.Content.Sounds.Sounds;

namespace Game.Content.Results;

/// <summary>
/// Lays an attempt board into the level's board panel: place, athlete, the three attempts and
/// the total for four rows, the caption and medal, and the board's "LoseSound". Challenger
/// lists left empty are filled with totals that suit their rows under the handler's bands.
/// </summary>
public static class AttemptsBoard
{
    private static readonly BoardColumn Athlete = new("Name", "ATHLETE", -190, 360, TextAlign.Left);
    private static readonly BoardColumn First = new("Attempt1", "1ST", 70, 140);
    private static readonly BoardColumn Second = new("Attempt2", "2ND", 200, 140);
    private static readonly BoardColumn Third = new("Attempt3", "3RD", 330, 140);
    private static readonly BoardColumn Total = new("Total", "TOTAL", 470, 160);
    private const float RowStep = 104;

    /// <summary>Lays out <paramref name="handler"/>'s board in <paramref name="board"/> (the level's <c>EventBuild.Board</c>) and puts it there; set its bands and any challenger totals first.</summary>
    public static T Build<T>(Scene scene, SceneObject board, T handler) where T : AttemptsResultsBoard
    {
        var bands = handler.Bands;
        if (!bands.IsOrdered)
            throw new ArgumentException($"{handler.GetType().Name}'s bands must run from high to low with room between first and fourth; they are {bands}.", nameof(handler));
        FillEmptyTotals(handler, bands);

        BoardLayout.Header(scene, board, Athlete, First, Second, Third, Total);
        for (int i = 0; i < AttemptsResultsBoard.RowCount; i++)
        {
            var row = BoardLayout.Row(scene, board, handler, i, RowStep, Athlete);
            handler.attempt1.Add(BoardLayout.Cell(scene, row, First));
            handler.attempt2.Add(BoardLayout.Cell(scene, row, Second));
            handler.attempt3.Add(BoardLayout.Cell(scene, row, Third));
            handler.distance.Add(BoardLayout.Cell(scene, row, Total));
        }
        BoardLayout.Verdict(scene, board, handler);
        // Beside the panel: its own children are not yet enabled when the board decides.
        scene.CreateObject(RaceNames.LoseSound, board.Parent ?? board).Add(new SoundSource { Clip = GameSounds.Lose });
        return board.Add(handler);
    }

    /// <summary>
    /// A challenger in row r shows a total from the band of place r + 1, so every row sits
    /// between its neighbours whatever the player scored within the player's own band.
    /// </summary>
    private static void FillEmptyTotals(AttemptsResultsBoard handler, AttemptBands bands)
    {
        for (int place = 1; place <= AttemptsResultsBoard.RowCount; place++)
        {
            int row = 0;
            for (int n = 1; n <= AttemptsResultsBoard.Challengers; n++, row++)
            {
                if (row == place - 1) row++;
                var totals = handler.Totals(place, n);
                if (totals.Count == 0) totals.AddRange(BandTotals(bands, row));
            }
        }
    }

    /// <summary>Up to three round totals within the band of place <paramref name="row"/> + 1, low bound excluded.</summary>
    private static List<float> BandTotals(AttemptBands b, int row)
    {
        // The open-ended top and bottom bands take the mean width of the two between.
        float width = (b.First - b.ThirdLow) / 2;
        var (low, high) = row switch
        {
            0 => (b.First, b.First + width),
            1 => (b.SecondLow, b.SecondHigh),
            2 => (b.ThirdLow, b.ThirdHigh),
            _ => (MathF.Max(0, b.ThirdLow - width), b.ThirdLow),
        };
        // Whole numbers where the band is wide enough, as points and long throws read; tenths otherwise.
        float unit = high - low >= 2 ? 1f : 0.1f;
        var totals = new List<float>(3);
        for (int i = 1; i <= 3; i++)
        {
            float v = MathF.Round(MathF.Floor((low + (high - low) * i / 3) / unit) * unit, 1);
            if (v > low && v <= high && !totals.Contains(v)) totals.Add(v);
        }
        if (totals.Count == 0) totals.Add(high);
        return totals;
    }
}

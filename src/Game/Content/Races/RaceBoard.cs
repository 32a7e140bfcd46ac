using Engine.Scenes;
using Engine.UI;
using Game.Content.Results;
using Game.Results;

namespace Game.Content.Races;

/// <summary>
/// Lays a race's standings rows into the level's board (the level flow's results entry): a
/// header, one row per lane with its highlight bar, place, name and time, the winner's caption
/// over the top edge and the medal in the corner, both hidden.
/// </summary>
public static class RaceBoard
{
    private static readonly BoardColumn Athlete = new("Name", "ATHLETE", -60, 620, TextAlign.Left);
    private static readonly BoardColumn Time = new("Time", "TIME", 400, 300);

    /// <summary>Fills <paramref name="handler"/>'s widgets for <paramref name="rows"/> rows and puts it on <paramref name="board"/>.</summary>
    public static T Build<T>(Scene scene, SceneObject board, int rows, T handler) where T : StandingsBoard
    {
        BoardLayout.Header(scene, board, Athlete, Time);
        float step = rows > 4 ? 96 : 104;
        for (int i = 0; i < rows; i++)
        {
            var row = BoardLayout.Row(scene, board, handler, i, step, Athlete);
            handler.time.Add(BoardLayout.Cell(scene, row, Time));
        }
        BoardLayout.Verdict(scene, board, handler);
        return board.Add(handler);
    }
}

using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Sprites;
using Game.Results;

namespace Game.Content.Races;

/// <summary>
/// Lays a race's standings rows into the level's board (the level flow's results entry): a
/// header, one row per lane with its highlight bar, place, name and time, the winner's caption
/// over the top edge and the medal in the corner, both hidden.
/// </summary>
public static class RaceBoard
{
    private static readonly Vector2 RowSize = new(1100, 84);

    /// <summary>Fills <paramref name="handler"/>'s widgets for <paramref name="rows"/> rows and puts it on <paramref name="board"/>.</summary>
    public static T Build<T>(Scene scene, SceneObject board, int rows, T handler) where T : StandingsBoard
    {
        var header = Group(scene, board, "Header", -170);
        Theme.CreateLabel(scene, header, "Place", "PLACE", Theme.SmallSize, UiAnchor.Center, new Vector2(-470, 0), new Vector2(140, 40), color: Theme.TextDim);
        Theme.CreateLabel(scene, header, "Athlete", "ATHLETE", Theme.SmallSize, UiAnchor.Center, new Vector2(-60, 0), new Vector2(620, 40), TextAlign.Left, color: Theme.TextDim);
        Theme.CreateLabel(scene, header, "Time", "TIME", Theme.SmallSize, UiAnchor.Center, new Vector2(400, 0), new Vector2(300, 40), color: Theme.TextDim);

        float step = rows > 4 ? 96 : 104;
        for (int i = 0; i < rows; i++)
        {
            var row = Group(scene, board, $"Row{i + 1}", -250 - i * step);
            var bar = scene.CreateObject($"Highlight{i + 1}", row).AddComponent<Image>();
            bar.Place(UiAnchor.Center, Vector2.Zero, RowSize);
            bar.Color = Theme.Gold.WithAlpha(0.35f);
            bar.CornerRadius = 18;
            bar.RaycastTarget = false;
            bar.Object.SetActive(false);
            handler.hightlighter.Add(bar.Object);

            var medalColour = i switch { 0 => Theme.Gold, 1 => Theme.Silver, 2 => Theme.Bronze, _ => Theme.TextLight };
            Theme.CreateLabel(scene, row, "Place", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Theme.BodySize + 6, UiAnchor.Center, new Vector2(-470, 0), new Vector2(140, 70), color: medalColour);
            handler.playersName.Add(Theme.CreateLabel(scene, row, "Name", "", Theme.BodySize, UiAnchor.Center, new Vector2(-60, 0), new Vector2(620, 70), TextAlign.Left, bold: false));
            handler.time.Add(Theme.CreateLabel(scene, row, "Time", "", Theme.BodySize, UiAnchor.Center, new Vector2(400, 0), new Vector2(300, 70), bold: false));
        }

        var caption = scene.CreateObject("WinnerCaption", board).AddComponent<Image>();
        // Over the board's top edge, clear of its title.
        caption.Place(UiAnchor.Top, new Vector2(0, 62), new Vector2(Captions.Winner.Width * 0.75f, Captions.Winner.Height * 0.75f));
        caption.Sprite = Captions.Winner;
        caption.RaycastTarget = false;
        caption.Object.SetActive(false);
        handler.text = caption;

        var medal = scene.CreateObject("Medal", board).AddComponent<Image>();
        medal.Place(UiAnchor.TopLeft, new Vector2(100, -10), new Vector2(Icons.Medal.Width * 0.8f, Icons.Medal.Height * 0.8f));
        medal.Sprite = Icons.Medal;
        medal.RaycastTarget = false;
        medal.Object.SetActive(false);
        handler.medal = medal;

        return board.Add(handler);
    }

    /// <summary>An empty widget spanning the board's width at <paramref name="y"/> below its top.</summary>
    private static SceneObject Group(Scene scene, SceneObject board, string name, float y)
    {
        var o = scene.CreateObject(name, board).AddComponent<Panel>();
        o.Place(UiAnchor.Top, new Vector2(0, y), RowSize);
        return o.Object;
    }
}

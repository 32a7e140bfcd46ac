using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Content.Sprites;
using Game.Results;

namespace Game.Content.Results;

/// <summary>
/// The pieces every results board is laid out from, inside the level's board panel: a header,
/// rows with their highlight bar, place and name, the winner's caption over the top edge and the
/// medal in the corner.
/// </summary>
public static class BoardLayout
{
    public static readonly Vector2 RowSize = new(1100, 84);
    private const float HeaderY = -170, FirstRowY = -250;
    private static readonly BoardColumn Place = new("Place", "PLACE", -470, 140);

    /// <summary>The header: PLACE, then <paramref name="columns"/>.</summary>
    public static void Header(Scene scene, SceneObject board, params BoardColumn[] columns)
    {
        var header = Group(scene, board, "Header", HeaderY);
        Heading(scene, header, Place);
        foreach (var c in columns) Heading(scene, header, c);
    }

    /// <summary>
    /// Row <paramref name="index"/> (0 at the top), <paramref name="step"/> below the one above:
    /// its hidden highlight bar and its name cell go into <paramref name="handler"/>'s lists.
    /// Returns the row, for the board's other cells.
    /// </summary>
    public static SceneObject Row(Scene scene, SceneObject board, ResultsBoard handler, int index, float step, BoardColumn name)
    {
        var row = Group(scene, board, $"Row{index + 1}", FirstRowY - index * step);
        var bar = scene.CreateObject($"Highlight{index + 1}", row).AddComponent<Image>();
        bar.Place(UiAnchor.Center, Vector2.Zero, RowSize);
        bar.Color = Theme.Gold.WithAlpha(0.35f);
        bar.CornerRadius = 18;
        bar.RaycastTarget = false;
        bar.Object.SetActive(false);
        handler.hightlighter.Add(bar.Object);

        var medalColour = index switch { 0 => Theme.Gold, 1 => Theme.Silver, 2 => Theme.Bronze, _ => Theme.TextLight };
        Theme.CreateLabel(scene, row, Place.Name, (index + 1).ToString(CultureInfo.InvariantCulture), Theme.BodySize + 6,
            UiAnchor.Center, new Vector2(Place.X, 0), new Vector2(Place.Width, 70), color: medalColour);
        handler.playersName.Add(Cell(scene, row, name));
        return row;
    }

    /// <summary>An empty text cell of <paramref name="column"/> in <paramref name="row"/>.</summary>
    public static Text Cell(Scene scene, SceneObject row, BoardColumn column) =>
        Theme.CreateLabel(scene, row, column.Name, "", Theme.BodySize, UiAnchor.Center, new Vector2(column.X, 0), new Vector2(column.Width, 70), column.Align, bold: false);

    /// <summary>The winner's caption and the medal, both hidden, as <paramref name="handler"/>'s.</summary>
    public static void Verdict(Scene scene, SceneObject board, ResultsBoard handler)
    {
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
    }

    private static void Heading(Scene scene, SceneObject header, BoardColumn c) =>
        Theme.CreateLabel(scene, header, c.Name, c.Heading, Theme.SmallSize, UiAnchor.Center, new Vector2(c.X, 0), new Vector2(c.Width, 40), c.Align, color: Theme.TextDim);

    /// <summary>An empty widget spanning the board's width at <paramref name="y"/> below its top.</summary>
    private static SceneObject Group(Scene scene, SceneObject board, string name, float y)
    {
        var o = scene.CreateObject(name, board).AddComponent<Panel>();
        o.Place(UiAnchor.Top, new Vector2(0, y), RowSize);
        return o.Object;
    }
}

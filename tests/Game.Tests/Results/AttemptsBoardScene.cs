using Engine;
using Engine.Audio;
using Engine.Scenes;
using Game.Content;
using Game.Content.Results;
using Game.Core;
using Game.Results;

namespace Game.Tests.Results;

/// <summary>
/// The gameplay scene's canvas (level flow, panels and boards) with one level's attempt board
/// laid out by its builder, three attempts saved and the athletes named; no event is played.
/// </summary>
internal sealed class AttemptsBoardScene
{
    public const string Player = "Alice", Rival1 = "Bea", Rival2 = "Cleo", Rival3 = "Dana";

    public Runtime Runtime = null!;
    public GamePlayScript Flow = null!;
    public AttemptsResultsBoard Board = null!;
    public SceneObject Panel = null!;

    public SoundSource LoseSound => Panel.Parent!.FindChild("LoseSound")!.GetComponent<SoundSource>()!;

    /// <summary>The board of one event family, with the bands the tests use for the jumps and throws (a gap between first and second).</summary>
    public static (AttemptsResultsBoard Board, int Level) Variant(string family) => family switch
    {
        "jumps" => (new AttemptsResultHandler { firstPD = 60, secondPD1 = 55, secondPD2 = 50, thirdPD1 = 50, thirdPD2 = 45 }, 3),
        "throws" => (new AttemptsResultHandlerThrow { firstPD = 60, secondPD1 = 55, secondPD2 = 50, thirdPD1 = 50, thirdPD2 = 45 }, 6),
        "archery" => (new AttemptsResultHandlerArcher(), 4),
        "shooting" => (new AttemptsResultHandlerShooting(), 5),
        _ => throw new ArgumentException(family),
    };

    /// <summary>Builds the scene; <paramref name="setUp"/> may fill the handler's lists before the builder runs. The board is still hidden.</summary>
    public static AttemptsBoardScene Build(string family, float a1, float a2, float a3, int seed = 1, Action<AttemptsResultsBoard>? setUp = null)
    {
        var b = new AttemptsBoardScene();
        var (handler, level) = Variant(family);
        setUp?.Invoke(handler);
        b.Runtime = GameTest.WithScene(s =>
        {
            b.Flow = new GamePlayScript();
            InLevelUi.Build(s, b.Flow);
            b.Panel = b.Flow.results[level - 1];
            b.Board = AttemptsBoard.Build(s, b.Panel, handler);
        }, seed, () =>
        {
            ProgressStore.SetCurrentLevelNumber(level);
            ProgressStore.SetFirstAttempt(a1);
            ProgressStore.SetSecondAttempt(a2);
            ProgressStore.SetThirdAttempt(a3);
            var g = GameManager.Instance;
            g.myPlayer = Player;
            g.challenger1 = Rival1;
            g.challenger2 = Rival2;
            g.challenger3 = Rival3;
        });
        return b;
    }

    /// <summary>Builds the scene and shows the board, as the attempt cycle does after the third attempt.</summary>
    public static AttemptsBoardScene Shown(string family, float a1, float a2, float a3, int seed = 1, Action<AttemptsResultsBoard>? setUp = null)
    {
        var b = Build(family, a1, a2, a3, seed, setUp);
        b.Panel.SetActive(true);
        return b;
    }

    /// <summary>The texts of row <paramref name="row"/>: name, three attempts, total.</summary>
    public string[] Row(int row) =>
    [
        Board.playersName[row].Value, Board.attempt1[row].Value, Board.attempt2[row].Value, Board.attempt3[row].Value, Board.distance[row].Value,
    ];

    /// <summary>The row that bears the player's name.</summary>
    public int PlayerRow => Board.playersName.FindIndex(t => t.Value == Player);
}

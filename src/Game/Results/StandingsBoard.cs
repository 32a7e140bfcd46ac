using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Events.Track;

namespace Game.Results;

/// <summary>
/// A race's standings board. When shown it lists the racers in the order they crossed with
/// their clock texts, highlights the player's row, and decides the level: the player wins only
/// from row 0. The verdict reaches the level flow after a delay spent looking at the board.
/// </summary>
public abstract class StandingsBoard : Component
{
    /// <summary>The winner's caption; hidden unless the player wins.</summary>
    public Image text = null!;
    /// <summary>Hidden unless the player wins.</summary>
    public Image medal = null!;
    /// <summary>One name per row, row 0 at the top.</summary>
    public List<Text> playersName = new();
    /// <summary>One clock text per row.</summary>
    public List<Text> time = new();
    /// <summary>One highlight bar per row, all hidden in the scene.</summary>
    public List<SceneObject> hightlighter = new();

    protected abstract FinishLine Finish { get; }
    protected abstract int Rows { get; }
    protected abstract float WinDelay { get; }
    protected abstract float LoseDelay { get; }

    protected override void OnEnable()
    {
        var finish = Finish;
        for (int i = 0; i < Rows; i++) playersName[i].Value = finish.positioning[i].Name;
        for (int i = 0; i < Rows; i++) time[i].Value = finish.times[i];
        CheckHightlighter();
        if (playersName[0].Value == GameManager.Instance.myPlayer)
        {
            text.Object.SetActive(true);
            medal.Object.SetActive(true);
            Schedule(Win, WinDelay);
        }
        else
        {
            Runtime.Find(RaceNames.LoseSound)?.GetComponent<SoundSource>()?.Play();
            Schedule(Lose, LoseDelay);
        }
    }

    /// <summary>Shows the highlight of every row that bears the player's name.</summary>
    public void CheckHightlighter()
    {
        string player = GameManager.Instance.myPlayer;
        for (int i = 0; i < Rows; i++)
            if (playersName[i].Value == player) hightlighter[i].SetActive(true);
    }

    public void Win() => GamePlayScript.Static!.LevelWin();

    public void Lose() => GamePlayScript.Static!.LevelFail();
}

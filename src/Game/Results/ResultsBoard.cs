using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Events.Track;

namespace Game.Results;

/// <summary>
/// An end-of-level board: once filled, it highlights the player's rows and decides the level.
/// Only row 0 wins. The verdict reaches the level flow after a delay spent looking at the board.
/// </summary>
public abstract class ResultsBoard : Component
{
    /// <summary>The winner's caption; hidden unless the player wins.</summary>
    public Image text = null!;
    /// <summary>Hidden unless the player wins.</summary>
    public Image medal = null!;
    /// <summary>One name per row, row 0 at the top.</summary>
    public List<Text> playersName = new();
    /// <summary>One highlight bar per row, all hidden in the scene.</summary>
    public List<SceneObject> hightlighter = new();

    protected abstract int Rows { get; }

    /// <summary>Shows the highlight of every row that bears the player's name; hides none.</summary>
    public void CheckHightlighter()
    {
        string player = GameManager.Instance.myPlayer;
        for (int i = 0; i < Rows; i++)
            if (playersName[i].Value == player) hightlighter[i].SetActive(true);
    }

    /// <summary>Row 0 bearing the player's name wins: caption, medal and <see cref="Win"/>; otherwise "LoseSound" and <see cref="Lose"/>.</summary>
    protected void Decide(float winDelay, float loseDelay)
    {
        if (playersName[0].Value == GameManager.Instance.myPlayer)
        {
            text.Object.SetActive(true);
            medal.Object.SetActive(true);
            Schedule(Win, winDelay);
        }
        else
        {
            Runtime.Find(RaceNames.LoseSound)?.GetComponent<SoundSource>()?.Play();
            Schedule(Lose, loseDelay);
        }
    }

    public void Win() => GamePlayScript.Static!.LevelWin();

    public void Lose() => GamePlayScript.Static!.LevelFail();
}

using Engine.UI;
using Game.Events.Track;

namespace Game.Results;

/// <summary>
/// A race's standings board. When shown it lists the racers in the order they crossed with
/// their clock texts, highlights the player's row, and decides the level.
/// </summary>
public abstract class StandingsBoard : ResultsBoard
{
    /// <summary>One clock text per row.</summary>
    public List<Text> time = new();

    protected abstract FinishLine Finish { get; }
    protected abstract float WinDelay { get; }
    protected abstract float LoseDelay { get; }

    protected override void OnEnable()
    {
        var finish = Finish;
        for (int i = 0; i < Rows; i++) playersName[i].Value = finish.positioning[i].Name;
        for (int i = 0; i < Rows; i++) time[i].Value = finish.times[i];
        CheckHightlighter();
        Decide(WinDelay, LoseDelay);
    }
}

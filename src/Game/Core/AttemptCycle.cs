using Engine.Scenes;

namespace Game.Core;

/// <summary>
/// The three attempts of the field and target events. Each attempt is a fresh load of the
/// gameplay scene; only the saved counter and results carry over. Every taking-part event's
/// Restart runs <see cref="Restart"/>.
/// </summary>
public static class AttemptCycle
{
    public const int Attempts = 3;

    /// <summary>Counts the attempt that just became final; never past three.</summary>
    public static void Advance()
    {
        int counter = ProgressStore.GetCounter();
        if (counter <= Attempts - 1) ProgressStore.SetCounter(counter + 1);
    }

    /// <summary>
    /// After attempts 1 and 2: saves the result and reloads the scene for the next attempt. After
    /// the third: resets the counter, saves the result and shows the level's board, so the board
    /// starts with the counter already at 0. Any other counter: nothing.
    /// </summary>
    public static void Restart(Component host, float result, SceneObject? distanceLabel = null)
    {
        var flow = GamePlayScript.Static;
        if (ProgressStore.GetCounter() == 1)
        {
            flow?.loading?.SetActive(true);
            ProgressStore.SetFirstAttempt(result);
        }
        else if (ProgressStore.GetCounter() == 2)
        {
            flow?.loading?.SetActive(true);
            ProgressStore.SetSecondAttempt(result);
        }
        else if (ProgressStore.GetCounter() == 3)
        {
            ProgressStore.SetCounter(0);
            distanceLabel?.SetActive(false);
            ProgressStore.SetThirdAttempt(result);
            flow?.results[Career.Current.Number - 1].SetActive(true);
            return;
        }
        else return;
        host.Runtime.Scenes.Reload();
    }
}

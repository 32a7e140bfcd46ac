using Engine;

namespace Game.Core;

/// <summary>The challengers' look draw: any look of the range but the player's.</summary>
public static class LookDraw
{
    /// <summary>A look index from <paramref name="start"/> (included) to <paramref name="end"/> (excluded), never the player's.</summary>
    public static int Draw(Rng random, int start, int end, Log log)
    {
        int player = ProgressStore.GetAthlete() - 1;
        if (end - start <= 1 && start == player)
        {
            // Drawing again could never end; wearing the player's look is the lesser harm.
            log.Warning($"Challenger look range {start}..{end} holds only the player's look.");
            return start;
        }
        int temp;
        do temp = random.Range(start, end);
        while (temp == player);
        return temp;
    }

    /// <summary>Publishes a challenger's name in its slot (1 to 4) of the game state.</summary>
    public static void SetChallengerName(int slot, string name)
    {
        var g = GameManager.Instance;
        switch (slot)
        {
            case 1: g.challenger1 = name; break;
            case 2: g.challenger2 = name; break;
            case 3: g.challenger3 = name; break;
            case 4: g.challenger4 = name; break;
        }
    }
}

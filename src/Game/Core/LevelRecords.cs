namespace Game.Core;

/// <summary>Which levels the player has won, kept in the store under keys of their own ("won1" to "won10").</summary>
public static class LevelRecords
{
    private static string WonKey(int level) => "won" + level;

    public static bool HasWon(int level) => ProgressStore.Store.GetInt(WonKey(level)) == 1;

    public static void MarkWon(int level) => ProgressStore.Store.SetInt(WonKey(level), 1);
}

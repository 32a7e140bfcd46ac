namespace Game.Core;

/// <summary>
/// The ten levels in career order, as the level flow and the menus read them. The definitions
/// that build the levels install their traits here when the game starts; the list is checked then.
/// </summary>
public static class Career
{
    public const int Count = 10;

    private static LevelTraits[] _levels = Array.Empty<LevelTraits>();

    /// <summary>Index level − 1.</summary>
    public static IReadOnlyList<LevelTraits> Levels => _levels;

    /// <summary>Level <paramref name="number"/>, 1 to <see cref="Count"/>.</summary>
    public static LevelTraits Get(int number)
    {
        if (number < 1 || number > _levels.Length)
            throw new ArgumentOutOfRangeException(nameof(number), $"Levels are 1 to {Count}, not {number}.");
        return _levels[number - 1];
    }

    /// <summary>The level being played, as the store has it; level 1 while none is set, where a career starts.</summary>
    public static LevelTraits Current => Get(Math.Max(1, ProgressStore.GetCurrentLevelNumber()));

    /// <summary>Checks and installs the career; throws when it is not ten levels in order, each event once.</summary>
    public static void Install(IEnumerable<LevelTraits> levels)
    {
        var list = levels.ToArray();
        if (list.Length != Count) throw new ArgumentException($"A career has {Count} levels, not {list.Length}.", nameof(levels));
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i].Number != i + 1)
                throw new ArgumentException($"Entry {i + 1} of the career is level {list[i].Number}.", nameof(levels));
            if (string.IsNullOrWhiteSpace(list[i].Title))
                throw new ArgumentException($"Level {i + 1} has no title.", nameof(levels));
        }
        if (list.Select(l => l.Kind).Distinct().Count() != Count)
            throw new ArgumentException("Each event is played at one level of the career.", nameof(levels));
        _levels = list;
    }
}

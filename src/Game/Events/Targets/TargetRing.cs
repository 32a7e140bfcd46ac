using Engine.Physics;

namespace Game.Events.Targets;

/// <summary>
/// Reads a scoring ring: a collider whose parent is a target named "Target1" to "Target5" and
/// whose own object's name is its points as a whole number.
/// </summary>
public static class TargetRing
{
    public const int MaxTargets = 5;

    private static readonly string[] s_names = { "Target1", "Target2", "Target3", "Target4", "Target5" };

    /// <summary>The target's name, number 1 to <see cref="MaxTargets"/>.</summary>
    public static string TargetName(int number) => s_names[number - 1];

    /// <summary>Whether <paramref name="ring"/> is a ring of a target: its number (1 to 5) and its points.</summary>
    public static bool TryRead(Collider ring, out int target, out int points)
    {
        target = 0;
        points = 0;
        var parent = ring.Object.Parent;
        if (parent == null) return false;
        for (int i = 0; i < s_names.Length; i++)
        {
            if (parent.Name != s_names[i]) continue;
            if (!int.TryParse(ring.Object.Name, out points)) return false;
            target = i + 1;
            return true;
        }
        return false;
    }
}

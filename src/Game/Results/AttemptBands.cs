namespace Game.Results;

/// <summary>
/// How an attempt board places the player's total: first above <see cref="First"/>; second and
/// third within their bands (low bound excluded, high included); anything else, a gap between
/// bands included, fourth. Bands run from high to low.
/// </summary>
public readonly record struct AttemptBands(float First, float SecondHigh, float SecondLow, float ThirdHigh, float ThirdLow)
{
    /// <summary>1 to 4.</summary>
    public int Place(float total)
    {
        if (total > First) return 1;
        if (total <= SecondHigh && total > SecondLow) return 2;
        if (total <= ThirdHigh && total > ThirdLow) return 3;
        return 4;
    }

    /// <summary>Each bound at or below the one before it, and some room between first and fourth.</summary>
    public bool IsOrdered =>
        float.IsFinite(First) && float.IsFinite(ThirdLow)
        && First >= SecondHigh && SecondHigh >= SecondLow && SecondLow >= ThirdHigh && ThirdHigh >= ThirdLow && First > ThirdLow;
}

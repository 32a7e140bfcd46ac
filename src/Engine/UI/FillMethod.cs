namespace Engine.UI;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (from the right when reversed).</summary>
    Horizontal,
    /// <summary>From the bottom edge (from the top when reversed).</summary>
    Vertical,
    /// <summary>A sweep clockwise from twelve o'clock (anticlockwise when reversed).</summary>
    Radial,
}

namespace Engine.Input;

/// <summary>A game pad's buttons by where they sit, whatever the pad prints on them.</summary>
public enum PadButton
{
    None,
    /// <summary>The bottom face button (A on most pads): the primary action.</summary>
    South,
    /// <summary>The right face button (B): back.</summary>
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

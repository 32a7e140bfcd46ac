namespace Game.Content.Athletes;

/// <summary>The colour cells of a look's texture; every part of the figure is mapped onto them.</summary>
internal enum Swatch
{
    Skin,
    SkinShade,
    Lips,
    Hair,
    Brow,
    Eye,
    EyeWhite,
    Vest,
    VestTrim,
    VestPanel,
    Shorts,
    ShortsTrim,
    Shoe,
    ShoeSole,
    ShoeAccent,
    Sock,
    SwimCap,
    Goggles,
    SwimSuit,
    SwimTrim,
    Nail,
    Bib,
}

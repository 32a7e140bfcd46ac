using Engine.Rendering;

namespace Game.Content.Athletes;

/// <summary>One athlete's appearance: the name the boards show, the body and its girth (1 the usual build), and the kit's colours.</summary>
public sealed record AthleteLook(
    string Name,
    BodyType Body,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Vest,
    Color VestTrim,
    Color Shorts,
    Color ShortsTrim,
    Color Shoes,
    Color ShoeAccent,
    int Number,
    float Girth = 1f);

namespace Engine.Raylib;

/// <summary>What a lit surface needs of its program; each combination is compiled as a program of its own.</summary>
[Flags]
internal enum LitVariant
{
    None = 0,
    /// <summary>Samples its material's texture (an untextured one takes the colour alone).</summary>
    Textured = 1,
    /// <summary>A sun highlight, lit pixel by pixel.</summary>
    Glossy = 2,
    /// <summary>Its colour as it is: no sun, no sky, no shadow.</summary>
    Unlit = 4,
    /// <summary>Looks the sun up in the shadow map.</summary>
    Shadowed = 8,
}

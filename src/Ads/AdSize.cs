namespace Ads;

/// <summary>A banner size in density-independent points; the smart banner fills the screen's width.</summary>
public readonly record struct AdSize(int Width, int Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize SmartBanner = new(0, 50, FullWidth: true);
    public static readonly AdSize MediumRectangle = new(300, 250);

    public override string ToString() => FullWidth ? "SmartBanner" : $"{Width}x{Height}";
}

namespace Ads;

/// <summary>One ad request: no keywords, extras or targeting.</summary>
public sealed class AdRequest
{
}

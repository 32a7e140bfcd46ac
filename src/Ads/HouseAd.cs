/*
 * Holds the fixed creatives that AdsSdk.NextCreative cycles through by response count modulo the
 * array length.
 */
using Engine.Rendering;

namespace Ads;

/// <summary>A house ad the platform serves when a load succeeds.</summary>
internal sealed record HouseAd(string Title, string Tagline, Color Background, Color Accent)
{
    /// <summary>
    /// The count rises before the pick, so the first response takes index 1 and the fourth wraps to
    /// 0. An empty array would make the modulo throw.
    /// </summary>
    public static readonly HouseAd[] All =
    {
        new("Sprint Legends", "Ten events. One champion. Are you ready?", Color.FromBytes(22, 48, 120), Color.FromBytes(255, 196, 0)),
        new("Pool Dash", "Dive in and race the fastest swimmers on the coast.", Color.FromBytes(0, 120, 150), Color.FromBytes(255, 255, 255)),
        new("Bullseye Camp", "Archery lessons for every age. Book a free trial.", Color.FromBytes(40, 90, 40), Color.FromBytes(240, 80, 60)),
        new("Track Shoes Pro", "Lighter spikes, faster laps. 20% off this week.", Color.FromBytes(120, 20, 40), Color.FromBytes(255, 230, 200)),
    };
}

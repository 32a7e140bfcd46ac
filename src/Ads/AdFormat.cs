/*
 * Tags each load request with its ad format.
 */
namespace Ads;

/// <summary>
/// Values 0 to 3 index the four-slot _loads in AdsSdk; grow both together.
/// </summary>
public enum AdFormat { Banner, Interstitial, Rewarded, AppOpen }

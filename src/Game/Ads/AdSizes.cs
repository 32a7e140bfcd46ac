/*
 * Selects the main banner's size; RequestBanner treats any value but SmartBanner as Banner.
 */
namespace Game.Ads;

public enum AdSizes { Banner = 0, SmartBanner = 1 }

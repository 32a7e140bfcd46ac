namespace Game.Ads;

/// <summary>What the game last asked of a banner.</summary>
public enum BannerStatus { Show = 0, Hide = 1 }

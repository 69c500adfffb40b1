using Engine.Rendering;

namespace Game.Services.Ads;

/// <summary>One loaded native ad: its texts, its star rating (0 to 5) and its pictures.</summary>
public sealed class NativeAdData
{
    public string Headline = "";
    public string Body = "";
    public string CallToAction = "";
    public string Price = "";
    public string Store = "";
    public string Advertiser = "";
    public double StarRating;
    public Sprite? IconTexture;
    public List<Sprite> ImageTextures = new();
}

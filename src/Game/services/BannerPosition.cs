/// <summary>Where the banner is placed.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}

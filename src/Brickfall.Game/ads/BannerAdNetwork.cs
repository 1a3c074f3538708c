namespace Brickfall.Game;

/// <summary>Who serves a placement's banner: only AdMob has banners.</summary>
public enum BannerAdNetwork
{
    None = 0,
    Admob = 1,
}

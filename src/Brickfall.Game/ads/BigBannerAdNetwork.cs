namespace Brickfall.Game;

/// <summary>Who serves a placement's big banner: only AdMob has them.</summary>
public enum BigBannerAdNetwork
{
    None = 0,
    Admob = 1,
}

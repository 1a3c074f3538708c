namespace Brickfall.Game;

/// <summary>The maker's splash in the boot scene: writes the first-launch defaults, then opens the main menu.</summary>
public sealed class VorlenSplash : Behaviour
{
    public const float SplashSeconds = 3f;

    protected override void Start()
    {
        SetConstants();
        Invoke(nameof(ChangeScene), SplashSeconds);
    }

    /// <summary>Writes the values of a fresh install, once: the flag it sets stops every later run.</summary>
    internal static void SetConstants()
    {
        if (MyUtils.GetBool(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME)) return;
        MyUtils.SetBool(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, true);
        MyUtils.SetBool(MyConstants.SOUND_ON, true);
        MyUtils.SetBool(MyConstants.BALL_SKIN_1, true);
        MyUtils.SetBool(MyConstants.BALL_SKIN_2, true);
        MyUtils.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        MyUtils.SetInt(MyConstants.COINS, 50);
        MyUtils.SetInt(MyConstants.FREE_COINS_TIMER, 600);
    }

    internal void ChangeScene() => SceneManager.LoadScene(SceneNames.Splash);
}

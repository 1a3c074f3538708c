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

    /// <summary>
    /// Writes the values of a fresh install, once: the flag it sets stops every later run. The set is one
    /// write, so a kill part-way through the first launch keeps all of it or none of it; and an entry that is
    /// already there (a hand-edited flag that no longer reads as set) keeps the player's value.
    /// </summary>
    internal void SetConstants()
    {
        if (MyUtils.GetBool(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME)) return;
        using var batch = Runtime.Prefs.Batch();
        MyUtils.SetBool(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, true);
        Default(MyConstants.SOUND_ON, 1);
        Default(MyConstants.BALL_SKIN_1, 1);
        Default(MyConstants.BALL_SKIN_2, 1);
        Default(MyConstants.CURRENT_BALL_SKIN, 1);
        Default(MyConstants.COINS, 50);
        Default(MyConstants.FREE_COINS_TIMER, 600);
    }

    private void Default(string key, int value)
    {
        if (!Runtime.Prefs.HasKey(key)) MyUtils.SetInt(key, value);
    }

    internal void ChangeScene() => SceneManager.LoadScene(SceneNames.Splash);
}

using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The free-coins countdown. It runs on scaled game time while the app is in the foreground, on every
/// screen and across launches: the remaining seconds go to the store when the app is sent away or closed
/// and come back from it on return, so time spent away never counts. The first one created survives every
/// scene change; a later copy removes itself at once. In play it is also stored every
/// <see cref="StoreEverySeconds"/>, so a game ended without notice (killed, the machine's power gone) loses
/// at most that much of it.
/// </summary>
public sealed class FreeCoins : Behaviour
{
    public static FreeCoins? Instance => GameSession.Current.FreeCoins;

    /// <summary>The countdown's full length in seconds.</summary>
    public float totalTime = 600f;
    /// <summary>Seconds left; at or a little below 0 once the countdown has run out.</summary>
    public float freeCoinsTimer;
    public bool startTimer;
    /// <summary>The countdown has run out and the timer coins wait to be collected.</summary>
    public bool canCollect;

    /// <summary>How much of the countdown may run between two stores of it in play.</summary>
    public const float StoreEverySeconds = 30f;

    /// <summary>The seconds left when the countdown was last stored or read from the store.</summary>
    private float storedAt;

    protected override void Awake() => KeepFirstForTheRun(Session.FreeCoins, f => Session.FreeCoins = f);

    protected override void Start() => StartTimer();

    /// <summary>Reloads the countdown from the store and runs it.</summary>
    public void StartTimer()
    {
        freeCoinsTimer = storedAt = StoredSeconds();
        startTimer = true;
        canCollect = false;
    }

    protected override void Update()
    {
        // A script (and a window under a script) goes on stepping frames while the game is in the background,
        // where a phone would run none: those frames must not count.
        if (!startTimer || Runtime.InBackground) return;
        freeCoinsTimer -= Time.deltaTime;
        if (freeCoinsTimer <= 0)
        {
            startTimer = false;
            canCollect = true;
        }
        // Written with the rest of the frame's changes, in its one write.
        if (storedAt - freeCoinsTimer >= StoreEverySeconds) Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log("Pause");
            Save();
        }
        else
        {
            Log("Un Pause");
            freeCoinsTimer = storedAt = StoredSeconds();
        }
    }

    protected override void OnApplicationQuit()
    {
        Log("App Quit");
        Save();
    }

    /// <summary>
    /// The stored seconds left. More than a whole countdown can only come from a damaged or hand-edited save;
    /// left as it is, it would keep the gift away for days or years, so it is read as a whole countdown and
    /// written back.
    /// </summary>
    private int StoredSeconds()
    {
        var stored = MyUtils.GetInt(MyConstants.FREE_COINS_TIMER);
        var full = (int)totalTime;
        if (stored <= full) return stored;
        Log($"FREE_COINS_TIMER {stored} is above {full}; the countdown starts from {full}");
        MyUtils.SetInt(MyConstants.FREE_COINS_TIMER, full);
        return full;
    }

    /// <summary>The seconds left to the nearest whole second, as stored and as shown.</summary>
    public int WholeSecondsLeft => (int)MathF.Round(freeCoinsTimer, MidpointRounding.AwayFromZero);

    private void Save()
    {
        MyUtils.SetInt(MyConstants.FREE_COINS_TIMER, WholeSecondsLeft);
        storedAt = freeCoinsTimer;
    }

    /// <summary>Scene set-up: the countdown object (the boot scene carries it, so it exists before the main menu).</summary>
    public static FreeCoins Create(GameRuntime rt) => rt.CreateObject("FreeCoins").AddComponent<FreeCoins>();
}

using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Typed access to one run's preference store (<see cref="GameSession.MyUtils"/>). Booleans are integers:
/// written 1 or 0, read as true only when exactly 1. Nothing is cached: every read goes to the store.
/// </summary>
public sealed class MyUtils
{
    private readonly IPreferenceStore store;

    public MyUtils(IPreferenceStore store) => this.store = store;

    /// <summary>The store's operations of the game at work on this thread, for readers of the design and tests.</summary>
    public static MyUtils Current => GameSession.Current.MyUtils;

    public void SetInt(string key, int value) => store.SetInt(key, value);
    public int GetInt(string key) => store.GetInt(key, 0);
    public void SetString(string key, string value) => store.SetString(key, value);
    public string GetString(string key) => store.GetString(key, "");
    public void SetBool(string key, bool value) => store.SetInt(key, value ? 1 : 0);
    public bool GetBool(string key) => store.GetInt(key, 0) == 1;
}

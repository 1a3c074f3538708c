using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Typed access to the preference store. Booleans are integers: written 1 or 0, read as true only when
/// exactly 1. Nothing is cached: every read goes to the store of the game at work on this thread.
/// </summary>
public static class MyUtils
{
    private static IPreferenceStore store => GameSession.Current.Prefs;

    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static int GetInt(string key) => store.GetInt(key, 0);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static string GetString(string key) => store.GetString(key, "");
    public static void SetBool(string key, bool value) => store.SetInt(key, value ? 1 : 0);
    public static bool GetBool(string key) => store.GetInt(key, 0) == 1;
}

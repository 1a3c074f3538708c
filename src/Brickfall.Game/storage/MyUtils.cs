using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Typed access to the preference store. Booleans are integers: written 1 or 0, read as true only when
/// exactly 1. Nothing is cached: every read goes to the store.
/// </summary>
public static class MyUtils
{
    private static IPreferenceStore store = new MemoryPreferenceStore();

    /// <summary>The store the game reads and writes; the game binds it when a run starts.</summary>
    public static IPreferenceStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static int GetInt(string key) => store.GetInt(key, 0);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static string GetString(string key) => store.GetString(key, "");
    public static void SetBool(string key, bool value) => store.SetInt(key, value ? 1 : 0);
    public static bool GetBool(string key) => store.GetInt(key, 0) == 1;
}

namespace Brickfall.Game;

/// <summary>
/// The game keeps a few class-level references (the controller's instance, the sound player, ...). A new run
/// in the same process (tests, the bench) starts them empty; every class with such a reference registers here.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        lock (Resets)
        {
            foreach (var r in Resets) r();
        }
    }
}

using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Base of screen objects of which one is expected per scene. <see cref="Instance"/> reads the lookup the
/// session keeps for the type (<see cref="SceneSingleton{T}"/>); the game's own code reads it through its
/// session (<c>Session.AdsController.Instance</c>).
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, ISessionSingleton<T>
{
    public static T? Instance => T.In(GameSession.Current).Instance;
}

/// <summary>Where a session keeps the lookup of a <see cref="Singleton{T}"/> type.</summary>
public interface ISessionSingleton<T> where T : Singleton<T>, ISessionSingleton<T>
{
    static abstract SceneSingleton<T> In(GameSession session);
}

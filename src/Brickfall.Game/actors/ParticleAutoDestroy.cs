namespace Brickfall.Game;

/// <summary>Removes a one-shot effect (brick dust, sparks) once it has had time to play out.</summary>
public sealed class ParticleAutoDestroy : Behaviour
{
    /// <summary>Seconds of game time an effect lives; every burst of the game is over well before.</summary>
    public const float Lifetime = 2f;

    protected override void Start() => Destroy(gameObject, Lifetime);
}

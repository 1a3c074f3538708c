using System.Numerics;

namespace Brickfall.Game;

/// <summary>
/// A looping animation of a picture: a gentle pulse of its scale or a steady turn. It stays at rest until
/// played; stopping puts the picture back at rest (scale 1, upright). Runs on game time.
/// </summary>
public sealed class LoopAnimation : Behaviour
{
    public enum Kind { Scale, Rotation }

    public Kind kind;
    /// <summary>Scale: how far the pulse grows beyond 1. Rotation: degrees a second (clockwise on screen).</summary>
    public float amount;
    /// <summary>Scale: seconds of one pulse.</summary>
    public float period = 1f;
    public bool isPlaying { get; private set; }

    private float elapsed;

    public void Play()
    {
        if (isPlaying) return;
        isPlaying = true;
        elapsed = 0;
    }

    public void Stop()
    {
        isPlaying = false;
        if (kind == Kind.Scale) transform.localScale = Vector3.One;
        else transform.localRotation = 0;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        elapsed += Time.deltaTime;
        if (kind == Kind.Scale)
        {
            var s = 1f + amount * 0.5f * (1f - MathF.Cos(elapsed / period * MathF.Tau));
            transform.localScale = new Vector3(s, s, 1f);
        }
        else
        {
            transform.localRotation = -(elapsed * amount % 360f);
        }
    }
}

using System.Numerics;

namespace Brickfall.Game;

/// <summary>
/// A looping animation of a picture: a gentle pulse of its scale or a steady turn. It stays at rest until
/// played; stopping puts the picture back at rest (scale 1, upright). A pulse may give a set number of beats
/// and rest: a screen where nothing moves is one the window need not draw again. Runs on game time.
/// </summary>
public sealed class LoopAnimation : Behaviour
{
    public enum Kind { Scale, Rotation }

    public Kind kind;
    /// <summary>Scale: how far the pulse grows beyond 1. Rotation: degrees a second (clockwise on screen).</summary>
    public float amount;
    /// <summary>Scale: seconds of one pulse.</summary>
    public float period = 1f;
    /// <summary>Scale: pulses it gives each time it is played before it comes to rest; 0 pulses on until stopped.</summary>
    public int beats;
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
            // The last pulse ends at scale 1, where it rests.
            if (beats > 0 && elapsed >= beats * period)
            {
                Stop();
                return;
            }
            var s = 1f + amount * 0.5f * (1f - MathF.Cos(elapsed / period * MathF.Tau));
            transform.localScale = new Vector3(s, s, 1f);
        }
        else
        {
            transform.localRotation = -(elapsed * amount % 360f);
        }
    }
}

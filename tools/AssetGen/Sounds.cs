/*
 * Synthesises short mono clips as float arrays. All pairs each path with the result of a clip
 * method passed through Finish. A clip method allocates a Buffer and lets Tone, Fm and Noise add
 * into it, so layers sum; LowPass works in place on whatever was mixed before it and therefore
 * comes last. Sums may exceed 1 on the way, because only Finish sets the final peak.
 */
namespace AssetGen;

/// <summary>The game's sound effects, synthesised from oscillators, noise and envelopes.</summary>
public static class Sounds
{
    private const int Sr = Wav.SampleRate;
    /// <summary>
    /// Linear amplitude; 0.75 is about -2.5 dBFS.
    /// </summary>
    public const float TargetPeak = 0.75f;
    /// <summary>
    /// Finish stops driving a clip once it is within 1 dB below this, so -14.5 dB is enough.
    /// </summary>
    public const float TargetRmsDb = -13.5f;

    public static IEnumerable<(string Path, float[] Samples)> All()
    {
        yield return ("sounds/button_tap.wav", Finish(ButtonTap()));
        yield return ("sounds/paddle_collision.wav", Finish(PaddleKnock()));
        yield return ("sounds/laser_shoot.wav", Finish(LaserZap()));
        yield return ("sounds/power_up.wav", Finish(PowerUp()));
        yield return ("sounds/quit.wav", Finish(QuitSwoosh()));
        yield return ("sounds/level_select.wav", Finish(LevelChime()));
        yield return ("sounds/reward.wav", Finish(Reward()));
        yield return ("sounds/select_ball_skin.wav", Finish(SkinPop()));
    }

    // ---- building blocks -------------------------------------------------------------------

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Sr)];

    /// <summary>Exponential decay with a short linear attack, t in seconds.</summary>
    private static float Env(float t, float attack, float decayTau) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decayTau);

    /// <summary>A rounded square: tanh-shaped sine, far fewer harsh harmonics than a hard square.</summary>
    private static float SoftSquare(float phase, float hardness = 3f) =>
        MathF.Tanh(hardness * MathF.Sin(phase)) / MathF.Tanh(hardness);

    /// <summary>Adds a tone whose frequency (Hz) may change over time; returns nothing, mixes into buf.</summary>
    private static void Tone(float[] buf, float start, float length, Func<float, float> freq,
        Func<float, float> env, Func<float, float>? wave = null, float gain = 1f)
    {
        wave ??= MathF.Sin;
        // A tone may be longer than the room left in the buffer; the loop condition cuts its tail.
        int s0 = (int)(start * Sr), n = (int)(length * Sr);
        float phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Sr;
            // Phase is accumulated step by step so that a sweep stays continuous. Computing
            // freq(t) * t instead would apply each new frequency to the time already elapsed and
            // bend the pitch. Note that t counts from the tone's own start, not the clip's.
            phase += MathF.Tau * freq(t) / Sr;
            buf[s0 + i] += gain * env(t) * wave(phase);
        }
    }

    /// <summary>Two-operator FM: bell and metal tones. Index decays with the envelope for a natural ring.</summary>
    private static void Fm(float[] buf, float start, float length, float freq, float ratio, float index,
        float attack, float tau, float gain = 1f)
    {
        int s0 = (int)(start * Sr), n = (int)(length * Sr);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Sr, e = Env(t, attack, tau);
            float mod = index * e * MathF.Sin(MathF.Tau * freq * ratio * t);
            // The carrier frequency is fixed, so the phase can come straight from t, unlike in
            // Tone.
            buf[s0 + i] += gain * e * MathF.Sin(MathF.Tau * freq * t + mod);
        }
    }

    /// <summary>State-variable filtered noise; cutoff (Hz) and envelope follow time.</summary>
    private static void Noise(float[] buf, float start, float length, Func<float, float> cutoff,
        Func<float, float> env, float resonance = 0.7f, bool bandPass = false, float gain = 1f, uint seed = 1)
    {
        var rng = new Rng(seed);
        int s0 = (int)(start * Sr), n = (int)(length * Sr);
        float low = 0, band = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Sr;
            // The cap at Sr / 6 = 7350 Hz holds f at 2 * sin(pi / 6) = 1 or less, which keeps the
            // filter loop stable with the damping values used here.
            float f = 2 * MathF.Sin(MathF.PI * MathF.Min(cutoff(t), Sr / 6f) / Sr);
            float x = rng.Next() * 2 - 1;
            // low and band carry over between samples, and the order counts: low uses the previous
            // band, high uses the new low, band uses the new high.
            low += f * band;
            // resonance acts as damping, so a smaller value rings more: 0.35 in QuitSwoosh gives a
            // sharper peak than the default 0.7.
            float high = x - low - resonance * band;
            band += f * high;
            buf[s0 + i] += gain * env(t) * (bandPass ? band : low);
        }
    }

    private static void LowPass(float[] buf, float cutoffHz)
    {
        // One-pole smoother: a is the share of the remaining gap closed per sample, about 0.51 for
        // a 5000 Hz cutoff.
        float a = 1 - MathF.Exp(-MathF.Tau * cutoffHz / Sr), y = 0;
        for (int i = 0; i < buf.Length; i++)
            buf[i] = y += a * (buf[i] - y);
    }

    /// <summary>
    /// Glides by equal ratios in equal times: 1400 to 900 passes about 1122 halfway. The clamp
    /// holds the end value once t exceeds dur. Both ends must be positive.
    /// </summary>
    private static float Exp(float from, float to, float t, float dur) => from * MathF.Pow(to / from, Math.Clamp(t / dur, 0, 1));

    // ---- the clips -------------------------------------------------------------------------

    private static float[] ButtonTap()
    {
        var b = Buffer(0.06f);
        Tone(b, 0, 0.06f, t => Exp(1400, 900, t, 0.02f), t => Env(t, 0.002f, 0.016f), gain: 0.8f);
        Tone(b, 0, 0.06f, t => 520, t => Env(t, 0.002f, 0.02f), gain: 0.5f);
        Noise(b, 0, 0.01f, _ => 5000, t => Env(t, 0.0005f, 0.002f), gain: 0.5f, seed: 2);
        return b;
    }

    private static float[] PaddleKnock()
    {
        var b = Buffer(0.09f);
        Tone(b, 0, 0.09f, t => Exp(240, 150, t, 0.06f), t => Env(t, 0.0015f, 0.03f), gain: 1f);
        // The ratio 1.41 is not a whole number, so the overtones are inharmonic and sound like a
        // struck object, not a clear note.
        Fm(b, 0, 0.09f, 620, 1.41f, 2.5f, 0.001f, 0.014f, 0.55f);
        Noise(b, 0, 0.015f, _ => 3000, t => Env(t, 0.0005f, 0.003f), gain: 0.6f, seed: 3);
        LowPass(b, 6000);
        return b;
    }

    private static float[] LaserZap()
    {
        var b = Buffer(0.18f);
        // On top of the falling sweep, a 55 Hz wobble moves the pitch by 2% either way.
        Tone(b, 0, 0.18f, t => Exp(2200, 260, t, 0.17f) * (1 + 0.02f * MathF.Sin(MathF.Tau * 55 * t)),
            t => Env(t, 0.003f, 0.09f), p => SoftSquare(p, 2.5f), 0.8f);
        Tone(b, 0, 0.18f, t => Exp(1100, 130, t, 0.17f), t => Env(t, 0.003f, 0.07f), gain: 0.4f);
        LowPass(b, 5000);
        return b;
    }

    private static float[] PowerUp()
    {
        var b = Buffer(0.42f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (int k = 0; k < notes.Length; k++)
        {
            // Notes start 60 ms apart but last 110 ms, so neighbours overlap. The last one is
            // longer: it starts at 0.24 s and runs until the 0.42 s buffer ends, where the fade in
            // Finish closes it.
            float f = notes[k], last = k == notes.Length - 1 ? 1 : 0;
            float len = 0.11f + last * 0.12f;
            Tone(b, k * 0.06f, len, t => f * (1 + 0.03f * MathF.Min(t / 0.05f, 1)),
                t => Env(t, 0.004f, 0.05f + last * 0.05f), p => SoftSquare(p, 2f), 0.5f);
            Tone(b, k * 0.06f, len, t => f * 2.005f, t => Env(t, 0.004f, 0.04f + last * 0.05f), gain: 0.15f);
        }
        LowPass(b, 4500);
        return b;
    }

    private static float[] QuitSwoosh()
    {
        var b = Buffer(0.35f);
        Noise(b, 0, 0.35f, t => Exp(4200, 260, t, 0.33f), t => MathF.Min(t / 0.07f, 1) * MathF.Exp(-MathF.Max(t - 0.07f, 0) / 0.09f),
            resonance: 0.35f, bandPass: true, gain: 1f, seed: 9);
        // The decay runs from t = 0 here and multiplies the attack, so at 50 ms the envelope is
        // exp(-0.5), about 0.61, not 1.
        Tone(b, 0, 0.35f, t => Exp(480, 140, t, 0.3f), t => MathF.Min(t / 0.05f, 1) * MathF.Exp(-t / 0.1f), gain: 0.12f);
        return b;
    }

    private static float[] LevelChime()
    {
        var b = Buffer(0.35f);
        Fm(b, 0, 0.35f, 1046.5f, 3.5f, 1.2f, 0.003f, 0.07f, 0.7f);
        // The second bell enters after 90 ms, a fifth above the first (1568 / 1046.5 is about
        // 1.5), and fills the rest of the buffer.
        Fm(b, 0.09f, 0.26f, 1568f, 3.5f, 1.0f, 0.003f, 0.09f, 0.75f);
        Tone(b, 0.09f, 0.26f, _ => 784f, t => Env(t, 0.004f, 0.09f), gain: 0.3f);
        return b;
    }

    private static float[] Reward()
    {
        var b = Buffer(0.7f);
        // a climbing run of coin "tings", then a held chord with sparkle on top
        float[] run = [1318.5f, 1568f, 2093f, 2637f];
        for (int k = 0; k < run.Length; k++)
        {
            // The lambdas capture the loop variable k itself. That works because Tone calls them
            // before it returns; kept for later, they would see the final k and index past the
            // array.
            Tone(b, k * 0.07f, 0.2f, _ => run[k], t => Env(t, 0.002f, 0.05f), gain: 0.45f);
            Tone(b, k * 0.07f, 0.2f, _ => run[k] * 2.76f, t => Env(t, 0.001f, 0.02f), gain: 0.12f);
        }
        // The chord starts at 0.28 s, one 0.07 s step after the fourth note of the run, and lasts
        // to the end of the buffer.
        foreach (float f in new[] { 1046.5f, 1318.5f, 1568f, 2093f })
            Fm(b, 0.28f, 0.42f, f, 2f, 0.8f, 0.004f, 0.14f, 0.22f);
        var rng = new Rng(21);
        for (int i = 0; i < 12; i++)
        {
            float at = 0.3f + rng.Next(0.32f), f = 3000 + rng.Next(2500);
            Tone(b, at, 0.08f, _ => f, t => Env(t, 0.001f, 0.018f), gain: 0.12f);
        }
        LowPass(b, 9000);
        return b;
    }

    private static float[] SkinPop()
    {
        var b = Buffer(0.12f);
        Tone(b, 0, 0.12f, t => Exp(320, 1100, t, 0.045f), t => Env(t, 0.003f, 0.04f), gain: 0.9f);
        // An octave above the first tone throughout, with half its decay time, so the pop loses
        // brightness as it fades.
        Tone(b, 0, 0.12f, t => Exp(640, 2200, t, 0.045f), t => Env(t, 0.003f, 0.02f), gain: 0.2f);
        return b;
    }

    // ---- finishing -------------------------------------------------------------------------

    /// <summary>
    /// Click-free ends, then level matching: a gentle saturator raises quiet-but-peaky clips
    /// toward the common loudness and every clip is scaled to the same peak.
    /// </summary>
    public static float[] Finish(float[] s)
    {
        // About 66 samples in and 529 out; the quarter-length cap keeps the fade-out from
        // swallowing a very short clip.
        float fadeIn = 0.0015f * Sr, fadeOut = MathF.Min(0.012f * Sr, s.Length / 4f);
        for (int i = 0; i < s.Length; i++)
        {
            if (i < fadeIn) s[i] *= i / fadeIn;
            int fromEnd = s.Length - 1 - i;
            if (fromEnd < fadeOut) s[i] *= fromEnd / fadeOut;
        }
        // Centring comes before the saturator, since tanh would bend the two halves of an offset
        // wave unequally.
        RemoveDc(s);
        float[] result = Normalise(s, TargetPeak);
        // Each pass shapes s afresh, so drives do not compound. At most ten are tried, 1.5 to 6; a
        // clip still too quiet keeps the last result, and one loud enough at the start is not
        // shaped.
        for (float drive = 1.5f; drive <= 6f && Measure(result).RmsDb < TargetRmsDb - 1f; drive += 0.5f)
        {
            // Dividing by the peak makes drive mean the same for every clip. At drive 3, a sample
            // at half the peak ends at tanh(1.5) / tanh(3), about 0.91 of it.
            float[] driven = s.Select(v => MathF.Tanh(drive * v / Peak(s))).ToArray();
            result = Normalise(driven, TargetPeak);
        }
        return result;
    }

    private static void RemoveDc(float[] s)
    {
        float mean = s.Average();
        for (int i = 0; i < s.Length; i++)
            s[i] -= mean;
    }

    private static float Peak(float[] s) => s.Max(MathF.Abs);

    private static float[] Normalise(float[] s, float peak)
    {
        // Needs a clip with at least one non-zero sample, as the gain divides by its peak.
        float g = peak / Peak(s);
        return s.Select(v => v * g).ToArray();
    }

    /// <summary>
    /// Decibels relative to an amplitude of 1: a full-scale sine reads 0 peak and about -3 RMS.
    /// </summary>
    public static (float PeakDb, float RmsDb) Measure(float[] s)
    {
        double sum = 0;
        foreach (float v in s)
            sum += v * v;
        float rms = (float)Math.Sqrt(sum / s.Length);
        return (20 * MathF.Log10(Peak(s)), 20 * MathF.Log10(rms));
    }
}

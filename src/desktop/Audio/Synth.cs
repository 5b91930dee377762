namespace Desktop.Audio;

/// <summary>
/// A tiny offline synthesiser: mono float samples at <see cref="Rate"/>, built by adding notes and noise
/// bursts with envelopes into a buffer. Everything the game plays is made with it at start-up.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    public enum Wave { Sine, Triangle, Square, Saw, SoftSaw }

    private readonly float[] buffer;
    private readonly bool wrap;
    private uint noise = 0x9E3779B9u;

    /// <param name="wrap">Sound that runs past the end comes back at the start (seamless loops).</param>
    public Synth(float seconds, bool wrap = false)
    {
        buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        this.wrap = wrap;
    }

    public float Seconds => buffer.Length / (float)Rate;
    public float[] Samples => buffer;

    /// <summary>A note from <paramref name="start"/> lasting <paramref name="length"/> seconds with attack and an
    /// exponential-ish release; the pitch may glide from <paramref name="freq"/> to <paramref name="freqEnd"/>.</summary>
    public void Note(float start, float length, float freq, float gain, Wave wave = Wave.Sine,
        float attack = 0.005f, float release = 0.1f, float freqEnd = -1f, float vibrato = 0f)
    {
        if (freqEnd <= 0f) freqEnd = freq;
        int from = (int)(start * Rate);
        int n = (int)((length + release) * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float k = Math.Min(1f, t / Math.Max(1e-4f, length));
            double f = freq * Math.Pow(freqEnd / freq, k) * (1 + vibrato * Math.Sin(t * 2 * Math.PI * 5.5));
            phase += f / Rate;
            float env = t < attack ? t / attack : t < length ? 1f : MathF.Exp(-(t - length) / Math.Max(1e-4f, release) * 3f);
            if (t >= length + release) break;
            Put(from + i, Shape(wave, phase) * env * gain);
        }
    }

    /// <summary>A plucked note: sharp attack, decaying over <paramref name="decay"/> seconds, a little brighter at first.</summary>
    public void Pluck(float start, float freq, float gain, float decay = 0.6f)
    {
        int from = (int)(start * Rate);
        int n = (int)(decay * 4f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);
            double ph = freq * t;
            float s = (float)(Math.Sin(ph * 2 * Math.PI) + 0.35 * Math.Sin(ph * 4 * Math.PI) * Math.Exp(-t / (decay * 0.3f)) + 0.12 * Math.Sin(ph * 6 * Math.PI) * Math.Exp(-t / (decay * 0.15f)));
            Put(from + i, s * env * gain);
        }
    }

    /// <summary>A burst of filtered noise whose brightness moves from <paramref name="toneStart"/> to
    /// <paramref name="toneEnd"/> (0 dull .. 1 bright), shaped by a rise-and-fall envelope.</summary>
    public void Noise(float start, float length, float gain, float toneStart, float toneEnd, float peakAt = 0.5f)
    {
        int from = (int)(start * Rate);
        int n = (int)(length * Rate);
        float low = 0, band = 0;
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            float tone = toneStart + (toneEnd - toneStart) * k;
            float cut = 0.02f + 0.5f * tone * tone;
            float white = NextNoise();
            // two-pole state-variable filter, band output
            low += cut * band;
            float high = white - low - 0.6f * band;
            band += cut * high;
            float env = k < peakAt ? k / peakAt : (1 - k) / (1 - peakAt);
            Put(from + i, band * env * env * gain);
        }
    }

    /// <summary>A feedback echo over the whole buffer (gives the music its room); in a looping buffer the echo
    /// of the end carries over into the start.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int d = (int)(delay * Rate), n = buffer.Length;
        if (d <= 0 || d >= n) return;
        var y = new float[n];
        for (int pass = 0; pass < (wrap ? 2 : 1); pass++)
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                float back = j >= 0 ? y[j] : wrap ? y[j + n] : 0f;
                y[i] = buffer[i] + back * feedback;
            }
        for (int i = 0; i < n; i++) buffer[i] += mix * (y[i] - buffer[i]);
    }

    /// <summary>Scales the peak to <paramref name="peak"/> and returns 16-bit samples.</summary>
    public short[] ToPcm16(float peak = 0.8f)
    {
        float max = 1e-6f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        float g = peak / max;
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(buffer[i] * g * 32767f), -32768f, 32767f);
        return pcm;
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private void Put(int i, float v)
    {
        if (i < 0) return;
        if (i >= buffer.Length)
        {
            if (!wrap) return;
            i %= buffer.Length;
        }
        buffer[i] += v;
    }

    private static float Shape(Wave w, double phase)
    {
        double p = phase - Math.Floor(phase);
        return w switch
        {
            Wave.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            Wave.Square => p < 0.5 ? 0.6f : -0.6f,
            Wave.Saw => (float)(2 * p - 1) * 0.7f,
            Wave.SoftSaw => (float)(Math.Sin(phase * 2 * Math.PI) + 0.4 * Math.Sin(phase * 4 * Math.PI) + 0.18 * Math.Sin(phase * 6 * Math.PI)) * 0.7f,
            _ => (float)Math.Sin(phase * 2 * Math.PI),
        };
    }

    private float NextNoise()
    {
        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
        return (noise & 0xFFFFFF) / 8388607.5f - 1f;
    }
}

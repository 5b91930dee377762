namespace Desktop.Audio;

/// <summary>The recipes of the game's sounds, each a few notes for the synthesiser.</summary>
internal static class SoundDesign
{
    /// <summary>Button click: a short, soft wooden tick.</summary>
    public static Synth Click()
    {
        var s = new Synth(0.09f);
        s.Note(0f, 0.012f, 1480f, 0.9f, Synth.Wave.Sine, 0.001f, 0.035f, 900f);
        s.Noise(0f, 0.025f, 0.5f, 0.9f, 0.5f, 0.1f);
        return s;
    }

    /// <summary>A member taken: a quick rising bubble pop, short enough to repeat many times a second.</summary>
    public static Synth Pop()
    {
        var s = new Synth(0.12f);
        s.Note(0f, 0.05f, 420f, 0.9f, Synth.Wave.Sine, 0.002f, 0.05f, 980f);
        s.Note(0.004f, 0.03f, 1250f, 0.25f, Synth.Wave.Triangle, 0.001f, 0.03f, 1600f);
        return s;
    }

    /// <summary>The leader killed: a falling minor figure over a low thud.</summary>
    public static Synth Sting()
    {
        var s = new Synth(1.3f);
        s.Note(0f, 0.35f, 90f, 0.9f, Synth.Wave.Sine, 0.003f, 0.4f, 45f);
        s.Noise(0f, 0.25f, 0.6f, 0.4f, 0.05f, 0.05f);
        int[] notes = { 76, 72, 69, 63 };
        for (int i = 0; i < notes.Length; i++)
            s.Note(0.05f + i * 0.14f, i == notes.Length - 1 ? 0.45f : 0.12f, Synth.Midi(notes[i]), 0.35f, Synth.Wave.Square, 0.004f, 0.25f, vibrato: i == 3 ? 0.012f : 0f);
        s.Echo(0.16f, 0.3f, 0.25f);
        return s;
    }

    /// <summary>End of the match: a bright rising arpeggio into a held major chord.</summary>
    public static Synth Fanfare()
    {
        var s = new Synth(2.2f);
        int[] up = { 60, 64, 67, 72 };
        for (int i = 0; i < up.Length; i++)
            s.Note(i * 0.13f, 0.12f, Synth.Midi(up[i]), 0.45f, Synth.Wave.SoftSaw, 0.01f, 0.12f);
        foreach (int n in new[] { 72, 76, 79, 84 })
            s.Note(0.55f, 0.9f, Synth.Midi(n), 0.28f, Synth.Wave.SoftSaw, 0.02f, 0.6f, vibrato: 0.006f);
        s.Note(0.55f, 0.9f, Synth.Midi(48), 0.4f, Synth.Wave.Triangle, 0.02f, 0.6f);
        s.Noise(0.55f, 0.4f, 0.25f, 0.9f, 0.7f, 0.05f);
        s.Echo(0.12f, 0.25f, 0.2f);
        return s;
    }

    /// <summary>A rival leader taken by the player: a punchy rising fifth over a low hit, bright and short.</summary>
    public static Synth Triumph()
    {
        var s = new Synth(0.6f);
        s.Note(0f, 0.12f, 110f, 0.8f, Synth.Wave.Sine, 0.002f, 0.15f, 55f);
        s.Noise(0f, 0.06f, 0.5f, 0.8f, 0.3f, 0.05f);
        s.Note(0.03f, 0.09f, Synth.Midi(67), 0.4f, Synth.Wave.Square, 0.003f, 0.08f);
        s.Note(0.12f, 0.3f, Synth.Midi(74), 0.45f, Synth.Wave.Square, 0.003f, 0.25f, vibrato: 0.008f);
        s.Note(0.12f, 0.3f, Synth.Midi(79), 0.3f, Synth.Wave.Triangle, 0.003f, 0.25f);
        s.Echo(0.09f, 0.25f, 0.2f);
        return s;
    }

    /// <summary>Match start: a breathy swoosh of noise sweeping up and away.</summary>
    public static Synth Whoosh()
    {
        var s = new Synth(0.7f);
        s.Noise(0f, 0.65f, 1.2f, 0.1f, 0.9f, 0.55f);
        s.Note(0.05f, 0.4f, 180f, 0.15f, Synth.Wave.Sine, 0.1f, 0.2f, 520f);
        return s;
    }

    /// <summary>The calm menu tune: sixteen seconds of soft chords and a plucked melody that loops without a seam.</summary>
    public static Synth MenuLoop()
    {
        const float Beat = 0.5f;                       // 120 beats a minute, 8 bars of 4
        var s = new Synth(32 * Beat, wrap: true);
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } }; // Am F C G
        int[] bass = { 45, 41, 36, 43 };
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            float t = bar * 4 * Beat;
            foreach (int n in chord) s.Note(t, 4 * Beat - 0.1f, Synth.Midi(n), 0.12f, Synth.Wave.Triangle, 0.35f, 0.8f, vibrato: 0.003f);
            s.Note(t, 2 * Beat, Synth.Midi(bass[bar % 4]), 0.22f, Synth.Wave.Sine, 0.02f, 0.5f);
            s.Note(t + 2 * Beat, 2 * Beat, Synth.Midi(bass[bar % 4] + 7), 0.16f, Synth.Wave.Sine, 0.02f, 0.5f);
            // arpeggio of the chord, an octave up, on every half beat
            for (int k = 0; k < 8; k++)
            {
                int n = chord[k % 3] + 12 + (k >= 6 ? 12 : 0);
                s.Pluck(t + k * Beat * 0.5f, Synth.Midi(n), k % 2 == 0 ? 0.13f : 0.09f, 0.35f);
            }
        }
        // a simple tune over the second half
        int[] tune = { 76, 74, 72, 71, 72, 74, 76, 79, 77, 76, 74, 72, 71, 72, 74, 0 };
        for (int i = 0; i < tune.Length; i++)
            if (tune[i] > 0) s.Pluck(16 * Beat + i * Beat, Synth.Midi(tune[i]), 0.16f, 0.7f);
        s.Echo(0.375f, 0.35f, 0.3f);
        return s;
    }
}

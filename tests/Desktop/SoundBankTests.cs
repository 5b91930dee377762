/*
 * Checks the generated sounds as raw 16-bit samples: length, loudness, the seam of the looping
 * menu tune and the header written in front of the samples. Nothing is played; each test makes its
 * samples in memory and measures them.
 */
using System.Buffers.Binary;
using Desktop.Audio;

namespace Tests.Desktop;

public class SoundBankTests
{
    [Fact]
    public void Every_sound_is_made_at_its_declared_length_and_is_not_silent()
    {
        foreach (var e in SoundBank.Entries)
        {
            var pcm = e.Recipe().ToPcm16();
            Assert.Equal((int)(e.Seconds * Synth.Rate), pcm.Length);
            // The cast to int comes before Abs because Math.Abs throws on short.MinValue, which
            // has no positive counterpart as a short.
            Assert.True(pcm.Max(s => Math.Abs((int)s)) > 20000, $"{e.Name} is too quiet");
        }
    }

    [Fact]
    public void The_menu_loop_joins_without_a_jump()
    {
        var pcm = SoundDesign.MenuLoop().ToPcm16();
        int last = pcm[^1], first = pcm[0];
        // a seam shows as a step far larger than the steps inside the tune
        int typical = (int)Enumerable.Range(1, pcm.Length - 1).Select(i => Math.Abs(pcm[i] - pcm[i - 1])).Average();
        // The limit is 20 typical steps but at least 200: an average step of 5 allows a seam below
        // 200, an average of 30 one below 600.
        Assert.True(Math.Abs(first - last) < Math.Max(200, typical * 20), $"seam {Math.Abs(first - last)} against typical step {typical}");
    }

    [Fact]
    public void Wave_file_header_describes_mono_16_bit_pcm()
    {
        short[] pcm = { 0, 1000, -1000, short.MaxValue };
        var bytes = new byte[44 + pcm.Length * 2];
        WaveFile.Write(bytes, pcm, 44100);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // This size leaves out the first 8 bytes: 44 header bytes plus 8 sample bytes make 52, and
        // 52 - 8 = 44.
        Assert.Equal(36 + 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // The fourth sample starts at 44 + 3 * 2 = 50.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50)));
    }
}

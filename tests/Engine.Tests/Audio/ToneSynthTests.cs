/*
 * Checks that generated tones are repeatable for a name, differ between names, are loud enough to
 * hear, and are wrapped in a WAV header that matches the data.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ToneSynthTests
{
    [Fact]
    public void Tones_depend_on_the_name_alone_and_make_a_well_formed_wave_file()
    {
        Assert.Equal(ToneSynth.Effect("hit_tx"), ToneSynth.Effect("hit_tx"));
        Assert.NotEqual(ToneSynth.Effect("hit_tx"), ToneSynth.Effect("dodge"));
        Assert.NotEqual(ToneSynth.Music("normal_music"), ToneSynth.Music("combat_music"));

        var samples = ToneSynth.Effect("hit_tx");
        var wav = ToneSynth.ToWav(samples);

        // Widened to int because Math.Abs throws on the lowest short.
        Assert.Contains(samples, s => Math.Abs((int)s) > 1000);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Sample 5 lies 5 × 2 = 10 bytes past the 44-byte header.
        Assert.Equal(samples[5], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 10)));
    }
}

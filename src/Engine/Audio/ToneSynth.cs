/*
 * Builds sound samples by arithmetic alone, with no audio files. Effect and Music turn a name into
 * a number with Hash, pick pitches through Note and convert each sample with Pcm. ToWav wraps such
 * samples in a file header for players that expect a WAV. Nothing is cached, so each call builds a
 * new array.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Stand-in sounds: a short tone per effect group and a slow arpeggio per music track, both chosen from the
/// name alone so the same name always sounds the same.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 22050;
    private const float EffectSeconds = 0.18f;
    private const float NoteSeconds = 0.5f;
    private const int NotesPerTrack = 8;
    private static readonly float[] Scale = [0f, 2f, 4f, 7f, 9f, 12f, 14f, 16f];

    /// <summary>Mono 16-bit samples of a short fading blip.</summary>
    public static short[] Effect(string name)
    {
        var hash = Hash(name);
        // Steps 0 to 15 span two octaves of the eight-note scale.
        var frequency = Note((int)(hash % 16));
        var samples = new short[(int)(SampleRate * EffectSeconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var fall = MathF.Exp(-t * 22f);
            samples[i] = Pcm(0.5f * fall * (MathF.Sin(Tau * frequency * t) + 0.3f * MathF.Sin(Tau * frequency * 2f * t)));
        }
        return samples;
    }

    /// <summary>Mono 16-bit samples of a quiet eight-note loop.</summary>
    public static short[] Music(string name)
    {
        var hash = Hash(name);
        var noteLength = (int)(SampleRate * NoteSeconds);
        var samples = new short[noteLength * NotesPerTrack];
        for (var note = 0; note < NotesPerTrack; note++)
        {
            // Each note reads its own three bits of the hash, 24 bits over the eight notes;
            // halving the frequency drops it an octave.
            var frequency = Note((int)((hash >> (note * 3)) % Scale.Length)) / 2f;
            for (var i = 0; i < noteLength; i++)
            {
                var t = (float)i / SampleRate;
                // Zero at the note's start and close to zero at its end, so neighbouring notes
                // join without a click.
                var swell = MathF.Sin(MathF.PI * i / noteLength);
                samples[note * noteLength + i] = Pcm(0.2f * swell * MathF.Sin(Tau * frequency * t));
            }
        }
        return samples;
    }

    /// <summary>A RIFF/WAVE file of mono 16-bit samples at <see cref="SampleRate"/>.</summary>
    public static byte[] ToWav(short[] samples)
    {
        var data = samples.Length * 2;
        var wav = new byte[44 + data];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first eight bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], samples[i]);
        return wav;
    }

    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Scale holds semitones above 330 Hz. Step 9 is Scale[1] + 12 = 14 semitones, about 741 Hz.
    /// </summary>
    private static float Note(int step) => 330f * MathF.Pow(2f, (Scale[step % Scale.Length] + 12f * (step / Scale.Length)) / 12f);

    private static short Pcm(float value) => (short)(Math.Clamp(value, -1f, 1f) * short.MaxValue);

    /// <summary>
    /// FNV-1a over the characters, because string.GetHashCode differs from one process to the next.
    /// </summary>
    private static uint Hash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}

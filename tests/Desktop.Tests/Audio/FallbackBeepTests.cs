/*
 * Checks the sound that FallbackBeep generates, by reading the WAV bytes at fixed header offsets
 * and scanning the samples, and checks that the pitch chosen for a clip name is repeatable and
 * within range.
 */
using System.Buffers.Binary;
using VelvetRunway.Desktop.Audio;

namespace VelvetRunway.Desktop.Tests.Audio;

public sealed class FallbackBeepTests
{
    [Fact]
    public void TheBeepIsAWellFormedQuietMonoWavThatStartsAndEndsAtSilence()
    {
        byte[] wav = FallbackBeep.Wav(660f, 0.1f, 0.25f);
        ReadOnlySpan<byte> w = wav;
        Assert.True(w[..4].SequenceEqual("RIFF"u8) && w[8..12].SequenceEqual("WAVE"u8) && w[36..40].SequenceEqual("data"u8));
        // The size field does not count the first eight bytes, the tag and the field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(w[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(w[22..])); // mono
        Assert.Equal(FallbackBeep.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(w[24..]));
        // The data size is in bytes and each sample takes two. Samples start at byte 44, right
        // after this field.
        int samples = BinaryPrimitives.ReadInt32LittleEndian(w[40..]) / 2;
        Assert.Equal((int)(FallbackBeep.SampleRate * 0.1f), samples);

        short first = BinaryPrimitives.ReadInt16LittleEndian(w[44..]);
        short last = BinaryPrimitives.ReadInt16LittleEndian(w[(44 + ((samples - 1) * 2))..]);
        int peak = 0;
        for (int i = 0; i < samples; i++)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(w[(44 + (i * 2))..])));
        }

        // A wave that starts or ends away from zero would be heard as a click.
        Assert.Equal(0, first);
        Assert.Equal(0, last);
        // The requested volume is 0.25 of full scale. The range, 6553 to 8519, allows for samples
        // that miss the exact crest of the wave.
        Assert.InRange(peak, (int)(short.MaxValue * 0.2f), (int)(short.MaxValue * 0.26f));
    }

    [Fact]
    public void EachClipGetsItsOwnStablePitch()
    {
        Assert.Equal(FallbackBeep.PitchFor("click"), FallbackBeep.PitchFor("click"));
        Assert.NotEqual(FallbackBeep.PitchFor("click"), FallbackBeep.PitchFor("victory"));
        Assert.InRange(FallbackBeep.PitchFor("coin stack"), 440f, 880f);
    }
}

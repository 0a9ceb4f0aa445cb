using System.Buffers.Binary;

namespace VelvetRunway.Desktop.Audio;

/// <summary>A short, soft sine beep as a 16-bit mono WAV in memory: what plays when a clip's file is missing.</summary>
public static class FallbackBeep
{
    public const int SampleRate = 22050;

    /// <param name="hz">Pitch; clips get different pitches so distinct sounds stay distinguishable.</param>
    public static byte[] Wav(float hz = 660f, float seconds = 0.12f, float peak = 0.25f)
    {
        int samples = Math.Max(1, (int)(SampleRate * seconds));
        var wav = new byte[44 + (samples * 2)];
        Span<byte> w = wav;
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], wav.Length - 8);
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], samples * 2);
        int fade = Math.Max(1, samples / 5);
        for (int i = 0; i < samples; i++)
        {
            // Raised-cosine fades at both ends, so the beep starts and stops without a click.
            float envelope = i < fade ? 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fade))
                : i >= samples - fade ? 0.5f - (0.5f * MathF.Cos(MathF.PI * (samples - 1 - i) / fade))
                : 1f;
            float v = MathF.Sin(MathF.Tau * hz * i / SampleRate) * envelope * peak;
            BinaryPrimitives.WriteInt16LittleEndian(w[(44 + (i * 2))..], (short)(v * short.MaxValue));
        }

        return wav;
    }

    /// <summary>A pitch per clip name, stable across runs, in a pleasant range (440–880 Hz).</summary>
    public static float PitchFor(string clipName)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        uint h = 2166136261;
        foreach (char c in clipName)
        {
            h = (h ^ c) * 16777619;
        }

        return 440f + (h % 440);
    }
}

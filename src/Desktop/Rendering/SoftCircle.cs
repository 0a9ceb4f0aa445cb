using Raylib_cs;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>A white disc whose alpha falls off smoothly to the rim: what a particle without a sprite looks like.</summary>
public static class SoftCircle
{
    public const int Size = 64;

    public static byte[] Pixels()
    {
        var px = new byte[Size * Size * 4];
        float r = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - r) / r;
                float dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                // Solid core to 40% of the radius, then a smoothstep down to nothing at the rim.
                float t = Math.Clamp((d - 0.4f) / 0.6f, 0f, 1f);
                float a = 1f - (t * t * (3f - (2f * t)));
                int i = ((y * Size) + x) * 4;
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }

        return px;
    }

    public static Texture2D Upload() => GpuTextures.Upload(Pixels(), Size, Size, mipmaps: true);
}

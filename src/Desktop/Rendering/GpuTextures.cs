using Raylib_cs;
using VelvetRunway.Desktop.Art;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>Uploads CPU pictures as raylib textures.</summary>
public static class GpuTextures
{
    /// <summary>A texture of the picture, smoothed with mipmaps so art shown smaller than its raster stays clean.</summary>
    public static unsafe Texture2D Upload(RasterImage raster, bool mipmaps = true)
    {
        ArgumentNullException.ThrowIfNull(raster);
        return Upload(raster.Pixels, raster.Width, raster.Height, mipmaps);
    }

    /// <summary>
    /// A smoothed texture from a full mipmap chain made by <see cref="MipChain.Build"/>: every
    /// level is uploaded as it is, so the driver computes nothing.
    /// </summary>
    public static unsafe Texture2D UploadChain(byte[] chain, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(chain);
        Texture2D texture;
        fixed (byte* data = chain)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = MipChain.LevelCount(width, height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (mipmaps && texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Replaces a texture's pixels (same size, no mipmaps).</summary>
    public static unsafe void Update(Texture2D texture, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        fixed (byte* data = rgba)
        {
            Raylib.UpdateTexture(texture, data);
        }
    }
}

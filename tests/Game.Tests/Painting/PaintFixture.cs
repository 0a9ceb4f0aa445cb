using System.Numerics;
using System.Runtime.InteropServices;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Tests.Painting;

/// <summary>
/// A scene with a camera whose screen is 100 × 100 pixels over one world unit, so one screen pixel is
/// one canvas pixel of a quad at the origin: canvas (x, y) of a W × H canvas is screen (50 − W/2 + x, 50 − H/2 + y).
/// </summary>
internal sealed class PaintFixture : IDisposable
{
    public PaintFixture()
    {
        Game = new GameFixture();
        var camObject = new GameObject("Camera", Game.Scene) { Tag = Camera2D.MainCameraTag };
        Camera = camObject.AddComponent<Camera2D>();
        Camera.ScreenSize = new Vector2(100f, 100f);
        Camera.OrthographicSize = 0.5f;
    }

    public GameFixture Game { get; }

    public Camera2D Camera { get; }

    public EngineRuntime Runtime => Game.Runtime;

    public GameObject NewObject(string name) => new(name, Game.Scene);

    /// <summary>The screen point over canvas pixel (x, y) of a W × H canvas at the origin.</summary>
    public static Vector2 Screen(float x, float y, int w = 16, int h = 16) => new(50f - (w / 2f) + x, 50f - (h / 2f) + y);

    public static PixelTexture Solid(int w, int h, byte r, byte g, byte b, byte a)
    {
        var t = new PixelTexture(w, h);
        MemoryMarshal.Cast<byte, uint>(t.Pixels.AsSpan()).Fill(Pack(r, g, b, a));
        return t;
    }

    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    public static (byte R, byte G, byte B, byte A) Pixel(PixelTexture t, int x, int y)
    {
        int i = ((y * t.Width) + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    public static byte Alpha(PixelTexture t, int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 3];

    /// <summary>Rows of the canvas as text, '#' where alpha is above zero: failures show the picture.</summary>
    public static string Picture(PixelTexture t)
    {
        var rows = new string[t.Height];
        for (int y = 0; y < t.Height; y++)
        {
            var row = new char[t.Width];
            for (int x = 0; x < t.Width; x++)
            {
                row[x] = Alpha(t, x, y) > 0 ? '#' : '.';
            }

            rows[y] = new string(row);
        }

        return string.Join('\n', rows);
    }

    public static int PaintedCount(PixelTexture t)
    {
        int n = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4)
        {
            n += t.Pixels[i] > 0 ? 1 : 0;
        }

        return n;
    }

    public void Dispose() => Game.Dispose();
}

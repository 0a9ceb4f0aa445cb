using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Desktop.Scenes;

/// <summary>
/// A CPU-painted picture for the showcase: a blush-to-plum gradient with a gold stripe that moves
/// down a row every tenth of a second, so the host's pixel-texture upload runs while it plays.
/// </summary>
public sealed class PaintedSwatch : Component
{
    private float _clock;
    private int _row;

    public PixelTexture Pixels { get; } = new(64, 64);

    protected override void Awake() => Paint();

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < 0.1f)
        {
            return;
        }

        _clock -= 0.1f;
        _row = (_row + 1) % Pixels.Height;
        Paint();
    }

    private void Paint()
    {
        byte[] px = Pixels.Pixels;
        for (int y = 0; y < Pixels.Height; y++)
        {
            bool stripe = Math.Abs(y - _row) < 4;
            for (int x = 0; x < Pixels.Width; x++)
            {
                int i = ((y * Pixels.Width) + x) * 4;
                float t = (x + y) / (float)(Pixels.Width + Pixels.Height);
                px[i] = stripe ? (byte)0xE9 : (byte)(0xF4 - (t * 0x90));
                px[i + 1] = stripe ? (byte)0xC4 : (byte)(0xA6 - (t * 0x70));
                px[i + 2] = stripe ? (byte)0x6A : (byte)(0xC0 - (t * 0x40));
                px[i + 3] = 0xFF;
            }
        }

        Pixels.Touch();
    }
}

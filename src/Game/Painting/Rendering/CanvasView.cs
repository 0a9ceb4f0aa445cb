using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>
/// Shows what the object's <see cref="MeshRenderer"/> material makes of its canvas, as a sprite the host
/// draws: after each frame the part of the canvas that changed is run through the material's shader into
/// a picture of the canvas size, 100 pixels per unit, so it lies exactly over the canvas quad. The picture
/// holds the shader's own colour and alpha; the host blends it over the scene once. When the
/// material, its canvas or one of its other pictures is swapped or changed, the whole picture is redone.
/// </summary>
public sealed class CanvasView : Component
{
    private readonly PaintRasterizer _raster = new();
    private PixelTexture? _display;
    private PaintMaterial? _material;
    private PixelTexture? _main;
    private PixelTexture? _source;
    private PixelTexture? _mask;
    private int _sourceVersion;
    private int _maskVersion;

    /// <summary>The picture shown, or null before the first frame with a canvas.</summary>
    public PixelTexture? Display => _display;

    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the picture up to date with the canvas (also called by tests and tools).</summary>
    public void Refresh()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        PaintMaterial? material = renderer?.material;
        PixelTexture? main = material == null ? null : material.GetTexture(PaintMaterial.MainTex) ?? material.GetTexture(PaintMaterial.RenderTex);
        if (renderer == null || material == null || main == null || material.IsDestroyed)
        {
            return;
        }

        SpriteRenderer sprite = GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = renderer.SortingLayer;
        sprite.SortingOrder = renderer.SortingOrder;
        PixelTexture? source = material.GetTexture(PaintMaterial.SourceTex);
        PixelTexture? mask = material.GetTexture(PaintMaterial.MaskTex);
        bool full = _display == null || _display.Width != main.Width || _display.Height != main.Height
            || !ReferenceEquals(material, _material) || !ReferenceEquals(main, _main)
            || !ReferenceEquals(source, _source) || !ReferenceEquals(mask, _mask)
            || (source != null && source.Version != _sourceVersion) || (mask != null && mask.Version != _maskVersion);
        if (full)
        {
            if (_display == null || _display.Width != main.Width || _display.Height != main.Height)
            {
                _display = new PixelTexture(main.Width, main.Height);
                sprite.Sprite = Sprite.FromTexture(_display, new Vector2(0.5f, 0.5f));
            }

            _material = material;
            _main = main;
            _source = source;
            _mask = mask;
            main.TryTakeDirty(out _, out _, out _, out _);
            Present(0, 0, main.Width, main.Height);
        }
        else if (main.TryTakeDirty(out int x, out int y, out int w, out int h))
        {
            Present(x, y, w, h);
        }

        _sourceVersion = source?.Version ?? 0;
        _maskVersion = mask?.Version ?? 0;
        if (sprite.Sprite?.Texture != _display)
        {
            sprite.Sprite = Sprite.FromTexture(_display!, new Vector2(0.5f, 0.5f));
        }
    }

    private void Present(int x, int y, int w, int h)
    {
        PaintRasterizer.Clear(_display!, Color.Clear, x, y, w, h);
        _raster.DrawTexture(_display!, 0f, 0f, _display!.Width, _display.Height, _main!, _material!, x, y, w, h, straight: true);
    }
}

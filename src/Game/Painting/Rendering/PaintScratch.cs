namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>Row buffers reused by the pixel loops; they grow to the widest row seen and are never given back.</summary>
internal sealed class PaintScratch
{
    private uint[] _texels = new uint[256];
    private uint[] _shade = new uint[256];
    private int[] _columns = new int[256];

    public Span<uint> Texels(int n) => Grow(ref _texels, n).AsSpan(0, n);

    public Span<uint> Shade(int n) => Grow(ref _shade, n).AsSpan(0, n);

    public Span<int> Columns(int n) => Grow(ref _columns, n).AsSpan(0, n);

    private static T[] Grow<T>(ref T[] buffer, int n)
    {
        if (buffer.Length < n)
        {
            buffer = new T[Math.Max(n, buffer.Length * 2)];
        }

        return buffer;
    }
}

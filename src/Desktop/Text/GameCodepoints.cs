namespace VelvetRunway.Desktop.Text;

/// <summary>The characters the game's texts use, in every language it ships.</summary>
public static class GameCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A (Polish, Turkish, Czech names)
        (0x0600, 0x06FF), // Arabic, unshaped
        (0x0900, 0x097F), // Devanagari
        (0x2010, 0x2027), // dashes, quotes, ellipsis
        (0x20A0, 0x20C0), // currency signs
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2764, 0x2764), // heart
        (0xFB50, 0xFDFF), // Arabic presentation forms A
        (0xFE70, 0xFEFF), // Arabic presentation forms B
    ];

    /// <summary>Every codepoint in the ranges, ascending.</summary>
    public static int[] All()
    {
        var list = new List<int>();
        foreach ((int first, int last) in Ranges)
        {
            for (int c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }

        return list.ToArray();
    }
}

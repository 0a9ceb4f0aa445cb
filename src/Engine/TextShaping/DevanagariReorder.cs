namespace VelvetRunway.Engine.TextShaping;

/// <summary>
/// Puts Devanagari text in the order a drawer without shaping must lay its glyphs out: the short
/// i vowel sign (U+093F) is written after its consonant cluster but shown before it, so it moves in
/// front of the cluster (a consonant, an optional nukta, and any consonants joined to it by a
/// virama). Other signs keep their places; conjuncts are not formed.
/// </summary>
public static class DevanagariReorder
{
    private const char ShortI = '\u093F';
    private const char Nukta = '\u093C';
    private const char Virama = '\u094D';

    /// <summary>The string in drawing order; a string without the sign is returned as the same instance.</summary>
    public static string Apply(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        int first = logical.IndexOf(ShortI, StringComparison.Ordinal);
        if (first < 0)
        {
            return logical;
        }

        char[] chars = logical.ToCharArray();
        for (int i = first; i < chars.Length; i++)
        {
            if (chars[i] != ShortI)
            {
                continue;
            }

            int start = ClusterStart(chars, i);
            if (start < i)
            {
                Array.Copy(chars, start, chars, start + 1, i - start);
                chars[start] = ShortI;
            }
        }

        return new string(chars);
    }

    // The first index of the consonant cluster that ends just before a sign at `sign`; `sign`
    // itself when no consonant stands there.
    private static int ClusterStart(char[] chars, int sign)
    {
        int j = sign - 1;
        if (j >= 0 && chars[j] == Nukta)
        {
            j--;
        }

        if (j < 0 || !IsConsonant(chars[j]))
        {
            return sign;
        }

        // Walk back over "consonant [nukta] virama" links.
        while (j - 2 >= 0 && chars[j - 1] == Virama)
        {
            int k = j - 2;
            if (chars[k] == Nukta && k - 1 >= 0)
            {
                k--;
            }

            if (!IsConsonant(chars[k]))
            {
                break;
            }

            j = k;
        }

        return j;
    }

    private static bool IsConsonant(char c) => c is (>= '\u0915' and <= '\u0939') or (>= '\u0958' and <= '\u095F') or (>= '\u0978' and <= '\u097F');
}

namespace VelvetRunway.Engine.TextShaping;

/// <summary>The bidirectional character classes the reordering needs, after the Unicode bidi classes.</summary>
internal enum BidiClass : byte
{
    /// <summary>Strong left to right (Latin, Devanagari and most letters).</summary>
    L,

    /// <summary>Strong right to left (Hebrew).</summary>
    R,

    /// <summary>Strong right to left, Arabic letter: digits after it become Arabic numbers.</summary>
    AL,

    /// <summary>European digit (0-9, extended Arabic-Indic digits).</summary>
    EN,

    /// <summary>Arabic-Indic digit and Arabic number separators.</summary>
    AN,

    /// <summary>Number separator between European digits (plus, minus).</summary>
    ES,

    /// <summary>Number terminator (percent, currency, degree).</summary>
    ET,

    /// <summary>Common number separator (comma, full stop, colon, slash).</summary>
    CS,

    /// <summary>Combining mark: takes the class of the character before it.</summary>
    NSM,

    /// <summary>Boundary neutral (zero-width characters): treated like a mark.</summary>
    BN,

    /// <summary>Segment separator (tab).</summary>
    S,

    /// <summary>White space.</summary>
    WS,

    /// <summary>Other neutral (punctuation, symbols, brackets).</summary>
    ON,
}

namespace VelvetRunway.Engine.TextShaping;

/// <summary>How a character takes part in cursive joining, after the Unicode joining types.</summary>
internal enum JoiningType : byte
{
    /// <summary>Never joins (hamza, digits, Latin, spaces, zero-width non-joiner).</summary>
    NonJoining,

    /// <summary>Joins only to the letter before it in reading order (alef, dal, reh, waw…).</summary>
    Right,

    /// <summary>Joins on both sides (beh, seen, lam, yeh…).</summary>
    Dual,

    /// <summary>Forces joining on both sides but has no forms of its own (tatweel, zero-width joiner).</summary>
    Causing,

    /// <summary>Skipped when looking for neighbours (harakat and other combining marks).</summary>
    Transparent,
}

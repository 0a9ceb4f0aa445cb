namespace VelvetRunway.Engine.World;

/// <summary>Two overlapping colliders, the one with the lower id first so a pair has one form.</summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public TriggerPair(BoxCollider2D x, BoxCollider2D y)
    {
        if (x.Id <= y.Id)
        {
            A = x;
            B = y;
        }
        else
        {
            A = y;
            B = x;
        }
    }

    public BoxCollider2D A { get; }

    public BoxCollider2D B { get; }

    public bool Equals(TriggerPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}

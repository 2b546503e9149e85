namespace Trundor.Engine.Physics;

/// <summary>Two colliders that overlap, the one that took part first as <see cref="A"/>.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider2D first, Collider2D second)
    {
        (A, B) = first.Id < second.Id ? (first, second) : (second, first);
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public bool Involves(Collider2D collider) => ReferenceEquals(A, collider) || ReferenceEquals(B, collider);

    public bool Equals(ColliderPair other) => A.Id == other.A.Id && B.Id == other.B.Id;

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);

    /// <summary>The delivery order: by the first collider, then by the second.</summary>
    public static int Compare(ColliderPair x, ColliderPair y) =>
        x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id);
}

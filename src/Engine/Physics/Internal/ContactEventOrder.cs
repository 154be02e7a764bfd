namespace Dropworks.Engine;

/// <summary>Orders one body's collision events of a step: enters before exits, then by the shape ids of the two colliders.</summary>
internal sealed class ContactEventOrder : IComparer<PhysicsEvent>
{
    public static readonly ContactEventOrder Instance = new();

    public int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        int c = x.Kind.CompareTo(y.Kind);
        if (c == 0) c = Id(x.B).CompareTo(Id(y.B));
        if (c == 0) c = Id(x.A).CompareTo(Id(y.A));
        return c;
    }

    private static ulong Id(Collider c) => c.CachedShape?.ShapeId ?? 0;
}

namespace LetterLane.Engine.Physics;

using System.Numerics;

/// <summary>Two colliders that touch (a trigger overlap or a solid contact), kept while they go on touching.</summary>
internal sealed class ContactPair
{
    // Set when the pair is taken from the pool, and let go of only when it goes back to it.
    public Collider A = null!, B = null!;
    public bool IsTrigger;
    public int LastStep;

    /// <summary>Contact of this step, normals pointing from B towards A.</summary>
    public readonly List<ContactPoint> Points = new(4);
    public Vector3 RelativeVelocity;

    public static long Key(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }
}

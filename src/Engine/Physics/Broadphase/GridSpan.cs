namespace LetterLane.Engine.Physics.Broadphase;
/// <summary>The block of grid cells a collider is filed under (or the list of large colliders).</summary>
internal struct GridSpan
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public bool Filed;
    public bool Large;

    public readonly bool SameCells(in GridSpan o) =>
        Filed && o.Large == Large && MinX == o.MinX && MinY == o.MinY && MinZ == o.MinZ && MaxX == o.MaxX && MaxY == o.MaxY && MaxZ == o.MaxZ;
}

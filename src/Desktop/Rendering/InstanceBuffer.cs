namespace LetterLane.Desktop.Rendering;

using Raylib_cs;

/// <summary>
/// The per-object data of a whole camera pass in one GPU buffer, written once per pass; batches
/// read slices of it. Written in one go because updating a buffer between draws makes Mesa's
/// software rasteriser finish all queued work first.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private int _capacity;

    public uint Id { get; private set; }

    public void Upload(ReadOnlySpan<InstanceData> data)
    {
        if (data.Length == 0) return;
        var bytes = data.Length * InstanceData.SIZE;
        if (bytes > _capacity)
        {
            if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
            _capacity = Math.Max(bytes, _capacity * 2);
            Id = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }
        fixed (InstanceData* p = data) Rlgl.UpdateVertexBuffer(Id, p, bytes, 0);
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
        _capacity = 0;
    }
}

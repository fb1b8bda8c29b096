namespace LetterLane.Desktop.Rendering;

using Raylib_cs;

/// <summary>
/// A mesh on the GPU: per piece a vertex array with one interleaved vertex buffer and a 16-bit
/// index buffer. Attributes 4–8 read the shared instance buffer (model rows and colour), pointed at
/// each batch's slice just before it is drawn.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int FIRST_INSTANCE_ATTRIBUTE = 4;
    private const int INSTANCE_ATTRIBUTES = 5;

    private struct Part
    {
        public uint Vao, Vbo, Ebo;
        public int IndexCount, VertexCapacity, IndexCapacity;
    }

    private Part[] _parts;

    public int PartCount => _parts.Length;

    /// <summary>Every triangle has one normal at its three corners: its light is the same across it.</summary>
    public bool FlatFaces { get; private set; }

    public GpuMesh(List<MeshChunker.Chunk> chunks, bool dynamic)
    {
        _parts = new Part[chunks.Count];
        for (var i = 0; i < chunks.Count; i++) _parts[i] = Create(chunks[i], dynamic);
        FlatFaces = AllFlat(chunks);
    }

    private static bool AllFlat(List<MeshChunker.Chunk> chunks)
    {
        foreach (var c in chunks)
            if (!c.FlatFaces) return false;
        return true;
    }

    /// <summary>Writes new data into the existing buffers when it fits; false when they must be made again.</summary>
    public bool TryUpdate(List<MeshChunker.Chunk> chunks)
    {
        if (chunks.Count != _parts.Length) return false;
        for (var i = 0; i < chunks.Count; i++)
            if (chunks[i].VertexCount > _parts[i].VertexCapacity || chunks[i].IndexCount > _parts[i].IndexCapacity) return false;
        for (var i = 0; i < chunks.Count; i++)
        {
            ref var part = ref _parts[i];
            var c = chunks[i];
            Rlgl.EnableVertexArray(part.Vao); // the index buffer belongs to the vertex array
            fixed (MeshVertex* v = c.Vertices) Rlgl.UpdateVertexBuffer(part.Vbo, v, c.VertexCount * MeshVertex.SIZE, 0);
            fixed (ushort* ix = c.Indices) Rlgl.UpdateVertexBufferElements(part.Ebo, ix, c.IndexCount * sizeof(ushort), 0);
            part.IndexCount = c.IndexCount;
        }
        Rlgl.DisableVertexArray();
        FlatFaces = AllFlat(chunks);
        return true;
    }

    private static Part Create(MeshChunker.Chunk c, bool dynamic)
    {
        var part = new Part { VertexCapacity = c.VertexCount, IndexCapacity = c.IndexCount, IndexCount = c.IndexCount };
        part.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(part.Vao);
        fixed (MeshVertex* v = c.Vertices) part.Vbo = Rlgl.LoadVertexBuffer(v, c.VertexCount * MeshVertex.SIZE, dynamic);
        Attribute(0, 3, Rlgl.FLOAT, false, 0);
        Attribute(1, 3, Rlgl.FLOAT, false, MeshVertex.NORMAL_OFFSET);
        Attribute(2, 4, Rlgl.UNSIGNED_BYTE, true, MeshVertex.COLOR_OFFSET);
        Attribute(3, 2, Rlgl.FLOAT, false, MeshVertex.UV_OFFSET);
        fixed (ushort* ix = c.Indices) part.Ebo = Rlgl.LoadVertexBufferElement(ix, c.IndexCount * sizeof(ushort), dynamic);
        for (var a = 0; a < INSTANCE_ATTRIBUTES; a++)
        {
            Rlgl.EnableVertexAttribute((uint)(FIRST_INSTANCE_ATTRIBUTE + a));
            Rlgl.SetVertexAttributeDivisor((uint)(FIRST_INSTANCE_ATTRIBUTE + a), 1);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return part;
    }

    private static void Attribute(uint index, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalized, MeshVertex.SIZE, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    /// <summary>Draws <paramref name="count"/> instances from slot <paramref name="first"/> of the instance buffer; returns the draw calls made.</summary>
    public int Draw(uint instanceBuffer, int first, int count)
    {
        var byteOffset = first * InstanceData.SIZE;
        foreach (var part in _parts)
        {
            Rlgl.EnableVertexArray(part.Vao);
            Rlgl.EnableVertexBuffer(instanceBuffer);
            for (var a = 0; a < INSTANCE_ATTRIBUTES; a++)
                Rlgl.SetVertexAttribute((uint)(FIRST_INSTANCE_ATTRIBUTE + a), 4, Rlgl.FLOAT, false, InstanceData.SIZE, byteOffset + a * 16);
            Rlgl.DrawVertexArrayElementsInstanced(0, part.IndexCount, null, count);
        }
        return _parts.Length;
    }

    public void Dispose()
    {
        foreach (var p in _parts)
        {
            Rlgl.UnloadVertexArray(p.Vao);
            Rlgl.UnloadVertexBuffer(p.Vbo);
            Rlgl.UnloadVertexBuffer(p.Ebo);
        }
        _parts = Array.Empty<Part>();
    }
}

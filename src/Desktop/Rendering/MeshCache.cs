namespace LetterLane.Desktop.Rendering;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;

/// <summary>
/// GPU copies of meshes, keyed by the mesh. A mesh is uploaded the first time it is drawn and again
/// only when its version changes; copies of destroyed meshes, and of meshes nobody has drawn for a
/// while (a level that was unloaded), are freed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    // About a minute at 60 fps: long enough that turning the camera away and back costs no upload.
    private const int UNUSED_FRAMES_BEFORE_FREE = 3600;

    private sealed class Entry
    {
        public GpuMesh? Gpu;
        public int Version;
        public long LastUsed;
        public int Updates;
    }

    private readonly Dictionary<Mesh, Entry> _entries = new();
    private readonly List<Mesh> _sweep = new();
    // One piece's arrays, kept from upload to upload: the GPU copy is made from them at once.
    private readonly List<MeshChunker.Chunk> _uploadBuffer = new() { new MeshChunker.Chunk() };

    public int Count => _entries.Count;
    public int Uploads { get; private set; }

    /// <summary>The GPU copy to draw, or null when the mesh cannot be drawn (logged once per version).</summary>
    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (_entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            e.LastUsed = frame;
            return e.Gpu;
        }
        e ??= new Entry();
        _entries[mesh] = e;
        e.Version = mesh.Version;
        e.LastUsed = frame;
        Upload(mesh, e);
        return e.Gpu;
    }

    private void Upload(Mesh mesh, Entry e)
    {
        var chunks = MeshChunker.Split(mesh, out var problem, _uploadBuffer);
        if (chunks == null)
        {
            Log.Warning($"Mesh '{LogText.Clip(mesh.Name, 60)}' is not drawn: {problem}.");
            e.Gpu?.Dispose();
            e.Gpu = null;
            return;
        }
        Uploads++;
        if (e.Gpu != null && e.Gpu.TryUpdate(chunks)) { e.Updates++; return; }
        e.Gpu?.Dispose();
        // A mesh edited after its first upload will likely change again (trails, particles).
        e.Gpu = new GpuMesh(chunks, dynamic: e.Updates++ > 0);
    }

    /// <summary>Frees what is destroyed or long unused.</summary>
    public void Sweep(long frame)
    {
        _sweep.Clear();
        foreach (var (mesh, e) in _entries)
            if (mesh.IsDestroyed || frame - e.LastUsed > UNUSED_FRAMES_BEFORE_FREE) _sweep.Add(mesh);
        foreach (var mesh in _sweep)
        {
            _entries[mesh].Gpu?.Dispose();
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Gpu?.Dispose();
        _entries.Clear();
    }
}

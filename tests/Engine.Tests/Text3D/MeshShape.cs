namespace LetterLane.Engine.Tests.Text3D;

using System.Numerics;
using LetterLane.Engine.Rendering;

/// <summary>Shape facts about a triangle mesh whose pieces meet at exactly equal positions.</summary>
internal static class MeshShape
{
    /// <summary>Edges (between welded positions) that are not matched by the same edge the other way round.</summary>
    public static int UnmatchedEdges(Mesh mesh)
    {
        var ids = Weld(mesh);
        var balance = new Dictionary<(int, int), int>();
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                int a = ids[t[i + k]], b = ids[t[i + (k + 1) % 3]];
                if (a == b) continue;
                var key = a < b ? (a, b) : (b, a);
                balance[key] = balance.GetValueOrDefault(key) + (a < b ? 1 : -1);
            }
        return balance.Values.Count(v => v != 0);
    }

    /// <summary>Enclosed volume; positive when every face winds clockwise seen from outside.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var sum = 0.0;
        for (var i = 0; i < t.Length; i += 3)
            sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(sum / 6.0);
    }

    /// <summary>Groups of triangles that share positions: the separate solids of a letter.</summary>
    public static int Pieces(Mesh mesh) => PieceBounds(mesh).Count;

    /// <summary>The box round each separate solid.</summary>
    public static List<Bounds> PieceBounds(Mesh mesh)
    {
        var ids = Weld(mesh);
        var parent = Enumerable.Range(0, ids.Max() + 1).ToArray();
        int Find(int x) => parent[x] == x ? x : parent[x] = Find(parent[x]);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            parent[Find(ids[t[i + 1]])] = Find(ids[t[i]]);
            parent[Find(ids[t[i + 2]])] = Find(ids[t[i]]);
        }
        var boxes = new Dictionary<int, Bounds>();
        foreach (var i in t)
        {
            var root = Find(ids[i]);
            var p = mesh.Vertices[i];
            if (boxes.TryGetValue(root, out var box)) box.Encapsulate(p);
            else box = new Bounds(p, Vector3.Zero);
            boxes[root] = box;
        }
        return boxes.Values.ToList();
    }

    /// <summary>True when the boxes of two separate solids meet.</summary>
    public static bool PiecesTouch(Mesh mesh)
    {
        var boxes = PieceBounds(mesh);
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                if (boxes[i].Intersects(boxes[j])) return true;
        return false;
    }

    private static int[] Weld(Mesh mesh)
    {
        var map = new Dictionary<Vector3, int>();
        return mesh.Vertices.Select(p => map.TryGetValue(p, out var id) ? id : map[p] = map.Count).ToArray();
    }
}

using Bungee.Engine.Graphics;
using Raylib_cs;
using Mesh = Bungee.Engine.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Bungee.Rendering;

/// <summary>
/// One uploaded model per mesh drawn, baked on first use. Meshes no longer drawn (a world left
/// behind) are let go after a while, so walking between worlds does not pile up models.
/// </summary>
internal sealed unsafe class MeshCache(Func<PrimitiveShape, PrimitiveGeometry> unit) : IDisposable
{
    /// <summary>Frames a model may go undrawn before it is unloaded.</summary>
    private const int KeepFrames = 600;

    private sealed class Entry
    {
        public RlMesh Model;
        public long LastDrawn;
    }

    private readonly Dictionary<Mesh, Entry> _models = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];
    private long _frame;

    /// <summary>The model of <paramref name="mesh"/>, or false when it has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out RlMesh model)
    {
        if (!_models.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Model = Upload(MeshBaker.Bake(mesh, unit)) };
            _models.Add(mesh, entry);
        }
        entry.LastDrawn = _frame;
        model = entry.Model;
        return model.VertexCount > 0;
    }

    /// <summary>Ends a frame; every so often models left undrawn are unloaded.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        _stale.Clear();
        foreach (var (mesh, entry) in _models)
            if (_frame - entry.LastDrawn > KeepFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_models[mesh].Model);
            _models.Remove(mesh);
        }
    }

    public int Count => _models.Count;

    private static RlMesh Upload(BakedMesh baked)
    {
        var model = new RlMesh { VertexCount = baked.VertexCount, TriangleCount = baked.VertexCount / 3 };
        if (baked.VertexCount == 0) return model;
        // raylib frees these with the model, so they come from its allocator.
        model.Vertices = (float*)Raylib.MemAlloc((uint)(baked.VertexCount * 3 * sizeof(float)));
        model.Normals = (float*)Raylib.MemAlloc((uint)(baked.VertexCount * 3 * sizeof(float)));
        model.Colors = (byte*)Raylib.MemAlloc((uint)(baked.VertexCount * 4));
        for (var i = 0; i < baked.VertexCount; i++)
        {
            var p = baked.Positions[i];
            var n = baked.Normals[i];
            model.Vertices[i * 3] = p.X;
            model.Vertices[i * 3 + 1] = p.Y;
            model.Vertices[i * 3 + 2] = p.Z;
            model.Normals[i * 3] = n.X;
            model.Normals[i * 3 + 1] = n.Y;
            model.Normals[i * 3 + 2] = n.Z;
            var c = baked.Colors[i].ToRaylib();
            model.Colors[i * 4] = c.R;
            model.Colors[i * 4 + 1] = c.G;
            model.Colors[i * 4 + 2] = c.B;
            model.Colors[i * 4 + 3] = c.A;
        }
        Raylib.UploadMesh(ref model, false);
        return model;
    }

    private static void Unload(RlMesh model)
    {
        if (model.VertexCount > 0) Raylib.UnloadMesh(model);
    }

    public void Dispose()
    {
        foreach (var entry in _models.Values) Unload(entry.Model);
        _models.Clear();
    }
}

using System.Numerics;
using Bungee.Engine.Graphics;
using Raylib_cs;
using Mesh = Bungee.Engine.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Rendering;

/// <summary>One uploaded piece of a baked mesh and the box round it in the mesh's frame.</summary>
internal readonly record struct MeshChunk(RlMesh Model, AxisBox Bounds);

/// <summary>
/// The uploaded models of each mesh drawn, baked on first use: one, or one per stretch of a long
/// mesh (<see cref="MeshChunks"/>), so the renderer can skip the stretches out of view. Meshes no longer drawn (a world left
/// behind) are let go after a while, so walking between worlds does not pile up models.
/// </summary>
internal sealed unsafe class MeshCache(Func<PrimitiveShape, DetailLevel, PrimitiveGeometry> unit) : IDisposable
{
    /// <summary>Frames a model may go undrawn before it is unloaded.</summary>
    private const int KeepFrames = 600;

    private sealed class Entry
    {
        public required MeshChunk[] Chunks;
        public long LastDrawn;
    }

    private readonly Dictionary<Mesh, Entry> _models = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];
    private long _frame;

    /// <summary>The uploaded pieces of <paramref name="mesh"/> (none when it has nothing to draw).</summary>
    public ReadOnlySpan<MeshChunk> Get(Mesh mesh)
    {
        if (!_models.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Chunks = Bake(mesh) };
            _models.Add(mesh, entry);
        }
        entry.LastDrawn = _frame;
        return entry.Chunks;
    }

    private MeshChunk[] Bake(Mesh mesh)
    {
        var chunks = new List<MeshChunk>();
        var stretches = MeshChunks.Split(mesh.Parts);
        // A mesh tall enough to be cut is scenery down the drop, seen from afar, where small round
        // parts can take coarser models; a compact one (the jumper, a prop up close) keeps the fine ones.
        Func<PrimitiveShape, Vector3, PrimitiveGeometry> model = stretches.Count > 1
            ? (shape, size) => unit(shape, ShapeDetail.For(shape, size))
            : (shape, _) => unit(shape, DetailLevel.Fine);
        foreach (var parts in stretches)
        {
            var baked = MeshBaker.Bake(parts, model);
            if (baked.VertexCount > 0) chunks.Add(new MeshChunk(Upload(baked), baked.Bounds));
        }
        return [.. chunks];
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
            Unload(_models[mesh].Chunks);
            _models.Remove(mesh);
        }
    }

    public int Count => _models.Count;

    private static RlMesh Upload(BakedMesh baked)
    {
        if (IndexedMesh.Weld(baked) is not { } welded) return Upload(baked.Positions, baked.Normals, baked.Colors, null);
        return Upload(welded.Positions, welded.Normals, welded.Colors, welded.Indices);
    }

    private static RlMesh Upload(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[]? indices)
    {
        int count = positions.Length;
        var model = new RlMesh { VertexCount = count, TriangleCount = (indices?.Length ?? count) / 3 };
        // raylib frees these with the model, so they come from its allocator.
        model.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        model.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        model.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            var n = normals[i];
            model.Vertices[i * 3] = p.X;
            model.Vertices[i * 3 + 1] = p.Y;
            model.Vertices[i * 3 + 2] = p.Z;
            model.Normals[i * 3] = n.X;
            model.Normals[i * 3 + 1] = n.Y;
            model.Normals[i * 3 + 2] = n.Z;
            var c = colors[i].ToRaylib();
            model.Colors[i * 4] = c.R;
            model.Colors[i * 4 + 1] = c.G;
            model.Colors[i * 4 + 2] = c.B;
            model.Colors[i * 4 + 3] = c.A;
        }
        if (indices is not null)
        {
            model.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.AsSpan().CopyTo(new Span<ushort>(model.Indices, indices.Length));
        }
        Raylib.UploadMesh(ref model, false);
        return model;
    }

    private static void Unload(MeshChunk[] chunks)
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Model);
    }

    public void Dispose()
    {
        foreach (var entry in _models.Values) Unload(entry.Chunks);
        _models.Clear();
    }
}

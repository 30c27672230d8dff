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
        /// <summary>A compact mesh's medium and coarse copies, baked when first drawn small; null for a cut one and for one of boxes and planes only.</summary>
        public MeshChunk[]?[]? Coarser;
        public long LastDrawn;

        public IEnumerable<MeshChunk[]> All()
        {
            yield return Chunks;
            if (Coarser is null) yield break;
            foreach (var chunks in Coarser)
                if (chunks is not null) yield return chunks;
        }
    }

    private readonly Dictionary<Mesh, Entry> _models = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];
    private long _frame;

    /// <summary>The uploaded pieces of <paramref name="mesh"/> (none when it has nothing to draw).</summary>
    public ReadOnlySpan<MeshChunk> Get(Mesh mesh) => Find(mesh).Chunks;

    /// <summary>
    /// The pieces of <paramref name="mesh"/> with its round parts cut as finely as <paramref name="level"/>
    /// says, in the same order as the fine ones; a mesh cut into stretches by height already has its
    /// distant scenery cut by part size, and keeps that.
    /// </summary>
    public ReadOnlySpan<MeshChunk> Get(Mesh mesh, DetailLevel level)
    {
        var entry = Find(mesh);
        if (level == DetailLevel.Fine || entry.Coarser is null) return entry.Chunks;
        return entry.Coarser[(int)level] ??= Bake(MeshChunks.Cells(mesh.Parts), (shape, _) => unit(shape, level));
    }

    private Entry Find(Mesh mesh)
    {
        if (!_models.TryGetValue(mesh, out var entry))
        {
            var stretches = MeshChunks.Split(mesh.Parts);
            // A mesh tall enough to be cut is scenery down the drop, seen from afar, where small round
            // parts can take coarser models; a compact one (the jumper, a prop up close) keeps the fine
            // ones, with coarser copies for when it shows small; one spread out sideways is cut into
            // cells, each with its coarser copies.
            entry = stretches.Count > 1
                ? new Entry { Chunks = Bake(stretches, (shape, size) => unit(shape, ShapeDetail.For(shape, size))) }
                : new Entry { Chunks = Bake(MeshChunks.Cells(mesh.Parts), (shape, _) => unit(shape, DetailLevel.Fine)), Coarser = HasRoundParts(mesh) ? new MeshChunk[]?[3] : null };
            _models.Add(mesh, entry);
        }
        entry.LastDrawn = _frame;
        return entry;
    }

    /// <summary>Boxes and planes have one model, so a mesh of nothing else has no coarser copy.</summary>
    private static bool HasRoundParts(Mesh mesh)
    {
        foreach (var part in mesh.Parts)
            if (part.Shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule) return true;
        return false;
    }

    private static MeshChunk[] Bake(IReadOnlyList<IReadOnlyList<MeshPart>> stretches, Func<PrimitiveShape, Vector3, PrimitiveGeometry> model)
    {
        var chunks = new List<MeshChunk>();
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
            Unload(_models[mesh]);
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

    private static void Unload(Entry entry)
    {
        foreach (var chunks in entry.All())
            foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Model);
    }

    public void Dispose()
    {
        foreach (var entry in _models.Values) Unload(entry);
        _models.Clear();
    }
}

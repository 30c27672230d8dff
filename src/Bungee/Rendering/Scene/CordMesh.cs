using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bungee.Rendering;

/// <summary>
/// The rope's tube (<see cref="CordTube"/>) as one model rewritten every frame, so the whole cord
/// is a single draw call. Its buffers grow with the rope and are otherwise kept.
/// </summary>
internal sealed unsafe class CordMesh : IDisposable
{
    // raylib's buffer slots for a model's corners, normals and triangle indices.
    private const int PositionBuffer = 0, NormalBuffer = 2, IndexBuffer = 6;

    private readonly CordTube _tube = new();
    private RlMesh _model;
    private int _capacity;
    private int _indexedTriangles = -1;

    /// <summary>Builds the tube (see <see cref="CordTube.Build"/>); false when there is nothing to draw.</summary>
    public bool Build(ReadOnlySpan<Vector3> points, float thickness, Vector3 eye, float widthPerDistance)
    {
        _tube.Build(points, thickness, eye, widthPerDistance);
        if (_tube.TriangleCount == 0) return false;
        if (_tube.Capacity > _capacity) Grow();
        Raylib.UpdateMeshBuffer(_model, PositionBuffer, _tube.Positions, 0);
        Raylib.UpdateMeshBuffer(_model, NormalBuffer, _tube.Normals, 0);
        // The triangles only change with the number of rings.
        if (_tube.TriangleCount != _indexedTriangles)
        {
            Raylib.UpdateMeshBuffer(_model, IndexBuffer, _tube.Indices, 0);
            _indexedTriangles = _tube.TriangleCount;
        }
        _model.TriangleCount = _tube.TriangleCount;
        return true;
    }

    /// <summary>The model as last built.</summary>
    public ref readonly RlMesh Model => ref _model;

    private void Grow()
    {
        Unload();
        _capacity = _tube.Capacity;
        var corners = (_capacity + 2) * CordTube.Sides;
        var indices = ((_capacity - 1) * CordTube.Sides * 2 + 2 * (CordTube.Sides - 2)) * 3;
        _model = new RlMesh { VertexCount = corners, TriangleCount = indices / 3 };
        // raylib frees these with the model, so they come from its allocator.
        _model.Vertices = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float)));
        _model.Normals = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float)));
        _model.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        new Span<float>(_model.Vertices, corners * 3).Clear();
        new Span<float>(_model.Normals, corners * 3).Clear();
        new Span<ushort>(_model.Indices, indices).Clear();
        Raylib.UploadMesh(ref _model, true);
        _indexedTriangles = -1;
    }

    private void Unload()
    {
        if (_model.VertexCount > 0) Raylib.UnloadMesh(_model);
        _model = default;
    }

    public void Dispose() => Unload();
}

using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bungee.Rendering;

/// <summary>
/// The rope as one model rewritten every frame: a thin rod per segment, all in world space, so the
/// whole cord is a single draw call instead of one per segment.
/// </summary>
internal sealed unsafe class CordMesh(PrimitiveGeometry rod) : IDisposable
{
    private RlMesh _model;
    private int _segmentCapacity;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];

    /// <summary>Writes the rods (one world matrix each, for the unit rod) and returns the model to draw.</summary>
    public ref readonly RlMesh Build(ReadOnlySpan<Matrix4x4> segments)
    {
        var perSegment = rod.Positions.Length;
        if (segments.Length > _segmentCapacity) Grow(segments.Length);
        var n = 0;
        foreach (ref readonly var place in segments)
        {
            var normalMatrix = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            for (var i = 0; i < perSegment; i++, n++)
            {
                _positions[n] = Vector3.Transform(rod.Positions[i], place);
                var normal = Vector3.TransformNormal(rod.Normals[i], normalMatrix);
                _normals[n] = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
            }
        }
        // Segments beyond this frame's count collapse to nothing.
        Array.Clear(_positions, n, _positions.Length - n);
        Raylib.UpdateMeshBuffer(_model, 0, new ReadOnlySpan<Vector3>(_positions), 0);
        Raylib.UpdateMeshBuffer(_model, 2, new ReadOnlySpan<Vector3>(_normals), 0);
        return ref _model;
    }

    private void Grow(int segments)
    {
        Unload();
        _segmentCapacity = segments;
        var vertices = segments * rod.Positions.Length;
        _positions = new Vector3[vertices];
        _normals = new Vector3[vertices];
        _model = new RlMesh { VertexCount = vertices, TriangleCount = vertices / 3 };
        // raylib frees these with the model, so they come from its allocator.
        _model.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _model.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        for (var i = 0; i < vertices * 3; i++)
        {
            _model.Vertices[i] = 0f;
            _model.Normals[i] = 0f;
        }
        Raylib.UploadMesh(ref _model, true);
    }

    private void Unload()
    {
        if (_model.VertexCount > 0) Raylib.UnloadMesh(_model);
        _model = default;
    }

    public void Dispose() => Unload();
}

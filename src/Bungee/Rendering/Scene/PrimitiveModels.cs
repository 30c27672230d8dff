using System.Numerics;
using Bungee.Engine.Graphics;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// One low-poly model of unit size per primitive, centred on the origin, plus the disc of blob
/// shadows. Software GL spends its time on vertices, so these
/// stay coarse; flat colours and soft light hide the facets.
/// </summary>
internal sealed unsafe class PrimitiveModels : IDisposable
{
    private readonly RlMesh[] _meshes;
    /// <summary>Shift from the generator's own origin to the model's centre (cylinders and cones start at y = 0).</summary>
    private readonly Matrix4x4[] _centring;

    public RlMesh Disc { get; }

    public PrimitiveModels()
    {
        int count = Enum.GetValues<PrimitiveShape>().Length;
        _meshes = new RlMesh[count];
        _centring = new Matrix4x4[count];
        Array.Fill(_centring, Matrix4x4.Identity);

        _meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[(int)PrimitiveShape.Sphere] = Sphere(DetailLevel.Fine);
        _meshes[(int)PrimitiveShape.Cylinder] = Upload(UnitShapes.Cylinder(ShapeDetail.RoundSlices(DetailLevel.Fine)));
        _centring[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _meshes[(int)PrimitiveShape.Cone] = Upload(UnitShapes.Cone(ShapeDetail.RoundSlices(DetailLevel.Fine)));
        _centring[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        // A capsule is drawn from the cylinder and sphere models; this slot stays empty.
        Disc = Raylib.GenMeshPoly(20, 0.5f);
    }

    /// <summary>A plain triangle list as a model; raylib frees its arrays with it, so they come from its allocator.</summary>
    private static RlMesh Upload(PrimitiveGeometry geometry)
    {
        int count = geometry.Positions.Length;
        var model = new RlMesh { VertexCount = count, TriangleCount = count / 3 };
        model.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        model.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        geometry.Positions.AsSpan().CopyTo(new Span<Vector3>(model.Vertices, count));
        geometry.Normals.AsSpan().CopyTo(new Span<Vector3>(model.Normals, count));
        // Textures (skin, hair) are laid on from the front, so every point has a sensible place in them.
        model.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        for (var i = 0; i < count; i++)
        {
            model.TexCoords[i * 2] = geometry.Positions[i].X + 0.5f;
            model.TexCoords[i * 2 + 1] = 1f - geometry.Positions[i].Y;
        }
        Raylib.UploadMesh(ref model, false);
        return model;
    }

    private static RlMesh Sphere(DetailLevel level)
    {
        var (rings, slices) = ShapeDetail.SphereCuts(level);
        return Raylib.GenMeshSphere(0.5f, rings, slices);
    }

    public ref readonly RlMesh Get(PrimitiveShape shape) => ref _meshes[(int)shape];

    private readonly Dictionary<(PrimitiveShape, DetailLevel), PrimitiveGeometry> _geometry = [];

    /// <summary>
    /// The triangles of a shape's unit model, centred like the model, for baking whole meshes; round
    /// shapes are cut as finely as <paramref name="level"/> says.
    /// </summary>
    public PrimitiveGeometry Geometry(PrimitiveShape shape, DetailLevel level)
    {
        if (shape == PrimitiveShape.Capsule) throw new ArgumentException("a capsule is baked from a cylinder and two spheres", nameof(shape));
        if (shape is not (PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone)) level = DetailLevel.Fine;
        if (_geometry.TryGetValue((shape, level), out var known)) return known;
        var geometry = (level == DetailLevel.Fine ? ReadTriangles(_meshes[(int)shape], _centring[(int)shape]) : Coarser(shape, level)).WithoutEmptyTriangles();
        _geometry.Add((shape, level), geometry);
        return geometry;
    }

    private PrimitiveGeometry Coarser(PrimitiveShape shape, DetailLevel level)
    {
        if (shape == PrimitiveShape.Cylinder) return Centred(UnitShapes.Cylinder(ShapeDetail.RoundSlices(level)), _centring[(int)shape]);
        if (shape == PrimitiveShape.Cone) return Centred(UnitShapes.Cone(ShapeDetail.RoundSlices(level)), _centring[(int)shape]);
        var sphere = Sphere(level);
        try { return ReadTriangles(sphere, Matrix4x4.Identity); }
        finally { Raylib.UnloadMesh(sphere); }
    }

    private static PrimitiveGeometry Centred(PrimitiveGeometry geometry, in Matrix4x4 centring)
    {
        var positions = new Vector3[geometry.Positions.Length];
        for (var i = 0; i < positions.Length; i++) positions[i] = Vector3.Transform(geometry.Positions[i], centring);
        return geometry with { Positions = positions };
    }

    private static PrimitiveGeometry ReadTriangles(in RlMesh mesh, in Matrix4x4 centring)
    {
        var count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            int v = mesh.Indices != null ? mesh.Indices[i] : i;
            positions[i] = Vector3.Transform(new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]), centring);
            normals[i] = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
        }
        return new PrimitiveGeometry(positions, normals);
    }

    public ref readonly Matrix4x4 Centring(PrimitiveShape shape) => ref _centring[(int)shape];

    public void Dispose()
    {
        foreach (var m in _meshes) if (m.VertexCount > 0) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(Disc);
    }
}

using System.Numerics;
using Bungee.Engine.Graphics;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;
using Material = Raylib_cs.Material;
using SurfaceMaterial = Bungee.Engine.Graphics.Material;

namespace Bungee.Rendering;

/// <summary>
/// Draws the 3D world: lit, fogged primitives with a sky gradient behind them. Call
/// <see cref="Begin"/>, any number of draws, then <see cref="End"/>, inside one window frame.
/// Needs an open window; nothing here allocates once running.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's face culling modes.
    private const int CullFront = 0, CullBack = 1;

    private readonly LitShader _shader;
    private readonly LitShader _texturedShader;
    private readonly SkyBackdrop _sky = new();
    /// <summary>True until this frame's sky is drawn: after the solid world, before anything see-through.</summary>
    private bool _skyPending;
    private Color _skyTop, _skyBottom;

    private readonly PrimitiveModels _models;
    private readonly MeshCache _meshes;
    private readonly CordMesh _cord;
    private readonly TextureCache _textures = new();
    private Material _material;
    /// <summary>The same look with the textured shader, for the parts a material's texture covers.</summary>
    private Material _texturedMaterial;
    private readonly Matrix4x4[] _capsulePieces = new Matrix4x4[3];
    private readonly ViewFrustum _frustum = new();
    private readonly FloorOcclusion _floor = new();
    private readonly UiCoverCulling _covered = new();
    /// <summary>Each unit model's box, centred as it is drawn.</summary>
    private readonly AxisBox[] _unitBoxes;
    private float _near;
    private bool _inScene;
    private Vector3 _eye, _right, _up, _forward;
    /// <summary>World size of one pixel at unit distance from the camera.</summary>
    private float _pixelAtUnitDistance;

    /// <summary>The rope never gets thinner than this on screen, so it stays visible on long falls.</summary>
    public float MinCordPixels { get; set; } = 1.5f;

    public SceneRenderer()
    {
        _shader = new LitShader(textured: false);
        _texturedShader = new LitShader(textured: true);
        _models = new PrimitiveModels();
        _meshes = new MeshCache(_models.Geometry);
        _cord = new CordMesh();
        _unitBoxes = new AxisBox[Enum.GetValues<PrimitiveShape>().Length];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            if (shape == PrimitiveShape.Capsule) continue;
            var bounds = Raylib.GetMeshBoundingBox(_models.Get(shape));
            _unitBoxes[(int)shape] = new AxisBox(bounds.Min, bounds.Max).Placed(_models.Centring(shape));
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _texturedMaterial = Raylib.LoadMaterialDefault();
        _texturedMaterial.Shader = _texturedShader.Shader;
        _drawing = _material;
    }

    /// <summary>
    /// Sets up the camera and the world's light; the sky is painted behind what is drawn. Under a
    /// <paramref name="veil"/> every colour of the world, the sky's too, shows as it will under it.
    /// </summary>
    public void Begin(in CameraView view, in WorldLook look, Veil veil = default) => Begin(view, look, veil, []);

    /// <summary>
    /// As <see cref="Begin(in CameraView, in WorldLook, Veil)"/>, and pieces wholly behind the
    /// window's <paramref name="coveredAreas"/> (which the UI paints over) are not drawn at all.
    /// </summary>
    public void Begin(in CameraView view, in WorldLook look, Veil veil, IReadOnlyList<RectF> coveredAreas)
    {
        if (_inScene) throw new InvalidOperationException("Begin called twice without End");
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _skyPending = true;
        _skyTop = veil.Over(look.SkyTop);
        _skyBottom = veil.Over(look.SkyBottom);

        float aspect = height > 0 ? (float)width / height : 1f;
        float near = MathF.Max(view.Near, 0.001f);
        float far = MathF.Max(view.Far, near * 2);
        var projection = CameraMath.Projection(view.FieldOfViewY, aspect, near, far);
        var eyeFromWorld = CameraMath.View(view);
        _frustum.Set(eyeFromWorld * projection);
        _covered.Set(eyeFromWorld * projection, new Vector2(width, height), coveredAreas);
        _floor.Clear();
        _near = near;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(eyeFromWorld));
        Rlgl.EnableDepthTest();
        // The view puts the camera's +x on the right of the screen, which mirrors OpenGL's
        // handedness and so the winding of every triangle: the faces to drop are the "front" ones.
        Rlgl.SetCullFace(CullFront);
        _shader.SetLook(look, view.Position, veil);
        _texturedShader.SetLook(look, view.Position, veil);
        _eye = view.Position;
        _right = view.Right;
        _up = view.Up;
        _forward = view.Forward;
        _pixelAtUnitDistance = 2f * MathF.Tan(view.FieldOfViewY * MathF.PI / 360f) / Math.Max(1, height);
        _inScene = true;
    }

    /// <summary>
    /// Draws every part of <paramref name="mesh"/> placed by <paramref name="world"/>, each in its own
    /// colour times <paramref name="tint"/>: one call for the whole mesh (or for each stretch or cell
    /// of a long or wide one that is in view), baked on its first draw, its round parts cut more
    /// coarsely while it shows small.
    /// </summary>
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        if (tint.A <= 0) return;
        var chunks = _meshes.Get(mesh);
        for (var i = 0; i < chunks.Length; i++)
        {
            var placed = chunks[i].Bounds.Placed(world);
            if (!_frustum.Sees(placed) || _floor.Hides(placed) || _covered.Hides(placed)) continue;
            // A compact piece far off takes a copy with its round parts cut more coarsely.
            var level = ScreenDetail.For(chunks[i].Bounds, world, _eye, _pixelAtUnitDistance);
            Draw(level == DetailLevel.Fine ? chunks[i].Model : _meshes.Get(mesh, level)[i].Model, world, tint);
        }
    }

    /// <summary>
    /// Names the solid floor of this frame (see <see cref="FloorOcclusion"/>): stretches of meshes
    /// wholly under it are left out until <see cref="End"/>.
    /// </summary>
    public void HideUnder(Mesh floor, in Matrix4x4 world, Color tint)
    {
        if (!_inScene) throw new InvalidOperationException("the floor is named between Begin and End");
        _floor.Set(floor, world, tint, _eye, _near);
    }

    /// <summary>Meshes baked and kept for drawing.</summary>
    public int BakedMeshCount => _meshes.Count;

    /// <summary>
    /// Draws a mesh whose parts are covered by materials (by each part's material slot; a slot the
    /// list lacks leaves the part its own colour) and deformed by blend shape weights (empty: none).
    /// </summary>
    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color tint, ReadOnlySpan<SurfaceMaterial> materials, ReadOnlySpan<float> blendWeights)
    {
        var parts = mesh.Parts;
        // Weights all at 0 leave every part as authored: no need to work out a deformed copy.
        var deform = blendWeights.IndexOfAnyExcept(0f) >= 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = deform ? mesh.DeformedPart(i, blendWeights) : parts[i];
            var material = (uint)part.MaterialSlot < (uint)materials.Length ? materials[part.MaterialSlot] : null;
            var color = part.Color * tint * (material?.Color ?? Color.White);
            if (material?.MainTexture is not { } texture)
            {
                DrawPart(part, world, color);
                continue;
            }
            _texturedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
            _drawing = _texturedMaterial;
            DrawPart(part, world, color);
            _drawing = _material;
        }
    }

    /// <summary>Draws one primitive part placed by <paramref name="world"/> in <paramref name="color"/>.</summary>
    public void DrawPart(in MeshPart part, in Matrix4x4 world, Color color)
    {
        if (color.A <= 0) return;
        if (part.Shape == PrimitiveShape.Capsule)
        {
            var place = Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Offset) * world;
            int n = PartPlacement.CapsulePieces(part.Size, _capsulePieces);
            if (n == 1) { DrawUnit(PrimitiveShape.Sphere, _capsulePieces[0] * place, color); return; }
            DrawUnit(PrimitiveShape.Cylinder, _capsulePieces[0] * place, color);
            DrawUnit(PrimitiveShape.Sphere, _capsulePieces[1] * place, color);
            DrawUnit(PrimitiveShape.Sphere, _capsulePieces[2] * place, color);
            return;
        }
        DrawUnit(part.Shape, PartPlacement.Local(part) * world, color);
    }

    /// <summary>Draws the unit-sized model of <paramref name="shape"/> under <paramref name="transform"/>.</summary>
    public void DrawUnit(PrimitiveShape shape, in Matrix4x4 transform, Color color)
    {
        if (shape == PrimitiveShape.Capsule)
        {
            DrawPart(new MeshPart(PrimitiveShape.Capsule, Vector3.Zero, Vector3.One, color), transform, color);
            return;
        }
        if (_covered.Hides(_unitBoxes[(int)shape].Placed(transform))) return;
        Draw(_models.Get(shape), _models.Centring(shape) * transform, color);
    }

    /// <summary>
    /// The bungee rope: one smooth tube through the points, widened where it is far enough away to
    /// be thinner than <see cref="MinCordPixels"/>.
    /// </summary>
    public void DrawCord(ReadOnlySpan<Vector3> points, float thickness, Color color)
    {
        if (thickness <= 0 || color.A <= 0 || points.Length < 2) return;
        if (_cord.Build(points, thickness, _eye, _pixelAtUnitDistance * MinCordPixels))
            Draw(_cord.Model, Matrix4x4.Identity, color);
    }

    /// <summary>
    /// A soft dark blob on flat ground under something, drawn as two see-through discs; draw it
    /// after the ground and before other see-through things.
    /// </summary>
    public void DrawShadow(Vector3 groundPoint, float radius, float strength = 0.22f)
    {
        if (radius <= 0 || strength <= 0) return;
        _shader.SetUnlit(true);
        var shade = new Color(0.05f, 0.07f, 0.12f, strength);
        var lift = groundPoint + new Vector3(0, 0.02f, 0);
        Draw(_models.Disc, Matrix4x4.CreateScale(radius * 2, 1, radius * 2) * Matrix4x4.CreateTranslation(lift), shade);
        Draw(_models.Disc, Matrix4x4.CreateScale(radius * 1.3f, 1, radius * 1.3f) * Matrix4x4.CreateTranslation(lift + new Vector3(0, 0.01f, 0)), shade);
        _shader.SetUnlit(false);
    }

    /// <summary>Confetti and sparkles tumble at this many degrees per second.</summary>
    private const float ParticleTurnRate = 300f;

    /// <summary>
    /// An effect's live particles: bright unlit squares facing the camera (<paramref name="flat"/>,
    /// confetti) or small lit cubes, each tumbling from its own starting angle and fading out over
    /// the last part of its life. Draw after the solid world.
    /// </summary>
    public void DrawParticles(ReadOnlySpan<Particle> particles, bool flat)
    {
        if (particles.IsEmpty) return;
        if (flat) _shader.SetUnlit(true);
        foreach (ref readonly var p in particles)
        {
            float life = p.Lifetime > 0 ? Math.Clamp((p.Lifetime - p.Age) / (0.3f * p.Lifetime), 0f, 1f) : 1f;
            var color = p.Color.WithAlpha(p.Color.A * life);
            if (color.A <= 0 || p.Size <= 0) continue;
            // Half of them turn one way, half the other.
            float turn = (p.Spin + p.Age * ParticleTurnRate * ((int)p.Spin % 2 == 0 ? 1 : -1)) * MathF.PI / 180f;
            Matrix4x4 place;
            if (flat)
            {
                // The plane model faces +y: turn +y to the camera and spin in the screen's plane.
                float c = MathF.Cos(turn), s = MathF.Sin(turn);
                var x = _right * c + _up * s;
                var z = -_right * s + _up * c;
                var n = -_forward;
                place = new Matrix4x4(x.X, x.Y, x.Z, 0, n.X, n.Y, n.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
                place = Matrix4x4.CreateScale(p.Size, 1, p.Size) * place * Matrix4x4.CreateTranslation(p.Position);
                Draw(_models.Get(PrimitiveShape.Plane), place, color);
            }
            else
            {
                place = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromYawPitchRoll(turn, turn * 0.7f, 0) * Matrix4x4.CreateTranslation(p.Position);
                Draw(_models.Get(PrimitiveShape.Box), place, color);
            }
        }
        if (flat) _shader.SetUnlit(false);
    }

    /// <summary>Ends the 3D pass; 2D drawing (the UI) may follow.</summary>
    public void End()
    {
        if (!_inScene) throw new InvalidOperationException("End called without Begin");
        DrawSkyOnce();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        // The rasterisers shade the world while the UI is queued.
        NativeGl.Flush();
        _meshes.EndFrame();
        _covered.Clear();
        _inScene = false;
    }

    private void DrawSkyOnce()
    {
        if (!_skyPending) return;
        _skyPending = false;
        _sky.Draw(_skyTop, _skyBottom);
    }

    /// <summary>The material draws go out with: the plain one, or the textured one while a covered part is drawn.</summary>
    private Material _drawing;

    private void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 transform, Color color)
    {
        if (!_inScene) throw new InvalidOperationException("draw calls go between Begin and End");
        // See-through things blend with what is behind them, the sky included.
        if (color.A < 1) DrawSkyOnce();
        _drawing.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        // raylib's matrices are laid out as the transpose of System.Numerics' row-vector ones.
        Raylib.DrawMesh(mesh, _drawing, Matrix4x4.Transpose(transform));
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.Dispose();
        _cord.Dispose();
        _models.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        _texturedShader.Dispose();
        _sky.Dispose();
        // The materials' shaders are the lit ones, already unloaded; their maps go with them.
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_texturedMaterial.Maps);
    }
}

using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Drawing;

/// <summary>
/// Draws what the engine holds: the main camera's view of every visible mesh, cord and particle
/// effect under the scene's look, then the UI canvases in order. Walks the scene trees without
/// allocating.
/// </summary>
public sealed class GameDrawer : IDisposable
{
    static readonly Sprite PlainRect = new("plain", SpriteShape.Rect(0, 0, 1, 1, Color.White));
    static readonly Color DefaultClear = Color.FromHex("#CDEBFF");

    readonly SceneRenderer _scene = new();
    readonly UiPainter _ui = new();
    readonly UiDrawList _uiList = new();
    readonly OpaqueUiAreas _covered = new();
    SceneLook? _look;
    float _shadowY;
    bool _shadows;

    public void Draw(EngineHost host)
    {
        _uiList.Build(host);
        var camera = Camera.Main;
        // A dim layer over the whole window is folded into the world and the UI under it.
        _veilAt = camera is null ? -1 : WindowVeil.Find(_uiList.Items, Window.Size);
        var veil = _veilAt < 0 ? default : new Veil(_uiList.Items[_veilAt].Color);
        if (camera is not null)
        {
            // The world is not shaded where the UI will paint over it.
            // Under a dim layer a panel may let the faintest trace of the world through: there the
            // dim layer over the window's clear colour stands in for it.
            _covered.Find(_uiList.Items, PlainRect, 1f - MathF.Min(veil.Color.A, 1f));
            CoveredDepth.Mark(_covered.Areas, veil.IsClear ? null : veil.Over(DefaultClear));

            _look = null;
            FindLook(host.Scenes.Survivors);
            FindLook(host.Scenes.ActiveScene);
            var look = _look is { } l
                ? WorldLook.FromAmbient(l.SkyTop, l.SkyBottom, l.LightDirection, l.LightColor, l.Ambient, l.FogColor, l.FogStart, l.FogEnd)
                : WorldLook.SunnyDay;
            _shadows = _look?.ShadowGround is { } ground && ground.Owner.ActiveInHierarchy;
            _shadowY = _shadows ? _look!.ShadowGround!.Position.Y + 0.03f : 0f;

            var node = camera.Node;
            _scene.Begin(new CameraView(node.Position, node.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip), look, veil, _covered.Areas);
            if (_shadows) HideUnderGround(_look!.ShadowGround!);
            // Solid things go first, the scene's top-level objects last made first: the round's
            // platform, jumper and props stand in front of the world's scenery, made before them,
            // so the rasterisers skip what they hide of it instead of shading it twice. What is
            // see-through (shadows, fading particles, faded things) follows, in the scene's order,
            // so it blends with the solid world behind it wherever that was drawn.
            _seeThroughPass = false;
            DrawRoots(host.Scenes.ActiveScene);
            DrawRoots(host.Scenes.Survivors);
            _seeThroughPass = true;
            DrawRoots(host.Scenes.Survivors);
            DrawRoots(host.Scenes.ActiveScene);
            _scene.End();
        }
        DrawUi(veil);
    }

    /// <summary>Where this frame's folded veil stands in the UI's draw order; -1 for none.</summary>
    int _veilAt = -1;

    public static Color ClearColor => DefaultClear;

    /// <summary>The scene's look, found by indexed walks: the scene list's enumerator would be garbage every frame.</summary>
    void FindLook(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) FindLook(roots[i]);
    }

    void FindLook(SceneObject o)
    {
        if (_look is not null || !o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SceneLook look && look.IsActiveAndEnabled) { _look = look; return; }
        var children = o.Node.Children;
        for (var i = 0; i < children.Count; i++) FindLook(children[i].Owner);
    }

    /// <summary>The ground is solid: what the walls and cliffs have below it is never seen.</summary>
    void HideUnderGround(Node ground)
    {
        var components = ground.Owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Mesh: { } mesh, SharedMaterials.Length: 0 } r && r.IsActiveAndEnabled)
            {
                _scene.HideUnder(mesh, ground.LocalToWorld, r.Tint);
                return;
            }
    }

    void DrawRoots(Scene scene)
    {
        var roots = scene.Roots;
        if (_seeThroughPass)
            for (var i = 0; i < roots.Count; i++) DrawTree(roots[i]);
        else
            for (var i = roots.Count - 1; i >= 0; i--) DrawTree(roots[i]);
    }

    /// <summary>False while the solid things are drawn, true while the see-through ones are.</summary>
    bool _seeThroughPass;

    void DrawTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SkinnedMeshRenderer { SharedMesh: { } skinned } s when s.IsActiveAndEnabled && InThisPass(s.Tint):
                    _scene.DrawMesh(skinned, o.Node.LocalToWorld, s.Tint, s.SharedMaterials, s.BlendShapeWeights);
                    break;
                case MeshRenderer { Mesh: { } covered, SharedMaterials.Length: > 0 } r when r.IsActiveAndEnabled && InThisPass(r.Tint):
                    _scene.DrawMesh(covered, o.Node.LocalToWorld, r.Tint, r.SharedMaterials, default);
                    break;
                case MeshRenderer { Mesh: { } mesh } r when r.IsActiveAndEnabled:
                    var world = o.Node.LocalToWorld;
                    if (InThisPass(r.Tint)) _scene.DrawMesh(mesh, world, r.Tint);
                    if (_seeThroughPass && r.CastsShadow && _shadows && world.Translation.Y > _shadowY)
                        _scene.DrawShadow(new Vector3(world.Translation.X, _shadowY, world.Translation.Z), ShadowRadius(mesh, o.Node.LossyScale));
                    break;
                case LineRenderer line when line.IsActiveAndEnabled && line.PointCount > 1 && InThisPass(line.Color):
                    _scene.DrawCord(line.Points, line.Width, line.Color);
                    break;
                case ParticleEffect fx when _seeThroughPass && fx.IsActiveAndEnabled && fx.AliveCount > 0:
                    _scene.DrawParticles(fx.Alive, fx.Flat);
                    break;
            }
        }
        var children = o.Node.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].Owner);
    }

    /// <summary>Whether a thing drawn in <paramref name="color"/> belongs to the pass under way.</summary>
    bool InThisPass(Color color) => color.A < 1 == _seeThroughPass;

    static float ShadowRadius(Mesh mesh, Vector3 scale)
    {
        var r = 0.3f;
        var parts = mesh.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            r = MathF.Max(r, MathF.Max(MathF.Abs(p.Offset.X) + p.Size.X / 2, MathF.Abs(p.Offset.Z) + p.Size.Z / 2));
        }
        return r * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
    }

    void DrawUi(Veil veil)
    {
        _ui.BeginBatch();
        var items = _uiList.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // What comes before the veil shows under it; the veil itself is already in their colours.
            _ui.Veil = i < _veilAt ? veil : default;
            if (i == _veilAt) continue;
            if (item.Kind == UiDrawKind.Text)
            {
                var style = TextStyleOf(item);
                _ui.DrawText(item.TextValue, item.PixelSize, item.LocalPixelsToScreen, item.FontSizePixels, style, (Alignment)item.Alignment);
                continue;
            }
            var sprite = item.Sprite ?? PlainRect;
            var method = (FillMethod)item.FillMethod;
            var toScreen = item.LocalPixelsToScreen;
            if (item.HasOutline)
            {
                // A shadow is one copy behind; an outline one grown copy, or four, one each way,
                // for shapes that don't grow evenly.
                var offset = item.OutlineOffset;
                if (item.OutlineStyle == OutlineStyle.Shadow)
                    _ui.DrawSprite(sprite, item.PixelSize, toScreen * Matrix3x2.CreateTranslation(offset), item.OutlineColor, item.FillAmount, method);
                else if (_ui.DrawOutlinedSprite(sprite, item.PixelSize, toScreen, Vector2.Abs(offset), item.OutlineColor, item.Color, method))
                    continue;
                else
                    foreach (var d in OutlineOffsets(offset))
                        _ui.DrawSprite(sprite, item.PixelSize, toScreen * Matrix3x2.CreateTranslation(d), item.OutlineColor, item.FillAmount, method);
            }
            _ui.DrawSprite(sprite, item.PixelSize, toScreen, item.Color, item.FillAmount, method);
        }
        _ui.Veil = default;
        _ui.EndBatch();
    }

    static TextStyle TextStyleOf(in UiDrawItem item)
    {
        if (!item.HasOutline) return new TextStyle(item.Color);
        var width = MathF.Max(1f, item.OutlineOffset.Length());
        return item.OutlineStyle == OutlineStyle.Shadow
            ? new TextStyle(item.Color, Shadow: item.OutlineColor, ShadowOffset: item.OutlineOffset)
            : new TextStyle(item.Color, item.OutlineColor, width);
    }

    readonly Vector2[] _outline = new Vector2[4];

    Vector2[] OutlineOffsets(Vector2 d)
    {
        var x = MathF.Abs(d.X);
        var y = MathF.Abs(d.Y);
        _outline[0] = new(x, 0);
        _outline[1] = new(-x, 0);
        _outline[2] = new(0, y);
        _outline[3] = new(0, -y);
        return _outline;
    }

    public void Dispose()
    {
        _scene.Dispose();
        _ui.Dispose();
    }
}

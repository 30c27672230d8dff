using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Rendering;

/// <summary>
/// Marks window rectangles the UI will paint over opaquely as nearer than anything in the world,
/// before the world is drawn: its pixels there then fail the depth test, and software GL skips
/// shading them. Nothing visible is drawn, unless a stand-in colour for the world is given: where
/// the UI lets a trace of the world through, that trace then comes from a colour like the world's.
/// </summary>
public static class CoveredDepth
{
    public static void Mark(IReadOnlyList<RectF> areas, Color? standIn = null)
    {
        if (areas.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        NativeGl.DepthFunc(NativeGl.DepthTest.Always);
        if (standIn is null) NativeGl.ColorMask(false);
        var colour = (standIn ?? Color.White).WithAlpha(1f).ToRaylib();
        // The 2D view's depth range puts z = 0 at the near end.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, 255);
        for (var i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            // Anticlockwise on screen (y down), as GL keeps them.
            Rlgl.Vertex3f(a.X, a.Y, 0f);
            Rlgl.Vertex3f(a.X, a.Bottom, 0f);
            Rlgl.Vertex3f(a.Right, a.Bottom, 0f);
            Rlgl.Vertex3f(a.X, a.Y, 0f);
            Rlgl.Vertex3f(a.Right, a.Bottom, 0f);
            Rlgl.Vertex3f(a.Right, a.Y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        NativeGl.ColorMask(true);
        NativeGl.DepthFunc(NativeGl.DepthTest.LessOrEqual);
        Rlgl.DisableDepthTest();
    }
}

using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>One graphic reached by a walk, with everything its canvas and groups lend it.</summary>
internal struct UiVisit
{
    public Graphic Graphic;
    public Canvas Canvas;
    public UiFrame Frame;
    public Outline? Outline;
    public float GroupAlpha;
    public bool BlocksRaycasts;
}

/// <summary>
/// Walks every enabled canvas from bottom to top, and in each the active elements depth first:
/// a parent before its children, children in index order. That is the drawing order; the pointer
/// hits in the reverse order. Grids lay out their children as they are reached. Buffers are kept
/// between walks, so a walk allocates nothing once they have grown.
/// </summary>
internal sealed class UiWalker
{
    UiVisit[] _visits = new UiVisit[64];
    int _count;

    public ReadOnlySpan<UiVisit> Visits => _visits.AsSpan(0, _count);

    public void Walk(EngineHost host)
    {
        _count = 0;
        var canvases = UiContext.Of(host).CanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.RootFrame();
            Visit(canvas.Node, canvas, root, 1f, true, isRoot: true);
        }
    }

    void Visit(Node node, Canvas canvas, in UiFrame parentFrame, float alpha, bool blocks, bool isRoot)
    {
        var o = node.Owner;
        if (!o.ActiveInHierarchy) return;

        UiRect? rect = null;
        CanvasGroup? group = null;
        GridLayout? grid = null;
        Graphic? graphic = null;
        Outline? outline = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas when !isRoot: return; // drawn on its own, or hidden with it
                case UiRect r: rect ??= r; break;
                case CanvasGroup g: group ??= g; break;
                case GridLayout l: grid ??= l; break;
                case Graphic gr: graphic ??= gr; break;
                case Outline ol: outline ??= ol; break;
            }
        }

        var frame = isRoot ? parentFrame : rect is not null ? UiFrame.Child(parentFrame, rect) : parentFrame;
        if (group is { Applies: true })
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (grid is not null && grid.IsActiveAndEnabled) grid.Apply(frame.RectSize);

        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            if (_count == _visits.Length) Array.Resize(ref _visits, _visits.Length * 2);
            _visits[_count++] = new UiVisit
            {
                Graphic = graphic,
                Canvas = canvas,
                Frame = frame,
                Outline = outline is not null && outline.IsActiveAndEnabled ? outline : null,
                GroupAlpha = alpha,
                BlocksRaycasts = blocks,
            };
        }

        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), canvas, frame, alpha, blocks, isRoot: false);
    }
}

using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Body;

/// <summary>
/// Shows a slot's piece a second time on another bone: a piece is authored once (one hand, one
/// shoe, one trouser leg) and repeated on the other hand, foot and leg segments, so swapping the
/// slot's mesh dresses them all.
/// </summary>
public sealed class MeshSlotCopy : Component
{
    public MeshRenderer? Source;

    MeshRenderer? _own;

    protected override void Start() => Copy();

    protected override void LateUpdate() => Copy();

    void Copy()
    {
        _own ??= SceneObject.GetComponent<MeshRenderer>();
        if (_own is not null) _own.Mesh = Source?.Mesh;
    }
}

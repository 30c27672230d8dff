using Bungee.Engine.Graphics;

namespace Bungee.Game.Round.Body;

/// <summary>
/// The eight places on a body where outfit pieces are worn, each a renderer whose mesh is
/// swapped. A body may lack a slot (null): it then never shows that kind of piece.
/// </summary>
public sealed class BodyMesh
{
    public MeshRenderer? Torso;
    public MeshRenderer? Legs;
    public MeshRenderer? Feet;
    public MeshRenderer? Hands;
    public MeshRenderer? Hair;
    public MeshRenderer? BackPack;
    public MeshRenderer? Outer;
    public MeshRenderer? Mask;
}

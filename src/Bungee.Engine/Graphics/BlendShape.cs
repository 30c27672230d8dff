using System.Numerics;

namespace Bungee.Engine.Graphics;

/// <summary>How far one part of a mesh moves and grows when its blend shape is at full weight (100).</summary>
public readonly record struct PartMorph(int Part, Vector3 Offset, Vector3 Size);

/// <summary>
/// A named deformation of a mesh (a smile, puffed cheeks): the parts it moves and resizes. A
/// renderer blends it in by a weight from 0 (none) to 100 (all of it); several add up.
/// </summary>
public sealed record BlendShape(string Name, IReadOnlyList<PartMorph> Morphs)
{
    public BlendShape(string name, params PartMorph[] morphs) : this(name, (IReadOnlyList<PartMorph>)morphs) { }
}

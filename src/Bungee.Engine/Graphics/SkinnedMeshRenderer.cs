using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>
/// Draws a mesh that can be swapped as a whole and deformed by its blend shapes: a body slot that
/// takes over the mesh and the material list of a clothing item, or a face that smiles. Each part
/// is covered by the material its <see cref="MeshPart.MaterialSlot"/> names; a part whose slot the
/// list lacks is drawn in its own colour.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    Mesh? _mesh;
    float[] _weights = [];

    /// <summary>The mesh drawn; none draws nothing. A new mesh starts with every blend shape at 0.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            _weights = new float[value?.BlendShapeCount ?? 0];
        }
    }

    /// <summary>The materials by slot. Assigned lists are shared with whoever else holds them, not copied.</summary>
    public Material[] SharedMaterials = [];

    public Color Tint = Color.White;

    /// <summary>The blend shapes' weights, one per blend shape of the mesh, each 0 to 100.</summary>
    public ReadOnlySpan<float> BlendShapeWeights => _weights;

    /// <summary>Sets a blend shape's weight, kept within 0 to 100; an index the mesh lacks is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)_weights.Length) return;
        _weights[index] = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 100f);
    }

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)_weights.Length ? _weights[index] : 0f;

    /// <summary>Part <paramref name="index"/> of the mesh as it is drawn now, blend shapes included.</summary>
    public MeshPart DeformedPart(int index) =>
        _mesh is null ? throw new InvalidOperationException($"'{Name}' has no mesh") : _mesh.DeformedPart(index, _weights);
}

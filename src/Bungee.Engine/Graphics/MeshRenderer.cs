using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>Draws a mesh at its node's pose, tinted.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Color Tint = Color.White;

    /// <summary>Materials by part slot; empty draws every part in its own colour.</summary>
    public Material[] SharedMaterials = [];

    /// <summary>Whether the renderer puts a soft shadow on the ground under it.</summary>
    public bool CastsShadow;
}

using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>Draws a mesh at its node's pose, tinted.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Color Tint = Color.White;

    /// <summary>Whether the renderer puts a soft shadow on the ground under it.</summary>
    public bool CastsShadow;
}

namespace Bungee.Engine.Graphics;

/// <summary>
/// How a surface looks: a colour and an optional main texture that multiply the mesh part's own
/// colour. Renderers hold materials by reference, so changing one recolours every surface that
/// shares it (one skin material for a whole body).
/// </summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;
    public Color Color = Color.White;
    public Texture? MainTexture;

    public override string ToString() => Name;
}

namespace Bungee.Rendering;

/// <summary>
/// A fragment shader that takes the colour of the corners alone: raylib's default one samples its
/// plain white texture for every pixel, which software GL pays for over every big flat area.
/// </summary>
internal static class VertexColourShader
{
    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}

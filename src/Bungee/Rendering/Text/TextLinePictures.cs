using System.Numerics;
using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// Lines of outlined text kept as pictures: each is drawn once, shadow, outline copies and fill,
/// into a texture of its own, and then put on screen as one quad for as long as its letters, size
/// and style stay the same. Software GL then blends one quad a line instead of a dozen copies of
/// every glyph. The pictures hold premultiplied colour, so a letter's soft rim blends over the
/// frame exactly as the glyphs drawn straight onto it would.
/// </summary>
internal sealed class TextLinePictures : IDisposable
{
    /// <summary>More lines than any screen shows at once, with room for a changing number or two.</summary>
    public const int Capacity = 64;

    // Textures grow in these steps, so a line a little longer than the one before reuses its texture.
    private const int Step = 32;

    private readonly TextLineCache _cache = new(Capacity);
    private readonly RenderTexture2D[] _targets = new RenderTexture2D[Capacity];
    private readonly Vector2[] _used = new Vector2[Capacity];
    private uint _screen;

    /// <summary>
    /// The slot of the line; when <see cref="LineState.Repeated"/>, its picture is to be drawn
    /// between <see cref="BeginPicture"/> and <see cref="EndPicture"/>.
    /// </summary>
    public int Find(ReadOnlySpan<char> line, float size, in TextStyle style, out LineState state) => _cache.Find(line, size, style, out state);

    /// <summary>
    /// Sends drawing into the slot's picture, cleared, of at least <paramref name="size"/> pixels,
    /// with blending that keeps its colour premultiplied.
    /// </summary>
    public void BeginPicture(int slot, Vector2 size)
    {
        int width = RoundUp(size.X), height = RoundUp(size.Y);
        Rlgl.DrawRenderBatchActive();
        // The frame may be going to an offscreen image (edge smoothing): come back to it after.
        // Asked first, as making a render texture leaves no framebuffer bound.
        _screen = Rlgl.GetActiveFramebuffer();
        ref var target = ref _targets[slot];
        if (target.Texture.Width < width || target.Texture.Height < height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(Math.Max(width, target.Texture.Width), Math.Max(height, target.Texture.Height));
        }
        _used[slot] = size;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        GlBlend.Set(GlBlend.SrcAlpha, GlBlend.One);
    }

    /// <summary>Back to drawing the frame; the blend mode is left for the caller to set.</summary>
    public void EndPicture()
    {
        Raylib.EndTextureMode();
        if (_screen != 0) Rlgl.EnableFramebuffer(_screen);
    }

    /// <summary>
    /// The blending for putting pictures on the frame: premultiplied colour over it, and the frame's
    /// alpha faded by the picture's coverage, which keeps letters out of the edge smoothing.
    /// </summary>
    public static void UsePictureBlend() => GlBlend.Set(GlBlend.One, GlBlend.Zero);

    /// <summary>Puts the slot's picture with its top-left at <paramref name="topLeft"/> (whole pixels keep it sharp).</summary>
    public void Draw(int slot, Vector2 topLeft)
    {
        var texture = _targets[slot].Texture;
        var used = _used[slot];
        // Render textures are stored bottom row first: the picture's top is the texture's last rows.
        var source = new Rectangle(0, texture.Height - used.Y, used.X, -used.Y);
        Raylib.DrawTextureRec(texture, source, topLeft, Raylib_cs.Color.White);
    }

    private static int RoundUp(float pixels) => Math.Max(Step, (int)MathF.Ceiling(pixels / Step) * Step);

    public void Dispose()
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i].Id != 0) Raylib.UnloadRenderTexture(_targets[i]);
            _targets[i] = default;
        }
        _cache.Clear();
    }
}

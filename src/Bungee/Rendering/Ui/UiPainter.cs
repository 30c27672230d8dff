using System.Numerics;
using System.Text;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Raylib_cs;
using Color = Bungee.Engine.Graphics.Color;

namespace Bungee.Rendering;

/// <summary>
/// Draws the screens: vector sprites (tinted, partly filled, turned), rounded panels and
/// outlined text, in window pixels with the origin at the top-left. Needs an open window; call
/// between <see cref="Window.BeginFrame"/> and <see cref="Window.EndFrame"/>, after the 3D pass.
/// Steady-state drawing allocates nothing.
/// </summary>
public sealed unsafe class UiPainter : IDisposable
{
    private readonly SpriteTessellator _tessellator = new();
    private readonly TriangleList _local = new();
    private readonly TriangleList _clipped = new();
    private byte[] _utf8 = new byte[256];
    private readonly bool _ownsFont;
    private readonly TextLinePictures _pictures;
    private readonly UiStream _stream = new();
    private bool _batching;

    public UiFont Font { get; }

    /// <summary>
    /// A see-through layer that will be folded into what is drawn from here on instead of being
    /// drawn over it (see <see cref="Veil"/>); clear by default.
    /// </summary>
    public Veil Veil { get; set; }

    /// <summary>
    /// Uses <paramref name="font"/>, or loads the system's bold sans font (owned and unloaded by this
    /// painter); kept lines of text share a page of <paramref name="textPageSize"/> pixels square.
    /// </summary>
    public UiPainter(UiFont? font = null, int textPageSize = TextLinePictures.DefaultPageSize)
    {
        _ownsFont = font is null;
        Font = font ?? UiFont.Load();
        _pictures = new TextLinePictures(textPageSize);
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> stretched over <paramref name="rect"/>, each shape's colour
    /// times <paramref name="tint"/>, showing only the filled part, turned by
    /// <paramref name="rotationDegrees"/> clockwise about <paramref name="pivot"/> (a point of the
    /// rectangle in 0..1, its centre when omitted).
    /// </summary>
    public void DrawSprite(Sprite sprite, RectF rect, Color tint, float fillAmount = 1f, FillMethod method = FillMethod.None,
        float rotationDegrees = 0f, Vector2? pivot = null)
    {
        if (rect.Width == 0 || rect.Height == 0) return;
        DrawSprite(sprite, rect.Size, Placement(rect, rotationDegrees, pivot ?? new Vector2(0.5f, 0.5f)), tint, fillAmount, method);
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> over an area of <paramref name="pixelSize"/> pixels that
    /// <paramref name="localToScreen"/> places in the window (from the area's own pixels, (0,0) its
    /// top-left), as a UI element that is scaled and turned with its parents is drawn.
    /// </summary>
    public void DrawSprite(Sprite sprite, Vector2 pixelSize, in Matrix3x2 localToScreen, Color tint, float fillAmount = 1f, FillMethod method = FillMethod.None)
    {
        if (tint.A <= 0 || pixelSize.X <= 0 || pixelSize.Y <= 0) return;
        _local.Clear();
        _tessellator.Tessellate(sprite, pixelSize, _local);
        var triangles = _local;
        if (method != FillMethod.None)
        {
            _clipped.Clear();
            FillClipper.Clip(_local, pixelSize, method, fillAmount, _clipped);
            triangles = _clipped;
        }
        Emit(triangles, localToScreen, tint);
    }

    /// <summary>
    /// Draws the outline of a sprite drawn as <see cref="DrawSprite(Sprite, Vector2, in Matrix3x2, Color, float, FillMethod)"/>
    /// would, <paramref name="grow"/> pixels wide, as one grown copy behind it in <paramref name="tint"/>.
    /// A see-through outline also deepens under the sprite, as the four copies shifted each way
    /// that outlines used to be made of did. False, with nothing drawn, for sprites that can't be
    /// grown evenly (stars, lines, polygons, rings) or are only partly filled.
    /// </summary>
    public bool DrawSpriteOutline(Sprite sprite, Vector2 pixelSize, in Matrix3x2 localToScreen, Vector2 grow, Color tint, FillMethod method)
    {
        if (method != FillMethod.None) return false;
        if (tint.A <= 0 || pixelSize.X <= 0 || pixelSize.Y <= 0) return true;
        _local.Clear();
        if (!_tessellator.TessellateGrown(sprite, pixelSize, grow, _local)) return false;
        Emit(_local, localToScreen, tint);
        if (tint.A < 1f)
        {
            _local.Clear();
            _tessellator.Tessellate(sprite, pixelSize, _local);
            Emit(_local, localToScreen, tint.WithAlpha(DeepeningAlpha(tint.A)));
        }
        return true;
    }

    /// <summary>
    /// The alpha of the copy that deepens a see-through outline of <paramref name="outlineAlpha"/>
    /// under its sprite: four layers of alpha a cover 1 - (1 - a)^4; the grown copy gives a, this
    /// copy the rest.
    /// </summary>
    public static float DeepeningAlpha(float outlineAlpha)
    {
        float clear = 1f - outlineAlpha;
        return 1f - clear * clear * clear;
    }

    /// <summary>
    /// Draws a sprite and its outline as <see cref="DrawSpriteOutline"/> and then
    /// <see cref="DrawSprite(Sprite, Vector2, in Matrix3x2, Color, float, FillMethod)"/> would. A sprite
    /// of one shape over a see-through outline goes out as two layers, not three: the copy that
    /// deepens the outline under it and the sprite itself cover the same pixels, so they are laid
    /// as one in the colour the two make together. False, with nothing drawn, where the outline
    /// can't be grown evenly.
    /// </summary>
    public bool DrawOutlinedSprite(Sprite sprite, Vector2 pixelSize, in Matrix3x2 localToScreen, Vector2 grow, Color outline, Color tint, FillMethod method)
    {
        // A partly filled sprite has no even outline: the caller draws it another way.
        if (method != FillMethod.None) return false;
        if (sprite.Shapes.Count != 1 || !(outline.A > 0f && outline.A < 1f) || !(tint.A > 0f) || pixelSize.X <= 0 || pixelSize.Y <= 0)
        {
            if (!DrawSpriteOutline(sprite, pixelSize, localToScreen, grow, outline, method)) return false;
            DrawSprite(sprite, pixelSize, localToScreen, tint);
            return true;
        }
        _local.Clear();
        if (!_tessellator.TessellateGrown(sprite, pixelSize, grow, _local)) return false;
        Emit(_local, localToScreen, outline);
        _local.Clear();
        _tessellator.Tessellate(sprite, pixelSize, _local);
        Emit(_local, localToScreen, OverDeepening(sprite.Shapes[0].Color.A, outline, tint));
        return true;
    }

    /// <summary>
    /// The tint that lays a shape of alpha <paramref name="shapeAlpha"/>, tinted <paramref name="tint"/>,
    /// together with the copy of it that deepens a see-through <paramref name="outline"/> under it.
    /// </summary>
    public static Color OverDeepening(float shapeAlpha, Color outline, Color tint)
    {
        float deep = DeepeningAlpha(outline.A);
        float topAlpha = Math.Clamp(shapeAlpha * tint.A, 0f, 1f);
        float under = deep * (1f - topAlpha);
        float alpha = tint.A + under;
        return new Color((tint.R * tint.A + outline.R * under) / alpha, (tint.G * tint.A + outline.G * under) / alpha,
            (tint.B * tint.A + outline.B * under) / alpha, alpha);
    }

    /// <summary>
    /// The transform of an area at <paramref name="rect"/> turned <paramref name="rotationDegrees"/>
    /// clockwise about <paramref name="pivot"/> (a point of the rectangle in 0..1).
    /// </summary>
    public static Matrix3x2 Placement(RectF rect, float rotationDegrees, Vector2 pivot)
    {
        if (rotationDegrees == 0f) return Matrix3x2.CreateTranslation(rect.Position);
        var pivotLocal = pivot * rect.Size;
        return Matrix3x2.CreateTranslation(-pivotLocal) * Matrix3x2.CreateRotation(rotationDegrees * MathF.PI / 180f) *
               Matrix3x2.CreateTranslation(rect.Position + pivotLocal);
    }

    /// <summary>A flat rectangle with corners rounded by <paramref name="cornerRadius"/> pixels.</summary>
    public void DrawRect(RectF rect, Color color, float cornerRadius = 0f)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _local.Clear();
        _tessellator.AddRoundedRect(Vector2.Zero, rect.Size, RadiusFraction(rect, cornerRadius), color, _local);
        Emit(_local, Matrix3x2.CreateTranslation(rect.Position), Color.White);
    }

    /// <summary>
    /// A big rounded button or panel. With <paramref name="bottomEdge"/> its lower part shows as a
    /// darker ledge (<paramref name="edgeHeight"/> pixels, about a twelfth of the height when
    /// omitted), so it looks raised; the whole drawing stays inside <paramref name="rect"/>.
    /// </summary>
    public void DrawPanel(RectF rect, Color color, float cornerRadius, Color? bottomEdge = null, float? edgeHeight = null)
    {
        if (bottomEdge is not { } edge)
        {
            DrawRect(rect, color, cornerRadius);
            return;
        }
        float ledge = Math.Clamp(edgeHeight ?? MathF.Max(3f, rect.Height * 0.09f), 0f, rect.Height * 0.5f);
        DrawRect(rect, edge, cornerRadius);
        DrawRect(rect with { Height = rect.Height - ledge }, color, cornerRadius);
    }

    /// <summary>Size in pixels of <paramref name="text"/> at <paramref name="size"/>: widest line by the height of all lines.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        int lines = 0;
        var rest = text;
        bool done = false;
        while (TextLayout.NextLine(ref rest, ref done, out var line))
        {
            width = MathF.Max(width, MeasureLine(line, size));
            lines++;
        }
        return new Vector2(width, TextLayout.BlockHeight(lines, size));
    }

    /// <summary>
    /// Draws <paramref name="text"/> with its <paramref name="align"/> point at <paramref name="position"/>;
    /// an outline of <paramref name="outlineWidth"/> pixels keeps it readable over any background.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color, Alignment align = Alignment.TopLeft,
        Color? outline = null, float outlineWidth = 0f) =>
        DrawText(text, position, size, new TextStyle(color, outline, outlineWidth), align);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, in TextStyle style, Alignment align = Alignment.TopLeft)
    {
        var block = MeasureText(text, size);
        var topLeft = TextLayout.BlockTopLeft(position, block, align);
        DrawBlock(text, new RectF(topLeft.X, topLeft.Y, block.X, block.Y), Matrix3x2.Identity, block, size, style, align);
    }

    /// <summary>Draws <paramref name="text"/> placed inside <paramref name="rect"/> as <paramref name="align"/> says.</summary>
    public void DrawText(ReadOnlySpan<char> text, RectF rect, float size, in TextStyle style, Alignment align = Alignment.Center) =>
        DrawText(text, rect.Size, Matrix3x2.CreateTranslation(rect.Position), size, style, align);

    /// <summary>
    /// Draws <paramref name="text"/> aligned inside an area of <paramref name="pixelSize"/> pixels
    /// that <paramref name="localToScreen"/> places (and perhaps turns) in the window, as a UI label
    /// is drawn. <paramref name="size"/> is the letter height in window pixels.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 pixelSize, in Matrix3x2 localToScreen, float size, in TextStyle style, Alignment align = Alignment.Center)
    {
        var block = MeasureText(text, size);
        DrawBlock(text, new RectF(0, 0, pixelSize.X, pixelSize.Y), localToScreen, block, size, style, align);
    }

    private void DrawBlock(ReadOnlySpan<char> text, RectF area, in Matrix3x2 localToScreen, Vector2 block, float size, in TextStyle given, Alignment align)
    {
        if (size <= 0 || given.Color.A <= 0) return;
        var style = Veil.Over(given);
        var topLeft = TextLayout.BlockTopLeft(area, block, align);
        float degrees = MathF.Atan2(localToScreen.M12, localToScreen.M11) * 180f / MathF.PI;
        var rest = text;
        bool done = false;
        float y = topLeft.Y;
        while (TextLayout.NextLine(ref rest, ref done, out var line))
        {
            float width = MeasureLine(line, size);
            var local = new Vector2(TextLayout.LineLeft(topLeft.X, block.X, width, align), y);
            DrawLine(line, width, Vector2.Transform(local, localToScreen), degrees, size, style);
            y += size * TextLayout.LineAdvance;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, float width, Vector2 at, float degrees, float size, in TextStyle style)
    {
        if (line.IsEmpty) return;
        bool turned = MathF.Abs(degrees) > 0.01f;
        // Whole pixels keep upright glyphs crisp.
        if (!turned) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var state = LineState.New;
        var slot = turned ? -1 : _pictures.Find(line, size, style, out state);
        float margin = PictureMargin(size, style);
        bool wanted = state == LineState.Repeated || (state == LineState.Pictured && !_pictures.HasPicture(slot));
        if (state == LineState.New || (wanted && !MakePicture(slot, line, width, margin, size, style)))
        {
            // A turned line (a label popping in), one not seen before (a number counting) or one
            // too big for the page is drawn straight, glyph by glyph.
            Stream();
            Copies(line, at, degrees, turned, size, style, intoPicture: false);
            Settle();
            return;
        }
        Stream();
        _pictures.Draw(slot, at - new Vector2(margin), _stream);
        Settle();
    }

    /// <summary>Draws the line's picture into its place on the page; false when it cannot have one.</summary>
    private bool MakePicture(int slot, ReadOnlySpan<char> line, float width, float margin, float size, in TextStyle style)
    {
        // Pictures are drawn with raylib's own shader, off the frame.
        Idle();
        if (!_pictures.BeginPicture(slot, new Vector2(MathF.Ceiling(width), MathF.Ceiling(size)) + new Vector2(2 * margin))) return false;
        Copies(line, _pictures.Origin(slot) + new Vector2(margin), 0f, turned: false, size, style, intoPicture: true);
        _pictures.EndPicture();
        // Back to the window's usual blend: raylib's, or the edge pass's when it is on.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Window.EndKeptSharp();
        return true;
    }

    /// <summary>Shadow, outline copies round a circle, then the fill: the whole look of one line.</summary>
    private void Copies(ReadOnlySpan<char> line, Vector2 at, float degrees, bool turned, float size, in TextStyle style, bool intoPicture)
    {
        float spacing = Spacing(size);
        if (style.Shadow is { } shadow && shadow.A > 0)
            Glyphs(line, at + style.ShadowOffset, degrees, turned, size, spacing, shadow.ToPremultiplied(), intoPicture);
        if (style.Outline is { } outline && outline.A > 0 && style.OutlineWidth > 0)
        {
            var c = outline.ToPremultiplied();
            float w = style.OutlineWidth;
            int steps = OutlineSteps(w);
            for (int i = 0; i < steps; i++)
            {
                float a = i * MathF.Tau / steps;
                Glyphs(line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, degrees, turned, size, spacing, c, intoPicture);
            }
        }
        Glyphs(line, at, degrees, turned, size, spacing, style.Color.ToPremultiplied(), intoPicture);
    }

    /// <summary>
    /// Room round a line's picture, in whole pixels, for its outline, its shadow and glyphs that
    /// reach past the line's box (accents above capitals, tails below).
    /// </summary>
    private static float PictureMargin(float size, in TextStyle style)
    {
        float reach = size * 0.25f + 2f;
        if (style.Outline is not null) reach += style.OutlineWidth;
        if (style.Shadow is not null) reach += MathF.Max(MathF.Abs(style.ShadowOffset.X), MathF.Abs(style.ShadowOffset.Y));
        return MathF.Ceiling(reach);
    }

    /// <summary>
    /// Drawing inside <see cref="BeginBatch"/> and <see cref="EndBatch"/> (a whole UI) goes out as
    /// one stream, broken only where a line's picture is made.
    /// </summary>
    public void BeginBatch() => _batching = true;

    public void EndBatch()
    {
        _batching = false;
        Settle();
    }

    /// <summary>Outside a batch, each call leaves the window's usual drawing state behind it.</summary>
    private void Settle()
    {
        if (!_batching) Idle();
    }

    private void Stream()
    {
        if (!_stream.IsDrawing) _stream.Begin(_pictures.PageTexture);
    }

    private void Idle()
    {
        if (!_stream.IsDrawing) return;
        _stream.End();
        Window.EndKeptSharp();
    }

    /// <summary>
    /// How many copies round a circle of <paramref name="width"/> pixels draw an outline whose rim
    /// strays less than a quarter pixel from the true circle between two copies: the fewest that
    /// look the same, since each copy is a whole line's glyphs for software GL to blend.
    /// </summary>
    public static int OutlineSteps(float width)
    {
        const float stray = 0.25f;
        if (width <= stray) return 8;
        var needed = MathF.PI / MathF.Acos(1f - stray / width);
        return Math.Clamp((int)MathF.Ceiling(needed / 4f) * 4, 8, 16);
    }

    /// <summary>
    /// One copy of a line with its start at <paramref name="at"/>, in <paramref name="colour"/>
    /// (premultiplied): glyph by glyph into the stream, or with raylib's text drawing into a picture.
    /// </summary>
    private void Glyphs(ReadOnlySpan<char> line, Vector2 at, float degrees, bool turned, float size, float spacing, Raylib_cs.Color colour, bool intoPicture)
    {
        if (intoPicture)
        {
            fixed (byte* utf8 = ToUtf8(line))
                Raylib.DrawTextEx(Font.Font, (sbyte*)utf8, at, size, spacing, colour);
            return;
        }
        var font = Font.Font;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float textureWidth = font.Texture.Width, textureHeight = font.Texture.Height;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        float x = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            int codepoint = rune.Value;
            int index = Raylib.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                // As raylib places a glyph: its box grown by the atlas padding, scaled.
                float left = glyph.OffsetX * scale - pad * scale, top = glyph.OffsetY * scale - pad * scale;
                float w = (rec.Width + 2f * pad) * scale, h = (rec.Height + 2f * pad) * scale;
                Vector2 tl, tr, br, bl;
                if (turned)
                {
                    tl = at + Vector2.Transform(new Vector2(x + left, top), turn);
                    tr = at + Vector2.Transform(new Vector2(x + left + w, top), turn);
                    br = at + Vector2.Transform(new Vector2(x + left + w, top + h), turn);
                    bl = at + Vector2.Transform(new Vector2(x + left, top + h), turn);
                }
                else
                {
                    float gx = at.X + x + glyph.OffsetX * scale - pad * scale, gy = at.Y + glyph.OffsetY * scale - pad * scale;
                    tl = new Vector2(gx, gy);
                    tr = new Vector2(gx + w, gy);
                    br = new Vector2(gx + w, gy + h);
                    bl = new Vector2(gx, gy + h);
                }
                float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2f * pad, sh = rec.Height + 2f * pad;
                _stream.Picture(font.Texture.Id, tl, tr, br, bl, new Vector2(sx / textureWidth, sy / textureHeight),
                    new Vector2((sx + sw) / textureWidth, (sy + sh) / textureHeight), colour);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
    }

    private float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty || size <= 0) return 0;
        fixed (byte* utf8 = ToUtf8(line))
            return Raylib.MeasureTextEx(Font.Font, (sbyte*)utf8, size, Spacing(size)).X;
    }

    /// <summary>Letter spacing: raylib's built-in font is tiny and needs air, a real font barely any.</summary>
    private float Spacing(float size) => Font.IsFallback ? size / 10f : size * 0.01f;

    /// <summary>The text as zero-terminated UTF-8 in a buffer kept between calls.</summary>
    private byte[] ToUtf8(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    private static float RadiusFraction(RectF rect, float radiusPixels)
    {
        float shorter = MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height));
        return shorter <= 0 ? 0 : Math.Max(0f, radiusPixels) / shorter;
    }

    private void Emit(TriangleList triangles, in Matrix3x2 localToScreen, Color tint)
    {
        Stream();
        _stream.Shapes(triangles, localToScreen, tint, Veil);
        Settle();
    }

    public void Dispose()
    {
        Idle();
        _pictures.Dispose();
        _stream.Dispose();
        if (_ownsFont) Font.Dispose();
    }

}

using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Rendering;

/// <summary>
/// The triangles of sprites drawn at the same size and fill as the frame before, kept so a still
/// screen is not cut into triangles again every frame. A sprite's shapes never change, so the
/// sprite itself, its pixel size, fill and outline grow say all there is about its triangles.
/// A fixed number of slots, the least recently used one reused: growing bars and popping panels
/// take a slot a frame and leave the rest alone. Allocates nothing once the slots' lists have grown.
/// </summary>
public sealed class KeptTessellations
{
    public const int Capacity = 128;

    private readonly Slot[] _slots = new Slot[Capacity];
    private readonly Dictionary<Key, int> _index = new(Capacity);
    private readonly SpriteTessellator _tessellator = new();
    private readonly TriangleList _whole = new();
    private long _clock;

    public KeptTessellations()
    {
        for (int i = 0; i < Capacity; i++) _slots[i] = new Slot();
    }

    /// <summary>The sprite's triangles at <paramref name="pixelSize"/>, cut to the filled part.</summary>
    public TriangleList Filled(Sprite sprite, Vector2 pixelSize, FillMethod method, float fillAmount)
    {
        // The amount matters only for fills that cut.
        if (method == FillMethod.None) fillAmount = 1f;
        var key = new Key(sprite, pixelSize, method, fillAmount, Vector2.Zero);
        if (TryFind(key, out var kept)) return kept;
        var slot = Take(key);
        if (method == FillMethod.None)
        {
            _tessellator.Tessellate(sprite, pixelSize, slot);
            return slot;
        }
        _whole.Clear();
        _tessellator.Tessellate(sprite, pixelSize, _whole);
        FillClipper.Clip(_whole, pixelSize, method, fillAmount, slot);
        return slot;
    }

    /// <summary>The sprite grown by <paramref name="grow"/> pixels each way, or null for sprites that don't grow evenly.</summary>
    public TriangleList? Grown(Sprite sprite, Vector2 pixelSize, Vector2 grow)
    {
        // A fill method no sprite uses marks the grown copies apart from the plain ones.
        var key = new Key(sprite, pixelSize, (FillMethod)(-1), 1f, grow);
        if (TryFind(key, out var kept)) return kept;
        _whole.Clear();
        if (!_tessellator.TessellateGrown(sprite, pixelSize, grow, _whole)) return null;
        var slot = Take(key);
        foreach (ref readonly var t in _whole.Items) slot.Add(t.A, t.B, t.C, t.Color);
        return slot;
    }

    private bool TryFind(in Key key, out TriangleList triangles)
    {
        if (_index.TryGetValue(key, out var i))
        {
            _slots[i].Used = ++_clock;
            triangles = _slots[i];
            return true;
        }
        triangles = _whole;
        return false;
    }

    private Slot Take(in Key key)
    {
        int oldest = 0;
        for (int i = 1; i < Capacity; i++)
            if (_slots[i].Used < _slots[oldest].Used) oldest = i;
        var slot = _slots[oldest];
        if (slot.Key is { } previous) _index.Remove(previous);
        slot.Key = key;
        slot.Used = ++_clock;
        slot.Clear();
        _index[key] = oldest;
        return slot;
    }

    private readonly record struct Key(Sprite Sprite, Vector2 Size, FillMethod Method, float Amount, Vector2 Grow);

    private sealed class Slot : TriangleList
    {
        public Key? Key;
        public long Used;
    }
}

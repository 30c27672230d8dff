using System.Runtime.CompilerServices;
using Bungee.Engine.Core;

namespace Bungee.Engine.UI;

/// <summary>The UI state of one engine host: its enabled canvases, kept in drawing order.</summary>
internal sealed class UiContext
{
    static readonly ConditionalWeakTable<EngineHost, UiContext> Contexts = new();

    readonly List<Canvas> _canvases = [];
    long _nextSerial;

    public static UiContext Of(EngineHost host) => Contexts.GetValue(host, static _ => new UiContext());

    public long NextSerial() => _nextSerial++;

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The enabled canvases from bottom to top. Sort orders may change at any time, so sort on each ask.</summary>
    public List<Canvas> CanvasesInDrawOrder()
    {
        // Insertion sort: stable, allocation-free and quick on an almost sorted handful.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        return _canvases;
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Serial > b.Serial;
}

using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;

namespace Bungee.Game.Screens;

/// <summary>
/// Pops an element up to a size and back to its own, on game time: a star filled on the gauge, a
/// key landing in its slot. It animates itself instead of starting tweens, so a pop in the middle
/// of the fall makes no garbage.
/// </summary>
public sealed class ScalePop : Component
{
    /// <summary>Seconds to grow to the pop's size, then to shrink back to the element's own.</summary>
    public const float GrowSeconds = 0.15f, ShrinkSeconds = 0.1f;

    float _size;
    float _elapsed = -1f;
    Vector3 _from;

    public bool IsPopping => _elapsed >= 0f;

    /// <summary>Pops <paramref name="element"/> to <paramref name="size"/>, giving it the component the first time.</summary>
    public static void On(SceneObject element, float size) =>
        (element.GetComponent<ScalePop>() ?? element.AddComponent<ScalePop>()).Pop(size);

    /// <summary>Starts a pop to <paramref name="size"/> from wherever the element's scale stands now.</summary>
    public void Pop(float size)
    {
        _size = size;
        _from = Node.LocalScale;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.DeltaTime;
        var peak = new Vector3(_size);
        if (_elapsed < GrowSeconds)
        {
            Node.LocalScale = Vector3.Lerp(_from, peak, Easing.Apply(Ease.OutQuad, _elapsed / GrowSeconds));
            return;
        }
        var back = Math.Min(1f, (_elapsed - GrowSeconds) / ShrinkSeconds);
        Node.LocalScale = Vector3.Lerp(peak, Vector3.One, Easing.Apply(Ease.OutQuad, back));
        if (back >= 1f) _elapsed = -1f;
    }
}

using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Tweening;

namespace Bungee.Engine.UI;

/// <summary>
/// Tweens of UI properties, from the value the property holds when the tween begins. Each tween
/// belongs to the element's object and dies with it. Scale tweens are the node's own (NodeTweens).
/// </summary>
public static class UiTweens
{
    static TweenRunner Runner => EngineHost.Current.Tweens;

    /// <summary>Fades the group's opacity.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Runner.To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group.SceneObject);

    /// <summary>Fills or empties an image.</summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        Runner.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration, image.SceneObject);

    /// <summary>Blends the tint (images) or text colour, alpha included.</summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        ColorTween(() => graphic.Color, c => graphic.Color = c, color, duration, graphic);

    /// <summary>Fades only the graphic's own alpha.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Runner.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration, graphic.SceneObject);

    /// <summary>Blends an outline's colour.</summary>
    public static Tween ColorTo(this Outline outline, Color color, float duration) =>
        ColorTween(() => outline.Color, c => outline.Color = c, color, duration, outline);

    /// <summary>Moves the element's anchored position (canvas units).</summary>
    public static Tween MoveAnchoredTo(this UiRect rect, Vector2 position, float duration) =>
        Runner.To(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(position, 0f), duration, rect.SceneObject);

    /// <summary>Moves the element's pivot to a window pixel (top-left origin), following the parents as they are on each frame.</summary>
    public static Tween MoveScreenTo(this UiRect rect, Vector2 screenPosition, float duration) =>
        Runner.To(() => new Vector3(rect.ScreenPosition, 0f), v => rect.ScreenPosition = new Vector2(v.X, v.Y), new Vector3(screenPosition, 0f), duration, rect.SceneObject);

    // The runner tweens floats; a colour tween runs 0..1 and blends from the colour read when it begins.
    static Tween ColorTween(Func<Color> get, Action<Color> set, Color end, float duration, Scene.Component owner)
    {
        var start = Color.White;
        return Runner.To(() => { start = get(); return 0f; }, t => set(Color.Lerp(start, end, t)), 1f, duration, owner.SceneObject);
    }
}

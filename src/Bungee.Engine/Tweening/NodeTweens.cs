using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tweening;

/// <summary>Tweens of a node's position, rotation and scale, and the position shake.</summary>
public static class NodeTweens
{
    static TweenRunner Runner => EngineHost.Current.Tweens;

    public static Tween MoveTo(this Node node, Vector3 worldPosition, float duration) =>
        Runner.To(() => node.Position, v => node.Position = v, worldPosition, duration, node.Owner);

    public static Tween MoveLocalTo(this Node node, Vector3 localPosition, float duration) =>
        Runner.To(() => node.LocalPosition, v => node.LocalPosition = v, localPosition, duration, node.Owner);

    public static Tween MoveLocalYTo(this Node node, float y, float duration) =>
        Runner.To(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, duration, node.Owner);

    /// <summary>Turns to a world rotation given in Euler degrees, the short way.</summary>
    public static Tween RotateTo(this Node node, Vector3 eulerDegrees, float duration) =>
        Runner.To(() => node.Rotation, q => node.Rotation = q, EulerMath.FromEuler(eulerDegrees), duration, node.Owner);

    public static Tween RotateLocalTo(this Node node, Vector3 eulerDegrees, float duration) =>
        Runner.To(() => node.LocalRotation, q => node.LocalRotation = q, EulerMath.FromEuler(eulerDegrees), duration, node.Owner);

    public static Tween ScaleTo(this Node node, Vector3 scale, float duration) =>
        Runner.To(() => node.LocalScale, v => node.LocalScale = v, scale, duration, node.Owner);

    public static Tween ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector3(scale), duration);

    /// <summary>
    /// Shakes the local position around where it starts and puts it back at the end.
    /// <paramref name="vibrato"/> is shakes per second; <paramref name="randomness"/> (degrees) how far each
    /// shake's direction may stray from straight back; snapping rounds to whole units; fade-out shrinks the shakes.
    /// </summary>
    public static Tween ShakePosition(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var random = EngineHost.Current.Random;
        return Runner.Add(new Tween(node.Owner, duration, () =>
        {
            var origin = node.LocalPosition;
            var points = ShakePath.Build(duration, new Vector3(strength), vibrato, randomness, fadeOut, random);
            return t =>
            {
                var offset = ShakePath.Sample(points, t);
                var p = origin + offset;
                if (snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
                node.LocalPosition = t >= 1f ? origin : p;
            };
        }).SetEase(Ease.Linear));
    }
}

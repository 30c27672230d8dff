using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;
using Bungee.Engine.UI;

namespace Bungee.Game.Content.Screens;

/// <summary>Pops its element in from a smaller size, with a little overshoot, every time it is shown.</summary>
sealed class PopIn : Component
{
    public float From = 0.4f;
    public float Duration = 0.3f;
    public float Delay;

    // Seconds since shown, or below zero once the pop is over. Animated here rather than by a
    // tween, so a banner shown mid-fall (the close call) makes no garbage.
    float _elapsed = -1f;

    protected override void OnEnable()
    {
        Host.Tweens.Kill(SceneObject);
        Node.LocalScale = new Vector3(From);
        _elapsed = 0f;
        // The frame it is shown counts, as it would for a tween started now.
        Advance();
    }

    protected override void Update() => Advance();

    void Advance()
    {
        if (_elapsed < 0f) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < Delay) return;
        var t = Duration <= 0f ? 1f : Math.Min(1f, (_elapsed - Delay) / Duration);
        Node.LocalScale = Vector3.Lerp(new Vector3(From), Vector3.One, Easing.Apply(Ease.OutBack, t));
        if (t >= 1f) _elapsed = -1f;
    }
}

/// <summary>
/// The end panel's star effect, played when the sequencer shows it: the gold star slams in, its
/// glow swells, a ring bursts outwards and a few sparks fly off.
/// </summary>
sealed class StarBurst : Component
{
    public Image Glow = null!;
    public Image Star = null!;
    public Image Ring = null!;
    public List<Image> Sparks = [];
    public float Reach = 150f;

    protected override void OnEnable()
    {
        var star = Star.Node;
        star.LocalScale = new Vector3(2.2f);
        star.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);

        var glow = Glow.Node;
        glow.LocalScale = new Vector3(0.3f);
        glow.ScaleTo(1f, 0.45f);

        var ring = Ring.Node;
        ring.LocalScale = new Vector3(0.4f);
        Ring.Color = Ring.Color.WithAlpha(1f);
        ring.ScaleTo(1.9f, 0.45f);
        Ring.FadeTo(0f, 0.45f);

        for (var i = 0; i < Sparks.Count; i++)
        {
            var spark = Sparks[i];
            var angle = MathF.Tau * i / Sparks.Count + 0.3f;
            spark.Rect.AnchoredPosition = Vector2.Zero;
            spark.Color = spark.Color.WithAlpha(1f);
            spark.Rect.MoveAnchoredTo(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach, 0.5f);
            spark.FadeTo(0f, 0.5f).SetEase(Ease.InQuad);
        }
    }
}

/// <summary>
/// Confetti for an unlock: a burst of paper bits that fly up and out, spin, fall and fade.
/// The spread is a fixed pattern, so the celebration draws nothing from the game's random draws.
/// </summary>
sealed class ConfettiBurst : Component
{
    public List<Image> Pieces = [];
    public float Speed = 900f;
    public float Gravity = 1200f;
    public float Lifetime = 1.4f;

    Vector2[] _velocity = [];
    float[] _spin = [];
    float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        _velocity = new Vector2[Pieces.Count];
        _spin = new float[Pieces.Count];
        for (var i = 0; i < Pieces.Count; i++)
        {
            // A fan that points upwards, each bit with its own direction and speed.
            var angle = MathF.PI * (-0.1f + 1.2f * Scatter(i, 1));
            var speed = Speed * (0.3f + 0.7f * Scatter(i, 2));
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _spin[i] = (i % 2 == 0 ? 1f : -1f) * (240f + 60f * (i % 5));
            Pieces[i].Rect.AnchoredPosition = Vector2.Zero;
            Pieces[i].Color = Pieces[i].Color.WithAlpha(1f);
        }
    }

    /// <summary>A fixed, well-mixed value in 0..1 for bit <paramref name="i"/>; <paramref name="salt"/> picks another sequence.</summary>
    static float Scatter(int i, int salt)
    {
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    protected override void Update()
    {
        if (_age >= Lifetime) return;
        var dt = Time.DeltaTime;
        _age += dt;
        var fade = Math.Clamp((Lifetime - _age) / 0.5f, 0f, 1f);
        for (var i = 0; i < Pieces.Count; i++)
        {
            _velocity[i] = _velocity[i] * MathF.Max(0f, 1f - 1.5f * dt) + new Vector2(0f, -Gravity * dt);
            var piece = Pieces[i];
            piece.Rect.AnchoredPosition += _velocity[i] * dt;
            piece.Node.LocalEulerAngles += new Vector3(0f, 0f, _spin[i] * dt);
            piece.Color = piece.Color.WithAlpha(fade);
        }
    }
}

/// <summary>The next button's call for attention once a world opens: it swells and settles, never smaller than at rest.</summary>
static class AttentionPulse
{
    public const string State = "Pulse";

    public static void Clip(SceneObject target, float time)
    {
        var s = 1f + 0.08f * (0.5f - 0.5f * MathF.Cos(time * MathF.Tau / 0.9f));
        target.Node.LocalScale = new Vector3(s, s, 1f);
    }
}

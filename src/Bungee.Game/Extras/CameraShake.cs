using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Platform;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>
/// Shakes a node around its resting local position for a while, then puts it back. Put it on a
/// child of whatever moves the camera, so the shake rides on top of that motion.
/// </summary>
public sealed class CameraShake : Component
{
    public Node? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1.0f;
    public bool shaketrue;
    public Vector3 originalPos;
    public float originalShakeDuration;

    // Its own draws, seeded from the game's, so a shake never changes the game's other random picks.
    RandomSource _random = null!;

    protected override void Awake()
    {
        camTransform ??= Node;
        _random = new RandomSource(Host.Random.Seed);
    }

    protected override void OnEnable()
    {
        originalPos = camTransform!.LocalPosition;
        originalShakeDuration = shakeDuration;
    }

    public void ShakeCamera(float _shakeDuration, float _shakeAmount)
    {
        shaketrue = true;
        shakeDuration = _shakeDuration;
        shakeAmount = _shakeAmount;
    }

    protected override void Update()
    {
        if (!shaketrue) return;
        var node = camTransform!;
        var dt = Time.DeltaTime;
        if (shakeDuration > 0f)
        {
            var goal = originalPos + _random.InsideUnitSphere() * shakeAmount;
            node.LocalPosition = Vector3.Lerp(node.LocalPosition, goal, MathF.Min(1f, dt * 3f));
            shakeDuration -= dt * decreaseFactor;
        }
        else
        {
            shakeDuration = originalShakeDuration;
            node.LocalPosition = originalPos;
            shaketrue = false;
        }
    }
}

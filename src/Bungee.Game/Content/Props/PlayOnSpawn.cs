using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Props;

/// <summary>
/// Plays its object's particle effect on the first frame after the object is shown. A pooled
/// effect is shown first and placed after, so playing at once would burst at its old place.
/// </summary>
public sealed class PlayOnSpawn : Component
{
    bool _pending;

    protected override void OnEnable() => _pending = true;

    protected override void OnDisable() => _pending = false;

    protected override void Update()
    {
        if (!_pending) return;
        _pending = false;
        SceneObject.GetComponent<ParticleEffect>()?.Play();
    }
}

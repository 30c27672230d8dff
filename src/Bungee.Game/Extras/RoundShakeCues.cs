using Bungee.Engine.Scene;
using Bungee.Game.Frame;
using Bungee.Game.Round;

namespace Bungee.Game.Extras;

/// <summary>
/// Gives the camera a short shake when the jumper splats and when the next world opens, once
/// each, as they happen.
/// </summary>
public sealed class RoundShakeCues : Component
{
    public CameraShake Shake = null!;

    public float SplatDuration = 0.45f;
    public float SplatAmount = 2.5f;
    public float UnlockDuration = 0.6f;
    public float UnlockAmount = 1.5f;

    bool _splatSeen;
    bool _unlockSeen;

    // A world that has just opened starts with the unlock flag still up for its camera pan: that
    // unlock was shaken in the scene before.
    protected override void Start() => _unlockSeen = JumpSceneMgr.NewWorldUnlocked;

    protected override void Update()
    {
        var round = GameMgr.Instance;
        if (round is not null && round.HitGround && !_splatSeen)
        {
            _splatSeen = true;
            Shake.ShakeCamera(SplatDuration, SplatAmount);
        }
        var unlocked = JumpSceneMgr.NewWorldUnlocked;
        if (unlocked && !_unlockSeen) Shake.ShakeCamera(UnlockDuration, UnlockAmount);
        _unlockSeen = unlocked;
    }
}

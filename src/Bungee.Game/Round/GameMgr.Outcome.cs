using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Game.Profile;
using Bungee.Game.Round.Props;
using Bungee.Game.Screens;
using Bungee.Game.Services;

namespace Bungee.Game.Round;

// How a round ends: pick-ups, the splat, and the three outcomes with their saves, screens and events.
public sealed partial class GameMgr
{
    static readonly Vector3 SplatBounce = new(0, 100, 0);

    public void CollectCoin()
    {
        CollectedCoins += 1;
        AccountMgr.AccountData.Currency = Counter.Add(AccountMgr.AccountData.Currency, 1);
        UIMgr.Instance!.AddCoin();
    }

    public void CollectKey()
    {
        AccountMgr.AccountData.Keys = Counter.Add(AccountMgr.AccountData.Keys, 1);
        UIMgr.Instance!.AddKey();
    }

    /// <summary>An obstacle hit: the star lines go, so the falling body passes no more of them.</summary>
    public void JumperHitObstacle()
    {
        foreach (var line in StarLine) line.Owner.SetActive(false);
    }

    /// <summary>The splat, once per round: the body goes limp, bounces, and the rope lets go.</summary>
    public void JumperHitGround()
    {
        if (HitGround) return;
        HitGround = true;
        var ui = UIMgr.Instance!;
        ui.DeathProgressBar();
        Jumper.Velocity = Vector3.Zero;
        Ragdoll.ToggleRagdoll(false);

        var follow = MainCamera.SceneObject.GetComponentInParent<CameraFollow>()!;
        follow.Target = Ragdoll.RagdollParent;
        follow.SmoothSpeed = 0.5f;
        follow.LookOffset = Vector3.Zero; // the splat itself is what to see now
        Ragdoll.RagdollParent.Owner.GetComponent<Rigidbody>()?.AddImpulse(SplatBounce);

        var rope = RopeController.Node.ChildCount > 0 ? RopeController.Node.GetChild(0).Owner : RopeController.SceneObject;
        foreach (var attachment in rope.GetComponentsInChildren<RopeAttachmentBehaviour>())
            attachment.Enabled = false;

        EndRound();
        ui.ShowSplatPanel();
        OnEnd.Invoke();
        Vibrate(HapticKind.Failure);
        Analytics.HitGround(Level.Type, WorldLevelIndex);
    }

    /// <summary>The rope has stopped the fall: save, then the splat panel (no star) or the end or chest panel.</summary>
    public void EndLevel()
    {
        EndRound();
        AccountMgr.Save();
        var ui = UIMgr.Instance!;
        if (EarnedStars <= 0)
        {
            ui.ShowSplatPanel();
            Analytics.JumpFailed(Level.Type, WorldLevelIndex, EarnedStars);
            return;
        }

        if (AccountMgr.AccountData.Keys < 3) ui.ShowEndPanel();
        else ui.ShowChestUI();
        OnEnd.Invoke();
        Analytics.JumpComplete(Level.Type, WorldLevelIndex, EarnedStars, CloseCall);
    }

    /// <summary>The round is over: the stick goes, so nothing of it shows behind the end screens.</summary>
    /// <summary>The round is over, by splat or by the rope: time runs at its pace again, steering stops, the jumper starts to settle.</summary>
    void EndRound()
    {
        Time.TimeScale = 1f;
        CurrentStage = Stage.End;
        VirtualJoystick.Instance!.SceneObject.SetActive(false);
        StartRoutine(SettleAfterRound());
    }

    /// <summary>On the way back up, obstacles are cleared so the rebound cannot splat.</summary>
    public void DisableObstacles()
    {
        Obstacle.ForEachActive(Host, _obstacles);
        foreach (var obstacle in _obstacles) obstacle.SceneObject.SetActive(false);
    }

    // Room for every obstacle of a level up front: the rebound at the bottom of the fall makes no garbage.
    readonly List<Obstacle> _obstacles = new(32);
}

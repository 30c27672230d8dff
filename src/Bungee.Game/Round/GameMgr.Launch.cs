using System.Collections;
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Engine.Routines;
using Bungee.Engine.Tweening;
using Bungee.Game.Profile;
using Bungee.Game.Screens;
using Bungee.Game.Services;

namespace Bungee.Game.Round;

// The rope stage and the leap: from the first press to the hand-over to physics.
public sealed partial class GameMgr
{
    static readonly Vector3 HoldCameraPosition = new(6.71f, 5.5f, 1.25f);
    static readonly Vector3 HoldCameraRotation = new(65f, -116f, 0f);

    /// <summary>Where the leap carries the jumper, over the drop; the scenery keeps the platform's edge short of it.</summary>
    public static readonly Vector3 LeapPosition = new(7f, 4f, 0f);

    static readonly Vector3 LeapRotation = new(0f, 0f, -121f);
    // The fall is framed from above and ahead: the camera stands over the jumper and looks below
    // it, so the jumper rides in the upper third of the screen and, even at the fall's top speed,
    // what it falls into shows more than a second before it gets there.
    static readonly Vector3 FollowOffset = new(10f, 7f, 0f);
    static readonly Vector3 FollowLookOffset = new(0f, -5f, 0f);

    /// <summary>The first press: the jumper gets ready and the camera moves in for the hold.</summary>
    public void PrepJump()
    {
        CurrentStage = Stage.RopeLength;
        Ragdoll.Animator.Play("PreJump");
        var ui = UIMgr.Instance!;
        ui.HideStartPanel();
        Ragdoll.Node.EulerAngles = new Vector3(0, 90, 0);
        CameraRig.MoveTo(HoldCameraPosition, 0.5f);
        CameraRig.RotateTo(HoldCameraRotation, 0.5f);
        Analytics.JumpStarted(Level.Type, WorldLevelIndex);
        ui.PreJumpUI();
    }

    /// <summary>Every frame of holding: the crank turns and the rope pays out.</summary>
    public void IncreaseRopeLength()
    {
        CrankAnim.Play("Crank");
        RopeController.IncreaseLength();
        Vibrate(HapticKind.Selection);
    }

    /// <summary>The leap, started by the release: 0.18 s of wind-up, 0.75 s in the air, then physics.</summary>
    public IEnumerator Jump()
    {
        UIMgr.Instance!.HideTimer(Holdtime);
        CrankAnim.Play("Idle");
        CurrentStage = Stage.Jump;
        Ragdoll.Animator.Play("Jump");
        // The stick is live from the release on: a press made at once is the press that steers.
        VirtualJoystick.Instance!.SceneObject.SetActive(true);
        yield return Wait.Seconds(0.18f);

        Jumper.Node.MoveTo(LeapPosition, 0.75f);
        Jumper.Node.RotateTo(LeapRotation, 1f);
        var follow = MainCamera.SceneObject.GetComponentInParent<CameraFollow>()!;
        follow.Enabled = true;
        follow.Offset = FollowOffset;
        follow.LookOffset = FollowLookOffset;
        UIMgr.Instance!.ShowGamePanel();
        yield return Wait.Seconds(0.75f);

        Jumper.UseGravity = true;
        Jumper.IsKinematic = false;
        Ragdoll.ActivateFallRagdoll();
        SetRopeCollider(Stand.Owner, false);
        foreach (var child in Stand.Children) SetRopeCollider(child.Owner, false);
        LastIncreaseTime = Time.GameTime;
        CurrentStage = Stage.Dropping;
    }

    static void SetRopeCollider(Bungee.Engine.Scene.SceneObject o, bool enabled)
    {
        if (o.GetComponent<RopeColliderBehaviour>() is { } c) c.Enabled = enabled;
    }
}

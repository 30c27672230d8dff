using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Tweening;
using Bungee.Game.Frame;
using Bungee.Game.Round.Props;
using Bungee.Game.Screens;

namespace Bungee.Game.Round;

// The fall: distance to the ground, stars, the close call, steering and the new-world pan.
public sealed partial class GameMgr
{
    /// <summary>Seconds of game time without a new closest point that end the fall.</summary>
    const float SettleTime = 1.25f;
    const float CloseCallTimeScale = 0.35f;

    /// <summary>The steering keeps the jumper's z within ±this; the levels place their props inside it.</summary>
    public const float SteerLimitZ = 6f;

    /// <summary>Every frame of the fall.</summary>
    public void Dropping()
    {
        var jumper = JumperPoint;
        var d = HeightAboveGround(jumper);
        var ui = UIMgr.Instance!;

        if (Time.GameTime > LastIncreaseTime + SettleTime) EndLevel();

        if (d < FallDist)
        {
            FallDist = d;
            LastIncreaseTime = Time.GameTime;
            if (d <= CloseCallDistance && !CloseCall)
            {
                ui.ToggleCloseCallText(true);
                Time.TimeScale = CloseCallTimeScale;
                CloseCall = true;
            }
        }

        if (LastY > jumper.Y || LastY == 0) LastY = jumper.Y;
        if (jumper.Y - 1 > LastY) DisableObstacles();

        ui.UpdateJumpHeightText(FallDist);

        if (d <= OneStarDistance && d > TwoStarDistance && EarnedStars <= 0) EarnStars(1);
        else if (d <= TwoStarDistance && d > ThreeStarDistance && EarnedStars <= 1) EarnStars(2);
        else if (d <= ThreeStarDistance && EarnedStars <= 2) EarnStars(3);
    }

    /// <summary>
    /// Stars are earned here and only here; every line passed on the way fills its gauge star and
    /// bursts in fireworks in the same frame, so what the player sees is what the round counts.
    /// </summary>
    void EarnStars(int stars)
    {
        Time.TimeScale = 1f;
        for (var k = EarnedStars; k < stars; k++) PassStarLine(k);
        EarnedStars = stars;
    }

    void PassStarLine(int index)
    {
        var line = StarLine[index].Owner;
        ObjectPooler.Instance!.SpawnFromPool(JumperHandler.FireworksPool, JumperPoint, Quaternion.Identity);
        UIMgr.Instance!.UpdateFillStar();
        line.SetActive(false);
    }

    /// <summary>Every fixed step of the fall: the stick's sideways deflection is the sideways speed.</summary>
    public void HandleMovement()
    {
        Dir = new Vector3(0, 0, VirtualJoystick.Instance!.InputDirection.X);
        var v = Jumper.Velocity;
        Jumper.Velocity = new Vector3(v.X, v.Y, Dir.Z);
        var p = Jumper.Position;
        if (p.Z is > SteerLimitZ or < -SteerLimitZ)
            Jumper.Position = p with { Z = Math.Clamp(p.Z, -SteerLimitZ, SteerLimitZ) };
    }

    /// <summary>A world just opened: show its ground from afar, then come back; presses wait for it.</summary>
    public void PanCamera()
    {
        var camera = CameraRig;
        var p = camera.Position;
        camera.Position = new Vector3(p.X + 20, Floor.Position.Y + 10, p.Z);
        camera.MoveTo(p, 2f).OnComplete(() => JumpSceneMgr.NewWorldUnlocked = false);
    }
}

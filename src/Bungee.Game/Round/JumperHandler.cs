/*
 * Routes the physics callbacks of the jumper's body to GameMgr by the tag of the object touched. A
 * key or coin trigger is reported and then taken out of play. A solid hit on ground or obstacle
 * places the splat effect only while HitGround is still false, then reports the landing.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;
using Bungee.Game.Round.Props;
using Bungee.Game.Screens;

namespace Bungee.Game.Round;

/// <summary>
/// Sits on the jumper's body and turns its contacts into pick-ups and splats. Star lines are not
/// contacts: the fall passes them by the body's centre, as it rates the jump.
/// </summary>
public sealed class JumperHandler : Component
{
    public const string KeyTag = "Key";
    public const string CoinTag = "Coin";
    public const string LineTag = "Line";
    public const string GroundTag = "Ground";
    public const string ObstacleTag = "Obstacle";
    public const string FireworksPool = "Fireworks";

    protected override void OnTriggerEnter(Collider other)
    {
        var game = GameMgr.Instance!;
        var o = other.SceneObject;

        if (o.CompareTag(KeyTag))
        {
            game.CollectKey();
            o.Destroy();
        }

        if (o.CompareTag(CoinTag))
        {
            game.CollectCoin();
            // Only the collider goes off, so the coin can't trigger again while its object lives
            // on for the shrink and sparkle.
            other.Enabled = false;
            var visible = o.Node.GetChild(0);
            visible.ScaleTo(Vector3.Zero, 0.15f).OnComplete(() => visible.Owner.SetActive(false));
            o.Node.GetChild(1).Owner.SetActive(true);
        }
    }

    protected override void OnCollisionEnter(in Collision collision)
    {
        var other = collision.Other;
        var isObstacle = other.CompareTag(ObstacleTag);
        if (!isObstacle && !other.CompareTag(GroundTag)) return;

        var game = GameMgr.Instance!;
        if (!game.HitGround)
        {
            var effect = game.GroundHit;
            effect.SetActive(true);
            var contact = collision.ContactCount > 0 ? collision.GetContact(0) : Node.Position;
            // Height comes from the struck object's origin, not the contact: an origin at y = -40
            // puts the effect at -39.5.
            effect.Node.Position = new Vector3(contact.X, other.Node.Position.Y + 0.5f, contact.Z);
            if (isObstacle)
            {
                effect.Node.GetChild(0).Owner.SetActive(false);
                game.JumperHitObstacle();
            }
            effect.GetComponent<ParticleEffect>()?.Play();
        }
        // Reached for obstacles too, after their own report, and again on later hits when
        // HitGround is already true.
        game.JumperHitGround();
    }
}

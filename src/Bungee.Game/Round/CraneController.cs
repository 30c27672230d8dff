using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round;

/// <summary>Pays out the crane's rope: 8.5 units per second of holding, with no upper limit.</summary>
public sealed class CraneController : Component
{
    public const float PayOutSpeed = 8.5f;

    public RopeCursorBehaviour? cursor;
    public RopeBehaviour? rope;

    protected override void Start()
    {
        cursor = SceneObject.GetComponentInChildren<RopeCursorBehaviour>();
        rope = cursor?.SceneObject.GetComponent<RopeBehaviour>();
    }

    public void IncreaseLength() => cursor!.ChangeLength(rope!.RestLength + PayOutSpeed * Time.DeltaTime);
}

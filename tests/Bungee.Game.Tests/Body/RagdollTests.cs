/*
 * Tests Ragdoll on a tiny hand-made body, where each rigid body and outfit slot can be checked by
 * itself. The constructor leaves the body inactive, so a test can still change its outfit or
 * slots; Start then activates it and runs the frame in which the ragdoll collects its bones and
 * dresses. After that the tests swap outfits or switch between animated and limp. The log sink is
 * registered globally, so Dispose must take it off again.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Customise;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Tests.Body;

public sealed class RagdollTests : IDisposable
{
    /// <summary>
    /// Told apart by reference, so a slot shows at once whether it was changed.
    /// </summary>
    static readonly Mesh OldPiece = new("old piece"), NewPiece = new("new piece");
    /// <summary>
    /// When a new outfit has no piece for one of these, the old piece stays on.
    /// </summary>
    static readonly string[] BaseSlots = ["Torso", "Legs", "Feet", "Hands"];
    /// <summary>
    /// When a new outfit has no piece for one of these, the slot is emptied.
    /// </summary>
    static readonly string[] AccessorySlots = ["Hair", "BackPack", "Outer", "Mask"];

    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();
    readonly SceneObject _root;
    readonly Rigidbody _hips, _arm, _leg, _hiddenHand, _prop;
    readonly Animator _animator;
    readonly Ragdoll _ragdoll;

    /// <summary>
    /// A tiny body: hips with an arm and a leg, a hand under a hidden object, and a prop that
    /// carries a rigid body beside the bones rather than under them.
    /// </summary>
    public RagdollTests()
    {
        Log.AddSink(_log);
        _root = new SceneObject("Body");
        // Before any component is added, so that nothing starts until Start is called.
        _root.SetActive(false);
        _hips = Bone("Hips", _root.Node);
        _arm = Bone("Arm", _hips.Node);
        _leg = Bone("Leg", _hips.Node);
        var hidden = new SceneObject("Hidden", _hips.Node);
        // Puts the hand below the hips but inactive, to show that the search for bones passes it
        // over.
        hidden.SetActive(false);
        _hiddenHand = Bone("Hand", hidden.Node);
        // Under the root and not the hips, so it lies outside RagdollParent.
        _prop = Bone("Prop", _root.Node);
        _animator = _root.AddComponent<Animator>(a => a.AddState("Idle", (_, _) => { }));
        _ragdoll = _root.AddComponent<Ragdoll>(r =>
        {
            r.Animator = _animator;
            r.RagdollParent = _hips.Node;
            // Just the arm, so the launch test can tell freed parts from frozen ones.
            r.FallRagdoll = [_arm];
            r.CurrentOutfit = Outfit(OldPiece);
            r.BodyMesh = AllSlots();
        });
    }

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Starts free and with gravity, the opposite of the animated state, so a part the ragdoll has
    /// taken over can be told from one it left alone.
    /// </summary>
    static Rigidbody Bone(string name, Node parent) =>
        new SceneObject(name, parent).AddComponent<Rigidbody>(r => { r.IsKinematic = false; r.UseGravity = true; });

    BodyMesh AllSlots()
    {
        var slots = new BodyMesh();
        // Every slot gets its own renderer with no mesh yet, so any mesh seen later was put there
        // by the ragdoll.
        foreach (var slot in BaseSlots.Concat(AccessorySlots)) SetSlot(slots, slot, new SceneObject(slot, _hips.Node).AddComponent<MeshRenderer>());
        return slots;
    }

    /// <summary>An outfit with <paramref name="piece"/> in every slot except the ones named.</summary>
    static Outfit Outfit(Mesh piece, params string[] without)
    {
        // Null for the slots named in without, the shared piece for the others.
        Mesh? P(string slot) => without.Contains(slot) ? null : piece;
        return new Outfit
        {
            Torso = P("Torso"), Legs = P("Legs"), Feet = P("Feet"), Hands = P("Hands"),
            Hair = P("Hair"), BackPack = P("BackPack"), Outer = P("Outer"), Mask = P("Mask"),
        };
    }

    /// <summary>
    /// An unknown name throws, so a mistyped slot fails the test.
    /// </summary>
    static MeshRenderer? Slot(BodyMesh b, string slot) => slot switch
    {
        "Torso" => b.Torso, "Legs" => b.Legs, "Feet" => b.Feet, "Hands" => b.Hands,
        "Hair" => b.Hair, "BackPack" => b.BackPack, "Outer" => b.Outer, "Mask" => b.Mask,
        _ => throw new ArgumentException(slot),
    };

    static void SetSlot(BodyMesh b, string slot, MeshRenderer? r)
    {
        switch (slot)
        {
            case "Torso": b.Torso = r; break;
            case "Legs": b.Legs = r; break;
            case "Feet": b.Feet = r; break;
            case "Hands": b.Hands = r; break;
            case "Hair": b.Hair = r; break;
            case "BackPack": b.BackPack = r; break;
            case "Outer": b.Outer = r; break;
            case "Mask": b.Mask = r; break;
        }
    }

    /// <summary>
    /// Call after any change to the starting outfit or slots, because this frame already puts the
    /// outfit on.
    /// </summary>
    void Start()
    {
        _root.SetActive(true);
        _host.Frame(1f / 60f);
    }

    [Fact]
    public void On_start_it_collects_the_active_bones_makes_them_animated_and_dresses_the_body()
    {
        Start();

        // The order counts too: the hips come before their children.
        Assert.Equal([_hips, _arm, _leg], _ragdoll.RagdollParts);
        Assert.All(_ragdoll.RagdollParts, p => Assert.True(p.IsKinematic && !p.UseGravity, p.Name));
        // Still as Bone made them, so neither the hidden hand nor the prop was taken over.
        Assert.False(_hiddenHand.IsKinematic);
        Assert.False(_prop.IsKinematic);
        Assert.All(BaseSlots.Concat(AccessorySlots), s => Assert.Same(OldPiece, Slot(_ragdoll.BodyMesh, s)!.Mesh));
    }

    public static TheoryData<string> Base => new(BaseSlots);
    public static TheoryData<string> Accessories => new(AccessorySlots);

    [Theory]
    [MemberData(nameof(Base))]
    public void A_base_piece_the_new_outfit_lacks_stays_as_it_was(string slot)
    {
        Start();
        // Start has put the old piece in all slots, so the one left out shows whether it was kept.
        _ragdoll.CurrentOutfit = Outfit(NewPiece, without: slot);
        _ragdoll.SwapOutfit();

        Assert.Same(OldPiece, Slot(_ragdoll.BodyMesh, slot)!.Mesh);
        Assert.All(BaseSlots.Concat(AccessorySlots).Where(s => s != slot), s => Assert.Same(NewPiece, Slot(_ragdoll.BodyMesh, s)!.Mesh));
    }

    [Theory]
    [MemberData(nameof(Accessories))]
    public void An_accessory_the_new_outfit_lacks_comes_off(string slot)
    {
        Start();
        _ragdoll.CurrentOutfit = Outfit(NewPiece, without: slot);
        _ragdoll.SwapOutfit();

        Assert.Null(Slot(_ragdoll.BodyMesh, slot)!.Mesh);
    }

    [Theory]
    [MemberData(nameof(Base))]
    [MemberData(nameof(Accessories))]
    public void A_body_without_a_slot_never_shows_that_piece(string slot)
    {
        var mesh = _ragdoll.BodyMesh;
        var removed = Slot(mesh, slot)!;
        // Taken out before Start, so neither the first dressing nor the later swap can reach this
        // renderer, though it is still in the scene.
        SetSlot(mesh, slot, null);
        Start();
        _ragdoll.CurrentOutfit = Outfit(NewPiece);
        _ragdoll.SwapOutfit();

        Assert.Null(removed.Mesh);
        Assert.All(BaseSlots.Concat(AccessorySlots).Where(s => s != slot), s => Assert.Same(NewPiece, Slot(mesh, s)!.Mesh));
    }

    [Fact]
    public void Going_limp_frees_every_part_and_animating_again_freezes_every_part()
    {
        Start();

        // The argument says whether the body is animated: false makes it limp, true freezes it.
        _ragdoll.ToggleRagdoll(false);
        Assert.All(_ragdoll.RagdollParts, p => Assert.True(!p.IsKinematic && p.UseGravity, p.Name));

        _ragdoll.ToggleRagdoll(true);
        Assert.All(_ragdoll.RagdollParts, p => Assert.True(p.IsKinematic && !p.UseGravity, p.Name));
    }

    [Fact]
    public void The_launch_stops_the_animation_and_frees_only_the_flailing_parts()
    {
        Start();
        _ragdoll.ActivateFallRagdoll();

        Assert.False(_animator.Enabled);
        Assert.True(!_arm.IsKinematic && _arm.UseGravity);
        // The hips and leg are not in FallRagdoll, so they stay kinematic.
        Assert.All([_hips, _leg], p => Assert.True(p.IsKinematic && !p.UseGravity, p.Name));
    }

    [Fact]
    public void A_body_without_an_outfit_warns_and_keeps_its_pieces()
    {
        // Set before Start, so the first dressing is what meets the missing outfit.
        _ragdoll.CurrentOutfit = null!;
        Start();

        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no outfit"));
        // Nothing had been worn yet, so keeping the pieces means that all slots are still empty.
        Assert.All(BaseSlots.Concat(AccessorySlots), s => Assert.Null(Slot(_ragdoll.BodyMesh, s)!.Mesh));
    }
}

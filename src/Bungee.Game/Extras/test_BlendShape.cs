using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Extras;

/// <summary>A test rig: two sliders drive the first two blend shapes of its own mesh, 0 to 100.</summary>
public sealed class test_BlendShape : Component
{
    public Slider slider1 = null!;
    public Slider slider2 = null!;
    public SkinnedMeshRenderer mySkin = null!;

    protected override void Start() => mySkin = SceneObject.GetComponent<SkinnedMeshRenderer>()!;

    protected override void Update()
    {
        mySkin.SetBlendShapeWeight(0, slider1.Value * 100f);
        mySkin.SetBlendShapeWeight(1, slider2.Value * 100f);
    }
}

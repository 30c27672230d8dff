using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Game.Frame;
using Bungee.Game.Sound;

namespace Bungee.Game.Screens;

/// <summary>
/// Shows the end panel's star effects one after another, <see cref="delay"/> seconds apart, once
/// its node is first shown; <see cref="ea"/> says how many.
/// </summary>
public sealed class starFxController : Component
{
    public List<SceneObject> starFX = [];
    public int ea;
    public int currentEa;
    public float delay = 0.3f;
    public float currentDelay;
    public bool isEnd;
    public int idStar;

    /// <summary>The sequencer made most recently.</summary>
    public static starFxController? myStarFxController => Registered<starFxController>.Current;

    protected override void Awake() => Registered<starFxController>.Register(this);

    protected override void Start() => Reset();

    public void Reset()
    {
        for (var i = 0; i < 3 && i < starFX.Count; i++) starFX[i].SetActive(false);
        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void Update()
    {
        if (isEnd) return;
        currentDelay -= Time.DeltaTime;
        if (currentDelay > 0f) return;
        if (currentEa == ea || currentEa >= starFX.Count)
        {
            isEnd = true;
            currentEa = 0;
            currentDelay = delay;
            return;
        }
        currentDelay = delay;
        starFX[currentEa].SetActive(true);
        // Each star lands a step higher than the one before.
        SoundMgr.Play(Sfx.StarStamp, 0.9f, MathF.Pow(2f, 2 * currentEa / 12f));
        currentEa++;
    }
}

using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Events;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Frame;
using Bungee.Game.Round.Body;
using Bungee.Game.Round.Props;
using Bungee.Game.Profile;
using Bungee.Game.Screens;
using Bungee.Game.Services;

namespace Bungee.Game.Round;

/// <summary>
/// The round controller of a world scene: sets up one level, then runs the round from the first
/// touch through the rope, the leap and the fall to its end. The stage handlers live in the other
/// parts of this class, one file per phase of the round.
/// </summary>
public sealed partial class GameMgr : Singleton<GameMgr>
{
    // Scene references and round state, in the order the round controller declares them.
    public Camera MainCamera = null!;
    public Stage CurrentStage;
    public Level Level = null!;
    public Rigidbody Jumper = null!;
    public Node HappyEmoji = null!;
    public Ragdoll[] Jumpers = [];
    public Ragdoll Ragdoll = null!;
    public JumperWeight JumperWeight;
    public Node StartJump = null!;
    public Node EndJump = null!;
    public Node Floor = null!;
    public Node Stand = null!;
    public SceneObject GroundHit = null!;
    public Animator CrankAnim = null!;
    public Node[] StarLine = [];
    public CraneController RopeController = null!;
    public ListenerList OnStart = new();
    public ListenerList OnIncreaseRope = new();
    public ListenerList OnJump = new();
    public ListenerList OnEnd = new();
    public float GoalDist;
    public float MaxDist;
    public float OneStarDistance;
    public float TwoStarDistance;
    public float ThreeStarDistance;
    public float CloseCallDistance;
    public float FallDist;
    public float LastIncreaseTime;
    public float LastY;
    public bool HitGround;
    public bool CloseCall;
    public int EarnedStars;
    public int TotalCoins;
    public int CollectedCoins;
    public float Holdtime;
    public Vector3 Dir;

    /// <summary>Mass of the falling body for each weight class.</summary>
    static readonly float[] MassByWeight = [1f, 10f, 20f];

    /// <summary>The level index of this world: how many of its levels are done.</summary>
    int WorldLevelIndex => AccountMgr.AccountData.LevelData[Level.Type];

    protected override void Awake() => LoadLevel();

    /// <summary>Picks the level's prop group and jumper; beyond the authored list both are drawn at random.</summary>
    public void LoadLevel()
    {
        Level.Validate();
        var n = WorldLevelIndex;
        var random = Host.Random;
        var inList = n < Level.Levels.Length;

        var group = inList ? Level.Levels[n].Objects! : Level.Levels[random.Range(0, Level.Levels.Length)].Objects!;
        group.SetActive(true);
        TotalCoins = group.GetComponentsInChildren<Coin>().Count();

        JumperWeight = inList ? Level.Levels[n].Jumper : (JumperWeight)random.Range(0, 3);
        var index = (int)JumperWeight;
        Jumper.Mass = MassByWeight[index];
        Ragdoll = Jumpers[index];
        Ragdoll.SceneObject.SetActive(true);
    }

    protected override void Start()
    {
        SetJumpHeight();
        CalculateDistances();
        CurrentStage = Stage.Intro;
        Jumper.CenterOfMass = new Vector3(0, 0.65f, 0);
        VirtualJoystick.Instance!.SceneObject.SetActive(false);
        // The pooler is first needed at the first star line: found now, its search costs the fall nothing.
        if (ObjectPooler.HasInstance) _ = ObjectPooler.Instance;
        OnStart.AddListener(PrepJump);
        OnIncreaseRope.AddListener(IncreaseRopeLength);
        OnJump.AddListener(() => StartRoutine(Jump()));
        if (JumpSceneMgr.NewWorldUnlocked) PanCamera();
    }

    /// <summary>Places the goal marker and the ground for this level's depth.</summary>
    public void SetJumpHeight()
    {
        var n = WorldLevelIndex;
        var goal = DepthAt(Level.DistanceIncrease, Level.BaseDistance, n);
        var buffer = DepthAt(Level.BufferDecrease, Level.BaseDistance, n);
        EndJump.Position = new Vector3(0, -goal, 0);
        Floor.Position = new Vector3(0, -goal - buffer, 0);
    }

    /// <summary>How far down to the goal the first and second star lines hang; the third is at the goal.</summary>
    public const float OneStarShare = 0.3f, TwoStarShare = 0.6f;

    /// <summary>
    /// Works out the goal, ground, star and close-call distances and places the star lines. Depths
    /// are measured straight down: how far the jumper is from the ground does not change when it
    /// steers sideways, so steering never costs a star.
    /// </summary>
    public void CalculateDistances()
    {
        var top = StartJump.Position.Y;
        GoalDist = top - EndJump.Position.Y;
        MaxDist = top - Floor.Position.Y;
        FallDist = MaxDist;

        OneStarDistance = MaxDist - OneStarShare * GoalDist;
        TwoStarDistance = MaxDist - TwoStarShare * GoalDist;
        ThreeStarDistance = MaxDist - GoalDist;
        CloseCallDistance = 0.125f * MaxDist;
        // Each line hangs exactly where its star is earned.
        PlaceStarLine(0, OneStarDistance);
        PlaceStarLine(1, TwoStarDistance);
        PlaceStarLine(2, ThreeStarDistance);

        UIMgr.Instance!.UpdateMaxHeight();
    }

    /// <summary>The star distances in star order, for the fall, the gauge and the lines alike.</summary>
    public float StarDistance(int index) => index switch
    {
        0 => OneStarDistance,
        1 => TwoStarDistance,
        _ => ThreeStarDistance,
    };

    void PlaceStarLine(int index, float distanceToGround)
    {
        var line = StarLine[index];
        line.Position = new Vector3(0, Floor.Position.Y + distanceToGround, line.Position.Z);
    }

    /// <summary>
    /// The one point of the body the round measures: its centre of mass. The rating, the gauge,
    /// the star lines and their fireworks all go by it.
    /// </summary>
    public Vector3 JumperPoint => Jumper.Node.TransformPoint(Jumper.CenterOfMass);

    /// <summary>How far a point is above the ground, straight down.</summary>
    public float HeightAboveGround(Vector3 point) => point.Y - Floor.Position.Y;

    /// <summary>Every frame: the ad timer, then the stage's own work.</summary>
    protected override void Update()
    {
        SdkMgr.Instance.AD_TIMER += Time.DeltaTime;
        var ui = UIMgr.Instance!;

        if (CurrentStage == Stage.Intro && RoundInput.IsHeld && !(RoundInput.ByPointer && ui.IsPointerOverUIObject()) && !JumpSceneMgr.NewWorldUnlocked)
            OnStart.Invoke();

        if (CurrentStage == Stage.RopeLength && RoundInput.IsHeld && !RoundInput.IsOverUi)
        {
            Holdtime += Time.DeltaTime;
            ui.UpdateHoldTimer(Holdtime);
            OnIncreaseRope.Invoke();
        }

        if (CurrentStage == Stage.RopeLength && RoundInput.WasReleased && !RoundInput.IsOverUi)
        {
            OnJump.Invoke();
            Floor.Position -= new Vector3(0, 0.001f, 0);
        }

        if (CurrentStage == Stage.Dropping) Dropping();

        if (CurrentStage == Stage.End && EarnedStars >= 1 && !HitGround)
        {
            HappyEmoji.Position = Jumper.Node.Position + new Vector3(2, 1.5f, 0);
            HappyEmoji.Owner.SetActive(true);
        }
    }

    protected override void FixedUpdate()
    {
        if (CurrentStage == Stage.Dropping) HandleMovement();
    }

    /// <summary>A depth that grows (or shrinks) by <paramref name="factor"/> per level from the base: the goal and the buffer.</summary>
    public static int DepthAt(float factor, int baseDistance, int levelIndex) =>
        RoundHalfEven(MathF.Pow(factor, levelIndex + 1) * baseDistance);

    /// <summary>Nearest whole number, halves to the even neighbour.</summary>
    public static int RoundHalfEven(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);
}

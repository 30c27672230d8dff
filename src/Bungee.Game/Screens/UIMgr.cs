using Bungee.Engine.Graphics;
using Bungee.Engine.Routines;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;

namespace Bungee.Game.Screens;

/// <summary>
/// The screens controller of a world scene. It holds every panel, label, button and picture of the
/// game screen (all set when the screen is built) and changes them when the round asks. The
/// operations live in the other parts of this class, one file per panel.
/// </summary>
public sealed partial class UIMgr : Singleton<UIMgr>
{
    // The game screen, in the order the screens controller declares it.
    public SceneObject StartPanel = null!;
    public Text TotalCoinAmount = null!;
    public SceneObject GoalPanel = null!;
    public Button ExtraButton = null!;
    public Text ExtraAmount = null!;
    public SceneObject GamePanel = null!;
    public Text HoldTimerText = null!;
    public SceneObject AlertIcon = null!;
    public Text LastJumpText = null!;
    public Text CurrentLevelText = null!;
    public List<Image> FillStars = [];
    public Sprite FilledStar = null!;
    public Image CoinImage = null!;
    public Text JumpDistanceText = null!;
    public Text BetterThanText = null!;
    public Image Fill = null!;
    public Text DeathDistanceText = null!;
    public SceneObject CloseCall = null!;
    public Image DeathSkull = null!;
    public int StarsFilled;
    public UiRect KeyParent = null!;
    public UiRect CollectedKey = null!;
    public SceneObject CoinPanel = null!;
    public CanvasGroup NextWorldContainer = null!;
    public Image WorldProgressFill = null!;
    public Text WorldProgressText = null!;
    public SceneObject NextWorldConfetti = null!;
    public SceneObject NextWorldQuestion = null!;
    public SceneObject NextWorldUnlockedImage = null!;
    public CanvasGroup EndPanel = null!;
    public CanvasGroup ChallengeContainer = null!;
    public Text TitleText = null!;
    public List<SceneObject> ParticleEffects = [];
    public starFxController StarsController = null!;
    public Text EndDistanceText = null!;
    public Button ClaimButton = null!;
    public Text ClaimText = null!;
    public List<ChallengeUI> ChallengeUI = [];
    public SceneObject ButtonPanel = null!;
    public Button ContinueButton = null!;
    public Button RestartButton = null!;
    public Button NextButton = null!;
    public SceneObject CoinRewardPanel = null!;
    public Text CoinRewardText = null!;
    public SceneObject CloseCallCoinReward = null!;
    public CanvasGroup SplatPanel = null!;
    public Text SplatText = null!;
    public Button SkipButton = null!;
    public Button SplatResetButton = null!;
    public Text LastSplatJumpText = null!;
    public SceneObject TutorialPanel = null!;
    public Animator TapTutorial = null!;
    public Text TapTutText = null!;
    public Animator MoveTutorial = null!;
    public Routine? HoldTutorial;
    public SceneObject JumperFacts = null!;
    public Text NameText = null!;
    public Text AgeText = null!;
    public Image WeightSlider = null!;
    public Image HeightSlider = null!;
    public Text FunFactsText = null!;
    public CanvasGroup RewardPanel = null!;
    public UiRect GiftButtonsParent = null!;
    public Button CollectRewardButton = null!;
    public Button ClaimRewardButton = null!;
    public Button RewardNoThanksButton = null!;
    public CanvasGroup KeyUnlockPanel = null!;
    public Button ClaimChestButton = null!;
    public Button ChestNoThanksButton = null!;
    public Button ChestCollectButton = null!;
    public UiRect Chest = null!;
    /// <summary>The end panel's coin multiplier. It starts at x2, so a claim granted before the challenges are counted never pays less than the base reward.</summary>
    public int ClaimBonus = 2;
    public float AlertDist;
    /// <summary>The hold marker beside the depth bar: where the rope will take the jumper, shown while holding.</summary>
    public UiRect HoldMarker = null!;
    public Text HoldMarkerText = null!;

    static AccountData Account => AccountMgr.AccountData;
    static GameMgr Round => GameMgr.Instance!;

    /// <summary>The node that holds the hold timer's label, its warning icon and the last-jump hint.</summary>
    SceneObject HoldTimer => HoldTimerText.Node.Parent!.Owner;

    protected override void Start()
    {
        Fill.FillAmount = 0f;
        WireButtons();
        ShowStartPanel();
        if (Account.LevelCount == 0) ShowTutorial();
        HoldTimer.SetActive(false);
    }

    /// <summary>The fixed buttons' actions, appended to whatever each button already does.</summary>
    void WireButtons()
    {
        RestartButton.OnClick.AddListener(() => GameMgr.Instance!.RetryLevel());
        SplatResetButton.OnClick.AddListener(() => SdkMgr.Instance.ShowInterAd());
        SplatResetButton.OnClick.AddListener(() => LevelLoader.Instance!.ReloadLevel());
        ContinueButton.OnClick.AddListener(ShowWorldProgressPanel);
        NextButton.OnClick.AddListener(() => GameMgr.Instance!.NextLevel());
        ClaimButton.OnClick.AddListener(ClaimRewardedAd);
        SkipButton.OnClick.AddListener(SkipRewardedAd);
        ExtraButton.OnClick.AddListener(ExtraCurrencyRewardedAd);
        RewardNoThanksButton.OnClick.AddListener(CloseRewardPanel);
    }

    /// <summary>Is the pointer over any element that takes the pointer (a button, a panel's backdrop)?</summary>
    public bool IsPointerOverUIObject() => UiEventSystem.Install(Host).IsPointerOverUi(Host.Input.PointerPosition);
}

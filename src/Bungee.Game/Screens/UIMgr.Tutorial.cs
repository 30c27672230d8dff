/*
 * Walks the player through the first jump as steps 0 to 3. ShowTutorial, called from Start while
 * the account's level count is 0, shows step 0 and hooks the round's start, jump and end events to
 * steps 1 to 3. Step 1 starts a routine that freezes time in mid-hold, and step 2 has to undo that
 * freeze.
 */
using System.Collections;
using Bungee.Engine.Core;
using Bungee.Engine.Routines;
using Bungee.Game.Round;

namespace Bungee.Game.Screens;

// The guided first jump: a hand shows tap, hold and release, and the game waits for the release.
public sealed partial class UIMgr
{
    public const string TapState = "Tap";
    public const string HoldState = "Hold";
    public const string ReleaseState = "Release";
    public const string HoldText = "HOLD!";
    public const string ReleaseText = "RELEASE to JUMP!";

    /// <summary>Seconds of holding after which the game freezes and asks for the release.</summary>
    public const float TutorialPause = 2.25f;

    public void ShowTutorial()
    {
        var round = GameMgr.Instance!;
        round.OnStart.AddListener(() => ChangeTutorialStep(1));
        round.OnJump.AddListener(() => ChangeTutorialStep(2));
        round.OnEnd.AddListener(() => ChangeTutorialStep(3));
        StartPanel.SetActive(false);
        KeyParent.SceneObject.SetActive(false);
        TutorialPanel.SetActive(true);
        ChangeTutorialStep(0);
    }

    public void ChangeTutorialStep(int step)
    {
        switch (step)
        {
            case 0:
                TapTutorial.SceneObject.SetActive(true);
                TapTutorial.Play(TapState);
                break;
            case 1:
                TapTutorial.Play(HoldState);
                TapTutText.Value = HoldText;
                // Kept in the field so that step 2 can stop it.
                HoldTutorial = StartRoutine(PauseForJump());
                break;
            case 2:
                // A release after 1 s comes before the 2.25 s pause; without this stop the freeze
                // would still land during the jump.
                StopRoutine(HoldTutorial);
                HoldTutorial = null;
                // A release after the pause finds the time scale at 0, so it must be restored for
                // the jump to play out.
                Time.TimeScale = 1f;
                TapTutorial.SceneObject.SetActive(false);
                MoveTutorial.SceneObject.SetActive(true);
                ShowGamePanel();
                break;
            case 3:
                TutorialPanel.SetActive(false);
                break;
        }
    }

    IEnumerator PauseForJump()
    {
        yield return Wait.Seconds(TutorialPause);
        TapTutorial.SceneObject.SetActive(true);
        TapTutText.Value = ReleaseText;
        TapTutorial.Play(ReleaseState);
        Time.TimeScale = 0f;
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Scene changes as the HUD asks for them: loading (one at a time), resetting the scene, the retry
// menu after a death, the remake-scenario button and the leave question.
public partial class Interface
{
    public static bool replayChapter;

    // ---- scene loading, retry and leaving ----

    public int leaveStat;

    public Vantrel.Platform.SceneLoad asyncLoad;

    /// <summary>Seconds after a death before the retry menu shows.</summary>
    public float gameOverDelay = 2f;
    public Animator retryMenu;
    public Button remakeScnBtn;

    /// <summary>The only way the game changes scene; one load at a time.</summary>
    public void LoadScene(string name)
    {
        if (loadingNewScene) return;
        loadingNewScene = true;
        if (MainUi.allLevelMod && name == quorvaleName) name = introName;
        if (wispScript != null) wispScript.wispPause = true;
        GameManager.scnScriptWaiting = false;
        asyncLoad = Scenes.LoadInBackground(name);
    }

    /// <summary>Black screen, then the active scene again.</summary>
    public void ResetScene()
    {
        if (gameManager != null) gameManager.BlankSetting(1);
        LoadScene(SceneName());
    }

    public void ReplayChapter(bool b) => replayChapter = b;

    private bool hearsFailedLoads;

    private void HearFailedLoads()
    {
        if (hearsFailedLoads) return;
        Scenes.LoadFailed += SceneLoadFailed;
        hearsFailedLoads = true;
    }

    public override void OnDestroy()
    {
        if (hearsFailedLoads) Scenes.LoadFailed -= SceneLoadFailed;
        hearsFailedLoads = false;
    }

    // The engine keeps the scene in play when a load fails: a new load may be asked for again, and a
    // screen faded out for the load comes back, so the player is not left in the dark.
    private void SceneLoadFailed(string name)
    {
        if (!loadingNewScene) return;
        loadingNewScene = false;
        asyncLoad = null;
        Log.Warn($"'{name}' could not be loaded; play goes on in '{SceneName()}'");
        var gm = gameManager;
        if (gm == null) return;
        bool dark = gm.fadeOut || !GameManager.showUI || (gm.blank && gm.blank.Enabled && gm.blank.Color.A > 0.5f);
        if (!dark) return;
        if (SceneName() != quorvaleName) GameManager.inGame = true;
        GameManager.levelEnd = false;
        gm.FadeAnim(1, 0.3f);
    }

    // ---- retry menu and remake-scenario button ----

    /// <summary>Shows the retry menu after a death, once the wait is over.</summary>
    public void ShowGameOverMenu()
    {
        if (gameOverMenuCO != null) StopRoutine(gameOverMenuCO);
        gameOverMenuCO = StartRoutine(GameOverMenu());
    }

    private Routine gameOverMenuCO;

    private IEnumerator GameOverMenu()
    {
        yield return Wait.Seconds(gameOverDelay);
        gameOverMenuCO = null;
        if (retryMenu == null) yield break;
        // nothing loads behind a death: the plate goes, and the menu is drawn over everything the root
        // holds (fades, panels, a plate made later), so the dead player always sees what to tap
        if (MainUi.instance != null) MainUi.instance.EndLoading();
        retryMenu.Object.SetLastSibling();
        retryMenu.Object.SetActive(true);
        retryMenu.Enabled = true;
    }

    /// <summary>A death taken over by something else (a scene's own scenario): no retry menu comes, and one shown goes.</summary>
    public void CancelGameOverMenu()
    {
        if (gameOverMenuCO != null) StopRoutine(gameOverMenuCO);
        gameOverMenuCO = null;
        if (retryMenu != null && retryMenu.Object.ActiveSelf) retryMenu.Object.SetActive(false);
    }

    public void RetryGameOver()
    {
        if (notifyPlayerScript != null) notifyPlayerScript.AskRetry();
    }

    public void AskRemakeScenario()
    {
        if (notifyPlayerScript != null) notifyPlayerScript.AskResetScene();
    }

    public void InitiateRemakeScnBtn()
    {
        if (remakeScnBtn == null || remakeScnBtn.Object.ActiveSelf) return;
        remakeScnBtn.Object.SetActive(true);
        remakeScnBtn.Interactable = true;
    }

    public void SetRemakeScnBtn(bool active)
    {
        if (remakeScnBtn != null && remakeScnBtn.Interactable != active) remakeScnBtn.Interactable = active;
    }

    public void HideRemakeScnBtn()
    {
        if (remakeScnBtn != null && remakeScnBtn.Object.ActiveSelf) remakeScnBtn.Object.SetActive(false);
    }

    /// <summary>Hides the button and shows it again a second later.</summary>
    public void ResetScnRemakeBtn()
    {
        if (remakeScnBtn != null) remakeScnBtn.Object.SetActive(false);
        CallLater(invokeInitiateRemakeScnBtn, 1f);
    }

    // ---- leave question ----

    /// <summary>Asks whether to leave: 1 for the hub, -2 for the title.</summary>
    public void ActivateLeaveRealm(int dir)
    {
        selectedObject = null;
        selectedItem = null;
        SetInvestBtn(0);
        string text = dir switch
        {
            1 => LanguageSetting.isEnglish ? NotifyPlayer.returnToQuorvale : NotifyPlayer.returnToQuorvaleC,
            -2 => LanguageSetting.isEnglish ? NotifyPlayer.returnToMainMenu : NotifyPlayer.returnToMainMenuC,
            _ => "",
        };
        if (leaveInterface != null)
        {
            leaveInterface.ShowText(text, false, (int)NotifyPlayer.Source.LeaveRealm);
            // the question's answers in the player's language, as on the other questions
            if (leaveInterface.yesTxt) leaveInterface.yesTxt.Value = NotifyPlayer.yesStr;
            if (leaveInterface.noTxt) leaveInterface.noTxt.Value = NotifyPlayer.noStr;
        }
        leaveStat = dir;
    }

    /// <summary>
    /// The HUD's leave button: in a room it asks to return to the hub; the hub is where a run returns
    /// to, so there it asks to return to the title.
    /// </summary>
    public void LeaveButton() => ActivateLeaveRealm(Scenes.ActiveName == GameManager.quorvaleName
        ? (int)GameManager.Transfer.MainMenu : (int)GameManager.Transfer.AllStats);

    /// <summary>The leave answer: non-zero leaves with the remembered kind, 0 stays.</summary>
    public void LeaveRealmBtn(int dir)
    {
        if (leaveInterface != null) leaveInterface.Object.SetActive(false);
        ClearUX();
        if (dir != 0)
        {
            if (retryMenu != null && retryMenu.Object.ActiveSelf) retryMenu.Object.SetActive(false);
            GameTime.Scale = 1;
            if (gameManager != null) gameManager.LeaveRealm(leaveStat, false);
        }
        else
        {
            HideConsumable();
            leaveStat = 0;
            // in a realm run the talisman that was found goes somewhere else when the player stays
            if (gameManager != null && gameManager.cRManager != null && temptItem && temptItem.isTalisman)
            {
                ResetTalisman(false);
                temptItem = null;
            }
        }
    }
}

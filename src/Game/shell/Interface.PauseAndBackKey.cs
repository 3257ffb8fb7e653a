using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Pausing, and the back key: it closes what is open on top (settings, questions) or opens the
// settings, and pauses a boss battle.
public partial class Interface
{
    public bool settingsOpened;

    // ---- pause, scene loading and reset ----

    /// <summary>0 pauses (music silent), any other value resumes.</summary>
    public void PauseGame(int dir)
    {
        if (bgMusic) bgMusic.Volume = dir;
        pauseGame = dir == 0;
    }

    private void BackKey()
    {
        // the credits or coming-soon page (the projector opens the latter over play) goes first
        var pages = settingsScript != null && settingsScript.creditsParentGO != null ? settingsScript.creditsParentGO.Parent : null;
        if (pages != null && pages.ActiveInHierarchy)
        {
            settingsScript.FadeOutComingSoonNow();
            return;
        }
        if (settingsOpened)
        {
            if (settingsScript != null) settingsScript.CloseSettings();
            settingsOpened = false;
            return;
        }
        if (Showing(quietGaugeScript) || Showing(deflectScript)) return;
        // the digit panel hides the turn buttons: the back key is the way out of it unsolved
        if (combinationlockInterface && combinationlockInterface.ActiveInHierarchy) { combinationlockInterface.SetActive(false); return; }
        if (Showing(notifyPlayerScript)) { notifyPlayerScript.NoBtn(); return; }
        if (Showing(leaveInterface)) { leaveInterface.NoBtn(); return; }

        bool boss = RuduveScript.instance != null;
        if (disableInterface)
        {
            if (!thingSummoned && !ScenarioManager.scenarioBegun && GameManager.showUI)
            {
                if (DialogueManager.inDialogue || PlayerStatsScript.inArchive || CasualRealm.casualRealmStart) return;
                OpenSettingsByBack();
                return;
            }
            if (!boss) return;
        }
        else if (!boss)
        {
            // the open archive takes the back key itself (it closes)
            if (PlayerStatsScript.inArchive) return;
            OpenSettingsByBack();
            return;
        }

        if (RuduveScript.instance.CheckBossBattle()) OpenSettingsByBack(pauseBoss: true);
    }

    /// <summary>The back key's pause: the game paused behind the settings panel (a boss fight paused with them).</summary>
    private void OpenSettingsByBack(bool pauseBoss = false)
    {
        PauseGame(0);
        if (settingsScript != null) settingsScript.OpenSettings();
        if (pauseBoss) RuduveScript.instance.PauseGame();
        settingsOpened = true;
    }
}

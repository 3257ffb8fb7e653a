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
        if (settingsOpened)
        {
            var credits = settingsScript != null && settingsScript.creditsParentGO != null ? settingsScript.creditsParentGO.Parent : null;
            if (credits != null && credits.ActiveInHierarchy) settingsScript.FadeOutComingSoonNow();
            else
            {
                if (settingsScript != null) settingsScript.CloseSettings();
                settingsOpened = false;
            }
            return;
        }
        if (Showing(quietGaugeScript) || Showing(deflectScript)) return;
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

    // The pause panel (pause, open the settings, a boss fight paused with them) comes with the front
    // end. Until it does, the key opens nothing: pausing the game and marking the settings open behind
    // a panel that never shows would leave the play silent and paused and make the next press close
    // nothing, instead of answering the question then on top.
    private void OpenSettingsByBack(bool pauseBoss = false)
    {
        NotBuilt.Log("frontend");
    }
}

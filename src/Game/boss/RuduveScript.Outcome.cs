using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The end of the fight: the win with its scenario or white-out, the loss after its countdown with
// the end scenario or the scenario test's death, taking the battle's panels off the HUD, the
// scenario box holder, and the pause that follows the HUD's pause flag.
public partial class RuduveScript
{
    public void WinBossBattle()
    {
        ShowHead(0);
        ShowRank();
        if (ruduveOriAnim)
        {
            ruduveOriAnim.Object.SetActive(true);
            ruduveOriAnim.Enabled = true;
            ruduveOriAnim.SetTrigger(triggerRevealRuduve);
        }
        if (winScenario != null)
        {
            if (glowAnim) glowAnim.SetTrigger(glowRuduve);
            PresentScenario(winScenario);
        }
        else if (sharedAnim) sharedAnim.SetTrigger(triggerWhiteOut);
        RemoveUI();
    }

    /// <summary>Makes a scenario the called one, opens it in the scenario box and presents its current line.</summary>
    private void PresentScenario(ScenarioScript scn)
    {
        var player = ScenarioManager.instance;
        ScnDialogueGO(true);
        // the scenario player opens it (its object, the box, the typing of its lines); only making it the
        // called one left the box standing empty and the scenario never played
        if (player != null)
        {
            // a scenario read earlier in the fight (a bond's outcome) can leave the box's reader switched on:
            // switched off first, the opening starts it afresh on this scenario's first line
            if (player.scenarioDialogue) player.scenarioDialogue.Enabled = false;
            player.StartScenario(scn);
        }
        scn.ExpressionOnDialogue(true);
    }

    /// <summary>Takes the mini-games and the strike panel off the HUD, under the scenario player's object.</summary>
    public void RemoveUI()
    {
        var keeper = ScenarioManager.instance != null ? ScenarioManager.instance.Object : null;
        foreach (var c in MiniGames()) Park(c, keeper);
        Park(strikeRect, keeper);
    }

    private IEnumerable<Component> MiniGames()
    {
        yield return swordCoinScript;
        yield return spearBeamScript;
        yield return fatimaScript;
        yield return slashScript;
    }

    private static void Park(Component c, SceneObject keeper)
    {
        if (c == null) return;
        c.Object.SetActive(false);
        if (keeper != null) c.Object.SetParent(keeper);
    }

    /// <summary>Shows or hides the scenario box's holder; the HUD's scenario box itself is always shown.</summary>
    public void ScnDialogueGO(bool active)
    {
        if (scndialogueHolderGO != null) scndialogueHolderGO.SetActive(active);
        var hud = Hud;
        if (hud != null && hud.scnDialogueBox) hud.scnDialogueBox.Object.SetActive(true);
    }

    // ---- the loss ----

    /// <summary>The loss countdown, each frame once health has run out.</summary>
    public void CheckLoseBattle()
    {
        if (!stopCheckLoseBattle) return;
        if (endScenario == null && sharedAnim) sharedAnim.SetTrigger(triggerLose);
        loseWaitTime -= GameTime.Delta;
        if (loseWaitTime < 0)
        {
            LoseBossBattle();
            stopCheckLoseBattle = false;
        }
    }

    public void LoseBossBattle()
    {
        if (lostBattle) return;
        var hud = Hud;
        if (hud != null && hud.audioSource && !hud.audioSource.IsPlaying && ruduveLaugh.Length > 0)
            hud.PlayAudioPitch(ruduveLaugh[0], 1, false, 1);
        ShowHead(0);
        EndAF();
        if (endScenario != null) PresentScenario(endScenario);
        else
        {
            foreach (var c in MiniGames()) Park(c, Object);
            Park(strikeRect, Object);
            ScenarioDeath();
        }
        lostBattle = true;
    }

    /// <summary>The scenario test's death sequence ends a loss that has no end scenario.</summary>
    private void ScenarioDeath()
    {
        if (scnCondition == null) return;
        scnCondition.DeadNow();
    }

    // ---- pause ----

    /// <summary>Pauses or resumes after the HUD's pause flag: the strike panel is parked off the screen and time stops.</summary>
    public void PauseGame()
    {
        if (Interface.pauseGame)
        {
            if (strikeRect) strikeRect.AnchoredPosition = new Vector2(offsetUIRect.X, offsetUIRect.Y);
            GameTime.Scale = 0;
            gamePaused = true;
        }
        else
        {
            if (strikeRect) strikeRect.AnchoredPosition = new Vector2(oriUIPos.X, oriUIPos.Y);
            GameTime.Scale = 1;
            gamePaused = false;
        }
    }
}

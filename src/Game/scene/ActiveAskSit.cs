using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The seat question: enabled, it takes the seat offered, plays a short asking dialogue, then asks yes
/// or no. Sitting plays the seat's scenario and reveals its clue (or a failure dialogue when the seat
/// gives nothing or is taken out of the required order). Refused while the footsteps close in.
/// </summary>
public class ActiveAskSit : Behaviour
{
    /// <summary>The question, in both slots.</summary>
    public CheckLanguage askSitLanguage;
    public List<ScenarioScript> randomAskDialogue = new();
    public List<ScenarioScript> randomFailDialogues = new();
    public bool forChapter3Intro;
    public List<AskSitActs> seatActs = new();
    /// <summary>The required order of seat numbers; empty: any order.</summary>
    public List<int> correctSequence = new();
    public SpecialHorror2 specialHorror;

    public int currentSequenceInt;
    public AskSitActs currentSeatAct;
    public SceneObject currentSeatGO;
    public ScenarioScript currentScnScript;
    public SceneStats currentScnStat;
    public static ActiveAskSit instance;

    public override void OnCreate() => instance = this;

    private AskSitActs FirstOffered(bool inScene)
    {
        foreach (var s in seatActs)
            if (s != null && s.gO && (inScene ? s.gO.ActiveInHierarchy : s.gO.ActiveSelf)) return s;
        return null;
    }

    private static ScenarioScript Draw(List<ScenarioScript> list)
    {
        if (list.Count == 0) return null;
        var hud = Interface.instance;
        return list[hud ? hud.RandomNum(0, list.Count) : Rng.Range(0, list.Count)];
    }

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (specialHorror && ((specialHorror.incomingAs && specialHorror.incomingAs.IsPlaying) || specialHorror.footstepCount >= 7))
        {
            var seat = FirstOffered(false);
            if (seat != null) seat.gO.SetActive(false);
            if (!DialogueManager.inDialogue && hud)
            {
                Interface.selectedObject = null;
                // the seat's own conversation is still closing on this frame: the remark opens
                // once it has closed, so that the closing does not take the remark's box with it
                hud.DelayedDialogue(DialogueManager.DialoguePresets.NotTheTime, 0.05f);
                hud.AlertNow();
            }
            Object.SetActive(false);
            return;
        }
        if (hud) hud.DisableActiveInterface(-1);
        currentSeatAct = FirstOffered(true);
        if (currentSeatAct != null)
        {
            currentSeatGO = currentSeatAct.gO;
            currentScnScript = currentSeatAct.scnScipt;
            currentScnStat = currentSeatAct.scnStat;
        }
        var ask = Draw(randomAskDialogue);
        if (ask && hud) hud.InGameScenarioDialogue(ask, 0, true);
        if (!forChapter3Intro)
        {
            StartRoutine(WaitForDialogueToFinish());
            return;
        }
        if (hud) hud.DisableActiveInterface(1);
        Object.SetActive(false);
    }

    /// <summary>Asks the question once the asking dialogue is over.</summary>
    public IEnumerator WaitForDialogueToFinish()
    {
        yield return null;
        while (DialogueManager.inDialogue) yield return null;
        var hud = Interface.instance;
        if (hud && hud.notifyPlayerScript) hud.notifyPlayerScript.AskSeat(this);
        if (hud) hud.DisableActiveInterface(-1);
    }

    /// <summary>The answer from the notice box: true sits down.</summary>
    public void Sit(bool sit)
    {
        var hud = Interface.instance;
        if (sit)
        {
            if (correctSequence.Count > 0 && currentSequenceInt < correctSequence.Count && currentSeatAct != null && currentSeatAct.requiredInt > 0)
            {
                if (currentSeatAct.requiredInt == correctSequence[currentSequenceInt]) currentSequenceInt++;
                else
                {
                    currentScnScript = null;
                    currentScnStat = null;
                }
            }
            if (currentScnScript) { if (hud) hud.InGameScenarioDialogue(currentScnScript, 0, true); }
            else
            {
                var fail = Draw(randomFailDialogues);
                if (fail && hud) hud.InGameScenarioDialogue(fail, 0, false);
            }
            if (currentScnStat) currentScnStat.RevealClue();
        }
        if (currentSeatGO)
        {
            if (currentSeatGO.Parent) currentSeatGO.Parent.SetActive(true);
            currentSeatGO.SetActive(false);
        }
        currentSeatAct = null;
        currentSeatGO = null;
        currentScnScript = null;
        currentScnStat = null;
        if (hud) hud.DisableActiveInterface(1);
        Object.SetActive(false);
    }
}

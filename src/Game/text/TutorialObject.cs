using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One tutorial step: texts shown one per click, each click optionally pointing at a HUD control
/// to press or circling a scene object to tap. Its type indexes the game-wide done flags.
/// </summary>
public class TutorialObject : Behaviour
{
    public enum TutorialType
    {
        Search = 0, Move = 1, Recall = 2, MoveAwayObj = 3, QuietGauge = 4, Deflect = 5, Flashlight = 6, UseBattery = 7,
        Combine = 8, InvestigateItem = 9, UseAndPlaceItem = 10, Noise = 11, ForceOpen = 12, Influence = 13, Wisps = 14,
        PlayerStat = 15, Offering = 16, CasualPlay = 17,
    }

    /// <summary>A tutorial step is on screen; touch is ignored meanwhile.</summary>
    public static bool tutorialActive;

    public TutorialType tutorialType;
    public List<string> tutorialContentE = new();
    public List<string> tutorialContentC = new();
    public List<string> tutorialContent = new();
    public List<Vector2> arrowRect = new();
    public List<string> findObjectName = new();
    public List<string> findTargetObject = new();
    public List<string> requiredItemName = new();
    public Sprite displayImageSprite;
    public TutorialObject nexTut;
    public bool continueDirectly;
    public bool canRepeat;
    public bool activatesAfterMindDialogue;
    public bool activatesAfterInterface;
    public bool inScenario;
    public string objectToInvestigateName = "";
    public Tutorial tut;
    public DialogueManager dialogueManagerScript;

    public override void OnCreate()
    {
        if (!tut) tut = Object.GetInParent<Tutorial>();
    }

    /// <summary>Starts the step: its first click, or the wait for the thought dialogue first.</summary>
    public void Initiate()
    {
        if (!tut && ScenarioManager.instance) tut = ScenarioManager.instance.tutorialScript;
        tutorialContent = LanguageSetting.isEnglish ? tutorialContentE : tutorialContentC;
        if (activatesAfterMindDialogue)
        {
            if (tut) tut.StartRoutine(WaitForThought());
        }
        else if (tut)
        {
            tut.Switch();
            ShowBackground();
        }
        tutorialActive = true;
        var hud = Interface.instance;
        if (tutorialType == TutorialType.Noise && hud && hud.noiseGaugeParentRect) hud.noiseGaugeParentRect.Object.SetActive(true);
    }

    private void ShowBackground()
    {
        if (ScenarioManager.instance) ScenarioManager.instance.SetBlackBG(0.5f, true);
        tut.ShowPicture(displayImageSprite);
    }

    // The thought wait: until the dialogue box is up (holding the calling scenario back), while it
    // runs, and, for a box step, while a box is open; then the step's first click.
    private IEnumerator WaitForThought()
    {
        var hud = Interface.instance;
        dialogueManagerScript = hud ? hud.dialogueManagerScript : null;
        while (dialogueManagerScript && !dialogueManagerScript.Enabled)
        {
            var called = ScenarioManager.instance ? ScenarioManager.instance.calledScenario : null;
            if (called) { called.conditionActivated = false; called.animIsPlaying = false; }
            yield return null;
        }
        while (DialogueManager.inDialogue) yield return null;
        if (activatesAfterInterface)
            while (hud && hud.openedBox && hud.openedBox.ActiveInHierarchy) yield return null;
        if (hud) hud.DisableActiveInterface(-1);
        tut.Switch();
        ShowBackground();
    }

    /// <summary>Marks the step's type done and takes the step off the screen.</summary>
    public void CheckAwayTutorial()
    {
        int i = (int)tutorialType;
        if (i >= 0 && i < MainUi.tutorial.Length) MainUi.tutorial[i] = true;
        tutorialActive = false;
    }
}

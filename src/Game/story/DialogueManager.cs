using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A dialogue box: reads the shared line queue into its text, one typed line per tap. The in-play
/// box hands the end of the conversation to the HUD (protagonist remarks, an act's own lines, the
/// blocked and blind remarks); the scenario box reads the called scenario's lines and hands their
/// end to the scenario player. In-play scenarios, line settings, jumps, skipping and the portrait
/// positions are built with the story engine.
/// </summary>
public class DialogueManager : Behaviour
{
    public enum DialoguePresets
    {
        None = 0, UseFailed = 1, UseIssue = 2, BagFullWarn = 3, CantPlaceBack = 4, BoxFullWarn = 5, ItemDrop = 6,
        NoiseInterupt = 7, NotTheTime = 8, DontNeed = 9, FoundTalisman = 10, FoundTalismanMission = 11,
        TalismanThing = 12, TalismanDisappear = 13, SaveBox = 14, NothingLeft = 15, Emptied = 16, Blind = 17,
        NoiseSpotted = 18, Locked = 19, CombinationKeys = 20, BreakOpen = 21, ProjectorStop = 22,
        FailedCombination = 23, RealmCasual = 24, RealmDenied = 25, NoBatteries = 26, UnknownItem = 27, YuItem = 28,
        FoundFilm = 29, CantLightUp = 30, CantOpenWindow = 31, LockBroken = 32, ActCanBreak = 33, OnlyTakeOne = 34,
    }

    /// <summary>The line queue shared by every box.</summary>
    public static List<string> displayText = new();
    /// <summary>A conversation runs.</summary>
    public static bool inDialogue;
    /// <summary>The current line has finished typing.</summary>
    public static bool nextMessage = true;
    public static bool textDisplayComplete;
    /// <summary>The remark requested, and the preset of the conversation in progress.</summary>
    public static DialoguePresets dialogueStat;
    public static bool forceDialogue;

    /// <summary>Offset of the box on extra-wide screens.</summary>
    public Vector2 hdPlusReadjust;
    /// <summary>The text the lines are typed into.</summary>
    public Text textComp;
    /// <summary>The box's background.</summary>
    public SceneObject dialogueBoxImg;
    /// <summary>The tap marker shown when a line has finished.</summary>
    public SceneObject waitForClick;
    public ScenarioScript hasScenarioInGame;
    /// <summary>Set only on the scenario box: the player whose scenario's lines it reads.</summary>
    public ScenarioManager scenarioManagerScript;
    /// <summary>Blind mode: every in-play conversation shows the blind remark.</summary>
    public bool completeBlind;
    public bool previewSprite;
    /// <summary>Seconds per typed letter.</summary>
    public float letterPause = 0.03f;
    // ---- what the line interpreter sets on the scenario box ----
    /// <summary>The outline of the box's text, coloured by the speaker.</summary>
    public Outline outline;
    /// <summary>The lines of the scenario type without the letter-by-letter wait.</summary>
    public bool scnSkipLetters;
    /// <summary>The box's own text size (taken from its text when not set).</summary>
    public float fontSize;

    public bool isFirstDialogue = true;
    public bool skipCurrentDialogue;
    public bool typing;
    public int clickCount;
    private Routine typeTextCO;

    /// <summary>The scenario box takes the text of its first child in English, of its second otherwise.</summary>
    public override void OnCreate()
    {
        if (!scenarioManagerScript) return;
        int child = LanguageSetting.isEnglish ? 0 : 1;
        var text = child < Object.ChildCount ? Object.GetChild(child).Get<Text>() : null;
        if (text)
        {
            textComp = text;
            text.Object.SetActive(true);
        }
        else Log.Warn($"scenario box '{Object.Name}' has no text at child {child}; it keeps {(textComp ? textComp.Object.Name : "none")}");
        scenarioManagerScript.scnDialogueText = textComp;
    }

    public override void OnEnable()
    {
        if (clickCount == 0) isFirstDialogue = true;
        var hud = Interface.instance;
        if (hud && hud.thingSummoned) { Enabled = false; return; }
        if (hud) hud.DisableActiveInterface(-1);
        if (scenarioManagerScript)
        {
            ReadDialogue();
            return;
        }
        var act = Interface.selectedObject;
        if (!act) return;
        if (dialogueStat == DialoguePresets.UseFailed) return;
        if (!forceDialogue && !act.isBlocked && act.Lines.Count == 0 && !act.activatesScenario && !act.isItemToTake
            && (dialogueStat == DialoguePresets.None || dialogueStat == DialoguePresets.NothingLeft))
        {
            if (hud) hud.CheckEndOfDialogue(false);
            Enabled = false;
            return;
        }
        forceDialogue = false;
    }

    /// <summary>Empties the queue when clear, then appends the lines.</summary>
    public static void SetDisplayText(List<string> str, bool clear)
    {
        if (clear) displayText.Clear();
        if (str != null) displayText.AddRange(str);
    }

    public static void SetDisplayText(string str, bool clear)
    {
        if (clear) displayText.Clear();
        if (str != null) displayText.Add(str);
    }

    /// <summary>Marks the next read as the first of a conversation and queues it on the main-thread work queue.</summary>
    public void ReadFirstDialogue()
    {
        isFirstDialogue = true;
        MainThread.Enqueue(ReadDialogue);
    }

    /// <summary>Starts the conversation (first read) or advances it.</summary>
    public void ReadDialogue()
    {
        var hud = Interface.instance;
        if (completeBlind)
        {
            dialogueStat = DialoguePresets.Blind;
            if (Interface.selectedObject) hasScenarioInGame = null;
        }
        if (!this || !Enabled || !Object.ActiveInHierarchy) return;
        if (hud && hud.thingSummoned) return;
        if (hud && hud.notifyPlayerScript && hud.notifyPlayerScript.Object.ActiveInHierarchy) return;
        if (CasualRealmManager.casualRealmEnd) return;
        if (textComp) textComp.Enabled = true;
        if (scenarioManagerScript)
        {
            var called = scenarioManagerScript.calledScenario;
            if (called && called.scnCondition && called.conditionActivated) return;
        }

        if (isFirstDialogue)
        {
            if (hud) hud.SetInvestBtn(0);
            inDialogue = true;
            nextMessage = false;
            if (dialogueBoxImg) dialogueBoxImg.SetActive(true);
            ChangeDialogue();
            if (displayText.Count > 0) TypeLine(0);
            else CompleteConversation();
            isFirstDialogue = false;
            return;
        }
        NextMessage();
    }

    // Fills the queue at a conversation's first read.
    private void ChangeDialogue()
    {
        if (scenarioManagerScript)
        {
            var called = scenarioManagerScript.calledScenario;
            if (ScenarioManager.scenarioBegun && called) SetDisplayText(new List<string>(called.scenarioDialogue), true);
            return;
        }
        var hud = Interface.instance;
        var act = Interface.selectedObject;
        if (Interface.checkMind)
        {
            // the objective lines themselves come with the story engine's scenarios
            displayText.Clear();
            return;
        }
        if (act && act.isBlocked) { SetDisplayText(InGameMonologue.BlockedDialogue(), true); return; }
        if (hasScenarioInGame) return; // an in-play scenario reads its own lines (story engine)

        displayText.Clear();
        switch (dialogueStat)
        {
            case DialoguePresets.UseFailed: SetDisplayText(First(InGameMonologue.UseFailed()), false); break;
            case DialoguePresets.UseIssue: SetDisplayText(InGameMonologue.UseIssue(), false); break;
            case DialoguePresets.BagFullWarn: SetDisplayText(At(InGameMonologue.InventoryFull(), 0), false); break;
            case DialoguePresets.CantPlaceBack: SetDisplayText(At(InGameMonologue.InventoryFull(), 2), false); break;
            case DialoguePresets.BoxFullWarn: SetDisplayText(At(InGameMonologue.InventoryFull(), 1), false); break;
            case DialoguePresets.ItemDrop: SetDisplayText(InGameMonologue.ItemDrop(), false); break;
            case DialoguePresets.NotTheTime: SetDisplayText(InGameMonologue.NotTheTime(), false); break;
            case DialoguePresets.DontNeed: SetDisplayText(InGameMonologue.ItemDialogue(), false); break;
            case DialoguePresets.FoundTalisman: SetDisplayText(InGameMonologue.FoundTalisman(), false); break;
            case DialoguePresets.FoundTalismanMission: SetDisplayText(InGameMonologue.FoundTalismanMission(), false); break;
            case DialoguePresets.TalismanThing: SetDisplayText(InGameMonologue.FoundTalismanMissionThing(), false); break;
            case DialoguePresets.TalismanDisappear: SetDisplayText(InGameMonologue.FoundTalismanMissionDisappear(), false); break;
            case DialoguePresets.SaveBox: SetDisplayText(InGameMonologue.SaveBox(), false); break;
            case DialoguePresets.NothingLeft: SetDisplayText(InGameMonologue.NothingLeft(), false); break;
            case DialoguePresets.Emptied: SetDisplayText(InGameMonologue.EmptiedDialogue(), false); break;
            case DialoguePresets.Locked: SetDisplayText(InGameMonologue.Locked(0), false); break;
            case DialoguePresets.CombinationKeys: SetDisplayText(InGameMonologue.CombinationKeys(), false); break;
            case DialoguePresets.BreakOpen: SetDisplayText(InGameMonologue.BreakableDialogue(), false); break;
            case DialoguePresets.UnknownItem: SetDisplayText(InGameMonologue.UnknownItem(), false); break;
            case DialoguePresets.LockBroken: SetDisplayText(InGameMonologue.LockBroken(0), false); break;
            case DialoguePresets.ActCanBreak: SetDisplayText(InGameMonologue.LockBroken(1), false); break;
            case DialoguePresets.OnlyTakeOne: SetDisplayText(InGameMonologue.OnlyTakeOne(), false); break;
            case DialoguePresets.Blind:
                if (!act || !act.isBox) SetDisplayText(InGameMonologue.BlindDialogue(), false);
                else if (act.isLocked) SetDisplayText(InGameMonologue.Locked(act.canBreakOpen ? 1 : 0), false);
                else SetDisplayText(InGameMonologue.BlindSearchDialogue(), false);
                if (completeBlind) SetDisplayText(At(InGameMonologue.BlindDialogue(), 1), true);
                break;
            default:
                if (!act) break;
                bool lit = (hud && hud.lightActive) || act.isLit;
                if (!lit) break;
                if (hud && hud.thingSummoned) SetDisplayText("...!", false);
                else SetDisplayText(act.Lines, false);
                break;
        }
    }

    private static string First(List<string> l) => At(l, 0);
    private static string At(List<string> l, int i) => i < l.Count ? l[i] : l.Count > 0 ? l[^1] : "";

    /// <summary>Finishes the typing line at once, or types the next line, or ends the conversation.</summary>
    public void NextMessage()
    {
        if (nextMessage)
        {
            // a scenario line held by its animation or its test is not read past
            var held = scenarioManagerScript ? scenarioManagerScript.calledScenario : null;
            if (held && (held.animIsPlaying || held.conditionActivated)) return;
            if (textComp) textComp.Value = "";
            skipCurrentDialogue = false;
            textDisplayComplete = false;
            var hud = Interface.instance;
            if (hud && hud.thingSummoned) { CompleteConversation(); return; }
            bool more = clickCount < displayText.Count;
            if (more) TypeLine(clickCount);
            if (waitForClick) waitForClick.SetActive(false);
            nextMessage = false;
            if (more && inDialogue) return;
            CompleteConversation();
            return;
        }
        skipCurrentDialogue = true;
    }

    private void TypeLine(int index)
    {
        ApplyScenarioLine(index);
        if (typeTextCO != null) StopRoutine(typeTextCO);
        typeTextCO = StartRoutine(TypeText(displayText[index]));
    }

    // The typewriter: one letter every letterPause seconds; a tap meanwhile shows the rest at once.
    private IEnumerator TypeText(string line)
    {
        typing = true;
        nextMessage = false;
        if (waitForClick) waitForClick.SetActive(false);
        float carry = 0;
        int shown = 0;
        while (shown < line.Length && !skipCurrentDialogue)
        {
            carry += GameTime.Delta;
            while (carry >= letterPause && shown < line.Length) { carry -= letterPause; shown++; }
            if (textComp) textComp.Value = line[..shown];
            yield return null;
        }
        if (textComp) textComp.Value = line;
        skipCurrentDialogue = false;
        typing = false;
        clickCount++;
        nextMessage = true;
        textDisplayComplete = true;
        if (waitForClick) waitForClick.SetActive(true);
    }

    // The box reads on at a press, after every per-frame step of the frame has seen it.
    public override void OnLateFrame()
    {
        if (scenarioManagerScript || !inDialogue || !Pointer.Down) return;
        // a tap on the clue picture's next-page button turns the page; it does not read on (which
        // would close the picture with the conversation)
        if (OnNextCluePageButton()) return;
        ReadDialogue();
    }

    private static bool OnNextCluePageButton()
    {
        var hud = Interface.instance;
        var next = hud ? hud.nextClueButton : null;
        return next && next.Interactable && next.Object.ActiveInHierarchy
            && next.Transform is RectTransform rt && rt.ContainsScreenPoint(Pointer.Position);
    }

    /// <summary>Returns the box to its idle state.</summary>
    public void ResetConversation()
    {
        if (dialogueBoxImg) dialogueBoxImg.SetActive(false);
        displayText.Clear();
        if (typeTextCO != null) { StopRoutine(typeTextCO); typeTextCO = null; }
        typing = false;
        skipCurrentDialogue = false;
        nextMessage = true;
        isFirstDialogue = true;
        if (textComp) textComp.Value = "";
        clickCount = 0;
        inDialogue = false;
        if (waitForClick) waitForClick.SetActive(false);
    }

    /// <summary>Ends the conversation and hands its end to the HUD.</summary>
    public void CompleteConversation()
    {
        ResetConversation();
        mouse.isMouseButtonDown(true);
        if (scenarioManagerScript)
        {
            // the scenario box stays enabled; the player decides what follows the lines
            if (!ScenarioManager.scenarioBegun) return;
            var called = scenarioManagerScript.calledScenario;
            if (called)
            {
                // past the last line: the interpreter's end step
                called.dialogueCount = called.expressionOnDialogue.Length;
                called.ExpressionOnDialogue(true);
            }
            ScenarioManager.scenarioEnd = true;
            scenarioManagerScript.ScenarioCheckEnd();
            return;
        }
        previewSprite = false;
        // the box goes idle before the HUD acts on the end, which may open the next conversation
        Enabled = false;
        var hud = Interface.instance;
        if (hud)
        {
            if (hud.dialogueInterface) hud.dialogueInterface.SetActive(false);
            hud.CheckEndOfDialogue(false);
        }
    }

    // ---- the scenario box and the line interpreter ----

    // before a scenario line is typed its settings are applied (the gate opens for it first)
    private void ApplyScenarioLine(int index)
    {
        var called = scenarioManagerScript ? scenarioManagerScript.calledScenario : null;
        if (!called || !ScenarioManager.scenarioBegun) return;
        if (textComp)
        {
            if (fontSize <= 0) fontSize = textComp.FontSize;
            if (!outline) outline = textComp.Get<Outline>();
        }
        called.dialogueCount = index;
        called.canProceed = true;
        called.ExpressionOnDialogue(false);
    }

    /// <summary>Shows line <paramref name="line"/> of the scenario at once.</summary>
    public void JumpToDialogue(int line)
    {
        if (line < 0 || line >= displayText.Count) return;
        clickCount = line;
        nextMessage = true;
        NextMessage();
    }

    /// <summary>Reads on 0.1 s from now.</summary>
    public void DelayedDialogue()
    {
        CancelCall(nameof(ReadDialogue));
        if (Object.ActiveInHierarchy) CallLater(nameof(ReadDialogue), 0.1f);
    }

    /// <summary>Empties the scenario box.</summary>
    public void ScnClearDialogueBox()
    {
        if (textComp) textComp.Value = "";
        if (waitForClick) waitForClick.SetActive(false);
    }

    /// <summary>Cuts the running conversation short.</summary>
    public void EndDialogue()
    {
        if (inDialogue) CompleteConversation();
    }
}

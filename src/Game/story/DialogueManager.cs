using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A dialogue box: shows the lines of one conversation one after the other, typed letter by letter,
/// and reads on at the player's presses. The scenario box (its <see cref="scenarioManagerScript"/>
/// set) shows the called scenario's lines and hands their end to the scenario player; the in-play
/// box beside the protagonist's portrait shows her remarks about the selected act, her objective
/// thoughts and in-play scenarios, whose end effects it applies itself. Both boxes share the line
/// queue and the class-wide flags, so one conversation runs at a time. The other parts:
/// DialogueManager.Queue.cs (which lines a conversation shows), DialogueManager.Typewriter.cs.
/// </summary>
public partial class DialogueManager : Behaviour
{
    public enum DialoguePresets
    {
        None = 0, UseFailed = 1, UseIssue = 2, BagFullWarn = 3, CantPlaceBack = 4, BoxFullWarn = 5, ItemDrop = 6,
        NoiseInterupt = 7, NotTheTime = 8, DontNeed = 9, FoundTalisman = 10, FoundTalismanMission = 11,
        TalismanThing = 12, TalismanDisappear = 13, SaveBox = 14, NothingLeft = 15, Emptied = 16, Blind = 17,
        NoiseSpotted = 18, Locked = 19, CombinationKeys = 20, BreakOpen = 21, ProjectorStop = 22,
        FailedCombination = 23, RealmCasual = 24, RealmDenied = 25, NoBatteries = 26, UnknownItem = 27, YuItem = 28,
        FoundFilm = 29, CantLightUp = 30, CantOpenWindow = 31, LockBroken = 32, ActCanBreak = 33, OnlyTakeOne = 34,
        // a consumable the take does not handle yet (a battery before there is a flashlight): it stays
        CantTakeYet = 35,
    }

    /// <summary>The line queue shared by every box.</summary>
    public static List<string> displayText = new();
    /// <summary>A conversation runs.</summary>
    public static bool inDialogue;
    /// <summary>The current line has finished (or none is typing).</summary>
    public static bool nextMessage = true;
    /// <summary>The current line has been shown whole.</summary>
    public static bool textDisplayComplete;
    /// <summary>Used to avoid scndialogue not being able to run when interating with act without dialogue.</summary>
    public static bool forceDialogue;
    /// <summary>The remark preset the in-play box shows at its next conversation.</summary>
    public static DialoguePresets dialogueStat;

    // ---- designer-set ----
    /// <summary>Set only on the scenario box: the player whose scenario's lines it reads.</summary>
    public ScenarioManager scenarioManagerScript;
    public InGameMonologue inGameMonologueScript;
    /// <summary>The text the lines are typed into.</summary>
    public Text textComp;
    public AudioClip typeSound1;
    public AudioClip typeSound2;
    /// <summary>The in-play box's background.</summary>
    public SceneObject dialogueBoxImg;
    /// <summary>The tap marker shown when a line has finished.</summary>
    public SceneObject waitForClick;
    /// <summary>The protagonist's portrait frame and the in-play box's frame.</summary>
    public RectTransform zizuBoxRect;
    public RectTransform dialogueBox;
    /// <summary>Where the portrait frame and the in-play box stand while a remark shows.</summary>
    public Vector2 zizuBoxAdjust;
    public Vector2 dialogueBoxAdjust;
    /// <summary>Offset of the box's parent on tall screens while a remark shows.</summary>
    public Vector2 hdPlusReadjust;
    /// <summary>The outline of the scenario box's text, coloured by the speaker.</summary>
    public Outline outline;

    // ---- run state ----
    public int clickCount;
    public bool isFirstDialogue = true;
    /// <summary>Seconds between two letters.</summary>
    public float letterPause = 0.03f;
    /// <summary>Letters of the current line shown so far.</summary>
    public int textCount;
    public float fontSize;
    public AudioSource aS;
    public Vector2 oriDialoguePos;
    public Vector2 oriZizuBoxPos;
    public RectTransform parentRect;
    // the parent's resting place, from which the tall-screen offset is applied
    private Vector2 oriParentPos;
    public bool skipCurrentDialogue;
    public bool scnSkipLetters;
    public bool skipping;
    public bool endNow;
    public bool jumpDialogue;
    public bool typing;
    public Routine typeTextCO;
    public ScenarioScript hasScenarioInGame;
    public bool previewSprite;
    /// <summary>Blind mode: every in-play conversation shows the blind remark.</summary>
    public bool completeBlind;
    public bool reactiveMind;

    private bool IsScenarioBox => scenarioManagerScript;

    public override void OnCreate()
    {
        parentRect = Object.Parent != null ? Object.Parent.Transform as RectTransform : null;
        if (parentRect) oriParentPos = parentRect.AnchoredPosition;
        if (IsScenarioBox)
        {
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
        else
        {
            if (dialogueBox) oriDialoguePos = dialogueBox.AnchoredPosition;
            if (zizuBoxRect) oriZizuBoxPos = zizuBoxRect.AnchoredPosition;
            if (MainUi.adjustTextSize == 2) { zizuBoxAdjust = new Vector2(-650, -411); dialogueBoxAdjust = new Vector2(720, 974); }
            else if (MainUi.adjustTextSize == 1) { zizuBoxAdjust = new Vector2(-580, -354); dialogueBoxAdjust = new Vector2(688, 974); }
        }
        if (textComp)
        {
            fontSize = textComp.FontSize;
            if (!outline) outline = textComp.Get<Outline>();
            textComp.Value = "";
        }
        if (!aS) aS = Get<AudioSource>();
    }

    public override void OnEnable()
    {
        if (clickCount == 0)
        {
            isFirstDialogue = true;
            skipping = false;
        }
        var hud = Interface.instance;
        if (hud && hud.thingSummoned) { Enabled = false; return; }
        if (IsScenarioBox) ReadDialogue();
        else if (hud) hud.ScnDialogueBox(false);
        if (hud) hud.DisableActiveInterface(-1);
        if (IsScenarioBox) return;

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

        var s = act.activatesScenario;
        bool lit = (hud && hud.lightActive) || act.isLit;
        if (hasScenarioInGame || !s || act.isBlocked || !lit || (hud && hud.thingSummoned) || dialogueStat == DialoguePresets.UseIssue) return;
        if (Move.roomMakesNoise) dialogueStat = DialoguePresets.NoiseInterupt;
        if (s.inGameMonologue)
        {
            hasScenarioInGame = s;
            s.attachedAct = act;
            s.Enabled = true;
            SetDisplayText(LinesOf(s), true);
            if (s.clueSprite != null && hud) hud.InvestigateCluePublic(s.clueSprite, s);
            s.InitiateScenarioChoice();
        }
        else if (s.screenMonologue)
        {
            if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(s);
            else Log.Error("NO MONOLOGUE MANAGER!");
        }
        else
        {
            if (dialogueBoxImg) dialogueBoxImg.SetActive(false);
            var player = ScenarioManager.instance;
            if (player)
            {
                player.calledScenario = s;
                StartRoutine(player.FadeAndStartScenario(1f));
            }
            Enabled = false;
        }
    }

    /// <summary>A scenario's lines in the display slot (a scenario not yet made keeps both slots).</summary>
    public static List<string> LinesOf(ScenarioScript s) =>
        new(!LanguageSetting.isEnglish && s.scenarioDialogueC.Length > 0 ? s.scenarioDialogueC : s.scenarioDialogue);

    /// <summary>Empties the queue when clear, then appends the lines.</summary>
    public static void SetDisplayText(List<string> str, bool clear)
    {
        if (clear) displayText.Clear();
        if (str != null) displayText.AddRange(str);
    }

    /// <summary>Empties the queue when clear, then appends the line.</summary>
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

    /// <summary>Reads the first line after a delay (a routine of the HUD, so it outlives the box).</summary>
    public void DelayedDialogue(float t)
    {
        var hud = Interface.instance;
        if (hud) hud.StartRoutine(DelayedRead(t));
        else StartRoutine(DelayedRead(t));
    }

    /// <summary>Reads on 0.1 s from now (the line interpreter's waits).</summary>
    public void DelayedDialogue()
    {
        CancelCall(nameof(ReadDialogue));
        if (Object.ActiveInHierarchy) CallLater(nameof(ReadDialogue), 0.1f);
    }

    private IEnumerator DelayedRead(float t)
    {
        yield return Wait.Seconds(t);
        if (this) ReadFirstDialogue();
    }

    /// <summary>Starts the conversation (first read) or advances it.</summary>
    public void ReadDialogue()
    {
        if (!this) return;
        var hud = Interface.instance;
        if (completeBlind)
        {
            dialogueStat = DialoguePresets.Blind;
            if (Interface.selectedObject) hasScenarioInGame = null;
        }
        if (!Enabled || !Object.ActiveInHierarchy) return;
        if (hud && hud.thingSummoned) return;
        if (hud && hud.notifyPlayerScript && hud.notifyPlayerScript.Object.ActiveInHierarchy) return;
        if (CasualRealmManager.casualRealmEnd) return;
        if (textComp) textComp.Enabled = true;
        var called = IsScenarioBox ? scenarioManagerScript.calledScenario : null;

        if (isFirstDialogue)
        {
            if (hud && hud.newMindDialogue && hud.newMindDialogue.ActiveSelf)
            {
                hud.newMindDialogue.SetActive(reactiveMind);
                reactiveMind = true;
            }
            if (previewSprite && hud)
            {
                if (hud.investigateItemInterface) hud.investigateItemInterface.SetActive(true);
                if (hud.itemDescriptionText) hud.itemDescriptionText.Value = "";
                if (hud.itemNotification) hud.itemNotification.SetActive(false);
                previewSprite = false;
            }
            if (hud) hud.SetInvestBtn(0);
            inDialogue = true;
            nextMessage = false;
            if (IsScenarioBox) { if (called) called.ExpressionOnDialogue(false); }
            else
            {
                if (dialogueBoxImg) dialogueBoxImg.SetActive(true);
                if (hasScenarioInGame)
                {
                    hasScenarioInGame.canProceed = true;
                    hasScenarioInGame.ExpressionOnDialogue(false);
                }
                ChangeZizuBoxPosition(1);
            }
            ChangeDialogue();
            if (displayText.Count > 0) typeTextCO = StartRoutine(TypeText(displayText[0]));
            else CompleteConversation();
            isFirstDialogue = false;
            return;
        }

        if (IsScenarioBox)
        {
            if (called && called.scnCondition && called.conditionActivated) return;
            if (skipCurrentDialogue && textComp && textComp.Value.Length == 0 && !(waitForClick && waitForClick.ActiveSelf)) return;
            if (called) called.ExpressionOnDialogue(false);
        }
        else if (hasScenarioInGame) hasScenarioInGame.ExpressionOnDialogue(false);
        NextMessage();
    }

    /// <summary>Finishes the typing line at once, or types the next line, or ends the conversation.</summary>
    public void NextMessage()
    {
        if (nextMessage)
        {
            if (textComp) textComp.Value = "";
            skipCurrentDialogue = scnSkipLetters;
            textDisplayComplete = false;
            var hud = Interface.instance;
            if (hud && hud.thingSummoned) { CompleteConversation(); return; }
            bool more = clickCount < displayText.Count;
            if (more)
            {
                letterPause = 0.0015f;
                typeTextCO = StartRoutine(TypeText(displayText[clickCount]));
            }
            if (waitForClick) waitForClick.SetActive(false);
            nextMessage = false;
            if (clickCount < displayText.Count && inDialogue) return;
            CompleteConversation();
            return;
        }
        if (skipCurrentDialogue)
        {
            if (textComp) textComp.Value = "";
            if (ScenarioManager.instance) ScenarioManager.instance.DialogueBoxColor();
        }
        skipCurrentDialogue = true;
    }

    /// <summary>Returns the box to its idle state.</summary>
    public void ResetConversation()
    {
        if (!IsScenarioBox)
        {
            if (dialogueBoxImg) dialogueBoxImg.SetActive(false);
            displayText.Clear();
            var link = hasScenarioInGame ? hasScenarioInGame.linkedScenario : null;
            if (!(link && link.inGameMonologue)) ChangeZizuBoxPosition(-1);
        }
        skipCurrentDialogue = false;
        scnSkipLetters = false;
        nextMessage = true;
        isFirstDialogue = true;
        if (textComp) textComp.Value = "";
        clickCount = 0;
        textCount = 0;
        inDialogue = false;
        if (waitForClick) waitForClick.SetActive(false);
    }

    /// <summary>Ends the conversation and applies an in-play scenario's end.</summary>
    public void CompleteConversation()
    {
        ResetConversation();
        mouse.isMouseButtonDown(true);
        var hud = Interface.instance;
        var s = hasScenarioInGame;
        // the in-play box goes idle before the HUD acts on the end, which may open the next conversation
        bool wasEnabled = Enabled;
        if (!IsScenarioBox) Enabled = false;
        if (hud) hud.CheckEndOfDialogue(s && s.linkedScenario);
        bool reopened = !IsScenarioBox && Enabled;
        previewSprite = false;
        if (IsScenarioBox && ScenarioManager.scenarioBegun)
        {
            var called = scenarioManagerScript.calledScenario;
            if (called)
            {
                // past the last line: the line interpreter's end step
                called.dialogueCount = called.expressionOnDialogue.Length;
                called.ExpressionOnDialogue(true);
            }
            ScenarioManager.scenarioEnd = true;
            scenarioManagerScript.ScenarioCheckEnd();
        }
        if (s && InPlayScenarioEnd(s, wasEnabled)) return;
        skipCurrentDialogue = false;
        var act = Interface.selectedObject;
        if (act && act.combinationKeys.Length > 0 && hud && hud.combinationlockInterface) hud.combinationlockInterface.SetActive(true);
        CloseBox(reopened);
    }

    // the box's closing step: the scenario box stays with its called scenario unless its test will kill
    private void CloseBox(bool reopened)
    {
        if (IsScenarioBox)
        {
            var called = scenarioManagerScript.calledScenario;
            if (called && !(called.scnCondition && called.scnCondition.willDie)) return;
            scenarioManagerScript.DialogueBoxColor();
            if (textComp) textComp.Enabled = false;
            Enabled = false;
            return;
        }
        if (reopened) return;
        if (textComp) textComp.Enabled = false;
        Enabled = false;
    }

    // an in-play scenario's end: its chain into a linked scenario, or its end effects; true when the chain took over
    private bool InPlayScenarioEnd(ScenarioScript s, bool wasEnabled)
    {
        var hud = Interface.instance;
        var player = ScenarioManager.instance;
        if (s.linkedScenario && s.crucialChoiceOrResult == ScenarioScript.ScnCrucialChoice.ResultOfChoice && s.scnCrucialChoice != CrucialChoice.Crucial.None)
        {
            var rec = MainUi.crucialChoiceMade.FirstOrDefault(c => c != null && c.crucialChoice == s.scnCrucialChoice);
            if (rec != null && (int)rec.playerChoice < s.choiceScenario.Count) s.linkedScenario = s.choiceScenario[(int)rec.playerChoice];
        }
        var link = s.linkedScenario;
        if (link)
        {
            if (hud) hud.DisableActiveInterface(-1);
            if (link.inGameMonologue)
            {
                hasScenarioInGame = link;
                if (link.clueSprite != null && hud) hud.InvestigateCluePublic(link.clueSprite, link);
                Enabled = true;
                MainThread.Enqueue(ReadDialogue);
                return true;
            }
            if (player)
            {
                player.calledScenario = link;
                StartRoutine(player.FadeAndStartScenario(0));
            }
        }
        if (player) player.SetMindDialogue(s);
        if (reactiveMind)
        {
            if (hud && hud.newMindDialogue) hud.newMindDialogue.SetActive(true);
            reactiveMind = false;
        }
        if (s.influenceDir != 0 && !s.influenceItem && hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(s.influenceDir);
        s.RevealClue();
        if (s.setOutcome)
        {
            if (s.isNewScene)
            {
                if (hud && hud.gameManager) hud.gameManager.FadeAnim(-1, 0.5f);
                if (hud) hud.StartRoutine(WaitForFade(-1));
                return true;
            }
            s.SetOutcome();
        }
        s.ChangeCrucialChoice();
        if (s.setSituation) s.SetSituations();
        if (s.continueInQuorvale && PlayerManager.instance) PlayerManager.instance.endChapterScenario = true;
        if (s.tutObj && !s.tutObj.activatesAfterMindDialogue && player && player.tutorialScript)
            player.tutorialScript.InitiateTutorialOnDialogue(s.tutObj);
        if (hud && hud.zizuBox) hud.zizuBox.ResetExp();
        if (s.setOutcome || s.keepScnScript) s.dialogueCount = 0;
        else
        {
            var act = Interface.selectedObject;
            if (act && act.activatesScenario == s) act.activatesScenario = null;
            SceneObject.Destroy(s.Object);
        }
        if (player) player.SaveCheckPoint(s);
        if (s.characters.Length > 1)
        {
            foreach (var c in s.characters)
            {
                if (!c) continue;
                c.Object.SetActive(false);
                c.ResetExp();
            }
            if (hud && hud.zizuBox) hud.zizuBox.Object.SetActive(true);
        }
        hasScenarioInGame = null;
        return false;
    }

    /// <summary>Waits for the play controller's fade, then applies the in-play scenario's new-scene end.</summary>
    public IEnumerator WaitForFade(int dir)
    {
        skipCurrentDialogue = false;
        Enabled = false;
        var gm = Interface.instance ? Interface.instance.gameManager : null;
        while (gm && (dir > 0 ? gm.fadeIn : gm.fadeOut)) yield return null;
        var s = hasScenarioInGame;
        if (!s) yield break;
        GameManager.story = !s.notStory;
        s.LoadBG();
        s.SetOutcome();
        if (s.setSituation) s.SetSituations();
        if (s.continueInQuorvale && PlayerManager.instance) PlayerManager.instance.endChapterScenario = true;
        if (s.characters.Length > 0 && s.characters[0] && ScenarioManager.instance) ScenarioManager.instance.ResetExpression(s);
        if (!s.keepScnScript) SceneObject.Destroy(s.Object);
        hasScenarioInGame = null;
    }

    /// <summary>Cuts the running conversation short.</summary>
    public void EndDialogue()
    {
        if (typeTextCO != null) { StopRoutine(typeTextCO); typeTextCO = null; }
        if (!inDialogue) return;
        endNow = true;
        dialogueStat = DialoguePresets.None;
        SetDisplayText(".....", true);
        clickCount = displayText.Count;
        if (textComp) textComp.Value = ".....";
        if (waitForClick) waitForClick.SetActive(true);
        nextMessage = true;
        inDialogue = false;
        NextMessage();
    }

    /// <summary>Shows the box's parent; hiding completes the conversation and hides the box.</summary>
    public void ShowDialogue(bool show)
    {
        var parent = Object.Parent;
        if (show) { if (parent != null) parent.SetActive(true); return; }
        CompleteConversation();
        Enabled = false;
        if (parent != null) parent.SetActive(false);
    }

    /// <summary>Shows line dir of the running conversation at once; every later line of it shows whole too.</summary>
    public void JumpToDialogue(int dir)
    {
        clickCount = dir;
        skipCurrentDialogue = false;
        scnSkipLetters = true;
        jumpDialogue = true;
        ReadDialogue();
        if (dir >= 0 && dir < displayText.Count && textComp) textComp.Value = displayText[dir];
    }

    /// <summary>Empties the scenario box and clears its style.</summary>
    public void ScnClearDialogueBox()
    {
        skipCurrentDialogue = true;
        if (textComp) textComp.Value = "";
        if (ScenarioManager.instance) ScenarioManager.instance.DialogueBoxColor();
    }

    /// <summary>Marks the current line as finished without typing it (bound by scene data).</summary>
    public void ResetScnDialogue()
    {
        nextMessage = true;
        letterPause = 0.03f;
        textCount = 0;
        clickCount++;
        if (waitForClick) waitForClick.SetActive(true);
        var called = IsScenarioBox ? scenarioManagerScript.calledScenario : null;
        if (called && ScenarioManager.scenarioBegun && !called.animIsPlaying)
        {
            called.dialogueCount++;
            called.canProceed = true;
        }
        var s = hasScenarioInGame;
        if (s)
        {
            var rec = s.dialogueCount >= 0 && s.dialogueCount < s.expressionOnDialogue.Length ? s.expressionOnDialogue[s.dialogueCount] : null;
            if (rec != null && rec.setScnCondition == DialogueCharacterSettings.SetScnCondition.GetMissionItem) s.SaveCrucialItem((int)rec.removeMissionItem);
            s.dialogueCount++;
            s.canProceed = true;
        }
    }

    /// <summary>Places the portrait frame and the in-play box: their resting places (0 or below) or the remark places.</summary>
    public void ChangeZizuBoxPosition(int dir)
    {
        var hud = Interface.instance;
        if (hud && hud.gameManager && hud.gameManager.ui) hud.gameManager.ui.Enabled = false;
        if (zizuBoxRect && !zizuBoxRect.Object.ActiveSelf) zizuBoxRect.Object.SetActive(true);
        if (dir <= 0)
        {
            if (zizuBoxRect) zizuBoxRect.AnchoredPosition = oriZizuBoxPos;
            if (dialogueBox) dialogueBox.AnchoredPosition = oriDialoguePos;
            return;
        }
        if (zizuBoxRect) zizuBoxRect.AnchoredPosition = zizuBoxAdjust;
        if (dialogueBox) dialogueBox.AnchoredPosition = dialogueBoxAdjust;
        // the tall-screen offset is taken once from the parent's resting place, not added at every remark
        if (hdPlusReadjust.X > 0 && parentRect) parentRect.AnchoredPosition = oriParentPos + hdPlusReadjust;
    }
}

/*
 * Fills displayText with the lines a conversation is to show and turns presses into reading.
 * ChangeDialogue picks the source: the called scenario for the scenario box, otherwise objective
 * thoughts, a blocked object, an in-play scenario or the preset in dialogueStat, in that order.
 * OnLateFrame reads on at a press for the ordinary box, while the scenario box goes to SkipCheck,
 * which deals with the back key and the fast-forward. The skipping flag, clickCount and
 * nextMessage are shared with TypeText, which types the lines and moves clickCount on.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

// Which lines a conversation shows (filled at its first read), and the per-frame press, hold and
// fast-forward rules.
public partial class DialogueManager
{
    private void ChangeDialogue()
    {
        if (IsScenarioBox)
        {
            var called = scenarioManagerScript.calledScenario;
            // Without a begun scenario the queue is left as it was, and the scenario box returns
            // either way, so the rules below serve just the other boxes.
            if (ScenarioManager.scenarioBegun && called) SetDisplayText(LinesOf(called), true);
            return;
        }
        var hud = Interface.instance;
        var act = Interface.selectedObject;
        // The order sets the precedence: objective thoughts win over a blocked object, and that
        // wins over a scenario in play.
        if (Interface.checkMind)
        {
            ObjectiveThoughts();
            return;
        }
        if (act && act.isBlocked) { SetDisplayText(InGameMonologue.BlockedDialogue(), true); return; }
        if (hasScenarioInGame) { SetDisplayText(LinesOf(hasScenarioInGame), true); return; }

        // Emptied before the choice, so a preset that adds nothing leaves no lines of an earlier
        // conversation behind.
        displayText.Clear();
        switch (dialogueStat)
        {
            case DialoguePresets.UseFailed: SetDisplayText(At(InGameMonologue.UseFailed(), 0), false); Look(Interface.ZizuLook.Troubled); break;
            case DialoguePresets.UseIssue: SetDisplayText(InGameMonologue.UseIssue(), false); Look(Interface.ZizuLook.Troubled); break;
            // InventoryFull is one list serving three presets: index 0 for the full bag, 1 for the
            // full box and 2 for an item that cannot go back.
            case DialoguePresets.BagFullWarn: SetDisplayText(At(InGameMonologue.InventoryFull(), 0), false); Look(Interface.ZizuLook.Dissappointed); break;
            case DialoguePresets.CantPlaceBack: SetDisplayText(At(InGameMonologue.InventoryFull(), 2), false); Look(Interface.ZizuLook.Dissappointed); break;
            case DialoguePresets.BoxFullWarn: SetDisplayText(At(InGameMonologue.InventoryFull(), 1), false); Look(Interface.ZizuLook.Dissappointed); break;
            case DialoguePresets.ItemDrop: SetDisplayText(InGameMonologue.ItemDrop(), false); break;
            case DialoguePresets.NoiseInterupt: SetDisplayText(InGameMonologue.NoiseInterupt(), false); break;
            case DialoguePresets.NotTheTime: SetDisplayText(InGameMonologue.NotTheTime(), false); Look(Interface.ZizuLook.Closed); break;
            case DialoguePresets.DontNeed: SetDisplayText(InGameMonologue.ItemDialogue(), false); break;
            case DialoguePresets.FoundTalisman: SetDisplayText(InGameMonologue.FoundTalisman(), false); Look(Interface.ZizuLook.Delighted); break;
            case DialoguePresets.FoundTalismanMission: SetDisplayText(InGameMonologue.FoundTalismanMission(), false); break;
            case DialoguePresets.TalismanThing: SetDisplayText(InGameMonologue.FoundTalismanMissionThing(), false); break;
            case DialoguePresets.TalismanDisappear: SetDisplayText(InGameMonologue.FoundTalismanMissionDisappear(), false); break;
            case DialoguePresets.SaveBox: SetDisplayText(InGameMonologue.SaveBox(), false); break;
            case DialoguePresets.NothingLeft: SetDisplayText(InGameMonologue.NothingLeft(), false); break;
            case DialoguePresets.Emptied: SetDisplayText(InGameMonologue.EmptiedDialogue(), false); break;
            case DialoguePresets.Blind:
                // Three cases: no box selected; a locked box, where Locked takes 1 if it can be
                // broken open and 0 if not; or an unlocked box.
                if (!act || !act.isBox) SetDisplayText(InGameMonologue.BlindDialogue(), false);
                else if (act.isLocked) SetDisplayText(InGameMonologue.Locked(act.canBreakOpen ? 1 : 0), false);
                else SetDisplayText(InGameMonologue.BlindSearchDialogue(), false);
                // Tested after the three cases, so this line is handed over whichever of them ran.
                if (completeBlind) SetDisplayText(At(InGameMonologue.BlindDialogue(), 1), true);
                Look(Interface.ZizuLook.Dissappointed);
                break;
            case DialoguePresets.NoiseSpotted: SetDisplayText(InGameMonologue.NoiseSpotted(), false); break;
            case DialoguePresets.Locked: SetDisplayText(InGameMonologue.Locked(0), false); break;
            case DialoguePresets.CombinationKeys: SetDisplayText(InGameMonologue.CombinationKeys(), false); break;
            case DialoguePresets.BreakOpen: SetDisplayText(InGameMonologue.BreakableDialogue(), false); break;
            case DialoguePresets.ProjectorStop: SetDisplayText(InGameMonologue.ProjectorStopped(), false); break;
            case DialoguePresets.FailedCombination: SetDisplayText(InGameMonologue.FailedCombination(), false); Look(Interface.ZizuLook.Failed); break;
            case DialoguePresets.RealmCasual: SetDisplayText(InGameMonologue.RealmCasual(1), false); break;
            case DialoguePresets.RealmDenied: SetDisplayText(InGameMonologue.RealmCasual(0), false); break;
            case DialoguePresets.NoBatteries: SetDisplayText(InGameMonologue.NoBatteries(), false); break;
            case DialoguePresets.UnknownItem: SetDisplayText(InGameMonologue.UnknownItem(), false); Look(Interface.ZizuLook.Question); break;
            case DialoguePresets.YuItem: SetDisplayText(InGameMonologue.YuItem(), false); break;
            case DialoguePresets.FoundFilm: SetDisplayText(InGameMonologue.FoundIt(), false); break;
            case DialoguePresets.CantLightUp: SetDisplayText(InGameMonologue.CantLightUp(0), false); break;
            case DialoguePresets.CantOpenWindow: SetDisplayText(InGameMonologue.CantLightUp(1), false); break;
            case DialoguePresets.LockBroken: SetDisplayText(InGameMonologue.LockBroken(0), false); break;
            case DialoguePresets.ActCanBreak: SetDisplayText(InGameMonologue.LockBroken(1), false); break;
            case DialoguePresets.OnlyTakeOne: SetDisplayText(InGameMonologue.OnlyTakeOne(), false); break;
            case DialoguePresets.CantTakeYet: SetDisplayText(InGameMonologue.CantTakeYet(), false); break;
            default:
                if (hasScenarioInGame || !act) break;
                // Either the HUD's light or the object's own is enough to read its lines.
                bool lit = (hud && hud.lightActive) || act.isLit;
                if (!lit) break;   // in the dark the queue stays empty: the conversation ends at once
                if (hud && hud.thingSummoned) SetDisplayText("...!", false);
                else SetDisplayText(act.Lines, false);
                break;
        }
    }

    // the objective button's thoughts: the objective lines, or what the room and the chapter suggest
    private static void ObjectiveThoughts()
    {
        var hud = Interface.instance;
        bool thingHere = hud && hud.thingIsHere;
        var mind = ScenarioManager.mindDialogue;
        // The objective lines come first, but not while the thing is here; then its own warning is
        // used.
        if (mind != null && mind.Count > 0 && !thingHere)
        {
            // A copy goes in, so clearing or refilling displayText cannot alter ScenarioManager's
            // own list.
            SetDisplayText(new List<string>(mind), true);
            return;
        }
        if (thingHere) { SetDisplayText(InGameMonologue.ThingIsHere(), true); return; }
        // More than half full is needed: 0.5 exactly passes on to the next rule.
        if (hud && hud.temptNoiseGauge && hud.temptNoiseGauge.FillAmount > 0.5f) { SetDisplayText(InGameMonologue.NoiseDialogue(), true); return; }
        // This branch does not return, so a film line is handed over after the wisp line too.
        if (hud && hud.wispScript && hud.wispScript.active) SetDisplayText(InGameMonologue.YuItem(), true);
        else displayText.Clear();
        // with nothing else on her mind she thinks of the film strips the projector still needs
        if (MainUi.currentChapter is 12 or 13 or 14) SetDisplayText(InGameMonologue.ProjectorLevel13(), false);
        else SetDisplayText(InGameMonologue.FindFilmStrips(), false);
        // A missing key reads as 0, so the film stack is mentioned from a stored 1 upwards.
        if (Preferences.GetInt("DailyFilm", 0) >= 1) SetDisplayText(InGameMonologue.FindFilmStack(), false);
    }

    private static void Look(Interface.ZizuLook look)
    {
        if (Interface.instance) Interface.instance.ZizuExpression(look);
    }

    /// <summary>
    /// Falls back to the last line, or to an empty text for an empty list: with two lines, index 2
    /// gives the line at 1.
    /// </summary>
    private static string At(List<string> l, int i) => i < l.Count ? l[i] : l.Count > 0 ? l[^1] : "";

    // The box reads on at a press, after every per-frame step of the frame has seen it; the scenario
    // box checks the back key during an animation and the held fast-forward.
    public override void OnLateFrame()
    {
        if (!IsScenarioBox)
        {
            // a tap on the clue picture's next-page button turns the page; it does not read on (which
            // would close the picture with the conversation)
            if (inDialogue && (Pointer.Down || Pointer.SecondaryHeld) && !(Pointer.Down && OnNextCluePageButton()))
            {
                var hud = Interface.instance;
                if (hud && hud.newMindDialogue && hud.newMindDialogue.ActiveSelf) hud.newMindDialogue.SetActive(false);
                if (isFirstDialogue) ReadFirstDialogue();
                else ReadDialogue();
            }
            return;
        }
        SkipCheck();
    }

    // The fast-forward's input: the held second button (the right mouse button), or, on the screen, the
    // HUD's skip button held down (it shows exactly when the fast-forward can run).
    private static bool FastForwardHeld(Interface hud) => Pointer.SecondaryHeld || SkipButtonHeld(hud);

    /// <summary>
    /// The button must be visible and pressed with the pointer still down; SkipCheck also uses this
    /// so that holding it does not cancel skipping.
    /// </summary>
    private static bool SkipButtonHeld(Interface hud) =>
        hud && hud.skipBtn && hud.skipBtn.Object.ActiveInHierarchy && hud.skipBtn.IsPressed && Pointer.Held;

    /// <summary>
    /// A hidden or disabled button gives false, so a tap at its place reads on as usual.
    /// </summary>
    private static bool OnNextCluePageButton()
    {
        var hud = Interface.instance;
        var next = hud ? hud.nextClueButton : null;
        return next && next.Interactable && next.Object.ActiveInHierarchy
            && next.Transform is RectTransform rt && rt.ContainsScreenPoint(Pointer.Position);
    }

    private void SkipCheck()
    {
        var called = scenarioManagerScript.calledScenario;
        // While an animation plays nothing but the back key counts, and the return keeps the
        // fast-forward from running over it.
        if (called && called.animIsPlaying)
        {
            if (ScenarioManager.scenarioBegun && Pointer.BackPressed)
            {
                if (waitForClick) waitForClick.SetActive(true);
                if (called.anim)
                {
                    called.anim.Object.SetActive(false);
                    called.anim.Object.SetActive(true);
                }
                // Clearing this lets TypeText leave its wait after the line, unless
                // conditionActivated still holds it.
                called.animIsPlaying = false;
            }
            return;
        }
        var hud = Interface.instance;
        // An open choice panel, like a showing ending below, leaves skipping as it is and keeps a
        // held skip from moving on.
        if (hud && hud.choiceManagerScript && hud.choiceManagerScript.Object.ActiveInHierarchy) return;
        if (EndingManager.instance && EndingManager.instance.endingShow) return;
        // Fast-forward is for chapters below unlockedChapters: with that at 5, chapter 4 allows it
        // and 5 does not, unless the scenario's reset is set.
        bool canSkip = MainUi.currentChapter < MainUi.unlockedChapters || (called && called.reset);
        // A line past the end of the settings gives null, which counts as having no condition.
        var rec = called && clickCount < called.expressionOnDialogue.Length ? called.expressionOnDialogue[clickCount] : null;
        // a line that waits on an animation or starts a test is not fast-forwarded; a press then ends the fast-forward too
        if (canSkip && FastForwardHeld(hud) && displayText.Count >= clickCount && Enabled && called
            && !called.animIsPlaying && !called.conditionActivated && !(rec != null && (int)rec.setScnCondition > 0))
        {
            // The opening line has its settings applied but no NextMessage; that can come on a
            // later frame if the hold goes on.
            if (isFirstDialogue)
            {
                called.ExpressionOnDialogue(false);
                isFirstDialogue = false;
            }
            else
            {
                // TypeText raises nextMessage when a line is finished; an empty box has no such
                // line to wait for, so it is raised here.
                if (textComp && textComp.Value.Length == 0) nextMessage = true;
                called.ExpressionOnDialogue(false);
                NextMessage();
            }
            // TypeText checks this flag: it drops the letter loop and puts the whole line up at
            // once.
            skipping = true;
            return;
        }
        // a press ends the fast-forward, but not the hold on the skip button that is the fast-forward
        if (Pointer.Held && !SkipButtonHeld(hud)) skipping = false;
    }
}

/*
 * Plays a scenario line by line: ExpressionOnDialogue picks the settings at dialogueCount, and
 * ApplyLine carries them out in a fixed order, from the speaker to the clue picture. Two flags
 * hold the lines: canProceed, lowered by each applied line, and animIsPlaying, raised while an
 * animation or a test has to finish. OnFrame releases the second one by watching the animator and
 * the test component scnCondition, unless AdvanceAfterAnimation is running and does so itself.
 * SetScnCondition starts a line's test and SetScnOutcome arms what follows from it. The story-item
 * steps write the static lists in MainUi and ItemStat that CheckAndRemoveCrucialItem reads.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The line interpreter: applies the settings of the current line (speaker, box style, name plate,
// text size, karma, sound, music, object, test, trigger), the waits that hold lines while an
// animation plays, the border shake, the jump to a line and the story-item steps of a line.
public partial class ScenarioScript
{
    /// <summary>The box's text size for the <c>Large</c> and <c>Larger</c> lines.</summary>
    public const float largeFontSize = 170, largerFontSize = 155;

    /// <summary>
    /// Not null while AdvanceAfterAnimation runs. OnFrame keeps out during that time, so the two do
    /// not both release the lines.
    /// </summary>
    private Routine advanceAfterAnim;

    /// <summary>Applies the settings of line <see cref="dialogueCount"/>; unless bypass, only while the gate is open and no animation holds the lines.</summary>
    public void ExpressionOnDialogue(bool bypass)
    {
        // ApplyLine closes the gate, so calling this again for the same line does nothing until
        // canProceed is raised. bypass skips these two tests but not the range checks below.
        if (!bypass && (!canProceed || animIsPlaying)) return;
        var player = ScenarioManager.instance;
        var hud = Interface.instance;
        if (dialogueCount >= 0 && dialogueCount < expressionOnDialogue.Length && expressionOnDialogue[dialogueCount] != null)
        {
            ApplyLine(expressionOnDialogue[dialogueCount], player, hud);
            return;
        }
        // past the end: the last speaker leaves once
        if (dialogueCount == expressionOnDialogue.Length && !linkedScenario && ScenarioManager.scenarioBegun)
        {
            // The count is pushed one beyond the length, so this branch cannot match twice: with 5
            // lines, a count of 5 hides the speaker and becomes 6.
            var last = expressionOnDialogue.Length > 0 ? expressionOnDialogue[^1] : null;
            var speaker = last != null && last.characterSelection >= 0 && last.characterSelection < characters.Length ? characters[last.characterSelection] : null;
            if (speaker) speaker.Object.SetActive(false);
            dialogueCount++;
        }
    }

    /// <summary>
    /// The speaker comes first because the outline, portrait and name plate steps read
    /// chrSelection. The test comes before the trigger because it may keep the trigger for later;
    /// the early returns in steps 15 and 16 also skip the clue picture.
    /// </summary>
    private void ApplyLine(DialogueCharacterSettings l, ScenarioManager player, Interface hud)
    {
        // 1. speaker
        chrSelection = l.characterSelection >= 0 && l.characterSelection < characters.Length ? characters[l.characterSelection] : null;
        // Everyone but the speaker is hidden on each line. A selection out of range makes
        // chrSelection null, which hides them all.
        foreach (var c in characters)
        {
            if (!c) continue;
            if (c != chrSelection) { c.Object.SetActive(false); continue; }
            // On a close-up line without hideCharacter the speaker is neither switched on nor
            // given a new expression.
            if (l.hideCharacter) c.Object.SetActive(false);
            else if (l.closeUpExp == DialogueCharacterSettings.CloseUpExpression.None)
            {
                c.Object.SetActive(true);
                c.ChangeAllExp(l.expressionLook);
            }
        }
        // 2. toast, 3. alert
        if (l.showInfoText && hud && hud.informPlayerScript)
            hud.informPlayerScript.ShowInfo(LanguageSetting.isEnglish ? l.showInfoText.textE : l.showInfoText.textC);
        if (l.alertsPlayer && hud) hud.AlertNow();
        // 4. close-up
        var closeUp = player ? player.zizuCloseUp : null;
        if (l.closeUpExp != DialogueCharacterSettings.CloseUpExpression.None)
        {
            if (closeUp)
            {
                closeUp.Object.SetActive(true);
                closeUp.SetTrigger("shockNow");
                closeUp.SetInteger("shock", (int)l.closeUpExp);
            }
        }
        else if (closeUp && closeUp.Object.ActiveSelf) closeUp.Object.SetActive(false);
        // 5. outline and the speaker's place
        var box = player ? player.scenarioDialogue : null;
        var outline = box ? box.outline : null;
        var type = l.dialogueType;
        // The whole step hangs on the outline: without one, the skip flag and the speaker's place
        // are left alone as well.
        if (outline)
        {
            // Narration has no outline, so a fully transparent colour hides it.
            var clear = new Color(0, 0, 0, 0);
            switch (type)
            {
                case DialogueCharacterSettings.dialogueBoxType.Dialogue:
                    box.scnSkipLetters = false;
                    if (chrSelection) outline.EffectColor = chrSelection.textColor;
                    break;
                case DialogueCharacterSettings.dialogueBoxType.InThoughts:
                    box.scnSkipLetters = false;
                    if (chrSelection) outline.EffectColor = chrSelection.textColor;
                    break;
                case DialogueCharacterSettings.dialogueBoxType.Narration:
                    outline.EffectColor = clear;
                    if (chrSelection) chrSelection.CenterPos(true);
                    break;
                case DialogueCharacterSettings.dialogueBoxType.TrueNarration:
                    outline.EffectColor = clear;
                    break;
            }
            if (!l.hideCharacter && chrSelection) chrSelection.CenterPos(type == DialogueCharacterSettings.dialogueBoxType.InThoughts);
        }
        // 6. box colour
        if (player) player.DialogueBoxColor(l.triggerAnimName == "shock" ? DialogueCharacterSettings.dialogueBoxType.Clear : type);
        // 7. portrait animation
        if (l.animation != 0) { if (chrSelection) chrSelection.PlayAnim(l.animation); }
        else if (chrSelection && chrSelection.animator && !l.hideCharacter && !chrSelection.animator.CurrentState.IsName("character_lighten"))
            chrSelection.PlayAnim(-1);
        // 8. text size
        var text = player ? player.scnDialogueText : null;
        if (text)
        {
            switch (l.fontSize)
            {
                case DialogueCharacterSettings.FontSize.Standard:
                    // A size set by an earlier line stays on the shared text, so Standard has to
                    // put the box's own size back. A box size of 0 or less counts as unset.
                    if (box && box.fontSize > 0 && text.FontSize != box.fontSize) text.FontSize = box.fontSize;
                    break;
                case DialogueCharacterSettings.FontSize.Large: text.FontSize = largeFontSize; break;
                case DialogueCharacterSettings.FontSize.Larger: text.FontSize = largerFontSize; break;
            }
        }
        // 9. karma
        if (l.influenceEffect != 0 && player) player.InfluenceChange(l.influenceEffect);
        // 10. name plate
        var plate = player ? player.nameParent : null;
        if (plate)
        {
            // Selection 0 gets no name plate even if it has a name, and neither does a speaker
            // with an empty one.
            bool named = l.characterSelection != 0 && chrSelection && !string.IsNullOrEmpty(chrSelection.characterName);
            bool spoken = type is DialogueCharacterSettings.dialogueBoxType.Dialogue or DialogueCharacterSettings.dialogueBoxType.InThoughts;
            plate.SetActive(named && spoken);
            // A hidden name keeps the plate up but shows question marks; narration puts the plate
            // away altogether.
            if (named && spoken && player.nameText) player.nameText.Value = l.hiddenName ? "???" : chrSelection.characterName;
        }
        // 11. sound
        if (l.sfx != null && hud) hud.PlayAudioPitch(l.sfx, l.pitch, !l.playSeperate, 1);
        // 12. music
        if (l.music != 0 && hud)
        {
            // -2 fades out and stops the looping; other negative numbers start no fade. The loop
            // flag is read last, so it wins even after -2.
            if (l.music == -2)
            {
                hud.FadeMusic(-1, -2);
                if (hud.bgMusic) hud.bgMusic.Loop = false;
            }
            else if (l.music > 0) hud.FadeMusic(1, l.music);
            if (l.loop && hud.bgMusic) hud.bgMusic.Loop = true;
        }
        // 13. object
        if (l.activeGO != null) l.activeGO.SetActive(l.goActiveState);
        // 14. the gate closes
        canProceed = false;
        // 15. test and story-item step
        if (l.setScnCondition != DialogueCharacterSettings.SetScnCondition.None)
        {
            // Raised before the call because the tutorial branch of SetScnCondition may lower it
            // again.
            conditionActivated = true;
            SetScnCondition(l.setScnCondition);
            // The item steps are done at once, alongside the test just started. GetMissionItem and
            // SaveCrucialItem share one step, and both take the item number from
            // removeMissionItem.
            switch (l.setScnCondition)
            {
                case DialogueCharacterSettings.SetScnCondition.RemoveMissionItem: CrucialItem(); break;
                case DialogueCharacterSettings.SetScnCondition.SaveAllCrucialItems: SaveAllCrucialItems(); break;
                case DialogueCharacterSettings.SetScnCondition.GetMissionItem:
                case DialogueCharacterSettings.SetScnCondition.SaveCrucialItem: SaveCrucialItem((int)l.removeMissionItem); break;
            }
            // Without a test component the line goes straight on to its trigger.
            if (scnCondition)
            {
                if (!inGameMonologue && chrSelection) chrSelection.Object.SetActive(false);
                SetScnOutcome(l.setScnOutcome);
                // SetScnOutcome has already given the trigger name to the test component. Going on
                // would fire the animation now, before the test has a result.
                if (l.setScnOutcome == DialogueCharacterSettings.SetScnOutcome.Anim) { animIsPlaying = true; return; }
                if (l.setScnCondition == DialogueCharacterSettings.SetScnCondition.Deflect)
                {
                    // A deflect also keeps its trigger for the test component, with an empty name
                    // in place of null.
                    scnCondition.animTrigger = l.triggerAnimName ?? "";
                    return;
                }
                if (l.setScnCondition == DialogueCharacterSettings.SetScnCondition.Tutorial) { animIsPlaying = true; return; }
            }
        }
        // 16. trigger
        if (!string.IsNullOrEmpty(l.triggerAnimName))
        {
            // Nested under the trigger name, so the vibrate number has no effect on a line whose
            // trigger is empty.
            if (l.vibrate > 0 && player)
            {
                if (border) player.StartRoutine(HitObject(border, l.vibrate));
                player.StartRoutine(player.Shake());
            }
            // "vibrate" is a command and does not reach the animator. It is erased from the line's
            // own settings, so applying the same line again skips the whole trigger step, and the
            // lines are not held for it.
            if (l.triggerAnimName == "vibrate")
            {
                if (MainUi.enableVibrate) Device.Vibrate();
                l.triggerAnimName = "";
                return;
            }
            // Unlike "vibrate", "shock" goes on to the animator after the shake. The 3 passes all
            // of HitObject's thresholds, and step 6 has given the box its Clear colour.
            if (l.triggerAnimName == "shock")
            {
                if (border) StartRoutine(HitObject(border, 3));
                if (MainUi.enableVibrate) Device.Vibrate();
            }
            if (anim)
            {
                // playInstead takes the name as an animator state to play directly; otherwise it
                // is a trigger parameter.
                if (l.playInstead) anim.Play(l.triggerAnimName);
                else anim.SetTrigger(l.triggerAnimName);
            }
            if (l.jumpNextDialogue)
            {
                jumpNextDialogue = true;
                // A wait left over from an earlier line is stopped first, or both would advance
                // the lines.
                if (advanceAfterAnim != null) StopRoutine(advanceAfterAnim);
                advanceAfterAnim = StartRoutine(AdvanceAfterAnimation());
            }
            // Raised even with no animator; for a line without a test, OnFrame then counts the
            // animation as finished and releases it on its next run.
            animIsPlaying = true;
        }
        // 17. clue picture
        if (inGameMonologue && l.seeClueSprite >= 0 && otherSprite != null && otherSprite.Length > 0 && hud)
            hud.SeeThisClue(this, l.seeClueSprite);
    }

    /// <summary>Starts the line's test on the scenario's test component, hosted on the HUD.</summary>
    public void SetScnCondition(DialogueCharacterSettings.SetScnCondition dir)
    {
        if (dir == DialogueCharacterSettings.SetScnCondition.None) return;
        var hud = Interface.instance;
        // Without a test component the tutorial goes to the player's tutorial script, and
        // conditionActivated is lowered again once a scenario has begun. With one, it runs as an
        // ordinary test below.
        if (dir == DialogueCharacterSettings.SetScnCondition.Tutorial && !scnCondition)
        {
            if (ScenarioManager.scenarioBegun) conditionActivated = false;
            var player = ScenarioManager.instance;
            if (player && player.tutorialScript) player.tutorialScript.InitiateTutorial(tutObj);
            return;
        }
        if (!scnCondition)
        {
            Log.Error($"scenario '{Object.Name}': line {dialogueCount} starts a test but the scenario has no test component");
            return;
        }
        // On an active HUD the test does not depend on this object staying active; this scenario
        // hosts it only as a fallback.
        if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(scnCondition.StartCondition(dir));
        else StartRoutine(scnCondition.StartCondition(dir));
    }

    /// <summary>Arms the line's outcome on the test component.</summary>
    public void SetScnOutcome(DialogueCharacterSettings.SetScnOutcome dir)
    {
        if (!scnCondition) return;
        // The line is looked up again through dialogueCount, so this must be called before the
        // count moves on.
        var l = dialogueCount >= 0 && dialogueCount < expressionOnDialogue.Length ? expressionOnDialogue[dialogueCount] : null;
        // Overwritten on each call, so a line without death clears what an earlier line set.
        scnCondition.willDie = l != null && l.death;
        switch (dir)
        {
            case DialogueCharacterSettings.SetScnOutcome.Anim:
                // An animator already set on the test component is kept; the scenario's own one
                // just fills an empty slot.
                if (!scnCondition.outcomeAnim) scnCondition.outcomeAnim = anim;
                scnCondition.activatesAnimator = true;
                scnCondition.animTrigger = l != null ? l.triggerAnimName ?? "" : "";
                animIsPlaying = true;
                break;
            case DialogueCharacterSettings.SetScnOutcome.NextDialogue:
                scnCondition.proceedNextDialogue = true;
                break;
            case DialogueCharacterSettings.SetScnOutcome.DeactivateAnim:
                // Supplies the animator but, unlike Anim, neither raises activatesAnimator nor
                // holds the lines.
                if (!scnCondition.outcomeAnim) scnCondition.outcomeAnim = anim;
                break;
        }
    }

    /// <summary>
    /// Not null while NextMessageWhenReady waits, which keeps OnFrame from starting it twice.
    /// </summary>
    private Routine nextMessageCO;

    // the animation wait: the lines go on once the scenario's animation has played through, a test
    // that asks to read on lets them go on, and a deflect fails when the animation ends first
    public override void OnFrame()
    {
        if (!animIsPlaying || advanceAfterAnim != null) return;
        // A count past the end, an empty entry and a condition number of 0 or less all mean that
        // no test has to be passed.
        bool noTest = dialogueCount >= expressionOnDialogue.Length || expressionOnDialogue[dialogueCount] == null
            || (int)expressionOnDialogue[dialogueCount].setScnCondition <= 0;
        bool complete = scnCondition && scnCondition.completeCondition;
        // A NormalizedTime of 1 is one full play-through: 0.4 keeps holding, 1.0 releases. A
        // missing animator counts as finished. A line with a test needs completeCondition as well,
        // however long its animation has been over.
        if ((complete || noTest) && (!anim || anim.CurrentState.NormalizedTime >= 1))
        {
            animIsPlaying = false;
            if (complete)
            {
                // The result is used up here; left true, it would release the next held line
                // without its own test.
                scnCondition.completeCondition = false;
                if (nextMessageCO == null) nextMessageCO = StartRoutine(NextMessageWhenReady());
            }
        }
        if (!scnCondition) return;
        if (scnCondition.skipCondition)
        {
            // With the hold lowered, the next frame returns at the top, so the box is not read
            // again unless something raises the hold anew.
            animIsPlaying = false;
            var box = ScenarioManager.instance ? ScenarioManager.instance.scenarioDialogue : null;
            if (box)
            {
                box.Enabled = true;
                box.ReadDialogue();
            }
        }
        // The animation's end alone is no failure: the countdown must also have reached 0 or less.
        if (scnCondition.deflectThingScript && anim && anim.CurrentState.NormalizedTime >= 1 && scnCondition.countdown <= 0)
            scnCondition.CheckOutcome(false);
    }

    private IEnumerator NextMessageWhenReady()
    {
        var box = ScenarioManager.instance ? ScenarioManager.instance.scenarioDialogue : null;
        while (box && !DialogueManager.nextMessage && !box.scnSkipLetters) yield return null;
        if (box && box.Object.ActiveInHierarchy)
        {
            // An enabled box is read at once; a disabled one is just switched back on, without a
            // read from here.
            if (box.Enabled) box.ReadDialogue();
            box.Enabled = true;
        }
        // Cleared also when the box is missing or inactive, or OnFrame could not start this wait
        // again.
        nextMessageCO = null;
    }

    private IEnumerator AdvanceAfterAnimation()
    {
        // The trigger was set in this same frame. Without the pause, the former state's time of 1
        // or more could end the wait before the new animation has begun.
        yield return null;
        while (anim && anim.CurrentState.NormalizedTime < 1) yield return null;
        // Lowered before the box moves on, because ExpressionOnDialogue refuses a line while it is
        // up. jumpNextDialogue stays true through that call and is cleared after it.
        animIsPlaying = false;
        var player = ScenarioManager.instance;
        if (player && player.scenarioDialogue) player.scenarioDialogue.DelayedDialogue();
        jumpNextDialogue = false;
        advanceAfterAnim = null;
    }

    /// <summary>Shakes a UI rectangle and the scenario's border back to rest; vibrates by the frequency.</summary>
    public IEnumerator HitObject(RectTransform rect, int vibrateFrequency)
    {
        if (rect == null) yield break;
        var p = rect.AnchoredPosition;
        // The frequency decides which of the four calls below vibrate: 1 gives two, 2 gives three,
        // 3 gives all four, and 0 gives none.
        void Buzz(int atLeast) { if (vibrateFrequency >= atLeast && MainUi.enableVibrate) Device.Vibrate(); }
        // Tested before each write because the rectangle may be destroyed during the waits; the
        // routine then still runs to its end.
        void MoveTo(Vector2 to) { if (rect != null && rect.Object) rect.AnchoredPosition = to; }
        // The offsets are measured from the start position p: 50 one way, 50 the other, then 25
        // each way and back to p, in 0.14 seconds of waiting.
        MoveTo(p + new Vector2(50, -50));
        Buzz(1);
        yield return Wait.Seconds(0.02f);
        MoveTo(p + new Vector2(-50, 50));
        yield return Wait.Seconds(0.02f);
        Buzz(1);
        MoveTo(p + new Vector2(25, -25));
        yield return Wait.Seconds(0.05f);
        Buzz(3);
        MoveTo(p + new Vector2(-25, 25));
        yield return Wait.Seconds(0.05f);
        Buzz(2);
        MoveTo(p);
        // p may itself be a shaken position when two shakes overlap, so the border goes back to
        // the place stored in OnCreate.
        if (border) border.AnchoredPosition = oriRectPos;
    }

    /// <summary>An animation event: the playing scenario jumps forward to line dir (never back).</summary>
    public void JumpToDialogue(int dir)
    {
        var player = ScenarioManager.instance;
        var s = player ? player.calledScenario : null;
        // With the count at 4, a jump to 3 is ignored while 4 and 5 are accepted; jumping to the
        // current line opens it again. The scenario moved is the player's called one, which need
        // not be this one.
        if (!s || dir < s.dialogueCount) return;
        // The count and both holds are set before the box jumps, so that ExpressionOnDialogue
        // finds the new line and does not turn it away.
        s.dialogueCount = dir;
        s.animIsPlaying = false;
        s.canProceed = true;
        if (player.scenarioDialogue) player.scenarioDialogue.JumpToDialogue(dir);
    }

    // ---- hooks for the scenario's animation events: the HUD's tap-branch button ----

    private static RandomScenarioScript TapButton => Interface.instance ? Interface.instance.tapScnScript : null;

    /// <summary>
    /// This hook and the two below do nothing while there is no HUD or it has no tap button.
    /// </summary>
    public void EnableScnTap(int dir) { if (TapButton) TapButton.CheckTap(dir); }

    public void TriggerAnim() { if (TapButton) TapButton.TriggerAnimNow(); }

    public void EnableScnTapWarning() { if (TapButton) TapButton.ShowWarning(); }

    // ---- the line's story-item steps ----

    public void CrucialItem()
    {
        var l = dialogueCount < expressionOnDialogue.Length ? expressionOnDialogue[dialogueCount] : null;
        // A missing line gives 0, which ends the step just as a line without an item does.
        int m = l != null ? (int)l.removeMissionItem : 0;
        if (m < 1) return;
        removeItemNum = m;
        // Marked missing even if the item is not in the bag, so CheckAndRemoveCrucialItem refuses
        // it from now on.
        if (m < MainUi.missingItemList.Length) MainUi.missingItemList[m] = true;
        var item = m < ItemStat.crucialItemList.Length ? ItemStat.crucialItemList[m] : null;
        if (!item || !item.inSlot) return;
        item.inSlot.RemoveItem(false);
        SceneObject.Destroy(item.Object);
        if (m < ItemStat.crucialItemObtained.Length) ItemStat.crucialItemObtained[m] = false;
    }

    /// <summary>Every story item in the bag is kept as collected and leaves the bag; the toast says so.</summary>
    public void SaveAllCrucialItems()
    {
        // Starts at 1 because 0 stands for no item, as in the other item steps.
        for (int m = 1; m < ItemStat.crucialItemList.Length; m++)
        {
            var item = ItemStat.crucialItemList[m];
            if (!item || !item.inSlot) continue;
            // Marks the item as collected; the saved and missing flags are left as they are.
            if (m < MainUi.collectedItemList.Length) MainUi.collectedItemList[m] = true;
            item.inSlot.RemoveItem(false);
            SceneObject.Destroy(item.Object);
        }
        var hud = Interface.instance;
        // Shown even when the bag held no story item.
        if (hud && hud.informPlayerScript) hud.informPlayerScript.InformSaves();
    }

    /// <summary>Story item msItem is saved: the archive's popup shows it, and its object leaves the bag as collected.</summary>
    public void SaveCrucialItem(int msItem)
    {
        // Saved raised and missing lowered is the pair that CheckAndRemoveCrucialItem takes as
        // held.
        if (msItem >= 0 && msItem < MainUi.savedItemList.Length) MainUi.savedItemList[msItem] = true;
        if (msItem >= 0 && msItem < MainUi.missingItemList.Length) MainUi.missingItemList[msItem] = false;
        var l = dialogueCount >= 0 && dialogueCount < expressionOnDialogue.Length ? expressionOnDialogue[dialogueCount] : null;
        // The popup's number comes from the current line, with msItem as the fallback when there
        // is none. Called from ApplyLine, the two are the same.
        int shown = l != null ? (int)l.removeMissionItem : msItem;
        var hud = Interface.instance;
        var stats = hud ? hud.playerStatScript : null;
        var pm = PlayerManager.instance;
        // Without a matching template the preview is left out, but the archive entry is still
        // enabled below.
        var template = pm && shown >= 0 && shown < pm.crucialItemInst.Count ? pm.crucialItemInst[shown] : null;
        if (stats)
        {
            if (template)
            {
                var picture = template.Get<Image>();
                stats.PreviewNewItem(picture ? picture.Sprite : null, 8, LanguageSetting.isEnglish ? template.itemName : template.itemNameC, true);
            }
            stats.EnableStoryItem((ItemStat.MissionItem)shown);
        }
        var item = msItem > 0 && msItem < ItemStat.crucialItemList.Length ? ItemStat.crucialItemList[msItem] : null;
        if (!item) return;
        // Collected is raised even for an item outside the bag; the removal below needs one that
        // sits in a slot.
        if (msItem < MainUi.collectedItemList.Length) MainUi.collectedItemList[msItem] = true;
        if (!item.inSlot) return;
        item.inSlot.RemoveItem(false);
        SceneObject.Destroy(item.Object);
    }
}

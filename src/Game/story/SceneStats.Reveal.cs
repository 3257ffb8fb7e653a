/*
 * Carries out what a solved clue does to the scene, in a version with feedback (RevealClue) and a
 * silent one (SilentRevealClue). Both share RevealPuzzleSingular for the steps done once per
 * reveal, SetChangeItems for box contents, ChangeAct for the acts and ScenarioOutcome for the
 * linked scenario. They also share the revealing flag, which stops a chain of clues from looping.
 * revealPuzzles and revealPuzzlesAct are read in parallel, entry n of one belonging to entry n of
 * the other, and the act list may be shorter. Unless keepClue is set, revealing objects also
 * removes the clue component, so the reveal happens once.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// The reveal itself: RevealClue's steps, the revealed objects and acts, the item grant, the karma
// item and the silent replay of a restored checkpoint.
public partial class SceneStats
{
    /// <summary>Solves the clue with feedback.</summary>
    public void RevealClue()
    {
        // a chain (solveOtherClue, a monitor) that comes back to a clue being revealed stops there
        if (revealing) return;
        revealing = true;
        // The finally clears the flag even when a step throws; otherwise a kept clue could not be
        // revealed again.
        try { Reveal(); }
        finally { revealing = false; }
    }

    /// <summary>
    /// The order counts: objects are revealed before items are granted, so GrantItem can fall back
    /// on a revealed act as storage, and the karma item comes before item removal, drops and the
    /// chain, because destroying it at once ends the reveal there.
    /// </summary>
    private void Reveal()
    {
        var hud = Interface.instance;
        staticAct = thisAct;
        var inform = hud ? hud.informPlayerScript : null;
        if (isShowDestiny) { if (inform) inform.ShowAlternateDestiny(isShowDestinySprite); }
        else if (isShowDestinySprite != null && inform) inform.ShowSpriteHint(isShowDestinySprite);
        if (!staticAct) staticAct = attachedAct;
        if (!noQuestion && hud) hud.ZizuExpression(Interface.ZizuLook.Question);
        if (enableAssociatedItemsCollect) EnableItemsCollect();
        if (endCasualRealm) EndCasualRound();
        if (clueHitObj && hud) hud.HitObjectNow(clueHitObj, 1);
        if (spriteToWhite && thisAct && thisAct.spriteR) thisAct.spriteR.Color = Color.White;
        CheckRevealPuzzles();
        if (removeClue && hud && hud.documentManagerScript) hud.documentManagerScript.RemoveDocs(removeClue);
        if (getItemStat) GrantItem();
        if (influenceItem && KarmaItem()) return;
        if (removeItem) RemoveBagItem();
        if (clueItem && hud) hud.GetItem(clueItem, false, false);
        if (itemDrop && hud)
        {
            DialogueManager.dialogueStat = DialogueManager.DialoguePresets.ItemDrop;
            if (hud.dialogueManagerScript) hud.dialogueManagerScript.Enabled = true;
        }
        if (dropSound != null && hud) hud.PlayAudio(dropSound, false, true, false);
        // GrantItem may have changed getItem by now, so the number tested and passed on is the one
        // it left behind.
        if ((int)getItem > 0 && PlayerManager.instance) PlayerManager.instance.Get((int)getItem, 1, true);
        if (hasMultipleClues && sceneMonitor) sceneMonitor.SolveMultiplePuzzle2();
        if (solveOtherClue) solveOtherClue.RevealClue();
    }

    private void EnableItemsCollect()
    {
        foreach (var item in puzzleItems) if (item) item.dependentOnClue = false;
    }

    // outside a side-realm run there is no round to end
    private static void EndCasualRound()
    {
        var hud = Interface.instance;
        var realm = hud && hud.gameManager ? hud.gameManager.cRManager : null;
        if (!realm) return;
        realm.roundFilmstripCount = 0;
        realm.UpdateFilmstrip(0, false);
    }

    /// <summary>
    /// A clue with revealed objects takes the long branch, where the scenario outcome is handled
    /// per object. A clue without them just runs its scenario outcome: hidePuzzles, triggerAnim and
    /// keepClue are not looked at.
    /// </summary>
    private void CheckRevealPuzzles()
    {
        var hud = Interface.instance;
        if (revealPuzzles.Length > 0)
        {
            var player = ScenarioManager.instance;
            if (player && !ScenarioManager.scenarioBegun && player.audioSource && !player.audioSource.IsPlaying && !mute)
                player.audioSource.Play();
            RevealPuzzleSingular(false);
            // Contents are swapped before the loop because ChangeAct may investigate the first
            // item of the first act, which must already be the new one.
            SetChangeItems();
            for (int n = 0; n < revealPuzzles.Length; n++)
            {
                // Activation comes first because the next call checks whether the object is really
                // active; under an inactive parent it still is not.
                if (revealPuzzles[n]) revealPuzzles[n].SetActive(true);
                ChangeStateOfRevealedClues(n);
            }
            foreach (var o in hidePuzzles) if (o) o.SetActive(false);
            if (triggerAnim)
            {
                triggerAnim.Enabled = true;
                if (!string.IsNullOrEmpty(triggerAnimName)) triggerAnim.SetTrigger(triggerAnimName);
            }
            // Needs the loop to have run, since that sets clueIsNotActive. When a revealed object
            // could not be seen, or object notifications are off, the notification is shown at the
            // clue itself instead.
            if (!hideSelfNotif && (clueIsNotActive || !showClueNotif) && attachedAct && hud)
                hud.Notification(isCombinationClue ? 3 : 2, Transform);
            if (!keepClue) Object.Remove(this);
        }
        else if (scenarioScript) ScenarioOutcome(false);
    }

    // the outcome that starts, relinks or removes a scenario (the act-bound kinds are per object)
    private void ScenarioOutcome(bool silent)
    {
        var hud = Interface.instance;
        var player = ScenarioManager.instance;
        var scn = scenarioScript;
        switch (setScenario)
        {
            case SetScenario.ActivatesScenario:
                if (scn.inGameMonologue) { if (hud) hud.StartInGameScnScript(scn, clueSprite); }
                else if (silent) break;
                else if (scn.screenMonologue) StartMonologue(scn);
                else if (player)
                {
                    player.calledScenario = scn;
                    player.StartRoutine(player.FadeAndStartScenario(1f));
                }
                break;
            case SetScenario.ChangeLinkedScenario:
                if (affectedScenario) affectedScenario.linkedScenario = scn;
                break;
            case SetScenario.DestroyScenario:
                scn.Object.Remove(scn);
                break;
            case SetScenario.ActivateDelayScenario:
                if (scn.inGameMonologue) { if (hud) hud.InGameScenarioDialogue(scn, 0.1f, false); }
                else if (scn.screenMonologue && !silent) StartMonologue(scn);
                else if (player)
                {
                    // a restore only names the scenario; its calling sequence is not started
                    player.calledScenario = scn;
                    if (!silent) player.StartRoutine(player.FadeAndStartScenario(0.1f));
                }
                break;
        }
    }

    private static void StartMonologue(ScenarioScript scn)
    {
        if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(scn);
        else Log.Error("NO MONOLOGUE MANAGER!");
    }

    /// <summary>
    /// The steps that belong to the reveal as a whole, not to one object. The silent replay still
    /// gets the character, animation, box and sprite changes and the rename; noise, sound and the
    /// investigation are left out.
    /// </summary>
    private void RevealPuzzleSingular(bool silent)
    {
        var hud = Interface.instance;
        if (clueItemEnablesCharacter && revealPuzzleCharacter)
        {
            revealPuzzleCharacter.Enabled = true;
            revealPuzzleCharacter.EnableScenario();
        }
        if (!string.IsNullOrEmpty(animationClipName) && revealPuzzleAnimator)
        {
            revealPuzzleAnimator.Enabled = true;
            revealPuzzleAnimator.Play(animationClipName);
            revealPuzzleAnimator.SetTrigger("end");
            if (hud) hud.StartRoutine(WaitForAnimToFinish());
        }
        if (clueForceEmpty && attachedAct) attachedAct.ForceEmptyBox();
        if (clueRemoveClueAct && attachedAct && attachedAct.clueAct) attachedAct.clueAct.Destroy(null);
        if (changedSprite != null)
        {
            // The clue's own act is preferred; without one the sprite goes to the first revealed
            // act.
            var target = thisAct ? thisAct : revealPuzzlesAct.Count > 0 ? revealPuzzlesAct[0] : null;
            if (target && target.spriteR) target.spriteR.Sprite = changedSprite;
        }
        if (!silent)
        {
            if (clueMakesNoise && hud)
            {
                hud.MadeNoise(noiseMade, false, false, false);
                dontCallThing = true;
            }
            if (clip != null && hud)
            {
                // A changed pitch takes a different player call and also makes a noise of 0.7 to
                // 1.4, whether or not clueMakesNoise is set.
                if (pitch == 1f) hud.PlayAudio(clip, false, false, false);
                else
                {
                    hud.PlayAudioPitch(clip, pitch, false, 1);
                    hud.MadeNoise(Rng.Range(0.7f, 1.4f), true, false, false);
                }
            }
            if (investigateAct && hud)
            {
                // WaitAndInvestigate is given no target, so the selection has to be set before the
                // routine starts.
                Interface.selectedObject = investigateAct;
                hud.StartRoutine(hud.WaitAndInvestigate(false));
            }
        }
        if (!string.IsNullOrEmpty(clueChangeName) && revealPuzzles.Length > 0 && revealPuzzles[0])
            revealPuzzles[0].Name = clueChangeName;
    }

    private void ChangeStateOfRevealedClues(int n)
    {
        var hud = Interface.instance;
        var obj = revealPuzzles[n];
        if (clueQuorvaleStats && obj && obj.Get<EnableQuorvaleStats>() is { } progress) progress.EnableQuorvaleGO();
        if (clueItemShowSprite && obj && obj.Get<SpriteRenderer>() is { } sr) sr.Enabled = true;
        // An empty entry counts as not active too, which leads CheckRevealPuzzles to notify at the
        // clue.
        if (!obj || !obj.ActiveInHierarchy) clueIsNotActive = true;
        else if (showClueNotif && hud)
        {
            // The first object gets the HUD's own notification; later ones get a copy of its
            // particle, parented to the object and centred on it. notifParticle ends up holding
            // the last copy.
            if (n == 0) hud.Notification(1, obj.Transform);
            else if (hud.notificationParticle)
            {
                var copy = SceneObject.Clone(hud.notificationParticle.Object, obj);
                copy.Transform.Position = Transform.Position;
                copy.SetActive(true);
                copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                notifParticle = copy.Get<ParticleSystem>();
                if (notifParticle) notifParticle.Play();
            }
        }
        var act = n < revealPuzzlesAct.Count ? revealPuzzlesAct[n] : null;
        if (scenarioScript)
        {
            // The two kinds that store the scenario need this object's act, so they are handled
            // here; the rest go to ScenarioOutcome.
            if (setScenario == SetScenario.StoreAsClue) { if (act && act.isSceneClue) act.isSceneClue.scenarioScript = scenarioScript; }
            else if (setScenario == SetScenario.StoreInAct) { if (act) act.activatesScenario = scenarioScript; }
            else ScenarioOutcome(false);
        }
        if (!act) return;
        ChangeAct(act, false);
    }

    // the per-act changes of a revealed act; the silent replay leaves out the chain runs and investigations
    private void ChangeAct(ActivateItems act, bool silent)
    {
        var hud = Interface.instance;
        if (FirstCollider(act) is { } col) col.Enabled = true;
        if (clueItemToTake)
        {
            act.isItemToTake = true;
            act.CheckActivateDelegate();
            if (clueActivate && !silent && hud && revealPuzzlesAct.Count > 0 && revealPuzzlesAct[0]
                && revealPuzzlesAct[0].containedItems.Length > 0 && revealPuzzlesAct[0].containedItems[0])
            {
                hud.selectedItem = revealPuzzlesAct[0].containedItems[0];
                hud.InvestigateItem(hud.selectedItem);
            }
        }
        if (clueRemoveCollider && FirstCollider(act) is { } off) off.Enabled = false;
        if (clueChangeKeySprite && act.keyCutOut) act.keyCutOut.Sprite = changedSprite;
        if (clueItemToMove)
        {
            act.isMovable = true;
            act.isBlocked = false;
            if (!silent) act.CheckActivateDelegate();
            if (FirstCollider(act) is { } again) again.Enabled = true;
        }
        if (clueItemToRemoveMove) act.isMovable = false;
        if (clueItemIsBox) { act.isBox = true; act.CheckActivateDelegate(); }
        if (clueNotTempBox) act.isTemptContainer = false;
        if (clueCanDrop) { act.canDrop = true; act.CheckActivateDelegate(); }
        if (clueDisableNoiseMaker) act.AllItemsTaken();
        if (clueCanEnlarge) act.enlargedScene = enlargeObject;
        if (clueActivate && !silent) act.Activate?.Invoke();
        if (clueUnlock && act.isLocked)
        {
            // The replay writes the flag directly, so Unlock and whatever it sets off do not run.
            if (silent) act.isLocked = false;
            else act.Unlock();
        }
        if (clueCanClick && act.isSceneClue) act.isSceneClue.canClick = true;
        // A filled slot for the current language overwrites addedDialogue; an empty one leaves the
        // existing text in use.
        var slot = LanguageSetting.isEnglish ? addedDialogueE : addedDialogueC;
        if (!string.IsNullOrEmpty(slot)) addedDialogue = slot;
        if (!string.IsNullOrEmpty(addedDialogue))
        {
            // Clearing first turns the addition into a replacement; without the flag the new text
            // joins the act's present lines.
            if (clueChangeDialogue) act.Lines.Clear();
            act.AddDialogue(addedDialogue);
        }
        if (silent) return;
        if (clueInvestigate && hud && revealPuzzlesAct.Count > 0)
        {
            Interface.selectedObject = revealPuzzlesAct[0];
            hud.StartRoutine(hud.WaitAndInvestigate(false));
        }
        if (clueInteract && hud)
        {
            Interface.selectedObject = act;
            hud.StartRoutine(hud.WaitAndInvestigate(true));
        }
        if (scnStatDestroy && act.isSceneClue) act.isSceneClue.Object.Remove(act.isSceneClue);
    }

    /// <summary>
    /// Entries match by slot, for the first revealed act. With three slots and changeItems holding
    /// one item and one empty entry, slot 0 gets the new item while slots 1 and 2 keep theirs.
    /// Entries beyond the box's slots are ignored.
    /// </summary>
    private void SetChangeItems()
    {
        var first = revealPuzzlesAct.Count > 0 ? revealPuzzlesAct[0] : null;
        if (!first || changeItems.Length == 0 || first.containedItems.Length == 0) return;
        for (int k = 0; k < first.containedItems.Length; k++)
        {
            if (k >= changeItems.Length || !changeItems[k]) continue;
            var old = first.containedItems[k];
            // The old item is detached from both sides before CheckBoxContent fills the slot, so
            // it no longer points at a box that has dropped it.
            if (old) { old.inAct = null; first.containedItems[k] = null; }
            first.CheckBoxContent(changeItems[k], k);
        }
        first.isEmpty = false;
    }

    // ---- the item grant ----

    private void GrantItem()
    {
        var hud = Interface.instance;
        if (!hud) return;
        var item = getItemStat;
        // A consumable is handed over even when the bag is full; anything else then goes to the
        // storage path below.
        if (!hud.CheckInventoryFull() || item.isConsumable)
        {
            bool copy = getItem is GetItem.None or GetItem.Coin or GetItem.FlimStrip or GetItem.DontInvestigateItem;
            bool show = getItem is not (GetItem.DontInvestigateItem or GetItem.AddToInventory or GetItem.UseOriginalDontInvest);
            var given = hud.GetItem(item, false, copy);
            // The kind changes after the first grant, and so do the flags on a repeat:
            // AddToInventory passes copy as false, the next reveal of a kept clue passes it as
            // true, and neither opens the item for investigation.
            if (getItem == GetItem.AddToInventory) getItem = GetItem.DontInvestigateItem;
            hud.selectedItem = given ? given : item;
            if (show) hud.InvestigateItem(hud.selectedItem);
            return;
        }
        var holder = hud.assetManager ? hud.assetManager.Object : null;
        var dup = SceneObject.Clone(item.Object, holder);
        dup.Name = item.Object.Name;
        var stored = dup.Get<ItemStat>();
        // With a full bag the item waits in the selected object, or failing that in the first
        // revealed act, which is turned into an unprotected, non-empty box. With neither, the copy
        // goes to Recycle.
        var box = Interface.selectedObject ? Interface.selectedObject : revealPuzzlesAct.Count > 0 ? revealPuzzlesAct[0] : null;
        if (box)
        {
            box.isEmpty = false;
            box.isBox = true;
            box.isProtected = false;
            box.SetDialogue();
            // Takes the first free slot, or grows the array by one: for two full slots the search
            // gives -1, slot becomes 2 and the array is resized to 3.
            int slot = Array.FindIndex(box.containedItems, i => !i);
            if (slot < 0)
            {
                slot = box.containedItems.Length;
                Array.Resize(ref box.containedItems, slot + 1);
            }
            box.containedItems[slot] = stored;
            if (stored) stored.inAct = box;
        }
        else if (hud.gameManager) hud.gameManager.Recycle(stored, false, false, null, hud);
        hud.DelayedDialogue(DialogueManager.DialoguePresets.BagFullWarn, 0.1f);
    }

    // ---- the karma item ----

    // true when the item was destroyed at once (the rest of the reveal does not run)
    private bool KarmaItem()
    {
        var hud = Interface.instance;
        // A level below 1 needs no karma, and doNotNeedToAsk matters just here. Otherwise good
        // karma must reach the level: level 3 with karma 2 shows the message and leaves
        // NotifyPlayer.influenceItem alone, while karma 3 asks the player. A missing meter counts
        // as 0.
        if (influenceItemLevel < 1)
        {
            NotifyPlayer.influenceItem = this;
            if (doNotNeedToAsk)
            {
                DestroyKarmaItem();
                return true;
            }
            AskDestroy();
            return false;
        }
        var meter = hud ? hud.influenceInterface : null;
        int good = meter ? meter.goodInfluenceLevel : 0;
        if (good < influenceItemLevel)
        {
            bool en = LanguageSetting.isEnglish;
            string level = influenceItemLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string message = en
                ? NotifyPlayer.karmaAsk1 + " " + level + " " + NotifyPlayer.karmaAsk2
                : NotifyPlayer.karmaAsk1C + level + NotifyPlayer.karmaAsk2C;
            if (hud && hud.notifyPlayerScript)
                hud.notifyPlayerScript.ShowText2(message, (int)NotifyPlayer.Source.Basic, false, false, 4254, null);
            return false;
        }
        // Set before the question is shown, so that the item it concerns is known when the answer
        // comes.
        NotifyPlayer.influenceItem = this;
        AskDestroy();
        return false;
    }

    private static void AskDestroy()
    {
        var hud = Interface.instance;
        if (!hud || !hud.leaveInterface) return;
        string text = LanguageSetting.isEnglish ? NotifyPlayer.destroyItem : NotifyPlayer.destroyItemC;
        hud.leaveInterface.ShowText(text, true, (int)NotifyPlayer.Source.Basic);
    }

    /// <summary>Destroys the karma item: karma by its direction, its scenario after 1.5 s, the destroy animation, the object gone.</summary>
    public void DestroyKarmaItem()
    {
        var hud = Interface.instance;
        if (hud) hud.SetSelectedObject(null);
        if (hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(influenceDir);
        var player = ScenarioManager.instance;
        if (scenarioScript && player)
        {
            player.calledScenario = scenarioScript;
            // This routine and the destroy animation are started on the scenario player and the
            // HUD, not on the clue, whose object is destroyed at the end of the method.
            player.StartRoutine(player.FadeAndStartScenario(1.5f));
        }
        if (hud) hud.StartRoutine(hud.DestroyItemAnim(influenceDir, Interface.DestroyTriggerName.None));
        if (NotifyPlayer.influenceItem == this) NotifyPlayer.influenceItem = null;
        SceneObject.Destroy(Object);
    }

    private void RemoveBagItem()
    {
        // With destroyItem the referenced item itself is destroyed. Otherwise the bag is searched
        // by itemNameC, whatever the language, and the first match goes; a second item of that
        // name stays.
        if (destroyItem) { removeItem.Destroy(true); return; }
        var hud = Interface.instance;
        if (!hud || hud.inventory == null) return;
        foreach (var slot in hud.inventory)
        {
            var it = slot ? slot.containedItem : null;
            if (!it || it.itemNameC != removeItem.itemNameC) continue;
            if (removeItem.scnScript) slot.AddStar(false);
            it.Destroy(false);
            return;
        }
    }

    // ---- the silent replay ----

    /// <summary>Replays the reveal without notifications, sounds, karma, items given or questions.</summary>
    public void SilentRevealClue()
    {
        if (revealing) return;
        revealing = true;
        try { SilentReveal(); }
        finally { revealing = false; }
    }

    /// <summary>
    /// Leaves out the grant, the karma item, bag removal and triggerAnim. The scenario outcome is
    /// replayed inside the loop, so a clue without revealed objects replays none.
    /// </summary>
    private void SilentReveal()
    {
        var hud = Interface.instance;
        if (enableAssociatedItemsCollect) EnableItemsCollect();
        RevealPuzzleSingular(true);
        SetChangeItems();
        for (int n = 0; n < revealPuzzles.Length; n++)
        {
            var obj = revealPuzzles[n];
            if (obj)
            {
                obj.SetActive(true);
                if (clueItemShowSprite && obj.Get<SpriteRenderer>() is { } sr) sr.Enabled = true;
            }
            var act = n < revealPuzzlesAct.Count ? revealPuzzlesAct[n] : null;
            if (scenarioScript)
            {
                if (setScenario == SetScenario.StoreAsClue) { if (act && act.isSceneClue) act.isSceneClue.scenarioScript = scenarioScript; }
                else if (setScenario == SetScenario.StoreInAct) { if (act) act.activatesScenario = scenarioScript; }
                else ScenarioOutcome(true);
            }
            if (act) ChangeAct(act, true);
        }
        foreach (var o in hidePuzzles) if (o) o.SetActive(false);
        if (solveOtherClue) solveOtherClue.SilentRevealClue();
        if (!keepClue) Object.Remove(this);
        if (removeClue && hud && hud.documentManagerScript) hud.documentManagerScript.RemoveDocs(removeClue);
        // The inSlot test keeps a document that already has its slot from being added again.
        if (clueItem && !clueItem.inSlot && hud && hud.documentManagerScript) hud.documentManagerScript.AddDoc(clueItem, true);
    }
}

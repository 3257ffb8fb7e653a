/*
 * Sets a scenario up when it is created and enabled, decides from its flags whether it starts,
 * waits or switches itself off, and applies its effects to the HUD, the scene and the game's
 * progress. OnCreate starts WaitForPlayer, which holds until the scenario player and the HUD both
 * exist. For an auto-started monologue that routine then calls SetOutcome and SetSituations, in
 * that order. SetOutcome goes on to LoadBG when a new background is set, and LoadBG leads to
 * EndChapter, a scene load or one of the two static view switchers. Much of the state written here
 * is static, in GameManager, MainUi and ItemStat, so a change outlasts this object.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// What the scenario does for itself around its lines: its music and choices at the start, its
// line settings, and the end effects the scenario player applies in order.
public partial class ScenarioScript
{
    /// <summary>
    /// EndChapter puts this name in loadBGName when a chapter ends outside a replay; a replay
    /// leaves loadBGName as it was.
    /// </summary>
    public const string hubSceneName = "Quorvale";
    /// <summary>
    /// Raised by the first OnEnable, so that the speaker fallback at its end runs once while the
    /// rest of the method runs on each enabling.
    /// </summary>
    private bool enabledOnce;

    /// <summary>
    /// Creation: the objective flag, the clue's own notice off, the border's resting place, the
    /// language's slot, the content mask and the animator, then the wait for the scenario player.
    /// </summary>
    public override void OnCreate()
    {
        // a scenario's own creation and enable steps stand in for the plain clue's
        if (stopMindDialogue) stopMindDialogueStatic = true;
        hideSelfNotif = true;
        // HitObject writes this position back when a shake ends, so it has to be read before a
        // shake has moved the border.
        if (border) oriRectPos = border.AnchoredPosition;
        // The C fields overwrite the default ones once, at creation, so later code reads one set
        // of fields and need not ask for the language again.
        if (!LanguageSetting.isEnglish)
        {
            scenarioDialogue = scenarioDialogueC;
            mindDialogue = mindDialogueC;
            choice = choiceC;
        }
        // The first child becomes the mask only if it has a RectTransform and the scenario is
        // neither a child nor sharing a mask; otherwise contentMask keeps its value.
        if (Object.Children.Count > 0 && !childScenario && !sharedMask)
        {
            var first = Object.Children[0].Transform as RectTransform;
            if (first) contentMask = first;
        }
        // An animator on this object replaces the one in anim and is switched on. Without one,
        // anim stays as it was, and OnEnable looks further if it is still empty.
        var own = Get<Animator>();
        if (own)
        {
            anim = own;
            anim.Enabled = true;
        }
        var player = ScenarioManager.instance;
        // An active player hosts the wait, which ties the routine to the player's object and not
        // to this one; WaitForPlayer may itself switch this object off or move it to the root.
        if (player && player.Object.ActiveInHierarchy) player.StartRoutine(WaitForPlayer());
        else StartRoutine(WaitForPlayer());
        if (keepScnScript) keepClue = true;
    }

    public override void OnEnable()
    {
        if (scnAct && setToActOnEnable) scnAct.activatesScenario = this;
        var player = ScenarioManager.instance;
        if (player) nameHolder = player.nameParent;
        // An animator found earlier is kept; the search tries this object first and its parent
        // second.
        if (!anim)
        {
            anim = Get<Animator>();
            if (!anim && Object.Parent != null) anim = Object.Parent.Get<Animator>();
        }
        Initiate();
        // Initiate and the lookups above have run again by now. The fallback below fills speaker 0
        // only when that slot is empty, whereas the end of WaitForPlayer overwrites it for a
        // monologue.
        if (enabledOnce) return;
        enabledOnce = true;
        var hud = Interface.instance;
        if (inGameMonologue && characters.Length > 0 && !characters[0] && hud) characters[0] = hud.zizuBox;
    }

    /// <summary>Waits for the scenario player and the HUD, then starts, parks or hands over the scenario.</summary>
    public IEnumerator WaitForPlayer()
    {
        // one frame first: a scenario switched on to be played becomes the called one right after
        do yield return null;
        while (!ScenarioManager.instance || !Interface.instance);
        var player = ScenarioManager.instance;
        if (setMindOnly) player.SetMindDialogue(this);

        // Three cases: an auto-started monologue waits for the load and applies its own effects,
        // another auto-started scenario is handed to the player, and one with neither flag
        // switches itself off unless it was called. A monologue without autoStart takes none of
        // them and gets just the references at the end.
        if (autoStart && inGameMonologue)
        {
            Object.SetParent(null, true);
            // Stays up for the whole wait, so both ways out, the cancelled and the finished one,
            // must lower it again.
            GameManager.scnScriptWaiting = true;
            while (!GameManager.loadComplete || !GameManager.bgReady) yield return null;
            // autoStart is read again because it may have been cleared during the wait. The
            // scenario then applies no outcome, and leaving here also skips the name holder and
            // speaker set at the end.
            if (!autoStart)
            {
                GameManager.scnScriptWaiting = false;
                yield break;
            }
            player = ScenarioManager.instance;
            if (player) player.SetMindDialogue(this);
            SetOutcome();
            SetSituations();
            var hud = Interface.instance;
            // Comes after SetOutcome, so the background is already being changed when the fade to
            // endTheme starts.
            if (setNewBG && hud) hud.FadeMusic(1, endTheme);
            GameManager.scnScriptWaiting = false;
        }
        else if (autoStart)
        {
            // Raised before the player's routine starts; ExpressionOnDialogue also needs it to
            // take the last speaker away after the final line.
            ScenarioManager.scenarioBegun = true;
            StartRoutine(player.WaitForScenarioScript());
            player.calledScenario = this;
            var pm = PlayerManager.instance;
            if (pm && pm.endChapterScenario && MainUi.currentChapter >= 4) ProjectorScript.scnScript = this;
        }
        else if (!inGameMonologue)
        {
            // Waits for the linked scenarios one after another until each is inactive; an empty
            // entry is passed over.
            foreach (var target in choiceScenario)
                while (target && target.Object.ActiveInHierarchy) yield return null;
            player = ScenarioManager.instance;
            // The called scenario is about to be played and has to stay active, so the test comes
            // after the wait, when calledScenario is up to date.
            if (!player || player.calledScenario != this) Object.SetActive(false);
        }

        player = ScenarioManager.instance;
        if (player) nameHolder = player.nameParent;
        var h = Interface.instance;
        if (inGameMonologue && characters.Length > 0 && h) characters[0] = h.zizuBox;
    }

    /// <summary>Fades the music in to the scenario's track (above 0), out (below 0), or leaves it (0).</summary>
    public void InitiateMusic()
    {
        var hud = Interface.instance;
        // A themeNum of 5 calls FadeMusic(1, 5), and -2 calls FadeMusic(-1, -2). playTheme follows
        // the sign even without a HUD, and zero leaves it alone too.
        if (themeNum > 0)
        {
            if (hud) hud.FadeMusic(1, themeNum);
            playTheme = true;
        }
        else if (themeNum < 0)
        {
            if (hud) hud.FadeMusic(-1, themeNum);
            playTheme = false;
        }
    }

    /// <summary>Prepares the scenario's choices, and for a result-of-choice scenario its next scenario.</summary>
    public void InitiateScenarioChoice()
    {
        // A child cannot be active in the hierarchy under an inactive parent, so the parent is
        // switched on first.
        if (childScenario && Object.Parent != null && !Object.Parent.ActiveInHierarchy) Object.Parent.SetActive(true);
        var hud = Interface.instance;
        if (choice.Count > 0 && hud) choiceManagerScript = hud.choiceManagerScript;
        if (crucialChoiceOrResult != ScnCrucialChoice.ResultOfChoice) return;
        if (specialChoice.Count > 0)
        {
            // The first row whose item check passes ends the search, so one call spends at most
            // one item. If row 0 fails and row 1 passes, choiceScenario[1] is next; a passing row
            // with no matching scenario leaves linkedScenario unchanged.
            for (int i = 0; i < specialChoice.Count; i++)
            {
                if (specialChoice[i] == null || !CheckAndRemoveCrucialItem(i, specialChoice[i].removesItem)) continue;
                if (i < choiceScenario.Count) linkedScenario = choiceScenario[i];
                break;
            }
        }
        else
        {
            // Without special rows the recorded decision picks the next scenario: the number of
            // playerChoice is the index, so a value of 1 takes choiceScenario[1]. With no record
            // of this decision, linkedScenario stays as it was.
            foreach (var c in MainUi.crucialChoiceMade)
            {
                if (c == null || c.crucialChoice != scnCrucialChoice) continue;
                if ((int)c.playerChoice < choiceScenario.Count) linkedScenario = choiceScenario[(int)c.playerChoice];
                break;
            }
        }
        // The next scenario has been picked without asking the player, so the panel reference is
        // dropped; SetChoices would fall back on the HUD's panel.
        choiceManagerScript = null;
    }

    /// <summary>Whether the story item that special row i requires is held; with remove a held item is spent.</summary>
    public bool CheckAndRemoveCrucialItem(int i, bool remove)
    {
        if (i < 0 || i >= specialChoice.Count || specialChoice[i] == null) return false;
        int m = (int)specialChoice[i].missionItem;
        if (m <= 0) return false;
        // Written before the item is known to be held, so it names the last item asked for and not
        // one that was found.
        crucialItemNum = m;
        if (m >= MainUi.savedItemList.Length || !MainUi.savedItemList[m]) return false;
        // Held means saved and not missing. A number past the end of missingItemList counts as not
        // missing, while one past the end of savedItemList has already failed above.
        bool held = m >= MainUi.missingItemList.Length || !MainUi.missingItemList[m];
        if (!held || !remove) return held;
        if (m < ItemStat.crucialItemObtained.Length) ItemStat.crucialItemObtained[m] = false;
        // savedItemList stays true for a spent item; this flag is what makes a later check of the
        // same item fail.
        if (m < MainUi.missingItemList.Length) MainUi.missingItemList[m] = true;
        if (m < MainUi.collectedItemList.Length) MainUi.collectedItemList[m] = true;
        var item = m < ItemStat.crucialItemList.Length ? ItemStat.crucialItemList[m] : null;
        // The flags above change even if the item is in no slot. The slot is emptied first, before
        // the object that refers to it is destroyed.
        if (item && item.inSlot)
        {
            item.inSlot.RemoveItem(false);
            SceneObject.Destroy(item.Object);
        }
        return true;
    }

    /// <summary>Sets the HUD's choice panel up for this scenario's rows and shows it.</summary>
    public void SetChoices()
    {
        var panel = choiceManagerScript ? choiceManagerScript : Interface.instance ? Interface.instance.choiceManagerScript : null;
        if (!panel) return;
        panel.HideAllInfIcons();
        foreach (var c in characters) if (c) c.Object.SetActive(false);
        // Runs before the panel is given choice and choiceScenario, so what AddChoices changes in
        // those fields of this scenario reaches the panel.
        foreach (var extra in additionalChoice) if (extra != null) extra.AddChoices(this, panel);
        panel.choiceText = choice;
        panel.linkedScenarios = choiceScenario;
        if (showCharacterOnChoice && characters.Length > 0 && characters[0]) characters[0].Object.SetActive(true);
        // The HUD's panel serves one scenario after another, so its special rows are either set or
        // removed on each showing.
        if (specialChoice.Count == 0) panel.RemoveSpecialChoices();
        else for (int j = 0; j < specialChoice.Count; j++) panel.SetChoiceType(specialChoice[j], j);
        panel.ShowChoices(this);
    }

    /// <summary>A change-of-choice scenario rewrites (or records) its decision with its answer.</summary>
    public void ChangeCrucialChoice()
    {
        // Lowered before the type check, so it is true after the call only when an existing record
        // was rewritten.
        existingChoice = false;
        if (crucialChoiceOrResult != ScnCrucialChoice.ChangeChoice) return;
        var hud = Interface.instance;
        choiceManagerScript = hud ? hud.choiceManagerScript : null;
        var panel = choiceManagerScript;
        if (!panel)
        {
            Log.Error($"scenario '{Object.Name}': no choice panel to change the decision {scnCrucialChoice} in");
            return;
        }
        var rec = panel.crucialChoiceMade.FirstOrDefault(c => c != null && c.crucialChoice == scnCrucialChoice);
        if (rec != null)
        {
            rec.playerChoice = changeCrucialChoice;
            rec.dateTime = ChoiceManager.Timestamp(Clock.Now);
            existingChoice = true;
        }
        else panel.SetCrucialChoice((int)changeCrucialChoice, this);
        // Both cases end with a new array copied from the panel's list, because
        // InitiateScenarioChoice reads the static one. Later changes to the panel's list do not
        // show there until it is copied again.
        MainUi.crucialChoiceMade = panel.crucialChoiceMade.ToArray();
        choiceManagerScript = null;
    }

    /// <summary>The outcome: HUD buttons, in-play effects, the clue document and the mission.</summary>
    public void SetOutcome()
    {
        if (!setOutcome) return;
        var hud = Interface.instance;
        // removeSwitch is the active state to give: false hides the buttons and true brings them
        // back. It has the same sense in the blocks below.
        if (removeBag && hud)
        {
            if (hud.bagBtn) hud.bagBtn.Object.SetActive(removeSwitch);
            if (hud.documentManagerScript) hud.documentManagerScript.Object.SetActive(removeSwitch);
        }
        if (removeFlashlight && hud && hud.flashlightBtn) hud.flashlightBtn.Object.SetActive(removeSwitch);
        if (removeMove && hud) hud.MoveReveal(3, removeSwitch);
        if (setNewBG) LoadBG();
        if (removeInGameEffects && hud)
        {
            var gm = hud.gameManager;
            if (gm && gm.sideFade) gm.sideFade.Object.SetActive(removeSwitch);
            if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(removeSwitch);
            // The safe zone goes against the switch: effects off (false) gives safeZone true and
            // the Room reverb, effects on gives false and Psychotic.
            hud.safeZone = !removeSwitch;
            hud.RemoveNoise(false);
            hud.SetReverbType(removeSwitch ? (int)ReverbPreset.Psychotic : (int)ReverbPreset.Room, false);
        }
        if (getClue && hud && hud.documentManagerScript) hud.documentManagerScript.AddDoc(getClue, false);
        // GameManager.onMission still holds the former state here, so it must be overwritten last.
        // Going from true to false may reset the talisman; staying on a mission does not.
        if (GameManager.onMission)
        {
            var assets = hud ? hud.assetManager : null;
            if (!onMission && assets && !assets.foundTalisman && ItemStat.talisman && hud) hud.SilentResetTalisman();
        }
        GameManager.onMission = onMission;
    }

    /// <summary>The situations: light, stalker, noise warning, blind mode, batteries and the tempting noise.</summary>
    public void SetSituations()
    {
        var hud = Interface.instance;
        if (!hud) return;
        // The light and the thing are touched only with Perk.Enable; the settings further down
        // apply without it.
        if (perk == Perk.Enable)
        {
            if (infiniteLight)
            {
                hud.infiniteLight = true;
                if (!hud.lightActive) hud.EnableLight();
            }
            else
            {
                hud.infiniteLight = false;
                if (hud.infiniteGlow) hud.infiniteGlow.SetActive(false);
                hud.lightActive = false;
            }
            ThingScript.thingWontCome = thingWontCome;
            if (thingIsHere) hud.NoiseExceeded();
        }
        // Assigned either way, so a scenario with the flag off turns the warning back on.
        hud.noNoiseWarning = noNoiseWarning;
        if (hud.dialogueManagerScript)
        {
            if (completeBlind == CompleteBlind.Enable) hud.dialogueManagerScript.completeBlind = true;
            else if (completeBlind == CompleteBlind.Disable) hud.dialogueManagerScript.completeBlind = false;
        }
        if (noBatteries) hud.RemoveBattery();
        // A noise of exactly 50 still starts it; anything above does not.
        if (temptNoiseExceed && hud.noise <= 50) hud.InitiateTemptNoiseExceed();
    }

    /// <summary>The new background, scene view, room side or scene, with the chapter end.</summary>
    public void LoadBG()
    {
        var hud = Interface.instance;
        var player = ScenarioManager.instance;
        // The first case that fits is the one applied: scene change or chapter end, then scene
        // view, then room side or hidden view.
        if (isNewScene || endChapter)
        {
            // The protection is used up by one scene change: the danger is activated while the
            // flag is still up, then the flag is cleared and the next change skips this block.
            if (EvilEyeScript.eyeEvilEyeProtection)
            {
                EvilEyeEffect.ActivateEvilEyeDanger();
                EvilEyeScript.eyeEvilEyeProtection = false;
                if (hud) hud.ZizuQuickBlink();
            }
            if (!notStory && !endChapter) GameManager.story = true;
            // Tested second so that it wins: with both conditions met, story ends up false.
            if (dontShowChapter) GameManager.story = false;
            if (endChapter) EndChapter(hud, player);
            else
            {
                var gm = hud ? hud.gameManager : null;
                if (removeAssetManager && gm) gm.RemoveAssetManager();
                // Both clean-ups come before the scene load and also happen when loadBGName is
                // empty, in which case no scene is loaded.
                if (removeCP) SaveLoadManager.ResetCP();
                if (!string.IsNullOrEmpty(loadBGName) && hud) hud.LoadScene(loadBGName);
            }
            return;
        }
        if (isSceneBG)
        {
            ShowOnlySceneBG(hud, loadBGName);
            return;
        }
        if (string.IsNullOrEmpty(loadBGName)) return;
        ShowViewOrSide(hud, loadBGName, isHiddenBG);
    }

    private void EndChapter(Interface hud, ScenarioManager player)
    {
        if (MainUi.currentChapter == 3) AchievementScript.UnlockAchievement(AchievementScript.AchievementName.C03_TrappedInVantrel);
        ActiveEndChapter.CountTheChapter(hud);
        var gm = hud ? hud.gameManager : null;
        if (!Interface.replayChapter)
        {
            // The order matters: stats are transferred, then saved, then reset. Saving after Reset
            // would write the state that Reset leaves behind.
            if (gm) gm.TransferAfterEndChapter();
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            loadBGName = hubSceneName;
            if (gm) gm.Reset(true);
            if (player) player.chapterStory = false;
            // A routine needs an active host, so with the HUD missing or inactive the panel's
            // routine is queued on the main thread instead.
            if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(OpenChapterEndPanel(hud));
            else MainThread.Enqueue(OpenChapterEndPanel(hud));
            return;
        }
        // A replay saves nothing here and opens no end-of-chapter panel.
        if (gm)
        {
            gm.LeaveRealm(GameManager.Transfer.AllStats, true);
            gm.Reset(true);
        }
        if (player) player.chapterStory = false;
    }

    // two seconds after the chapter's end the end-of-chapter panel opens; its leave goes to the hub
    private static IEnumerator OpenChapterEndPanel(Interface hud)
    {
        yield return Wait.Seconds(2f);
        // The HUD is tested after the wait because it may have gone in those two seconds.
        if (hud && hud.adManagerScript) hud.adManagerScript.CheckToShowAd(-1, 0, -1, false);
        else Log.Warn("chapter end: the scene has no reward gate; the end-of-chapter panel cannot open");
    }

    /// <summary>Puts the scenario's parent back under the scenario player's first child, at the origin.</summary>
    public void ResetToScenarioManager()
    {
        var player = ScenarioManager.instance;
        var parent = Object.Parent;
        if (!player || parent == null || player.Object.Children.Count == 0) return;
        // The parent is moved first because the position and scale set below are relative to the
        // new parent.
        parent.SetParent(player.Object.Children[0], false);
        parent.SetActive(true);
        if (parent.Transform is RectTransform r) r.AnchoredPosition = System.Numerics.Vector2.Zero;
        else parent.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        parent.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Shows the enlarged view of that name alone, with the room's sides put away.</summary>
    internal static void ShowOnlySceneBG(Interface hud, string name)
    {
        foreach (var view in GameManager.scenes)
        {
            if (!view) continue;
            bool it = view.Name == name;
            view.SetActive(it);
            if (it && hud)
            {
                // Unlike ShowViewOrSide, this records the view on the HUD and leaves
                // Move.currentEnvironment alone.
                hud.enlargedBG = view;
                hud.ChangeMoveBtn(1);
            }
        }
        foreach (var side in GameManager.environment) if (side) side.SetActive(false);
    }

    /// <summary>
    /// Shows the room side of that name (facing it) with the others put away, or, when <paramref name="hiddenView"/>,
    /// the enlarged view of that name; every other view is put away.
    /// </summary>
    internal static void ShowViewOrSide(Interface hud, string name, bool hiddenView)
    {
        foreach (var view in GameManager.scenes)
        {
            if (!view) continue;
            bool it = hiddenView && view.Name == name;
            view.SetActive(it);
            if (it) Move.currentEnvironment = view.Transform;
        }
        var sides = GameManager.environment;
        for (int i = 0; i < sides.Length; i++)
        {
            var side = sides[i];
            if (!side) continue;
            if (side.Name != name) { side.SetActive(false); continue; }
            side.SetActive(true);
            Move.currentEnvironment = side.Transform;
            // The index in the environment array is the facing number: a match at index 2 sets
            // facingSide to 2. Sides are searched with hiddenView too, so a side of the same name
            // takes currentEnvironment over from the view.
            Move.facingSide = i;
            if (hud)
            {
                hud.RemoveEnlargeScene();
                hud.ChangeMoveBtn(-1);
            }
        }
    }
}

/*
 * Ends a run in a fixed order: LeaveRealm lets go of the side realm, clears the HUD, settles the
 * run tally through TransferAllCurrentGameStats, then picks a scene and hands it to BackToScene.
 * That routine waits on the shared fadeOut flag, which the fade code clears once the screen is
 * black, before it loads. The flags dead and scnDead block the settling, so their state at the
 * time of the call matters as much as the leave kind. TransferAfterEndChapter does the clearing
 * and settling without a scene change, and AddTempCollectedQuestItem counts quest items during
 * play.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// Leaving a run: the HUD and danger state are cleared, the run's coins, film strips and diamonds
// are added to the saved totals (and saved), dropped, or left alone after a death, and the next
// scene is faded to and loaded.
public partial class GameManager
{
    /// <summary>
    /// The run's tally, separate from the saved totals in MainUi until the run is settled. AllStats
    /// adds it to them and zeroes it, MainMenu and RemoveStats only zero it, and Dead and
    /// EndingSpecial have no case in the settling switch, so they leave it as it is.
    /// </summary>
    public int totalToken;
    public int totalFilmStrip;
    public int totalDiamond;
    /// <summary>How a run is left.</summary>
    public enum Transfer { EndingSpecial = -3, MainMenu = -2, RemoveStats = -1, Dead = 0, AllStats = 1 }

    public const string replayChapterEndName = "RealmCasual_ReplayChapterEnd";
    /// <summary>
    /// Preference keys for the running totals. The presence of the coins key decides whether all
    /// three amounts are added to or written fresh.
    /// </summary>
    public const string collectedCoinsKey = "CollectedCoins";
    public const string collectedFilmsKey = "CollectedFilms";
    public const string collectedDiamondsKey = "CollectedDiamonds";

    /// <summary>
    /// Turns true on a leave to the main menu or the special ending; the other leaves do not touch
    /// it.
    /// </summary>
    public bool leavingGame;
    /// <summary>The scene the last leave loads.</summary>
    public string leaveTarget;

    /// <summary>The leave kind as a number, as the HUD's leave question keeps it.</summary>
    public void LeaveRealm(int transfer, bool removeStoryMode) => LeaveRealm((Transfer)transfer, removeStoryMode);

    /// <summary>Leaves the current run with a leave kind and loads the next scene.</summary>
    public void LeaveRealm(Transfer transfer, bool removeStoryMode)
    {
        var hud = Hud;
        if (hud != null) hud.CheckInventoryChild();
        // Has to be tested before the block below sets cRManager to null.
        if (cRManager != null) story = false;
        ThingScript.makeGongSound = false;
        Move.roomMakesNoise = false;

        // The realm's object moves under the scenario manager before the reference is dropped.
        // From then on the fades and the quest item count act as they do outside a side realm.
        if (cRManager != null)
        {
            var scn = ScenarioManager.instance;
            if (scn != null) cRManager.Object.SetParent(scn.Object, false);
            cRManager = null;
            ScenarioManager.mindDialogue = null;
            if (hud != null && hud.newMindDialogue != null) hud.newMindDialogue.SetActive(false);
        }

        if (hud != null)
        {
            SettleHud(hud);
            hud.DisableActiveInterface(-1);
            ClearRunMarks(hud);
        }

        levelEnd = true;
        if (hud != null && hud.bgMusic != null) hud.bgMusic.Stop();
        // ToArray takes a snapshot, because SetParent changes the list of children being walked.
        foreach (var child in Object.Children.ToArray()) child.SetParent(null, true);
        if (ThingScript.instance != null && ThingScript.instance.thingTheme != null) ThingScript.instance.thingTheme.Stop();

        Interface.temptNoiseExceeded = false;
        if (hud != null) hud.thingIsHere = false;
        mouse.HaltTouch(true);
        if (hud != null) hud.SlowDamage(false, false);
        if (hud != null && hud.bgMusic != null) hud.bgMusic.Stop();

        // In the hub the gains are banked whatever leave kind was asked for, unless a death flag
        // stops the transfer. The full save comes after it, so it runs on the raised totals.
        // Elsewhere the requested kind decides.
        bool hub = Scenes.ActiveName == quorvaleName;
        if (hub)
        {
            SaveLoadManager.ResetCP();
            TransferAllCurrentGameStats(Transfer.AllStats);
            if (MainUi.instance != null) MainUi.instance.LoadingScreen(true);
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }
        else
        {
            TransferAllCurrentGameStats(transfer);
            if (MainUi.instance != null) MainUi.instance.LoadingScreen(false);
        }

        onMission = false;
        if (removeStoryMode) story = false;

        string target = quorvaleName;
        // A replayed chapter goes to its own end scene instead of the hub. The menu and special
        // ending leaves below return early and ignore this target.
        if (Interface.replayChapter)
        {
            story = false;
            if (hud != null) hud.ReplayChapter(false);
            else Interface.replayChapter = false;
            target = replayChapterEndName;
        }

        // Speed 0 has two effects in PlayUIAnim: the side image is hidden, and UIActive turns
        // false because it needs a speed other than 0.
        if (UIActive) PlayUIAnim(UIAnim.staticExit, 0f);

        // These two leaves drop the whole session state, not just the run, and return before the
        // steps meant for going back to the hub.
        if (transfer == Transfer.EndingSpecial || transfer == Transfer.MainMenu)
        {
            leavingGame = true;
            if (hud != null && hud.zizuBox != null)
            {
                var panel = hud.zizuPanel ? hud.zizuPanel : hud.zizuBox.Object;
                panel.SetActive(false);
            }
            if (PlayerManager.instance != null && PlayerManager.instance.tutorialInst != null)
            {
                SceneObject.Destroy(PlayerManager.instance.tutorialInst.Object);
                PlayerManager.instance.tutorialInst = null;
            }
            // Lifts the touch stop set earlier in this method. On the other leaves the hand-over
            // after the next fade-in does it.
            mouse.HaltTouch(false);
            TutorialObject.tutorialActive = false;
            DialogueManager.inDialogue = false;
            var scn = ScenarioManager.instance;
            if (scn != null)
            {
                ScenarioManager.mindDialogue = null;
                scn.objectiveInitiated = false;
            }
            if (hud != null && hud.newMindDialogue != null) hud.newMindDialogue.SetActive(false);
            // Only ever raises the mark: with 3 unlocked, leaving chapter 5 gives 5, while with 7
            // unlocked it stays 7.
            if (MainUi.unlockedChapters < MainUi.currentChapter) MainUi.unlockedChapters = MainUi.currentChapter;
            // Fresh arrays of the same length clear every entry to false or null and keep existing
            // item indexes valid.
            ItemStat.crucialItemObtained = new bool[ItemStat.crucialItemObtained.Length];
            ItemStat.crucialItemList = new ItemStat[ItemStat.crucialItemList.Length];
            // The death flags must be cleared before the call below, which would otherwise return
            // at once and leave the tally standing. This is also where an EndingSpecial leave gets
            // its tally dropped.
            dead = scnDead = story = onMission = inGame = false;
            TransferAllCurrentGameStats(Transfer.RemoveStats);
            StartBackToScene(transfer == Transfer.EndingSpecial ? specialEndingName : mainMenuName);
            return;
        }

        // Story mode outlasts this leave only if an end-of-chapter scenario is set and nothing
        // above has already ended it.
        if (PlayerManager.instance == null || !PlayerManager.instance.endChapterScenario) story = false;
        if (hud != null && hud.bgMusic != null) hud.bgMusic.Stop();
        if (hud != null) hud.CalmDown();
        if (sideFade != null && !sideFade.Object.ActiveSelf) ActiveSideFade(true);
        Move.roomMakesNoise = false;
        if (hud != null && hud.touchMouse != null) hud.touchMouse.Object.SetActive(true);
        StartBackToScene(target);
        // Reached only by leaves to the hub; a replayed chapter has another target by now.
        if (target == quorvaleName) AchievementScript.UnlockAchievement(AchievementScript.AchievementName.CR_PartyPooper);
    }

    // The flashlight goes off, the store perks are removed and an open settings panel is closed.
    private static void SettleHud(Interface hud)
    {
        if (hud.lightActive)
        {
            hud.EnableLight();
            if (hud.battAnim) hud.battAnim.Enabled = false;
        }
        hud.RemovePerks();
        var settings = hud.settingsScript;
        if (settings != null && settings.Object.ActiveSelf)
        {
            settings.Object.SetActive(false);
            settings.SettingsStats(-1);
        }
    }

    // The clue documents and the items' recovery marks belong to the run; both move buttons come back.
    private static void ClearRunMarks(Interface hud)
    {
        if (hud.documentManagerScript) hud.documentManagerScript.RemoveAllDocs();
        hud.RemoveItemTags();
        hud.MoveReveal(3, true);
    }

    /// <summary>
    /// Runs the leave on the HUD when its object is active, and otherwise through the main thread
    /// queue, so the scene change does not depend on the HUD being shown.
    /// </summary>
    private void StartBackToScene(string name)
    {
        leaveTarget = name;
        var hud = Hud;
        if (hud != null && hud.Object.ActiveInHierarchy) hud.StartRoutine(BackToScene(name));
        else MainThread.Enqueue(BackToScene(name));
    }

    /// <summary>Settles the run tally by the leave kind.</summary>
    public void TransferAllCurrentGameStats(Transfer transfer)
    {
        // After a death nothing is banked and nothing is cleared, whatever kind is passed.
        if (dead || scnDead) return;
        var hud = Hud;
        switch (transfer)
        {
            case Transfer.MainMenu:
            case Transfer.RemoveStats:
                totalToken = totalFilmStrip = totalDiamond = 0;
                if (hud != null) hud.UpdateConsumableText(0);
                mouse.HaltTouch(false);
                if (hud != null && hud.influenceInterface != null) hud.influenceInterface.RecordInfluenceGame(false);
                // RemoveStats passes true and MainMenu false. A main menu leave from outside the
                // hub comes through here twice, first as MainMenu and then as RemoveStats.
                Reset(transfer == Transfer.RemoveStats);
                break;
            case Transfer.AllStats:
                MainUi.collectedToken += totalToken;
                MainUi.collectedFilmStrip += totalFilmStrip;
                MainUi.collectedDiamond += totalDiamond;
                // With 120 coins stored and 15 in the tally, 135 is written; without the coins
                // key, the tally itself becomes the stored amount.
                if (Preferences.HasKey(collectedCoinsKey))
                {
                    Preferences.SetInt(collectedCoinsKey, Preferences.GetInt(collectedCoinsKey, 0) + totalToken);
                    Preferences.SetInt(collectedFilmsKey, Preferences.GetInt(collectedFilmsKey, 0) + totalFilmStrip);
                    Preferences.SetInt(collectedDiamondsKey, Preferences.GetInt(collectedDiamondsKey, 0) + totalDiamond);
                }
                else
                {
                    Preferences.SetInt(collectedCoinsKey, totalToken);
                    Preferences.SetInt(collectedFilmsKey, totalFilmStrip);
                    Preferences.SetInt(collectedDiamondsKey, totalDiamond);
                }
                var assets = assetManagerScript != null ? assetManagerScript : hud != null ? hud.assetManager : null;
                if (assets != null) assets.AddAllTempQuestItems(true);
                // Zeroed only after both additions above, so settling again adds nothing.
                totalToken = totalFilmStrip = totalDiamond = 0;
                // The checkpoint's temporary amounts go together with the tally, so they do not
                // remain beside totals that already include the gains.
                if (Preferences.HasKey(SaveLoadManager.cpSceneKey) && SaveLoadManager.cpData != null)
                {
                    var cp = SaveLoadManager.cpData;
                    cp.tempCoin = cp.tempDiamond = cp.tempFilm = 0;
                    ItemStat.RemoveAllItemsCP();
                }
                if (hud != null)
                {
                    if (hud.documentManagerScript) hud.documentManagerScript.RemoveAllDocs();
                    hud.UpdateConsumableText(0);
                    if (hud.influenceInterface != null) hud.influenceInterface.UpdateInfluence();
                }
                if (MainUi.instance != null) MainUi.instance.SaveQuestsRecords(true);
                SaveLoadManager.SavePlayer(PlayerData.DataType.Influence);
                SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
                Reset(true);
                break;
        }
    }

    /// <summary>Closes the run at a chapter's end and transfers all its gains; the caller loads the next scene.</summary>
    public void TransferAfterEndChapter()
    {
        // Clears much the same state as LeaveRealm but leaves story mode and the music alone. The
        // death check in the transfer still applies.
        var hud = Hud;
        ThingScript.makeGongSound = false;
        if (hud != null)
        {
            SettleHud(hud);
            hud.DisableActiveInterface(-1);
            ClearRunMarks(hud);
            hud.thingIsHere = false;
        }
        foreach (var child in Object.Children.ToArray()) child.SetParent(null, true);
        Interface.temptNoiseExceeded = false;
        mouse.HaltTouch(true);
        if (hud != null) hud.SlowDamage(false, false);
        TransferAllCurrentGameStats(Transfer.AllStats);
    }

    /// <summary>Counts a found quest item: at once (addDirectly) or for the run's end.</summary>
    public void AddTempCollectedQuestItem(int quest, bool addDirectly)
    {
        // Null when there are no quests, the index is out of range or the slot is empty; the
        // counting below then skips the quest object.
        var q = MainUi.quests != null && quest >= 0 && quest < MainUi.quests.Length ? MainUi.quests[quest] : null;
        if (addDirectly)
        {
            // The amounts array has its own length, so the index is checked again. The quest's own
            // count is copied from the array to keep the two equal: 4 becomes 5 in both.
            if (quest >= 0 && quest < MainUi.questCollectedAmount.Length)
            {
                MainUi.questCollectedAmount[quest]++;
                if (q != null) q.collectedAmount = MainUi.questCollectedAmount[quest];
            }
        }
        else if (q != null) q.temporaryQuestItem++;
        // the archive's row of the quest shows the new count
        var archive = Hud != null ? Hud.playerStatScript : null;
        if (archive != null)
            foreach (var row in archive.questItems)
                if (row != null && (int)row.questType == quest) row.UpdateQuestNow();
        // Rises by one per call inside a side realm, whichever way the item was counted.
        if (cRManager != null) cRManager.questItemObtained++;
    }

    /// <summary>Has no effect.</summary>
    public void CheckQuestItems(bool keep) { }
    /// <summary>Fades out and loads the scene (a routine of the HUD, which outlives the load).</summary>
    public IEnumerator BackToScene(string sceneName)
    {
        inGame = false;
        // FadeAnim sets fadeOut before it returns, so the wait below cannot fall through early.
        // With the HUD already away, 0 fades the screen without playing the HUD's exit again.
        FadeAnim(showUI ? -1 : 0, 0.3f);
        while (fadeOut) yield return null;
        if (MainUi.instance != null) MainUi.instance.EndLoading();
        var hud = Hud;
        if (hud != null) hud.LoadScene(sceneName);
        else Scenes.Load(sceneName);
        // Waited for only after the load has been requested, so it does not delay the scene
        // change.
        var probe = MainUi.wwwApple();
        if (probe != null) yield return probe;
    }
}

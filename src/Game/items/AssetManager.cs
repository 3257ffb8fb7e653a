using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The level's asset manager: the loose items to deal, the items a checkpoint gives back, the
/// checkpoint stages and their step-by-step restore, restricted areas, and (in a side realm) the
/// spawns of quest items, the cursed object, totems and lost story items, and the timed alarms.
/// </summary>
public partial class AssetManager : Behaviour
{
    // ---- class-wide ----
    /// <summary>The Thing is kept away for now.</summary>
    public static bool thingWontComeTempt;
    public static bool origamiCharm;
    public static bool evilEyeBonus;
    /// <summary>The checkpoint restore: 0 not started, 1 running, -1 done.</summary>
    public static int checkPointIsRunning;

    // ---- designer data ----
    public int batteryCount;
    public int tokenCount;
    public int filmStripCount;
    /// <summary>The level places no consumables.</summary>
    public bool noConsumables;
    /// <summary>The level places no items.</summary>
    public bool noItems;
    public SceneObject[] restrictArea = Array.Empty<SceneObject>();
    /// <summary>Items a checkpoint can give back; an item's index here is its recovery tag (0: none).</summary>
    public ItemStat[] recoverableAssets = Array.Empty<ItemStat>();
    public OptionalCP[] optionalCP = Array.Empty<OptionalCP>();
    public CheckPoint[] checkPoints = Array.Empty<CheckPoint>();
    public SettingItemStat[] connectedItems = Array.Empty<SettingItemStat>();
    public SceneObject bgInLevel;
    public string notes = "";

    // ---- run-time ----
    /// <summary>The loose items to deal, in the order found.</summary>
    public List<ItemStat> childs = new();
    public ItemStat[] tempIs = Array.Empty<ItemStat>();
    public int itemCount;
    /// <summary>A working copy of the HUD's bag slots, made when the level begins.</summary>
    public List<InventorySlot> ivList = new();
    public ActivateItems[] restrictChildActs = Array.Empty<ActivateItems>();
    /// <summary>A talisman has been found in this level.</summary>
    public bool foundTalisman;


    /// <summary>Collects every item under the asset manager, inactive ones included, into <see cref="tempIs"/> (the text passes read their names).</summary>
    public ItemStat[] GetAllItems()
    {
        tempIs = Object.GetAllInChildren<ItemStat>(true);
        return tempIs;
    }

    private Routine restoreRoutine;

    public override void OnCreate()
    {
        foreach (var area in restrictArea)
        {
            if (!area) continue;
            restrictChildActs = area.GetAllInChildren<ActivateItems>(true).ToArray();
            foreach (var act in restrictChildActs) act.isRestricted = true;
        }
        checkPointIsRunning = 0;
        origamiCharm = thingWontComeTempt = evilEyeBonus = false;
        FoundWispScript.wispsConstant = false;
        GameManager.inGame = true;
        for (int i = 0; i < optionalCP.Length; i++)
        {
            var o = optionalCP[i];
            if (o != null && o.scnScript) o.scnScript.optionalCP = i;
        }
    }

    public override void OnStart()
    {
        var hud = Interface.instance;
        ivList = hud != null && hud.inventory != null ? hud.inventory.Where(s => s).ToList() : new List<InventorySlot>();
        RealmSetUp();
    }

    // ---------------------------------------------------------------- loose items

    /// <summary>Collects the level's loose items and numbers the recoverable assets.</summary>
    public void GetChildObjects()
    {
        var hud = Interface.instance;
        tempIs = SceneObject.FindAllOfType<ItemStat>();
        childs = new List<ItemStat>();
        foreach (var item in tempIs)
        {
            if (!item || item.inSlot || IsTemplate(item)) continue;
            childs.Add(item);
            // a level item takes the place of a same-named bag item carried in, and is then kept where it is
            if (hud != null && hud.CheckInventory(item, true)) item.isProtected = true;
        }
        if (recoverableAssets.Length > 1)
            for (int i = 1; i < recoverableAssets.Length; i++)
                if (recoverableAssets[i]) recoverableAssets[i].recoveryTag = i;
        itemCount = 0;
    }

    // The play controller's templates live on the persistent root; they are not loose items.
    private static bool IsTemplate(ItemStat item)
    {
        var root = MainUi.instance;
        return root != null && item.Object.GetInParent<MainUi>() == root;
    }

    /// <summary>Whether a slot of the bag copy holds an item of the same Chinese name; that slot then answers no more.</summary>
    public bool CheckInventoryForItem(ItemStat item)
    {
        if (!item) return false;
        for (int i = 0; i < ivList.Count; i++)
        {
            var slot = ivList[i];
            if (!slot || !slot.containedItem) continue;
            if (slot.containedItem.itemNameC != item.itemNameC) continue;
            ivList.RemoveAt(i);
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- checkpoint restore

    private static bool CheckpointSaved => Preferences.HasKey(SaveLoadManager.cpSceneKey);

    /// <summary>True when there is nothing to restore or the restore is done; the first call starts the restore.</summary>
    public bool CheckCheckPoints()
    {
        if (MainUi.cpStage < 0 && (MainUi.cpScenes == null || MainUi.cpScenes.Length == 0)) return true;
        if (checkPointIsRunning == 0)
        {
            int stage = MainUi.cpStage;
            var cp = StageRecord(stage);
            if (cp != null && cp.shyThisScn)
            {
                var shy = cp.shyThisScn;
                shy.autoStart = false;
                var scn = ScenarioManager.instance;
                if (scn != null) scn.calledScenario = null;
                ScenarioManager.scenarioBegun = false;
                ScenarioManager.scenarioEnd = false;
                shy.Object.SetActive(false);
                shy.Enabled = false;
            }
            checkPointIsRunning = 1;
            restoreRoutine = Object.ActiveInHierarchy
                ? StartRoutine(WaitAndLoadCheckPoint(stage >= 0 ? stage : -1))
                : null;
            if (restoreRoutine == null)
            {
                Log.Warn("checkpoint restore: the asset manager is inactive, nothing is restored");
                checkPointIsRunning = -1;
            }
        }
        return checkPointIsRunning == -1;
    }

    private CheckPoint StageRecord(int stage)
    {
        if (stage < 0) return null;
        if (stage >= checkPoints.Length || checkPoints[stage] == null)
        {
            Log.Warn($"checkpoint stage {stage} has no record in this level");
            return null;
        }
        return checkPoints[stage];
    }

    /// <summary>The restore of a saved checkpoint: the first steps at once, the rest after a second in one frame.</summary>
    public IEnumerator WaitAndLoadCheckPoint(int s)
    {
        var hud = Interface.instance;
        if (hud != null && hud.influenceInterface != null) hud.influenceInterface.Initiate();
        var cp = StageRecord(s);
        if (cp != null)
        {
            if (cp.autoThisScn)
            {
                var scn = ScenarioManager.instance;
                cp.autoThisScn.reset = true;
                cp.autoThisScn.Object.SetActive(true);
                if (scn != null)
                {
                    scn.calledScenario = cp.autoThisScn;
                    scn.StartScenario(cp.autoThisScn);
                }
            }
            if (cp.setMindDialogue)
            {
                if (hud != null) hud.SetNewMindDialogue(new List<string>(LanguageSetting.isEnglish ? cp.setMindDialogue.mindDialogue : cp.setMindDialogue.mindDialogueC));
                if (PlayerManager.instance != null) PlayerManager.instance.endChapterScenario = cp.setMindDialogue.continueInQuorvale;
            }
            if (cp.changeChoiceFromScnScript) cp.ChangeChoice();
        }

        yield return Wait.Seconds(1f);

        RestoreRunTally(hud);
        RestoreRecoveredItems(hud);
        if (cp != null) RestoreDestroyedItems(cp);
        RestoreConnectedItems();
        if (cp != null) RestoreStageSettings(cp, hud);
        RestoreOptionalCheckPoints();
        if (cp != null)
            foreach (var scn in cp.destroyScnScript)
                if (scn) SceneObject.Destroy(scn.Object);
        checkPointIsRunning = -1;
        restoreRoutine = null;
    }

    private static void RestoreRunTally(Interface hud)
    {
        var rec = SaveLoadManager.cpData;
        var gm = hud != null ? hud.gameManager : null;
        if (!CheckpointSaved || rec == null || gm == null) return;
        gm.totalToken = rec.tempCoin;
        gm.totalDiamond = rec.tempDiamond;
        gm.totalFilmStrip = rec.tempFilm;
        hud.UpdateConsumableText(0);
    }

    private void RestoreRecoveredItems(Interface hud)
    {
        var tags = MainUi.itemRecoveryTags;
        if (tags == null || hud == null) return;
        foreach (int t in tags)
        {
            if (t <= 0 || t >= recoverableAssets.Length) continue;
            var item = recoverableAssets[t];
            if (!item || item.inSlot) continue;
            GiveBack(hud, item);
        }
    }

    private void GiveBack(Interface hud, ItemStat item)
    {
        if (item.inAct) item.inAct.RemoveContainedItem(item);
        if (CheckInventoryForItem(item)) return;
        hud.GetItem(item, false, false);
    }

    private static void RestoreDestroyedItems(CheckPoint cp)
    {
        foreach (var d in cp.destroyItems)
        {
            if (d == null) continue;
            if (d.item)
            {
                if (d.removeScnStats) d.item.sceneStats = null;
                d.item.Destroy(true);
            }
            foreach (var o in d.associatedGO) if (o) o.SetActive(false);
            var act = d.associatedAct;
            if (!act) continue;
            if (act.clueAct) act.clueAct.Destroy(act);
            if (d.isUnlocked && act.isLocked) UnlockAct(act);
        }
    }

    private static void UnlockAct(ActivateItems act)
    {
        if (!act.isOnOffObject) act.isBox = true;
        if (act.lockGO) SceneObject.Destroy(act.lockGO);
        act.lockGO = null;
        act.Unlock();
    }

    private void RestoreConnectedItems()
    {
        foreach (var c in connectedItems)
        {
            if (c == null || !c.item || !c.item.inSlot) continue;
            foreach (var o in c.associatedGO) if (o) o.SetActive(false);
            var act = c.associatedAct;
            if (act)
            {
                if (c.runSceneStats && act.isSceneClue) act.isSceneClue.SilentRevealClue();
                if (c.removeScnStats && act.isSceneClue) { Engine.Destroy(act.isSceneClue); act.isSceneClue = null; }
                if (act.activatesScenario)
                {
                    if (c.runScnScriptStats) act.activatesScenario.SilentRevealClue();
                    if (c.removeScnScript) { Engine.Destroy(act.activatesScenario); act.activatesScenario = null; }
                }
                if (c.isUnlocked && act.isLocked) UnlockAct(act);
                if (act.clueAct) act.clueAct.Destroy(act);
            }
            if (c.removeItem) c.removeItem.Destroy(true);
            if (c.runOtherScnScript) c.runOtherScnScript.SilentRevealClue();
            if (c.runOtherScnStat) c.runOtherScnStat.SilentRevealClue();
            if (c.runScnInItem && c.item.scnScript) c.item.scnScript.SilentRevealClue();
        }
    }

    private void RestoreStageSettings(CheckPoint cp, Interface hud)
    {
        if (hud != null)
            foreach (var item in cp.getItem)
                if (item && !item.inSlot) GiveBack(hud, item);
        foreach (var scn in cp.runOutcomes)
        {
            if (!scn) continue;
            if (scn.setOutcome) scn.SetOutcome();
            if (scn.setSituation) scn.SetSituations();
        }
        foreach (var scn in cp.runScnStats) if (scn) scn.SilentRevealClue();
        foreach (var clue in cp.runScnStats2) if (clue) clue.SilentRevealClue();
        foreach (var rule in cp.selectiveStats) rule?.SetSelectiveScn();

        foreach (var a in cp.affectedActs) a?.Apply();
        GameManager.onMission = cp.setOnMission;
        var scnManager = ScenarioManager.instance;
        if (cp.disableScnContent && scnManager != null && scnManager.scenarioContent) scnManager.scenarioContent.SetActive(false);
    }

    private void RestoreOptionalCheckPoints()
    {
        var scenes = MainUi.cpScenes;
        if (scenes == null) return;
        foreach (int n in scenes)
        {
            if (n < 0 || n >= optionalCP.Length || optionalCP[n] == null) continue;
            var o = optionalCP[n];
            if (MainUi.cpStage >= o.runBeforeInt) continue;
            o.SetScnScripts();
            o.EnableObjects();
            o.RemoveObjects();
            o.RemoveItems();
            o.RunScnStats();
            o.DestroyScnStat();
            o.RunSelectiveScn();
            o.ChangeChoice();
            o.GetItem(this);
        }
    }
}

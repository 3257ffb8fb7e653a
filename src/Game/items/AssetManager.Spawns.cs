/*
 * Adds extra content to a running level by cloning templates or by altering objects already in it.
 * RealmSetUp leads the side-realm part: quest items arrive over several frames in a coroutine, the
 * cursed object and lost story items are settled at once, and totems take frames of their own.
 * Clones come from CopyOf and go through RecycleHere to the play controller. The quest coroutine
 * fills itemsFromQuests and spritesFromQuests, which GetRandomQuestItem and GetYuItemSprite read
 * later, while the cursed object and totem steps share the snapshot itemsInScene. The alarm list
 * stands apart and is driven by SetNextAlarm and CheckAlarm.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The level's spawns: side-quest items, the cursed object or the evil totems and lost story items
// in a side realm, and the timed alarms of any level.
public partial class AssetManager
{
    /// <summary>
    /// Indexed by LanguageSetting.languageInt, so a new language needs its text at the matching
    /// position; an index outside the array leaves the cursed object with empty monologues.
    /// </summary>
    public static readonly string[] cursedItemStr =
    {
        "A cursed item!", "是個降頭！", "呪い！", "저주!", "Uma maldição!", "¡Una maldicion!", "Проклятие!", "Une malédiction!",
    };

    // ---- designer data ----
    public ItemStat quietGem;
    /// <summary>
    /// When set, CreateBadInfObject places totems instead of making a cursed object.
    /// </summary>
    public TotemScript totemUIScript;
    public ItemStat emptyQuestItem;
    public ItemStat[] offeringItems = Array.Empty<ItemStat>();
    public Sprite[] badItemSprites = Array.Empty<Sprite>();
    /// <summary>
    /// The order matters: MakeBadInfItem derives the influence level from the drawn position. An
    /// empty array stops CreateBadInfObject altogether, totems included.
    /// </summary>
    public Sprite[] canDestroyObjectSprites = Array.Empty<Sprite>();
    public CheckStoryItem[] checkStoryItem = Array.Empty<CheckStoryItem>();
    /// <summary>Seconds taken off an alarm's countdown.</summary>
    public int decreaseCountDown;
    public List<ActivateItems> alarms = new();
    public SceneObject[] environment = Array.Empty<SceneObject>();
    public SceneObject environmentHolder;

    // ---- run-time ----
    public QuestSettings[] questSettings;
    public ItemStat item;
    public ItemStat instItem;
    /// <summary>
    /// Filled from the front up to itemNum; the slots after that stay null, so a drawn entry has to
    /// be checked before use.
    /// </summary>
    public ItemStat[] itemsFromQuests = Array.Empty<ItemStat>();
    public Sprite[] spritesFromQuests = Array.Empty<Sprite>();
    public int itemNum;
    public int spriteNum;
    public bool badItemsQuest;
    public bool questItemsReady;
    public int offeringRan;
    public QuestItem.Quests questInt;
    /// <summary>
    /// Index into alarms, or -1 after a draw from an empty list.
    /// </summary>
    public int alarmInt;
    /// <summary>
    /// Set once a shortening round has run; until a reset clears it, further additions redraw
    /// alarmInt but leave the countdowns alone.
    /// </summary>
    public bool setAlarm;
    public ActivateItems[] itemsInScene = Array.Empty<ActivateItems>();
    public SceneStats sceneStats;
    public int badItemCount = 3;
    public int currentBadItem = -1;
    public ActivateItems baditem;
    public TotemScript totemScript;
    public ItemStat storyItem;
    public bool canSkip;

    private static GameManager Play => Interface.instance != null ? Interface.instance.gameManager : null;

    /// <summary>
    /// The seed is 0 to 999, and the same millisecond gives the same sequence again. Loops that
    /// reseed for every draw therefore need time to pass between draws.
    /// </summary>
    private static void SeedClock() => Rng.Seed(Clock.Now.Millisecond);

    private static void Reseed()
    {
        var hud = Interface.instance;
        if (hud != null) hud.Randomizer(Clock.Now.Millisecond);
        else SeedClock();
    }

    /// <summary>
    /// A random index from 0 to n - 1, or -1 for an empty list, so a caller must rule out the empty
    /// case or test the result before indexing.
    /// </summary>
    private static int Draw(int n) => n > 0 ? Rng.Range(0, n) : -1;

    /// <summary>
    /// Does nothing without a play controller or a copy, so callers may pass on a failed clone
    /// unchecked.
    /// </summary>
    private void RecycleHere(ItemStat copy, bool locked)
    {
        var gm = Play;
        if (gm != null && copy) gm.Recycle(copy, locked, false, null, this);
    }

    /// <summary>
    /// The copy shares the template's parent and name and is switched on, so a template may itself
    /// lie inactive in the scene. The result is null when there is no template.
    /// </summary>
    private ItemStat CopyOf(ItemStat template)
    {
        if (!template) return null;
        var o = SceneObject.Clone(template.Object, template.Object.Parent);
        o.Name = template.Object.Name;
        o.SetActive(true);
        return o.Get<ItemStat>();
    }

    // ---------------------------------------------------------------- realm set-up

    private void RealmSetUp()
    {
        // A level without a realm manager, or a realm of difficulty 1 or less, gets none of these
        // spawns. The cursed object or totems also need at least five unlocked chapters.
        var gm = Play;
        var realm = gm != null ? gm.cRManager : null;
        if (realm == null || realm.casualRealmDifficulty <= 1) return;
        StartRoutine(CheckQuestItems());
        if (MainUi.unlockedChapters > 4) CreateBadInfObject();
        CheckStoryItems();
    }

    /// <summary>Adds the side quests' items to find in the level.</summary>
    public IEnumerator CheckQuestItems()
    {
        // The position i is shared by the quests, their unlocked and completed flags and their
        // collected amounts, so these arrays must keep the same order.
        yield return null;
        var quests = MainUi.quests;
        if (quests == null || quests.Length == 0) yield break;
        questSettings = quests;
        for (int i = 0; i < questSettings.Length; i++)
        {
            var q = questSettings[i];
            if (q == null || !Flag(MainUi.unlockedQuest, i) || Flag(MainUi.completedQuests, i)) continue;
            if (MainUi.currentChapter < q.requiredChapter) continue;
            q.temporaryQuestItem = 0;
            int collected = Count(MainUi.questCollectedAmount, i);
            // This quest places no copies here; it only raises the realm's total by three, or by
            // what is left when fewer are missing. With a total of 10 and both counts at 8, 8 > 7
            // holds and 2 is added; at 7 it does not, and 3 is added.
            if (q.quest == QuestItem.Quests.AsuraLiftCurse)
            {
                var realm = Play != null ? Play.cRManager : null;
                if (realm != null) realm.totalQuestItems += q.collectedAmount > q.totalAmount - 3 ? q.totalAmount - collected : 3;
                badItemsQuest = true;
                continue;
            }
            item = QuestSettings.CheckQuestItem(q);
            // Arrays and counter restart for each quest that gets this far, so in the end they
            // describe the last such quest.
            itemsFromQuests = new ItemStat[Math.Max(0, q.itemAmount)];
            spritesFromQuests = new Sprite[Math.Max(0, q.itemAmount)];
            itemNum = 0;
            if (!item) continue;
            // Nothing is left to find, so the quest counts as ready with its array slots still
            // null.
            if (collected >= q.totalAmount) { questItemsReady = true; continue; }
            int u = 0;
            for (; u < q.itemAmount; u++)
            {
                instItem = CopyOf(item);
                Reseed();
                var sprites = q.sprite ?? Array.Empty<Sprite>();
                // With one sprite or none the index is 0; an empty array is skipped below and the
                // copy keeps the template's picture.
                spriteNum = sprites.Length > 1 ? Draw(sprites.Length) : 0;
                yield return null;
                if (!instItem) continue;
                if (spriteNum >= sprites.Length) spriteNum = 0;
                if (sprites.Length > 0 && instItem.image)
                {
                    instItem.image.Sprite = sprites[spriteNum];
                    instItem.image.SetNativeSize();
                }
                spriteNum++;
                instItem.quest = q.quest;
                // itemNum, not u, is the index: a failed clone advances u alone, so the stored
                // items stay without gaps.
                itemsFromQuests[itemNum] = instItem;
                spritesFromQuests[itemNum] = instItem.image ? instItem.image.Sprite : null;
                itemNum++;
                CheckYuItem(instItem);
                RecycleHere(instItem, false);
                // Placing stops early once the copies exceed what the quest still needs. With a
                // total of 10, 8 collected and an itemAmount of 5, the test is 10 < 9, 10 < 10,
                // then 10 < 11, which ends the loop after the third copy.
                if (q.totalAmount < collected + itemNum) { questItemsReady = true; break; }
                yield return null;
            }
            if (u >= q.itemAmount) questItemsReady = true;
        }
    }

    /// <summary>
    /// A missing array or entry reads as false, so a quest without an unlocked flag is skipped and
    /// one without a completed flag counts as open.
    /// </summary>
    private static bool Flag(bool[] flags, int i) => flags != null && i >= 0 && i < flags.Length && flags[i];

    private static int Count(int[] counts, int i) => counts != null && i >= 0 && i < counts.Length ? counts[i] : 0;

    /// <summary>
    /// Raises the realm's total by one per placed copy, so it must run once for each.
    /// </summary>
    public void CheckYuItem(ItemStat it)
    {
        if (!it) return;
        questInt = it.quest;
        var realm = Play != null ? Play.cRManager : null;
        if (realm != null) realm.totalQuestItems++;
    }

    // ---------------------------------------------------------------- cursed object and totems

    /// <summary>Turns an empty take spot into the cursed object, or places the evil totems.</summary>
    public void CreateBadInfObject()
    {
        var scene = Scenes.ActiveName;
        if (scene == "RealmCasual_12Ruduve" || scene == "RealmCasual3") return;
        if (canDestroyObjectSprites.Length == 0 || badItemCount == 0) return;
        var gm = Play;
        var realm = gm != null ? gm.cRManager : null;
        badItemCount -= realm != null ? realm.badItemCount : 0;
        // A copy of the array, because SetTotem sets used entries to null and the play
        // controller's own list must keep them.
        itemsInScene = gm != null ? (ActivateItems[])gm.itemInScene.Clone() : Array.Empty<ActivateItems>();

        if (totemUIScript)
        {
            if (!totemScript)
            {
                var scn = ScenarioManager.instance;
                var parent = scn != null ? scn.Object.Parent : null;
                var o = SceneObject.Clone(totemUIScript.Object, parent);
                o.SetLastSibling();
                totemScript = o.Get<TotemScript>();
                if (totemScript) totemScript.InitiateTotemsForThing();
            }
            StartRoutine(SetTotem());
            return;
        }

        for (int i = 0; i < itemsInScene.Length; i++)
        {
            var act = itemsInScene[i];
            // A free spot has a containedItems array of at least one slot whose first slot is
            // empty. The first match in array order is taken, without a draw.
            if (!act || act.containedItems == null || act.containedItems.Length == 0 || act.containedItems[0]) continue;
            if (!act.isItemToTake || i == currentBadItem) continue;
            MakeBadInfItem(i);
            break;
        }
        // The gem is handed over even when no free spot was found, but not on the totem path,
        // which has returned by now.
        if (quietGem) RecycleHere(quietGem, true);
    }

    /// <summary>Makes the act at index i of the level's take spots the cursed object.</summary>
    public void MakeBadInfItem(int i)
    {
        var act = i >= 0 && i < itemsInScene.Length ? itemsInScene[i] : null;
        if (!act) return;
        SeedClock();
        act.isItemToTake = false;
        act.isEmpty = false;
        // With no slots left, the act fails the free-spot test of later scans.
        act.containedItems = Array.Empty<ItemStat>();
        int a = Draw(canDestroyObjectSprites.Length);
        if (act.spriteR && a >= 0) act.spriteR.Sprite = canDestroyObjectSprites[a];
        act.Transform.LocalRotation = Quaternion.Identity;
        act.Object.Tag = Interface.tagObj;

        var clue = act.Object.Add<SceneStats>();
        act.isSceneClue = clue;
        clue.influenceDir = 1;
        clue.influenceItem = true;
        clue.canClick = true;
        clue.keepClue = true;
        clue.hideSelfNotif = true;
        clue.mute = true;
        // Position 0 keeps the level a new SceneStats starts with; position 1 gives level 2,
        // position 2 gives level 3.
        if (a > 0) clue.influenceItemLevel = a + 1;
        clue.clueSprite = act.spriteR ? act.spriteR.Sprite : null;
        clue.ReplaceRevealPuzzleAct(act, 0);

        int lang = LanguageSetting.languageInt;
        if (cursedItemStr.Length > 0 && lang >= 0 && lang < cursedItemStr.Length)
        {
            act.monologue = new List<string> { cursedItemStr[lang] };
            if (!LanguageSetting.isEnglish) act.monologueC = new List<string> { cursedItemStr[lang] };
        }
        else
        {
            act.monologue = new List<string>();
            act.monologueC = new List<string>();
        }
        if (act.isBlocked) act.isBlocked = false;
        act.Object.SetActive(true);
        currentBadItem = i;
        baditem = act;
    }

    /// <summary>Puts the totems on free take spots, one chance in ten per spot, at most eleven scans.</summary>
    public IEnumerator SetTotem()
    {
        int tryAttempt = 0;
        SceneObject previousParent = null;
        if (!totemScript || totemScript.CheckTotemCount()) yield break;
        yield return null;
        while (true)
        {
            for (int i = 0; i < itemsInScene.Length; i++)
            {
                var act = itemsInScene[i];
                if (!act || act.containedItems == null || act.containedItems.Length == 0 || act.containedItems[0]) continue;
                // Two totems in a row never share a parent. previousParent is kept from one scan
                // to the next, so the rule also holds across scans.
                if (!act.isItemToTake || i == currentBadItem || act.Object.Parent == previousParent) continue;
                SeedClock();
                if (Rng.Range(0, 10) > 8)
                {
                    act.Object.SetActive(false);
                    if (totemScript) totemScript.SetTotemTransform(act.Transform);
                    previousParent = act.Object.Parent;
                    // Clearing the entry keeps a used spot from being drawn again in a later scan.
                    itemsInScene[i] = null;
                }
                // Waiting a frame lets the clock move on; without it many spots would be seeded
                // with the same millisecond and get the same draw.
                yield return null;
            }
            tryAttempt++;
            // The totem count is tested between scans, not after each placement.
            if (tryAttempt >= 11 || !totemScript || totemScript.CheckTotemCount()) yield break;
            yield return null;
        }
    }

    // ---------------------------------------------------------------- lost story items

    /// <summary>May put back a story item the player lost, through one of the level's templates.</summary>
    public void CheckStoryItems()
    {
        var hud = Interface.instance;
        foreach (var r in checkStoryItem)
        {
            if (r == null) continue;
            // The chapter must lie beyond the required one: with requiredChapter 3 the item can
            // return from chapter 4 on.
            if (Flag(MainUi.savedItemList, (int)r.item) || MainUi.currentChapter <= r.requiredChapter) continue;
            SeedClock();
            if (Rng.Range(0, 100) < 20) continue;
            foreach (var c in r.storyItemGO)
            {
                if (!c) continue;
                int t = (int)c.itemTypeToStore;
                // True when the item is already stored, boxed or in the bag, where it is matched
                // by its Chinese name. Type 0 never counts as stored.
                canSkip = ItemStat.CheckStoredItem(t) && t > 0 || ItemStat.CheckStoredItemInBox(t) && t > 0
                          || (hud != null && hud.inventory != null && hud.inventory.Any(s => s && s.containedItem && s.containedItem.itemNameC == c.itemNameC));
                SeedClock();
                // A draw of 0 to 50 ends this record without a spawn, whatever canSkip says.
                // Otherwise an item already owned passes the turn to the next template, and the
                // first one not owned is copied, so a record yields at most one item.
                if (Rng.Range(0, 100) <= 50) { canSkip = false; break; }
                if (!canSkip)
                {
                    storyItem = CopyOf(c);
                    if (storyItem)
                    {
                        storyItem.dependentOnClue = false;
                        storyItem.Object.Name = string.IsNullOrEmpty(c.itemName) ? c.Object.Name : c.itemName;
                        RecycleHere(storyItem, false);
                    }
                    break;
                }
                canSkip = false;
            }
        }
    }

    // ---------------------------------------------------------------- quests

    /// <summary>Credits (add) or forgets the quest items found in this run.</summary>
    public void AddAllTempQuestItems(bool add)
    {
        // a story level places no quest items of its own, yet a copy lying in it counts on the live
        // records: without them here the copies found in the run would be lost at its end
        if (questSettings == null || questSettings.Length == 0) questSettings = MainUi.quests;
        if (questSettings == null) return;
        for (int i = 0; i < questSettings.Length; i++)
        {
            var q = questSettings[i];
            if (q == null || q.quest == QuestItem.Quests.None) continue;
            if (add && MainUi.questCollectedAmount != null && i < MainUi.questCollectedAmount.Length)
            {
                MainUi.questCollectedAmount[i] += q.temporaryQuestItem;
                // The quest record mirrors the saved amount, and both must change together because
                // CheckQuestItems reads both.
                if (MainUi.quests != null && i < MainUi.quests.Length && MainUi.quests[i] != null)
                    MainUi.quests[i].collectedAmount = MainUi.questCollectedAmount[i];
            }
            // Cleared in either case, so a second call credits nothing twice.
            q.temporaryQuestItem = 0;
            // the archive's row shows the new count (its completion with it)
            var rows = Interface.instance && Interface.instance.playerStatScript ? Interface.instance.playerStatScript.questItems : null;
            var row = rows != null && i < rows.Count ? rows[i] : null;
            if (row) row.UpdateQuestNow();
        }
    }

    /// <summary>A quest item to put into a locked box; a film strip once its quest is nearly done, a diamond without one.</summary>
    public ItemStat GetRandomQuestItem()
    {
        var gm = Play;
        Reseed();
        // The draw may hit a null slot, which leads to the diamond just as an empty array does.
        var e = itemsFromQuests.Length > 0 ? itemsFromQuests[Draw(itemsFromQuests.Length)] : null;
        if (e)
        {
            // The quest's enum value serves as its position in MainUi.quests, so that array must
            // follow the enum's order.
            int qi = (int)e.quest;
            var q = MainUi.quests != null && qi >= 0 && qi < MainUi.quests.Length ? MainUi.quests[qi] : null;
            // The item is given only while a full batch would still leave the quest short. With a
            // total of 10 and an itemAmount of 3, 6 collected gives 9 < 10 and returns the placed
            // copy itself; 7 gives 10 < 10 and leads to the film strip.
            if (q != null && Count(MainUi.questCollectedAmount, qi) + q.itemAmount < q.totalAmount) return e;
            if (gm != null && gm.cRManager != null) gm.cRManager.AddExtraCount(1);
            return gm != null ? gm.filmStrip : null;
        }
        return gm != null ? gm.diamond : null;
    }

    /// <summary>The picture of a found quest item for the realm's result screen, or none.</summary>
    public Sprite GetYuItemSprite()
    {
        // The curse quest takes precedence over pictures of placed items, since it leaves none in
        // spritesFromQuests.
        if (badItemsQuest)
        {
            SeedClock();
            return badItemSprites.Length > 0 ? badItemSprites[Draw(badItemSprites.Length)] : null;
        }
        if (questItemsReady) return spritesFromQuests.FirstOrDefault(s => s != null);
        return null;
    }

    // ---------------------------------------------------------------- alarms

    /// <summary>Adds (or, with reset, removes) an alarm and shortens the countdown of one drawn alarm.</summary>
    public void SetNextAlarm(ActivateItems alarm, bool reset)
    {
        Reseed();
        if (reset)
        {
            // Reopens the shortening step below, so a reset with two or more alarms left shortens
            // another countdown in the same call.
            setAlarm = false;
            // the reduction shrinks with every reset but never turns into a lengthening
            decreaseCountDown = Math.Max(0, decreaseCountDown - 5);
            if (alarm) { alarms.Remove(alarm); alarmInt = Draw(alarms.Count); }
        }
        else if (alarm)
        {
            if (!alarms.Contains(alarm)) alarms.Add(alarm);
            alarmInt = Draw(alarms.Count);
        }
        // A single alarm is never shortened; the step waits for a second one.
        if (alarms.Count < 2 || setAlarm) return;
        alarmInt = Draw(alarms.Count);
        var a = alarmInt >= 0 ? alarms[alarmInt] : null;
        if (a && a.containedItems != null && a.containedItems.Length > 0 && a.containedItems[0] && a.isTimed)
            a.countDownTimer -= decreaseCountDown;
        // Set even when the drawn alarm was untimed or empty and nothing was shortened, so the
        // round counts as used.
        setAlarm = true;
    }

    /// <summary>Whether the given act is the alarm that goes off.</summary>
    public bool CheckAlarm(ActivateItems act) => alarms != null && alarms.Count > 0 && alarmInt >= 0 && alarmInt < alarms.Count && alarms[alarmInt] == act;

    // ---------------------------------------------------------------- operations no code calls

    public void CheckOfferingItem()
    {
        offeringRan = 0;
        var chests = MainUi.treasureChest;
        if (chests == null || chests.All(c => c)) return;
        SeedClock();
        // Gives 1 to 11, and only 8 to 11 go on. Below, 0 to 9 selects offering 2 and 10 to 20
        // selects offering 1; entry 0 is not drawn.
        offeringRan = Rng.Range(1, 12);
        if (offeringRan <= 7) return;
        SeedClock();
        int a = Rng.Range(0, 21);
        offeringRan = a < 10 ? 2 : 1;
        if (offeringRan >= offeringItems.Length || !offeringItems[offeringRan]) return;
        instItem = CopyOf(offeringItems[offeringRan]);
        RecycleHere(instItem, true);
    }

    public void GenerateBadInfItems() => StartRoutine(BadInfItems());

    private IEnumerator BadInfItems()
    {
        for (int k = 0; k < 2; k++)
        {
            // The second copy comes a frame later, so its sprite draw can have a different seed.
            if (k > 0) yield return null;
            var copy = CopyOf(emptyQuestItem);
            if (!copy) yield break;
            SeedClock();
            if (badItemSprites.Length > 0 && copy.image)
            {
                copy.image.Sprite = badItemSprites[Draw(badItemSprites.Length)];
                copy.image.SetNativeSize();
            }
            RecycleHere(copy, false);
        }
    }

    public void CreateEnvironment() => StartRoutine(EnvironmentList());

    private IEnumerator EnvironmentList()
    {
        environmentHolder = SceneObject.Find("Environment");
        // Counts tagged objects in the whole scene, while the loop takes direct children of the
        // holder only; the remaining entries stay null.
        int n = SceneObject.FindAllWithTag(GameManager.tagEnvironment).Length;
        environment = new SceneObject[n];
        int k = 0;
        if (environmentHolder)
            foreach (var c in environmentHolder.Children)
                if (c.Tag == GameManager.tagEnvironment && k < n) environment[k++] = c;
        yield return null;
    }

    public void Instantiate(SceneObject obj, int parentIndex)
    {
        // Needs the list built by CreateEnvironment; before that it is empty and the call does
        // nothing.
        if (!obj || parentIndex < 0 || parentIndex >= environment.Length || !environment[parentIndex]) return;
        var o = SceneObject.Clone(obj, environment[parentIndex]);
        o.Transform.LocalScale = Vector3.One;
        o.Transform.Position = Vector3.Zero;
    }
}

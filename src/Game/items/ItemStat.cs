using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The component of every item: loose in a scene object, in the bag, a clue or picture, a key, a
/// consumable, a perk item or a story item. Also holds the class-wide registries of story items,
/// perk items, the talisman and the origami charm, and the stored item counts kept in the
/// preferences for storable types.
/// </summary>
public class ItemStat : Behaviour
{
    public enum ToStore
    {
        None = 0, ScrewDriver = 1, Hammer = 2, Needle = 3, Blade = 4, KeyPawnA = 5, KeyPawnB = 6, KeyPawn = 7,
        KeyBishopA = 8, KeyBishopB = 9, KeyBishop = 10, KeyKingA = 11, KeyKingB = 12, KeyKing = 13, KeyQueenA = 14,
        KeyQueenB = 15, KeyQueen = 16, KeyCastleA = 17, KeyCastleB = 18, KeyCastle = 19, BatteryNether = 20,
        BatteryEye = 21, BatteryWisp = 22, BatteryDouble = 23, BatteryMax = 24, BatteryUltimate = 25, Battery = 26,
        FinalKey = 27, FiftyCent = 28, KeyNickel = 29, KeyLocker = 30, Wisps = 31, LightBulb = 32, Starter = 33,
        ClockHand01 = 34, ClockHand02 = 35, OrigamiPage01 = 36, OrigamiPage02 = 37, OrigamiPage03 = 38,
        KakoPage01 = 39, KakoPage02 = 40, KakoPage03 = 41, SunfaceKey = 42, OrigamiCharm = 43, MisakiRoomKey = 44,
        RobotToy = 45, TapeRecorder = 46, CasseteA = 47, Calendar = 48, KeyFlatA = 49, KeyFlatB = 50,
        TriangleBlock = 51, DiamondBlock = 52, RoundBlock = 53, BicycleCharm = 54, RoomCharm = 55,
        ClassroomCharm = 56, MotherAstrayCharm = 57, ToiletCharm = 58, PhoneCharm = 59, BaguaCharm = 60,
    }

    public enum MissionItem
    {
        None = 0, Kamishibai = 1, Bunny = 2, Bagua = 3, DestinyCoin = 4, Princess = 5, Origami = 6, Calendar = 7,
        Phone = 8, FinalCassete = 17, FinalKey = 9, BloodyScissors = 10, KakoDrawing = 11, MarionetteHand = 12,
        TVCassete = 13, TalismanSword = 14, TapeRecorder = 15, Pendent = 16,
    }

    public enum BatteryType { Standard = 0, MaxBattery = 1, WispBattery = 2, ShiningBattery = 3, NetherBattery = 4, UltraBattery = 5 }

    public enum SetToManager { No = 0, Yes = 1 }

    public const string boxNameStatic = "box_";
    public const string cpStr = "_cp";
    private const string CloneSuffix = "(Clone)";
    private const float MaxPictureHeight = 280f;

    // ---- designer data and state, in declaration order ----
    public ToStore itemTypeToStore;
    public static int numberOfTypes;
    public bool isReplacedItem;
    public PlayerManager.PlayerUpgrades storePerk;
    public QuestItem.Quests quest;
    public BatteryType batteryType;
    public bool canCombine;
    public bool canUse;
    public bool isProtected;
    public bool isConsumable;
    public bool isImage;
    public bool isClue;
    public bool isTalisman;
    public bool isMissionItem;
    public bool isCrucialItem;
    public bool doNotPlaceInLockedObject;
    public bool placeInLockedObject;
    public bool isImportant;
    public bool onlyTakeOne;
    public bool dependentOnClue;
    public bool noDescription;
    public bool replaceInventoryIfDuplicate;
    public bool isHiddenItem;
    public OnSpawnDestroy spawnDestroy;
    public ItemStat[] linkedItems;
    public string[] combineObjectName;
    public ItemStat[] combineTarget;
    public ItemStat[] combinedObjects;
    public string[] useOnObjectName;
    public string itemDescription;
    public string itemDescriptionC;
    public string itemName;
    public string itemNameC;
    public DynamicDescription dynamicDescriptionScript;
    public int recoveryTag = -1;
    public Sprite sceneSprite;
    public SceneStats sceneStats;
    public Image num;
    public ScenarioScript scnScript;
    public ScenarioScript scnFailedScript;
    public ScenarioList scnList;
    public bool destroyAfterScn;
    public bool doNotSetScnNull;
    public SetToManager setToManager;
    public RectTransform rect;
    public Image image;
    public ActivateItems inAct;
    public InventorySlot inSlot;
    public ActivateItems[] associatedActs;
    public static ItemStat talisman;
    public static ItemStat[] crucialItemList = new ItemStat[20];
    public static bool[] crucialItemObtained = new bool[20];
    public MissionItem missionItem;
    public bool isPlacing;
    public Color black = Color.Black;
    public Color oriColor;
    public Sprite oriSprite;
    public static ItemStat wispsSummon;
    public static ItemStat infiniteBattery;
    public static ItemStat peaceCharm;
    public static ItemStat origamiCharm;

    /// <summary>Announces a placed origami charm (the player manager's "useOrigamiCharm" notice) and registers it.</summary>
    public static void SetOrigamiCharm(ItemStat charm)
    {
        if (PlayerManager.instance) PlayerManager.instance.Get(8, 0, true);
        origamiCharm = charm;
    }

    /// <summary>
    /// Spends the placed origami charm when it lies in a scene object that is active in the scene:
    /// the destroy animation shows the charm, it leaves its container and is forgotten. Each placed
    /// charm answers true once.
    /// </summary>
    public static bool hasOrigamiCharm()
    {
        var charm = origamiCharm;
        if (!charm) return false;
        var act = charm.inAct;
        if (!act || !act.Object.ActiveInHierarchy) return false;
        var hud = Interface.instance;
        if (hud) hud.DestoryItemAnimNow(-1, charm.oriSprite, Interface.DestroyTriggerName.None);
        act.RemoveContainedItem(charm);
        origamiCharm = null;
        return true;
    }

    // carried with the item, read by no operation
    public bool isKey;
    public bool uniqueItem;
    public Sprite keySprite;
    public int availableChapter;

    public override void OnCreate() => Prepare();

    // ---------------------------------------------------------------- preparation

    /// <summary>Prepares the item: its name, picture, texts, scenario and slot state.</summary>
    public void Prepare()
    {
        var obj = Object;
        if (obj.Name.Contains(CloneSuffix, StringComparison.Ordinal)) obj.Name = obj.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);

        rect = Transform as RectTransform;
        image = Get<Image>();
        if (image)
        {
            image.SetNativeSize();
            oriColor = image.Color;
            if (rect != null)
            {
                var size = rect.SizeDelta;
                if (size.Y > MaxPictureHeight && size.Y > 0)
                    rect.SizeDelta = new Vector2(size.X * MaxPictureHeight / size.Y, MaxPictureHeight);
            }
            if (oriSprite == null && image.Sprite != null) oriSprite = image.Sprite;
        }

        if (!LanguageSetting.isEnglish)
        {
            itemName = itemNameC;
            itemDescription = itemDescriptionC;
        }
        else if (string.IsNullOrEmpty(itemName))
        {
            itemName = obj.Name;
        }

        if (!sceneStats)
        {
            var own = Get<SceneStats>();
            if (own) sceneStats = own;
        }

        CheckTalisman();

        if (scnList) scnScript = scnList.Object.GetInChildren<ScenarioScript>(true);

        if (replaceInventoryIfDuplicate && Interface.instance) Interface.instance.CheckInventory(this, true);

        if (inSlot && dependentOnClue) dependentOnClue = false;
    }

    /// <summary>Registers the talisman of the scene and dresses its picture.</summary>
    public void CheckTalisman()
    {
        if (!isTalisman) return;
        talisman = this;
        if (!dynamicDescriptionScript) return;
        var ups = MainUi.upgrades;
        if (ups != null && ups.Length > 2 && ups[(int)PlayerManager.PlayerUpgrades.TalismanBlink] && dynamicDescriptionScript.otherSprite != null)
        {
            oriSprite = dynamicDescriptionScript.otherSprite;
            if (image)
            {
                image.Sprite = oriSprite;
                image.SetNativeSize();
            }
        }
        if (inAct && inAct.isItemToTake)
        {
            var sr = inAct.Get<SpriteRenderer>();
            if (sr && image) sr.Sprite = image.Sprite;
        }
        else if (image)
        {
            image.Sprite = oriSprite;
        }
    }

    /// <summary>The name (true) or the description (false) in the current language.</summary>
    public string GetItemName(bool name)
    {
        if (LanguageSetting.isEnglish) return name ? itemName : itemDescription;
        return name ? itemNameC : itemDescriptionC;
    }

    public void ResetSprite()
    {
        if (image) image.Sprite = oriSprite;
    }

    /// <summary>The picture in its own colour (true) or black as a silhouette (false).</summary>
    public void RevealSprite(bool b)
    {
        if (image) image.Color = b ? oriColor : black;
    }

    /// <summary>Back into its slot, at the slot's centre and unit scale.</summary>
    public void ResetPosition()
    {
        if (!inSlot) return;
        Object.SetParent(inSlot.Object, false);
        Object.SetFirstSibling();
        if (rect != null) rect.AnchoredPosition = Vector2.Zero;
        else Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    // ---------------------------------------------------------------- combining

    /// <summary>
    /// The result of combining this item with another: first by the other item's name, then by
    /// the combine markers compared position by position (only where both entries are set).
    /// </summary>
    public ItemStat CheckCanCombine(ItemStat otherItem)
    {
        if (!otherItem) return null;
        if (combineObjectName != null)
        {
            string other = otherItem.Object.Name;
            for (int i = 0; i < combineObjectName.Length; i++)
                if (string.Equals(combineObjectName[i], other, StringComparison.Ordinal))
                    return ResultAt(i);
        }
        var mine = combineTarget;
        var theirs = otherItem.combineTarget;
        if (mine == null || theirs == null || mine.Length == 0 || theirs.Length == 0) return null;
        int n = Math.Min(mine.Length, theirs.Length);
        for (int i = 0; i < n; i++)
        {
            // two empty markers would match everything with gaps in its list, so they never count
            if (!mine[i] || !theirs[i]) continue;
            if (ReferenceEquals(mine[i], theirs[i])) return ResultAt(i);
        }
        return null;
    }

    private ItemStat ResultAt(int i) => combinedObjects != null && i < combinedObjects.Length ? combinedObjects[i] : null;

    // ---------------------------------------------------------------- story items

    /// <summary>Updates the story-item flags: held when the item has come into the bag, missing when it left.</summary>
    public void CheckCrucialItem(bool removeItem)
    {
        int ms = (int)missionItem;
        if (ms <= 0 || ms >= crucialItemList.Length) return;
        if (inAct || removeItem)
        {
            crucialItemObtained[ms] = false;
            crucialItemList[ms] = null;
            SetFlag(MainUi.missingItemList, ms, true);
        }
        else
        {
            crucialItemObtained[ms] = true;
            crucialItemList[ms] = this;
            SetFlag(MainUi.savedItemList, ms, true);
            SetFlag(MainUi.missingItemList, ms, false);
        }
    }

    private static void SetFlag(bool[] flags, int i, bool v)
    {
        if (flags != null && i >= 0 && i < flags.Length) flags[i] = v;
    }

    private static bool Flag(bool[] flags, int i) => flags != null && i >= 0 && i < flags.Length && flags[i];

    public void OnlyTakeOneTaken() => SetLinkedDependent(true);

    public void OnlyTakeOneRemoved() => SetLinkedDependent(false);

    private void SetLinkedDependent(bool v)
    {
        if (linkedItems == null) return;
        foreach (var l in linkedItems) if (l) l.dependentOnClue = v;
    }

    public static bool CheckRequiredItem(int ms) => ms >= 1 && Flag(MainUi.savedItemList, ms);

    public static bool CheckMissingItem(int ms) => ms >= 1 && Flag(MainUi.missingItemList, ms);

    public static bool CheckMissingAndSavedItem(int ms) => ms > 0 && Flag(MainUi.savedItemList, ms) && Flag(MainUi.missingItemList, ms);

    public static bool CheckCollectedItem(int ms) => ms > 0 && Flag(MainUi.collectedItemList, ms) && !Flag(MainUi.missingItemList, ms);

    /// <summary>
    /// Story item msItem is saved: the archive previews it as newly gained and, when an object of
    /// it is registered as held, that object leaves its slot as collected and this item is used up.
    /// </summary>
    public void SaveCrucialItem(int msItem)
    {
        SetFlag(MainUi.savedItemList, msItem, true);
        SetFlag(MainUi.missingItemList, msItem, false);
        var hud = Interface.instance;
        var stats = hud ? hud.playerStatScript : null;
        if (stats)
        {
            var pm = PlayerManager.instance;
            int own = (int)missionItem;
            var template = pm && own >= 0 && own < pm.crucialItemInst.Count ? pm.crucialItemInst[own] : null;
            var picture = template ? template.Get<Image>() : null;
            stats.PreviewNewItem(picture ? picture.Sprite : null, 8, GetItemName(true), true);
            stats.EnableStoryItem(missionItem);
        }
        var held = msItem >= 0 && msItem < crucialItemList.Length ? crucialItemList[msItem] : null;
        if (!held) return;
        SetFlag(MainUi.collectedItemList, msItem, true);
        if (!held.inSlot) return;
        held.inSlot.RemoveItem(false);
        Destroy((bool)held.Object);
    }

    // ---------------------------------------------------------------- perks

    /// <summary>Registers the item as the active item of its perk.</summary>
    public void InitiatePerk()
    {
        switch (storePerk)
        {
            case PlayerManager.PlayerUpgrades.WispsSummon: wispsSummon = this; break;
            case PlayerManager.PlayerUpgrades.PeaceCharm: peaceCharm = this; break;
            case PlayerManager.PlayerUpgrades.InifiniteBattery: infiniteBattery = this; break;
        }
    }

    /// <summary>Empties the registry entry of this item's perk kind.</summary>
    public void RemovePerk()
    {
        switch (storePerk)
        {
            case PlayerManager.PlayerUpgrades.WispsSummon: wispsSummon = null; break;
            case PlayerManager.PlayerUpgrades.PeaceCharm: peaceCharm = null; break;
            case PlayerManager.PlayerUpgrades.InifiniteBattery: infiniteBattery = null; break;
        }
    }

    /// <summary>An item of this item's perk is registered and alive.</summary>
    public bool CheckPerk() => storePerk switch
    {
        PlayerManager.PlayerUpgrades.WispsSummon => (bool)wispsSummon,
        PlayerManager.PlayerUpgrades.PeaceCharm => (bool)peaceCharm,
        PlayerManager.PlayerUpgrades.InifiniteBattery => (bool)infiniteBattery,
        _ => false,
    };

    // ---------------------------------------------------------------- using up

    /// <summary>
    /// Uses the item up: a quest copy is counted, its clue revealed, it leaves its scene object or
    /// its slot (with activate, a perk item's perk acts first, and a perk that cannot act keeps the
    /// item where it is), its storable count falls outside a play run, its associated scene objects
    /// go, and it is hidden (after its recycle move, if one runs).
    /// </summary>
    public void Destroy(bool activate)
    {
        var hud = Interface.instance;
        if (quest > QuestItem.Quests.None)
        {
            if (hud && hud.gameManager) hud.gameManager.AddTempCollectedQuestItem((int)quest, false);
            if (!GameManager.inGame) SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
        }
        if (sceneStats && storePerk != PlayerManager.PlayerUpgrades.ResetDestiny) sceneStats.RevealClue();

        if (inAct)
        {
            var act = inAct;
            var slots = act.containedItems;
            for (int i = 0; slots != null && i < slots.Length; i++)
            {
                if (slots[i] != this) continue;
                slots[i] = null;
                if (act.isItemToTake)
                {
                    act.Object.SetActive(false);
                    act.isEmpty = true;
                    break;
                }
            }
            if (act.clueAct) act.clueAct.Destroy(act);
            inAct = null;
        }

        if (inSlot && inSlot.containedItem == this)
        {
            if (activate && storePerk > PlayerManager.PlayerUpgrades.None)
            {
                if (!UsePerk(hud)) return;
                if (MainUi.upgrades != null && (int)storePerk < MainUi.upgrades.Length) MainUi.upgrades[(int)storePerk] = false;
                SaveLoadManager.SavePlayer(PlayerData.DataType.Upgrades);
                RemovePerk();
                inSlot.SetInventorySprite(false);
            }
            int realm = RealmNotice(itemTypeToStore);
            if (realm > 0 && PlayerManager.instance) PlayerManager.instance.Get(realm, 0, true);
            if (isClue || isImage)
            {
                if (hud && hud.documentManagerScript) hud.documentManagerScript.RemoveDocs(this);
            }
            else
            {
                inSlot.RemoveItem(false);
                CheckCrucialItem(true);
            }
            if (hud) hud.CancelClicks();
        }

        if (!GameManager.inGame && itemTypeToStore > ToStore.None) RemoveStoredItem((int)itemTypeToStore, 1);

        if (associatedActs != null)
        {
            foreach (var act in associatedActs)
            {
                if (!act) continue;
                var col = act.Get<BoxCollider>();
                if (col) col.Enabled = false;
                if (act.highlight) SceneObject.Destroy(act.highlight.Object);
                Engine.Destroy(act);
            }
        }

        if (isPlacing && hud)
        {
            hud.StartRoutine(DestroyAfterPlacing());
            return;
        }
        if (this && Object) Object.SetActive(false);
    }

    // The notice of the side realm a realm charm opens (the player manager's notice kind), or 0.
    private static int RealmNotice(ToStore type) => type switch
    {
        ToStore.BicycleCharm => 14,
        ToStore.RoomCharm => 9,
        ToStore.ClassroomCharm => 11,
        ToStore.MotherAstrayCharm => 12,
        ToStore.ToiletCharm => 15,
        ToStore.PhoneCharm => 13,
        ToStore.BaguaCharm => 10,
        _ => 0,
    };

    /// <summary>The perk's own action when its item is used from the bag; false when it cannot act and the item stays.</summary>
    private bool UsePerk(Interface hud)
    {
        switch (storePerk)
        {
            case PlayerManager.PlayerUpgrades.LostNFound:
            {
                if (!GameManager.inGame && hud && !hud.BagHasRoom)
                {
                    hud.Dialogue(DialogueManager.DialoguePresets.BagFullWarn);
                    return false;
                }
                int found = !GameManager.inGame && MainUi.instance ? MainUi.instance.LostAndFound() : -1;
                if (found < 0)
                {
                    if (hud) hud.Dialogue(DialogueManager.DialoguePresets.UseFailed);
                    return false;
                }
                if (hud)
                {
                    hud.PlayCombineAnim(inSlot);
                    hud.PlayAudioPitch(hud.glimmerAudio, 1f, false, 1f);
                }
                SetFlag(MainUi.missingItemList, found, false);
                SetFlag(MainUi.collectedItemList, found, true);
                SetFlag(MainUi.savedItemList, found, true);
                var stats = hud ? hud.playerStatScript : null;
                if (stats)
                {
                    stats.CheckIfStoryMissing(found);
                    stats.EnableStoryItem(found);
                }
                if (PlayerManager.instance) PlayerManager.instance.CheckAndAddCrucialItem(found);
                SaveLoadManager.SavePlayer(PlayerData.DataType.StoryItems);
                return true;
            }
            case PlayerManager.PlayerUpgrades.WispsSummon:
            {
                var wisp = hud ? hud.wispScript : null;
                if (!wisp)
                {
                    if (hud) hud.Dialogue(DialogueManager.DialoguePresets.UseFailed);
                    return false;
                }
                if (!wisp.active && wisp.wispItem) hud.GetItem(wisp.wispItem, false, false);
                hud.PlayCombineAnim(inSlot);
                return true;
            }
            case PlayerManager.PlayerUpgrades.ResetDestiny:
                if (hud && hud.notifyPlayerScript)
                    hud.notifyPlayerScript.Ask(hud.resetDestinyTxt ? hud.resetDestinyTxt.GetText() : "", sceneStats);
                return false;
            case PlayerManager.PlayerUpgrades.PeaceCharm:
                if (hud)
                {
                    hud.DecreaseNoise(100, true);
                    hud.PlayCombineAnim(inSlot);
                }
                if (PlayerManager.instance) PlayerManager.instance.Get(4, 0, true);
                AssetManager.thingWontComeTempt = true;
                if (hud) hud.CalmDown();
                return true;
            default:
                return true;
        }
    }

    /// <summary>Repeats the destroy once the item's recycle move has ended.</summary>
    public IEnumerator DestroyAfterPlacing()
    {
        yield return null;
        while (isPlacing) yield return null;
        Destroy((bool)this);
    }

    // ---------------------------------------------------------------- stored item counts

    private static string[] typeNames;

    /// <summary>Per type: stored items the last refill could not fit into the bag (carried, checkpoint).</summary>
    private static int[] leftOver = new int[61];
    private static int[] leftOverCP = new int[61];

    /// <summary>The preference key of a type's carried count: the exact value name of the type.</summary>
    public static string TypeName(int itemType)
    {
        typeNames ??= Enum.GetNames<ToStore>();
        if (numberOfTypes == 0) numberOfTypes = typeNames.Length;
        return itemType >= 0 && itemType < typeNames.Length ? ((ToStore)itemType).ToString() : itemType.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int TypeCount()
    {
        if (numberOfTypes == 0) numberOfTypes = Enum.GetNames<ToStore>().Length;
        return numberOfTypes;
    }

    public static bool CheckStoredItem(int itemType) => Preferences.HasKey(TypeName(itemType));

    public static bool CheckStoredItemInBox(int itemType) => Preferences.HasKey(boxNameStatic + TypeName(itemType));

    public static bool CheckStoredItemCP(int itemType) => Preferences.HasKey(TypeName(itemType) + cpStr);

    /// <summary>Rebuilds every carried count from the bag (from chapter 4 on).</summary>
    public static void SaveItem()
    {
        var hud = Interface.instance;
        if (!hud || MainUi.currentChapter < 4) return;
        var kept = (int[])leftOver.Clone();
        RemoveAllItems();
        CountBag(hud, "");
        AddLeftOver(kept, "");
        leftOver = kept;
    }

    // counts that did not fit into the bag at the last refill are kept, not lost
    private static void AddLeftOver(int[] kept, string suffix)
    {
        for (int t = 1; t < kept.Length; t++)
        {
            if (kept[t] <= 0) continue;
            var key = TypeName(t) + suffix;
            Preferences.SetInt(key, Preferences.GetInt(key, 0) + kept[t]);
        }
    }

    private static void CountBag(Interface hud, string suffix)
    {
        if (hud.inventory == null) return;
        foreach (var slot in hud.inventory)
        {
            if (!slot || !slot.containedItem) continue;
            int t = (int)slot.containedItem.itemTypeToStore;
            if (t <= 0) continue;
            var key = TypeName(t) + suffix;
            Preferences.SetInt(key, Preferences.GetInt(key, 0) + 1);
        }
    }

    /// <summary>Deletes every carried count except the wisp's lives.</summary>
    public static void RemoveAllItems()
    {
        Array.Clear(leftOver);
        int n = TypeCount();
        for (int t = 0; t < n; t++)
        {
            if (t == (int)ToStore.Wisps) continue;
            var key = TypeName(t);
            if (Preferences.HasKey(key)) Preferences.DeleteKey(key);
        }
    }

    /// <summary>Refills the bag from the carried counts (from chapter 4 on).</summary>
    public static void RetrieveAllItems()
    {
        var hud = Interface.instance;
        if (!hud || MainUi.currentChapter < 4) return;
        Refill(hud, "", true);
    }

    /// <summary>Refills the bag from the checkpoint counts (not in chapter 12).</summary>
    public static void RetrieveAllItemsCP()
    {
        var hud = Interface.instance;
        if (!hud || MainUi.currentChapter == 12) return;
        Refill(hud, cpStr, false);
    }

    private static void Refill(Interface hud, string suffix, bool finalKeyRule)
    {
        // the play controller may not have been created yet when the HUD starts in the first scene
        var templates = GameManager.itemsToStoreStatic ?? (hud.gameManager ? hud.gameManager.itemsToStore : null);
        var left = finalKeyRule ? leftOver : leftOverCP;
        Array.Clear(left);
        int n = TypeCount();
        for (int t = 0; t < n; t++)
        {
            var key = TypeName(t) + suffix;
            if (!Preferences.HasKey(key)) continue;
            var template = templates != null && t < templates.Length ? templates[t] : null;
            // a type this scene has no template for cannot come into the bag: its count is kept as it is
            if (!template) { left[t] = Preferences.GetInt(key, 0); continue; }
            if (hud.CheckInventory(template, false)) continue;
            int count = Preferences.GetInt(key, 0);
            if (finalKeyRule && t == (int)ToStore.FinalKey && !Flag(MainUi.savedItemList, (int)MissionItem.FinalKey))
            {
                int fk = (int)MissionItem.FinalKey;
                SetFlag(MainUi.missingItemList, fk, false);
                SetFlag(MainUi.savedItemList, fk, true);
                SetFlag(MainUi.collectedItemList, fk, true);
            }
            for (int i = 0; i < count; i++)
            {
                // what does not fit into the bag stays counted for the next visit
                if (hud.CheckInventoryFull()) { left[t] = count - i; break; }
                var copy = hud.GetItem(template, false, true);
                if (copy && template.dependentOnClue) copy.dependentOnClue = false;
            }
        }
    }

    /// <summary>Lowers a carried count; the key goes when the count was 1.</summary>
    public static void RemoveStoredItem(int itemType, int i)
    {
        if (itemType <= 0) return;
        var key = TypeName(itemType);
        if (!Preferences.HasKey(key)) return;
        int c = Preferences.GetInt(key, 0);
        if (c <= 1) Preferences.DeleteKey(key);
        else Preferences.SetInt(key, c - i);
    }

    /// <summary>Sets a carried count.</summary>
    public static void AddStoredItem(int itemType, int value)
    {
        if (itemType <= 0) return;
        Preferences.SetInt(TypeName(itemType), value);
    }

    /// <summary>Moves one item of the type from the carried count into a storage box's count.</summary>
    public static void AddStoredItem(int itemType, string boxName)
    {
        if (itemType <= 0) return;
        RemoveStoredItem(itemType, 1);
        var name = TypeName(itemType);
        var boxKey = boxName + "_" + name;
        int c = Preferences.HasKey(boxKey) ? Preferences.GetInt(boxKey, 0) + 1 : 1;
        Preferences.SetInt(boxKey, c);
        Preferences.SetInt(boxNameStatic + name, c);
    }

    /// <summary>Takes one item of the type out of a storage box's count and adds it to the carried count.</summary>
    public static void RemoveStoredItemFromBox(int itemType, string boxName)
    {
        if (itemType <= 0) return;
        var name = TypeName(itemType);
        AddStoredItem(itemType, Preferences.GetInt(name, 0) + 1);
        var boxKey = boxName + "_" + name;
        if (!Preferences.HasKey(boxKey)) return;
        int c = Preferences.GetInt(boxKey, 0);
        if (c <= 1)
        {
            Preferences.DeleteKey(boxKey);
            // the presence key stays while another storage box still holds the type
            if (!AnyOtherBoxHolds(name, boxKey)) Preferences.DeleteKey(boxNameStatic + name);
        }
        else
        {
            Preferences.SetInt(boxKey, c - 1);
            Preferences.SetInt(boxNameStatic + name, c - 1);
        }
    }

    private static bool AnyOtherBoxHolds(string typeName, string exceptKey)
    {
        var suffix = "_" + typeName;
        var presence = boxNameStatic + typeName;
        foreach (var k in Preferences.Keys)
        {
            if (k == exceptKey || k == presence) continue;
            if (k.Length > suffix.Length && k.EndsWith(suffix, StringComparison.Ordinal) && Preferences.GetInt(k, 0) > 0) return true;
        }
        return false;
    }

    /// <summary>Rebuilds every checkpoint count from the bag.</summary>
    public static void SaveItemCP()
    {
        var kept = (int[])leftOverCP.Clone();
        RemoveAllItemsCP();
        var hud = Interface.instance;
        if (!hud) return;
        CountBag(hud, cpStr);
        AddLeftOver(kept, cpStr);
        leftOverCP = kept;
    }

    /// <summary>Deletes every checkpoint count.</summary>
    public static void RemoveAllItemsCP()
    {
        Array.Clear(leftOverCP);
        int n = TypeCount();
        for (int t = 0; t < n; t++)
        {
            var key = TypeName(t) + cpStr;
            if (Preferences.HasKey(key)) Preferences.DeleteKey(key);
        }
    }

    /// <summary>Gives the item's container a hint marker when it has none.</summary>
    public void AddClueAct()
    {
        if (!inAct || inAct.clueAct) return;
        var marker = inAct.Object.Add<ClueAct>();
        marker.act = inAct;
        marker.SetClueAct();
    }
}

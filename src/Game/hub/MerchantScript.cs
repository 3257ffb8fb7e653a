/*
 * Keeps the merchant's goods, picks the one on offer and runs the sale as a chain of scenarios.
 * OnCreate builds the stock for the current chapter; OnReleased leads to Talk, which sets
 * currentItemOnSale and plays a scenario. OnFrame then watches two marker objects: askBuyGO opens
 * the question box, boughtItemGO hands the good over. BuyItem and DeclienSale are the two answers,
 * and both work on currentItemOnSale, so Talk has to run before them. The bought flags are static
 * and outlive a single merchant object, until the engine resets.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The merchant: sells realm charms and lore notes for the run's film strips; its stock grows with the chapter.</summary>
public class MerchantScript : Behaviour
{
    /// <summary>
    /// Flags are indexed by the number of the ItemName, so a good numbered 40 or higher is sold
    /// without a flag.
    /// </summary>
    public const int FlagCount = 40;

    /// <summary>
    /// Order matters: Good uses the number of an ItemName as the position in this list.
    /// </summary>
    public List<ItemsToSell> allItemsToSell = new List<ItemsToSell>();
    public List<ItemsToSell> randomItemsOnSale = new List<ItemsToSell>();
    public ScenarioScript firstScn;
    public ScenarioScript buyScn;
    public ScenarioScript otherItemScn;
    public ScenarioScript notEnoughScn;
    public ScenarioScript changeOfMindScn;
    public List<ScenarioScript> dontBuyScn = new List<ScenarioScript>();
    public List<ScenarioScript> leaveScn = new List<ScenarioScript>();
    public List<ScenarioScript> talkScn = new List<ScenarioScript>();
    public SceneObject boughtItemGO;
    public SceneObject askBuyGO;
    public ItemsToSell currentItemOnSale;
    public ItemsToSell otherItemOnSale = new ItemsToSell();
    public List<ItemsToSell> itemStatOnSale = new List<ItemsToSell>();
    /// <summary>
    /// Set by every refusal; once the merchant has been met, Talk then plays changeOfMindScn
    /// instead of a random greeting.
    /// </summary>
    public bool changedMind;
    public bool isRandomItem;
    /// <summary>
    /// The number of charms in the stock, and so the index of the first note: with three charms,
    /// the notes start at index 3.
    /// </summary>
    public int lastCharmInt;
    public bool declinedSale;
    /// <summary>The scenario the last talk, offer or answer started.</summary>
    public ScenarioScript lastScenario;

    /// <summary>The goods of the fixed stock that were bought, one flag per good.</summary>
    public static List<bool> merchantItems = NewFlags();
    /// <summary>The flags were set from a saved record.</summary>
    public static bool initiated;
    public static MerchantScript instance;

    /// <summary>
    /// Static state does not go away with the scene object, so it is put back by hand when the
    /// engine resets.
    /// </summary>
    static MerchantScript() => Engine.Resetting += () => { merchantItems = NewFlags(); initiated = false; instance = null; };

    private static List<bool> NewFlags() => new List<bool>(new bool[FlagCount]);

    /// <summary>A new array holding the bought-goods flags.</summary>
    public static bool[] GetMerchantItems() => merchantItems.ToArray();

    /// <summary>Replaces the flags with saved ones (padded or cut to the record's slots).</summary>
    public static bool[] SetMerchantItems(bool[] flags)
    {
        // Filled as a fresh list, so the caller's array is never shared. Three saved flags fill
        // slots 0 to 2 and leave the other 37 false; null clears all of them, yet still counts as
        // initiated.
        var l = NewFlags();
        if (flags != null) for (int i = 0; i < flags.Length && i < FlagCount; i++) l[i] = flags[i];
        merchantItems = l;
        initiated = true;
        return merchantItems.ToArray();
    }

    /// <summary>
    /// Each chapter number is a threshold and the rows add up. Chapter 5 gets rows 4 and 5: three
    /// charms and six notes. Chapter 12 has no row of its own and sells what chapter 11 does.
    /// </summary>
    private static readonly (int chapter, ItemsToSell.ItemName[] charms, ItemsToSell.ItemName[] notes)[] stockByChapter =
    {
        (4, new[] { ItemsToSell.ItemName.RoomCharm }, new[] { ItemsToSell.ItemName.NoteHorror, ItemsToSell.ItemName.NoteHorrorBonds, ItemsToSell.ItemName.NoteNetherSorcery }),
        (5, new[] { ItemsToSell.ItemName.BicycleCharm, ItemsToSell.ItemName.ClassroomCharm }, new[] { ItemsToSell.ItemName.NoteFilms, ItemsToSell.ItemName.NoteAstrays, ItemsToSell.ItemName.NoteDemons }),
        (6, Array.Empty<ItemsToSell.ItemName>(), new[] { ItemsToSell.ItemName.NoteChainsOfDestiny, ItemsToSell.ItemName.NoteLandDeity }),
        (7, new[] { ItemsToSell.ItemName.MotherAstrayCharm }, new[] { ItemsToSell.ItemName.NoteNetherRealm, ItemsToSell.ItemName.NoteWanderer, ItemsToSell.ItemName.NoteFlashing, ItemsToSell.ItemName.NoteTemple }),
        (8, Array.Empty<ItemsToSell.ItemName>(), new[] { ItemsToSell.ItemName.NoteSamsara, ItemsToSell.ItemName.NoteChildGhosts, ItemsToSell.ItemName.NoteNagari }),
        (9, new[] { ItemsToSell.ItemName.ToiletCharm, ItemsToSell.ItemName.PhoneCharm, ItemsToSell.ItemName.BaguaCharm }, new[] { ItemsToSell.ItemName.NoteAngelsApostles, ItemsToSell.ItemName.NoteBlankSlates }),
        (10, Array.Empty<ItemsToSell.ItemName>(), new[] { ItemsToSell.ItemName.NoteNirvana, ItemsToSell.ItemName.NoteTempleConnection }),
        (11, Array.Empty<ItemsToSell.ItemName>(), new[] { ItemsToSell.ItemName.NoteTheDemigod, ItemsToSell.ItemName.NoteTheAnigami }),
        (13, Array.Empty<ItemsToSell.ItemName>(), new[] { ItemsToSell.ItemName.NoteBlackFilms, ItemsToSell.ItemName.NoteTheChaosBringer, ItemsToSell.ItemName.NoteDestiny }),
    };

    private static Interface Hud => Interface.instance;

    public override void OnCreate()
    {
        instance = this;
        // Has to come before the pictures are set, since they are read from the lists it fills.
        BuildStock(MainUi.currentChapter);
        // the offers show the goods they are about: the first good, and the first note for the second offer
        if (otherItemOnSale.itemName != ItemsToSell.ItemName.None && otherItemScn) otherItemScn.clueSprite = Picture(otherItemOnSale);
        if (itemStatOnSale.Count > 0 && buyScn) buyScn.clueSprite = Picture(itemStatOnSale[0]);
    }

    /// <summary>
    /// Prefers the image assigned to the item, then an Image component on it; a gap anywhere on the
    /// way gives null, not an exception.
    /// </summary>
    private static Sprite Picture(ItemsToSell good)
    {
        var item = good != null ? good.itemStat : null;
        if (!item) return null;
        var image = item.image ? item.image : item.Get<Image>();
        return image ? image.Sprite : null;
    }

    public override void OnDestroy()
    {
        // Clears the reference only if it is still this merchant's, so one created in the meantime
        // stays published.
        if (instance == this) instance = null;
    }

    /// <summary>The stock of a chapter: its charms first, then its notes.</summary>
    public void BuildStock(int c)
    {
        // Starting from new lists makes a second call replace the stock instead of adding to it.
        itemStatOnSale = new List<ItemsToSell>();
        var notes = new List<ItemsToSell>();
        foreach (var (chapter, charms, n) in stockByChapter)
        {
            // Below chapter 4 every row is skipped, the fixed stock stays empty and Talk falls
            // back to randomItemsOnSale.
            if (c < chapter) continue;
            foreach (var name in charms) if (Good(name) is { } g) itemStatOnSale.Add(g);
            foreach (var name in n) if (Good(name) is { } g) notes.Add(g);
        }
        lastCharmInt = itemStatOnSale.Count;
        itemStatOnSale.AddRange(notes);
        otherItemOnSale = notes.Count > 0 ? notes[0] : new ItemsToSell();
    }

    private ItemsToSell Good(ItemsToSell.ItemName name)
    {
        int i = (int)name;
        // A name past the end of the list gives null, and BuildStock leaves that good out.
        return i < allItemsToSell.Count ? allItemsToSell[i] : null;
    }

    /// <summary>
    /// The hash belongs to the list object, not to the goods in it; unchecked lets the sum wrap
    /// around instead of throwing.
    /// </summary>
    private void Reseed() => Rng.Seed(unchecked(Clock.Now.Millisecond + itemStatOnSale.GetHashCode()));

    /// <summary>The finger lifts from the merchant.</summary>
    public void OnReleased()
    {
        var hud = Hud;
        if (hud && (hud.thingSummoned || hud.disableInterface)) return;
        Talk();
    }

    /// <summary>A talk: the good on offer, then the meeting, change-of-mind or greeting scenario.</summary>
    public void Talk()
    {
        // Cleared on each talk, so the second good can be offered again after an earlier refusal.
        declinedSale = false;
        Reseed();
        isRandomItem = false;
        // Fixed stock goes first; a random good is drawn only when there is none, and isRandomItem
        // then keeps BuyItem from setting a flag for it.
        if (itemStatOnSale.Count > 0) currentItemOnSale = itemStatOnSale[0];
        else if (randomItemsOnSale.Count > 0)
        {
            currentItemOnSale = randomItemsOnSale[Rng.Range(0, randomItemsOnSale.Count)];
            isRandomItem = true;
        }
        else currentItemOnSale = null;

        var record = SaveLoadManager.latestData;
        // Having no record counts as not having met.
        bool met = record != null && record.hasMetMerchant;
        if (!met)
        {
            Play(firstScn);
            // the first meeting is played: later talks greet the player as someone met before
            MarkMet();
        }
        else if (changedMind) Play(changeOfMindScn);
        else
        {
            Reseed();
            Play(Pick(talkScn));
        }
    }

    private static void MarkMet()
    {
        // The flag lives in the record, so a save is made first to create one if it is missing.
        // The second save writes the flag and must follow the assignment.
        if (SaveLoadManager.latestData == null) SaveLoadManager.SavePlayer(PlayerData.DataType.Merchant);
        if (SaveLoadManager.latestData == null) return;
        SaveLoadManager.latestData.hasMetMerchant = true;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Merchant);
    }

    /// <summary>
    /// An empty list gives null, which Play records as lastScenario without starting anything.
    /// </summary>
    private static ScenarioScript Pick(List<ScenarioScript> l) => l.Count == 0 ? null : l[Rng.Range(0, l.Count)];

    private void Play(ScenarioScript s)
    {
        lastScenario = s;
        if (s && Hud) Hud.StartInGameScnScript(s, null);
    }

    public override void OnFrame()
    {
        // An active marker is the signal. It is switched off in the same pass, so one signal opens
        // the box once.
        if (askBuyGO && askBuyGO.ActiveInHierarchy)
        {
            var hud = Hud;
            var box = hud ? hud.notifyPlayerScript : null;
            // the scene's offer text rides on the marker
            var offer = askBuyGO.Get<CheckLanguage>();
            if (box && offer) box.notifyString = offer.GetText();
            if (box) box.ShowText2(box.notifyString ?? "", (int)NotifyPlayer.Source.AskMerchant, true, false, 4254, null);
            askBuyGO.SetActive(false);
            // Switched off before the check below, so a marker left active cannot hand over the
            // good before the question is answered.
            if (boughtItemGO) boughtItemGO.SetActive(false);
        }
        if (boughtItemGO && boughtItemGO.ActiveInHierarchy)
        {
            // Gives whatever currentItemOnSale holds at this moment, so it must still be the good
            // that was paid for.
            GetItem();
            boughtItemGO.SetActive(false);
        }
    }

    /// <summary>Yes to the offer: pay with the run's film strips, or hear that they are too few.</summary>
    public void BuyItem()
    {
        var good = currentItemOnSale;
        if (good == null) return;
        var gm = Hud ? Hud.gameManager : null;
        int held = gm ? gm.totalFilmStrip : 0;
        // Only the run's tally counts, and a missing game manager means 0 held. With 12 strips and
        // a price of 5, 7 remain; with 3, nothing is taken or flagged. The good itself is not
        // given here but by GetItem, through the marker.
        if (held < good.price) { Play(notEnoughScn); return; }
        if (gm) gm.totalFilmStrip -= good.price;
        if (!isRandomItem)
        {
            int flag = (int)good.itemName;
            if (flag >= 0 && flag < merchantItems.Count) merchantItems[flag] = true;
            SaveLoadManager.SavePlayer(PlayerData.DataType.Merchant);
        }
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        Reseed();
        Play(Pick(leaveScn));
    }

    /// <summary>No to the offer: the second good once, then a parting line.</summary>
    public void DeclienSale()
    {
        if (!declinedSale && otherItemOnSale != null && otherItemOnSale.itemName != ItemsToSell.ItemName.None)
        {
            Play(otherItemScn);
            declinedSale = true;
            // A Yes from here on buys the second good at its own price. Another No finds
            // declinedSale set and gets a parting line.
            currentItemOnSale = otherItemOnSale;
        }
        else
        {
            Reseed();
            Play(Pick(dontBuyScn));
        }
        changedMind = true;
    }

    /// <summary>Hands the good on offer to the player.</summary>
    public void GetItem()
    {
        var item = currentItemOnSale != null ? currentItemOnSale.itemStat : null;
        if (item && Hud) Hud.GetItem(item, true, true);
    }
}

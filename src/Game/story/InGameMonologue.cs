/*
 * Chooses what the protagonist says in a given situation, from static tables kept in pairs, one
 * per language slot. A remark method reads the language setting when called, picks the slot, and
 * then draws an entry at random, takes one by fixed position, or hands the whole table to its
 * caller. Separately, GetAllText flattens one slot into a list and ReplaceAllText writes such a
 * list back, both walking textOrder by reflection, so later remarks use the replaced text. Several
 * methods give meaning to an entry's position, so order inside a table matters as much as wording.
 * The film objectives are composed around a count instead.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The protagonist's stock remarks in the two built-in slots (E English, C traditional Chinese).
/// The tables take part in the text-list protocol as list 15: a translation replaces one slot by position.
/// </summary>
public class InGameMonologue : Behaviour
{
    /// <summary>
    /// Set by OnCreate and cleared by OnDestroy. The remarks are static and can be read while this
    /// is null; only the record of the last film-stack line needs a live instance.
    /// </summary>
    public static InGameMonologue instance;

    /// <summary>
    /// The two tables of a pair need not be the same length: this one has 4 English and 5 Chinese
    /// entries. Random draws therefore use the count of the table actually picked, and a flattened
    /// list fits only the slot it was made from.
    /// </summary>
    public static List<string> boxDialogueE = new() { "...let's see what's in here.", "...there could be things I could use... ", "What's inside?", "...there could be something useful." };
    public static List<string> boxDialogueC = new() { "...説不定裡面有什麽可以用得着...", "...裡面會有什麽呢?", "...看看有甚麼...", "...裡面是什麽?", "...看看能找到什麼..." };
    /// <summary>
    /// Positions carry meaning for TemptContainerDialogue: the first two entries are for a
    /// container with content, the fourth is for one without. Reordering them would make the remark
    /// contradict what the player finds.
    /// </summary>
    public static List<string> temptBoxDialogueE = new() { "Hmm...this is...?", "...what's this?", "...nope... nothing out of the ordinary.", "...nothing unusual here." };
    public static List<string> temptBoxDialogueC = new() { "...咦？這是....", "哦？這是什麼？", "...沒東西。", "...嗯，看不到什麼可以用的。" };
    /// <summary>
    /// Three methods share this table by position: entry 0 is the hint that batteries would make it
    /// work, entries 1 and 2 are the relief at finding none, and entry 3 is the warning about
    /// noise. A new line inserted among them shifts those roles.
    /// </summary>
    public static List<string> hasBatteriesDialogueE = new() { "...if I put batteries in it, it might work...", "... ...Nothing in here... Phew...", "... ...Phew! It's empty. No batteries.", "...this would make a lot of noise..." };
    public static List<string> hasBatteriesDialogueC = new() { "...放了電池就能夠啟動。", "...裡面沒電池...可以放心了。", "... ...呼！還好沒電池在裡面。", "...啟動了會很吵鬧...。" };
    public static List<string> breakableDialogueE = new() { "It's locked... but loose. Might open if I keep nudging.", "...the lock is ricket." };
    public static List<string> breakableDialogueC = new() { "...鎖得不緊...可以用力拔開。", "看樣子...應該拔得開。" };
    public static List<string> blockedMonologueE = new() { "Something's in the way...", "...move that away first." };
    public static List<string> blockedMonologueC = new() { "被擋住了，要移走前面的障礙物..." };
    public static List<string> moveMonologueE = new() { "...if I move it away, I could see what's behind.", "Hmm... there could be something behind this. " };
    public static List<string> moveMonologueC = new() { "嗯？移開看看...", "後面可能有東西。" };
    /// <summary>
    /// A single string rather than a table takes one position in the text list and is replaced by
    /// assigning the field, so it must stay assignable: a const or readonly field would not work
    /// with ReplaceAllText.
    /// </summary>
    public static string itemMonologueE = "...I don't need to do this here.";
    public static string itemMonologueC = "...不需要這麼做。";
    public static string emptiedMonologueE = "Ugh... nothing useful here...";
    public static string emptiedMonologueC = "呃...沒東西。";
    public static List<string> nothingLeftMonologueE = new() { "...", "Hmm... nothing I can use..." };
    public static List<string> nothingLeftMonologueC = new() { "...", "唔...只是一堆雜物。" };
    public static List<string> saveBoxE = new() { "Hmm... There's space...", "...should be able to keep stuffs." };
    public static List<string> saveBoxC = new() { "誒...空間蠻大...", "可以存放東西。" };
    public static List<string> blindMonologueE = new() { "Too dark to see...", "...can't make out what it is." };
    public static List<string> blindMonologueC = new() { "...黑漆漆的，什麼都看不見。", "打開燈吧。" };
    public static List<string> blindTakeMonologueE = new() { "What's in here...?", "..." };
    public static List<string> blindTakeMonologueC = new() { "這是什麼呢...？", "... ...." };
    public static List<string> unableToUseItem = new() { "It's not possible...", "...it doesn't work..." };
    public static List<string> unableToUseItemC = new() { "行不通...不能這麼用。", "用不著。" };
    /// <summary>
    /// The length of this English table also sets the range from which UseIssue draws for the
    /// Chinese one, so the pair is best kept at equal counts.
    /// </summary>
    public static List<string> useIssue = new() { "Can't do that now.", "Doesn't work that way." };
    public static List<string> useIssueC = new() { "不行...", "這個要收好。" };
    public static List<string> inventoryFull = new() { "Can't carry anymore.", "...it's full, can't fit anymore.", "No more room for this. " };
    public static List<string> inventoryFullC = new() { "...身上太多東西。我拿不着這麼多啦。", "不行...裝不下。", "都塞滿了，放不進去啦。" };
    public static List<string> itemDrop = new() { "...an object fell out...", "...it must have fallen somewhere close by... " };
    public static List<string> itemDropC = new() { "...剛剛有東西從這掉了下來...", "...四周找找看，應該不會掉得遠.." };
    public static string notTheTime = "Can't do this right now!";
    public static string notTheTimeC = "“現在不行！”";
    public static List<string> foundTalisman = new() { "This paper talisman brings me back to Vantrel...", "...should I leave already?" };
    public static List<string> foundTalismanC = new() { "碰了這個符咒就會回到Vantrel...", "...可以離開了嗎？" };
    public static List<string> foundTalismanMission = new() { "This paper talisman brings me back to the quorvale...", "Not yet...", "...there are still things to be done." };
    public static List<string> foundTalismanMissionC = new() { "碰了這個符咒就會回到Vantrel...", "先辦完事再回到這裡吧。" };
    public static List<string> foundTalismanMissionThing = new() { "T-The... The talisman... it disappeared...?!", "T-The monster's gone too.", "Did the talisman... repelled it away?" };
    public static List<string> foundTalismanMissionThingC = new() { "碰了這個符咒就會回到Vantrel...", "...那妖怪... ...沒看見它..." };
    /// <summary>
    /// The last entry is left out of the random draw in FoundTalismanMissionDisappear, so a line
    /// appended here takes over that place and brings the former last line into the draw.
    /// </summary>
    public static List<string> foundTalismanMissionDisappear = new() { "The talisman... it disappeared...! W-Where did it go?", "Wait... w-wh-- I blinked and... the talisman's gone.", "It... vanished. It was right in front of me. Took my eyes off for a second and it's gone." };
    public static List<string> foundTalismanMissionDisappearC = new() { "符-咒...怎麼突然...一抓就消失...", "...那妖怪... ...沒看見它...", "難道是符咒把它驅走了？" };
    /// <summary>
    /// Indexed by the caller through Locked: entry 0 says a key is needed, entry 1 says the lock
    /// can be forced. Both languages must keep that order.
    /// </summary>
    public static List<string> locked = new() { "Locked. Can't open it without the key.", "The lock is loose... should break if I pull hard enough." };
    public static List<string> lockedC = new() { "....需要鑰匙。", "嗯...好像可以拔開。" };
    public static List<string> combinationKeys = new() { "A combination lock..." };
    public static List<string> combinationKeysC = new() { "...密碼鎖？" };
    /// <summary>
    /// The last entry is reserved for the time when noise is exceeded, and UnknownItem finds it
    /// from this table's length. New ordinary remarks belong before it, in both languages at once,
    /// so that the reserved position matches.
    /// </summary>
    public static List<string> unknownItem = new() { "Hmm... I don't need this...", "...not sure what to do with it... just leave it.", "Hmm... I have no use for it now.", "Can't be bothered with this right now." };
    public static List<string> unknownItemC = new() { "...沒用途，先放著吧。", "...暫時不需要，先放著吧。", "...不知道有什麼用處，先找別的東西吧。", "...不是時候理這個。" };
    public static List<string> lockBrokenE = new() { "It broke apart!", "It worked!" };
    public static List<string> lockBrokenC = new() { "鎖頭打開了！", "好像可以開了！" };
    public static List<string> lockCanBreakE = new() { "Hmm... the lock seems to have loosen a bit...", "If I keep hitting it, it might break...", "The lock's getting loose.", "If I keep this up, maybe it'll work.", "The lock's likely to break if I keep hitting." };
    public static List<string> lockCanBreakC = new() { "嗯....好像可以把鎖頭打壞...", "有作用...多幾下應該就可以撬開了。", "再試試看，好像快開到了！", "鎖頭有點松了。再多幾下..." };
    public static List<string> onlyTakeOneE = new() { "Don't need anymore... one is enough.", "I already have this.", "Another one? ...don't need it." };
    public static List<string> onlyTakeOneC = new() { "已經有一個，不用了。", "哦？這裡也有？...我不需要了。", "手上有一個就夠了。" };

    public static List<string> noiseDialogueE = new() { "I've been making too much noise...", "...have to be more careful...", "...better leave once I've got everything I need." };
    public static List<string> noiseDialogueC = new() { "“...得小心一點...”", "“...發出太多吵聲了...”", "“...沒事就離開吧。”" };
    public static List<string> noiseSpottedMonologueE = new() { "Where is that noise coming from?!" };
    public static List<string> noiseSpottedMonologueC = new() { "什麼這麼吵？！", "...快關掉它！" };
    public static List<string> noiseInterupt = new() { "Can't be bothered with this now. Stop whatever that is making that noise!" };
    public static List<string> noiseInteruptC = new() { "不行，先關掉吵鬧的東西！", "“現在不行！”" };
    public static List<string> thingIsHere = new() { "S-Something's close by... Am I... being watched?", "Better get out right now." };
    public static List<string> thingIsHereC = new() { "那妖怪...好像...好像就在後-後面...", "快-快逃出去！" };
    /// <summary>
    /// Entry 1 is the line FindFilmStrips gives once enough films are held, so it must remain the
    /// "ready" remark in both slots.
    /// </summary>
    public static List<string> findFilmStrips = new() { "Need more filmstrips...", "I can start the projector anytime now..." };
    public static List<string> findFilmStripsC = new() { "還需要找到更多【電影膠片】才能夠再啟動投影機...", "隨時可以啟動投影機了..." };
    public static List<string> failedCombination = new() { "Nope, didn't work...", "That wasn't it. ", "Hmm, try again...", "Gah... thought I figured it out." };
    public static List<string> failedCombinationC = new() { "不對，再試試看。", "嗯...好像不對。", "呃？難道是我按錯了嗎？", "唉，不對不對。按錯了。" };
    public static List<string> projectorStop = new() { "The film has reached its end...", "I can't run the projector until I find more filmstrips." };
    public static List<string> projectorStopC = new() { "需要更多的膠片才能夠繼續...." };
    public static List<string> realmCasual = new() { "No, I'm not going back now.", "Gotta be careful." };
    public static List<string> realmCasualC = new() { "不，現在不進去了。", "要謹慎..." };
    public static List<string> projector13 = new() { "The films are still running in the projector...", "...but... the screen is not showing anything." };
    public static List<string> projector13C = new() { "投影機中仍有影片在運轉著…", "…但…銀幕卻没有显示任何畫面。" };
    public static List<string> cantTakeYet = new() { "I can't take this with me yet... I'll leave it where it is." };
    public static List<string> cantTakeYetC = new() { "這個還帶不走……先留在這裡吧。" };
    public static List<string> noBatteries = new() { "Ghh! Batteries are dead...", "Flashlight just ran out of power..." };
    public static List<string> noBatteriesC = new() { "唉！電池完了。", "可惡...手電筒不夠電了。" };
    public static List<string> yuItem = new() { "Huh? The ghostfire followed me back..." };
    public static List<string> yuItemC = new() { "誒？這鬼火跟著我回來了。" };
    public static List<string> cantLightUpE = new() { "...", "..." };
    public static List<string> cantLightUpC = new() { "....", "...." };
    public static string foundItStr = "Found it!";
    public static string foundItStrC = "找到了！";
    /// <summary>
    /// This and dailyFilmA2 are the two halves of one sentence with the count between them: for 3
    /// the English reads "There are 3 stacks of filmstrips hidden somewhere...". A translation has
    /// to split its sentence at the number, and the single-stack case has its own complete line in
    /// dailyFilmB.
    /// </summary>
    public static string dailyFilmA1 = "There are";
    public static string dailyFilmA1C = "Quorvale內隱藏著";
    public static string dailyFilmA2 = "stacks of filmstrips hidden somewhere";
    public static string dailyFilmA2C = "疊膠片...";
    public static string dailyFilmB = "There's a stack of filmstrips hidden somewhere";
    public static string dailyFilmBC = "有一疊膠片隱藏在這裡...";
    /// <summary>
    /// The halves around the number of missing strips. English puts spaces about the number in
    /// code, while Chinese joins the parts directly, so any spacing wanted there must be part of
    /// the text itself.
    /// </summary>
    public static string stillNeed1 = "Filmstrips still needed for the projector:";
    public static string stillNeed1C = "還需要多";
    public static string stillNeed2 = "more...";
    public static string stillNeed2C = "電影膠片才能夠再啟動投影機...";

    /// <summary>The film-stack line last composed.</summary>
    public string dailyFilmString = "";

    public static string batteryTaken = "Phew...good thing the batteries were taken out.";
    public static string batteryTakenC = "呼...還好電池取出來了。";
    public static string shutTight = "It's shut tight.";
    public static string shutTightC = "被封得緊緊的。拉不開。";
    public static string hmmStr = "Hmm... ", hmmStrC = "...咦...";

    // ---- the text-list protocol (list 15 of the catalogue) ----

    /// <summary>The tables and single remarks by their E and C fields, in the fixed order of the text list.</summary>
    private static readonly (string e, string c)[] textOrder =
    {
        (nameof(boxDialogueE), nameof(boxDialogueC)), (nameof(temptBoxDialogueE), nameof(temptBoxDialogueC)),
        (nameof(hasBatteriesDialogueE), nameof(hasBatteriesDialogueC)), (nameof(breakableDialogueE), nameof(breakableDialogueC)),
        (nameof(blockedMonologueE), nameof(blockedMonologueC)), (nameof(moveMonologueE), nameof(moveMonologueC)),
        (nameof(itemMonologueE), nameof(itemMonologueC)), (nameof(emptiedMonologueE), nameof(emptiedMonologueC)),
        (nameof(nothingLeftMonologueE), nameof(nothingLeftMonologueC)), (nameof(noiseDialogueE), nameof(noiseDialogueC)),
        (nameof(saveBoxE), nameof(saveBoxC)), (nameof(blindMonologueE), nameof(blindMonologueC)),
        (nameof(blindTakeMonologueE), nameof(blindTakeMonologueC)), (nameof(noiseSpottedMonologueE), nameof(noiseSpottedMonologueC)),
        (nameof(unableToUseItem), nameof(unableToUseItemC)), (nameof(useIssue), nameof(useIssueC)),
        (nameof(inventoryFull), nameof(inventoryFullC)), (nameof(itemDrop), nameof(itemDropC)),
        (nameof(noiseInterupt), nameof(noiseInteruptC)), (nameof(notTheTime), nameof(notTheTimeC)),
        (nameof(foundTalisman), nameof(foundTalismanC)), (nameof(foundTalismanMission), nameof(foundTalismanMissionC)),
        (nameof(foundTalismanMissionThing), nameof(foundTalismanMissionThingC)), (nameof(foundTalismanMissionDisappear), nameof(foundTalismanMissionDisappearC)),
        (nameof(thingIsHere), nameof(thingIsHereC)), (nameof(findFilmStrips), nameof(findFilmStripsC)),
        (nameof(locked), nameof(lockedC)), (nameof(combinationKeys), nameof(combinationKeysC)),
        (nameof(failedCombination), nameof(failedCombinationC)), (nameof(projectorStop), nameof(projectorStopC)),
        (nameof(realmCasual), nameof(realmCasualC)), (nameof(unknownItem), nameof(unknownItemC)),
        (nameof(projector13), nameof(projector13C)), (nameof(noBatteries), nameof(noBatteriesC)),
        (nameof(yuItem), nameof(yuItemC)), (nameof(cantLightUpE), nameof(cantLightUpC)),
        (nameof(lockBrokenE), nameof(lockBrokenC)), (nameof(lockCanBreakE), nameof(lockCanBreakC)),
        (nameof(onlyTakeOneE), nameof(onlyTakeOneC)), (nameof(batteryTaken), nameof(batteryTakenC)),
        (nameof(shutTight), nameof(shutTightC)), (nameof(hmmStr), nameof(hmmStrC)),
        (nameof(foundItStr), nameof(foundItStrC)), (nameof(dailyFilmA1), nameof(dailyFilmA1C)),
        (nameof(dailyFilmA2), nameof(dailyFilmA2C)), (nameof(dailyFilmB), nameof(dailyFilmBC)),
        (nameof(stillNeed1), nameof(stillNeed1C)), (nameof(stillNeed2), nameof(stillNeed2C)),
    };

    /// <summary>The one list <see cref="GetAllText"/> fills and returns.</summary>
    public static List<string> getAllText = new();
    /// <summary>The read position of <see cref="ReplaceAllText"/>.</summary>
    public static int replaceTxtInt;

    /// <summary>
    /// Looks a table up by name among the public static fields only. A field made private or turned
    /// into a property would give null here despite the null-forgiving mark, and both text-list
    /// methods would then fail on it.
    /// </summary>
    private static System.Reflection.FieldInfo TextField(string name) =>
        typeof(InGameMonologue).GetField(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)!;

    /// <summary>The remarks of one slot (C when isChinese, else E) flattened into one list, in the fixed order.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        // The same list object is reused, so a second call overwrites what an earlier caller still
        // holds. Copy the result before asking for the other slot.
        getAllText.Clear();
        // A position in the result depends on the lengths of the tables before it. In English the
        // box remarks fill 0 to 3 and the next table starts at 4; in Chinese they fill 0 to 4 and
        // the next starts at 5. Changing textOrder or a table's length therefore shifts the later
        // entries of existing translations.
        foreach (var (e, c) in textOrder)
        {
            // The fields are static, so reflection takes null as the target object.
            var value = TextField(isChinese ? c : e).GetValue(null);
            if (value is List<string> table) getAllText.AddRange(table);
            else getAllText.Add(value as string ?? "");
        }
        return getAllText;
    }

    /// <summary>Writes the list back, in the order of <see cref="GetAllText"/>, over one slot only: C when isChinese, E otherwise.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        // The position is a static field, so it has to restart at 0 for each replacement.
        // Afterwards it holds the number of entries consumed.
        replaceTxtInt = 0;
        foreach (var (e, c) in textOrder)
        {
            var field = TextField(isChinese ? c : e);
            var value = field.GetValue(null);
            if (value is List<string> table)
            {
                // Entries are overwritten inside the existing table, so its length stays the same
                // and code already holding the list sees the new text. When the supplied list runs
                // out, the remaining entries keep their old text; surplus entries at its end are
                // ignored.
                for (int i = 0; i < table.Count && replaceTxtInt < list.Count; i++) table[i] = list[replaceTxtInt++];
            }
            else if (replaceTxtInt < list.Count) field.SetValue(null, list[replaceTxtInt++]);
        }
    }

    /// <summary>
    /// A later instance takes over from an earlier one without destroying it.
    /// </summary>
    public override void OnCreate() => instance = this;

    /// <summary>The published instance; a bare one is made when there is none.</summary>
    public static InGameMonologue GetInstance()
    {
        // The new component is not assigned here. The method counts on OnCreate having published
        // it by the time Add returns, since that is where this class gives instance a value.
        if (!instance) new SceneObject("InGameMonologue").Add<InGameMonologue>();
        return instance;
    }

    public override void OnDestroy()
    {
        // The check keeps an older instance, destroyed after a newer one has been published, from
        // clearing the newer one's reference.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Read again on each use, so a language change shows in the next remark without any reloading.
    /// </summary>
    private static bool E => LanguageSetting.isEnglish;
    /// <summary>
    /// Returns the table itself and not a copy. Methods that pass it on hand out the live list, so
    /// a caller that sorts or edits it changes the remarks for everyone.
    /// </summary>
    private static List<string> Pick(List<string> e, List<string> c) => E ? e : c;

    // Re-seeds from the millisecond of the current UTC time, then draws an index of the list.
    private static string Seeded(List<string> list, int excludeLast = 0)
    {
        // The seed is a value from 0 to 999. Seeding acts on the static generator, so draws made
        // elsewhere after this call continue from the new seed.
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        // The upper bound is treated as exclusive. With 3 entries and excludeLast 1, n is 2 and
        // the draw gives 0 or 1, leaving out the last. The minimum of 1 keeps a one-entry table
        // usable even when its last entry is meant to be excluded; an empty table gives an empty
        // string without drawing.
        int n = Math.Max(1, list.Count - excludeLast);
        return list.Count == 0 ? "" : list[Rng.Range(0, n)];
    }

    /// <summary>
    /// An index outside the table, negative ones included, falls back to the last entry, and an
    /// empty table gives an empty string. With two entries, both 5 and -1 yield entry 1, so callers
    /// may pass an index without checking it, but a wrong one shows a plausible line instead of
    /// failing.
    /// </summary>
    private static string Entry(List<string> list, int i) => i >= 0 && i < list.Count ? list[i] : list.Count > 0 ? list[^1] : "";

    public static string BoxDialogue() => Seeded(Pick(boxDialogueE, boxDialogueC));
    /// <summary>A temporary container's remark: one of the first two for one with content (dir 1 or more), else the fourth.</summary>
    public static string TemptContainerDialogue(int dir)
    {
        var list = Pick(temptBoxDialogueE, temptBoxDialogueC);
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        // The draw covers entries 0 and 1, and the other case goes straight to entry 3, so entry 2
        // is not spoken through this method.
        return dir >= 1 ? Entry(list, Rng.Range(0, 2)) : Entry(list, 3);
    }
    public static string HasBatteriesDialogue() => Entry(Pick(hasBatteriesDialogueE, hasBatteriesDialogueC), 0);
    public static string AlarmDialogue() => Entry(Pick(hasBatteriesDialogueE, hasBatteriesDialogueC), 3);
    public static string AlarmEmptyDialogue()
    {
        var list = Pick(hasBatteriesDialogueE, hasBatteriesDialogueC);
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        // The draw gives 1 or 2, the two remarks about missing batteries. It steps around entries
        // 0 and 3, which HasBatteriesDialogue and AlarmDialogue use.
        return Entry(list, Rng.Range(1, 3));
    }
    public static string MoveDialogue() => Seeded(Pick(moveMonologueE, moveMonologueC));
    /// <summary>
    /// Methods that return a list leave the choice of line, or showing them in sequence, to the
    /// caller.
    /// </summary>
    public static List<string> BlindTakeDialogue() => Pick(blindTakeMonologueE, blindTakeMonologueC);
    public static string BreakableDialogue() => Seeded(Pick(breakableDialogueE, breakableDialogueC));
    public static List<string> BlockedDialogue() => Pick(blockedMonologueE, blockedMonologueC);
    public static string ItemDialogue() => E ? itemMonologueE : itemMonologueC;
    public static string EmptiedDialogue() => E ? emptiedMonologueE : emptiedMonologueC;
    public static List<string> NothingLeft() => Pick(nothingLeftMonologueE, nothingLeftMonologueC);
    public static List<string> SaveBox() => Pick(saveBoxE, saveBoxC);
    public static List<string> BlindDialogue() => Pick(blindMonologueE, blindMonologueC);
    public static string BlindSearchDialogue() => Entry(BlindDialogue(), 0);
    public static List<string> UseFailed() => Pick(unableToUseItem, unableToUseItemC);
    public static string UseIssue()
    {
        var list = Pick(useIssue, useIssueC);
        // Draws through the interface object instead of seeding Rng, and takes the first remark
        // when there is no interface. Entry catches an index beyond the Chinese table, should that
        // be the shorter one.
        int i = Interface.instance ? Interface.instance.RandomNum(0, useIssue.Count) : 0;
        return Entry(list, i);
    }
    public static List<string> InventoryFull() => Pick(inventoryFull, inventoryFullC);
    public static List<string> ItemDrop() => Pick(itemDrop, itemDropC);
    public static string NotTheTime() => E ? notTheTime : notTheTimeC;
    public static List<string> FoundTalisman() => Pick(foundTalisman, foundTalismanC);
    public static List<string> FoundTalismanMission() => Pick(foundTalismanMission, foundTalismanMissionC);
    public static List<string> FoundTalismanMissionThing() => Pick(foundTalismanMissionThing, foundTalismanMissionThingC);
    public static string FoundTalismanMissionDisappear() => Seeded(Pick(foundTalismanMissionDisappear, foundTalismanMissionDisappearC), 1);
    public static string Locked(int i) => Entry(Pick(locked, lockedC), i);
    public static List<string> CombinationKeys() => Pick(combinationKeys, combinationKeysC);
    /// <summary>The last remark while the room's noise is exceeded ("Last monologue is for tempNoiseExceeded"), else any other; indexed by the E table's length.</summary>
    public static string UnknownItem()
    {
        var list = Pick(unknownItem, unknownItemC);
        // With four entries, last is 3: exceeded noise takes entry 3, otherwise the draw below
        // gives 0 to 2. The lower limit of 1 there keeps the range from being empty if the table
        // shrinks to a single remark.
        int last = unknownItem.Count - 1;
        if (Interface.temptNoiseExceeded) return Entry(list, last);
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        return Entry(list, Rng.Range(0, Math.Max(1, last)));
    }
    /// <summary>
    /// An observation of 0 means the lock has given way and draws from the success lines; another
    /// value draws from the lines saying it is loosening.
    /// </summary>
    public static string LockBroken(int observation) => Seeded(observation == 0 ? Pick(lockBrokenE, lockBrokenC) : Pick(lockCanBreakE, lockCanBreakC));
    public static List<string> NoiseDialogue() => Pick(noiseDialogueE, noiseDialogueC);
    public static List<string> NoiseSpotted() => Pick(noiseSpottedMonologueE, noiseSpottedMonologueC);
    public static List<string> NoiseInterupt() => Pick(noiseInterupt, noiseInteruptC);
    public static List<string> ThingIsHere() => Pick(thingIsHere, thingIsHereC);
    /// <summary>
    /// Excluding one entry means that, of the four remarks, only the first three are drawn.
    /// </summary>
    public static string FailedCombination() => Seeded(Pick(failedCombination, failedCombinationC), 1);
    public static List<string> ProjectorStopped() => Pick(projectorStop, projectorStopC);
    public static string RealmCasual(int num) => Entry(Pick(realmCasual, realmCasualC), num);
    public static List<string> ProjectorLevel13()
    {
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        return Pick(projector13, projector13C);
    }
    public static List<string> CantTakeYet() => Pick(cantTakeYet, cantTakeYetC);
    public static string NoBatteries() => Seeded(Pick(noBatteries, noBatteriesC));
    public static List<string> YuItem() => Pick(yuItem, yuItemC);
    public static string CantLightUp(int i)
    {
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        return Entry(Pick(cantLightUpE, cantLightUpC), i);
    }
    public static string FoundIt() => E ? foundItStr : foundItStrC;

    /// <summary>
    /// Without a player manager the films count as not held, so the objective falls through to the
    /// line with a number.
    /// </summary>
    private static bool FilmsHeld() => PlayerManager.instance && PlayerManager.instance.CheckCurrentRequiredFilms();

    /// <summary>The objective thought on film strips: ready for the projector, or how many are still needed.</summary>
    public static string FindFilmStrips()
    {
        if (FilmsHeld()) return Entry(Pick(findFilmStrips, findFilmStripsC), 1);
        var hud = Interface.instance;
        // counted as the check above counts them: a chapter's price already set aside in the run's tally is
        // spent, so a player who paid for the chapter being played is told what the projector still lacks, not
        // a negative number
        var gm = hud ? hud.gameManager : null;
        // The shortfall comes back from the HUD as a negative number, hence the sign change. A
        // return of -5 with 2 in the run's tally gives 5 - 2 = 3 strips still needed. A missing
        // game manager counts as a tally of 0, and a missing HUD makes the whole number 0.
        int n = hud ? -hud.GetNeededFilmstrip() - (gm ? gm.totalFilmStrip : 0) : 0;
        string num = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return E ? stillNeed1 + " " + num + " " + stillNeed2 : stillNeed1C + num + stillNeed2C;
    }

    /// <summary>The objective thought on the film stacks hidden in the hub (preference "DailyFilm").</summary>
    public static string FindFilmStack()
    {
        // A preference that was never written reads as 0, which leads to the wordless line rather
        // than to a count.
        int n = Preferences.GetInt("DailyFilm", 0);
        string num = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string line;
        // The parentheses make the closing dots follow whichever branch was chosen, as the English
        // fragments have none of their own. The Chinese fragments already end in dots, so its
        // branches add nothing; a replacement text should keep to the same split.
        if (E) line = (n <= 0 ? "..." : n == 1 ? dailyFilmB : dailyFilmA1 + " " + num + " " + dailyFilmA2) + "...";
        else if (FilmsHeld()) line = dailyFilmA1C + " " + num + " " + dailyFilmA2C;
        else line = n <= 0 ? "..." : n == 1 ? dailyFilmBC : dailyFilmA1C + " " + num + " " + dailyFilmA2C;
        // The line is kept only if an instance already exists; none is created for it, and the
        // caller gets the text either way.
        if (instance) instance.dailyFilmString = line;
        return line;
    }

    public static string OnlyTakeOne() => Seeded(Pick(onlyTakeOneE, onlyTakeOneC));
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The text catalogue: collects the class-wide text lists of the game in a fixed order, cuts an
/// interface or player resource into sections and writes them back, list by list (sections 0 to
/// 18), then holder by holder (from section 19; a player resource has holder sections only).
/// Matching is by position only.
/// </summary>
public static class GetLanguage
{
    /// <summary>The class lists by section; index 18 has no value.</summary>
    public enum GetScriptType
    {
        Reserved0 = 0, Reserved1 = 1, CasualRealmManager = 2, CheckQuality = 3, CheckStat = 4, ChoiceManager = 5,
        Reserved6 = 6, EndingManager = 7, DynamicDesc = 8, HintInterface = 9, Reserved10 = 10, SponsorScript = 11,
        InformScript = 12, GetSaveScript = 13, NotifyPlayer = 14, InGameMonologue = 15, MainMenuScript = 16,
        PlayerStatScript = 17,
    }

    /// <summary>Message selector of the hub's quest texts; the catalogue itself does not use it.</summary>
    public enum Instruct
    {
        None = 0, Complete = 1, DestroyToTrade = 2, RemindCollect = 3, LastOne = 4, LeftToCollect = 5, GetHours = 6,
        GetMinutes = 7, GetInternet = 8, GetQuest = 9, Checking = 10, Ready = 11, Next = 12, SideQuest = 13,
        BadOmensLifted = 14,
    }

    public const int classListCount = 19;
    public const string nameMark = HandleTextFile.nameMark2;

    public static LanguageSetting.Language language = LanguageSetting.Language.EN;
    public static string folderName = "Interface";

    // ---- the class lists, in section order ----
    public static List<string> casualRealmStrs = new List<string>();
    public static int casualRealmStrCount;
    public static List<string> checkQualityStrs = new List<string>();
    public static List<string> checkStatStrs = new List<string>();
    public static List<string> choiceManagerStrs = new List<string>();
    public static List<string> endingManagerStrs = new List<string>();
    public static List<string> dynamicDStrs = new List<string>();
    public static List<string> hintStrs = new List<string>();
    public static List<string> sponsorStrs = new List<string>();
    public static List<string> informStrs = new List<string>();
    public static List<string> getSavesStrs = new List<string>();
    public static List<string> notifyPlayerStrs = new List<string>();
    public static List<string> inGameSts = new List<string>();
    public static List<string> mmStrs = new List<string>();
    public static List<string> pScriptStr = new List<string>();
    public static List<string> randomScnStr = new List<string>();

    // ---- holders of the current pass ----
    public static List<CheckLanguage> allCheckLangList = new List<CheckLanguage>();
    public static List<ItemStat> allItemList = new List<ItemStat>();
    public static List<ItemStat> allStoreList = new List<ItemStat>();
    public static List<Characters> allChrList = new List<Characters>();
    public static List<StoryItem> allStoryItem = new List<StoryItem>();
    public static List<Endings> allEndings = new List<Endings>();
    public static List<TutorialObject> allTutObj = new List<TutorialObject>();
    public static List<QuestItem> allQuestList = new List<QuestItem>();
    // The holders take their sections in this order: text elements; characters; items; store
    // items; story items; endings; tutorial steps; quest items (the last join when their class is built).

    public static bool isPlayer;
    public static int scriptInt;
    public static int recordScriptInt;
    /// <summary>The class lists have been applied in this process.</summary>
    public static bool replaced;
    /// <summary>A player resource has been applied in this process.</summary>
    public static bool playerReplaced;
    /// <summary>The last interface or player pass has finished (also when it stopped early).</summary>
    public static bool playerGetComplete;
    public static List<string> handleTxtList = new List<string>();
    public static List<string> extractedDialogues = new List<string>();

    /// <summary>Whether a language writes the C slot (CN, JP, KR).</summary>
    public static bool IsCjk(LanguageSetting.Language l) => l is LanguageSetting.Language.CN or LanguageSetting.Language.JP or LanguageSetting.Language.KR;

    public static string Code(LanguageSetting.Language l) => l.ToString();

    // The owners of the class lists. A class joins by offering GetAllText / ReplaceAllText; the
    // lists of classes not built yet stay empty and their sections are read and skipped.
    private static List<string> Collect(int index, bool isChinese) => index switch
    {
        (int)GetScriptType.CasualRealmManager => CasualRealmTexts(isChinese),
        (int)GetScriptType.CheckQuality => CheckQualitySet.GetAllText(),
        (int)GetScriptType.CheckStat => CheckStatsScript.GetAllText(isChinese),
        (int)GetScriptType.ChoiceManager => ChoiceManager.GetAllText(isChinese),
        (int)GetScriptType.EndingManager => EndingManager.GetAllText(isChinese),
        (int)GetScriptType.DynamicDesc => DynamicDescription.GetAllText(isChinese),
        (int)GetScriptType.HintInterface => HintInterface.GetAllText(isChinese),
        (int)GetScriptType.SponsorScript => SponsorScript.GetAllText(isChinese),
        (int)GetScriptType.InformScript => InformPlayer.GetAllText(isChinese),
        (int)GetScriptType.GetSaveScript => GetSavesScript.GetAllText(isChinese),
        (int)GetScriptType.NotifyPlayer => NotifyPlayer.GetAllText(isChinese),
        (int)GetScriptType.InGameMonologue => InGameMonologue.GetAllText(isChinese),
        (int)GetScriptType.MainMenuScript => MainMenuScript.GetAllText(isChinese),
        (int)GetScriptType.PlayerStatScript => PlayerStatsScript.GetAllText(isChinese),
        18 => RandomSceneStats.GetAllText(isChinese),
        _ => new List<string>(),
    };

    private static void Give(int index, List<string> list, bool isChinese)
    {
        switch (index)
        {
            case (int)GetScriptType.CasualRealmManager: GiveCasualRealmTexts(list, isChinese); break;
            case (int)GetScriptType.CheckQuality: CheckQualitySet.ReplaceAllText(list); break;
            case (int)GetScriptType.CheckStat: CheckStatsScript.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.ChoiceManager: ChoiceManager.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.EndingManager: EndingManager.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.DynamicDesc: DynamicDescription.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.HintInterface: HintInterface.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.SponsorScript: SponsorScript.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.InformScript: InformPlayer.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.GetSaveScript: GetSavesScript.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.NotifyPlayer: NotifyPlayer.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.InGameMonologue: InGameMonologue.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.MainMenuScript: MainMenuScript.ReplaceAllText(list, isChinese); break;
            case (int)GetScriptType.PlayerStatScript: PlayerStatsScript.ReplaceAllText(list, isChinese); break;
            case 18: RandomSceneStats.ReplaceAllText(list, isChinese); break;
        }
    }

    // List 2 holds the run manager's nine texts and then the realm start dialog's four.
    private static List<string> CasualRealmTexts(bool isChinese)
    {
        var l = CasualRealmManager.GetAllText(isChinese);
        l.AddRange(QuorvaleCasualRealm.GetAllText(isChinese));
        return l;
    }

    private static void GiveCasualRealmTexts(List<string> list, bool isChinese)
    {
        if (list == null || list.Count < CasualRealmManager.TextCount) return;
        CasualRealmManager.ReplaceAllText(list.GetRange(0, CasualRealmManager.TextCount), isChinese);
        var rest = list.GetRange(CasualRealmManager.TextCount, list.Count - CasualRealmManager.TextCount);
        QuorvaleCasualRealm.ReplaceAllText(rest, isChinese);
    }

    public static bool IsReserved(int index) => index is 0 or 1 or 6 or 10;

    /// <summary>The catalogue field of a class list (null for a reserved index).</summary>
    public static List<string> ListAt(int index) => index switch
    {
        2 => casualRealmStrs, 3 => checkQualityStrs, 4 => checkStatStrs, 5 => choiceManagerStrs,
        7 => endingManagerStrs, 8 => dynamicDStrs, 9 => hintStrs, 11 => sponsorStrs, 12 => informStrs,
        13 => getSavesStrs, 14 => notifyPlayerStrs, 15 => inGameSts, 16 => mmStrs, 17 => pScriptStr,
        18 => randomScnStr, _ => null,
    };

    private static void SetList(int index, List<string> l)
    {
        switch (index)
        {
            case 2: casualRealmStrs = l; break; case 3: checkQualityStrs = l; break; case 4: checkStatStrs = l; break;
            case 5: choiceManagerStrs = l; break; case 7: endingManagerStrs = l; break; case 8: dynamicDStrs = l; break;
            case 9: hintStrs = l; break; case 11: sponsorStrs = l; break; case 12: informStrs = l; break;
            case 13: getSavesStrs = l; break; case 14: notifyPlayerStrs = l; break; case 15: inGameSts = l; break;
            case 16: mmStrs = l; break; case 17: pScriptStr = l; break; case 18: randomScnStr = l; break;
        }
    }

    /// <summary>Sets the language and collects the class lists.</summary>
    public static void GetAllClassLang(LanguageSetting.Language lang)
    {
        language = lang;
        bool isChinese = LanguageSetting.languageInt == (int)LanguageSetting.Language.CN || IsCjk(lang);
        for (int i = 0; i < classListCount; i++)
            if (!IsReserved(i)) SetList(i, Collect(i, isChinese));
        casualRealmStrCount = CasualRealmManager.TextCount;
    }

    /// <summary>Empties the holder lists.</summary>
    public static void Reset()
    {
        allCheckLangList.Clear();
        allItemList.Clear();
        allStoreList.Clear();
        allChrList.Clear();
        allStoryItem.Clear();
        allEndings.Clear();
        allTutObj.Clear();
        allQuestList.Clear();
    }

    public static void GetItemStat(IEnumerable<ItemStat> items, bool isStore)
    {
        if (items == null) return;
        (isStore ? allStoreList : allItemList).AddRange(items.Where(i => i != null));
    }

    public static void GetCharacters(IEnumerable<Characters> profiles)
    {
        if (profiles != null) allChrList.AddRange(profiles.Where(c => c != null));
    }

    public static void GetStoryItem(IEnumerable<StoryItem> entries)
    {
        if (entries != null) allStoryItem.AddRange(entries.Where(e => e != null));
    }

    public static void GetEndings(IEnumerable<Endings> tiles)
    {
        if (tiles != null) allEndings.AddRange(tiles.Where(t => t != null));
    }

    public static void GetTutObj(IEnumerable<TutorialObject> steps)
    {
        if (steps != null) allTutObj.AddRange(steps.Where(t => t != null));
    }

    public static void GetQuestItem(IEnumerable<QuestItem> quests)
    {
        if (quests != null) allQuestList.AddRange(quests.Where(q => q != null));
    }

    public static void GetCheckLang(IEnumerable<CheckLanguage> elements)
    {
        if (elements != null) allCheckLangList.AddRange(elements);
    }

    /// <summary>Runs one pass in the given mode.</summary>
    public static void Initiate(GetAllScnDialogue.GetMode mode, string folder, LanguageSetting.Language lang, bool player)
    {
        if (!string.IsNullOrEmpty(folder)) folderName = folder;
        if (lang != LanguageSetting.Language.EN) language = lang;
        isPlayer = player;
        HandleTextFile.ClearDefaultPath();
        if (isPlayer && playerReplaced) mode = GetAllScnDialogue.GetMode.None;
        switch (mode)
        {
            case GetAllScnDialogue.GetMode.Replace: Replace(false); break;
            case GetAllScnDialogue.GetMode.ReplaceIndividuals: Replace(true); break;
            case GetAllScnDialogue.GetMode.Get: Get(language, true); break;
            case GetAllScnDialogue.GetMode.GetFromIndividual: Get(language, false); break;
            default: playerGetComplete = true; break;
        }
    }

    /// <summary>
    /// The interface or player pass. A missing resource replaces nothing; a resource with fewer
    /// sections than the holders need stops where the sections end; a short section replaces
    /// what it has. Each is logged, and the completion flag is set however the pass ends.
    /// </summary>
    public static void Replace(bool writeIndividual)
    {
        try { ReplaceInner(writeIndividual); }
        finally
        {
            playerGetComplete = true;
            if (isPlayer) playerReplaced = true;
        }
    }

    private static void ReplaceInner(bool writeIndividual)
    {
        bool cjk = IsCjk(language);
        scriptInt = 0;
        var code = Code(language);
        var name = "@All_" + folderName + "-" + code;
        handleTxtList = HandleTextFile.ExtractTextFiles(name, folderName, "-" + code, writeIndividual);
        if (handleTxtList.Count == 0) return;

        if (!isPlayer)
        {
            if (!replaced)
            {
                for (int i = 0; i < classListCount; i++)
                {
                    if (!ReplaceStrs(i, "-" + code, name)) return;
                    if (!IsReserved(i)) Give(i, ListAt(i), cjk);
                }
            }
            // holder sections of an interface resource start after the class lists, whether or
            // not the class lists were applied in this pass
            recordScriptInt = classListCount;
            scriptInt = recordScriptInt;
        }
        replaced = true;

        foreach (var el in allCheckLangList)
        {
            if (el == null || el.doNotReplace || (string.IsNullOrEmpty(el.textE) && string.IsNullOrEmpty(el.textC))) continue;
            if (!NextSection(name)) return;
            if (extractedDialogues.Count == 0)
            {
                Log.Error("!!!!---- An error occured! ExtractedDiloauge is 0. but text needs to change: " + el.textE);
                continue;
            }
            if (cjk) el.textC = extractedDialogues[0];
            el.textE = extractedDialogues[0];
            // an element that already shows a text (the HUD's, in a later scene) shows the new one
            if (el.textSet) el.Reset();
        }
        foreach (var profile in allChrList)
        {
            if (!NextSection(name)) return;
            ApplyCharacter(profile, cjk);
        }
        foreach (var item in allItemList)
        {
            if (!NextSection(name)) return;
            ApplyItem(item, cjk, false, name);
        }
        foreach (var item in allStoreList)
        {
            if (!NextSection(name)) return;
            ApplyItem(item, cjk, true, name);
        }
        foreach (var entry in allStoryItem)
        {
            if (!NextSection(name)) return;
            ApplyStoryItem(entry, cjk);
        }
        foreach (var tile in allEndings)
        {
            if (!NextSection(name)) return;
            ApplyEnding(tile, cjk);
        }
        foreach (var step in allTutObj)
        {
            if (!NextSection(name)) return;
            if (!ApplyTutorial(step, name)) return;
        }
        // The tutorial steps the root holds differ from scene to scene, so a quest row goes to the
        // section named for it when the sections are named; otherwise the sections are taken in order.
        var heads = handleTxtList.Select(QuestHead).ToList();
        bool named = heads.Any(h => h != null);
        foreach (var quest in allQuestList)
        {
            if (named)
            {
                int at = heads.IndexOf(HandleTextFile.RemoveWhitespace(quest.Object.Name));
                if (at < 0) { Log.Warn($"{name} has no section for the quest '{quest.Object.Name}'; it keeps its texts"); continue; }
                scriptInt = at;
            }
            if (!NextSection(name)) return;
            if (!ApplyQuest(quest, cjk, name)) return;
        }
    }

    // the quest row a section was written for ("O_8.n_Name" between the marks), else null
    private static string QuestHead(string section)
    {
        int nl = section.IndexOf('\n');
        var head = (nl < 0 ? section : section[..nl]).Replace("*", "").Replace(nameMark, "").Trim();
        const string kind = "O_8.";
        if (!head.StartsWith(kind, StringComparison.Ordinal)) return null;
        int bar = head.IndexOf('_', kind.Length);
        return bar < 0 ? null : head[(bar + 1)..].Trim();
    }

    // A quest row's section: its name, then its description (both required).
    private static bool ApplyQuest(QuestItem quest, bool cjk, string resource)
    {
        if (extractedDialogues.Count < 2)
        {
            Log.Warn($"{resource}: the quest '{quest.Object.Name}' needs a name and a description, its section holds {extractedDialogues.Count}; it and the quests after it keep their texts");
            return false;
        }
        var name = extractedDialogues[0];
        var text = extractedDialogues[1];
        if (quest.getItemName)
        {
            if (cjk) quest.getItemName.textC = name;
            quest.getItemName.textE = name;
            if (quest.getItemName.textSet) quest.getItemName.Reset();
        }
        quest.description ??= new Story();
        if (cjk) quest.description.versionC = text;
        quest.description.versionE = text;
        return true;
    }

    // t0 the name (both slots for a CJK language), then one text per description variant, written
    // into both of its slots in every language.
    private static void ApplyCharacter(Characters profile, bool cjk)
    {
        if (profile == null || extractedDialogues.Count == 0) return;
        profile.characterNameE = extractedDialogues[0];
        if (cjk) profile.characterNameC = extractedDialogues[0];
        ApplyVariants(profile.description);
        ApplyKeyItems(profile, cjk);
    }

    // After the description's texts a character's section may carry its key items, a title and a
    // text each. The page shows a key item from the E slot or the C slot only, so without them a
    // Japanese or Korean player would read the key items in Chinese and everyone else in English.
    private static void ApplyKeyItems(Characters profile, bool cjk)
    {
        int at = 1 + profile.description.Count;
        for (int k = 0; k < profile.keyItemsInfo.Count && at < extractedDialogues.Count; k++, at += 2)
        {
            var info = profile.keyItemsInfo[k];
            if (info == null) continue;
            string title = extractedDialogues[at], text = at + 1 < extractedDialogues.Count ? extractedDialogues[at + 1] : null;
            if (cjk) { info.titleC = title; if (text != null) info.descriptionC = text; }
            else { info.title = title; if (text != null) info.description = text; }
        }
    }

    // t0 the name (both slots for a CJK language), then one text per description variant, written
    // into both of its slots in every language.
    private static void ApplyStoryItem(StoryItem entry, bool cjk)
    {
        if (entry == null) return;
        if (extractedDialogues.Count == 0)
        {
            Log.Error("An error occured! File will not be renamed.");
            return;
        }
        entry.itemNameE = extractedDialogues[0];
        if (cjk) entry.itemNameC = extractedDialogues[0];
        ApplyVariants(entry.description);
        // then the lines of the scenarios its pictures replay, in the order of the variants and pictures,
        // into both slots (the replay reads the C slot in a CJK language and the E slot otherwise)
        int t = 1 + entry.description.Count;
        foreach (var scn in ReplayScenarios(entry))
            for (int i = 0; i < scn.scenarioDialogue.Length && t < extractedDialogues.Count; i++, t++)
            {
                scn.scenarioDialogue[i] = extractedDialogues[t];
                if (i < scn.scenarioDialogueC.Length) scn.scenarioDialogueC[i] = extractedDialogues[t];
            }
    }

    /// <summary>The scenarios a diary entry's picture variations replay, in order.</summary>
    private static IEnumerable<ScenarioScript> ReplayScenarios(StoryItem entry)
    {
        foreach (var v in entry.description)
        {
            if (v == null) continue;
            foreach (var go in v.scnGO)
            {
                var scn = go ? go.GetInChildren<ScenarioScript>(true) : null;
                if (scn) yield return scn;
            }
        }
    }

    // the texts after the name, one per description variant, into both of its slots
    private static void ApplyVariants(List<Story> description)
    {
        for (int k = 0; k < description.Count && k + 1 < extractedDialogues.Count; k++)
        {
            var v = description[k];
            if (v == null) continue;
            v.versionE = extractedDialogues[k + 1];
            v.versionC = extractedDialogues[k + 1];
        }
    }

    // t0 the title, t1 (when present) the text; a CJK language writes both slots.
    private static void ApplyEnding(Endings tile, bool cjk)
    {
        if (tile == null || extractedDialogues.Count == 0) return;
        tile.endingNameE = extractedDialogues[0];
        if (cjk) tile.endingNameC = extractedDialogues[0];
        if (extractedDialogues.Count < 2) return;
        tile.endingDescription = extractedDialogues[1];
        if (cjk) tile.endingDescriptionC = extractedDialogues[1];
    }

    // One text per non-empty entry of the step's content, written into both slots at that entry.
    private static bool ApplyTutorial(TutorialObject step, string resource)
    {
        if (step == null || extractedDialogues.Count == 0) return true;
        var e = step.tutorialContentE;
        int needed = e.Count(t => !string.IsNullOrEmpty(t));
        if (extractedDialogues.Count < needed)
        {
            Log.Warn($"{resource}: the tutorial step '{step.Object.Name}' needs {needed} texts, its section holds {extractedDialogues.Count}; it and the steps after it keep their texts");
            return false;
        }
        while (step.tutorialContentC.Count < e.Count) step.tutorialContentC.Add("");
        int k = 0;
        for (int i = 0; i < e.Count; i++)
        {
            if (string.IsNullOrEmpty(e[i])) continue;
            var t = extractedDialogues[k++];
            e[i] = t;
            step.tutorialContentC[i] = t;
        }
        return true;
    }

    private static void ApplyItem(ItemStat item, bool cjk, bool store, string resource)
    {
        if (item == null || extractedDialogues.Count == 0) return;
        if (cjk) item.itemNameC = extractedDialogues[0]; else item.itemName = extractedDialogues[0];
        if (extractedDialogues.Count > 1)
        {
            if (cjk) item.itemDescriptionC = extractedDialogues[1]; else item.itemDescription = extractedDialogues[1];
        }
        else if (store) Log.Warn($"{resource}: the store item '{item.Object.Name}' has no description line; it keeps its own");
    }

    /// <summary>Reads the next section in the holder form; false (logged) when the resource has no more.</summary>
    private static bool NextSection(string resource)
    {
        if (scriptInt >= handleTxtList.Count)
        {
            Log.Warn($"{resource} has {handleTxtList.Count} sections; the holders from section {scriptInt} on keep their texts");
            return false;
        }
        extractedDialogues = HandleTextFile.ExtractMonologue(handleTxtList[scriptInt]);
        scriptInt++;
        return true;
    }

    /// <summary>
    /// Fills class list <paramref name="index"/> from the next section, entry by entry; a section
    /// shorter than the list stops at its length (logged). False when there is no section left.
    /// </summary>
    public static bool ReplaceStrs(int index, string languageSuffix, string resource = null)
    {
        if (!NextSection(resource ?? folderName + languageSuffix)) return false;
        var list = ListAt(index);
        if (list == null) return true;
        int n = Math.Min(list.Count, extractedDialogues.Count);
        for (int i = 0; i < n; i++) list[i] = extractedDialogues[i];
        if (extractedDialogues.Count < list.Count)
        {
            Log.Warn($"{resource}: section {scriptInt - 1} holds {extractedDialogues.Count} of {list.Count} texts; the rest keep theirs");
            // the class then writes only the translated entries
            list.RemoveRange(n, list.Count - n);
        }
        return true;
    }

    // ---------------------------------------------------------------- export (authoring only)

    /// <summary>Writes the current holders' texts (and for an interface resource the class lists) as a resource.</summary>
    public static void Get(LanguageSetting.Language lang, bool writeLines)
    {
        try
        {
            HandleTextFile.ClearDefaultPath();
            var suffix = "-" + Code(lang);
            bool c = IsCjk(lang);
            if (!isPlayer)
            {
                GetAllClassLang(lang);
                for (int i = 0; i < classListCount; i++)
                {
                    var section = i + ".0_" + (i < 18 ? ((GetScriptType)i).ToString() : "18");
                    GetStrs(IsReserved(i) ? new List<string> { "(reserved)" } : ListAt(i), section, suffix, writeLines);
                }
            }
            int n = 0;
            foreach (var el in allCheckLangList)
            {
                if (el == null || el.doNotReplace || (string.IsNullOrEmpty(el.textE) && string.IsNullOrEmpty(el.textC))) continue;
                var t = c && !string.IsNullOrEmpty(el.textC) ? el.textC : el.textE;
                GetStrs(new List<string> { t }, "O_0." + n++ + "_" + HandleTextFile.RemoveWhitespace(el.Object.Name), suffix, writeLines);
            }
            int ch = 0;
            foreach (var profile in allChrList)
            {
                if (profile == null) continue;
                var lines = new List<string> { (c ? profile.characterNameC : profile.characterNameE) ?? "" };
                lines.AddRange(profile.description.Select(v => v == null ? "" : (c ? v.versionC : v.versionE) ?? ""));
                foreach (var info in profile.keyItemsInfo)
                {
                    lines.Add((c ? info?.titleC : info?.title) ?? "");
                    lines.Add((c ? info?.descriptionC : info?.description) ?? "");
                }
                GetStrs(lines, "O_1." + ch++ + "_" + HandleTextFile.RemoveWhitespace(profile.Object.Name), suffix, writeLines);
            }
            WriteItems(allItemList, "3", c, suffix, writeLines);
            WriteItems(allStoreList, "4", c, suffix, writeLines);
            int si = 0;
            foreach (var entry in allStoryItem)
            {
                if (entry == null) continue;
                var lines = new List<string> { (c ? entry.itemNameC : entry.itemNameE) ?? "" };
                lines.AddRange(entry.description.Select(v => v == null ? "" : (c ? v.versionC : v.versionE) ?? ""));
                foreach (var scn in ReplayScenarios(entry))
                    lines.AddRange(c && scn.scenarioDialogueC.Length > 0 ? scn.scenarioDialogueC : scn.scenarioDialogue);
                GetStrs(lines, "O_5." + si++ + "_" + HandleTextFile.RemoveWhitespace(entry.Object.Name), suffix, writeLines);
            }
            int en = 0;
            foreach (var tile in allEndings)
            {
                if (tile == null) continue;
                var title = c ? tile.endingNameC : tile.endingNameE;
                var text = c ? tile.endingDescriptionC : tile.endingDescription;
                GetStrs(new List<string> { NotSetYet(title), NotSetYet(text) }, "O_6." + en++ + "_" + HandleTextFile.RemoveWhitespace(tile.Object.Name), suffix, writeLines);
            }
            int s = 0;
            foreach (var step in allTutObj)
            {
                if (step == null) continue;
                var content = c ? step.tutorialContentC : step.tutorialContentE;
                var lines = content.Select(t => t ?? "").ToList();
                GetStrs(lines, "O_7." + s++ + "_" + HandleTextFile.RemoveWhitespace(step.Object.Name), suffix, writeLines);
            }
            int q = 0;
            foreach (var quest in allQuestList)
            {
                if (quest == null) continue;
                var questName = quest.getItemName ? (c && !string.IsNullOrEmpty(quest.getItemName.textC) ? quest.getItemName.textC : quest.getItemName.textE) : quest.settings.name;
                var questText = quest.description == null ? "" : c ? quest.description.versionC : quest.description.versionE;
                GetStrs(new List<string> { questName ?? "", questText ?? "" }, "O_8." + q++ + "_" + HandleTextFile.RemoveWhitespace(quest.Object.Name), suffix, writeLines);
            }
            HandleTextFile.CombineTextFiles("@All_" + folderName + suffix, folderName);
        }
        finally { playerGetComplete = true; }
    }

    private static string NotSetYet(string t) => string.IsNullOrEmpty(t) ? "Not set yet." : t;

    private static void WriteItems(List<ItemStat> items, string kind, bool c, string suffix, bool writeLines)
    {
        int n = 0;
        foreach (var item in items)
        {
            if (item == null) continue;
            var name = c ? item.itemNameC : item.itemName;
            var desc = c ? item.itemDescriptionC : item.itemDescription;
            GetStrs(new List<string> { name ?? "", desc ?? "" }, "O_" + kind + "." + n++ + "_" + HandleTextFile.RemoveWhitespace(item.Object.Name), suffix, writeLines);
        }
    }

    /// <summary>Writes one section: its header line and one text per line (a list without texts gives the header only).</summary>
    public static void GetStrs(List<string> list, string sectionName, string languageSuffix, bool writeLines)
    {
        if (list == null || list.Count == 0)
        {
            HandleTextFile.WriteHeader(nameMark, sectionName, folderName, languageSuffix);
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (string.IsNullOrEmpty(list[i])) Log.Warn($"export: an empty text in section '{sectionName}' will not be read back in its place");
            HandleTextFile.WriteString(nameMark, writeLines, list[i], sectionName, folderName, languageSuffix, i == 0);
        }
    }
}

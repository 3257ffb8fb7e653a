namespace Vantrel.Tests.Game.Texts;

/// <summary>The text passes on the sample chapter: interface lists, HUD holders, chapter scenarios and scene parts.</summary>
public class TextPassTests : GameTest
{
    /// <summary>The texts of a resource section in the holder form.</summary>
    private static List<string> Section(string resource, int index) =>
        HandleTextFile.ExtractMonologue(HandleTextFile.CutSections(File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", resource + ".txt")))[index]);

    /// <summary>The section of the room's first tutorial step, after the class lists and the HUD's labels.</summary>
    private static int TutorialSection(string resource) =>
        HandleTextFile.CutSections(File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", resource + ".txt"))).FindIndex(s => s.Contains("_TutorialSearch"));

    /// <summary>The section whose header holds <paramref name="name"/>.</summary>
    private static int NamedSection(string resource, string name) =>
        HandleTextFile.CutSections(File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", resource + ".txt"))).FindIndex(s => s.Contains(name));

    private static readonly string[] hudLabels = { "BAG", "DIALOGUE", "ARCHIVE", "NOISE", "RETRY", "REMAKE", "SETTINGS", "CHAPTER", "LOADING" };

    /// <summary>A HUD label's text element, by its place in the HUD's interface text list.</summary>
    private static CheckLanguage Hud(string label) =>
        MainUi.instance.Get<GetAllPlayerLanguage>().allCheckLangList[Array.IndexOf(hudLabels, label)];

    private static string Shown(CheckLanguage c) => c.Get<Text>().Value;

    // the side titles and the level line (the side hints apart)
    private static List<string> Titles() =>
        SceneObject.Find("Backdrop").GetAllInChildren<CheckLanguage>(true)
            .Where(c => c.Object.Parent?.Name != "SideHints").Select(Shown).ToList();

    private static ScenarioScript Neighbour => PlayDriver.FindObject("Neighbour").Get<ScenarioScript>();
    private static ActivateItems Lamp => SceneObject.Find("Backdrop").FindChild("SideTitles/TitleHolder1/Lamp").Get<ActivateItems>();

    private static bool AllFlags => GetLanguage.playerGetComplete && GetAllScnDialogue.scnReplaceComplete && GetActLanguage.replaceComplete && GetAllScnDialogue.runInstantiatedScn;

    [Fact]
    public void Japanese_replaces_every_text_by_position_and_English_comes_back_in_the_same_process()
    {
        UseLanguage(LanguageSetting.Language.JP);
        Load("Level01");
        Step(3);

        Assert.False(LanguageSetting.isEnglish);
        Assert.True(AllFlags);
        // list 14: all 84 texts, both slots; list 12 likewise
        var jp14 = Section("Interface/@All_Interface-JP", 14);
        Assert.Equal(84, jp14.Count);
        Assert.Equal(jp14, NotifyPlayer.GetAllText(false));
        Assert.Equal(jp14, NotifyPlayer.GetAllText(true));
        Assert.Equal("はい", NotifyPlayer.yesStr);
        Assert.Equal(Section("Interface/@All_Interface-JP", 12), InformPlayer.GetAllText(true));
        // the HUD's labels (holder sections from 19 on) are shown in Japanese
        Assert.Equal(Section("Interface/@All_Interface-JP", 19)[0], Hud("BAG").textC);
        Assert.Equal("バッグ", Shown(Hud("BAG")));
        Assert.Equal("読み込み中", Hud("LOADING").textC);
        // the chapter's scenarios: lines, choices, the scenario a row leads to, a thought line; E and C are one array
        Assert.Equal(10, Neighbour.scenarioDialogueC.Length);
        Assert.Equal(new[] { "誰かがドアをノックしている。", "誰かいますか？" }, Neighbour.scenarioDialogueC.Take(2));
        Assert.Equal("ここで待ってるわね。いつだって待ってるの。", Neighbour.scenarioDialogueC[9]);
        Assert.Same(Neighbour.scenarioDialogueC, Neighbour.scenarioDialogue);
        Assert.Equal(new[] { "静かにしている", "優しく帰ってもらう", "ペンダントを見せる", "警察が来ると言う" }, Neighbour.choiceC);
        Assert.Equal("警察？この家にはもう誰も来やしないわ。", PlayDriver.FindObject("NeighbourPolice").Get<ScenarioScript>().scenarioDialogue[0]);
        Assert.Equal("オルゴールのねじを巻く鍵を見つけよう。", PlayDriver.FindObject("MusicBoxMemory").Get<ScenarioScript>().mindDialogue[0]);
        // the scene part: the act's remarks and the room titles on screen
        Assert.Equal(new[] { "ランプがちらついている。", "今のところはまだ点く。" }, Lamp.monologue);
        Assert.Same(Lamp.monologueC, Lamp.monologue);
        Assert.Equal(new[] { "リビング · 北", "リビング · 東", "リビング · 南", "リビング · 西", "レベル 01" }, Titles());
        // a Yes/No question shows the Japanese button labels
        var box = Interface.instance.notifyPlayerScript;
        box.AskResetScene();
        Assert.Equal("現在のシーンをやり直しますか？", box.text.Value);
        Assert.Equal("はい", box.yesTxt.Value);
        box.NoBtn();

        // the settings restart to English, then the next scene
        GetAllPlayerLanguage.Reset();
        UseLanguage(LanguageSetting.Language.EN);
        LanguageSetting.SetLanguageInt(true, 0);
        Interface.instance.LoadScene("Level01");
        Step(4);
        Assert.Equal("Level01", Scenes.ActiveName);
        Assert.True(LanguageSetting.isEnglish);
        Assert.True(AllFlags);
        Assert.Equal("Yes", NotifyPlayer.yesStr);
        Assert.Equal("Return to Main Menu?", NotifyPlayer.returnToMainMenu);
        Assert.Equal("Checkpoint saved", InformPlayer.checkPoint);
        Assert.Equal("Empty", GetSavesScript.noSave);
        Assert.Equal("Still searching...", DynamicDescription.text[3]);
        Assert.Equal("BAG", Shown(Hud("BAG")));
        Assert.Equal("Someone knocks on the door.", Neighbour.scenarioDialogue[0]);
        Assert.Equal(new[] { "LIVING ROOM · NORTH", "LIVING ROOM · EAST", "LIVING ROOM · SOUTH", "LIVING ROOM · WEST", "level 01" }, Titles());
        box.AskResetScene();
        Assert.Equal("Restart current scene?", box.text.Value);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Oui", "Yes", "SALON · NORD", "Quelqu'un frappe à la porte.")]
    [InlineData(LanguageSetting.Language.KR, "예", "예", "거실 · 북쪽", "누군가 문을 두드린다.")]
    public void A_translated_language_writes_the_slots_it_uses(LanguageSetting.Language lang, string yes, string yesC, string north, string line)
    {
        UseLanguage(lang);
        Load("Level01");
        Step(3);
        Assert.Equal(yes, NotifyPlayer.yesStr);
        // French leaves the C slot as built in; Korean writes both
        Assert.Equal(lang == LanguageSetting.Language.FR ? "是" : yesC, NotifyPlayer.yesStrC);
        Assert.Equal(north, Titles()[0]);
        Assert.Equal(line, Neighbour.scenarioDialogue[0]);
        if (lang == LanguageSetting.Language.FR) Assert.Equal("有人在敲門。", Neighbour.scenarioDialogueC[0]);
    }

    private static TutorialObject Step(string name) => SceneObject.FindAllOfType<TutorialObject>(true).First(t => t.Object.Name == name);

    [Theory]
    [InlineData(LanguageSetting.Language.JP)]
    [InlineData(LanguageSetting.Language.RU)]
    public void The_location_note_the_hint_card_the_save_slots_and_the_room_s_tutorial_take_their_sections(LanguageSetting.Language lang)
    {
        UseLanguage(lang);
        Load("Level01");
        Step(3);
        var res = $"Interface/@All_Interface-{lang}";
        bool c = GetLanguage.IsCjk(lang);

        Assert.Equal(Section(res, 8), DynamicDescription.GetAllText(c));
        Assert.Equal(Section(res, 9).Take(4), HintInterface.GetAllText(c).Take(4));
        Assert.Equal(Section(res, 13), GetSavesScript.GetAllText(c));
        // Russian writes the E slot only: the C texts stay built in
        if (!c) Assert.Equal("無記錄", GetSavesScript.noSaveC);

        // the tutorial steps follow the HUD's nine labels, both slots in every language
        var search = Step("TutorialSearch");
        var move = Step("TutorialMove");
        Assert.Equal(Section(res, TutorialSection(res)), search.tutorialContentE);
        Assert.Equal(search.tutorialContentE, search.tutorialContentC);
        Assert.Equal(Section(res, TutorialSection(res) + 1), move.tutorialContentC);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "受け取る", "ダイヤ", "ストア", "お守り")]
    [InlineData(LanguageSetting.Language.FR, "Prendre", "Diamant", "BOUTIQUE", "Charme de paix")]
    public void The_archive_s_texts_its_labels_and_its_goods_take_their_sections(LanguageSetting.Language lang, string get, string diamond, string store, string charm)
    {
        UseLanguage(lang);
        Load("Quorvale");
        Step(3);
        bool cjk = GetLanguage.IsCjk(lang);
        // list 17 writes the E slots, and the C slots too for the languages that read them
        Assert.Equal(get, PlayerStatsScript.get);
        Assert.Equal(diamond, cjk ? PlayerStatsScript.diamondC : PlayerStatsScript.diamond);
        if (!cjk) Assert.Equal("鑽石", PlayerStatsScript.diamondC);
        var stats = Interface.instance.playerStatScript;
        var label = stats.buttons[0].Object.GetInChildren<CheckLanguage>(true)!;
        Assert.Equal(store, cjk ? label.textC : label.textE);
        var good = stats.storeItems[(int)PlayerManager.PlayerUpgrades.PeaceCharm].item;
        Assert.Equal(charm, cjk ? good.itemNameC : good.itemName);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Égarée", "Elle s'éloigne et ne revient pas.", "Chapitre", "Pendentif", "Tantine", "Le pendentif pendait à un clou près des mains de pierre.")]
    [InlineData(LanguageSetting.Language.KR, "혼돈의운명", "그녀는 멀리 떠나 돌아오지 않았다.", "제", "펜던트", "아주머니", "펜던트는 돌손 옆의 못에 걸려 있었다.")]
    public void The_profiles_the_diary_the_ending_tiles_and_the_stats_page_take_their_sections(LanguageSetting.Language lang, string title, string text, string chapter,
        string pendant, string neighbour, string replayed)
    {
        UseLanguage(lang);
        Load("Quorvale");
        Step(3);
        bool cjk = GetLanguage.IsCjk(lang);
        var stats = Interface.instance.playerStatScript;
        // a profile: its name, and each description variant in both slots
        var auntie = stats.characters[1];
        Assert.Equal(neighbour, auntie.characterNameE);
        Assert.Equal(cjk ? neighbour : "阿姨", auntie.characterNameC);
        Assert.Equal(auntie.description[1].versionE, auntie.description[1].versionC);
        // a diary entry likewise
        var entry = stats.storyItems[(int)ItemStat.MissionItem.Pendent];
        Assert.Equal(pendant, entry.itemNameE);
        Assert.Equal(entry.description[1].versionE, entry.description[1].versionC);
        Assert.NotEqual("Pendant", entry.itemNameE);
        // and the scenario its picture of the nail replays, read in both slots (a CJK language reads the C one)
        var replay = entry.description[0].scnGO[1].GetInChildren<ScenarioScript>(true)!;
        Assert.Equal(replayed, replay.scenarioDialogue[0]);
        Assert.Equal(replayed, replay.scenarioDialogueC[0]);
        Assert.Equal(2, replay.scenarioDialogue.Length);
        var astray = stats.endings.First(e => e.ending == Endings.Ending.Astray);
        Assert.Equal(title, astray.endingNameE);
        Assert.Equal(text, astray.endingDescription);
        // a CJK language writes both slots; the others keep the Chinese slot as built in
        Assert.Equal(cjk ? title : "混沌之命", astray.endingNameC);
        Assert.Equal(cjk ? text : "她走遠了，再也沒有回來。", astray.endingDescriptionC);
        Assert.Equal(chapter, CheckStatsScript.chapter1);
        Assert.Equal(cjk ? chapter : "第", CheckStatsScript.chapter1C);
        // the holders after the tiles keep their places: the tutorial steps come next
        var last = stats.endings.Last();
        Assert.Equal(Section($"Interface/@All_Interface-{lang}", TutorialSection($"Interface/@All_Interface-{lang}") - 1)[0], last.endingNameE);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Il faut 3 niveaux de bon karma. Les payer ?", "Utiliser un indice pour voir ce qui est caché ici ?")]
    [InlineData(LanguageSetting.Language.SP, "Esto requiere 3 niveles de Karma Bueno. ¿Pagarlos?", "¿Usar una pista para ver lo que se oculta aquí?")]
    [InlineData(LanguageSetting.Language.PR, "Isto exige 3 níveis de Carma Bom. Pagá-los?", "Usar uma dica para ver o que está escondido aqui?")]
    [InlineData(LanguageSetting.Language.RU, "Для этого нужно 3 ур. доброй кармы. Заплатить?", "Использовать подсказку, чтобы увидеть, что здесь спрятано?")]
    [InlineData(LanguageSetting.Language.JP, "これには 3 段階の善のカルマが必要です。 支払いますか？", "ヒントを使って、ここに隠されたものを見ますか？")]
    [InlineData(LanguageSetting.Language.KR, "이것에는 3 단계의 선한 카르마가 필요합니다. 지불하시겠습니까?", "힌트를 사용해 이곳에 숨겨진 것을 보시겠습니까?")]
    public void The_karma_and_hint_questions_are_asked_in_the_players_language(LanguageSetting.Language lang, string karma, string hint)
    {
        UseLanguage(lang);
        Load("Level01");
        Step(3);
        var box = Interface.instance.notifyPlayerScript;
        var gate = new SceneObject("Gate").Add<ActiveCheckInfluenceScnStat>(g => g.influenceRequirement = new Vector2(3, 0));
        Assert.Equal(karma, ActiveNotify.KarmaQuestion(Interface.instance, gate));

        // the hint question as a hint act asks it, in the notice box
        var ask = new SceneObject("AskHint");
        ask.SetActive(false);
        ask.Add<ActiveNotify>(n => n.askForHint = true);
        ask.SetActive(true);
        Assert.True(play.FramesUntil(() => box.Object.ActiveInHierarchy, 30));
        Assert.Equal(hint, box.text.Value);
        box.NoBtn();
        // the holders after the questions' texts keep their places: the archive's first good
        var charm = MainUi.instance.Get<GetAllPlayerLanguage>().allStoreItem[0];
        Assert.Equal(Section($"Interface/@All_Interface-{lang}", NamedSection($"Interface/@All_Interface-{lang}", "_PeaceCharm"))[0],
            GetLanguage.IsCjk(lang) ? charm.itemNameC : charm.itemName);
    }

    [Theory]
    [InlineData("Quorvale")]   // the hub's root stays, without tutorial steps of its own
    [InlineData("Level01")]    // a second visit: the steps are the new scene's
    public void The_room_s_tutorial_steps_are_translated_whichever_scene_came_first(string first)
    {
        UseLanguage(LanguageSetting.Language.JP);
        Load(first);
        Step(3);
        Interface.instance.LoadScene("Level01");
        Assert.True(play.FramesUntil(() => Scenes.LoadCount == 2));
        Step(2);
        var jp = Section("Interface/@All_Interface-JP", TutorialSection("Interface/@All_Interface-JP"));
        Assert.Equal(jp, Step("TutorialSearch").tutorialContentC);
        Assert.Equal(jp, Step("TutorialSearch").tutorialContentE);
    }

    [Fact]
    public void A_tutorial_step_s_empty_entry_stays_empty_and_the_next_entry_takes_the_text()
    {
        UseLanguage(LanguageSetting.Language.JP);
        Load("Level01");
        var search = Step("TutorialSearch");
        search.tutorialContentE = new List<string> { "first", "", "second" };
        search.tutorialContentC = new List<string> { "一", "", "二" };
        GetAllPlayerLanguage.Reset();
        MainUi.instance.Get<GetAllPlayerLanguage>().Initiate();

        var jp = Section("Interface/@All_Interface-JP", TutorialSection("Interface/@All_Interface-JP"));
        Assert.Equal(new[] { jp[0], "", jp[1] }, search.tutorialContentE);
        Assert.Equal(new[] { jp[0], "", jp[1] }, search.tutorialContentC);
    }

    [Fact]
    public void English_reads_nothing_and_every_flag_is_up_at_once()
    {
        Load("Level01");
        Step(1);
        Assert.True(AllFlags);
        Assert.DoesNotContain(Log.Recent, l => l.Contains("text resource"));
        Assert.Equal("BAG", Shown(Hud("BAG")));
        Assert.Equal("LIVING ROOM · NORTH", Titles()[0]);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "Iron Key", "鉄の鍵")]
    [InlineData(LanguageSetting.Language.RU, "Iron Key", "Железный ключ")]
    [InlineData(LanguageSetting.Language.JP, "Light Bulb", "電球")]
    [InlineData(LanguageSetting.Language.RU, "Light Bulb", "Лампочка")]
    public void The_room_s_items_are_named_in_the_players_language(LanguageSetting.Language lang, string item, string shown)
    {
        UseLanguage(lang);
        Load("Level01");
        Step(3);
        var stat = SceneObject.FindAllOfType<ItemStat>(true).First(i => i.Object.Name == item);
        Assert.Equal(shown, LanguageSetting.isEnglish ? stat.itemName : stat.itemNameC);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, "リビング · 北", "レベル 01")]
    [InlineData(LanguageSetting.Language.RU, "ГОСТИНАЯ · СЕВЕР", null)]
    public void A_storage_box_filled_when_the_room_starts_leaves_every_later_text_in_its_place(LanguageSetting.Language lang, string north, string level)
    {
        // the screwdriver left in the storage box on an earlier visit: the box starts filled and silent
        ItemStat.AddStoredItem((int)ItemStat.ToStore.ScrewDriver, 1);
        ItemStat.AddStoredItem((int)ItemStat.ToStore.ScrewDriver, "StorageBox");
        UseLanguage(lang);
        Load("Level01");
        Step(3);
        var box = PlayDriver.Act("StorageBox");
        Assert.Contains(box.containedItems, i => i && i.Object.Name == "Screwdriver");
        var titles = Titles();
        Assert.Equal(north, titles[0]);
        if (level != null) Assert.Equal(level, titles[^1]);
        // the act after the box still has its own lines, not the box's
        var code = lang.ToString();
        Assert.Equal(Section($"LivingRoom/@All_ActLivingRoom-{code}", 15), PlayDriver.Act("FrontDoor").monologue);
    }

    [Fact]
    public void Short_resources_leave_the_holders_past_the_shortfall_as_built_in_and_set_every_flag()
    {
        // the sample content with two Japanese resources replaced by short ones
        var root = Path.Combine(DataDir, "content");
        CopyTree(ContentPaths.Root, root);
        CopyTree(Path.Combine(AppContext.BaseDirectory, "Fixtures", "text"), Path.Combine(root, "text"));
        ContentPaths.Root = root;
        UseLanguage(LanguageSetting.Language.JP);
        Load("Level01");
        Step(3);

        Assert.True(AllFlags);
        // list 14 stops after its 40th text; the rest keep their built-in texts in both slots
        Assert.Equal("はい", NotifyPlayer.yesStr);
        Assert.Equal("バッグから", NotifyPlayer.discard1C);
        Assert.Equal("【", NotifyPlayer.discardCoins1C);
        Assert.Equal("【法蒂瑪之手】法力不足，需要", NotifyPlayer.eyeNotReady1C);
        Assert.Equal("重複當前故事情節？", NotifyPlayer.restartScnC);
        Assert.Equal("The temple awaits your return.", NotifyPlayer.temple);
        // no holder sections: the HUD labels keep their built-in texts (the C slot in Japanese)
        Assert.Equal("背包", Shown(Hud("BAG")));
        // the part: the lamp's first line and the next five acts; the rest as built in
        Assert.Equal(new[] { "ランプがちらついている。", "暫時還能用。" }, Lamp.monologueC);
        Assert.Equal("……中を見てみよう。", PlayDriver.Act("Box").monologueC[0]);
        Assert.Equal("一個舊箱子，鑰匙孔形狀古怪。", PlayDriver.Act("Chest").monologueC[0]);
        Assert.Equal(new[] { "客廳 · 北", "客廳 · 東", "客廳 · 南", "客廳 · 西", "第一關" }, Titles());
        Assert.Contains(Log.Recent, l => l.Contains("@All_Interface-JP") && l.Contains("40 of 84"));
        Assert.Contains(Log.Recent, l => l.Contains("@All_ActLivingRoom-JP has 6 sections"));
    }

    [Fact]
    public void A_missing_resource_is_logged_and_nothing_waits()
    {
        var root = Path.Combine(DataDir, "content");
        CopyTree(ContentPaths.Root, root);
        File.Delete(Path.Combine(root, "text", "Dialogues", "Level01", "@All_Level01-RU.txt"));
        ContentPaths.Root = root;
        UseLanguage(LanguageSetting.Language.RU);
        Load("Level01");
        Step(3);
        Assert.True(AllFlags);
        Assert.Contains(Log.Recent, l => l.Contains("Dialogues/Level01/@All_Level01-RU") && l.Contains("missing"));
        Assert.Equal("Someone knocks on the door.", Neighbour.scenarioDialogue[0]);
        Assert.Equal("ГОСТИНАЯ · СЕВЕР", Titles()[0]);
        Assert.Equal("Да", NotifyPlayer.yesStr);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var d in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)), true);
    }
}

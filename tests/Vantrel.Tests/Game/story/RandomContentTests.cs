using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Story;

/// <summary>Tool-locked containers deciding what they hold once the level is loaded, and their hint texts in the languages.</summary>
public class RandomContentTests : GameTest
{
    private static List<string> Section(string code) =>
        HandleTextFile.ExtractMonologue(HandleTextFile.CutSections(File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", "Interface", "@All_Interface-" + code + ".txt")))[18]);

    private void StartIn(LanguageSetting.Language l)
    {
        UseLanguage(l);
        Load("Level01");
        play.RunToPlay();
    }

    private static RandomSceneStats Container(ItemStat content, RandomSceneStats.ActType type, RandomSceneStats.TextType text)
    {
        var o = new SceneObject("ToolBox");
        o.SetActive(false);
        var act = o.Add<ActivateItems>();
        act.containedItems = new ItemStat[2];
        act.isBox = true;
        act.isEmpty = true;
        if (content) act.containedItems[0] = content;
        var clue = o.Add<SceneStats>();
        var r = o.Add<RandomSceneStats>();
        r.act = act;
        r.scnStat = clue;
        r.type = type;
        r.dialogueType = text;
        r.dialogueE = new[] { "A box screwed shut." };
        r.dialogueC = new[] { "螺絲鎖住的盒子。" };
        o.SetActive(true);
        return r;
    }

    [Fact]
    public void A_box_holding_a_coin_holds_a_diamond_is_protected_and_gives_the_designers_remark_in_English()
    {
        StartIn(LanguageSetting.Language.EN);
        var coin = Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.None);
        Assert.Equal(GameManager.tagToken, coin.Object.Tag);
        var r = Container(coin, RandomSceneStats.ActType.Box, RandomSceneStats.TextType.SealedTight);
        play.Frames(2);
        var act = r.act;
        Assert.True(r.initiated && r.hasItem);
        Assert.NotSame(coin, act.containedItems[0]);
        Assert.Equal(Hud.gameManager.diamond.Object.Tag, act.containedItems[0].Object.Tag);
        Assert.Same(act, act.containedItems[0].inAct);
        Assert.True(act.isProtected);
        Assert.False(act.isBox, "a tool-locked box still opens as a box");
        Assert.False(act.isEmpty);
        Assert.Same(r.scnStat, act.isRandomScnAct);
        Assert.Equal(new[] { "A box screwed shut." }, act.monologue);
    }

    [Fact]
    public void An_empty_container_stays_ordinary_and_loses_its_clue()
    {
        StartIn(LanguageSetting.Language.EN);
        var r = Container(null, RandomSceneStats.ActType.Box, RandomSceneStats.TextType.HiddenBreak);
        var clue = r.scnStat;
        play.Frames(2);
        Assert.False(r.hasItem);
        Assert.False(clue);
        Assert.True(r.act.isBox);
        Assert.Null(r.act.isRandomScnAct);
    }

    [Fact]
    public void In_Japanese_a_sealed_container_holds_the_translated_sealed_text_in_both_slots()
    {
        StartIn(LanguageSetting.Language.JP);
        var jp = Section("JP");
        Assert.Equal(6, jp.Count);
        Assert.Equal(jp, RandomSceneStats.GetAllText(true));
        var item = Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.Diamond);
        var r = Container(item, RandomSceneStats.ActType.TempContainer, RandomSceneStats.TextType.SealedTight);
        play.Frames(2);
        Assert.Equal(new[] { jp[4] }, r.dialogueE);
        Assert.Equal(new[] { jp[4] }, r.dialogueC);
        Assert.Equal(new[] { jp[4] }, r.act.monologue);
    }

    [Fact]
    public void The_list_hands_out_the_six_English_hints_in_table_order()
    {
        Assert.Equal(new List<string>
        {
            "Something's hidden inside...", "I could dismantle it.", "Something's stuck inside...",
            "Hmm... need something blunt to crack it.", "Sealed tightly... A sharp tool could cut it open.", "Stuck. Need a tool.",
        }, RandomSceneStats.GetAllText(false));
    }

    [Fact]
    public void Japanese_then_French_gives_the_French_hints()
    {
        var jp = RandomSceneStats.GetAllText(true);
        var jpText = Section("JP");
        for (int i = 0; i < jp.Count; i++) jp[i] = jpText[i];
        RandomSceneStats.ReplaceAllText(jp, true);
        Assert.Equal(jpText[5], RandomSceneStats.alltext[(int)RandomSceneStats.TextType.LeverTool][0]);

        var fr = RandomSceneStats.GetAllText(false);
        var frText = Section("FR");
        for (int i = 0; i < fr.Count; i++) fr[i] = frText[i];
        RandomSceneStats.ReplaceAllText(fr, false);
        Assert.Equal(5, RandomSceneStats.alltext.Count);
        Assert.Equal(new[] { "..." }, RandomSceneStats.alltext[0]);
        Assert.Equal(new[] { frText[0], frText[1] }, RandomSceneStats.alltext[(int)RandomSceneStats.TextType.HiddenDismantle]);
        Assert.Equal(new[] { frText[4] }, RandomSceneStats.alltext[(int)RandomSceneStats.TextType.SealedTight]);
    }

    [Fact]
    public void A_carried_tool_serves_one_container_only()
    {
        StartIn(LanguageSetting.Language.EN);
        var tool = new SceneObject("Screwdriver").Add<ItemStat>();
        Hud.GetItem(tool, false, false);
        Assert.Same(tool, Hud.inventory[0].containedItem);
        var template = new SceneObject("Screwdriver").Add<ItemStat>();
        template.Object.SetActive(false);
        var first = Container(Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.Diamond), RandomSceneStats.ActType.Box, RandomSceneStats.TextType.None);
        play.Frames(1);
        Assert.True(first.CheckInventoryForMultiple(template), "the carried tool was not found");
        Assert.False(first.CheckInventoryForMultiple(template), "the carried tool served twice");
    }
}

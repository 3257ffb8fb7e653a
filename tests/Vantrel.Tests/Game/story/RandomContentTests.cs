/*
 * Checks how a RandomSceneStats component settles what its container holds, which flags it carries
 * and which hint it speaks, and then plays one such box through by pointer. Most container tests
 * load Level01 in a chosen language, build a container from bare scene objects with Container,
 * step a frame or two and read the result from the linked ActivateItems. The hint tests rewrite or
 * read the static table behind GetAllText, ReplaceAllText and alltext, comparing it with section
 * 18 of the interface text files. The last class uses the room's own Screwed Box and Tool Spot, so
 * its steps depend on each other in order.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Story;

/// <summary>Tool-locked containers deciding what they hold once the level is loaded, and their hint texts in the languages.</summary>
public class RandomContentTests : GameTest
{
    /// <summary>
    /// Index 18 of the cut sections holds the container hints, one list entry per line. The tests
    /// copy these lines into the hint table by index, so their order in the text file has to match
    /// the order of GetAllText. A file with fewer than 19 sections throws here.
    /// </summary>
    private static List<string> Section(string code) =>
        HandleTextFile.ExtractMonologue(HandleTextFile.CutSections(File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", "Interface", "@All_Interface-" + code + ".txt")))[18]);

    /// <summary>
    /// The language is set before the level loads, so that texts settled during the load already
    /// follow it.
    /// </summary>
    private void StartIn(LanguageSetting.Language l)
    {
        UseLanguage(l);
        Load("Level01");
        play.RunToPlay();
    }

    /// <summary>
    /// Builds a container around the given item, or an empty one when content is null. The object
    /// stays inactive while its components are added and linked, and is switched on last, so that
    /// the component first runs with all its fields in place. Callers still have to step frames
    /// before they read the result.
    /// </summary>
    private static RandomSceneStats Container(ItemStat content, RandomSceneStats.ActType type, RandomSceneStats.TextType text)
    {
        var o = new SceneObject("ToolBox");
        o.SetActive(false);
        var act = o.Add<ActivateItems>();
        act.containedItems = new ItemStat[2];
        // Both flags start out true so that a test can see them change: a filled container has to
        // clear them, while an empty one keeps isBox.
        act.isBox = true;
        act.isEmpty = true;
        if (content) act.containedItems[0] = content;
        var clue = o.Add<SceneStats>();
        var r = o.Add<RandomSceneStats>();
        r.act = act;
        r.scnStat = clue;
        r.type = type;
        r.dialogueType = text;
        // The two remarks differ from the stock hints of the table, so a test can tell whether the
        // container kept its own words or took the table's.
        r.dialogueE = new[] { "A box screwed shut." };
        r.dialogueC = new[] { "螺絲鎖住的盒子。" };
        o.SetActive(true);
        return r;
    }

    [Fact]
    public void A_box_holding_a_coin_holds_a_diamond_is_protected_and_gives_the_designers_remark_in_English()
    {
        StartIn(LanguageSetting.Language.EN);
        // Asking for None yields an item with the token tag, which the next check confirms before
        // the test relies on it.
        var coin = Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.None);
        Assert.Equal(GameManager.tagToken, coin.Object.Tag);
        var r = Container(coin, RandomSceneStats.ActType.Box, RandomSceneStats.TextType.SealedTight);
        // The container does its work in the frames after it is switched on, not inside SetActive,
        // so nothing is asserted before these have run.
        play.Frames(2);
        var act = r.act;
        Assert.True(r.initiated && r.hasItem);
        // The coin is swapped for another item rather than retagged: the slot holds a different
        // object, and that object carries the diamond's tag.
        Assert.NotSame(coin, act.containedItems[0]);
        Assert.Equal(Hud.gameManager.diamond.Object.Tag, act.containedItems[0].Object.Tag);
        Assert.Same(act, act.containedItems[0].inAct);
        Assert.True(act.isProtected);
        Assert.False(act.isBox, "a tool-locked box still opens as a box");
        Assert.False(act.isEmpty);
        Assert.Same(r.scnStat, act.isRandomScnAct);
        // In English the container's own dialogueE reaches the monologue, even though its text
        // type is SealedTight, which has a stock hint in the table.
        Assert.Equal(new[] { "A box screwed shut." }, act.monologue);
    }

    [Fact]
    public void An_item_spot_container_moves_its_item_to_the_spot_which_shows_the_items_own_picture()
    {
        StartIn(LanguageSetting.Language.EN);
        var item = Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.Diamond);
        Assert.NotNull(item.image.Sprite);
        item.sceneSprite = null;              // an item that is no clue has no examined picture
        var spotObj = new SceneObject("ItemSpot");
        spotObj.Add<SpriteRenderer>();
        var spot = spotObj.Add<ActivateItems>();
        spot.containedItems = new ItemStat[1];
        var o = new SceneObject("Crate");
        o.SetActive(false);
        var act = o.Add<ActivateItems>();
        act.containedItems = new ItemStat[] { item };
        // This flag and clueItemIsBox below are set so that the test can watch them being cleared
        // once the item has moved to the spot.
        act.isTemptContainer = true;
        var clue = o.Add<SceneStats>();
        clue.clueItemIsBox = true;
        var r = o.Add<RandomSceneStats>();
        r.act = act;
        r.itemAct = spot;
        r.scnStat = clue;
        r.type = RandomSceneStats.ActType.IsItemToTake;
        o.SetActive(true);
        play.Frames(2);

        Assert.True(r.initiated && r.hasItem);
        Assert.Same(item, spot.containedItems[0]);
        Assert.Same(item.image.Sprite, spot.spriteR.Sprite);
        Assert.False(act.isBox || act.isTemptContainer || clue.clueItemIsBox);
        // The clue is pointed at the spot instead of the crate, so what it reveals is the place
        // where the item now lies.
        Assert.Same(spot, clue.revealPuzzlesAct[0]);
    }

    [Fact]
    public void An_empty_container_stays_ordinary_and_loses_its_clue()
    {
        StartIn(LanguageSetting.Language.EN);
        var r = Container(null, RandomSceneStats.ActType.Box, RandomSceneStats.TextType.HiddenBreak);
        // The reference is taken before the frames run, because the component is expected to go.
        // Afterwards it converts to false, which is what the check on clue reads.
        var clue = r.scnStat;
        play.Frames(2);
        Assert.False(r.hasItem);
        Assert.False(clue);
        Assert.True(r.act.isBox);
        Assert.Null(r.act.isRandomScnAct);
    }

    /// <summary>
    /// Contrasts with the English case: here the container's own remarks in both slots are
    /// overwritten by the table's sealed text, which is entry 4 of the six.
    /// </summary>
    [Fact]
    public void In_Japanese_a_sealed_container_holds_the_translated_sealed_text_in_both_slots()
    {
        StartIn(LanguageSetting.Language.JP);
        var jp = Section("JP");
        Assert.Equal(6, jp.Count);
        // The Japanese lines sit in the slot read with true, in the same order as in the text
        // file.
        Assert.Equal(jp, RandomSceneStats.GetAllText(true));
        var item = Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.Diamond);
        var r = Container(item, RandomSceneStats.ActType.TempContainer, RandomSceneStats.TextType.SealedTight);
        play.Frames(2);
        Assert.Equal(new[] { jp[4] }, r.dialogueE);
        Assert.Equal(new[] { jp[4] }, r.dialogueC);
        Assert.Equal(new[] { jp[4] }, r.act.monologue);
    }

    /// <summary>
    /// Pins the flattened order of the table, on which copying translations by index depends. Index
    /// 4 is the sealed hint and index 5 the tool hint, so inserting a line in between would shift
    /// the translations behind it.
    /// </summary>
    [Fact]
    public void The_list_hands_out_the_six_English_hints_in_table_order()
    {
        Assert.Equal(new List<string>
        {
            "Something's hidden inside...", "I could dismantle it.", "Something's stuck inside...",
            "Hmm... need something blunt to crack it.", "Sealed tightly... A sharp tool could cut it open.", "Stuck. Need a tool.",
        }, RandomSceneStats.GetAllText(false));
    }

    /// <summary>
    /// Japanese is written with the flag true and French with false, yet both end up in alltext: it
    /// shows the lines of the latest call. Were the second write to leave anything behind, a player
    /// changing language would read Japanese among the French.
    /// </summary>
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
        // Only the name is shared with the carried tool; it is a separate object. The lookup
        // therefore has to recognise the carried one without comparing references.
        var template = new SceneObject("Screwdriver").Add<ItemStat>();
        template.Object.SetActive(false);
        var first = Container(Hud.gameManager.ReplaceItem(GameManager.ReplaceItemStat.Diamond), RandomSceneStats.ActType.Box, RandomSceneStats.TextType.None);
        play.Frames(1);
        Assert.True(first.CheckInventoryForMultiple(template), "the carried tool was not found");
        // The same question asked again has to fail, since the first call has already claimed the
        // one carried tool. Without that, two containers could both count on a single screwdriver.
        Assert.False(first.CheckInventoryForMultiple(template), "the carried tool served twice");
    }
}

/// <summary>The sample room's screwed box, played by pointer: tapped it gives its hint, its screwdriver lies on the tool spot, and used on it the box opens on a diamond.</summary>
public class ScrewedBoxTests : GameTest
{
    private static List<string> Section(string code) =>
        HandleTextFile.ExtractMonologue(HandleTextFile.CutSections(File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", "Interface", "@All_Interface-" + code + ".txt")))[18]);

    /// <summary>
    /// Strips the tags that make part of the line transparent, but keeps the text inside them. The
    /// result is the whole line even while it is still being typed, so it does not show that typing
    /// has finished.
    /// </summary>
    private static string Shown() => Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");

    [Theory]
    [InlineData(LanguageSetting.Language.EN)]
    [InlineData(LanguageSetting.Language.JP)]
    [InlineData(LanguageSetting.Language.RU)]
    public void The_screwed_box_hints_in_the_players_language_and_its_screwdriver_opens_it_on_a_diamond(LanguageSetting.Language language)
    {
        UseLanguage(language);
        Load("Level01");
        play.RunToPlay();
        var box = Act("Screwed Box");
        var stats = box.Get<RandomSceneStats>();
        Assert.True(play.FramesUntil(() => stats.initiated, 120), "the box never looked at what it holds");
        Assert.True(box.isProtected);
        Assert.False(box.isBox, "the screwed box opens as a box before the screwdriver");
        // Kept as a reference because the later checks follow this very diamond through the
        // container slots and out of the box.
        var held = box.containedItems[0];
        Assert.Equal(Hud.gameManager.diamond.Object.Tag, held.Object.Tag);

        // tapped while screwed shut, it says what it wants, in the player's language
        var hints = language == LanguageSetting.Language.EN
            ? new List<string> { "Something rattles inside. The lid is screwed down.", "I could take it apart." }
            : Section(language.ToString()).Take(2).ToList();
        play.Tap(box);
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["open"].Contains("dialogue"), 120), "no remark on the screwed box");
        play.Frames(90);
        Assert.Equal(hints[0], Shown());
        play.ReadThrough();
        Assert.False(Hud.containerSlot.Any(s => s.containedItem == held), "the screwed box opened without its tool");

        // its screwdriver lies on the tool spot by the south wall
        play.Frames(30);
        play.TurnTo(2);
        var spot = Act("Tool Spot");
        var tool = spot.containedItems[0];
        Assert.NotNull(tool);
        Assert.Contains("Screwed Box", tool.useOnObjectName);
        play.Tap(spot);
        Assert.True(play.FramesUntil(() => Hud.inventory.Any(s => s.containedItem == tool), 120), "the screwdriver was not taken");
        // Taps an empty point until the probe reports nothing open, at most four times, so that a
        // panel left open by the pick-up does not catch the next gestures.
        for (int c = 0; c < 4 && PlayProbe.Read()["open"] != "-"; c++) { play.Tap(new Vector2(960, 120)); play.Frames(30); }

        // dragged onto the box, it takes the box apart: the box opens on the diamond
        play.TurnTo(0);
        play.DragItem(Hud.inventory.First(s => s.containedItem == tool), box.Transform);
        // isBox was false while the box was screwed shut, so its turning true is the sign that the
        // tool has worked. The message prints the whole probe because a failed drag leaves little
        // else to go by.
        Assert.True(play.FramesUntil(() => box.isBox, 240), "the screwdriver did not undo the box: " + string.Join(" ", PlayProbe.Read().Select(kv => kv.Key + "=" + kv.Value)));
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem == tool);
        for (int c = 0; c < 4 && PlayProbe.Read()["open"] != "-"; c++) { play.Tap(new Vector2(960, 120)); play.Frames(30); }
        // it still says its line, then opens
        play.Tap(box);
        play.Frames(20);
        // The remark may or may not be up at this moment, so it is read away only if it is there;
        // the slots are checked after that.
        if (PlayProbe.Read()["open"].Contains("dialogue")) play.ReadThrough();
        Assert.True(play.FramesUntil(() => Hud.containerSlot.Any(s => s.containedItem == held), 120), "the undone box does not show the diamond");
        play.Tap(Hud.containerSlot.First(s => s.containedItem == held));
        Assert.True(play.FramesUntil(() => !box.containedItems.Contains(held), 120), "the diamond was not taken");
    }
}

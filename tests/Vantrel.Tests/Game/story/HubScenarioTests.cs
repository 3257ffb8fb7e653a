/*
 * Drives the scenario manager in a loaded scene and checks what it places, says and shows. The hub
 * tests load Quorvale, call InstantiateScenario directly and read the result from the children of
 * the scenario content; the chapter tests load Level01 and look at the hidden items list, its
 * panel and a character's face. Much of the state is static (the current chapter, the story flag,
 * the hidden item list and count), so the chapter and the language are set before the scene loads,
 * and a test that changes items or flags by hand first runs the scene to play.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>The hub's chapter scenarios placed in the scenario content, and the hidden story items panel a chapter opens with.</summary>
public class HubScenarioTests : GameTest
{
    private static ScenarioManager Player => ScenarioManager.instance;

    /// <summary>
    /// Looked up afresh at each use, so after a second placing it names a different object. A new
    /// scenario goes in at index 0, which makes this the latest one placed; with nothing placed the
    /// lookup throws.
    /// </summary>
    private static SceneObject FirstPlaced => Player.scenarioContent.Children[0];

    [Fact]
    public void With_the_end_scenario_due_the_hub_places_the_end_template_and_clears_the_flag_then_the_normal_one()
    {
        MainUi.currentChapter = 2;                 // a visit with no chapter scenario due
        Load("Quorvale");
        play.RunToPlay();
        Assert.Empty(Player.scenarioContent.Children);                          // a visit with nothing due places nothing
        Assert.False(GameManager.story);
        // Raised only once the content is known to be empty, so whatever appears next comes from
        // the direct call below and not from the scene's own start.
        PlayerManager.instance.endChapterScenario = true;

        Player.InstantiateScenario(1);

        Assert.True(GameManager.story);
        Assert.False(PlayerManager.instance.endChapterScenario);
        Assert.Equal("HubChapter01End(Clone)", FirstPlaced.Name);
        Assert.Equal(Vector3.One, FirstPlaced.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, FirstPlaced.Transform.LocalPosition);

        // Same chapter, but the first call used up the flag, so this one picks the normal
        // template. The end scenario is not removed, hence two children afterwards.
        Player.InstantiateScenario(1);

        Assert.Equal("HubChapter01(Clone)", FirstPlaced.Name);                   // placed first, before the end scenario
        Assert.Equal("Level01", FirstPlaced.Get<ScenarioScript>()!.loadBGName);
        Assert.Equal(2, Player.scenarioContent.Children.Count);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, false, "リールが噛み合い、スクリーンが白く瞬く。", "光が私を引き込んでいく。")]
    [InlineData(LanguageSetting.Language.JP, true, "クオーヴェイルに戻ってきた。リールはもう回っていない。", "書庫を見て回ってから、もう一度映写機を動かそう。")]
    [InlineData(LanguageSetting.Language.RU, false, "Плёнка цепляется, и экран вспыхивает белым.", "Свет затягивает меня внутрь.")]
    [InlineData(LanguageSetting.Language.RU, true, "Снова в Кворвале. Плёнка больше не крутится.", "Осмотреть архив, а потом снова запустить проектор.")]
    [InlineData(LanguageSetting.Language.EN, true, "Back in the Quorvale. The reel has stopped turning.", "Look through the archive, then start the projector again.")]
    public void A_placed_hub_scenario_plays_in_the_players_language(LanguageSetting.Language lang, bool endDue, string firstLine, string lastText)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        MainUi.currentChapter = 2;                 // a visit with no chapter scenario due
        Load("Quorvale");
        play.RunToPlay();
        PlayerManager.instance.endChapterScenario = endDue;

        Player.InstantiateScenario(1);
        var placed = FirstPlaced.Get<ScenarioScript>()!;
        // Three conditions together: the scenario has begun, the fade-in is over and the click
        // prompt is up. Reading the text sooner could catch it before the first line stands
        // complete.
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !Player.fadeIn && Player.scenarioDialogue.waitForClick.ActiveSelf, 900),
            "the placed scenario did not show its first line");

        Assert.Equal(firstLine, Player.scnDialogueText.Value);
        // the last line, or the objective the end scenario leaves
        Assert.Equal(lastText, endDue ? placed.mindDialogue[^1] : placed.scenarioDialogue[^1]);
    }

    [Theory]
    [InlineData(0)]                                                             // no entry for the chapter
    [InlineData(7)]                                                             // beyond the lists
    public void A_chapter_without_a_template_places_nothing_but_still_sets_story_mode(int chapter)
    {
        MainUi.currentChapter = 2;                 // a visit with no chapter scenario due
        Load("Quorvale");
        play.RunToPlay();
        // The chapter looked up is this argument, not MainUi.currentChapter, which stays at 2
        // here. Both 0 and 7 must get through without an exception.
        Player.InstantiateScenario(chapter);
        Assert.True(GameManager.story);
        Assert.Empty(Player.scenarioContent.Children);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "Story Items to be obtained")]
    [InlineData(LanguageSetting.Language.CN, "可被尋獲的【故事物品】")]
    [InlineData(LanguageSetting.Language.JP, "検索する物語の物")]
    [InlineData(LanguageSetting.Language.FR, "Objets d'histoire à obtenir")]
    public void The_hidden_story_items_caption_is_in_the_players_language(LanguageSetting.Language lang, string caption)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        Load("Level01");
        // Read straight after the load with no frames run, so the caption has to be set while the
        // scene loads.
        Assert.Equal(caption, Player.hiddenObjtext.Value);
    }

    [Fact]
    public void The_chapter_opens_with_the_first_three_of_its_four_hidden_story_items()
    {
        Load("Level01");
        var panel = Player.showHiddenAnim;
        // Waits for the panel frame by frame, because RunToPlay would carry on past it: by the
        // time play starts it is hidden again.
        Assert.True(play.FramesUntil(() => panel.Object.ActiveSelf, 600), "the hidden story items were not shown");

        Assert.Same(panel, Hud.gameManager.availableSearch);
        Assert.Equal("Story Items to be obtained", Player.hiddenObjtext.Value);
        Assert.Equal(3, ScenarioManager.hiddenObjectCount);
        string[] names = ScenarioManager.hiddenClueItemStat.Select(i => i.Object.Name).ToArray();
        Assert.Equal(new[] { "Locket", "Faded Photo", "Hair Pin" }, names);      // the music box key is the fourth
        for (int i = 0; i < 3; i++)
        {
            // Slots and items run in parallel: slot i shows the sprite of item i.
            Assert.True(Player.hiddenClues[i].Object.ActiveSelf);
            Assert.Same(ScenarioManager.hiddenClueItemStat[i].image.Sprite, Player.hiddenClues[i].Sprite);
        }
        play.RunToPlay();
        Assert.False(panel.Object.ActiveSelf);                                  // it plays once and goes
    }

    [Fact]
    public void A_hidden_item_ruled_out_by_a_recorded_choice_is_not_shown()
    {
        Load("Level01");
        play.RunToPlay();
        // The rule names the same choice and answer as the entry recorded below, and both are
        // needed for the match. With the Locket ruled out, the fourth item moves up, so the limit
        // of three counts only items that remain.
        var rule = Item("Locket").Object.Add<OnSpawnDestroy>();
        rule.crucialChoice = CrucialChoice.Crucial.Phone;
        rule.playerChoice = CrucialChoice.Choices.B;
        Item("Locket").spawnDestroy = rule;
        Hud.choiceManagerScript.crucialChoiceMade.Add(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B });

        // Rebuilds the list filled at the chapter's opening; were it only added to, more than
        // three names would come back.
        Player.GetHiddenObjects();

        Assert.Equal(new[] { "Faded Photo", "Hair Pin", "Music Box Key" }, ScenarioManager.hiddenClueItemStat.Select(i => i.Object.Name).ToArray());
    }

    [Fact]
    public void Without_hidden_items_the_panel_stays_hidden_and_the_search_prompt_is_not_taken()
    {
        Load("Level01");
        play.RunToPlay();
        foreach (var item in Hud.assetManager.childs) item.isHiddenItem = false;
        var prompt = Hud.gameManager.availableSearch;
        // Switched off by hand, so finding it inactive later proves the call did not show it.
        Player.showHiddenAnim.Object.SetActive(false);

        Player.ShowHiddenObjects();

        Assert.Equal(0, ScenarioManager.hiddenObjectCount);
        Assert.False(Player.showHiddenAnim.Object.ActiveSelf);
        Assert.Same(prompt, Hud.gameManager.availableSearch);
    }

    [Fact]
    public void Resetting_a_scenarios_expression_puts_its_first_character_back_to_its_neutral_face()
    {
        Load("Level01");
        play.RunToPlay();
        var face = Hud.zizuBox;
        var scn = FindObject("StoppedClock").Get<ScenarioScript>()!;
        scn.characters = new[] { face };
        face.ChangeEyeExp(2);
        face.ChangeMouthExp(3);
        // Despite its name, this pair holds the sprites of expressions 2 and 3, the face to be
        // undone; the neutral pair is taken at index 0 for both.
        var resting = (face.eyes.Sprite, face.mouth.Sprite);
        face.ChangeEyeExp(0);
        face.ChangeMouthExp(0);
        var neutral = (face.eyes.Sprite, face.mouth.Sprite);
        // Back to the changed face, so that the reset has something to undo.
        face.ChangeEyeExp(2);
        face.ChangeMouthExp(3);

        Player.ResetExpression(scn);

        Assert.Equal(neutral, (face.eyes.Sprite, face.mouth.Sprite));
        // Without this, two identical pairs would let the check above pass even if the reset did
        // nothing.
        Assert.NotEqual(resting, neutral);
    }
}

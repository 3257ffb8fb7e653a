/*
 * Drives the questionnaire from a save made for it and checks what the answers do to decisions,
 * karma, items, chapter and perk. Enter writes the save, spoils the values in memory and loads the
 * scene, so the run has to be rebuilt from the save. Answer then waits on Ready and taps, one
 * question at a time, and Decision looks up the record an answer left. The run lives in the static
 * MainUi, so the order of setting, saving and overwriting matters.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Story;

/// <summary>The destiny questionnaire scene, answered by taps on its buttons, and the save it leaves.</summary>
public class DestinyQuestionnaireTests : GameTest
{
    /// <summary>
    /// Differs from the test clock's time, so a decision stamped anew would show up as a changed
    /// string.
    /// </summary>
    private const string kept = "01/02/2026 09:30 AM";

    private static ResetDestiny Destiny => SceneObject.FindOfType<ResetDestiny>(true);

    /// <summary>A save in chapter 5 with low karma, the perk owned and one decision already recorded; then the questionnaire.</summary>
    private void Enter(int good = 0, int bad = 1)
    {
        MainUi.currentChapter = 5;
        MainUi.goodInfluenceLevel = good;
        MainUi.badInfluenceLevel = bad;
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.ResetDestiny] = true;
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B, dateTime = kept } };
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        // what the run holds now is what the save gives back
        MainUi.currentChapter = 1;
        // 9 is above the limit for the karma lift, so a level not read back from the save would
        // stay 9 and fail the tests.
        MainUi.goodInfluenceLevel = MainUi.badInfluenceLevel = 9;
        MainUi.crucialChoiceMade = Array.Empty<CrucialChoice>();
        Load("ResetDestiny");
        play.Frames(2);
    }

    /// <summary>
    /// The second half is needed because All is true for an empty sequence: with no button active,
    /// the first half alone would already report ready.
    /// </summary>
    private bool Ready => Destiny.btns.Where(b => b.Object.ActiveSelf).All(b => b.Interactable) && Destiny.btns[0].Interactable;

    /// <summary>Waits until the question's buttons take taps, then taps answer i.</summary>
    private void Answer(int i)
    {
        Assert.True(play.FramesUntil(() => Ready, 600), "the question's buttons never took taps");
        play.Tap(Destiny.btns[i]);
        play.Frames(2);
    }

    private static CrucialChoice Decision(CrucialChoice.Crucial d) => MainUi.crucialChoiceMade.FirstOrDefault(c => c.crucialChoice == d);

    /// <summary>
    /// Both stamps are the same moment, a quarter past eight in the evening, with the day first;
    /// only the AM/PM word follows the culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", "14/03/2026 08:15 PM")]
    [InlineData("ja-JP", "14/03/2026 08:15 午後")]
    public void A_decision_the_questionnaire_adds_is_stamped_with_the_current_cultures_day_half(string culture, string stamp)
    {
        // The culture would outlive the test on its thread, so the old one is kept here and put
        // back even when an assertion throws.
        var was = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            // With nothing recorded, Change has to add the decision and stamp it; one already
            // there would keep its old time.
            MainUi.crucialChoiceMade = Array.Empty<CrucialChoice>();
            ResetDestiny.Change(CrucialChoice.Crucial.Yu, CrucialChoice.Choices.C);
            Assert.Equal(stamp, Decision(CrucialChoice.Crucial.Yu).dateTime);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = was; }
    }

    [Fact]
    public void The_answers_rewrite_the_decisions_skip_as_told_and_open_the_hub_at_the_last_chapter_asked()
    {
        Enter();
        // The saved 0 and 1 are both within the limit of 1, so each has gained 2 before any answer
        // is given.
        Assert.Equal((2, 3), (MainUi.goodInfluenceLevel, MainUi.badInfluenceLevel));
        Assert.False(MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.ResetDestiny]);
        Assert.True(play.FramesUntil(() => Ready, 600));
        Assert.Equal("Chapter 1", Destiny.chapterText.Value);
        Assert.Equal("The telephone rang in the empty flat. What did you do?", Destiny.descriptionText.Value);
        Assert.Equal(new[] { true, true, false, false }, Destiny.btns.Select(b => b.Object.ActiveSelf));

        Answer(0);
        // an existing decision keeps its time
        Assert.Equal((CrucialChoice.Choices.A, kept), (Decision(CrucialChoice.Crucial.Phone).playerChoice, Decision(CrucialChoice.Crucial.Phone).dateTime));
        Assert.True(play.FramesUntil(() => Ready, 600));
        Assert.Equal("Chapter 2", Destiny.chapterText.Value);
        Assert.Equal(3, Destiny.btns.Count(b => b.Object.ActiveSelf));
        // "kept the door shut" passes over the next two questions, to chapter 4's
        Answer(0);
        var added = Decision(CrucialChoice.Crucial.GeraldRelation);
        Assert.Equal(CrucialChoice.Choices.A, added.playerChoice);
        Assert.Equal(ChoiceManager.Timestamp(Clock.Now), added.dateTime);
        // The index counts from 0: chapter 2's question is 1, the next would be 2, and two passed
        // over make 4.
        Assert.Equal(4, Destiny.choiceListInt);
        Assert.True(play.FramesUntil(() => Ready, 600));
        Assert.Equal("Chapter 4", Destiny.chapterText.Value);
        Answer(0);
        // No question is left, so the scene starts to leave at once with the chapter just asked
        // about; the hub opens some frames later.
        Assert.True(Destiny.leaving);
        Assert.Equal(4, MainUi.currentChapter);
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 600), "the hub never opened");

        // the save read back: the decisions, the item and character the last answer gave, the karma, no perk
        MainUi.crucialChoiceMade = Array.Empty<CrucialChoice>();
        // Perk, recorder and chapter are set to the opposite of what the save should hold, so
        // their checks below pass only on values LoadPlayer brought back.
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.ResetDestiny] = true;
        MainUi.savedItemList[(int)ItemStat.MissionItem.TapeRecorder] = false;
        MainUi.currentChapter = 1;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        Assert.Equal(4, MainUi.currentChapter);
        Assert.Equal((2, 3), (MainUi.goodInfluenceLevel, MainUi.badInfluenceLevel));
        Assert.False(MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.ResetDestiny]);
        // The order counts too: Phone was there from the start, and the other two were appended as
        // they were answered.
        Assert.Equal(new[] { CrucialChoice.Crucial.Phone, CrucialChoice.Crucial.GeraldRelation, CrucialChoice.Crucial.TapeRecorder },
                     MainUi.crucialChoiceMade.Select(c => c.crucialChoice));
        Assert.Equal(kept, Decision(CrucialChoice.Crucial.Phone).dateTime);
        Assert.True(MainUi.savedItemList[(int)ItemStat.MissionItem.TapeRecorder]);
        Assert.True(MainUi.collectedItemList[(int)ItemStat.MissionItem.TapeRecorder]);
        Assert.True(MainUi.collectedCharacterIcons[(int)Characters.CharacterType.Xi]);
    }

    /// <summary>
    /// Each level is judged by itself against the limit: 2 and 5 stay, while 1 becomes 3 and 0
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2, 5)]
    [InlineData(1, 0, 3, 2)]
    public void Only_karma_levels_of_1_or_less_are_lifted_by_2(int good, int bad, int goodAfter, int badAfter)
    {
        Enter(good, bad);
        Assert.Equal((goodAfter, badAfter), (MainUi.goodInfluenceLevel, MainUi.badInfluenceLevel));
    }

    [Fact]
    public void An_answer_that_skips_its_decision_still_gives_its_effects_and_both_item_flags_leave_it_saved_but_missing()
    {
        Enter();
        var q = Destiny.resetDestinyChoices;
        // the drawing's answer given both flags
        q[2].chosenChoice[1].getItem = true;
        Answer(0);
        Answer(2);
        // "hid until he left" passes over one question: the drawing's is passed, the theatre's asked
        Assert.True(play.FramesUntil(() => Ready, 600));
        Assert.Equal(3, Destiny.choiceListInt);
        // The question is swapped by hand, so a tap on the second button counts as the drawing's
        // second answer. The index goes back to 2 with it, because the next question is found from
        // there.
        Destiny.currentQuestion = q[2];
        Destiny.choiceListInt = 2;
        Answer(1);
        int drawing = (int)ItemStat.MissionItem.KakoDrawing;
        Assert.Equal((true, false, true), (MainUi.savedItemList[drawing], MainUi.collectedItemList[drawing], MainUi.missingItemList[drawing]));
        Assert.True(play.FramesUntil(() => Ready, 600));
        Answer(0);
        // the recorder left where it was: its decision is not written
        Answer(1);
        Assert.Null(Decision(CrucialChoice.Crucial.TapeRecorder));
        Assert.True(Destiny.leaving);
    }

    [Fact]
    public void The_start_over_button_asks_and_its_yes_ends_at_the_questions_chapter()
    {
        Enter();
        Answer(0);
        Assert.True(play.FramesUntil(() => Ready, 600));
        play.Tap(FindObject("StartOver"));
        play.Frames(2);
        var notice = Destiny.notif;
        Assert.True(notice.Object.ActiveSelf);
        Assert.Equal("Start again from chapter 2?", notice.text.Value);
        play.Tap(FindObject("Yes"));
        play.Frames(2);
        Assert.True(Destiny.leaving);
        Assert.Equal(2, MainUi.currentChapter);
        Assert.All(Destiny.btns, b => Assert.False(b.Interactable));
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 600));
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP)]
    [InlineData(LanguageSetting.Language.FR)]
    public void The_questions_and_answers_are_asked_in_the_players_language(LanguageSetting.Language lang)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);    // the language the start-up scene read
        Enter();
        Assert.True(play.FramesUntil(() => Ready, 600), "the question's buttons never took taps");
        var q = Destiny.currentQuestion;
        var resource = File.ReadAllText(Path.Combine(ContentPaths.Root, "text", "Dialogues", "ResetDestiny", $"@All_ActResetDestiny-{lang}.txt"));
        // The underscore before and the mark after fence the name in, so a section whose longer
        // name merely starts with this one is not picked.
        var section = HandleTextFile.CutSections(resource).First(s => s.Contains("_" + q.crucialChoice + GetActLanguage.nameMark));
        var texts = HandleTextFile.ExtractMonologue(section);

        // the question, then one text per answer, shown in the player's language
        Assert.Equal(texts[0], Destiny.descriptionText.Value);
        for (int j = 0; j < q.chosenChoice.Count; j++) Assert.Equal(texts[j + 1], Destiny.btnTexts[j].Value);
        // a language shown from the C slot writes the E slot too; the others leave the C slot as built
        bool cjk = lang == LanguageSetting.Language.JP;
        Assert.Equal(texts[0], q.descriptionE);
        // Compares two truths: for JP the C slot must hold the localized question, for FR it must
        // not.
        Assert.Equal(cjk, q.decriptionC == texts[0]);
        Assert.Equal(texts[1], q.chosenChoice[0].descriptionE);
    }
}

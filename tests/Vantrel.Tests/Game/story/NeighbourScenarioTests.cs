using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The neighbour at the apartment's front door, played the way a player does: turn to the door, tap its
/// peephole, read the scenario on by tapping the box, then answer its timed choice by tapping the rows.
/// </summary>
public class NeighbourScenarioTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static ChoiceManager Panel => Hud.choiceManagerScript;
    private static ScenarioScript Neighbour => FindObject("Neighbour").Get<ScenarioScript>();
    private static CharacterExpression Zizu => FindObject("ZizuPortrait").Get<CharacterExpression>();
    private static CharacterExpression Auntie => FindObject("NeighbourPortrait").Get<CharacterExpression>();
    private static Vector2 Box => ScreenOf(Hud.scnDialogueBox);
    /// <summary>The line on screen is typed to its end: the box shows its tap marker.</summary>
    private static bool Typed => Player.scenarioDialogue.waitForClick.ActiveSelf;

    /// <summary>Where the window test taps: the left move button, the peephole once the left side is shown, the scenario box.</summary>
    internal static readonly Vector2 MoveLeftAt = new(300, 498), PeepholeAt = new(1297, 634), BoxAt = new(960, 100);

    [Fact]
    public void The_peephole_and_the_box_are_where_the_window_test_taps_them()
    {
        Assert.True(Vector2.Distance(MoveLeftAt, ScreenOf(Hud.moveBtnL)) < 40, $"the < button is at {ScreenOf(Hud.moveBtnL)}");
        play.Tap(MoveLeftAt);
        play.Frames(30);
        Assert.True(Vector2.Distance(PeepholeAt, ScreenOf("Peephole")) < 20, $"the peephole is at {ScreenOf("Peephole")}");
        play.Tap(PeepholeAt);
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !Player.fadeIn && Typed, 900));
        Assert.True(Vector2.Distance(BoxAt, Box) < 40, $"the scenario box is at {Box}");
    }

    /// <summary>Turns to the door's side and taps the peephole; true once the first line is typed.</summary>
    private bool OpenAtThePeephole()
    {
        play.Tap(Hud.moveBtnL);
        play.Frames(30);
        Assert.Equal(3, Move.facingSide);
        play.Tap("Peephole");
        Assert.Same(Neighbour, Player.calledScenario);
        return play.FramesUntil(() => ScenarioManager.scenarioBegun && !Player.fadeIn && Typed, 900);
    }

    /// <summary>Taps the box once the line is typed, until line <paramref name="line"/> is typed.</summary>
    private void ReadTo(int line)
    {
        var s = Neighbour;
        for (int i = s.dialogueCount - 1; i < line; i++)
        {
            play.Tap(Box);
            Assert.True(play.FramesUntil(() => Typed && Player.scnDialogueText.Value == s.scenarioDialogue[i + 1], 600),
                $"line {i + 1} was not typed; the box shows \"{Player.scnDialogueText.Value}\"");
        }
    }

    /// <summary>Reads every line and the end of the last: the choice panel is open and drawn.</summary>
    private void ReadToTheChoice()
    {
        Assert.True(OpenAtThePeephole());
        ReadTo(Neighbour.scenarioDialogue.Length - 1);
        play.Tap(Box);
        Assert.True(play.FramesUntil(() => Panel.Object.ActiveInHierarchy, 120));
        play.Frames(1);
    }

    private static string SpriteOf(Image layer) => layer.Object.ActiveSelf && layer.Enabled && layer.Sprite != null ? layer.Sprite.Name : "-";

    // who shows (Z the protagonist, A the neighbour, - nobody), the speaker's eyes, eyebrows and mouth, its
    // effect overlay (- none, else the overlay's name), where its right hand is drawn (B behind, F in front),
    // the name plate (- hidden), the box outline (a thought, a shock and the clear and hidden styles clear it) and the text size
    public static TheoryData<int, string, string, string, string, string, string, string, string, float> Lines => new()
    {
        { 0, "-", "", "", "", "", "", "-", "#00000000", 40 },
        { 1, "A", "story/auntie_eyes", "story/auntie_brows", "story/auntie_smile", "-", "B", "???", "#B7C98AFF", 40 },
        { 2, "Z", "portrait/eyes_wide", "portrait/brows_up", "portrait/mouth_flat", "Sweat", "B", "-", "#00000000", 40 },
        { 3, "A", "story/auntie_eyes", "story/auntie_brows", "story/auntie_smile", "-", "F", "-", "#00000000", 40 },
        { 4, "A", "story/auntie_eyes", "story/auntie_brows_raised", "story/auntie_smile", "Blush", "B", "Auntie", "#B7C98AFF", 40 },
        { 5, "-", "", "", "", "", "", "-", "#6FA8DCFF", 40 },
        { 6, "A", "story/auntie_eyes_staring", "portrait/brows_angry", "story/mouth_shout", "-", "F", "Auntie", "#00000000", 170 },
        { 7, "-", "", "", "", "", "", "-", "#00000000", 155 },
        { 8, "-", "", "", "", "", "", "-", "#00000000", 40 },
        { 9, "A", "story/auntie_eyes_staring", "story/auntie_brows", "story/auntie_smile", "-", "B", "Auntie", "#B7C98AFF", 40 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Line_by_line_the_portraits_name_plate_outline_and_text_size_follow_the_table(
        int line, string shown, string eyes, string brows, string mouth, string effect, string hand, string plate, string outline, float size)
    {
        MainUi.enableVibrate = true;
        Assert.True(OpenAtThePeephole());
        ReadTo(line);
        var s = Neighbour;
        Assert.Equal(s.scenarioDialogue[line], Player.scnDialogueText.Value);
        Assert.Equal(line + 1, s.dialogueCount);                            // typed: the box has moved the index on

        Assert.Equal(shown == "Z", Zizu.Object.ActiveSelf);
        Assert.Equal(shown == "A", Auntie.Object.ActiveSelf);
        var speaker = shown == "Z" ? Zizu : shown == "A" ? Auntie : null;
        if (speaker)
        {
            Assert.Equal(eyes, SpriteOf(speaker.eyes));
            Assert.Equal(brows, SpriteOf(speaker.eyebrow));
            Assert.Equal(mouth, SpriteOf(speaker.mouth));
            var overlay = speaker.effects.FirstOrDefault(o => o != null && o.ActiveSelf);
            Assert.Equal(effect, overlay?.Name ?? "-");
            Assert.Equal(hand == "F", speaker.handR_front.Enabled);
            Assert.Equal(hand == "B", speaker.handR_back.Enabled);
            Assert.Equal(mouth == "story/mouth_shout", speaker.jaw.Object.ActiveSelf);
            // a line in thoughts stands in the middle; every other spoken line at the portrait's own place
            var at = speaker.rect.AnchoredPosition;
            Assert.Equal(s.expressionOnDialogue[line].dialogueType == DialogueCharacterSettings.dialogueBoxType.InThoughts ? 0 : speaker.oriPos.X, at.X);
            // the hair and outfit layers are part of every look
            Assert.NotEqual("-", SpriteOf(speaker.hair));
            Assert.NotEqual("-", SpriteOf(speaker.outfit));
        }
        Assert.Equal(plate != "-", Player.nameParent.ActiveSelf);
        if (plate != "-") Assert.Equal(plate, Player.nameText.Value);
        Assert.Equal(Color.Parse(outline), Player.scenarioDialogue.outline.EffectColor);
        Assert.Equal(size, Player.scnDialogueText.FontSize);
        Assert.Equal(line == 5, Player.zizuCloseUp.Object.ActiveSelf);       // the close-up line only
        Assert.False(s.animIsPlaying);                                       // nothing holds a typed line
    }

    [Fact]
    public void The_knock_vibrates_once_without_holding_the_lines_and_the_shock_shakes_the_border()
    {
        MainUi.enableVibrate = true;
        FindObject("FrameSample").SetActive(false);                         // the falling frame's thud vibrates too: not counted here
        int before = Vantrel.Platform.Device.Vibrations;
        Assert.True(OpenAtThePeephole());
        var s = Neighbour;
        Assert.Equal(before + 1, Vantrel.Platform.Device.Vibrations);
        Assert.Equal("", s.expressionOnDialogue[0].triggerAnimName);        // spent: it fires once
        s.dialogueCount = 0;
        s.canProceed = true;
        s.ExpressionOnDialogue(false);
        Assert.Equal(before + 1, Vantrel.Platform.Device.Vibrations);
        Assert.False(s.animIsPlaying);
        s.dialogueCount = 1;                                                // where the box had moved it
        s.canProceed = true;

        ReadTo(5);
        var rest = s.border.AnchoredPosition;
        int beforeShock = Vantrel.Platform.Device.Vibrations;
        play.Tap(Box);
        Assert.True(s.animIsPlaying || s.border.AnchoredPosition != rest);
        Assert.True(play.FramesUntil(() => Typed, 300));
        play.Frames(12);                                                    // the shake lasts 0.14 s
        Assert.Equal(rest, s.border.AnchoredPosition);                      // shaken and back at rest
        Assert.Equal(beforeShock + 5, Vantrel.Platform.Device.Vibrations);                   // the line's own, then the shake's four at 3
    }

    [Fact]
    public void A_backward_jump_does_nothing_and_after_the_last_line_the_neighbour_leaves_and_the_index_is_one_past()
    {
        Assert.True(OpenAtThePeephole());
        ReadTo(4);
        var s = Neighbour;
        s.JumpToDialogue(2);
        Assert.Equal(5, s.dialogueCount);
        Assert.Equal(s.scenarioDialogue[4], Player.scnDialogueText.Value);

        ReadTo(9);
        Assert.True(Auntie.Object.ActiveSelf);
        play.Tap(Box);
        Assert.True(play.FramesUntil(() => Panel.Object.ActiveInHierarchy, 120));
        Assert.False(Auntie.Object.ActiveSelf);
        Assert.Equal(s.expressionOnDialogue.Length + 1, s.dialogueCount);
        Assert.True(Zizu.Object.ActiveSelf);                                // the protagonist stands beside the rows
    }

    // ---------------------------------------------------------------- the choice

    [Fact]
    public void The_choice_shows_four_rows_and_its_countdown_takes_stay_quiet_when_nobody_answers()
    {
        ReadToTheChoice();
        var labels = Panel.choiceTitle.Select(t => t.Value).ToArray();
        Assert.Equal(new[] { "Stay quiet", "Send her home kindly", "Show her the pendant", "Say the police are coming" }, labels);
        Assert.All(Panel.choiceContainerBtn, t => Assert.True(t.Object.ActiveInHierarchy));
        Assert.True(Panel.countDownImage.Enabled);
        float full = Panel.countDownImage.RectTransform.SizeDelta.X;

        // 0.5 s of grace, then 100 / 5 = 20 units a frame: the bar's 6000 units (drawn at a tenth) last
        // the five seconds given
        Assert.True(play.FramesUntil(() => Panel.countDownImage.RectTransform.SizeDelta.X < full, 60));
        float w = Panel.countDownImage.RectTransform.SizeDelta.X;
        play.Frames(1);
        Assert.Equal(w - 20, Panel.countDownImage.RectTransform.SizeDelta.X, 3);
        play.Frames(60 * 4);
        Assert.Same(Neighbour, Player.calledScenario);
        Assert.True(Panel.countDownImage.RectTransform.SizeDelta.X > 0, "the countdown ended before its five seconds");
        Assert.True(play.FramesUntil(() => Player.calledScenario != Neighbour, 120));
        Assert.Same(FindObject("NeighbourQuiet").Get<ScenarioScript>(), Player.calledScenario);
        Assert.True(CrucialChoice.CheckMainCrucialChoice(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.A }));
        Assert.Contains("NeighbourStay quiet0", MainUi.recordedChoices);
    }

    // a row and what the player holds: good karma levels, the pendant, the phone call made earlier;
    // the notice a refusal shows ("" a shake without notice, null taken) and the scenario a pick leads to
    [Theory]
    [InlineData(1, 1, false, false, "More Karma is needed for this choice!", null)]
    [InlineData(1, 2, false, false, null, "NeighbourKind")]
    [InlineData(2, 0, false, false, "You do not have this item.", null)]
    [InlineData(2, 0, true, false, null, "NeighbourPendant")]
    [InlineData(3, 0, false, false, "", null)]
    [InlineData(3, 0, false, true, null, "NeighbourPolice")]
    public void A_row_is_taken_only_with_what_it_needs_and_a_refusal_records_nothing(
        int row, int goodLevel, bool pendant, bool phoned, string refusal, string next)
    {
        MainUi.goodInfluenceLevel = goodLevel;
        if (pendant) MainUi.savedItemList[(int)ItemStat.MissionItem.Pendent] = true;
        if (phoned)
        {
            MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A } };
            Panel.SetUpCrucialChoice();
        }
        int records = MainUi.crucialChoiceMade.Length;
        ReadToTheChoice();
        Assert.Equal(row == 3 && !phoned, Panel.choiceTitle[row].Color == Panel.grey);   // a row without its earlier answer is greyed
        var rowAt = ScreenOf(Panel.choiceContainerBtn[row]);
        play.Tap(rowAt);
        play.Frames(2);

        var notice = Hud.notifyPlayerScript;
        if (next == null)
        {
            Assert.Equal(refusal != "", notice.Object.ActiveInHierarchy);
            if (refusal != "") Assert.Equal(refusal, notice.text.Value);
            Assert.Same(Neighbour, Player.calledScenario);
            Assert.Equal(goodLevel, MainUi.goodInfluenceLevel);              // nothing spent
            Assert.Equal(records, MainUi.crucialChoiceMade.Length);
            Assert.Empty(MainUi.recordedChoices);
            Assert.True(Panel.Object.ActiveInHierarchy);                     // the panel waits on
            Assert.False(Panel.choiceContainerBtn[row].IsOn);
            return;
        }
        Assert.False(notice.Object.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => Player.calledScenario != Neighbour, 120));
        Assert.Equal(next, Player.calledScenario.Object.Name);
        var rec = CrucialChoice.GetCrucialChoice(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor });
        Assert.Equal((CrucialChoice.Choices)row, rec.playerChoice);
        Assert.Contains("Neighbour" + Panel.choiceTitle[row].Value + row, MainUi.recordedChoices);
        Assert.True(play.FramesUntil(() => Typed, 300));
        Assert.Equal(Player.calledScenario.scenarioDialogue[0], Player.scnDialogueText.Value);
    }

    [Fact]
    public void After_the_answer_the_scenario_ends_back_in_the_room_and_the_chapter_goes_on()
    {
        ReadToTheChoice();
        play.Tap(ScreenOf(Panel.choiceContainerBtn[0]));
        Assert.True(play.FramesUntil(() => Player.calledScenario != Neighbour && Typed, 300));
        Assert.True(play.FramesUntil(() =>
        {
            if (Typed) play.Tap(Box);
            else play.Frames(1);
            return !ScenarioManager.scenarioBegun;
        }, 1200));
        Assert.True(play.FramesUntil(() =>
        {
            play.ReadThrough();
            return InPlay;
        }, 900));
        Assert.False(FindObject("Peephole").Get<ActivateItems>().activatesScenario);   // it plays once
        Assert.Equal(3, Move.facingSide);
        Assert.True(FindObject("FrontDoor").ActiveInHierarchy);                      // the way out is still there
    }
}

/// <summary>The neighbour's scenario in each language: its lines from the built-in slots or the chapter's resource, the name plate from the portrait.</summary>
public class NeighbourLanguageTests : GameTest
{
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "It's only me, dear, from across the hall. I heard crying.", "Auntie", "Send her home kindly")]
    [InlineData(LanguageSetting.Language.CN, "是我啊，孩子，住對門的。我聽到有人在哭。", "阿姨", "好言勸她回家")]
    [InlineData(LanguageSetting.Language.JP, "私よ、向かいの部屋の。泣き声が聞こえたの。", "おばさん", "優しく帰ってもらう")]
    [InlineData(LanguageSetting.Language.KR, "나야, 얘야. 건너편 집. 우는 소리가 들려서.", "아주머니", "좋게 돌려보낸다")]
    [InlineData(LanguageSetting.Language.PR, "Sou só eu, criança, do outro lado do corredor. Ouvi alguém chorar.", "Titia", "Despedi-la com gentileza")]
    [InlineData(LanguageSetting.Language.SP, "Soy yo, criatura, la de enfrente. Oí a alguien llorar.", "Tía", "Despedirla con amabilidad")]
    [InlineData(LanguageSetting.Language.RU, "Это всего лишь я, дитя, соседка напротив. Я слышала плач.", "Тётушка", "Вежливо отправить домой")]
    [InlineData(LanguageSetting.Language.FR, "Ce n'est que moi, mon petit, d'en face. J'ai entendu pleurer.", "Tantine", "La renvoyer gentiment")]
    public void The_lines_the_name_plate_and_the_rows_are_in_the_players_language(LanguageSetting.Language lang, string line4, string name, string row1)
    {
        UseLanguage(lang);
        Load("Level01");
        play.RunToPlay();
        var player = ScenarioManager.instance;
        var s = PlayDriver.FindObject("Neighbour").Get<ScenarioScript>();
        bool Typed() => player.scenarioDialogue.waitForClick.ActiveSelf;

        play.Tap(PlayDriver.Hud.moveBtnL);
        play.Frames(30);
        play.Tap("Peephole");
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !player.fadeIn && Typed(), 900));
        var box = PlayDriver.ScreenOf(PlayDriver.Hud.scnDialogueBox);
        while (s.dialogueCount < 5)
        {
            play.Tap(box);
            Assert.True(play.FramesUntil(Typed, 600));
        }
        Assert.Equal(line4, player.scnDialogueText.Value);
        Assert.True(player.nameParent.ActiveSelf);
        Assert.Equal(name, player.nameText.Value);

        while (!PlayDriver.Hud.choiceManagerScript.Object.ActiveInHierarchy && s.dialogueCount <= s.expressionOnDialogue.Length)
        {
            play.Tap(box);
            play.FramesUntil(() => Typed() || PlayDriver.Hud.choiceManagerScript.Object.ActiveInHierarchy, 600);
        }
        Assert.Equal(row1, PlayDriver.Hud.choiceManagerScript.choiceTitle[1].Value);
    }
}

/*
 * Checks how the archive's diary shows a story item as locked, new, seen or lost, and which of its
 * description variants it picks. The tests write the saved lists in MainUi first, because
 * Stats.Initiate refreshes the entries from them, and OpenDiary calls it before it opens the
 * archive and taps the diary button. Some tests skip the pointer and ask an entry for its text
 * through SetDescription. The last test leaves the diary and checks how an act changes its look
 * during a mission.
 */
#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The archive's diary of story items, played by pointer in the hub.</summary>
public class DiaryTests : PlayTest
{
    public DiaryTests() : base("Quorvale", 2) { }

    private static PlayerStatsScript Stats => Hud.playerStatScript;
    private static Button ArchiveButton => Hud.playerstatBtn.GetInChildren<Button>()!;
    /// <summary>
    /// The entries are found by the number of the enum value, so storyItems must keep the order of
    /// MissionItem. The saved lists are indexed in the same way.
    /// </summary>
    private static StoryItem Entry(ItemStat.MissionItem item) => Stats.storyItems[(int)item];

    private static void Save(ItemStat.MissionItem item) => MainUi.savedItemList[(int)item] = true;

    /// <summary>
    /// Replaces the whole record, so the given decision is the only one known afterwards.
    /// </summary>
    private static void Record(CrucialChoice.Crucial decision, CrucialChoice.Choices answer) =>
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = decision, playerChoice = answer } };

    private void OpenDiary()
    {
        // Without this refresh an item saved just before would still be shown as locked.
        Stats.Initiate();
        play.Tap(ArchiveButton);
        // The archive becomes active and shows its buttons over a number of frames. A tap on the
        // diary button before then would miss it.
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveInHierarchy && Stats.buttonHolder.ActiveSelf, 600), "the archive did not open");
        play.Tap(Stats.buttons[1]);
        Assert.True(Stats.interfaceObjects[1].ActiveInHierarchy, "the diary button did not show the diary");
    }

    [Fact]
    public void An_entry_not_yet_saved_is_black_with_the_question_mark_and_only_shakes()
    {
        OpenDiary();
        var phone = Entry(ItemStat.MissionItem.Phone);
        Assert.False(phone.unlocked);
        Assert.Equal(Color.Black, phone.itemImage.Color);
        Assert.Same(phone.questionSprite, phone.newStoryItem.Sprite);
        play.Tap(phone);
        // The tap is noticed, as the shake's flag shows, but no preview opens.
        Assert.True(Stats.hit);
        Assert.False(Stats.previewItem.ActiveSelf);
    }

    [Fact]
    public void The_first_opening_clears_the_new_marker_for_good()
    {
        Save(ItemStat.MissionItem.Phone);
        OpenDiary();
        var phone = Entry(ItemStat.MissionItem.Phone);
        Assert.True(phone.unlocked);
        Assert.Equal(Color.White, phone.itemImage.Color);
        Assert.Same(phone.newIndicatorSprite, phone.newStoryItem.Sprite);
        Assert.True(phone.newStoryItem.Enabled);

        play.Tap(phone);
        Assert.True(Stats.previewItem.ActiveSelf);
        Assert.Equal("Old Telephone", Stats.previewItemName.Value);
        Assert.Equal(phone.description[0].versionE, Stats.previewItemDescription.Value);
        // the telephone's one variant has no picture variations: no dots
        Assert.False(Stats.variationHolder.ActiveSelf);
        // Despite its name, a true value here records that the entry has been opened once. This is
        // what keeps the marker away at later refreshes.
        Assert.True(MainUi.newStoryItemUnlocked[(int)ItemStat.MissionItem.Phone]);
        Assert.False(phone.question.Object.ActiveSelf);

        // a later refresh leaves it seen
        Stats.Initiate();
        Assert.False(phone.question.Object.ActiveSelf);
    }

    public static TheoryData<CrucialChoice.Choices?, int, int> DoorAnswers => new()
    {
        // the locket shut has two pictures (the locket and the nail it hung from), the locket open two of its own
        { null, 0, 2 },
        { CrucialChoice.Choices.A, 0, 2 },
        { CrucialChoice.Choices.B, 1, 2 },
    };

    /// <summary>
    /// Each row gives the recorded answer, the index of the expected description and its number of
    /// pictures. With no answer, and with answer A, the entry falls back to variant 0; only B
    /// selects variant 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoorAnswers))]
    public void The_decision_variant_shows_only_with_its_answer_recorded(CrucialChoice.Choices? answer, int variant, int dots)
    {
        Save(ItemStat.MissionItem.Pendent);
        if (answer is { } a) Record(CrucialChoice.Crucial.BlockDoor, a);
        OpenDiary();
        var pendant = Entry(ItemStat.MissionItem.Pendent);
        play.Tap(pendant);
        Assert.Equal(pendant.description[variant].versionE, Stats.previewItemDescription.Value);
        Assert.Equal(variant, Stats.currentDescription);
        Assert.Equal(dots > 0, Stats.variationHolder == null || Stats.variationHolder.ActiveSelf);
        // One dot is lit for each picture of the chosen variant. The remaining dots must be off,
        // so they are counted by their own active flag.
        Assert.Equal(dots, Stats.objectVariations.Count(d => d.Object.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_lost_variant_shows_only_while_the_item_is_lost(bool lost, int variant)
    {
        Save(ItemStat.MissionItem.Calendar);
        // The item counts as collected in both rows, so the missing flag alone decides between
        // variant 1 and variant 0.
        MainUi.collectedItemList[(int)ItemStat.MissionItem.Calendar] = true;
        MainUi.missingItemList[(int)ItemStat.MissionItem.Calendar] = lost;
        Record(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.A);
        var calendar = Entry(ItemStat.MissionItem.Calendar);
        Assert.Equal(calendar.description[variant].versionE, calendar.SetDescription());
        Assert.Equal(lost, calendar.missing);

        // found again: the entry no longer shows it lost
        calendar.ChangeMissing();
        // ChangeMissing clears the flag in the saved list and not just on the entry, so the next
        // SetDescription goes back to variant 0.
        Assert.False(MainUi.missingItemList[(int)ItemStat.MissionItem.Calendar]);
        Assert.Equal(calendar.description[0].versionE, calendar.SetDescription());
    }

    [Fact]
    public void A_chapter_requirement_above_the_current_chapter_is_never_chosen()
    {
        Save(ItemStat.MissionItem.Pendent);
        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.B);
        var pendant = Entry(ItemStat.MissionItem.Pendent);
        // Answer B already meets the variant's other condition, which leaves the chapter to
        // decide. With a requirement of 3, chapter 2 gets variant 0 and chapter 3 gets variant 1,
        // so an equal chapter is enough.
        pendant.description[1].chapterRequirement = 3;
        MainUi.currentChapter = 2;
        Assert.Equal(pendant.description[0].versionE, pendant.SetDescription());
        MainUi.currentChapter = 3;
        Assert.Equal(pendant.description[1].versionE, pendant.SetDescription());
    }

    [Fact]
    public void A_story_item_saved_in_play_unlocks_its_entry_and_marks_it_new()
    {
        var pendant = Entry(ItemStat.MissionItem.Pendent);
        // Refreshed with nothing saved, to prove that the entry starts locked and that
        // EnableStoryItem is what unlocks it.
        Stats.Initiate();
        Assert.False(pendant.unlocked);
        Save(ItemStat.MissionItem.Pendent);
        Stats.EnableStoryItem(ItemStat.MissionItem.Pendent);
        Assert.True(pendant.unlocked);
        Assert.True(pendant.newStoryItem.Enabled);
        Assert.Equal((int)ItemStat.MissionItem.Pendent, pendant.listNumber);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_act_shows_its_mission_look_only_during_a_mission(bool mission)
    {
        var go = new SceneObject("Act");
        // Kept inactive while the parts are added. The look is chosen when the object becomes
        // active, and by then the sprite and the mission flag must be in place.
        go.SetActive(false);
        var mark = new SceneObject("Mark");
        // Starts in the opposite state to the one expected at the end, so the last check cannot
        // pass unless the mark was really switched.
        mark.SetActive(!mission);
        var act = go.Add<ActivateItems>();
        act.spriteR = go.Add<SpriteRenderer>(r => r.Sprite = Sprite.Placeholder("own", Color.White, 8, 8));
        // Remembered before activation, because during a mission the renderer's sprite is replaced
        // by the mission look.
        var own = act.spriteR.Sprite;
        var look = Sprite.Placeholder("mission", Color.White, 8, 8);
        var story = go.Add<StoryEnabled>(s => { s.sprite = look; });
        GameManager.onMission = mission;
        go.SetActive(true);
        Assert.Same(mission ? look : own, act.spriteR.Sprite);

        // without a picture the object beside it shows instead
        go.SetActive(false);
        story.sprite = null;
        story.enabledGO = mark;
        go.SetActive(true);
        Assert.Equal(mission, mark.ActiveSelf);
    }
}

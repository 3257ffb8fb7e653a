/*
 * Loads the hub with a chosen chapter, clock second, set of decisions and story flag, then checks
 * which vignette is staged and what is remembered of it. A luck check comes before staging and
 * passes in seconds 0 to 2 of the minute, so tests that want a vignette choose one of those. A
 * shown vignette is kept both in the preferences and in the save record, and both must agree. The
 * last tests cover the progress object, which swaps an earlier look for a later one, either
 * shortly after loading or when a clue records its step.
 */
#nullable enable annotations
namespace Vantrel.Tests.Game.Frontend;

/// <summary>The hub's vignettes and its progress object.</summary>
public class VignetteTests : TitleTest
{
    /// <summary>A saved game, then the hub at a second of the minute.</summary>
    private QuorvaleSceneManager Hub(int chapter, int second, CrucialChoice[]? choices = null, bool story = false)
    {
        SavedGame(chapter, chapter, choices: choices);
        // Acts as a fresh start of the game: what was held in memory is dropped, and LoadAll then
        // reads back the save, because this way does not pass through the title.
        StaticState.Reset(typeof(GameAssembly).Assembly);
        MainUi.LoadAll();
        // Fixed before the hub loads, since the luck check runs during loading. Converting to
        // local time leaves the second as given.
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, second, DateTimeKind.Utc).ToLocalTime());
        // Set after the reset, which would otherwise wipe it.
        GameManager.story = story;
        Load("Quorvale");
        Step();
        return SceneObject.FindOfType<QuorvaleSceneManager>()!;
    }

    [Theory]
    [InlineData(3, true)]   // story mode
    [InlineData(11, false)] // chapter 11
    public void Story_mode_and_chapter_11_leave_the_count_alone_and_stage_nothing(int chapter, bool story)
    {
        // Second 0 would pass the luck check, so an empty stage must come from story mode or from
        // chapter 11.
        var manager = Hub(chapter, 0, story: story);
        Assert.True(manager.initiated);
        Assert.Equal(0, QuorvaleSceneManager.checkCount);
        Assert.Null(manager.created);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_first_check_passes_in_seconds_0_to_2(int second)
    {
        var manager = Hub(2, second);
        Assert.Equal(0, QuorvaleSceneManager.checkCount); // allowed: the count starts again
        Assert.NotNull(manager.created);
        Assert.Equal(QuorvaleQuest.MisakiOrigami, manager.created.quorvaleQuestType);
    }

    [Fact]
    public void A_refused_check_counts_the_visit()
    {
        QuorvaleSceneManager.checkCount = 0;
        int refused = 0;
        // Even at second 59 a check may pass by luck, so it is tried up to 20 times until one is
        // refused.
        for (int i = 0; i < 20 && refused == 0; i++)
        {
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 59, DateTimeKind.Utc).ToLocalTime());
            int before = QuorvaleSceneManager.checkCount;
            // A refusal raises the count by exactly one, while a pass sets it back to 0 whatever
            // it was.
            if (!QuorvaleSceneManager.RandomAllow()) { refused++; Assert.Equal(before + 1, QuorvaleSceneManager.checkCount); }
            else Assert.Equal(0, QuorvaleSceneManager.checkCount);
        }
        Assert.Equal(1, refused);
    }

    [Fact]
    public void A_shown_vignette_is_in_the_record_and_the_preferences_and_is_never_staged_again()
    {
        var manager = Hub(2, 1);
        Assert.NotNull(manager.created);
        Assert.True(manager.created.Object.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.Zero, manager.created.Transform.Position);
        // Written to the preferences as well as to the save record, and the two are checked
        // separately.
        Assert.Equal(1, Preferences.GetInt("MisakiOrigami"));
        Assert.Contains("MisakiOrigami", OnDisk().quorvaleScenes);

        // the next visit with the same luck: already shown, and the other two do not hold in chapter 2
        var again = Hub(2, 1);
        Assert.Null(again.created);
        // Hub has reset the static state since the first visit, so this answer can come only from
        // what was stored.
        Assert.True(QuorvaleSceneManager.CheckQuorvaleScene(QuorvaleQuest.MisakiOrigami));
    }

    [Fact]
    public void Going_back_below_a_vignettes_chapter_forgets_it()
    {
        Hub(2, 1);
        Assert.Equal(1, Preferences.GetInt("MisakiOrigami"));
        // Chapter 1 lies below the one the vignette needs, so loading the hub there must remove it
        // from both places, even in a lucky second.
        var manager = Hub(1, 1);
        Assert.Null(manager.created);
        Assert.False(Preferences.HasKey("MisakiOrigami"));
        // The record may hold no list at all, which counts as an empty one.
        Assert.DoesNotContain("MisakiOrigami", OnDisk().quorvaleScenes ?? Array.Empty<string>());
    }

    [Fact]
    public void A_vignette_above_the_chapter_is_forgotten_and_still_staged_when_its_decision_stands_in()
    {
        // With the origami already used up, it cannot be chosen in place of the letter on the next
        // visit.
        Hub(2, 1); // the origami vignette is shown first
        var phoneA = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A, dateTime = "" } };
        var manager = Hub(3, 1, phoneA);
        Assert.NotNull(manager.created);
        Assert.Equal(QuorvaleQuest.LetterPen, manager.created.quorvaleQuestType);
        // The letter's chapter lies above 3, where vignettes are forgotten, yet its entries must
        // be there once the hub is up, or it could be staged again.
        Assert.Contains("LetterPen", OnDisk().quorvaleScenes);
        Assert.Equal(1, Preferences.GetInt("LetterPen"));
    }

    /// <summary>
    /// The search takes in inactive objects too, and First throws if none has the name, so a
    /// renamed template fails loudly.
    /// </summary>
    private static QuorvaleScenes Template(string name) =>
        SceneObject.FindAllOfType<QuorvaleScenes>(true).First(q => q.Object.Name == name);

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void An_exact_chapter_vignette_holds_only_in_its_chapter(int chapter, bool holds)
    {
        Hub(chapter, 30);
        Assert.Equal(holds, Template("DrawingVignette").CheckRequirement());
    }

    [Theory]
    [InlineData(3, false, false)] // neither the decision nor the chapter
    [InlineData(3, true, true)]   // the decision stands in for the chapter
    [InlineData(5, false, true)]  // the chapter reached, the decision missing
    public void An_or_vignette_holds_by_its_decision_or_by_its_chapter(int chapter, bool decided, bool holds)
    {
        var choices = decided ? new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A, dateTime = "" } } : null;
        Hub(chapter, 30, choices);
        var letter = Template("LetterVignette");
        Assert.Equal(holds, letter.CheckRequirement());
        // The flag follows the decision and not the result: in chapter 5 without the decision the
        // vignette holds, but approved stays false.
        Assert.Equal(decided, letter.approved);
    }

    [Fact]
    public void An_or_vignette_with_a_missing_decision_and_a_saved_story_item_passes_on_the_item()
    {
        Hub(3, 30);
        var v = Template("LetterVignette");
        // Puts the chapter out of reach in chapter 3, so only the story item can let the vignette
        // pass.
        v.levelRequirement = 9;
        // The item with value 1 matches index 1 of savedItemList, which is switched on and off
        // below.
        v.missionItemRequirement.Add((ItemStat.MissionItem)1);
        v.quorvaleQuestRequirement = QuorvaleQuest.SifuPrincess; // never shown: met through approval
        MainUi.savedItemList[1] = true;
        Assert.True(v.CheckRequirement());
        MainUi.savedItemList[1] = false;
        // Cleared by hand so that an approval from the first check cannot carry the second one
        // through.
        v.approved = false;
        Assert.False(v.CheckRequirement());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_progress_object_switches_half_a_second_after_the_hub_loads(int chapter, bool later)
    {
        Hub(chapter, 30);
        var sign = SceneObject.FindOfType<EnableQuorvaleStats>()!;
        // Both cases start with the earlier look, even in chapter 2, where the later one is due.
        Assert.True(sign.previous.ActiveSelf);
        Assert.False(sign.after.ActiveSelf);
        play.Frames(25); // 0.42 s
        Assert.True(sign.previous.ActiveSelf);
        // Makes 35 frames in all, about 0.58 seconds, so the half-second mark has now been passed.
        play.Frames(10);
        Assert.Equal(!later, sign.previous.ActiveSelf);
        Assert.Equal(later, sign.after.ActiveSelf);
    }

    [Fact]
    public void A_clue_recording_the_step_shows_the_later_look_at_once()
    {
        Hub(1, 30);
        var sign = SceneObject.FindOfType<EnableQuorvaleStats>()!;
        // 40 frames are about 0.67 seconds, past the switch after loading, so the change below
        // comes from the call alone. No frame runs in between.
        play.Frames(40);
        Assert.True(sign.previous.ActiveSelf);
        sign.EnableQuorvaleGO();
        Assert.True(EnableQuorvaleStats.quorvaleStats[(int)QuorvaleProgress.FourteenSign]);
        Assert.True(sign.after.ActiveSelf);
        Assert.False(sign.previous.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revealed_clue_marked_for_hub_progress_records_the_step_of_what_it_reveals(bool marked)
    {
        Hub(1, 30);
        var sign = SceneObject.FindOfType<EnableQuorvaleStats>()!;
        play.Frames(40);
        Assert.True(sign.previous.ActiveSelf);
        var plain = new SceneObject("Plain Reveal");   // revealed beside it, with no progress of its own
        var clue = new SceneObject("Sign Clue").Add<SceneStats>();
        // The plain object comes first and has no progress component, so it must be passed over
        // without stopping the step of the sign behind it.
        clue.revealPuzzles = new[] { plain, sign.Object };
        clue.clueQuorvaleStats = marked;
        clue.RevealClue();
        // Only the mark on the clue decides: unmarked, the reveal records no step and the sign
        // keeps its earlier look.
        Assert.Equal(marked, EnableQuorvaleStats.quorvaleStats[(int)QuorvaleProgress.FourteenSign]);
        Assert.Equal(marked, sign.after.ActiveSelf);
        Assert.Equal(!marked, sign.previous.ActiveSelf);
    }
}

/*
 * Covers the crucial-choice record, which is held twice: as the panel's live list and as the array
 * MainUi.crucialChoiceMade. Writes go through Panel.SetCrucialChoice, which brings the array level
 * with the list; in the other direction, Panel.SetUpCrucialChoice rebuilds the list from the
 * array. The snapshot test sets currentChapter first, then saves or loads, then rebuilds the list,
 * because the chapter decides which snapshot is used. The last test fills the same record from a
 * ForceAddChoices object instead of the panel.
 */
using System.Globalization;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The crucial-choice record: writes through the choice panel, the look-ups, the timestamp, the
/// rebuild of the live list, and the per-chapter snapshots across a save and a reload.
/// </summary>
public class ChoiceRecordTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so it follows Interface.instance after Play has loaded the level.
    /// </summary>
    private static ChoiceManager Panel => Interface.instance.choiceManagerScript;

    /// <summary>
    /// Leaves dateTime unset, so a stamp found on a record later was put there by the write.
    /// </summary>
    private static CrucialChoice Rec(CrucialChoice.Crucial id, CrucialChoice.Choices answer) =>
        new() { crucialChoice = id, playerChoice = answer };

    /// <summary>
    /// Each test calls this before it touches Panel or MainUi.
    /// </summary>
    private void Play()
    {
        Load("Level01");
        play.RunToPlay();
    }

    [Fact]
    public void Re_recording_a_decision_changes_answer_and_time_and_adds_nothing_a_new_one_goes_last()
    {
        // The AM and PM in the expected stamps are text that .NET takes from the culture, so en-US
        // is pinned here and the machine's own culture is put back in the finally block.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            Play();
            Panel.SetCrucialChoice(Rec(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.A));
            Panel.SetCrucialChoice(Rec(CrucialChoice.Crucial.Yu, CrucialChoice.Choices.B));
            var phone = Panel.crucialChoiceMade[0];
            Assert.Equal("14/03/2026 08:15 PM", phone.dateTime);

            // Moves the clock from 08:15 PM on the 14th to 07:04 AM on the 15th, so that a stamp
            // left alone by the second write would show.
            Clock.Fix(new DateTime(2026, 3, 15, 7, 4, 0, DateTimeKind.Local));
            var given = Rec(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.C);
            Panel.SetCrucialChoice(given);

            Assert.Equal(2, Panel.crucialChoiceMade.Count);
            Assert.Equal(2, MainUi.crucialChoiceMade.Length);
            Assert.Same(phone, Panel.crucialChoiceMade[0]);      // the record is changed, the given one not kept
            Assert.DoesNotContain(given, Panel.crucialChoiceMade);
            Assert.Equal(CrucialChoice.Choices.C, phone.playerChoice);
            Assert.Equal("15/03/2026 07:04 AM", phone.dateTime);

            // The other overload takes the decision from the scenario's scnCrucialChoice and the
            // answer as a number: the 2 passed here is recorded as Choices.C.
            var scn = SceneObject.Create("Altar scenario", new Transform()).Add<ScenarioScript>();
            scn.scnCrucialChoice = CrucialChoice.Crucial.Altar;
            Panel.SetCrucialChoice(2, scn);
            Assert.Equal(CrucialChoice.Crucial.Altar, MainUi.crucialChoiceMade[^1].crucialChoice);
            Assert.Equal(CrucialChoice.Choices.C, Panel.crucialChoiceMade[^1].playerChoice);
            Assert.Equal(Panel.crucialChoiceMade, MainUi.crucialChoiceMade);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Look_ups_match_decision_and_answer_skip_empty_slots_and_see_only_what_reached_their_holder()
    {
        Play();
        var yuB = Rec(CrucialChoice.Crucial.Yu, CrucialChoice.Choices.B);
        Assert.False(CrucialChoice.CheckMainCrucialChoice(yuB));
        Assert.False(CrucialChoice.CheckManagerCrucialChoice(yuB));
        Assert.Null(CrucialChoice.GetCrucialChoice(yuB));

        // Only the array is replaced here, so the panel's list knows nothing of it until
        // SetUpCrucialChoice runs. Of the three slots the list takes the one that is filled, while
        // the array keeps its empty slots and the record stays at index 1.
        MainUi.crucialChoiceMade = new[] { null, Rec(CrucialChoice.Crucial.Yu, CrucialChoice.Choices.A), null };
        Panel.SetUpCrucialChoice();
        Assert.Single(Panel.crucialChoiceMade);
        Assert.False(CrucialChoice.CheckManagerCrucialChoice(yuB));     // same decision, another answer
        Assert.False(CrucialChoice.CheckMainCrucialChoice(yuB));
        var found = CrucialChoice.GetCrucialChoice(yuB);                // found whatever its answer
        Assert.Same(MainUi.crucialChoiceMade[1], found);

        found.playerChoice = CrucialChoice.Choices.B;                   // shared: seen through both at once
        Assert.True(CrucialChoice.CheckMainCrucialChoice(yuB));
        Assert.True(CrucialChoice.CheckManagerCrucialChoice(yuB));

        var bypass = Rec(CrucialChoice.Crucial.Altar, CrucialChoice.Choices.A);
        Panel.crucialChoiceMade.Add(bypass);                           // not through a write: the array lags
        Assert.False(CrucialChoice.CheckMainCrucialChoice(bypass));
        // A write of any decision carries the whole list over to the array, so the Altar record
        // added by hand arrives together with Phone.
        Panel.SetCrucialChoice(Rec(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.A));
        Assert.True(CrucialChoice.CheckMainCrucialChoice(bypass));
    }

    [Fact]
    public void A_chapter_snapshot_stays_as_saved_and_a_chapter_without_one_takes_the_latest_earlier()
    {
        Play();
        MainUi.currentChapter = 2;
        Panel.SetCrucialChoice(Rec(CrucialChoice.Crucial.Yu, CrucialChoice.Choices.A));
        SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);

        MainUi.currentChapter = 3;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.CrucialChoice);   // chapter 3 starts from chapter 2's
        // The load fills only the array. The list has to be rebuilt before the next write, which
        // copies the list back over the array.
        Panel.SetUpCrucialChoice();
        Assert.Equal(CrucialChoice.Choices.A, MainUi.crucialChoiceMade[0].playerChoice);
        // The 0 passed as the answer does not matter, as GetCrucialChoice matches on the decision
        // alone. Changing the found record in place checks that chapter 2's snapshot does not
        // share it.
        CrucialChoice.GetCrucialChoice(Rec(CrucialChoice.Crucial.Yu, 0)).playerChoice = CrucialChoice.Choices.C; // in place
        Panel.SetCrucialChoice(Rec(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.B));
        SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        Panel.SetCrucialChoice(Rec(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.D)); // after the save: in no snapshot

        // With the data in memory dropped, the table checked below can only come from the load.
        SaveLoadManager.latestData = null;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.CrucialChoice);
        var table = SaveLoadManager.latestData.crucialChoiceMadeInChapter;
        var two = Assert.Single(table[2].crucialChoiceMade);
        Assert.Equal((CrucialChoice.Crucial.Yu, CrucialChoice.Choices.A), (two.crucialChoice, two.playerChoice));
        Assert.Equal(new[] { CrucialChoice.Choices.C, CrucialChoice.Choices.B }, table[3].crucialChoiceMade.Select(c => c.playerChoice));

        // Makes sure chapter 4 has no snapshot of its own, so LoadData has to fall back on chapter
        // 3's, with Yu at C and Phone at B.
        SaveLoadManager.RemoveChapterCrucialChoice(4);
        MainUi.currentChapter = 4;
        SaveLoadManager.latestData.LoadData(PlayerData.DataType.CrucialChoice);
        Assert.Equal(new[] { CrucialChoice.Choices.C, CrucialChoice.Choices.B }, MainUi.crucialChoiceMade.Select(c => c.playerChoice));
        MainUi.crucialChoiceMade[0].playerChoice = CrucialChoice.Choices.G;  // play in chapter 4 leaves chapter 3 alone
        Assert.Equal(CrucialChoice.Choices.C, table[3].crucialChoiceMade[0].playerChoice);
    }

    [Fact]
    public void ForceAddChoices_seeds_the_decisions_the_story_items_and_a_chapter_9_checkpoint()
    {
        Play();
        var seed = new[] { Rec(CrucialChoice.Crucial.StudyFor, CrucialChoice.Choices.B) };
        var o = SceneObject.Create("Seed", new Transform());
        // Kept inactive until both fields are set, so that the steps run on activation find them
        // filled.
        o.SetActive(false);
        var f = o.Add<ForceAddChoices>();
        f.crucialChoices = seed;
        f.missionItems = new[] { (ItemStat.MissionItem)3 };
        o.SetActive(true);
        Step(1);

        // The seed array itself becomes the record, not a copy, and mission item 3 sets the flag
        // at index 3 of savedItemList.
        Assert.Same(seed, MainUi.crucialChoiceMade);
        Assert.True(MainUi.savedItemList[3]);
        Assert.Equal("Level09", Preferences.GetString("CPSceneName"));
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.True(File.Exists(SaveLoadManager.SavePath));
    }
}

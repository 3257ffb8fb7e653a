/*
 * Checks how locking, asking and signalling in the HUD affect what the player is holding, seeing
 * and able to press. DisableActiveInterface is the centre of the lock tests: a negative argument
 * locks and 1 unlocks. The other classes call a single HUD method and compare the panels,
 * selection or portrait it leaves behind. Scenario state is static and shared, so it has to be set
 * before the call that reads it.
 */
using System.Numerics;
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>What the HUD lock does to the panels and buttons of a room in play.</summary>
public class HudLockPanelTests : PlayTest
{
    [Fact]
    public void Lock_greys_the_search_and_clue_buttons_and_unlock_gives_them_back_with_the_dialogue_panel()
    {
        Hud.DisableActiveInterface(-1);
        Assert.All(Hud.searchInterfaceChild, b => Assert.False(b.Interactable));
        Assert.False(Hud.docsBtn.Interactable);

        // The dialogue panel is hidden by hand so that its return can be credited to the unlock,
        // not to its never having gone.
        Hud.dialogueInterface.SetActive(false);
        Hud.DisableActiveInterface(1);
        Assert.All(Hud.searchInterfaceChild, b => Assert.True(b.Interactable));
        Assert.True(Hud.docsBtn.Interactable);
        Assert.True(Hud.dialogueInterface.ActiveSelf);
    }

    [Fact]
    public void Lock_in_the_middle_of_a_drag_puts_the_item_back_into_its_slot()
    {
        var item = play.Give("Screwdriver");
        var slot = item.inSlot;
        var from = ScreenOf(slot);
        play.Press(from);
        play.Frames(1);
        // Six moves of 30 pixels, each with its own frame, carry the finger 180 pixels from the
        // slot, so that the press is taken as a drag and the item leaves its slot.
        for (int i = 1; i <= 6; i++) { play.MoveTo(from + new Vector2(0, -30 * i)); play.Frames(1); }
        Assert.Same(item, Interface.firstClickedBtn);
        Assert.NotSame(slot.Object, item.Object.Parent);

        // The finger is still down here. The lock must end the drag by itself: forget the pressed
        // item, clear the static drag flag and put the item's object back under its slot.
        Hud.DisableActiveInterface(-1);

        Assert.Null(Interface.firstClickedBtn);
        Assert.False(InventorySlot.drag);
        Assert.Same(slot.Object, item.Object.Parent);
        // The release comes after the drag was cancelled and must not move the item a second time.
        play.Release();
        play.Frames(2);
        Assert.Same(item, slot.containedItem);
    }

    [Fact]
    public void The_combination_panel_keeps_touch_halted_through_the_lock()
    {
        var shown = Hud.combinationlockInterface;
        shown.SetActive(true);
        mouse.haltTouch = true;
        // The same lock call is made twice, and the combination panel alone makes the difference:
        // touch stays halted while it is shown and is released once it is hidden.
        Hud.DisableActiveInterface(-2);
        Assert.True(mouse.haltTouch);
        shown.SetActive(false);
        Hud.DisableActiveInterface(-2);
        Assert.False(mouse.haltTouch);
    }
}

/// <summary>The leave question drops what the player was holding and pointing at.</summary>
public class LeaveQuestionTests : PlayTest
{
    [Fact]
    public void Asking_drops_the_held_item_and_the_indicator_and_a_no_parks_the_bad_move_cross()
    {
        var item = play.Give("Screwdriver");
        Hud.selectedItem = item;
        Hud.SetInvestBtn(1);

        Hud.ActivateLeaveRealm(1);

        Assert.Null(Hud.selectedItem);
        Assert.False(Hud.investIcon.Object.ActiveSelf);
        Assert.True(Hud.leaveInterface.Object.ActiveSelf);

        // The cross is moved off its parking place first, so that the answer of no has to bring it
        // back to offsetPosition.
        Hud.cross.AnchoredPosition = new Vector2(10, 10);
        Hud.LeaveRealmBtn(0);
        Assert.False(Hud.leaveInterface.Object.ActiveSelf);
        Assert.Equal(Hud.offsetPosition, Hud.cross.AnchoredPosition);
        Assert.Equal(0, Hud.leaveStat);
    }
}

/// <summary>The objective notice button.</summary>
public class ObjectiveNoticeTests : PlayTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_notice_reads_the_pending_lines_unless_a_character_is_under_the_finger(bool character, bool reads)
    {
        play.Frames(60);
        // The lines are pending before the button is pressed, which is what makes the notice
        // visible and gives it something to read.
        Hud.SetNewMindDialogue(new List<string> { "Find the key." });
        if (character) Hud.characterInScene = SceneObject.FindAllOfType<CharacterInScene>(true).First();

        Hud.MindDialogue();

        // The two results are opposites: reading the lines hides the notice, and a press that is
        // held back by a character leaves it up for later.
        Assert.Equal(reads, Interface.checkMind);
        Assert.Equal(!reads, Hud.newMindDialogue.ActiveSelf);
    }
}

/// <summary>The alert and question cues and the portrait's look that goes with them.</summary>
public class HudSignalTests : PlayTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_alert_outside_a_scenario_gives_the_portrait_a_shocked_look_on_yellow(bool inScenario, bool looks)
    {
        ScenarioManager.scenarioBegun = inScenario;
        Hud.AlertNow();
        // Both the look and the colour fade start, or neither does, since a running scenario keeps
        // control of the portrait.
        Assert.Equal(looks, Hud.ZizuExp != null);
        Assert.Equal(looks, Hud.FadeColor != null);
        // The flag is static, so it is put back before other tests can see it.
        ScenarioManager.scenarioBegun = false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_skip_hint_says_how_to_skip_and_lets_a_holding_scenario_animation_go(bool animating)
    {
        var scn = new SceneObject("SkipHintScenario").Add<ScenarioScript>();
        scn.animIsPlaying = animating;
        // The hint acts on the scenario held by the manager, so the new one has to be registered
        // there first.
        ScenarioManager.instance.calledScenario = scn;
        var marker = ScenarioManager.instance.scenarioDialogue.waitForClick;
        // The marker starts hidden, which shows that it is raised just when an animation was
        // really stopped. With none playing it stays off.
        marker.SetActive(false);

        Hud.InformSkipMethod();

        Assert.Equal(NotifyPlayer.tapTwoFingers, Hud.notifyPlayerScript.text.Value);
        Assert.False(scn.animIsPlaying);
        Assert.Equal(animating, marker.ActiveSelf);
        Hud.notifyPlayerScript.NoBtn();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_question_cue_of_any_kind_gives_the_question_look(int dir)
    {
        Hud.QuestionNow(dir);
        Assert.NotNull(Hud.ZizuExp);
    }
}

/// <summary>A quest item found shows on the archive's row at once.</summary>
public class RunQuestItemTests : PlayTest
{
    /// <summary>
    /// Loads another room than the parameterless tests do, one whose archive holds the quest looked
    /// for below.
    /// </summary>
    public RunQuestItemTests() : base("Quorvale", 2) { }

    [Fact]
    public void A_quest_item_found_updates_the_row_of_its_own_quest()
    {
        var archive = Hud.playerStatScript;
        archive.CheckQuests();
        // Empty entries are passed over, and a missing quest gives -1, which the next check
        // catches before the index is used.
        int n = archive.storedQuestItems.FindIndex(t => t && t.questType == QuestItem.Quests.Tapes02);
        Assert.True(n >= 0);
        archive.EnableQuest(n, false);
        var row = archive.questItems.First(r => r != null && r.questType == QuestItem.Quests.Tapes02);
        // The row is brought up to date before its text is read, so the later difference is due to
        // the added item and not to a stale display.
        row.UpdateQuestNow();
        var before = row.collectedAmountDisplay.Value;

        // The quest's number as an integer is also its index in questCollectedAmount. No refresh
        // is called afterwards, because adding the item must update the row by itself.
        Manager.AddTempCollectedQuestItem((int)QuestItem.Quests.Tapes02, true);

        Assert.NotEqual(before, row.collectedAmountDisplay.Value);
        Assert.StartsWith(MainUi.questCollectedAmount[(int)QuestItem.Quests.Tapes02] + " / ", row.collectedAmountDisplay.Value);
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>Coming back to a play scene: the second UI root, the carried items, and a load that fails.</summary>
public class ReturnVisitTests : GameTest
{
    private void LeaveByTheLeaveButton()
    {
        play.TapButton("LeaveButton");
        Assert.True(Hud.leaveInterface.Object.ActiveInHierarchy);
        var yes = Hud.leaveInterface.Object.GetAllInChildren<Button>().First(b => b.Object.Name == "Yes");
        play.Tap(yes);
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale"), "the leave did not reach the hub");
    }

    private void EnterLevel01()
    {
        // asks the HUD for the scene as the title menu does
        Hud.LoadScene("Level01");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Level01"), "Level01 did not load");
    }

    private void ReadTheHubScenarioIntoLevel01()
    {
        // in the first chapter the hub opens the chapter's scenario, whose lines lead into the room
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 900), "the hub's chapter scenario did not open");
        for (int i = 0; i < 200 && Scenes.ActiveName == "Quorvale"; i++)
        {
            if (Hud != null && Hud.scnDialogueBox.Object.ActiveInHierarchy) play.Tap(Hud.scnDialogueBox);
            else play.Frames(5);
        }
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Level01"), "Level01 did not load");
    }

    [Fact]
    public void Entering_Level01_a_second_time_leaves_the_HUD_unlocked()
    {
        Load("Level01");
        play.RunToPlay();
        var hud = Hud;
        LeaveByTheLeaveButton();
        ReadTheHubScenarioIntoLevel01();

        Assert.True(play.TryRunToPlay(), $"the HUD stayed locked (locked={Hud.disableInterface})");
        Assert.Same(hud, Hud);
        // the second root of the scene switched itself off before its HUD came to life
        Assert.Single(SceneObject.FindAllOfType<MainUi>(true));
        Assert.Same(hud.dialogueManagerScript, Interface.ReadDialogue.Target);
        // and the player can play: a tap on the box opens it
        play.Tap("Box");
        Assert.True(Hud.openedBox.ActiveInHierarchy || DialogueManager.inDialogue);
    }

    [Fact]
    public void From_chapter_4_the_stored_items_are_in_the_bag_at_the_first_start()
    {
        MainUi.currentChapter = 4;
        Preferences.SetInt(nameof(ItemStat.ToStore.ScrewDriver), 2);
        Load("Level01");
        play.RunToPlay();
        Assert.Equal(new[] { "Screwdriver", "Screwdriver" },
            Hud.inventory.Where(s => s.containedItem).Select(s => s.containedItem.Object.Name).ToArray());
    }

    [Fact]
    public void In_the_hub_plain_items_leave_the_bag_and_storable_ones_stay()
    {
        Load("Level01");
        play.RunToPlay();
        play.Give("Rusty Key");
        var screwdriver = Hud.GetItem(Manager.itemsToStore[1], false, true);
        Assert.NotNull(screwdriver);
        LeaveByTheLeaveButton();
        play.Frames(2);
        Assert.Equal(new[] { "Screwdriver" },
            Hud.inventory.Where(s => s.containedItem).Select(s => s.containedItem.Object.Name).ToArray());
    }

    [Fact]
    public void A_scene_that_cannot_be_loaded_fades_the_room_back_in_and_a_later_load_goes_through()
    {
        // the replay's end scene broken in a copy of the content, so its load fails
        ContentPaths.Root = Vantrel.Tests.Game.Story.SplicedContent.With(DataDir + "-content",
            new Dictionary<string, string> { [$"scenes/{GameManager.replayChapterEndName}.json"] = "{ \"objects\": [ " });
        Load("Level01");
        play.RunToPlay();
        Engine.RethrowErrors = false;
        Interface.replayChapter = true;
        Manager.LeaveRealm(GameManager.Transfer.AllStats, false);

        Assert.True(play.FramesUntil(() => Log.Recent.Any(l => l.Contains("not loaded")), 600), "the load never failed");
        Assert.False(Interface.loadingNewScene);
        Assert.Equal("Level01", Scenes.ActiveName);
        Assert.True(play.TryRunToPlay(), "the screen stayed dark or the HUD stayed locked");
        Assert.False(Manager.blank.Enabled);

        EnterLevel01();
        Assert.True(play.TryRunToPlay());
    }
}

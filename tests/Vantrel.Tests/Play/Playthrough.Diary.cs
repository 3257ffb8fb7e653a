using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The pendant on its nail beside the stone hands, read in the room, goes to the archive's diary; in the
// hub's archive its entry waits with the "new" marker, opens on its picture and text, and its second
// picture, the nail it hung from, plays the finding of it again.
public sealed partial class Playthrough
{
    private static StoryItem PendantEntry => Archive.storyItems[(int)ItemStat.MissionItem.Pendent];

    public void ReadThePendantOnTheNail()
    {
        CloseAll();
        TurnTo(2);
        var nail = OnSide("Pendant Nail");
        var look = nail.Get<StoryEnabled>();
        // the glint on it shows only while a mission runs
        Assert.Equal(GameManager.onMission, look.enabledGO.ActiveSelf);
        var line = nail.activatesScenario;
        CheckLanguage("the pendant's first line", line.scenarioDialogue[0], "A pendant hangs from a nail, its chain still warm.");
        Assert.False(MainUi.savedItemList[(int)ItemStat.MissionItem.Pendent], "the pendant was kept before it was found");

        Script.Tap(ScreenOf(nail));
        Script.Wait(120, "open+dialogue");
        Script.Shot("pendant-nail", "open+dialogue");
        Script.ReadThrough();
        CloseAll();
        Assert.True(MainUi.savedItemList[(int)ItemStat.MissionItem.Pendent], "reading the pendant did not keep it for the diary");
        Assert.False(nail.Object.ActiveInHierarchy, "the pendant still hangs on its nail");
    }

    public void OpenTheDiary()
    {
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Script.Tap(ScreenOf(Archive.buttons[1]));
        Script.Wait(30, "open+diary");

        // the pendant's entry is open and new; the telephone, never kept, is black with its question mark
        var pendant = PendantEntry;
        var phone = Archive.storyItems[(int)ItemStat.MissionItem.Phone];
        Assert.True(pendant.unlocked, "the pendant's diary entry is still locked");
        Assert.Equal(Color.White, pendant.itemImage.Color);
        Assert.Same(pendant.newIndicatorSprite, pendant.newStoryItem.Sprite);
        Assert.True(pendant.question.Object.ActiveSelf, "the pendant's entry shows no \"new\" marker");
        Assert.False(phone.unlocked);
        Assert.Equal(Color.Black, phone.itemImage.Color);
        Assert.Same(phone.questionSprite, phone.newStoryItem.Sprite);
        Script.Shot("diary", "open+diary");
        // no perk has been bought yet, so none waits on the quick-get button
        Assert.False(Open("quickget"), "the quick-get button shows with no perk owned");

        // a locked entry only shakes
        Script.Tap(ScreenOf(phone));
        Script.Frames(20);
        Assert.False(Archive.previewItem.ActiveSelf, "a locked diary entry opened its preview");

        Script.Tap(ScreenOf(pendant));
        Script.Wait(60, "open+preview");
        Assert.True(MainUi.newStoryItemUnlocked[(int)ItemStat.MissionItem.Pendent], "opening the entry did not mark it seen");
        Assert.False(pendant.question.Object.ActiveSelf, "the \"new\" marker stays after the first opening");
        CheckLanguage("the pendant's name", Archive.previewItemName.Value, "Pendant");
        // the neighbour was not sent home kindly: the locket stays shut
        CheckLanguage("the pendant's diary text", Archive.previewItemDescription.Value, pendant.description[0].versionE);
        Assert.Same(pendant.itemImage.Sprite, Archive.previewItemImage.Sprite);
        Assert.Equal(2, Archive.objectVariations.Count(d => d.Object.ActiveSelf));
        Script.Shot("diary-pendant", "open+preview");
    }

    public void ReplayThePendantsFinding()
    {
        // the second picture, the nail, offers the replay
        var story = PendantEntry.description[0];
        Script.Tap(ScreenOf(Archive.variationButton));
        Script.Wait(30, "open+replay");
        Assert.Same(story.variations[1], Archive.previewItemImage.Sprite);
        Script.Shot("diary-replay", "open+replay");
        // the chapter is over, no run goes on: the archive gives way to the scenario, read over the hub
        Assert.False(GameManager.inGame || GameManager.story, "the replay would be refused here");
        Script.Tap(ScreenOf(Archive.scnIndicator));
        Script.Wait(60 * 10, "open+scenario");
        Script.Frames(30);
        Assert.StartsWith("PendantFound", ScenarioManager.instance.calledScenario?.Object.Name);
        Script.Wait(60 * 5, "text=typed");
        CheckLanguage("the replayed line", ScenarioManager.instance.scnDialogueText.Value, "The pendant hung from a nail beside the stone hands.");
        Script.Shot("diary-replayed", "open+scenario");
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "open-scenario");
        Script.Settle();
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The loose tape's side quest, done in one run: the hub's first chapter scenario lists it, the tape lies on the
// front wall's floor between the cupboard and the crate, the chapter's end credits it, and the archive's
// quest page completes it; the suitcase met next holds that tape.
public sealed partial class Playthrough
{
    private const int LooseTapeQuest = (int)QuestItem.Quests.Tapes02;

    /// <summary>Back on the front wall after the empty suitcase: the tape lying on the floor is taken.</summary>
    public void TakeTheLooseTape()
    {
        Assert.True(MainUi.unlockedQuest[LooseTapeQuest], "the chapter did not hand out the loose tape's quest");
        var live = MainUi.quests[LooseTapeQuest];
        Assert.NotNull(live);
        TurnTo(0);
        InPlay();
        var spot = OnSide("Loose Tape Spot");
        Script.Shot("loose-tape", "side=0", "hud=play");
        Script.Tap(ScreenOf(spot));
        Script.Frames(30);
        if (Open("look")) CloseAll();
        InPlay();
        Assert.False(spot.Object.ActiveInHierarchy, "the tape still lies on the floor");
        Assert.Equal(1, live.temporaryQuestItem);
        // counted for the run's end only
        Assert.Equal(0, MainUi.questCollectedAmount[LooseTapeQuest]);
    }

    /// <summary>In the hub after the chapter: the quest page shows the tape's quest complete, and its "Complete" button completes it.</summary>
    public void CompleteTheLooseTapeQuest()
    {
        Assert.Equal(1, MainUi.questCollectedAmount[LooseTapeQuest]);
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Script.Tap(ScreenOf(Archive.buttons[2]));
        Script.Frames(10);
        var row = Archive.questItems[LooseTapeQuest];
        Assert.NotNull(row);
        Assert.Equal("1 / 1", row.collectedAmountDisplay.Value);
        Script.Shot("loose-tape-quest", "scene=Quorvale", "open+archive");
        Script.Tap(ScreenOf(row));
        Script.Wait(120, "open+preview");
        CheckLanguage("the quest's name", Archive.previewItemName.Value, "The Loose Tape");
        Assert.True(Archive.activateDisplay.ActiveSelf, "no Complete button on the full count");
        Script.Shot("loose-tape-complete", "scene=Quorvale", "open+preview");
        Script.Tap(ScreenOf(Archive.activateDisplay));
        Script.Wait(120, "open+archive", "open-preview");
        Assert.True(MainUi.completedQuests[LooseTapeQuest], "the Complete button did not complete the quest");
        Assert.NotSame(Archive.revealedQuestSection.Object, row.Object.Parent);   // no longer listed
        TakeTheQuestsCoins();
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
    }

    /// <summary>
    /// The open suitcase shows the loose tape's quest tape (label 1) and no other; when the last slot
    /// dealt is one of the bare ones, the suitcase says its slots are empty a moment later (not once the
    /// final cassette is had: the suitcase then shows it).
    /// </summary>
    private void FindTheLooseTapeInTheSuitcase()
    {
        Script.Wait(120, "tapes=1");
        var suitcase = SuitcasePuzzleScript.instance;
        Assert.False(suitcase.active);
        Assert.Equal(!suitcase.tapes[^1].Object.ActiveSelf, suitcase.empty);
        if (suitcase.empty && !ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.FinalCassete))
        {
            Script.Wait(60 * 5, "open+dialogue");
            string said = Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");
            CheckLanguage("the suitcase's empty-slots remark", said, "Empty slots... the tapes must be somewhere else.");
            Script.ReadThrough();
            Script.Wait(120, "tapes=1", "open+closeup");
        }
        Script.Shot("suitcase-loose-tape", "tapes=1", "open+closeup");
    }
}

/*
 * Plays a chapter's ending by pointer, from the curio case through the pale door and both layers
 * of the final horror to the white-out. Enter sets the static chapter and replay state before
 * loading the room, and PlayToTheEnd returns as soon as the white-out is activated. By then the
 * chapter, tokens and save must already be settled, so AssertRunLeftAndSaved reads them before the
 * end-of-chapter panel opens. A first play raises the chapter by one; a replay leaves it as it
 * was.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>
/// The living room's pale door, played by pointer: its white light leads into the final horror, whose
/// result lines end the chapter in white; the end-of-chapter panel shows the chapter just ended.
/// </summary>
public class FinalHorrorFromRoomTests : GameTest
{
    private static SceneObject CloseUp => FindObject("CurioCloseUp");

    /// <summary>
    /// The chapter played is also the highest unlocked, so a wrongly raised chapter shows in both
    /// values.
    /// </summary>
    private void Enter(int chapter, bool replay)
    {
        MainUi.currentChapter = chapter;
        MainUi.unlockedChapters = chapter;
        Interface.replayChapter = replay;
        Load("Level01");
        play.RunToPlay();
    }

    /// <summary>From the living room through the pale door into the final horror, and through it to its chapter's white-out.</summary>
    private ActiveWhiteOut PlayToTheEnd()
    {
        // A tap may not open the case at once, so up to four are tried, each given 30 frames. The
        // result of the wait is not needed, as the loop looks again and the assertion below
        // decides.
        for (int i = 0; i < 4 && !CloseUp.ActiveInHierarchy; i++)
        {
            play.Tap("Curio Case");
            play.FramesUntil(() => CloseUp.ActiveInHierarchy, 30);
        }
        Assert.True(CloseUp.ActiveInHierarchy, "the curio case did not open");
        play.Investigate("Pale Door");
        play.Frames(60);
        Assert.True(Hud.disableInterface, "the HUD was free during the door's white light");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "FinalHorror", 400), "the final horror was not loaded");
        Assert.True(GameManager.story);
        play.RunToPlay();
        // Set inside the final horror's scene, after loading. At the end the run's 3 tokens must
        // have joined the 12 collected, making 15, with the run's own count back at 0.
        MainUi.collectedToken = 12;
        Manager.totalToken = 3;

        var d = SceneObject.FindOfType<FinalHorror>(true)!;
        // moveIntoBG is true while a layer is still moving into place; its object is investigated
        // only after that.
        Assert.True(play.FramesUntil(() => !d.moveIntoBG, 900), "the first layer never settled");
        play.Investigate("Cold Spot");
        Assert.True(play.FramesUntil(() => !d.moveIntoBG, 900), "the second layer never settled");
        play.Investigate("Shadow");
        Assert.True(play.FramesUntil(() => !d.Object.ActiveSelf, 3600), "the finale never ended");
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), "the result lines did not play");
        // The white-out comes only after the result lines, so they have to be read through first.
        play.ReadConversation();
        var end = FindObject("EndWhiteOut").Get<ActiveWhiteOut>();
        Assert.True(play.FramesUntil(() => end.activated, 300), "the chapter's white-out did not come");
        return end;
    }

    private static void AssertRunLeftAndSaved(int chapter)
    {
        Assert.Equal(15, MainUi.collectedToken);
        Assert.Equal(0, Manager.totalToken);
        // Slot 0 of the latest save must hold the chapter to go on from: the raised one after a
        // first play, the same one after a replay.
        Assert.Equal(chapter, SaveLoadManager.latestData.chapter[0]);
        Assert.False(GameManager.story);
    }

    private static Image PanelDigit => RewardPlay.Gate.supportAdGO.Get<SponsorScript>().chapterNumImg;

    [Theory]
    [InlineData(1, "Quorvale")]
    [InlineData(2, "Level03_AddedIntro")]   // the third chapter opens with its own narration before the hub
    public void The_pale_door_leads_through_the_final_horror_to_the_end_of_the_chapter_and_the_panel_shows_it(int chapter, string next)
    {
        Enter(chapter, replay: false);
        PlayToTheEnd();
        Assert.Equal(chapter + 1, MainUi.currentChapter);
        Assert.Equal(chapter + 1, MainUi.unlockedChapters);
        AssertRunLeftAndSaved(chapter + 1);
        Assert.True(play.FramesUntil(() => RewardPlay.Gate.supportAdGO.ActiveInHierarchy, 600), "the end-of-chapter panel did not open");
        // currentChapter has already moved on, but the digit must be that of the chapter just
        // ended: after chapter 1 it is number[1], although currentChapter is 2.
        Assert.Same(PlayerManager.instance.number[chapter], PanelDigit.Sprite);
        play.TapButton("ContinueButton");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == next, 900), $"Continue did not lead to {next}");
    }

    [Fact]
    public void Replaying_the_chapter_the_final_horror_ends_it_without_raising_the_chapter_and_still_leaves_and_saves()
    {
        Enter(3, replay: true);
        // An earlier save is removed first, so that a file found afterwards proves this replay
        // wrote one.
        if (File.Exists(SaveLoadManager.SavePath)) File.Delete(SaveLoadManager.SavePath);
        PlayToTheEnd();
        Assert.Equal(3, MainUi.currentChapter);
        Assert.Equal(3, MainUi.unlockedChapters);
        Assert.True(File.Exists(SaveLoadManager.SavePath), "nothing was saved");
        AssertRunLeftAndSaved(3);
        // Leaving a replay goes through the same panel as a first play.
        Assert.True(play.FramesUntil(() => RewardPlay.Gate.supportAdGO.ActiveInHierarchy, 600), "the replay was not left");
    }
}

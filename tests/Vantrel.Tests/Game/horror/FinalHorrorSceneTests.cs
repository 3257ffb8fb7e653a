/*
 * Plays the loaded FinalHorror scene by pointer and frame stepping, once as a first run and once
 * as a replay. Enter fixes the chapter state before the load and the coins after it, and both
 * tests check that leaving the run merged those coins. The first test goes through layers, finale,
 * fly-in, result and white-out in turn, waiting on a flag or object state with a frame limit
 * before it moves on. The second switches the white-out on directly, so no layer has to be
 * revealed.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Game.Hub;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The final horror scene played by pointer: the layer revealed at load, the cold spot and the shadow, the finale, the result and the chapter's end in white.</summary>
public class FinalHorrorSceneTests : GameTest
{
    private FinalHorror Director => SceneObject.FindOfType<FinalHorror>(true)!;

    /// <summary>
    /// The chapter fields are set before Load so that the scene starts with them. The coins are set
    /// once play is reached, which gives AssertRunLeft known amounts: 12 saved and 3 from the run
    /// make 15, with 0 left in the run.
    /// </summary>
    private void Enter(int chapter, bool replay)
    {
        MainUi.currentChapter = chapter;
        MainUi.unlockedChapters = chapter;
        Interface.replayChapter = replay;
        Load("FinalHorror");
        play.RunToPlay();
        MainUi.collectedToken = 12;
        Manager.totalToken = 3;
    }

    // the run is left: its coins go to the saved totals
    private static void AssertRunLeft()
    {
        Assert.Equal(15, MainUi.collectedToken);
        Assert.Equal(0, Manager.totalToken);
    }

    private static SceneObject Layer(int i) => FindObject("Layer" + i);

    [Fact]
    public void The_set_piece_runs_from_the_first_layer_to_the_end_of_the_chapter_and_the_hub()
    {
        Enter(1, replay: false);
        var d = Director;
        Assert.True(play.FramesUntil(() => !d.moveIntoBG, 900), "the first layer never settled");
        Assert.Equal(Layer(0).Get<FinalHorrorActivate>().oriColor, Layer(0).Get<SpriteRenderer>().Color);
        Assert.False(d.moveIntoBG);

        play.Investigate("Cold Spot");
        Assert.True(Layer(1).ActiveSelf);
        Assert.Same(Layer(1).Get<FinalHorrorActivate>(), d.currentHorrorBG);
        Assert.True(play.FramesUntil(() => !d.moveIntoBG, 900), "the second layer never settled");
        Assert.False(Hud.disableInterface);

        // The shadow is investigated only after the second layer has settled, because a sliding
        // layer holds the HUD.
        play.Investigate("Shadow");
        // Either flag will do, since the animation phase may already have handed over to the
        // fly-in when Investigate returns.
        Assert.True(d.moveAnimFinal || d.moveBGFinal, "the finale did not start");
        Assert.True(FindObject("HorrorFace").ActiveSelf || d.moveBGFinal);
        Assert.True(play.FramesUntil(() => d.moveBGFinal, 600), "the horror animation never ended");
        Assert.True(play.FramesUntil(() => !d.Object.ActiveSelf, 3000), "the fly-in never ended");
        Assert.Equal(3, d.playClipInt);
        Assert.Equal(3f, d.playedVolume);

        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), "the result lines did not play");
        play.ReadConversation();
        var end = FindObject("EndWhiteOut").Get<ActiveWhiteOut>();
        Assert.True(play.FramesUntil(() => end.activated, 300), "the chapter's white-out did not come");
        Assert.Equal(2, MainUi.currentChapter);
        Assert.Equal(2, MainUi.unlockedChapters);
        Assert.Equal(2, SaveLoadManager.latestData.chapter[0]);
        AssertRunLeft();
        Assert.True(play.FramesUntil(() => RewardPlay.Gate.supportAdGO.ActiveInHierarchy, 600), "the end-of-chapter panel did not open");
        play.TapButton("ContinueButton");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 900));
    }

    [Fact]
    public void Replaying_the_chapter_the_white_out_ends_it_without_raising_the_chapter_and_still_saves()
    {
        Enter(3, replay: true);
        var end = FindObject("EndWhiteOut");
        // With the old save deleted, a file found further down must have been written after this
        // point.
        if (File.Exists(SaveLoadManager.SavePath)) File.Delete(SaveLoadManager.SavePath);
        end.SetActive(true);
        Assert.True(Hud.disableInterface);
        Assert.True(play.FramesUntil(() => end.Get<ActiveWhiteOut>().activated, 300));
        Assert.Equal(3, MainUi.currentChapter);
        Assert.True(File.Exists(SaveLoadManager.SavePath), "nothing was saved");
        Assert.Equal(3, SaveLoadManager.latestData.chapter[0]);
        AssertRunLeft();
        Assert.False(GameManager.story);
        Assert.True(play.FramesUntil(() => RewardPlay.Gate.supportAdGO.ActiveInHierarchy, 600), "the replay was not left");
    }
}

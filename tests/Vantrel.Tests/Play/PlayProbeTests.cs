/*
 * Checks that the state text from PlayProbe follows the game through real play. A test loads a
 * scene, usually runs it to play, acts by pointer, then steps frames until the state matches the
 * expected words. The frame limits bound each wait, and PlayProbe.Line() puts the state reached
 * into the failure message.
 */
using Vantrel.Tests.Game.Story;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

/// <summary>
/// The play state the window tests wait on, read headless where the player meets each state: an act
/// switched off and on, a line typed, the neighbour's choice, the karma meter's glow, the Thing's pull,
/// the boss fight's stages, the checkpoint stage held, and the frame count going on.
/// </summary>
public class PlayProbeTests : GameTest
{
    /// <summary>
    /// Every word must hold in the same reading: "on+Lamp" needs Lamp in the comma list under "on",
    /// "karma=-" compares the whole value, and a missing key gives false.
    /// </summary>
    private static bool Shows(params string[] expect) => PlayScript.Matches(PlayProbe.Read(), expect);
    private static string Value(string key) => PlayProbe.Read()[key];

    [Fact]
    public void A_tapped_lamp_leaves_the_acts_switched_on_and_comes_back_and_the_frames_count_on()
    {
        Load("Level01");
        play.RunToPlay();
        int frame = int.Parse(Value("frame"));
        Assert.True(Shows("on+Lamp"), PlayProbe.Line());
        play.Tap(Act("Lamp"));
        Assert.True(play.FramesUntil(() => !Shows("on+Lamp"), 60), PlayProbe.Line());
        // Open or queued lines are read away first, so that the second tap meets the lamp and not
        // the dialogue box.
        play.ReadThrough();
        play.Tap(Act("Lamp"));
        Assert.True(play.FramesUntil(() => Shows("on+Lamp"), 60), PlayProbe.Line());
        Assert.True(int.Parse(Value("frame")) > frame);
    }

    [Fact]
    public void A_line_is_typing_then_typed_and_the_narration_stands_open_while_it_is_read()
    {
        Load("Level01");
        play.RunToPlay();
        play.Tap(NarrationScreenshotTest.WindowAt);
        Assert.True(play.FramesUntil(() => Shows("open+narration", "text=typing"), 120), PlayProbe.Line());
        Assert.True(play.FramesUntil(() => Shows("open+narration", "text=typed"), 600), PlayProbe.Line());
    }

    [Fact]
    public void Keeping_quiet_at_the_neighbours_choice_glows_the_meter_then_shows_its_level_then_rests()
    {
        Load("Level01");
        play.RunToPlay();
        play.Tap(NeighbourScenarioTests.MoveLeftAt);
        play.Frames(30);
        play.Tap(NeighbourScenarioTests.PeepholeAt);
        var box = NeighbourScenarioTests.BoxAt;
        // The condition also acts: while a scenario line stands typed it taps the box, which
        // itself steps four frames (three held, one after release), then reads the state again for
        // the choice.
        Assert.True(play.FramesUntil(() =>
        {
            if (Shows("open+scenario", "text=typed")) play.Tap(box);
            return Shows("open+choice");
        }, 3000), PlayProbe.Line());
        Assert.True(Shows("karma=-"));
        play.Frames(1);
        play.Tap(NeighbourKarmaTests.QuietAt);
        Assert.True(play.FramesUntil(() => Shows("karma=glow"), 900), PlayProbe.Line());
        Assert.True(play.FramesUntil(() => Shows("karma=level"), 400), PlayProbe.Line());
        Assert.True(play.FramesUntil(() => Shows("karma=-"), 400), PlayProbe.Line());
    }

    [Fact]
    public void The_visit_shows_the_Thing_called_then_noticing_the_player_then_pulling()
    {
        Load("ThingVisit");
        play.RunToPlay();
        Assert.True(play.FramesUntil(() => Shows("visit=called"), 300), PlayProbe.Line());
        // Either state passes, since the pull may already have begun when the state is read;
        // waiting for "noticed" alone could then run out.
        Assert.True(play.FramesUntil(() => Shows("visit=noticed") || Shows("visit=pull"), 600), PlayProbe.Line());
        Assert.True(play.FramesUntil(() => Shows("visit=pull"), 600), PlayProbe.Line());
    }

    [Fact]
    public void The_checkpoint_stage_shows_as_the_clock_and_the_calendar_save_it_and_goes_with_a_full_save()
    {
        Load("Level01");
        play.RunToPlay();
        Assert.True(Shows("cp=-"), PlayProbe.Line());
        play.PlayScenarioOf("Wall Clock", 0);
        Assert.True(Shows("cp=0"), PlayProbe.Line());
        play.PlayScenarioOf("Calendar", 1);
        Assert.True(Shows("cp=1"), PlayProbe.Line());
        // a full save abandons the checkpoint
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Assert.True(Shows("cp=-"), PlayProbe.Line());
    }

    [Fact]
    public void The_boss_fight_fills_its_vitals_then_starts()
    {
        Load("Level14");
        // Read before the test steps any frame itself; RunToPlay here could carry the fight past
        // the filling stage.
        Assert.True(Shows("boss=filling"), PlayProbe.Line());
        // the fight waits for her thoughts at the end of the opening fade
        for (int i = 0; i < 1200 && !Shows("boss=fight"); i++)
        {
            if (DialogueManager.inDialogue) play.ReadThrough();
            else play.Frames(1);
        }
        Assert.True(Shows("boss=fight"), PlayProbe.Line());
    }
}

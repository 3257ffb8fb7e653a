/*
 * Sets off the parlour's scene actions and checks what they leave behind, much of it in static
 * state such as GameManager.environment, DetectLight.litEnvironment and
 * ActiveSetZizuExpression.exp. Most tests investigate a named object and then read the component
 * or static it changes. The gong test instead calls the counter directly, and the ribbon test
 * loads a second scene to see what carries over.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The parlour's scene actions, met by pointer: the room's other look, the mirror, the gramophone, the door's white light, the gong allowance and the red ribbon.</summary>
public class ParlourTests : PlayTest
{
    public ParlourTests() : base("Parlour") { }

    /// <summary>
    /// Joins the names of the active sides and skips empty entries, so a result of one name proves
    /// that a single side shows.
    /// </summary>
    private static string Shown => string.Join(",", GameManager.environment.Where(s => s && s.ActiveSelf).Select(s => s.Name));

    [Fact]
    public void The_painting_turns_the_room_to_its_other_look_and_back_each_look_keeping_its_lit_sides()
    {
        // Kept as a reference, so the Same and NotSame checks can tell whether the painting swaps
        // the whole record or writes into it.
        var firstRecord = DetectLight.litEnvironment;
        play.Investigate("Old Painting");
        Assert.Equal(new[] { "Parlour Changed", "Parlour Window Changed" }, GameManager.environment.Select(s => s.Name));
        Assert.Equal("Parlour Changed", Shown);
        Assert.NotSame(firstRecord, DetectLight.litEnvironment);
        DetectLight.litEnvironment[1] = true;                     // a side lit in the other look

        play.Investigate("Changed Painting");
        Assert.Equal(new[] { "Parlour", "Parlour Window" }, GameManager.environment.Select(s => s.Name));
        Assert.Equal("Parlour", Shown);
        Assert.Same(firstRecord, DetectLight.litEnvironment);     // the room's own live record, not a copy
        Assert.False(DetectLight.litEnvironment[1]);
        // The two looks now carry different marks, index 1 in the other look and index 0 here.
        // Back in the other look, index 1 must be true and index 0 false, which fails if the
        // records are shared or reset.
        DetectLight.litEnvironment[0] = true;

        play.Investigate("Old Painting");
        Assert.Equal("Parlour Changed", Shown);
        Assert.True(DetectLight.litEnvironment[1], "the other look lost its lit side");
        Assert.False(DetectLight.litEnvironment[0]);
        Assert.True(firstRecord[0], "the room's own record lost its lit side");
        Assert.Equal(0, Move.facingSide);
    }

    [Fact]
    public void The_mirror_sets_the_protagonists_face_and_shakes_itself()
    {
        var mirror = FindObject("Hand Mirror");
        play.Investigate("Hand Mirror");
        var look = FindObject("MirrorLook").Get<ActiveSetZizuExpression>();
        Assert.Same(look.expToSet, ActiveSetZizuExpression.exp);
        Assert.Equal(4, ActiveSetZizuExpression.exp.eye);
        // the permanent face stays after its component has disabled itself, until one is destroyed
        Assert.False(look.Enabled);
        play.Frames(10);
        Assert.Same(look.expToSet, ActiveSetZizuExpression.exp);
        // The static face is read one frame after the destroy, once the component's removal has
        // run.
        SceneObject.Destroy(look.Object);
        play.Frames(1);
        Assert.Null(ActiveSetZizuExpression.exp);
        Assert.False(FindObject("MirrorShake").ActiveSelf, "the shake did not switch itself off");
        Assert.True(FindObject("MirrorShake").Get<ActiveVibrate>().vibrated);
    }

    [Fact]
    public void The_gramophone_stops_the_music_and_its_action_is_gone()
    {
        Assert.True(Hud.bgMusic.IsPlaying);
        play.Investigate("Gramophone");
        Assert.False(Hud.bgMusic.IsPlaying, "the music plays on");
        // MusicStop itself is still found; only its component is gone, so Get returns null.
        Assert.Null(FindObject("MusicStop").Get<ActiveChangeBGMusic>());
    }

    [Fact]
    public void The_doors_white_light_locks_the_hud_for_two_seconds_then_leads_into_the_final_horror()
    {
        var white = ScenarioManager.instance.blackBG;
        play.Investigate("Parlour Door");
        // The action may still be inactive here, so the search passes true and the next line waits
        // for it to start.
        var action = SceneObject.FindOfType<ActiveWhiteOut>(true)!;
        Assert.True(play.FramesUntil(() => action.Object.ActiveInHierarchy, 30), "the white light did not start");
        play.Frames(30);
        Assert.True(Hud.disableInterface, "the HUD was free during the white-out");
        Assert.True(white.Enabled && white.Color.R > 0.9f && white.Color.A > 0.05f, "the screen did not go white");
        Assert.False(action.activated);
        // With the 30 frames above this makes 90 since the start, about 1.5 seconds at 60 frames a
        // second, so activated must still be false. The scene change then gets up to 400 frames.
        play.Frames(60);
        Assert.False(action.activated, "the results came before two seconds");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "FinalHorror", 400), "the final horror was not loaded");
        Assert.True(GameManager.story);
    }

    [Fact]
    public void Past_two_counts_the_gong_allowance_springs_once_the_running_dialogue_is_over()
    {
        var scare = FindObject("Gong Scare");
        var allowance = FindObject("GongAllowance").Get<ActiveThingBong>();
        // The counter is called directly, with two frames after each call. Two counts must
        // register and still leave the scare hidden.
        for (int i = 0; i < 2; i++) { ActiveThingBong.CheckThingBong(); play.Frames(2); }
        Assert.Equal(2, allowance.bongCounts);
        Assert.False(scare.ActiveSelf, "two counts sprang the allowance");

        play.Tap("Gramophone");
        play.FramesUntil(() => DialogueManager.inDialogue, 30);
        if (!DialogueManager.inDialogue) { play.Tap("Gramophone"); play.FramesUntil(() => DialogueManager.inDialogue, 30); }
        Assert.True(DialogueManager.inDialogue);
        // The third count comes while a dialogue runs: bongCounts rises to 3 at once, but the
        // scare has to wait until the conversation has been read.
        ActiveThingBong.CheckThingBong();
        play.Frames(5);
        Assert.Equal(3, allowance.bongCounts);
        Assert.False(scare.ActiveSelf, "the allowance sprang during a dialogue");
        play.ReadConversation();
        Assert.True(play.FramesUntil(() => scare.ActiveSelf, 60), "the allowance did not spring after the dialogue");
        Assert.False(allowance.Object.ActiveSelf, "the allowance springs only once");
    }

    [Fact]
    public void The_red_ribbon_found_shows_the_easter_egg_stores_the_event_and_a_later_scene_starts_with_the_winter_thing()
    {
        // Several ribbons may share the name, but exactly one may be active, and that is the one
        // the player is sent to.
        var ribbons = SceneObject.FindAllOfType<ActivateItems>(true).Where(a => a.Name == "Red Ribbon").ToList();
        Assert.Single(ribbons, r => r.Object.ActiveSelf);
        var shown = ribbons.First(r => r.Object.ActiveSelf);
        // Looks for the side that is the ribbon's direct parent. FindIndex gives -1 when there is
        // none and 0 for the first side, and neither calls for a turn.
        int side = GameManager.environment.ToList().FindIndex(s => shown.Object.Transform.GetInParent<Transform>() != null && shown.Object.Parent == s);
        if (side > 0) play.TurnTo(side);
        for (int i = 0; i < 4 && !DialogueManager.inDialogue; i++)
        {
            play.Tap(shown);
            play.FramesUntil(() => DialogueManager.inDialogue, 30);
        }
        play.ReadConversation();
        Assert.True(play.FramesUntil(() => Hud.notifyPlayerScript.Showing, 60), "no easter egg notice");
        Assert.Equal("You have discovered an Easter Egg!", Hud.notifyPlayerScript.text.Value);
        // The event is kept in two places, the stored preference and a static flag; the static
        // outlives the scene load below, after which the new scene's switch must show santaThing.
        Assert.Equal("Xmas", Preferences.GetString(ActivePrefItem.eventKey, ""));
        Assert.True(ThingSwitch.santaThingStatic);
        play.Tap(Hud.notifyPlayerScript.continueUI);
        Assert.True(play.FramesUntil(() => !Hud.notifyPlayerScript.Showing, 30), "the notice did not close");

        Load("Level01");
        play.RunToPlay();
        var sw = SceneObject.FindOfType<ThingSwitch>()!;
        Assert.True(sw.santaThing, "the later scene kept the default Thing");
    }
}

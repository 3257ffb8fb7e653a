using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The left side's hauntings: a face at once, a shadow after the claw marks, eyes the turn buttons zoom toward.</summary>
public class HauntingTests : PlayTest
{
    private const int Second = 60;
    private static ActAnimManager Sequencer => FindObject("Hauntings").Get<ActAnimManager>();
    private static SceneObject Face => FindObject("Pale Face");
    private static SceneObject Shadow => FindObject("Shadow");
    private static SceneObject Eyes => FindObject("Eyes In The Dark");

    /// <summary>A tap on an act, its remark read through.</summary>
    private void Check(string act)
    {
        play.Tap(Act(act));
        play.FramesUntil(() => DialogueManager.inDialogue, 60);
        play.ReadThrough();
        play.FramesUntil(() => !Hud.disableInterface, 3 * Second);
    }

    [Fact]
    public void The_three_hauntings_play_in_turn_and_the_sequencer_goes_after_the_last()
    {
        var seq = Sequencer;
        Assert.Same(seq, Hud.actAnimManager);
        play.TurnTo(3);
        Assert.True(Face.ActiveInHierarchy, "the first haunting shows at load");

        // the face: touched, it plays and goes at once
        play.Hold(Face.Transform, 20);
        Assert.Equal(1, seq.actCount);
        Assert.False(Face.ActiveSelf);
        Assert.Equal("Untagged", Face.Tag);

        // the shadow needs the claw marks looked at: checks before that count nothing
        Check("Wall Crack");
        Check("Wall Crack");
        Assert.Equal(0, seq.acts[1].conditionCount);
        int checks = 0;
        while (!Shadow.ActiveSelf && checks < 40)
        {
            Check("Scratched Wall");
            checks++;
        }
        Assert.True(Shadow.ActiveSelf, $"the shadow never showed: {checks} {Act("Scratched Wall").isInvestigated} {seq.acts[1].conditionCount} {seq.actCount}");
        Assert.True(Act("Scratched Wall").isInvestigated);
        Assert.InRange(seq.acts[1].conditionCount, 3, 25);

        // touched, it holds the player until its animation is over
        play.Hold(Shadow.Transform, 20);
        Assert.True(Hud.disableInterface, $"{seq.actCount} {Shadow.ActiveSelf} {seq.acts[1].isActivated} {Shadow.Get<Animator>().CurrentState.Name} {Shadow.Get<Animator>().CurrentState.NormalizedTime} {Interface.selectedObject}");
        Assert.Equal(1, seq.actCount);
        Assert.True(play.FramesUntil(() => seq.actCount == 2, 3 * Second), "the shadow did not end");
        Assert.False(Hud.disableInterface);

        // the eyes: the room holds on this side and the turn buttons zoom toward them
        var sides = GameManager.environment;
        Check("Wall Crack");
        Assert.True(Eyes.ActiveSelf);
        Assert.Single(GameManager.environment);
        Assert.False(Act("Scratched Wall").boxCollider[0].Enabled);
        play.Tap(Hud.moveBtnR);
        Assert.True(Eyes.ActiveInHierarchy, "the press turned away from the eyes");
        Assert.True(play.FramesUntil(() => seq.actCount == 3, 20 * Second), "the zoom never reached the eyes");
        Assert.Equal(sides, GameManager.environment);
        Assert.True(Act("Scratched Wall").boxCollider[0].Enabled);
        Assert.Equal(3, Move.facingSide);

        // after the last one the next check removes the sequencer
        Check("Wall Crack");
        play.Frames(2);
        Assert.Null(Hud.actAnimManager);
        Assert.True(seq.IsDestroyed || !FindObject("Hauntings").Get<ActAnimManager>());
        play.TurnTo(0);
    }

    // the face touched on the scratched wall's side, the wall checked until the shadow shows, then the shadow held:
    // it locks the HUD for its animation
    private void TouchTheShadow()
    {
        play.TurnTo(3);
        play.Hold(Face.Transform, 20);
        for (int checks = 0; !Shadow.ActiveSelf && checks < 40; checks++) Check("Scratched Wall");
        Assert.True(Shadow.ActiveSelf, "the shadow never showed");

        play.Hold(Shadow.Transform, 20);
        Assert.True(Hud.disableInterface);
    }

    [Fact]
    public void A_shadow_touched_as_the_room_turns_away_gives_the_HUD_back()
    {
        // in the window a press on the turn button can reach the shadow beneath it in the same frame: the
        // shadow locks the HUD for its animation while the turn hides its side, so the animation never plays on
        var seq = Sequencer;
        TouchTheShadow();
        SceneObject.FindOfType<Move>(true).MoveDirection(1);
        Assert.NotEqual(3, Move.facingSide);
        Assert.False(Shadow.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => !Hud.disableInterface, 3 * Second), "the HUD stayed locked after the shadow's side turned away");
        Assert.Equal(2, seq.actCount);
    }

    [Fact]
    public void A_haunting_that_holds_the_player_and_has_a_scene_to_play_ends_after_its_animation()
    {
        // the shadow given a short scene and no end of its own: it still ends when its animation is over,
        // so its scene starts and the next haunting comes, instead of the HUD staying locked for good
        var seq = Sequencer;
        var shadow = seq.acts[1];
        Assert.True(shadow.stopsPlayer);
        Assert.False(shadow.removeWhenAnimDone);
        shadow.scnScript = new SceneObject("Shadow Scene").Add<ScenarioScript>();
        TouchTheShadow();
        Assert.True(play.FramesUntil(() => seq.actCount == 2, 3 * Second), "the shadow with a scene never ended");
        Assert.Same(shadow.scnScript, Hud.dialogueManagerScript.hasScenarioInGame);
    }

    [Fact]
    public void A_check_while_the_Thing_is_summoned_hides_a_shown_haunting_and_keeps_its_count()
    {
        var seq = Sequencer;
        play.TurnTo(3);
        Assert.True(Face.ActiveSelf);
        int before = seq.acts[0].conditionCount;
        Hud.thingSummoned = true;
        seq.CheckActAnims();
        Assert.False(Face.ActiveSelf);
        Assert.False(seq.acts[0].conditionMet);
        Assert.Equal(before + 1, seq.acts[0].conditionCount);
        Hud.thingSummoned = false;
        seq.CheckActAnims();
        Assert.True(Face.ActiveSelf);
    }
}

/// <summary>Where the left side's first haunting is seen, for the window test.</summary>
public class HauntingPlace : PlayTest
{
    internal static readonly System.Numerics.Vector2 FaceAt = new(548, 859);

    [Fact]
    public void The_pale_face_is_seen_where_the_window_test_looks()
    {
        play.TurnTo(3);
        Assert.True(System.Numerics.Vector2.Distance(FaceAt, ScreenOf(FindObject("Pale Face"))) < 30, $"the face is at {ScreenOf(FindObject("Pale Face"))}");
    }
}

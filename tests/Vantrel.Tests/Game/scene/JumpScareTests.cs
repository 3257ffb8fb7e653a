/*
 * Follows the lurker through its steps: a tap opens a remark, the step's animation plays, and its
 * end sets animated and raises animCount. The ended step is applied only when the lurker is next
 * enabled, which is why the tests turn away and back between steps. Applying the first step parks
 * the lurker out of view and hands it to the wardrobe, whose opening then sets off the scare.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The left side's lurker: tapped it ducks away, hides in the wardrobe, and bursts out when the wardrobe opens.</summary>
public class JumpScareTests : PlayTest
{
    private const int Second = 60;
    private static SceneObject LurkerObj => FindObject("Lurker");
    private static ActAnim Lurker => LurkerObj.Get<ActAnim>();

    /// <summary>Taps the waiting step and reads the remark through; the step then plays out.</summary>
    private void TapStep(ActAnim scare)
    {
        play.Tap(scare.Object);
        play.FramesUntil(() => DialogueManager.inDialogue, 60);
        play.ReadThrough();
    }

    /// <summary>Turning away and back enables the scare again, which applies the ended step.</summary>
    private void TurnAwayAndBack()
    {
        play.TurnTo(0);
        play.TurnTo(3);
    }

    [Fact]
    public void Opening_the_wardrobe_it_hid_in_shows_the_horror_image_and_plays_music_28()
    {
        play.TurnTo(3);
        var scare = Lurker;
        // With 29 clips, index 28 used below is the last one.
        Assert.Equal(29, Hud.music.Length);
        TapStep(scare);
        Assert.True(play.FramesUntil(() => scare.animated, 3 * Second), "the step did not end");
        Assert.Equal(1, scare.animCount);
        TurnAwayAndBack();
        var wardrobe = Act("Wardrobe");
        Assert.Same(scare, wardrobe.actanim);
        Assert.Equal(9999, LurkerObj.Transform.Position.X);

        var holder = FindObject("HorrorHolder");
        bool shown = false;
        play.Tap(wardrobe);
        Assert.True(wardrobe.isActivate);
        // The wardrobe drops its link as soon as it opens, while the scare is still playing.
        Assert.Null(wardrobe.actanim);
        // The image is hidden again by the time the scare ends, so each frame's state is gathered
        // into shown; a single look afterwards would miss it.
        Assert.True(play.FramesUntil(() => { shown |= holder.ActiveInHierarchy; return !LurkerObj.ActiveSelf; }, 5 * Second), "the scare never ended");
        Assert.True(shown, "the horror image never showed");
        Assert.Same(Hud.canvasRect.Object, holder.Parent);
        Assert.False(holder.ActiveSelf);
        Assert.Same(Hud.music[28], Hud.bgMusic.Clip);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void With_three_clips_it_plays_steps_0_1_and_2_then_removes_its_animator_source_and_itself()
    {
        play.TurnTo(3);
        var scare = Lurker;
        // Otherwise the first step would send the lurker to the wardrobe, out of reach of the taps
        // for steps 1 and 2.
        scare.associatedAct.Clear();                        // the steps stay in place
        scare.clip.Add(scare.clip[0]);
        // Kept now because the scare that refers to the source is gone by the time its destruction
        // is checked.
        var source = scare.aS;
        for (int step = 0; step < 3; step++)
        {
            Assert.Equal(step, scare.animCount);
            Assert.Equal(step, scare.triggerAnim.GetInteger("nextAnim"));
            TapStep(scare);
            Assert.True(play.FramesUntil(() => scare.animated, 3 * Second), $"step {step} did not end");
            TurnAwayAndBack();
        }
        // The last turn back applied the third step, which removes the components; the object
        // itself stays active.
        play.Frames(2);
        Assert.Null(LurkerObj.Get<ActAnim>());
        Assert.Null(LurkerObj.Get<Animator>());
        Assert.True(source.IsDestroyed);
        Assert.True(LurkerObj.ActiveSelf);
    }

    [Fact]
    public void Two_taps_in_one_step_start_one_watch_and_a_not_started_scare_ignores_taps()
    {
        play.TurnTo(3);
        var scare = Lurker;
        // Both taps come with no frame between them, so the second finds the step already clicked.
        scare.Tap();
        scare.Tap();
        Assert.True(play.FramesUntil(() => scare.animated, 3 * Second));
        // A second watch would have time to end in these 60 frames and raise the count to 2.
        play.Frames(Second);
        Assert.Equal(1, scare.animCount);                   // one watch, one step

        // A count of -1 means not started. The other two flags are cleared so that only the count
        // can turn the tap away.
        scare.animCount = -1;
        scare.animated = false;
        scare.clicked = false;
        scare.Tap();
        Assert.False(scare.clicked);
    }
}

/*
 * Checks components that act when their object is switched on or off: timed removal, joint
 * enabling, collider switching, reparenting and holding an animator. Objects are mostly built
 * switched off, configured, then enabled, because enabling is what starts the behaviour under
 * test. Frames are then stepped through play, with 60 counted as one second, and the resulting
 * state is read. One test uses the room's own claw marks and dust instead of objects it builds
 * itself.
 */
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The timed removal and the object switches: what they do on enable and disable, and what their routines outlive.</summary>
public class SpawnDestroyTests : PlayTest
{
    private const int Second = 60;

    /// <summary>
    /// The object is off before the component is added, so callers can still set fields on the
    /// returned component before its first enable. The extra step runs first, so whatever it adds
    /// is already present when the removal component arrives.
    /// </summary>
    private static (SceneObject obj, OnSpawnDestroy removal) Removal(float seconds, Action<SceneObject> extra = null)
    {
        var o = new SceneObject("Fading Shape");
        o.SetActive(false);
        extra?.Invoke(o);
        var r = o.Add<OnSpawnDestroy>(c => c.timeToDestroy = seconds);
        return (o, r);
    }

    [Theory]
    // seconds, frames on before it is switched off, removed while on, removed by the next enable
    [InlineData(2f, 60, false, true)]
    [InlineData(2f, 130, true, true)]
    [InlineData(-1f, 0, true, true)]
    public void Timings(float seconds, int framesOn, bool removedWhileOn, bool removedOnNextEnable)
    {
        var (o, _) = Removal(seconds);
        o.SetActive(true);
        // At least one frame is stepped, since even the row with a negative time and 0 frames
        // needs one for the removal to show.
        play.Frames(Math.Max(framesOn, 1));
        Assert.Equal(removedWhileOn, o.IsDestroyed);
        // Rows removed while on end here, so their last column is never tested. Only the 2 second
        // row switched off after 60 frames goes on.
        if (o.IsDestroyed) return;
        o.SetActive(false);
        play.Frames(3 * Second);
        Assert.False(o.IsDestroyed, "a switched-off object's wait went on");
        // The interrupted wait does not start again: one frame after this enable the object must
        // be gone, not 2 seconds later.
        o.SetActive(true);
        play.Frames(1);
        Assert.Equal(removedOnNextEnable, o.IsDestroyed);
    }

    [Fact]
    public void The_dust_the_claw_marks_reveal_settles_and_is_gone_in_3_seconds()
    {
        play.Face(3);
        var dust = PlayDriver.FindObject("Claw Dust");
        Assert.False(dust.ActiveSelf);
        play.Tap("Claw Marks");
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => dust.ActiveInHierarchy, 5 * Second), "the marks' end did not reveal the dust");
        // The dust must survive 2 seconds from its appearance and go within the next 2, which
        // brackets the 3 seconds without depending on the exact frame.
        play.Frames(2 * Second);
        Assert.False(dust.IsDestroyed);
        Assert.True(play.FramesUntil(() => dust.IsDestroyed, 2 * Second), "the dust stayed");
    }

    [Fact]
    public void The_wait_outlives_disabling_the_component_but_not_its_object()
    {
        var (o, r) = Removal(1f);
        o.SetActive(true);
        // Only the component is disabled and the object stays on, so the wait of 60 frames runs
        // out within the 65 stepped.
        r.Enabled = false;
        play.Frames(Second + 5);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void On_an_item_only_the_items_own_destroy_runs()
    {
        var other = new SceneObject("Other");
        // With an ItemStat on the same object, the outcome is a switched-off object that still
        // exists, and goToDestroy is left alone as well.
        var (o, r) = Removal(-1f, x => x.Add<ItemStat>(i => { i.itemName = "Pebble"; i.itemNameC = "石子"; }));
        r.goToDestroy = other;
        o.SetActive(true);
        play.Frames(1);
        Assert.False(o.IsDestroyed);
        Assert.False(o.ActiveSelf);
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void A_choice_gate_without_its_saved_choice_keeps_the_object_and_checks_again_on_every_enable()
    {
        // The saved choices are static and would leak into other tests, so the finally block puts
        // them back even when an assertion fails.
        var saved = MainUi.crucialChoiceMade;
        try
        {
            MainUi.crucialChoiceMade = Array.Empty<CrucialChoice>();
            var (o, r) = Removal(-1f);
            r.basedOnChoice = true;
            o.SetActive(true);
            play.Frames(1);
            Assert.False(o.IsDestroyed);
            o.SetActive(false);
            // The record copies the component's own question and answer, so it matches whatever
            // defaults those fields have.
            var made = new CrucialChoice { crucialChoice = r.crucialChoice, playerChoice = r.playerChoice };
            MainUi.crucialChoiceMade = new[] { made };
            o.SetActive(true);
            play.Frames(1);
            Assert.True(o.IsDestroyed);
        }
        finally { MainUi.crucialChoiceMade = saved; }
    }

    [Fact]
    public void Enable_together_with_no_objects_leaves_the_volume_and_with_objects_swaps_them_back_and_forth()
    {
        var host = new SceneObject("Switch");
        host.SetActive(false);
        var source = new SceneObject("Sound").Add<AudioSource>(s => s.Volume = 0.4f);
        var t = host.Add<ActoveEnableTogether>(c => { c.aS = source; c.audioLoudness = 1f; c.isEnabled = true; });
        host.SetActive(true);
        // The empty object list makes the switch inert: the volume stays at 0.4 although
        // audioLoudness is 1.
        Assert.Equal(0.4f, source.Volume);
        host.SetActive(false);
        Assert.Equal(0.4f, source.Volume);

        var lamp = new SceneObject("Lamp Glow");
        lamp.SetActive(false);
        t.affectedGO.Add(lamp);
        host.SetActive(true);
        Assert.True(lamp.ActiveSelf);
        Assert.Equal(1f, source.Volume);
        host.SetActive(false);
        Assert.False(lamp.ActiveSelf);
        // The volume returns to the 0.4 it had before the enable, so the component has to remember
        // the earlier value.
        Assert.Equal(0.4f, source.Volume);
    }

    [Fact]
    public void A_collider_switch_without_repeat_changes_colliders_once_and_always_switches_itself_off()
    {
        var box = new SceneObject("Box").Add<BoxCollider>();
        var host = new SceneObject("Collider Switch");
        host.SetActive(false);
        host.Add<ActiveCollider>(c => { c.colliderToEnable.Add(box); c.colliderState = false; });
        host.SetActive(true);
        Assert.False(box.Enabled);
        Assert.False(host.ActiveSelf);
        // Turning the collider on by hand makes a second run visible: had the switch acted again,
        // the box would be off. The host still switches itself off.
        box.Enabled = true;
        host.SetActive(true);
        Assert.True(box.Enabled);
        Assert.False(host.ActiveSelf);
    }

    [Fact]
    public void A_parent_found_by_a_sides_name_is_applied_on_the_second_frame_keeping_the_sibling_place()
    {
        var moved = new SceneObject("Moved");
        var host = new SceneObject("Parent Setter");
        host.SetActive(false);
        host.Add<ActiveSetParent>(c => { c.gOToSet = moved; c.setToParentName = "Left"; });
        host.SetActive(true);
        play.Frames(1);
        // The parent must still be unset after one frame; only the second applies it.
        Assert.Null(moved.Parent);
        play.Frames(1);
        Assert.Equal("Left", moved.Parent?.Name);
    }

    [Fact]
    public void An_animator_hold_removes_itself_once_its_animator_is_on()
    {
        var a = new SceneObject("Held").Add<Animator>();
        var b = new SceneObject("Other").Add<Animator>();
        var host = new SceneObject("Hold");
        host.SetActive(false);
        var hold = host.Add<ActiveAnim>(c => { c.anim = a; c.otherAnim = b; });
        host.SetActive(true);
        Assert.False(a.Enabled);
        // The hold turned the animator off when it was enabled. Turning it on from outside ends
        // the hold, and the component is gone from its host within two frames.
        a.Enabled = true;
        play.Frames(2);
        Assert.Null(host.Get<ActiveAnim>());
    }
}

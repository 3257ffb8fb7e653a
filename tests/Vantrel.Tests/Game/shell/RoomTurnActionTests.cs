/*
 * Tests the components that take the HUD's move buttons away, and the attic hatch, which hides
 * them too and offers a button of its own. The smaller tests put a component on a new object and
 * watch LeftHolder and RightHolder, the parents of the two buttons. The hatch tests turn to side 2
 * and let frames pass between the checks, since its effects come one after another. Where sprites
 * must not cover each other, WorldRect turns them into rectangles that are compared in world
 * units.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The move buttons taken away and given back, and the back side's attic hatch with its own button.</summary>
public class RoomTurnActionTests : PlayTest
{
    private static SceneObject LeftHolder => Hud.moveBtnL.Object.Parent;
    private static SceneObject RightHolder => Hud.moveBtnR.Object.Parent;

    /// <summary>
    /// The new object is active, so adding the component already counts as its first enable. Tests
    /// that need a later one switch the object off and on.
    /// </summary>
    private static ActiveRemoveMove Remover(ActiveRemoveMove.MoveType type, bool setOnce = false)
    {
        var o = new SceneObject("Remover");
        var r = o.Add<ActiveRemoveMove>(c => { c.removeMoveType = type; c.setOnce = setOnce; });
        return r;
    }

    [Fact]
    public void Removing_all_does_nothing_on_the_first_enable_then_hides_both_and_shows_them_when_disabled()
    {
        var r = Remover(ActiveRemoveMove.MoveType.RemoveAll);
        play.Frames(1);
        Assert.True(LeftHolder.ActiveSelf && RightHolder.ActiveSelf);
        // Going off and on again makes the second enable, the first on which RemoveAll hides the
        // buttons.
        r.Object.SetActive(false);
        r.Object.SetActive(true);
        Assert.False(LeftHolder.ActiveSelf || RightHolder.ActiveSelf);
        Assert.True(Hud.moveRemove);
        r.Object.SetActive(false);
        Assert.True(LeftHolder.ActiveSelf && RightHolder.ActiveSelf);
        Assert.False(Hud.moveRemove);
    }

    /// <summary>
    /// The undo does not bring both sides back. With RemoveLeft the enable leaves only the right
    /// holder shown, and the disable then leaves only the left one shown.
    /// </summary>
    [Theory]
    [InlineData(ActiveRemoveMove.MoveType.RemoveLeft, false, true, true, false)]
    [InlineData(ActiveRemoveMove.MoveType.RemoveRight, true, false, false, true)]
    public void Removing_one_side_hides_it_and_the_undo_swaps_them(ActiveRemoveMove.MoveType type, bool left, bool right, bool leftAfter, bool rightAfter)
    {
        var r = Remover(type);
        r.Object.SetActive(false);
        r.Object.SetActive(true);
        Assert.Equal((left, right), (LeftHolder.ActiveSelf, RightHolder.ActiveSelf));
        r.Object.SetActive(false);
        Assert.Equal((leftAfter, rightAfter), (LeftHolder.ActiveSelf, RightHolder.ActiveSelf));
    }

    [Fact]
    public void Set_once_hides_both_for_good_and_deactivates_itself()
    {
        var r = Remover(ActiveRemoveMove.MoveType.RemoveAll, setOnce: true);
        Assert.False(LeftHolder.ActiveSelf || RightHolder.ActiveSelf);
        Assert.False(r.Object.ActiveSelf);
        // Without setOnce, going inactive would show both holders again; here they must stay
        // hidden.
        Assert.False(LeftHolder.ActiveSelf || RightHolder.ActiveSelf);
    }

    [Fact]
    public void Forcing_the_buttons_away_hides_them_again_the_frame_after_they_are_shown()
    {
        var o = new SceneObject("Force");
        o.Add<ActiveForceDisableMove>();
        play.Frames(1);
        Assert.False(LeftHolder.ActiveSelf || RightHolder.ActiveSelf);
        // The forcing component is still active while the buttons are revealed, so one frame is
        // enough for it to hide them again.
        Hud.MoveReveal(3, true);
        play.Frames(1);
        Assert.False(LeftHolder.ActiveSelf || RightHolder.ActiveSelf);
    }

    [Fact]
    public void The_attic_hatch_takes_the_move_buttons_away_and_its_own_button_in_the_right_ones_place_climbs_into_a_deflect()
    {
        play.TurnTo(2);
        // The place is noted before the hatch is tapped, because the right button is hidden
        // afterwards.
        var rightAt = ScreenOf(Hud.moveBtnR);
        play.Tap(Act("Attic Hatch"));
        play.ReadThrough();
        play.Frames(5);
        var shut = FindObject("HatchShut");
        Assert.True(shut.ActiveSelf, "the hatch did not shut the way back");
        Assert.False(LeftHolder.ActiveSelf || RightHolder.ActiveSelf);
        var own = ActiveRemoveMove.moveButton2Static;
        Assert.NotNull(own);
        Assert.True(own.Object.ActiveInHierarchy);
        Assert.True(Vector2.Distance(rightAt, ScreenOf(own)) < 2, $"the hatch's button is at {ScreenOf(own)}, the right button was at {rightAt}");

        // greyed while the HUD is locked
        Hud.DisableActiveInterface(-2);
        play.Frames(1);
        Assert.False(own.Interactable);
        // The call with 2 releases the lock taken with -2, and the frame after it lets the button
        // pick up the change.
        Hud.DisableActiveInterface(2);
        play.Frames(1);
        Assert.True(own.Interactable);

        // Tapping the noted place, not the button itself, proves that the hatch's button takes
        // touches where the right one was.
        play.Tap(rightAt);
        play.ReadThrough();
        play.Frames(5);
        Assert.False(shut.ActiveSelf);
        Assert.True(LeftHolder.ActiveSelf && RightHolder.ActiveSelf);
        Assert.False(own.Object.ActiveSelf);

        // up there the Thing waits: eleven taps on the hit box push it back
        Assert.True(Hud.deflectScript.Object.ActiveSelf, "no deflect after the climb");
        for (int i = 0; i < 11; i++)
        {
            // The position is read anew for each tap, so the taps follow the hit box if it moves.
            play.Tap(ScreenOf(Hud.deflectScript.pos), 1);
            play.Frames(1);
        }
        play.Frames(2);
        Assert.True(FindObject("HatchDeflected").ActiveSelf);
        Assert.False(FindObject("HatchCaught").ActiveSelf);
        Assert.False(Hud.deflectScript.Object.ActiveSelf);
        play.Frames(30);
        Assert.False(Hud.disableInterface, "the HUD stays locked after the deflect");
        Assert.False(FindObject("HatchMark").ActiveSelf, "the hatch's mark did not hop and hide");
    }

    // the wall a sprite covers, in world units
    private static Rect WorldRect(SpriteRenderer r)
    {
        var size = r.Sprite.WorldSize * new Vector2(r.Transform.LossyScale.X, r.Transform.LossyScale.Y);
        var p = r.Transform.Position;
        // The pivot is a fraction of the size. A sprite 4 wide with pivot 0.5 at x = 1 has its
        // left edge at 1 - 0.5 * 4 = -1.
        return new Rect(p.X - r.Sprite.Pivot.X * size.X, p.Y - r.Sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    [Fact]
    public void The_shrine_shelf_and_its_candles_stand_clear_of_what_comes_out_on_the_wall_above_them()
    {
        var shelf = FindObject("Shrine Shelf");
        var parts = shelf.GetAllInChildren<SpriteRenderer>(true).Where(r => r.Object == shelf || r.Object.Name.StartsWith("Candle", StringComparison.Ordinal)).ToList();
        // The shelf and three candles make 4. Without this count, a renamed candle would drop out
        // of the comparison unnoticed.
        Assert.Equal(4, parts.Count);
        foreach (var name in new[] { "Letter", "Photo Strip", "FallenPicture" })
        {
            var other = WorldRect(FindObject(name).Get<SpriteRenderer>());
            // The picture still hangs at its starting height here, so its rectangle is moved down
            // by the drop's height to compare the place where it lands.
            if (name == "FallenPicture") other = new Rect(other.X, other.Y - FindObject(name).Get<Drop>().adjustmentsY, other.Width, other.Height);
            foreach (var p in parts)
            {
                var r = WorldRect(p);
                // Two rectangles overlap only if they do so on both axes. The strict comparisons
                // let touching edges pass: spans 0 to 2 and 2 to 4 do not overlap.
                Assert.False(r.X < other.X + other.Width && other.X < r.X + r.Width && r.Y < other.Y + other.Height && other.Y < r.Y + r.Height,
                    $"{name} at {other} lies over the shelf's {p.Object.Name} at {r}");
            }
        }
    }

    [Fact]
    public void After_the_hatch_deflect_a_picture_falls_a_hum_swells_the_door_knocks_and_a_quest_comes()
    {
        // Cleared first, so that a later true can only come from what follows the deflect.
        MainUi.unlockedQuest[(int)QuestItem.Quests.Tapes01] = false;
        play.TurnTo(2);
        var picture = FindObject("FallenPicture");
        float from = picture.Transform.LocalPosition.Y;
        var hum = FindObject("HumSource").Get<AudioSource>();
        var knock = FindObject("Knocking").Get<SetRepeatingAudio>();
        // Switching this object on by hand starts the after-effects without playing the climb and
        // the taps.
        FindObject("HatchDeflected").SetActive(true);
        Assert.True(SceneObject.FindOfType<ActiveForceInfiniteLight>().active);
        play.Frames(60);
        // After 60 frames, half of a two-second fade at 60 frames a second, the hum is near half
        // volume and the quest has not come yet.
        Assert.InRange(hum.Volume, 0.4f, 0.6f);
        Assert.False(MainUi.unlockedQuest[(int)QuestItem.Quests.Tapes01]);
        // This makes 130 frames in all, past the 120 of the fade, so the hum must be at full
        // volume.
        play.Frames(70);
        Assert.True(MainUi.unlockedQuest[(int)QuestItem.Quests.Tapes01]);
        Assert.Equal(1f, hum.Volume, 2);
        Assert.True(hum.IsPlaying);
        // The drop ends up to a tenth above its full depth, hence a fall of 1.1 to 1.2, and the
        // Drop component removes itself once it is done.
        Assert.InRange(picture.Transform.LocalPosition.Y, from - 1.2f, from - 1.1f);
        Assert.Null(picture.Get<Drop>());
        // where it lies it hides nothing of the side's things: the shelf and its candles, the desk, the music box
        var lies = WorldRect(picture.Get<SpriteRenderer>());
        var side = picture.Parent.Parent;
        // Only sprites with an image and some opacity count, and only if their object or its
        // direct parent carries ActivateItems; the wall behind may be covered.
        foreach (var r in side.GetAllInChildren<SpriteRenderer>(false))
            if (r.Object != picture && r.Sprite != null && r.Color.A > 0 && (r.Get<ActivateItems>() || (r.Object.Parent?.Get<ActivateItems>() ?? null)))
            {
                var other = WorldRect(r);
                Assert.False(lies.X < other.X + other.Width && other.X < lies.X + lies.Width && lies.Y < other.Y + other.Height && other.Y < lies.Y + lies.Height,
                    $"the fallen picture at {lies} lies over {r.Object.Name} at {other}");
            }
        // A timer that has just restarted with a limit above 500 marks a knock that has played and
        // a longer wait chosen after it. The limit of 720 frames ends the test if none comes.
        Assert.True(play.FramesUntil(() => knock.timer < 5 && knock.timerMaxPrivate > 500, 60 * 12), "no knock at the door");
    }
}

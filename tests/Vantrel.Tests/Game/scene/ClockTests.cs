using System.Numerics;
using Vantrel.Tests.Play;
using Vantrel.Tests.Game.Story;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The wall clock's face: its hands found behind the telephone, fitted from the bag and turned by the
/// finger to the numbers where they show; each closing of the face checks them against the drawn times.
/// </summary>
public class ClockTests : PlayTest
{
    private static ClockScript ClockFace => FindObject("ClockCloseUp").Get<ClockScript>();

    private static SceneObject Number(int n, bool outer) =>
        FindObject("Numbers").Children.Where(c => c.Name == n.ToString()).ElementAt(outer ? 0 : 1);

    private static InventorySlot SlotHolding(string item) => Hud.inventory.First(s => s.containedItem && s.containedItem.Object.Name == item);

    private void TapUntil(Func<bool> done, Func<Vector2> at, int tries = 6)
    {
        for (int i = 0; i < tries && !done(); i++)
        {
            play.Tap(at());
            play.Frames(20);
            if (DialogueManager.inDialogue || ScenarioManager.scenarioBegun) play.TryRunToPlay(900);
        }
    }

    /// <summary>Dials the telephone, takes both hands from its cabinet and opens the clock's face.</summary>
    private void OpenFaceWithHands()
    {
        play.TurnTo(1);
        TapUntil(() => FindObject("PhonePad").ActiveInHierarchy, () => ScreenOf(Act("Telephone")));
        foreach (var d in "314") { play.Tap(FindButton(d.ToString())); play.Frames(4); }
        play.Tap(ScreenOf(FindObject("Call")));
        play.Frames(10);
        play.ReadThrough();
        var cabinet = Act("Phone Cabinet");
        Assert.False(cabinet.isLocked);
        foreach (var hand in new[] { "Hour Hand", "Minute Hand" })
        {
            TapUntil(() => Hud.containerSlot[0].Object.ActiveInHierarchy, () => ScreenOf(cabinet), 6);
            play.Frames(10);
            var slot = Hud.containerSlot.FirstOrDefault(c => c.containedItem && c.containedItem.Object.Name == hand);
            Assert.True(slot != null, $"the cabinet shows no {hand}: {string.Join(",", Hud.containerSlot.Select(c => c.containedItem ? c.containedItem.Object.Name : "-"))}");
            play.Tap(ScreenOf(slot));
            Assert.True(play.FramesUntil(() => Hud.inventory.Any(s => s.containedItem && s.containedItem.Object.Name == hand), 120), $"the {hand} was not taken");
            play.Frames(10);
        }
        play.Tap(ScreenOf(Hud.moveBtnR));
        play.Frames(20);

        // the stopped clock tells its story first (checkpoint stage 0); after that a tap opens its face
        play.PlayScenarioOf("Wall Clock", 0);
        var wall = Act("Wall Clock");
        TapUntil(() => ClockFace.Object.ActiveInHierarchy, () => ScreenOf(wall), 8);
        Assert.True(ClockFace.Object.ActiveInHierarchy, $"the wall clock does not open its face: scn={wall.activatesScenario} big={wall.enlargedScene} {Vantrel.PlayProbe.Line()}");
    }

    private void Fit(string item, string spot)
    {
        var slot = SlotHolding(item);
        var act = Act(spot);
        Assert.False(act.Object.ActiveSelf);
        // held on the finger, the hand's spot shows over the pivot, and the hand is let go on it
        play.Press(ScreenOf(slot));
        play.Frames(3);
        var target = ScreenOf(act.Transform) - play.DragLift;
        for (int i = 1; i <= 12; i++) { play.MoveTo(Vector2.Lerp(ScreenOf(slot), target, i / 12f)); play.Frames(1); }
        Assert.True(act.Object.ActiveSelf, $"the {spot} does not show while the {item} is held");
        play.Frames(4);
        play.Release();
        play.Frames(10);
        play.ReadThrough();
    }

    /// <summary>Turns a fitted hand by the finger from its tip round to the number.</summary>
    private void Turn(CollisionDetectScript hand, int to, bool outer)
    {
        var tip = hand.Get<CircleCollider>().WorldCenter;
        var cam = Camera.Main;
        var from = cam.WorldToScreenPoint(tip);
        var at = ScreenOf(Number(to, outer));
        play.Drag(new Vector2(from.X, from.Y), at, 24, 4);
        play.Frames(4);
    }

    private void SetTime(int hour, int minute)
    {
        Turn(ClockFace.shortHand, hour, false);
        Turn(ClockFace.longHand, minute, true);
    }

    private void CloseAndReopen()
    {
        play.Tap(ScreenOf(Hud.moveBtnR));
        play.Frames(20);
        Assert.False(ClockFace.Object.ActiveInHierarchy);
        var wall = Act("Wall Clock");
        TapUntil(() => ClockFace.Object.ActiveInHierarchy, () => ScreenOf(wall), 4);
    }

    [Fact]
    public void Three_times_draw_six_distinct_numbers_each_written_on_its_note()
    {
        play.Frames(30);
        var t = ClockFace.correctTime;
        Assert.Equal(3, t.Count);
        var all = t.SelectMany(v => new[] { (int)v.X, (int)v.Y }).ToList();
        Assert.Equal(6, all.Distinct().Count());
        Assert.All(all, n => Assert.InRange(n, 1, 12));
        for (int i = 0; i < 3; i++)
            Assert.Equal($"{(int)t[i].X}  {(int)t[i].Y * 5}", ClockFace.clockClues[i].itemDescription);
    }

    [Fact]
    public void The_face_hidden_while_the_room_sets_up_lights_no_step_lamp()
    {
        // the face starts with the room and is put away with the other sides: no hand is fitted, so
        // that is no try, and no step is lit (nor its reveal sound asked for) before the player comes
        play.Frames(30);
        Assert.False(ClockFace.Object.ActiveInHierarchy);
        Assert.Equal(0, ClockFace.correctTimeInt);
        foreach (var lamp in new[] { "Lamp0", "Lamp1", "Lamp2" })
            Assert.False(FindObject(lamp).ActiveSelf, lamp + " was lit at the load");
    }

    [Fact]
    public void A_note_reads_the_hour_two_spaces_and_five_times_the_minute_number()
    {
        var face = ClockFace;
        face.randomNumberList = new() { 7, 9 };
        var r = Hud.StartRoutine(face.Randomizer(0));
        play.Frames(30);
        Assert.Equal(new Vector2(7, 9), face.correctTime[0]);
        Assert.Equal("7  45", face.clockClues[0].itemDescription);
        Assert.Equal(60, ClockScript.ToMinutes(12));
        _ = r;
    }

    [Fact]
    public void The_forced_sequence_completes_after_targets_1_then_2_set_by_the_finger()
    {
        OpenFaceWithHands();
        var face = ClockFace;
        face.correctTime = new() { new(2, 5), new(4, 9), new(8, 11) };
        Fit("Hour Hand", "Hour Hand Spot");
        Fit("Minute Hand", "Minute Hand Spot");
        Assert.True(face.shortHand.Object.ActiveSelf && face.longHand.Object.ActiveSelf, "the hands were not fitted");

        // target 0 first changes nothing of the sequence
        SetTime(2, 5);
        CloseAndReopen();
        Assert.Equal(0, face.correctTimeInt);
        Assert.False(face.completed);

        SetTime(4, 9);
        Assert.Contains("4", face.shortHand.colliderNames);
        Assert.Contains("9", face.longHand.colliderNames);
        CloseAndReopen();
        Assert.Equal(1, face.correctTimeInt);
        Assert.True(FindObject("Lamp1").ActiveSelf, "the step clue of target 1 was not revealed");

        SetTime(8, 11);
        play.Tap(ScreenOf(Hud.moveBtnR));
        play.Frames(20);
        Assert.True(face.completed);
        Assert.False(Act("Clock Drawer").isLocked, "the last time did not open the drawer");
        Assert.True(Preferences.HasKey("KakoDrawing02"));
        Assert.Equal(2, MainUi.cpStage);                           // the clock set is checkpoint stage 2
    }

    [Fact]
    public void A_time_matched_out_of_order_reveals_its_clue_and_resets_the_sequence()
    {
        OpenFaceWithHands();
        var face = ClockFace;
        face.correctTime = new() { new(2, 5), new(4, 9), new(8, 11) };
        face.correctTimeInt = 1;
        Fit("Hour Hand", "Hour Hand Spot");
        Fit("Minute Hand", "Minute Hand Spot");
        SetTime(4, 9);
        play.Tap(ScreenOf(Hud.moveBtnR));
        play.Frames(20);
        Assert.Equal(0, face.correctTimeInt);
        Assert.True(FindObject("Lamp1").ActiveSelf);
        Assert.False(face.completed);
    }
}

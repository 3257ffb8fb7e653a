/*
 * Checks the components that vary a room's layout by comparing the pick each one remembers, such
 * as ranCount or activatedGO, with what is really active. The background, group and wanderer tests
 * build small object trees of their own, while the bulb tests use the room's lamp and hand Apply a
 * fixed draw. Where the bulb ends up is not fixed, so those tests read its holder from the item
 * and go there.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The layout variants in the sample room: one background of three, one object of a group, the missing bulb, the wandering act.</summary>
public class RandomLayoutTests : PlayTest
{
    private static SceneObject Under(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        return o;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Three_backgrounds_show_exactly_one(int rounds)
    {
        var holder = new SceneObject("Backgrounds");
        var bgs = Enumerable.Range(0, 3).Select(i => Under(holder, "Bg" + i)).ToList();
        var r = holder.Add<RandomizeBG>(b => b.bg = bgs);
        for (int i = 0; i < rounds; i++)
        {
            // A repeated Initiate has to switch the earlier pick off as well as the new one on,
            // hence the check after each round.
            r.Initiate();
            Assert.Single(bgs, b => b.ActiveSelf);
            Assert.True(bgs[r.ranCount].ActiveSelf);
        }
    }

    [Fact]
    public void A_group_enabled_twice_shows_the_same_object()
    {
        var holder = new SceneObject("Group");
        // The holder stays inactive until its children and component are in place, so the first
        // enabling already finds the full list.
        holder.SetActive(false);
        var items = Enumerable.Range(0, 4).Select(i => Under(holder, "G" + i)).ToList();
        var r = holder.Add<RandomEnableGO>(g => g.objectsToChoose = items);
        holder.SetActive(true);
        var first = r.activatedGO;
        Assert.Single(items, o => o.ActiveSelf);
        holder.SetActive(false);
        holder.SetActive(true);
        // The pick must survive being disabled and enabled. A fresh draw among four could still
        // hit the same object by chance, so a pass is weaker evidence than a failure.
        Assert.Same(first, r.activatedGO);
        Assert.Single(items, o => o.ActiveSelf);
    }

    /// <summary>
    /// One row for each outcome: 0.5 keeps the bulb, 0.6 removes it and prefers a locked container,
    /// 0.8 removes it with no such preference.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false)]
    [InlineData(0.6f, true, true)]
    [InlineData(0.8f, true, false)]
    public void A_lamp_keeps_or_loses_its_bulb_by_the_draw(float draw, bool empty, bool lockedOnly)
    {
        var lamp = Act("Lamp");
        // The lamp may already be empty when the room loads, so a draw that keeps the bulb must
        // leave it as it was.
        bool wasEmpty = lamp.isEmpty;
        var bulb = lamp.Object.Add<RandomLightBulb>(b => b.lightBulb = Item("Spare Battery"));
        bulb.act = lamp;
        bulb.Apply(draw);
        Assert.Equal(empty || wasEmpty, lamp.isEmpty);
        Assert.Equal(empty, bulb.item != null);
        if (!empty) return;
        // Placing takes frames after Apply. In the check below, an empty entry in containedItems
        // is a free place, so a bulb outside a locked container is accepted only if no locked one
        // had room.
        Assert.True(play.FramesUntil(() => bulb.item.inAct, 600), "the bulb was never put anywhere");
        // a locked-only bulb goes to a locked container; only when none has room does it take another free place
        if (lockedOnly && !bulb.item.inAct.IsLockedNow)
            Assert.DoesNotContain(Manager.lockedContainers, b => b && b.containedItems != null && b.containedItems.Any(x => !x));
    }

    [Fact]
    public void A_lamp_without_its_bulb_is_dark_until_the_bulb_found_where_it_was_sent_is_dragged_back_in()
    {
        play.TurnTo(0);
        var lamp = Act("Lamp");
        var light = lamp.openedGO;
        Assert.True(lamp.isActivate && light.ActiveSelf);
        // a bulb is used on the lamp it belongs to
        var template = Item("Spare Battery");
        // Both are set before Apply, so they hold by the time the bulb is sent out.
        template.canUse = true;
        template.useOnObjectName = new[] { "Lamp" };
        var bulb = lamp.Object.Add<RandomLightBulb>(b => b.lightBulb = template);
        bulb.act = lamp;
        // Like 0.8 above, this draw does not ask for a locked container, and the holder is later
        // checked to be unlocked so the player can reach the bulb.
        bulb.Apply(0.9f);
        // no bulb, no light: the lamp is out and a tap does not switch it on
        Assert.True(lamp.isEmpty);
        Assert.False(lamp.isActivate);
        Assert.False(light.ActiveSelf);
        play.Tap(lamp);
        play.Frames(30);
        if (DialogueManager.inDialogue) play.ReadThrough();
        Assert.False(lamp.isActivate);

        // the player finds the bulb where it was sent and takes it
        var copy = bulb.item;
        Assert.True(play.FramesUntil(() => copy.inAct && !copy.isPlacing, 600), "the bulb was never put anywhere");
        var holder = copy.inAct;
        Assert.False(holder.IsLockedNow);
        // Finds the side that has the holder among its children, inactive ones included, since the
        // bulb may be on a side not shown.
        int side = Array.FindIndex(GameManager.environment, e => e.GetAllInChildren<ActivateItems>(true).Contains(holder));
        play.TurnTo(side);
        if (side == 1)
        {
            // On side 1 the holder may be out of comfortable reach, so the pointer is held near
            // the edge on its side: x 20 pans towards min, x 1900 towards max. The hold ends when
            // the holder lies between 300 and 1500, when the pan reaches its end, or after 1200
            // frames.
            var end = ScreenOf(holder).X < 960 ? (20f, "min") : (1900f, "max");
            play.Press(new Vector2(end.Item1, 540));
            play.FramesUntil(() => ScreenOf(holder).X is > 300 and < 1500 || PlayProbe.Read()["pan"] == end.Item2, 60 * 20);
            play.Release();
            play.Frames(10);
        }
        // A holder that is itself the item to take opens no panel, so the loop is skipped and it
        // is tapped directly; any other is opened first and the bulb tapped in its slot.
        for (int i = 0; i < 4 && !Hud.openedBox.ActiveInHierarchy && !holder.isItemToTake; i++)
        {
            play.Tap(holder);
            play.Frames(40);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(20);
        }
        if (holder.isItemToTake) play.Tap(holder);
        else play.Tap(ScreenOf(Hud.containerSlot.First(s => s.containedItem == copy)));
        Assert.True(play.FramesUntil(() => copy.inSlot, 120), $"the bulb in {holder.Object.Name} was not taken");
        // A tap away from the panels closes them, and the drag must wait until both are hidden and
        // play has resumed.
        play.Tap(new Vector2(960, 120));
        Assert.True(play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300), PlayProbe.Line());

        // dragged onto the lamp, the bulb goes in and the lamp lights
        play.TurnTo(0);
        // The release point is shifted back by DragLift, so the lifted bulb and not the finger
        // meets the lamp.
        play.Drag(ScreenOf(copy.inSlot), ScreenOf(lamp) - play.DragLift);
        Assert.True(play.FramesUntil(() => lamp.isActivate, 120), $"the bulb did not light the lamp: {PlayProbe.Line()}");
        Assert.False(lamp.isEmpty);
        Assert.True(light.ActiveSelf);
        Assert.Same(copy, lamp.containedItems[0]);
    }

    [Fact]
    public void A_wandering_act_past_its_limit_goes_away_with_its_placer()
    {
        play.TurnTo(0);
        var side1 = GameManager.environment[1];
        var spot = Under(side1, "Spot").Transform;
        var actObj = new SceneObject("Wanderer");
        var act = actObj.Add<ActivateItems>();
        // With a limit of 2, the placing that happens by itself in the first frames is one and the
        // first call below is two, so both objects stay. The second call is the third placing and
        // must switch off the act and its placer at once, with no frame in between.
        var placer = new SceneObject("Placer").Add<RandomActPlacement>(p => { p.parents = new List<Transform> { spot }; p.act = act; p.hasLimit = 2; });
        play.Frames(5);
        // The act is hung on the spot's parent, the side, and not on the spot itself.
        Assert.Same(side1, act.Object.Parent);             // placed on the side not shown
        Assert.Equal(-0.5f, act.Transform.LocalPosition.Z, 3);
        placer.PlaceRandomly();
        play.Frames(3);
        Assert.True(placer.Object.ActiveSelf);
        placer.PlaceRandomly();
        Assert.False(placer.Object.ActiveSelf);
        Assert.False(act.Object.ActiveSelf);
    }
}

/// <summary>The back wall of the sample room shows one of its three pictures.</summary>
public class BackPictureTests : PlayTest
{
    [Fact]
    public void The_back_wall_shows_one_picture_of_three()
    {
        // Initiate is not called here: the room has to have made its pick while loading. The
        // picture is checked for visibility only after the turn to side 2, as before that its wall
        // need not be shown.
        var pictures = FindObject("BackPictures").Get<RandomizeBG>();
        Assert.Equal(3, pictures.bg.Count);
        Assert.Single(pictures.bg, b => b.ActiveSelf);
        Assert.True(pictures.bg[pictures.ranCount].ActiveSelf);
        play.TurnTo(2);
        Assert.True(pictures.bg[pictures.ranCount].ActiveInHierarchy);
    }
}

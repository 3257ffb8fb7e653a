using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// A hint marker goes with the important thing it marked: taken by pointer out of a container that still holds
/// other things, the marker (and the wisps' heading for it) goes too, unless another important thing lies there.
/// </summary>
public class HintMarkerTakeTests : PlayTest
{
    public HintMarkerTakeTests() : base(lockersStopped: true) { }

    private static Interface Hud => Interface.instance;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_an_important_item_from_a_container_that_keeps_other_things_removes_its_marker_unless_another_is_important(bool otherImportant)
    {
        // the toolbox on the wide side keeps its note; an important key is put in beside it and marked
        play.TurnTo(1);
        var toolbox = Act("Toolbox");
        var note = toolbox.containedItems[0];
        Assert.NotNull(note);
        note.isImportant = otherImportant;
        var key = Hud.gameManager.InstantiateItem(Act("Box").containedItems.First(i => i));
        key.isImportant = true;
        toolbox.CheckBoxContent(key, 1);
        key.AddClueAct();
        var marker = toolbox.clueAct;
        Assert.NotNull(marker);
        Assert.Same(toolbox, WillOWisp.dashToAct);

        play.Tap(toolbox);
        Assert.True(play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 120), "the toolbox did not open");
        play.Tap(Hud.containerSlot.First(s => s.containedItem == key));
        play.Frames(10);

        Assert.Null(key.inAct);
        Assert.False(key.isImportant);
        Assert.Contains(note, toolbox.containedItems);
        if (otherImportant)
        {
            Assert.Same(marker, toolbox.clueAct);
            Assert.Same(toolbox, WillOWisp.dashToAct);
        }
        else
        {
            Assert.Null(toolbox.clueAct);
            Assert.Null(WillOWisp.dashToAct);
            Assert.Null(toolbox.Get<ClueAct>());
        }
    }
}

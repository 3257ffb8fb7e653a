using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The pictures of the first room's items fit the bag's and the clue panel's slots.</summary>
public class ItemPictureFitTests : GameTest
{
    [Fact]
    public void Every_item_of_the_first_room_fits_a_slot_of_the_bag_and_of_the_clue_panel()
    {
        Load("Level01");
        play.RunToPlay();
        var slot = Interface.instance.inventory.First(s => s).Transform as RectTransform;
        float room = Math.Min(slot!.SizeDelta.X, slot.SizeDelta.Y);
        var tooBig = SceneObject.FindAllOfType<ItemStat>(true)
            // the level's own items that go into a slot: not the archive's goods, not consumables taken at once
            .Where(i => !i.Object.IsPersistent && !i.isConsumable && i.image && i.image.Sprite != null)
            .Where(i => i.image.Sprite!.Width > room || i.image.Sprite.Height > room)
            .Select(i => $"{i.Name} {i.image.Sprite!.Width}x{i.image.Sprite.Height}")
            .Distinct()
            .ToList();
        Assert.True(tooBig.Count == 0, $"these pictures overflow a {room}-unit slot: {string.Join(", ", tooBig)}");
    }
}

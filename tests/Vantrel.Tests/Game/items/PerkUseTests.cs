/*
 * Checks what happens when a perk item is used from the bag, in a run and in the hub. A test
 * enters a scene first, since the bag and the store list come from the live HUD, then gets an item
 * from GiveFromStore or GivePerkItem and taps it through UseFromBag. The outcome is read from
 * three places: whether the item is still in the bag, whether MainUi.upgrades still lists the
 * perk, and which remark or question appeared. A spent perk loses both item and flag, while a
 * refused or unanswered one keeps both.
 */
#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;
using Upgrade = Vantrel.Game.PlayerManager.PlayerUpgrades;

namespace Vantrel.Tests.Game.Items;

/// <summary>A perk item bought or handed out in the archive, used from the bag by two taps on its slot.</summary>
public class PerkUseTests : GameTest
{
    private static PlayerStatsScript Stats => Hud.playerStatScript;

    /// <summary>The perk's item put into the bag as the store puts it, the perk owned.</summary>
    private static ItemStat GiveFromStore(Upgrade perk)
    {
        // First throws when the sample store has no good with this perk; GivePerkItem serves for
        // those.
        var good = Stats.storeItems.First(s => s && s.playerUpgrades == perk);
        MainUi.upgrades[(int)perk] = true;
        // Tests have to go on with the item returned here, since it is the one in the bag; the
        // good's own item serves as the store's template.
        var given = Hud.GetItem(good.item, false, true);
        Assert.NotNull(given);
        given.InitiatePerk();
        return given;
    }

    /// <summary>A perk item that is not on sale in the sample: a copy of a good with the perk set.</summary>
    private static ItemStat GivePerkItem(Upgrade perk)
    {
        var template = Stats.storeItems.First(s => s && s.item).item;
        var given = Hud.GetItem(template, false, true);
        Assert.NotNull(given);
        // The copy still carries the perk of the good it was made from, so the wanted perk must be
        // set before InitiatePerk runs.
        given.storePerk = perk;
        MainUi.upgrades[(int)perk] = true;
        given.InitiatePerk();
        return given;
    }

    private void UseFromBag(ItemStat item)
    {
        // The slot is kept in a local so that both taps land on the same place, whatever using the
        // item does to its inSlot.
        var slot = item.inSlot;
        Assert.NotNull(slot);
        play.Tap(slot);
        play.Tap(slot);
        play.Frames(5);
    }

    /// <summary>
    /// Item and slot must point at each other and the object must be active, so an item that was
    /// only half removed doesn't count as carried. The first test stops the expression for an item
    /// without a slot.
    /// </summary>
    private static bool InBag(ItemStat item) => item.inSlot && item.inSlot.containedItem == item && item.Object.ActiveSelf;

    private void EnterRoom()
    {
        Load("Level01");
        play.RunToPlay();
    }

    private void EnterHub()
    {
        MainUi.currentChapter = 2;
        Load("Quorvale");
        play.RunToPlay();
    }

    [Fact]
    public void The_peace_charm_used_in_a_run_quiets_the_room_holds_the_thing_off_and_is_spent()
    {
        EnterRoom();
        var charm = GiveFromStore(Upgrade.PeaceCharm);
        // InitiatePerk registers the charm in this static field. Using it must empty the field
        // again, as checked below, or a spent charm would still be found there.
        Assert.Same(charm, ItemStat.peaceCharm);
        Hud.noise = 60;
        // The value is read back instead of assuming 60, so the comparison holds even if the HUD
        // adjusts what it is given.
        float before = Hud.noise;
        Assert.True(before > 0);

        UseFromBag(charm);

        Assert.True(Hud.noise < before, "the noise did not fall");
        Assert.True(AssetManager.thingWontComeTempt, "the thing is not held off");
        Assert.False(MainUi.upgrades[(int)Upgrade.PeaceCharm]);
        Assert.False((bool)ItemStat.peaceCharm);
        Assert.False(InBag(charm));
    }

    [Fact]
    public void The_wisp_summon_used_in_a_run_brings_the_wisp_item_and_is_spent()
    {
        EnterRoom();
        var wisp = Hud.wispScript;
        Assert.NotNull(wisp);
        Assert.NotNull(wisp.wispItem);
        var summon = GivePerkItem(Upgrade.WispsSummon);

        UseFromBag(summon);

        Assert.False(InBag(summon));
        // the wisp item is taken as if found: the wisps come out
        Assert.True(play.FramesUntil(() => wisp.active, 120), $"the wisps did not come; wisp item consumable={wisp.wispItem.isConsumable} in bag={InBag(wisp.wispItem)}");
        Assert.False(MainUi.upgrades[(int)Upgrade.WispsSummon]);
    }

    [Fact]
    public void The_destiny_reel_in_a_run_is_not_for_now_and_stays()
    {
        EnterRoom();
        var reset = GiveFromStore(Upgrade.ResetDestiny);
        UseFromBag(reset);
        // In a run the reel is refused with a remark and no question is asked, so item and perk
        // both remain. The hub tests below show the other course.
        Assert.Equal(DialogueManager.DialoguePresets.NotTheTime, DialogueManager.dialogueStat);
        Assert.False(Hud.notifyPlayerScript.Showing);
        Assert.True(InBag(reset));
        Assert.True(MainUi.upgrades[(int)Upgrade.ResetDestiny]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_destiny_reel_in_the_hub_asks_first_and_Yes_opens_the_questionnaire_which_spends_it(bool yes)
    {
        EnterHub();
        var reel = GiveFromStore(Upgrade.ResetDestiny);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        UseFromBag(reel);

        // asked, not yet used: the reel stays in the bag and the perk owned
        Assert.True(Hud.notifyPlayerScript.Showing, "the reel asked nothing");
        Assert.Equal("Rewrite your destiny? The choices you made will be asked again.", Hud.notifyPlayerScript.text.Value);
        Assert.True(InBag(reel));
        Assert.True(MainUi.upgrades[(int)Upgrade.ResetDestiny]);

        play.Tap(yes ? Hud.notifyPlayerScript.yesTxt : Hud.notifyPlayerScript.noTxt);
        if (!yes)
        {
            // Thirty frames give a wrongly started scene change time to show itself before No is
            // judged to have changed nothing.
            play.Frames(30);
            Assert.Equal("Quorvale", Scenes.ActiveName);
            Assert.False(Hud.notifyPlayerScript.Showing);
            Assert.True(InBag(reel));
            Assert.True(MainUi.upgrades[(int)Upgrade.ResetDestiny]);
            return;
        }
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "ResetDestiny", 120), "Yes did not open the questionnaire");
        play.Frames(2);
        Assert.NotNull(SceneObject.FindOfType<ResetDestiny>(true));
        // The perk was still owned while the question stood open. It is gone once the
        // questionnaire scene is running, so a player who answers No loses nothing.
        Assert.False(MainUi.upgrades[(int)Upgrade.ResetDestiny]);
    }

    [Fact]
    public void Lost_and_found_in_the_hub_brings_a_lost_story_item_back_and_is_spent()
    {
        EnterHub();
        const int pendant = (int)ItemStat.MissionItem.Pendent;
        // An item counts as lost when it is marked both saved and missing. Using the perk must
        // clear the missing mark and set the collected one.
        MainUi.savedItemList[pendant] = true;
        MainUi.missingItemList[pendant] = true;
        var finder = GiveFromStore(Upgrade.LostNFound);
        Assert.Equal(Upgrade.LostNFound, finder.storePerk);

        UseFromBag(finder);

        Assert.False(MainUi.missingItemList[pendant]);
        Assert.True(MainUi.collectedItemList[pendant]);
        Assert.False(MainUi.upgrades[(int)Upgrade.LostNFound]);
        Assert.False(InBag(finder));
        // what was written: the perk is gone and the pendant is no longer missing
        MainUi.upgrades[(int)Upgrade.LostNFound] = true;
        MainUi.missingItemList[pendant] = true;
        // Both flags were just set back to true in memory, so a false after these two loads must
        // come from the save file. That proves that using the perk also wrote its result.
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Upgrades);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.StoryItems);
        Assert.False(MainUi.upgrades[(int)Upgrade.LostNFound]);
        Assert.False(MainUi.missingItemList[pendant]);
    }

    [Theory]
    [InlineData(false, DialogueManager.DialoguePresets.UseFailed)]   // nothing lost to bring back
    [InlineData(true, DialogueManager.DialoguePresets.BagFullWarn)]  // no room for what it would bring
    public void Lost_and_found_that_cannot_act_keeps_the_item_and_says_why(bool bagFull, DialogueManager.DialoguePresets remark)
    {
        EnterHub();
        for (int i = 0; i < MainUi.missingItemList.Length; i++) MainUi.missingItemList[i] = false;
        var finder = GiveFromStore(Upgrade.LostNFound);
        // The fillers go into the collected list and not into the slots, so it is the list's count
        // that makes the bag full. Nothing is missing in this case either, yet the remark is about
        // the full bag: room is checked before there being anything to bring back.
        if (bagFull)
            while (Hud.collectedItems.Count < Hud.inventory.Length) Hud.collectedItems.Add(new SceneObject("Filler").Add<ItemStat>());

        UseFromBag(finder);

        Assert.Equal(remark, DialogueManager.dialogueStat);
        Assert.True(InBag(finder));
        Assert.True(MainUi.upgrades[(int)Upgrade.LostNFound]);
    }

    [Fact]
    public void The_reset_destiny_item_in_the_hub_asks_first_and_stays_until_answered()
    {
        EnterHub();
        // The copy is made from whichever good comes first in the store, so the question must
        // follow from the perk set on the item and not from the good it came from.
        var reset = GivePerkItem(Upgrade.ResetDestiny);
        UseFromBag(reset);
        var box = Hud.notifyPlayerScript;
        Assert.True(box.Showing, "the question was not asked");
        Assert.Equal(NotifyPlayer.Source.AskGeneric, box.notifySource);
        Assert.Equal(Hud.resetDestinyTxt.GetText(), box.text.Value);
        Assert.True(InBag(reset));
        Assert.True(MainUi.upgrades[(int)Upgrade.ResetDestiny]);
    }
}

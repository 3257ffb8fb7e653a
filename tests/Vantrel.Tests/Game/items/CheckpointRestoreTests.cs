/*
 * Runs the asset manager's checkpoint routine on state that each test prepares by hand, then reads
 * the HUD and the scene. The saved data, the connected items and the held item must be in place
 * before Restore, because the routine works from them.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The level's checkpoint restore in the sample room: the run tally on the counters and the rules bound to held items.</summary>
public class CheckpointRestoreTests : PlayTest
{
    private void Restore()
    {
        var assets = Hud.assetManager;
        // The restore is a routine spread over frames, so starting it is not enough; the 75 frames
        // let it finish before anything is checked.
        assets.StartRoutine(assets.WaitAndLoadCheckPoint(-1));
        play.Frames(75);
    }

    [Fact]
    public void The_run_tally_of_a_saved_checkpoint_shows_on_the_counters()
    {
        Preferences.SetString(SaveLoadManager.cpSceneKey, "Level01");
        SaveLoadManager.cpData = new PlayerData { tempCoin = 7, tempDiamond = 2 };
        // Blanking the text makes sure that the figure checked below was written by the restore.
        Hud.totalCollectedToken.Value = "";

        Restore();

        Assert.Equal(7, Hud.gameManager.totalToken);
        Assert.Equal((7L + MainUi.collectedToken).ToString(), Hud.totalCollectedToken.Value);
    }

    [Fact]
    public void A_held_items_rule_replays_another_clue_alone()
    {
        var held = new SceneObject("Lantern").Add<ItemStat>();
        Hud.GetItem(held, false, false);
        Assert.NotNull(held.inSlot);
        var shown = new SceneObject("RevealedByLantern");
        shown.SetActive(false);
        var clue = new SceneObject("LanternClue").Add<SceneStats>(s => { s.revealPuzzles = new[] { shown }; s.keepClue = true; });
        // The rule links the held lantern to a clue on another object. Holding the lantern makes
        // the restore replay that clue, whose revealPuzzles then switches on the hidden object.
        Hud.assetManager.connectedItems = new[] { new SettingItemStat { item = held, runOtherScnStat = clue } };
        MainUi.cpScenes = new[] { 0 };

        Restore();

        Assert.True(shown.ActiveSelf);
    }
}

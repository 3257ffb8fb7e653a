/*
 * Checks the side effects of HUD routines that destroy an item or add film strips. Each test swaps
 * the parts it needs into the live HUD, such as an animator or a realm manager, calls one routine
 * and reads the result directly after, without running a frame. Counters are compared with their
 * value before the call, because the sample room may not start them at zero.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>Feedback of item handling in the sample room: a lifted curse counted for its side quest, film strips found in a realm run.</summary>
public class ItemFeedbackTests : PlayTest
{
    [Fact]
    public void A_cursed_item_destroyed_outside_a_play_run_counts_for_the_lifted_curse_quest_and_saves()
    {
        Hud.assetManager.badItemsQuest = true;
        const int q = (int)QuestItem.Quests.AsuraLiftCurse;
        // The quest slot may be empty, and the count before the call has to be read from
        // something.
        MainUi.quests[q] ??= new QuestSettings();
        int before = MainUi.quests[q].collectedAmount;
        GameManager.inGame = false;

        Hud.StartRoutine(Hud.DestroyItemAnim(1, Interface.DestroyTriggerName.None));

        // No frame has run since StartRoutine, so the count and the save must happen before the
        // routine's first wait.
        Assert.Equal(before + 1, MainUi.quests[q].collectedAmount);
        Assert.True(File.Exists(SaveLoadManager.SavePath));
    }

    [Fact]
    public void The_destroy_animation_shows_its_picture_at_the_pictures_own_size()
    {
        var fx = new SceneObject("DestroyFx");
        var anim = fx.Add<Animator>();
        var pictureObj = SceneObject.Create("Picture", new RectTransform(), fx);
        var picture = pictureObj.Add<Image>();
        pictureObj.Add<SetNativeSizeOnEnable>(s => s.destoryItem = true);
        // Switched off so that DestoryItemAnimNow has to enable it; the size is set on enable, by
        // which time the new 120 by 80 sprite must already be in place.
        fx.SetActive(false);
        Hud.destroyItemAnimator = anim;
        var sprite = Sprite.Placeholder("curse", Color.White, 120, 80);

        Hud.DestoryItemAnimNow(-1, sprite, Interface.DestroyTriggerName.None);

        Assert.True(fx.ActiveSelf);
        Assert.Same(sprite, picture.Sprite);
        Assert.Equal(new Vector2(120, 80), picture.RectTransform!.SizeDelta);
    }

    [Fact]
    public void Film_strips_found_in_a_realm_run_put_a_new_one_into_the_level_while_few_remain()
    {
        var manager = Hud.gameManager;
        // With 6 of 10 strips collected, adding one makes 7 and leaves 3, few enough for the level
        // to be owed one more, which shows as recycling + 1.
        var realm = new SceneObject("RealmManager").Add<CasualRealmManager>(r => { r.totalFilmStrips = 10; r.collectedFilmstrips = 6; });
        manager.cRManager = realm;
        int pending = manager.recycling;

        Hud.AddCRFilm(1);

        Assert.Equal(7, realm.collectedFilmstrips);
        Assert.Equal(pending + 1, manager.recycling);
    }
}

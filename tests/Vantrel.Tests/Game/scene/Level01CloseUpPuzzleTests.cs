/*
 * Points the shared sun, seat and suitcase puzzles at the Level01 room and adds tests of its own
 * for the room's close-ups, doors and texts. The overrides tell the base class which scene to use
 * and how to bring each puzzle into view, mostly through Open. GoThrough carries the player
 * through a door into another scene and returns once that scene is in play. Because a trip
 * replaces the scene, the tests look objects up again by name afterwards and carry only plain
 * values across, such as the crate's position and the diamond count.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The same puzzles in the first room: the brass sun on the front wall opens on the sun face, the board of
/// keyholes beside the wall clock on the seat chart, and the suitcase stands beside the cupboard.
/// </summary>
public class Level01CloseUpPuzzleTests : SunSeatSuitcaseTests
{
    protected override string Room => "Level01";

    protected override void ShowSeats() => Open(0, "Seat Plaque", "SeatChartCloseUp");

    protected override void ShowSunFace() => Open(0, "Sun Plaque", "SunFaceCloseUp");

    /// <summary>
    /// Turning to the side is enough: the suitcase stands in the room itself, so there is no
    /// close-up to open.
    /// </summary>
    protected override void ShowSuitcase() => play.TurnTo(0);

    protected override void ShowOutfitTiles() => Open(2, "Tiled Mirror", "OutfitPanel");

    /// <summary>
    /// The number is appended as it is, so 3 gives Tile3.
    /// </summary>
    protected override string Tile(int k) => $"Tile{k}";

    protected override string Portrait => "Outfit Mirror";

    /// <summary>Turns to the side and taps the act until its close-up shows.</summary>
    private void Open(int side, string act, string closeUp)
    {
        play.TurnTo(side);
        // Looked up before the first tap, so FindObject has to return it while it is still
        // inactive.
        var view = FindObject(closeUp);
        // A tap may bring up a line or a scenario in place of the view, so up to six are tried,
        // with whatever was started played out in between.
        for (int i = 0; i < 6 && !view.ActiveInHierarchy; i++)
        {
            play.Tap(Act(act));
            play.Frames(20);
            // The result is ignored on purpose of the loop: whether the view is open decides, here
            // and in the check after it.
            if (DialogueManager.inDialogue || ScenarioManager.scenarioBegun) play.TryRunToPlay(900);
        }
        Assert.True(view.ActiveInHierarchy, $"the {act} does not open: {Vantrel.PlayProbe.Line()}");
        // Being visible is not enough: the interface must also hold this view as its enlarged one,
        // the field that the closing test waits on.
        Assert.Same(view, Interface.instance.enlargedBG);
        play.Frames(2);
    }

    [Fact]
    public void The_close_ups_close_on_the_turn_button_and_give_the_side_back()
    {
        Enter();
        ShowSeats();
        play.Tap(ScreenOf(Hud.moveBtnR));
        // The interface lets go of the view first; the two checks that follow make sure the view
        // is hidden and the plaque behind it is back.
        Assert.True(play.FramesUntil(() => Interface.instance.enlargedBG == null, 120), "the seat chart stays open");
        Assert.False(FindObject("SeatChartCloseUp").ActiveInHierarchy);
        Assert.True(Act("Seat Plaque").Object.ActiveInHierarchy);
    }

    /// <summary>Taps a door act until its white-out starts, then waits until the scene it leads to is in play.</summary>
    private void GoThrough(string door, string whiteOut, string scene)
    {
        // The door and its white-out are fetched while the old scene is loaded; once the new scene
        // is up, callers must look up their objects afresh.
        var act = Act(door);
        var leave = FindObject(whiteOut);
        // Stops at the white-out or at the new scene, whichever is seen first, since the white-out
        // may come and go within the 20 frames between taps. Without the second test the old door
        // would be tapped after the change.
        for (int i = 0; i < 6 && !leave.ActiveInHierarchy && Scenes.ActiveName != scene; i++)
        {
            play.Tap(act);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == scene, 600), $"{scene} was not loaded: {Vantrel.PlayProbe.Line()}");
        // Callers can turn and tap at once, because the new scene has reached play before this
        // returns.
        play.RunToPlay();
    }

    [Fact]
    public void The_back_door_leads_out_to_the_street_and_the_street_s_door_back_home()
    {
        Enter();
        play.TurnTo(2);
        GoThrough("Back Door", "ToStreet", "Level01_Street");
        // The route sets itself up after the scene is in play, so its first stop is awaited before
        // turning to look for the home door.
        Assert.True(play.FramesUntil(() => BicycleScript.instance && BicycleScript.instance.active, 120), "the route never set its first stop up");
        // the way home stands at the stop the ride begins at
        play.TurnTo(0);
        GoThrough("Home Door", "ToHome", "Level01");
        Assert.Equal("Level01", Scenes.ActiveName);
        play.TurnTo(2);
        Assert.True(Act("Back Door").Object.ActiveInHierarchy, "the room came back without its back door");
    }

    /// <summary>Holds the finger on the crate until its move starts, then lets go and waits for it to stop.</summary>
    private void PushCrate()
    {
        // The finger stays down until confirmMove turns true; the same flag turning false after
        // the release marks the end of the move.
        play.Press(ScreenOf("Crate"));
        Assert.True(play.FramesUntil(() => Interface.instance.confirmMove, 200), "the hold did not start the move");
        play.Release();
        Assert.True(play.FramesUntil(() => !Interface.instance.confirmMove, 240), "the crate never stopped");
        play.Frames(3);
    }

    [Fact]
    public void Back_from_the_street_by_the_door_the_room_is_as_it_was_left_and_its_gem_is_not_dealt_again()
    {
        Enter();
        play.TurnTo(0);
        PushCrate();
        // Read after the push has ended, so it is the moved position that must survive the trip,
        // not the starting one.
        var pushed = Act("Crate").Transform.LocalPosition;
        int diamonds = Interface.instance.gameManager.totalDiamond;
        play.Tap(Act("ItemSpot"));
        play.Frames(30);
        Assert.Equal(diamonds + 5, Interface.instance.gameManager.totalDiamond);
        // Raises the baseline to the count after the gem was taken. From 10 it becomes 15, and the
        // later checks expect exactly 15, neither reset to 10 nor raised to 20.
        diamonds += 5;
        var coffer = Act("Twin Coffer");
        coffer.isLocked = false;   // as the joined key leaves it
        coffer.isBox = true;

        play.TurnTo(2);
        GoThrough("Back Door", "ToStreet", "Level01_Street");
        play.TurnTo(0);
        GoThrough("Home Door", "ToHome", "Level01");

        Assert.Equal(diamonds, Interface.instance.gameManager.totalDiamond);
        Assert.False(Act("Twin Coffer").isLocked, "the coffer is locked again");
        play.TurnTo(0);
        Assert.Equal(pushed, Act("Crate").Transform.LocalPosition);
        // Inactive objects are searched too, because an emptied spot may be hidden after the
        // return.
        var spot = SceneObject.FindAllOfType<ActivateItems>(true).First(a => a.Name == "ItemSpot");
        // An entry whose item is gone counts as empty, so the list itself need not be empty.
        Assert.True(spot.containedItems.All(i => !i), "the gem lies on its spot again");
        // If the spot can still be tapped, tapping it must give nothing; the count below proves
        // that.
        if (spot.Object.ActiveInHierarchy) { play.Tap(spot); play.Frames(30); }
        Assert.Equal(diamonds, Interface.instance.gameManager.totalDiamond);
        Assert.True(Act("Back Door").Object.ActiveInHierarchy, "the room came back without its back door");
    }

    [Theory]
    [InlineData(LanguageSetting.Language.RU, "На стене висит латунное солнце. Его глаза пусты.", "Земля — вдавлен в стену.", "Карточка: Сатурн", "Пустые гнёзда... кассеты, должно быть, где-то ещё.", "Задняя дверь. Из-под неё тянет холодом с улицы.", "Элитная форма")]
    [InlineData(LanguageSetting.Language.JP, "壁に真鍮の太陽が掛かっている。目はうつろだ。", "地球、壁に埋め込まれている。", "土星のカード", "空の差し込み口……テープはどこか別の場所にあるはず。", "裏口だ。通りの冷たい風が下から忍び込んでくる。", "エリートの制服")]
    public void The_close_ups_texts_are_read_in_the_players_language(LanguageSetting.Language lang, string plaque, string planet, string card, string empty, string door, string secret)
    {
        // Comes before Enter, so the room loads with the language already chosen.
        UseLanguage(lang);
        Enter();
        Assert.Equal(plaque, Act("Sun Plaque").monologue[0]);
        Assert.Equal(planet, Act("Earth").monologue[0]);
        var saturn = FindObject("Saturn Card").Get<ItemStat>();
        Assert.Equal(card, LanguageSetting.isEnglish ? saturn.itemName : saturn.itemNameC);
        var remark = FindObject("SuitcaseEmpty").Get<ScenarioScript>();
        // The remark keeps two sets of lines, picked by the same flag as the card's two names;
        // only the first line is compared.
        Assert.Equal(empty, (LanguageSetting.isEnglish ? remark.scenarioDialogue : remark.scenarioDialogueC)[0]);
        Assert.Equal(door, Act("Back Door").monologue[0]);
        Assert.Equal(secret, Code.keySets[1].GetName());
    }
}

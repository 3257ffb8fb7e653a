using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The room as a player gets it: the noise lesson, noise in the dark until the Thing comes, meeting it.
public sealed partial class Playthrough
{
    // ---------------------------------------------------------------- the wide side pans as one

    /// <summary>Holding the finger at the right edge of the wide side pans all of it: a picture before and after.</summary>
    public void PanTheWideSide()
    {
        TurnTo(1);
        var side = GameManager.environment[1];
        var lantern = OnSide("Lantern").Transform;
        var shelf = OnSide("Shelf").Transform;
        var painting = OnSide("Painting").Transform;
        float l = lantern.Position.X, c = shelf.Position.X, p = painting.Position.X;
        Script.Shot("pan-before", "side=1");
        PanTo("max");
        Script.Shot("pan-after", "side=1", "pan=max");
        float moved = painting.Position.X - p;
        Assert.True(Math.Abs(moved) > 5, "the wide side did not pan");
        Assert.Equal(moved, lantern.Position.X - l, 3);
        Assert.Equal(moved, shelf.Position.X - c, 3);
        TurnTo(0);
    }

    // ---------------------------------------------------------------- the hatbox, a film strip, the storage box

    /// <summary>The gem on the floor of the north side is taken: five diamonds in the run's tally and on the counter.</summary>
    public void TakeTheGem()
    {
        CloseAll();
        TurnTo(0);
        PushTheCrate();
        var spot = OnSide("ItemSpot");
        int diamonds = Hud.gameManager.totalDiamond;
        Script.Tap(ScreenOf(spot));
        Script.Frames(30);
        if (Open("look")) CloseAll();
        InPlay();
        Assert.False(spot.Object.ActiveInHierarchy, "the gem still lies on its spot");
        Assert.Equal(diamonds + 5, Hud.gameManager.totalDiamond);
        Assert.Equal((MainUi.collectedDiamond + diamonds + 5).ToString(), Hud.totalCollectedDiamond.Value);
        Script.Shot("gem-taken", "side=0");
    }

    /// <summary>The wardrobe on the left side opens on the hatbox; the hatbox opens on its things: a film strip is taken and counted, and a screwdriver.</summary>
    public void OpenHatbox()
    {
        TurnTo(3);
        Script.Tap(ScreenOf(OnSide("Wardrobe")));
        Script.Frames(30);
        CloseAll();
        var hatbox = OnSide("Hatbox");
        Assert.True(hatbox.Object.ActiveInHierarchy, "the open wardrobe does not show the hatbox");
        Script.Tap(ScreenOf(hatbox));
        Script.Wait(120, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(120, "open+box");
        Script.Shot("hatbox-open", "open+box");
        int films = Hud.gameManager.totalFilmStrip;
        foreach (var name in new[] { "Film Strip", "Screwdriver" })
        {
            if (!Open("box"))
            {
                Script.Tap(ScreenOf(hatbox));
                Script.Wait(120, "open+dialogue");
                Script.ReadThrough();
                Script.Wait(120, "open+box");
            }
            Script.Tap(ScreenOf(Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == name)));
            Script.Frames(30);
            if (Open("look")) CloseAll();
        }
        Assert.Equal(films + 1, Hud.gameManager.totalFilmStrip);
        Script.Wait(120, "bag+Screwdriver");
        CloseAll();
    }

    /// <summary>The screwdriver is left in the storage box, which keeps it for the next visit.</summary>
    public void LeaveInStorageBox()
    {
        TurnTo(3);
        var box = OnSide("StorageBox");
        Script.Drag(ScreenOf(SlotHolding("Screwdriver")), ScreenOf(box) - play.DragLift);
        Script.Wait(120, "bag=Torch");
        Assert.Equal("Screwdriver", box.containedItems[0]?.Object.Name);
        Assert.Equal(1, Preferences.GetInt("StorageBox_ScrewDriver"));
        Script.Shot("left-in-storage-box", "bag=Torch");
        CloseAll();
    }

    private static InventorySlot SlotHolding(string item) => Hud.inventory.First(s => s.containedItem && s.containedItem.Object.Name == item);

    /// <summary>Back in the hub, the film strip of the run is counted in the saved totals.</summary>
    public void HubCountsTheFilm()
    {
        Assert.Equal(1, MainUi.collectedFilmStrip);
        Assert.Equal(1, SaveLoadManager.latestData.consumable[1]);   // and saved
    }

    /// <summary>On the next visit the storage box holds the screwdriver left in it.</summary>
    public void FindInStorageBox()
    {
        CloseAll();
        TurnTo(3);
        var box = OnSide("StorageBox");
        Assert.Contains(box.containedItems, i => i && i.Object.Name == "Screwdriver");
        Script.Tap(ScreenOf(box));
        Script.Wait(120, "open+box");
        Assert.Contains(Hud.containerSlot, s => s.containedItem && s.containedItem.Object.Name == "Screwdriver");
        Script.Shot("storage-box-again", "open+box");
        CloseAll();
    }

    // ---------------------------------------------------------------- noise and the Thing

    /// <summary>The claw marks on the left side, read, teach the noise gauge, which shows from then on.</summary>
    public void LearnTheNoise()
    {
        CloseAll();
        TurnTo(3);
        Assert.Equal("-", PlayProbe.Read()["noise"]);
        Script.Tap(ScreenOf(OnSide("Claw Marks")));
        Script.Wait(120, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(300, "open+tutorial");
        CheckLanguage("the noise lesson", TextOf("TutorialSample/TutorialOverlay/TextBox/Text").Value,
            "It hunts by sound. Every step and every tap in the dark fills the NOISE gauge at the top of the screen.");
        Assert.NotEqual("-", PlayProbe.Read()["noise"]);
        Script.Shot("noise-lesson", "open+tutorial");
        // each tap on the lesson's box reads on; the last one closes it
        var box = ScreenOf(FindObject("TextBox"));
        for (int i = 0; i < 4 && Open("tutorial"); i++)
        {
            Script.Tap(box);
            Script.Frames(30);
        }
        InPlay();
    }

    /// <summary>
    /// Turns round the dark room, step after step: every step is heard, the noise gauge fills, a knock on the
    /// wall tells the Thing is lured, and a later step brings it. How many steps that takes is drawn at random.
    /// </summary>
    public void TurnInTheDark()
    {
        Script.TapUntil(ScreenOf(Hud.moveBtnR), 120, 60, "thing=hunting");
        // the steps filled the temporary gauge and spilled into the permanent one
        Assert.True(Hud.temptNoiseGauge.FillAmount >= 0.5f, $"the Thing came with the noise gauge at {Hud.temptNoiseGauge.FillAmount:0.00}");
        Assert.True(int.Parse(PlayProbe.Read()["noise"]) >= 1, $"the Thing came with the permanent gauge at {Hud.noiseGauge.FillAmount:0.00}");
        Script.Shot("thing-comes", "thing=hunting");
    }

    /// <summary>The Thing notices the player standing in the open, pulls, and kills; the retry revives the player, who plays on.</summary>
    public void MeetTheThing()
    {
        // a moment after the Thing shows, the startled player ducks behind a hide button; a tap on a hide
        // button lets go, and the player stands in the open again
        Script.Wait(60 * 10, "thing=hunting", "hide=on");
        Script.Tap(ScreenOf(FindObject(HideInterface.hideLeft ? "HideLeft" : "HideRight")));
        Script.Wait(60 * 5, "hide=-");
        // the pull is over in moments: the window's polls may miss it, so only this run waits for it
        Assert.True(play.FramesUntil(() => Open("pull"), 60 * 20), "the Thing never pulled");
        Script.Wait(60 * 90, "open+retry");
        Script.Shot("retry", "open+retry");
        // the death card above the menu shows closed, counting this death; the tap opens it
        var card = Hud.retryMenu.Object.GetInChildren<DeathReportScript>();
        Assert.True(card && card.Object.ActiveInHierarchy, "the retry menu shows no death card");
        Assert.False(card.textGO.ActiveSelf);
        Assert.True(card.deathCount >= 1, "the death card counts no death");
        Script.Tap(ScreenOf(Hud.retryMenu));
        Assert.True(card.clickCount >= 1 && card.textGO.ActiveSelf, "the tap did not open the death card");
        // the retry revives the player where they fell, with the room calm again; the revived player's
        // line is read, and the room is played on
        Script.Wait(60 * 10, "thing=-", "noise=0", "allow=5");
        Assert.False(GameManager.dead);
        Assert.False(Hud.thingSummoned);
        Script.Shot("after-retry", "thing=-", "noise=0");
        for (int i = 0; i < 20 && PlayProbe.Read()["hud"] != "play"; i++)
        {
            if (Open("dialogue")) Script.ReadThrough();
            else Script.Frames(30);
        }
        // a remark may still come (the wisps that followed the player back): read through in the window too
        Script.Settle(60 * 10);
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The campaign's chapters after the first: the hub's projector, tapped with the chapter's film strips held,
// asks to start the story; the hub comes back in story mode with the chapter's scenario, whose end leads into
// the chapter's room. In the room the film strips for the next chapter are taken, and its way out ends the
// chapter with the end-of-chapter panel, whose Continue goes back to the hub.
public sealed partial class Playthrough
{
    /// <summary>The projector in the hub's projector room starts the chapter; its scenario is read into the room.</summary>
    public void StartTheChapterAtTheProjector(int chapter, string scene, bool settle = true)
    {
        Script.Wait(60 * 10, "scene=Quorvale", "hud=play", "open=-");
        CloseAll();
        TurnTo(2);
        Assert.Equal(chapter, MainUi.currentChapter);
        int held = MainUi.collectedFilmStrip;
        Assert.True(held >= 2, $"{held} film strips are too few for chapter {chapter}");
        Script.TapUntil(ScreenOf(Act("Projector")), 4, 30, "open+leave");
        CheckLanguage("the projector's question", Hud.leaveInterface.text.Value, "Start Story Mode?");
        Script.Shot($"chapter-{chapter}-projector", "open+leave");
        Script.Tap(ScreenOf(Hud.leaveInterface.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes")));
        ReadTheChapterScenarioInto(chapter, scene, settle);
    }

    /// <summary>
    /// The hub, in story mode, with the chapter's scenario: read through, it leads into the chapter's room. In the
    /// first three chapters the hub places it by itself on any visit once the chapter's film strips are held.
    /// </summary>
    /// <param name="settle">false for a room whose horror comes as soon as it opens: its own step meets it</param>
    public void ReadTheChapterScenarioInto(int chapter, string scene, bool settle = true)
    {
        Script.Wait(60 * 30, "scene=Quorvale", "open+scenario");
        Assert.Equal($"HubChapter{chapter:00}(Clone)", ScenarioManager.instance.calledScenario?.Object.Name);
        Script.Frames(60);
        Script.Shot($"chapter-{chapter}-scenario", "scene=Quorvale", "open+scenario");
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, $"scene={scene}");
        Assert.Equal(chapter, MainUi.currentChapter);
        if (!settle) return;
        Script.Settle(60 * 30);
        Script.Wait(60 * 30, $"scene={scene}", "hud=play");
    }

    /// <summary>
    /// What lies on the floor spots of the side shown is taken and counted: the chapter's film strips for the
    /// projector, and its gem for the store.
    /// </summary>
    public void TakeTheFilmStrips(params string[] spots)
    {
        CloseAll();
        int films = Hud.gameManager.totalFilmStrip, diamonds = Hud.gameManager.totalDiamond;
        int filmSpots = spots.Count(n => Act(n).containedItems.Any(i => i && i.Object.Tag == "filmstrip"));
        int gemSpots = spots.Count(n => Act(n).containedItems.Any(i => i && i.Object.Tag == "diamond"));
        foreach (var name in spots)
        {
            var spot = Act(name);
            bool film = spot.containedItems.Any(i => i && i.Object.Tag == "filmstrip");
            var gm = Hud.gameManager;
            string after = film ? $"gains=f{gm.totalFilmStrip + 1}d{gm.totalDiamond}" : $"gains=f{gm.totalFilmStrip}d{gm.totalDiamond + 5}";
            if (film) Script.TapUntil(ScreenOf(spot), 4, 30, after);   // tapped until it counts (a line that opens meanwhile is read first)
            else
            {
                // a gem may open its close look first: it counts once that is shut
                Script.Tap(ScreenOf(spot));
                Script.Frames(30);
            }
            if (Open("look") || Open("dialogue")) CloseAll();
            InPlay();
            Script.Wait(120, after);
            Assert.False(spot.Object.ActiveInHierarchy, $"what lay on {name} is still there");
        }
        Assert.Equal(films + filmSpots, Hud.gameManager.totalFilmStrip);
        Assert.Equal(diamonds + 5 * gemSpots, Hud.gameManager.totalDiamond);
        Script.Shot($"chapter-{MainUi.currentChapter}-films", "hud=play");
    }

    /// <summary>The same, on the side of the room given.</summary>
    public void TakeTheFilmStripsOn(int side, params string[] spots)
    {
        CloseAll();
        TurnTo(side);
        TakeTheFilmStrips(spots);
    }

    /// <summary>The room's way out, looked at, ends the chapter; the end-of-chapter panel's Continue leads to the hub.</summary>
    public void EndTheChapterAt(string wayOut)
    {
        CloseAll();
        int chapter = MainUi.currentChapter;
        Script.TapUntil(ScreenOf(Act(wayOut)), 4, 30, false, "open+dialogue");
        var panel = Hud.adManagerScript.supportAdGO;
        for (int i = 0; i < 600 && !panel.ActiveInHierarchy; i += 10)
        {
            if (Open("dialogue")) Script.ReadThrough();
            else Script.Frames(10);
        }
        Assert.True(panel.ActiveInHierarchy, $"{wayOut} did not end the chapter");
        Assert.Equal(chapter + 1, MainUi.currentChapter);
        Script.Frames(60);
        Script.Shot($"chapter-{chapter}-end", $"scene={Scenes.ActiveName}");
        ContinueToTheHub();
        Assert.Equal(chapter + 1, MainUi.unlockedChapters);
    }

    /// <summary>The end-of-chapter panel's Continue: back to the hub (which may place the next chapter's scenario at once).</summary>
    public void ContinueToTheHub()
    {
        var panel = Hud.adManagerScript.supportAdGO;
        Assert.True(panel.ActiveInHierarchy, "no end-of-chapter panel");
        var next = panel.GetAllInChildren<Button>(false).First(b => b.Object.Name == "ContinueButton");
        Script.Tap(ScreenOf(next));
        if (MainUi.currentChapter == 3)
        {
            // the third chapter opens with a narration of its own before the hub
            Script.Wait(60 * 30, "scene=Level03_AddedIntro", "hud=-");
            Script.Frames(90);
            CheckLanguage("the third chapter's narration", SceneObject.FindOfType<IntroNarration>().text.Value, "Two nights had passed. The third began with a knock.");
            Script.Shot("chapter-3-narration", "scene=Level03_AddedIntro");
            for (int i = 0; i < 3; i++)
            {
                Script.Tap(new Vector2(960, 540));
                Script.Frames(70);
            }
        }
        Script.Wait(60 * 30, "scene=Quorvale");
        Script.Frames(180);
    }

    /// <summary>The door at the corridor's far end, looked at: its white light leads into the parlour.</summary>
    public void WalkIntoTheParlour()
    {
        CloseAll();
        var door = Act("Parlour Door");
        Script.TapUntil(ScreenOf(door), 4, 30, false, "open+dialogue");
        Script.Wait(400, "text=typed");
        CheckLanguage("the parlour door's line", DialogueManager.displayText.Last(l => l.Any(char.IsLetter)), "A door left ajar. Music is playing somewhere behind it.");
        Script.Shot("corridor-parlour-door", "open+dialogue");
        Script.TapUntil(ReadPoint, 30, 4, false, "open=-");
        Script.Wait(60 * 20, "scene=Parlour");
    }
}

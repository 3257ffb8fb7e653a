using System.Text.RegularExpressions;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The game started again after the chapter: the title menu's save slots, the cloud check and the exit
// prompt each leave the title whole (logo, Start, the chapter selector and Saves), and the hub's
// counters show what the save slot shows.
public sealed partial class Playthrough
{
    /// <summary>The second list of steps, played after <see cref="PlaythroughTests.Path"/>: a new launch of the game.</summary>
    public static readonly (string name, Action<Playthrough> play)[] AfterRelaunch =
    {
        ("relaunch", p => p.Relaunch()),
        ("title-check-cloud", p => p.CheckCloudSave()),
        ("title-exit-no", p => p.ExitGameNo()),
        ("title-to-hub", p => p.StartAgainToHub()),
        // the diamonds the road gathered buy the destiny reel on the store's second page; used from the bag in the
        // hub, it opens the destiny questionnaire, which rewrites the chapters played and opens the hub at the
        // chapter of its last question
        ("store-destiny-reel", p => p.BuyTheDestinyReel()),
        ("use-destiny-reel", p => p.UseTheDestinyReel()),
        ("destiny-questionnaire", p => p.RewriteTheDestiny()),
        ("hub-after-destiny", p => p.TapOnAfterTheDestiny()),
    };

    /// <summary>The step of the road where the player quits after the third chapter and launches the game again.</summary>
    public const string Halfway = "relaunch-after-chapter-3";

    /// <summary>The coins and diamonds the current save slot shows on the title.</summary>
    private (string coins, string diamonds) slotCounters;

    /// <summary>The game quits and starts again on the same data folder, as a player relaunches it; the title's picture is <paramref name="shot"/>.</summary>
    public void Relaunch(string shot = "title-again")
    {
        Engine.Reset();
        StaticState.Reset(typeof(GameAssembly).Assembly);
        Preferences.Unload();
        LanguageSetting.systemMemoryMB = () => 8192;
        Engine.RethrowErrors = true;
        Engine.Boot(play.Host);
        Script.Launch("StartScene");
        Script.Wait(60 * 20, "scene=MainMenu");
        Script.Frames(30);
        Script.Tap(new Vector2(960, 540));
        Script.Wait(300, "scene=MainMenu", "open+menu");
        Script.Frames(70);
        TitleWhole("the title after the relaunch");
        Script.Shot(shot, "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");
    }

    /// <summary>The player quits after the third chapter and comes back another day: Start leads to the hub, where the road goes on.</summary>
    public void RelaunchIntoTheHub()
    {
        Relaunch("title-after-chapter-3");
        Script.Tap(ScreenOf(FindButton("StartButton")));
        Script.Wait(60 * 20, "scene=Quorvale");
        Script.Settle();
        Script.Wait(60, "scene=Quorvale", "hud=play");
        Script.Shot("hub-after-relaunch", "scene=Quorvale", "hud=play");
    }

    /// <summary>The title shows its logo, Start, the chapter selector and Saves, and takes taps.</summary>
    private void TitleWhole(string when)
    {
        var state = PlayProbe.Read();
        foreach (var part in new[] { "logo", "start", "selector", "saves" })
            if (!PlayScript.Matches(state, new[] { "title+" + part })) Wrong.Add($"{Script.CurrentStep}: {when} shows no {part} ({PlayProbe.Line()})");
        foreach (var name in new[] { "StartButton", "SavesButton", "ChapterUp", "ChapterDown" })
            if (!FindButton(name).Object.ActiveInHierarchy) Wrong.Add($"{Script.CurrentStep}: {when} shows no {name}");
        CheckLanguage("the title's start button", TextOf("MainMenu/ButtonSet/MenuButtons/StartButton/Label").Value, "Start", "開始");
    }

    public void CheckCloudSave()
    {
        Script.Tap(ScreenOf(FindButton("SavesButton")));
        CloseSaveSlotMessage();
        // the current slot's counters, as the player reads them
        var slot = MainMenuScript.instance.getSavesScript;
        var current = SaveLoadManager.latestData.currentSaveInt;
        var text = slot.otherTexts[current].Value;
        bool e = LanguageSetting.isEnglish;
        slotCounters = (Figure(text, e ? GetSavesScript.scoins : GetSavesScript.scoinsC), Figure(text, e ? GetSavesScript.sdiamonds : GetSavesScript.sdiamondsC));
        Script.Shot("save-slots-again", "open+saves");

        Script.Tap(ScreenOf(FindButton("CheckCloudButton")));
        // the check may end in a replaced save, so it asks first; Yes goes on
        Script.Wait(60, "scene=MainMenu", "open+notice");
        CheckLanguage("the cloud check's question", MainMenuScript.instance.notifyText.Value, "Check the cloud for previously saved files?");
        Script.Shot("cloud-question", "scene=MainMenu", "open+notice");
        Script.Tap(ScreenOf(FindButton("FirstButton")));
        // the cloud check waits for the games services' sign-in (a bounded wait), then answers with a
        // notice over the title, which a tap closes
        // its busy notice stands until the answer replaces it
        for (int i = 0; i < 60 * 20 && MainMenuScript.instance.notifyText.Value == (LanguageSetting.isEnglish ? MainMenuScript.saveLoading : MainMenuScript.saveLoadingC); i += 10)
            Script.Frames(10);
        Script.Wait(60 * 20, "scene=MainMenu", "open+notice");
        Script.Shot("cloud-answer", "scene=MainMenu", "open+notice");
        Script.Tap(new Vector2(960, 900));
        Script.Wait(120, "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");
        TitleWhole("the title after the cloud check");
        Script.Shot("title-after-cloud", "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");

        // and the save screen's Back still leads back to the whole title
        Script.Tap(ScreenOf(FindButton("SavesButton")));
        CloseSaveSlotMessage();
        Script.Tap(ScreenOf(FindButton("BackButton")));
        Script.Wait(120, "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");
        TitleWhole("the title after the save screen's Back");
    }

    public void ExitGameNo()
    {
        Script.Back();
        Script.Wait(120, "scene=MainMenu", "open+notice");
        CheckLanguage("the exit question", MainMenuScript.instance.notifyText.Value, "Exit Game?");
        Script.Shot("exit-question", "scene=MainMenu", "open+notice");
        Script.Tap(ScreenOf(FindButton("SecondButton")));
        Script.Wait(120, "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");
        TitleWhole("the title after No to the exit question");
        Script.Shot("title-after-exit-no", "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");
    }

    public void StartAgainToHub()
    {
        // the save stands in the replayed first chapter: the selector takes the player back to the last one opened
        if (MainUi.currentChapter < MainUi.unlockedChapters) StartFromTheSelector(MainUi.unlockedChapters);
        else Script.Tap(ScreenOf(FindButton("StartButton")));
        Script.Wait(60 * 20, "scene=Quorvale");
        Script.Settle();
        Script.Wait(60, "scene=Quorvale", "hud=play");
        var hud = Hud;
        var shown = (hud.totalCollectedToken.Value, hud.totalCollectedDiamond.Value);
        if (shown != slotCounters)
            Wrong.Add($"{Script.CurrentStep}: the HUD shows {shown.Item1} coins and {shown.Item2} diamonds, the save slot {slotCounters.coins} and {slotCounters.diamonds}");
        Script.Shot("hub-again", "scene=Quorvale", "hud=play");
    }

    /// <summary>The figure after its label in a save slot's text.</summary>
    private static string Figure(string slotText, string label)
    {
        var m = Regex.Match(slotText, Regex.Escape(label.Trim()) + @"\s*(\d+)");
        return m.Success ? m.Groups[1].Value : "?";
    }
}

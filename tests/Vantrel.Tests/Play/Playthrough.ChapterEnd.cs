using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The chapter's end: the front door, the end-of-chapter panel and its Continue, then the hub with no
// box left standing over it, taking taps.
public sealed partial class Playthrough
{
    /// <summary>When the player began, on the clock the headless run keeps.</summary>
    public readonly DateTime ClockStart;

    /// <summary>When the save service's play clock started, as first seen.</summary>
    private DateTime ServiceStart = DateTime.MaxValue;

    public void EndChapterAtFrontDoor()
    {
        // the side the meeting with the Thing leaves the player on hangs on how many steps brought it,
        // drawn anew in every run: turn until the door's side shows. The turns are noisy: should one bring the
        // Thing, the player keeps still until it has gone, as a tap then could land on a hide button
        Script.TapUntil(ScreenOf(Hud.moveBtnR), GameManager.environment.Length, 60, true, true, $"side={DoorSide}", "hud=play");
        Script.Wait(60 * 90, $"side={DoorSide}", "hud=play", "visit=-");
        InPlay();
        Script.Tap(ScreenOf(OnSide("FrontDoor")));
        // the door's line, then the end-of-chapter panel
        var panel = Hud.adManagerScript.supportAdGO;
        for (int i = 0; i < 600 && !panel.ActiveInHierarchy; i += 10)
        {
            if (Open("dialogue")) Script.ReadThrough();
            else Script.Frames(10);
        }
        Assert.True(panel.ActiveInHierarchy, "the front door did not end the chapter");
        Script.Frames(60);
        Script.Shot("chapter-end", "scene=Level01");
        BackKey("chapter end");
        var next = panel.GetAllInChildren<Button>(false).First(b => b.Object.Name == "ContinueButton");
        Script.Tap(ScreenOf(next));
        Script.Wait(60 * 30, "scene=Quorvale");
    }

    public void TapOnInTheHub()
    {
        // the hub's fade-in runs its course before the player looks: nothing of the room is left open
        Script.Frames(180);
        Script.Wait(60 * 10, "scene=Quorvale", "hud=play", "open=-");
        // the save holds every minute played since the play clock started, the hub's before the room among them
        var counted = SaveLoadManager.latestData.playTime;
        var played = SaveLoadManager.gameStartTime - ServiceStart;
        if ((played - counted).Duration() > TimeSpan.FromSeconds(1))
            Wrong.Add($"{Script.CurrentStep}: the save holds {counted.TotalSeconds:0} s of play, {played.TotalSeconds:0} s were played up to it");
        var box = Hud.dialogueManagerScript.dialogueBoxImg;
        if (box.ActiveInHierarchy) Wrong.Add($"{Script.CurrentStep}: a dialogue box stands over the hub after the chapter's end");
        // the room's checkpoint is over with the chapter: the hub's full save let it go, so Start offers no way back into it
        Assert.Equal("-", PlayProbe.Read()["cp"]);
        Assert.False(Preferences.HasKey(SaveLoadManager.cpSceneKey), "the chapter's checkpoint is still offered after its end");
        Script.Shot("hub-after-chapter", "scene=Quorvale", "hud=play", "open=-");
        // the hub takes taps: the move button turns it
        int sides = GameManager.environment.Length;
        int to = (Move.facingSide + 1) % sides;
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "scene=Quorvale", $"side={to}");
        Script.Shot("hub-turned", "scene=Quorvale", $"side={to}");
    }
}

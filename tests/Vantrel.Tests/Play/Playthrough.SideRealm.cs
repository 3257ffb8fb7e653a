using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The side realm from the hub: the arch's start dialog, Yes into the drawn realm, the merchant's offer,
// the round's containers searched for its film strips, the result pages and the way back to the hub.
public sealed partial class Playthrough
{
    private static QuorvaleCasualRealm RealmDialog => Hud.casualRealmGO;
    private static CasualRealmManager RealmRun => Manager.cRManager;

    public void OpenTheRealmDialog()
    {
        var arch = FindObject("RealmPortal");
        int side = Array.FindIndex(GameManager.environment, s => Under(arch, s));
        Assert.True(side >= 0, "the arch stands on no side of the hub");
        for (int i = 0; i < GameManager.environment.Length && Move.facingSide != side; i++)
        {
            int to = (Move.facingSide + 1) % GameManager.environment.Length;
            Script.Tap(ScreenOf(Hud.moveBtnR));
            Script.Wait(120, "scene=Quorvale", $"side={to}", "hud=play");
        }
        Script.Tap(ScreenOf(arch));
        Script.Wait(120, "realm=ask");
        Script.Frames(40);
        CheckLanguage("the realm dialog's question", RealmDialog.allText[0].Value, "Start Casual Mode?");
        CheckLanguage("the realm dialog's subheading", RealmDialog.allText[1].Value, "Items to be found");
        CheckLanguage("the realm dialog's yes", RealmDialog.allText[2].Value, "Yes");
        CheckLanguage("the realm dialog's no", RealmDialog.allText[3].Value, "No");
        Script.Shot("realm-dialog", "scene=Quorvale", "realm=ask");
    }

    private static bool Under(SceneObject o, SceneObject holder)
    {
        for (var p = o; p != null; p = p.Parent) if (p == holder) return true;
        return false;
    }

    public void EnterTheRealmRound()
    {
        Script.Tap(ScreenOf(RealmDialog.yesBtn));
        Script.Wait(120, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(60 * 20, "scene=RealmCasual");
        Script.Settle();
        Script.Wait(60 * 10, "scene=RealmCasual", "hud=play", "realm=round");
        Assert.Equal(1, RealmRun.bGAvailable.Count(s => s.ActiveSelf));
        CheckLanguage("the round's objective", ScenarioManager.mindDialogue[0], "2 Filmstrips to collect.");
        Script.Shot("realm-round", "scene=RealmCasual", "hud=play", "realm=round");
    }

    public void MeetTheMerchant()
    {
        // the run has no film strip yet: the merchant's charm is more than the player can pay
        Script.Tap(ScreenOf(MerchantScript.instance));
        Script.Wait(120, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(120, "open+notice");
        var box = Hud.notifyPlayerScript;
        CheckLanguage("the merchant's offer", box.text.Value, "Trade 1 filmstrip for the charm?");
        Script.Shot("realm-merchant", "scene=RealmCasual", "open+notice");
        Script.Tap(ScreenOf(box.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes")));
        Script.Frames(20);
        Assert.Same(MerchantScript.instance.notEnoughScn, MerchantScript.instance.lastScenario);
        Script.ReadThrough();
        Script.Settle();
        Assert.Equal(0, Manager.totalFilmStrip);
        Assert.True(SaveLoadManager.latestData.hasMetMerchant, "the first meeting was not saved");
    }

    public void SearchTheRealmBoxes()
    {
        // every container of the side, slot by slot: the film strips lie where the round put them, and the
        // last one ends the round (the taps after it fall on the screen that follows)
        var boxes = SceneObject.FindAllOfType<ActivateItems>().Where(a => a.isBox && a.Object.ActiveInHierarchy)
            .OrderBy(a => a.Transform.Position.X).ToList();
        Assert.Equal(3, boxes.Count);
        var slots = Hud.containerSlot.Select(s => ScreenOf(s)).ToList();
        foreach (var b in boxes)
        {
            // a remark an empty box gave is read to its end first: a tap while it holds the HUD is lost in the window
            Script.Settle(60 * 10);
            Script.Tap(ScreenOf(b));
            Script.Frames(60);
            foreach (var at in slots) { Script.Tap(at); Script.Frames(20); }
            Script.Tap(CloseSpot());
            Script.Frames(30);
        }
        Assert.True(CasualRealmManager.casualRealmEnd, "the round did not end");
        Assert.Equal(2, RealmRun.collectedFilmstrips);
    }

    public void ReadTheRealmResult()
    {
        var run = RealmRun;
        // the statistics count one by one, the points climb, the rank shows and its treasure boxes open, Next
        // coming as they begin (realm=rewards while boxes are still to open); each reward's popup is tapped away
        // (in a slow window the last box's reward can open after the taps meant for it, over the result: it is
        // tapped away too). The counting itself is not waited on: in the window the last box's own taps can take
        // longer than the counting does, so the page is met once its boxes have all opened
        Script.TapUntil(CloseSpot(), 12, 60, false, "realm=next2");
        Script.TapUntil(new Vector2(960, 980), 300, 20, "realm=next2", "open=-");
        Assert.InRange(run.rankIndex, 0, 5);
        CheckLanguage("the result's next button", run.nextButtonText.Value, "Next");
        Script.Shot("realm-rank", "scene=RealmCasual", "realm=next2");
        Script.Tap(ScreenOf(run.nextButton));
        Script.Wait(60 * 20, "realm=next3");
        Assert.True(run.questUI.Object.ActiveInHierarchy, "no quest page");
        CheckLanguage("the quest page's heading", run.sideQuestText.Value, "Side Quest", "サイドクエスト");
        CheckLanguage("the result's last button", run.nextButtonText.Value, "Complete", "完了");
        Script.Shot("realm-quests", "scene=RealmCasual", "realm=next3");
        Script.Tap(ScreenOf(run.nextButton));
        // back in the hub with the second chapter's film strips: the hub places its scenario at once
        Script.Wait(60 * 30, "scene=Quorvale", "realm=-");
        Assert.False(CasualRealmManager.casualRealmEnd);
    }
}

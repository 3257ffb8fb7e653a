#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The hub in play in a chapter, its probe and time requests answered by a server on 127.0.0.1.</summary>
public abstract class HubClockTest : GameTest
{
    private protected readonly TimeServer server = new();
    /// <summary>The server's clock as the tests give it: 14 March 2026, 20:15 (the game's clock is fixed at 20:15:30).</summary>
    protected const string Reply2015 = "202603142015 ";
    protected static readonly DateTime Server2016 = new(2026, 3, 14, 20, 16, 0);

    protected static PlayerStatsScript Stats => Hud.playerStatScript;
    protected static NotifyPlayer Notice => Hud.notifyPlayerScript;

    /// <summary>
    /// Loads the hub in a chapter; before runs once the game's state is set, just before the load. With
    /// localTime no time host is set, as in the game's own settings: only the probe goes to the server, and
    /// the machine's clock answers the time requests.
    /// </summary>
    protected void Hub(int chapter, string reply = Reply2015, Action? before = null, bool dead = false, bool localTime = false)
    {
        MainUi.currentChapter = chapter;
        MainUi.unlockedChapters = chapter;
        server.Reply = reply;
        if (dead) TimeServer.Dead();
        else server.Use();
        if (localTime) MainUi.getTimeURL = null;
        // the server here answers at once; a loaded machine may take far longer than a player's time-out to get it there
        Settings.Set("reachability.timeoutSeconds", System.Text.Json.Nodes.JsonValue.Create(30));
        Settings.Set("timeService.timeoutSeconds", System.Text.Json.Nodes.JsonValue.Create(30));
        before?.Invoke();
        Load("Quorvale");
        play.RunToPlay();
    }

    /// <summary>Replies come on real time: frames are stepped until the condition holds or the wall clock runs out.</summary>
    protected bool Until(Func<bool> condition, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            Thread.Sleep(2);
            Step(1);
        }
        return true;
    }

    /// <summary>
    /// Steps five times <paramref name="seconds"/> of play, and on until no request has been under way for half a second
    /// of play: every request the game sent has been answered and handled, however slow the machine (a minute at most).
    /// </summary>
    protected void Settle(double seconds = 0.6)
    {
        var cap = System.Diagnostics.Stopwatch.StartNew();
        int quiet = 0;
        for (int i = 0; (i < seconds * 300 || quiet < 30) && cap.Elapsed.TotalSeconds < 60; i++)
        {
            // a reply comes on the machine's time
            if (Http.UnderWay > 0) Thread.Sleep(2);
            Step(1);
            quiet = Http.UnderWay == 0 ? quiet + 1 : 0;
        }
    }

    protected bool PopupShown => Stats.newItemDisplay.ActiveInHierarchy;

    /// <summary>Taps the reward popup closed once its opening has played (a queued one may take its place at once).</summary>
    protected void ClosePopup()
    {
        Assert.True(play.FramesUntil(() => Hud.newItemAnim.CurrentState.NormalizedTime >= 1, 120));
        int queued = Stats.showReward;
        play.Tap(new Vector2(960, 980));
        Assert.True(play.FramesUntil(() => !PopupShown || Stats.showReward < queued, 120), "the popup did not close");
    }

    /// <summary>Taps the notice box's continue button.</summary>
    protected void CloseNotice()
    {
        play.Tap(Notice.continueUI);
        Assert.True(play.FramesUntil(() => !Notice.Showing, 60), "the notice did not close");
    }

    /// <summary>Turns to the side an object stands on.</summary>
    protected void TurnToSideOf(SceneObject o)
    {
        var envs = GameManager.environment;
        for (int i = 0; i < envs.Length; i++)
            for (var p = o; p != null; p = p.Parent)
                if (p == envs[i]) { play.TurnTo(i); return; }
        throw new InvalidOperationException($"{o.Name} stands on no side");
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}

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

    /// <summary>Loads the hub in a chapter; before runs once the game's state is set, just before the load.</summary>
    protected void Hub(int chapter, string reply = Reply2015, Action? before = null, bool dead = false)
    {
        MainUi.currentChapter = chapter;
        MainUi.unlockedChapters = chapter;
        server.Reply = reply;
        if (dead) TimeServer.Dead();
        else server.Use();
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

    /// <summary>Steps real time long enough for any request under way to have been answered and handled.</summary>
    protected void Settle(double seconds = 0.6)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end) { Thread.Sleep(2); Step(1); }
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

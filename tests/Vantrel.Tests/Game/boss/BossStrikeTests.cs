using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Boss;

/// <summary>Zizu's strike played by pointer in "Level14": its hits, the guard, the bond laid bare, its choice and what the choice does.</summary>
public class BossStrikeTests : BossTest
{
    /// <summary>Both bars full, as the mini-games fill them; the strike button shows.</summary>
    private void FillPower()
    {
        boss.AddLeftPower(50);
        boss.AddRightPower(50);
        Assert.True(boss.unleashBtnGO.ActiveInHierarchy, "full power offers no strike");
    }

    private void Strike()
    {
        FillPower();
        Step(2);
        play.Tap(boss.unleashBtnGO);
        Assert.False(boss.unleashBtnGO.ActiveSelf);
    }

    [Fact]
    public void Explore()
    {
        Own(AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Step(30);
        Draw(RuduveScript.RuduveMode.SpearAngel);
        boss.handGuardActive = false;
        Strike();
        Assert.True(play.FramesUntil(() => boss.hitCount > 0, 240), "no hit");
        Assert.True(play.FramesUntil(() => boss.canPenetrate || !boss.templeBondExposed, 240), "no end " + boss.hitCount);
        Step(3);
        Console.WriteLine($"exposed {boss.templeBondExposed} wait {boss.waitForClickOnTempleBond} mode {boss.ruduveMode} destroyed {string.Join(",", boss.destroyedMode)}");
        play.Tap(new Vector2(300, 300));
        Step(5);
        var panel = Hud.choiceManagerScript;
        Console.WriteLine($"panel {panel.Object.ActiveInHierarchy} waiting {panel.Waiting} rows {string.Join("|", panel.choiceTitle.Select(t => t.Value))}");
        play.Tap(panel.choiceContainerBtn[0]);
        for (int i = 0; i < 40; i++)
        {
            Step(5);
        }
        Console.WriteLine($"after: available {string.Join(",", boss.availableRuduveMode)} destroyed {string.Join(",", boss.destroyedMode)} obtained {string.Join(",", RuduveScript.obtainedMode)} exposed {boss.templeBondExposed}");
        Console.WriteLine(PlayProbe.Format(PlayProbe.Read()));
        Console.WriteLine($"music {boss.bossMusicManager.clipName} now {boss.bossMusicManager.changeClipNow} end {boss.bossMusicManager.changeClipAtEnd}");
        foreach (var l in Log.Recent.TakeLast(20)) Console.WriteLine(l);
    }
}

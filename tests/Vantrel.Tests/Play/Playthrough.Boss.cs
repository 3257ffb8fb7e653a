using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The last chapter's fight against Ruduve, opened by name ("Level14") until a chapter leads there.
public sealed partial class Playthrough
{
    public void FightRuduve()
    {
        Script.Launch("Level14");
        // the protagonist's thoughts after the opening fade are read away; health and power fill, the hands rise
        Script.Settle(60 * 30);
        Script.Wait(60 * 30, "scene=Level14", "boss=fight");
        var boss = RuduveScript.instance;
        // few coins were gathered in the standalone coin game: the hand guard stands round Ruduve at the start
        Script.Frames(30);
        Assert.True(boss.handGuardActive && boss.wheelAnim.Object.ActiveInHierarchy, "no opening hand guard");
        Assert.All(boss.handGuards, g => Assert.True(g.Object.ActiveInHierarchy));
        Script.Shot("level14-guard", "scene=Level14", "boss=fight");

        // the deflects, the beams and the coins fill both power bars until the strike is offered
        try { Script.Answer(60 * 60 * 6, "boss=strike"); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}; the fight: lost {boss.lostBattle}, health {boss.currentHealth}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}, power {boss.leftCollectedPower}/{boss.rightCollectedPower}, items {string.Join(",", Enumerable.Range(0, MainUi.savedItemList.Length).Where(i => MainUi.savedItemList[i]))}");
        }
        Assert.True(boss.leftCollectedPower + boss.rightCollectedPower >= boss.fullPower, "the strike came without full bars");
        Script.Shot("level14-strike", "scene=Level14", "boss=strike");
        // the strike: Zizu's hits land on Ruduve; the player holds none of the modes' story items, so the bond of the
        // mode struck breaks and that mode leaves the fight
        int modes = boss.availableRuduveMode.Count;
        var struck = boss.ruduveMode;
        Script.Tap(ScreenOf(boss.unleashBtnGO), 3);
        Script.Wait(60 * 5, "boss=striking");
        Script.Shot("level14-striking", "scene=Level14", "boss=striking");
        Script.Wait(60 * 15, "boss=fight");
        Assert.True(boss.availableRuduveMode.Count < modes && !boss.availableRuduveMode.Contains(struck), $"the strike did not break the bond of {struck}");
    }
}

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The boss fight of "Level14": the story items the player holds are set before the scene loads, as the
/// save record would have them; the fight starts once health and power have filled.
/// </summary>
public abstract class BossTest : GameTest
{
    protected RuduveScript boss;

    /// <summary>Every story item that brings a mode.</summary>
    public static ItemStat.MissionItem[] Items => AllItems;

    protected static readonly ItemStat.MissionItem[] AllItems =
    {
        ItemStat.MissionItem.TalismanSword, ItemStat.MissionItem.Bagua, ItemStat.MissionItem.MarionetteHand,
        ItemStat.MissionItem.Bunny, ItemStat.MissionItem.Kamishibai, ItemStat.MissionItem.Princess,
        ItemStat.MissionItem.BloodyScissors,
    };

    protected static void Own(IEnumerable<ItemStat.MissionItem> items)
    {
        foreach (var i in items) MainUi.savedItemList[(int)i] = true;
    }

    protected RuduveScript LoadFight()
    {
        Load("Level14");
        boss = RuduveScript.instance;
        Assert.NotNull(boss);
        return boss;
    }

    /// <summary>
    /// The scripted animator: the torso's animator is stopped before its first step, so no event of the
    /// animation data asks for a mode; the test asks for modes itself.
    /// </summary>
    protected void ScriptAnimator() => boss.ruduveAnim.Enabled = false;

    /// <summary>Runs to the fight's start, reading through her thoughts as the opening fade ends (the fight waits for them).</summary>
    protected void RunToFight()
    {
        // a tap is a press one frame and its release the next; the fight's start is caught on the frame it comes
        bool pressed = false;
        for (int i = 0; i < 2400 && !boss.startBossBattle; i++)
        {
            if (pressed) { Host.Release(); pressed = false; }
            else if (DialogueManager.inDialogue) { Host.Press(960, 600); pressed = true; }
            Step();
        }
        if (pressed) Host.Release();
        Assert.True(boss.startBossBattle, "the fight did not start");
    }

    /// <summary>The fight loaded with the scripted animator and run to its start, its opening guard (few standalone coins) risen and worn away as by the frames.</summary>
    protected void FightPastTheOpeningGuard()
    {
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Step(30);
        Assert.True(play.FramesUntil(() => boss.handGuardActive, 300), "no opening guard");
        boss.handGuardActive = false;
        boss.currentHandGuardInt = -1;
        Assert.True(play.FramesUntil(() => !boss.wheelAnim.Object.ActiveSelf, 300), "the worn guard stayed");
    }

    /// <summary>Fixes the clock's milliseconds so that the next mode draw (seeded from them) lands on position <paramref name="index"/> of <paramref name="count"/>.</summary>
    protected static void DrawNext(int index, int count)
    {
        for (int ms = 0; ms < 1000; ms++)
        {
            if (new Random(ms).Next(0, count) != index) continue;
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, ms, DateTimeKind.Local));
            return;
        }
        throw new InvalidOperationException($"no millisecond draws {index} of {count}");
    }

    /// <summary>The request of the next mode, with the running phase over (as its routine would have ended it).</summary>
    protected void Draw(RuduveScript.RuduveMode mode)
    {
        boss.waitForPlayerInput = false;
        DrawNext(boss.availableRuduveMode.IndexOf(mode), boss.availableRuduveMode.Count);
        boss.SetRandomMode();
    }
}

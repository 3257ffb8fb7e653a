/*
 * Checks which list entries the InGameMonologue methods pick and that the texts themselves stay as
 * expected, in English and Chinese. The language flag and the clock are static, so each case sets
 * what it needs before asking for a remark. The last test goes through a real act instead, and
 * reads the line the act ends up with.
 */
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The protagonist's remarks that the acts add to their lines, in both built-in slots.</summary>
public class ActRemarkTests : GameTest
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 499)]
    [InlineData(false, 0)]
    [InlineData(false, 731)]
    public void Each_remark_comes_from_its_own_entries_in_the_slot_shown(bool english, int millisecond)
    {
        LanguageSetting.isEnglish = english;
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        var tempt = english ? InGameMonologue.temptBoxDialogueE : InGameMonologue.temptBoxDialogueC;
        var batteries = english ? InGameMonologue.hasBatteriesDialogueE : InGameMonologue.hasBatteriesDialogueC;
        var box = english ? InGameMonologue.boxDialogueE : InGameMonologue.boxDialogueC;

        Assert.Equal(tempt[3], InGameMonologue.TemptContainerDialogue(0));
        Assert.Equal(tempt[3], InGameMonologue.TemptContainerDialogue(-1));
        // A positive argument may give entry 0 or 1, so membership is checked, while 0 and -1 must
        // give exactly entry 3.
        Assert.Contains(InGameMonologue.TemptContainerDialogue(1), tempt.Take(2));
        Assert.Contains(InGameMonologue.TemptContainerDialogue(5), tempt.Take(2));
        Assert.Equal(batteries[0], InGameMonologue.HasBatteriesDialogue());
        Assert.Equal(batteries[3], InGameMonologue.AlarmDialogue());
        // The empty alarm draws from entries 1 and 2 only; entry 0 belongs to the batteries remark
        // and entry 3 to the alarm.
        Assert.Contains(InGameMonologue.AlarmEmptyDialogue(), batteries.Skip(1).Take(2));
        Assert.Contains(InGameMonologue.BoxDialogue(), box);
    }

    [Fact]
    public void The_remark_texts_are_the_games_own()
    {
        Assert.Equal("...nothing unusual here.", InGameMonologue.temptBoxDialogueE[3]);
        Assert.Equal(5, InGameMonologue.boxDialogueC.Count);
        Assert.Equal("Phew...good thing the batteries were taken out.", InGameMonologue.batteryTaken);
        Assert.Equal("呼...還好電池取出來了。", InGameMonologue.batteryTakenC);
        Assert.Equal("It's shut tight.", InGameMonologue.shutTight);
        Assert.Equal("被封得緊緊的。拉不開。", InGameMonologue.shutTightC);
    }

    [Theory]
    [InlineData(true, "Phew...good thing the batteries were taken out.")]
    [InlineData(false, "呼...還好電池取出來了。")]
    public void An_alarm_whose_sound_source_is_off_says_its_batteries_were_taken(bool english, string line)
    {
        LanguageSetting.isEnglish = english;
        var act = ActChainTests.NewAct("Alarm", a => { a.alarm = true; a.monologue = new() { "Ring." }; a.monologueC = new() { "鈴。" }; }, opened: true);
        var bell = act.openedGO.Add<AudioSource>();
        act.CheckActivateDelegate();
        // The source goes off after the delegate check and before SetDialogue, so the act's lines
        // are built with a silent bell. The result is read from monologue in both languages, not
        // from monologueC.
        bell.Object.SetActive(false);
        act.SetDialogue();
        Assert.Equal(new[] { line }, act.monologue);
    }
}

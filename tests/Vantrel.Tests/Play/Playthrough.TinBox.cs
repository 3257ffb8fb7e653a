using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The west side's tin box: its number wheels take a new combination each visit, and the receipt that tells
// it lies somewhere else in the flat. The player looks at it and sees its wheels; opening it is played in
// RandomLockTests, where the receipt is found and read.
public sealed partial class Playthrough
{
    public void LookAtTheTinBox()
    {
        CloseAll();
        TurnTo(3);
        var box = OnSide("Tin Box");
        Assert.InRange(box.combinationKeys.Length, 3, 4);
        Script.TapUntil(ScreenOf(box), 4, 60, false, "open+dialogue");
        // its own line, or once looked at, the stock remark on a combination lock
        string said = Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");
        CheckLanguage("the tin box's remark", said,
            said == InGameMonologue.combinationKeys[0] ? said : "A dented tin box. Its number wheels turn stiffly.");
        Script.ReadThrough();
        Script.Wait(120, "open+digits");
        Script.Shot("tin-box-wheels", "open+digits");
        // the back key puts the wheels away
        Script.Back();
        InPlay();
        Assert.True(box.isLocked);
    }
}

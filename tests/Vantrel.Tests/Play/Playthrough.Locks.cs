using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The front side's crate, pushed aside by a long hold from the gem's spot behind it; and on the wide
// side the toolbox's note with three digits and the box they open on its wheel panel, a ring inside.
public sealed partial class Playthrough
{
    /// <summary>A long hold on the crate: it slides its distance to the left, and the spot behind it shows.</summary>
    public void PushTheCrate()
    {
        TurnTo(0);
        var crate = OnSide("Crate");
        float x = crate.Transform.LocalPosition.X;
        // the side just shown: its trigger contacts come with the next physics steps
        Script.Frames(5);
        Assert.True(OnSide("ItemSpot").isBlocked, "the spot behind the crate is not blocked");
        Script.Press(ScreenOf(crate));
        Script.Wait(200, "open+move");
        Script.Release();
        Script.Wait(200, "hud=play", "open=-");
        Assert.Equal(x - crate.dir, crate.Transform.LocalPosition.X, 3);
        Assert.False(OnSide("ItemSpot").isBlocked);
        Script.Shot("crate-pushed", "side=0", "hud=play");
    }

    /// <summary>The note in the toolbox gives the digits; the box's wheels are turned to 3-0-7 and it opens on the ring.</summary>
    public void OpenTheDigitBox()
    {
        CloseAll();
        TurnTo(1);
        // the note lies in the open toolbox
        // (in the window the cursor's light may still be on its way from the drawer: a tap may only bring it there)
        Script.TapUntil(ScreenOf(OnSide("Toolbox")), 4, 60, "open+box");
        var note = Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == "Scribbled Note");
        Script.Tap(ScreenOf(note));
        Script.Frames(30);
        CloseAll();

        // a look at the box, its line read, and the wheels open
        var box = OnSide("Digit Box");
        Script.TapUntil(ScreenOf(box), 4, 60, false, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(120, "open+digits");
        var panel = Hud.combinationlockInterface.Get<CombinationLock>();
        Script.Shot("digit-wheels", "open+digits");
        foreach (var (wheel, presses) in new[] { (0, 3), (2, 7) })
            for (int i = 0; i < presses; i++)
            {
                Script.Tap(ScreenOf(panel.btnRects[wheel]));
                Script.Frames(6);
            }
        // only the box opens: the hall's lockers, drawn anew in every run, are left out of the window's wait
        var others = string.Join(",", Locked().Where(n => n != "Digit Box"));
        Script.Wait(120, "locked-Digit_Box");
        Assert.Equal(others, PlayProbe.Read()["locked"]);
        Assert.False(box.isLocked);
        InPlay();

        Script.TapUntil(ScreenOf(box), 4, 60, "open+box");
        Assert.Contains(Hud.containerSlot, s => s.containedItem && s.containedItem.Object.Name == "Silver Ring");
        Script.Shot("digit-box-open", "open+box");
        // the ring stays in its box for now
        CloseAll();
    }
}

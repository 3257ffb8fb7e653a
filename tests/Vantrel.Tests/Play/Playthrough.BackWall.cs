using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The back side once more after the hatch: the radio's scenario leaves it hissing (noise each second
// and the danger frame) until its knob is turned, which drops a battery into the bag; the music box's
// tune swells after its two exchanges and fades away when the box is heard again.
public sealed partial class Playthrough
{
    public void HushTheRadioAndWindTheTune()
    {
        CloseAll();
        TurnTo(2);
        // the second visit to the room keeps the side's own title and level line
        CheckLanguage("the title of the back side", ShownTitle(), SideTitles[2], "リビング · 南");
        CheckLanguage("the level line of the back side", TextOf("Backdrop/Subtitle").Value, "level 01", "レベル 01");

        Script.Tap(ScreenOf(OnSide("Old Radio")));
        Script.Wait(60 * 10, "open+scenario");
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "open=-");
        Script.Settle();
        Script.Wait(120, "danger=on", "hud=play");
        var hiss = FindObject("RadioHiss");
        Assert.True(hiss.ActiveSelf, "the radio does not hiss after its scenario");
        using (var noise = play.Noise())
        {
            Script.Frames(150);
            Assert.True(noise.Reports.Count >= 2, $"the hiss made {noise.Reports.Count} noises in 2.5 s");
        }
        Script.Shot("radio-hiss", "danger=on", "hud=play");

        Script.Tap(ScreenOf(OnSide("Radio Knob")));
        Script.Wait(120, "open+reward");
        Assert.False(hiss.ActiveSelf, "the knob does not switch the radio off");
        Assert.False(OnSide("Radio Knob").Object.ActiveSelf);
        Assert.Contains(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Clock Battery");
        CheckLanguage("the battery's name on the reward", Hud.playerStatScript.newItemText.Value, "Clock Battery");
        Script.Frames(60);
        Script.Shot("radio-battery", "open+reward", "danger=-");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "open=-");
        InPlay();

        // the music box: its tune swells as the memory ends, and fades away when the box is heard again
        var tune = FindObject("MusicBoxTuneSource").Get<AudioSource>();
        Script.Tap(ScreenOf(OnSide("Music Box")));
        Script.Wait(120, "open+dialogue");
        Script.Settle();
        Script.Wait(200, "tune+MusicBoxTune:in", "hud=play");
        Assert.Equal(1f, tune.Volume, 2);
        Script.Shot("music-box-tune", "tune+MusicBoxTune:in", "hud=play");
        Script.Tap(ScreenOf(OnSide("Music Box")));
        Script.Wait(120, "open+dialogue");
        Script.Settle();
        Script.Wait(60, "tune+MusicBoxTune:falling");
        // two seconds to silence, then the source stops (the hatch's hum plays on)
        Script.Frames(150);
        Assert.False(tune.IsPlaying, "the tune plays on after its fade");
        Assert.Equal(0f, tune.Volume, 2);
    }
}

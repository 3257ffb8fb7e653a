using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Switches the HUD's background music to a track, or stops it (track -2); while enabled it keeps the
/// music silent when the Thing hunts, and a held stop ends after its count of frames.
/// </summary>
public class ActiveChangeBGMusic : Behaviour
{
    public bool stopMusic, isDisable, bypassThing;
    public bool onlyOnce = true;
    public bool continuos;
    public int bgMusic;
    public int duration = 100;
    /// <summary>Frames in which a held stop found the music playing.</summary>
    public int time;

    private static bool Hunting(Interface hud) => Interface.temptNoiseExceeded || (hud && (hud.thingSummoned || hud.thingIsHere));

    public override void OnEnable()
    {
        if (bgMusic == -2)
        {
            stopMusic = true;
            bgMusic = 0;
        }
        ChangeMusic();
    }

    /// <summary>The switch or stop; dropped while the Thing hunts unless it bypasses the hunt.</summary>
    public void ChangeMusic()
    {
        var hud = Interface.instance;
        if (!bypassThing && Hunting(hud)) return;
        if (!Object.ActiveSelf)
        {
            // called while switched off: switching it on runs the change through its enable
            Object.SetActive(true);
            return;
        }
        var src = hud ? hud.bgMusic : null;
        if (stopMusic) { if (src) src.Stop(); }
        else if (src && hud)
        {
            var track = bgMusic >= 0 && bgMusic < hud.music.Length ? hud.music[bgMusic] : null;
            if (src.Clip != track)
            {
                src.Stop();
                hud.FadeMusic(1, bgMusic);
            }
        }
        if (onlyOnce) End();
    }

    private void End()
    {
        if (isDisable) Object.SetActive(false);
        else Object.Remove(this);
    }

    public override void OnFrame()
    {
        var hud = Interface.instance;
        var src = hud ? hud.bgMusic : null;
        if (!src) return;
        var track = bgMusic >= 0 && bgMusic < hud.music.Length ? hud.music[bgMusic] : null;
        if (src.IsPlaying && track != null && src.Clip == track && Hunting(hud))
        {
            src.Stop();
            return;
        }
        if (stopMusic && src.IsPlaying)
        {
            src.Stop();
            time++;
            if (!onlyOnce && !continuos && time > duration) End();
        }
    }
}

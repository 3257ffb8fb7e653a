using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The boss scene's animations, scenarios and objects ask for music changes through this: a piece
/// at once or at the end of the current one, the music's end (which also remembers the settled mode),
/// the second part's restart, clearing the weather and taking the battle's panels off.
/// </summary>
public class RuduveMusicScript : Behaviour
{
    public RuduveScript ruduveScript;
    /// <summary>A scene change started when the music ends; optional.</summary>
    public JumpToNextScene nextScene;
    public SceneObject lightningGO, rainGO;
    /// <summary>Ask for <see cref="musicName"/> whenever the object is enabled.</summary>
    public bool onEnable;
    public BGMMusicManager.ClipName musicName = BGMMusicManager.ClipName.None;
    /// <summary>The sequencer to ask; the fight's when absent.</summary>
    public BGMMusicManager musicManager;
    /// <summary>Ask for the piece at the end of the current one rather than at once.</summary>
    public bool cutInAtEnd = true;
    public AudioSource aS;
    /// <summary>Switch the effects of <see cref="aS"/> on when asking.</summary>
    public bool echoeOut;

    private RuduveScript Fight => ruduveScript != null ? ruduveScript : RuduveScript.instance;

    private BGMMusicManager FightMusic => Fight != null ? Fight.bossMusicManager : null;

    public override void OnEnable()
    {
        if (onEnable) RuduveMusicChange();
    }

    /// <summary>Asks for <see cref="musicName"/>.</summary>
    public void RuduveMusicChange()
    {
        if (musicManager != null)
        {
            Ask(musicManager);
            if (echoeOut && aS)
            {
                aS.BypassEffects = false;
                aS.BypassListenerEffects = false;
                aS.BypassReverbZones = false;
            }
            return;
        }
        var music = FightMusic;
        if (music != null) Ask(music);
    }

    private void Ask(BGMMusicManager music)
    {
        if (musicName == music.clipName) return;
        if (cutInAtEnd) music.changeClipAtEnd = musicName;
        else music.changeClipNow = musicName;
    }

    /// <summary>Ends the music and remembers the mode the choice settled.</summary>
    public void RuduveMusicEnd()
    {
        var music = FightMusic;
        if (music != null && music.clipName != BGMMusicManager.ClipName.ConfrontGodMidEnd)
            music.changeClipNow = BGMMusicManager.ClipName.ConfrontGodMidEnd;
        var fight = Fight;
        if (fight != null) fight.AddObtainedMode();
        if (nextScene != null) nextScene.Object.SetActive(true);
    }

    /// <summary>Restarts the fight's music (the second part once it has played).</summary>
    public void RuduveMusicReset()
    {
        var music = FightMusic;
        if (music != null) music.ResetMusicNow();
    }

    public void DisableWeather()
    {
        if (lightningGO != null) lightningGO.SetActive(false);
        if (rainGO != null) rainGO.SetActive(false);
    }

    /// <summary>Takes the battle's mini-games and strike panel off the HUD.</summary>
    public void RuduveBossBattleEnd()
    {
        var fight = Fight;
        if (fight != null) fight.RemoveUI();
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's sound effects and the scene music: clips, one-shot cues, the music source's tracks,
// fades and the periodic music check.
public partial class Interface
{
    public AudioClip horrorSound;
    public AudioSource audioSource;
    public AudioSource bgMusic;
    /// <summary>The glimmer played when a hint card solves a puzzle.</summary>
    public AudioClip glimmerAudio;

    // ---- audio ----
    public AudioSource heartbeatAudio;
    /// <summary>The scene's tracks: 0 the play track (drawn from <see cref="realmMusic"/>), 1 the hub and safe zones, 5 the doom theme.</summary>
    public AudioClip[] music = Array.Empty<AudioClip>();
    public AudioClip[] realmMusic = Array.Empty<AudioClip>();
    /// <summary>Seconds from a track's start to the next music check (20 when 0).</summary>
    public float musicTimer;
    public bool invokeMusic;
    public bool changingVolume;
    public AudioClip lockSound;
    /// <summary>Template of the breakable-lock icon put on a box shut again.</summary>
    public SceneObject temptLockIcon;
    public AudioClip glimmerSound;
    public AudioClip placeSound;
    public AudioClip failedSound;
    public AudioClip combineSound;
    public AudioClip destroyItemSound;
    public AudioClip destroyItemSound2;
    public AudioClip coinSound;
    public AudioClip diamondSound;
    public AudioClip destroyBadItem;
    public AudioClip destroyGoodItem;
    public AudioClip horrorHorn;
    public AudioClip girlScream;
    public AudioClip bang;

    private int volumeBeat = -10;

    // ================================================================ sounds

    /// <summary>Plays a sound effect once at a pitch and volume, over what the source plays unless told to stop it.</summary>
    public void PlayAudioPitch(AudioClip aClip, float pitch, bool stopPreviousSound, float volume)
    {
        if (!audioSource || aClip == null) return;
        if (stopPreviousSound) audioSource.Stop();
        audioSource.Pitch = pitch;
        audioSource.PlayOneShot(aClip, volume);
    }

    /// <summary>
    /// Plays a sound effect at pitch 1 and makes its noise: in the dark a mistake of 0.7 to 2, in
    /// light a plain 0.7 (or 1 to 2 for the failed sound). A looping sound (an act being moved) plays
    /// as the source's own clip so it can be stopped by whoever started it.
    /// </summary>
    public void PlayAudio(AudioClip clip, bool isLoop, bool checkThing, bool isMoving)
    {
        if (clip == null) return;
        if (audioSource)
        {
            if (audioSource.Pitch != 1) audioSource.Pitch = 1;
            audioSource.Loop = isLoop;
            if (isLoop)
            {
                audioSource.Clip = clip;
                audioSource.Volume = 1;
                audioSource.Play();
            }
            else PlayAudioPitch(clip, 1, !isMoving, 1);
        }

        if (selectedObject && !confirmMove)
        {
            bool dark = !lightActive && !selectedObject.isLit && !DetectLight.areaIsLit;
            if (dark)
            {
                MadeNoise(RandomNum(0.7f, 2f), true, false, false);
                SetEffectVolume(0.5f);
                ActiveThingBong.CheckThingBong();
                if (NoiseGaugeNearlyFull) FailedCue();
            }
            else if (clip != failedSound)
            {
                MadeNoise(0.7f, false, false, false);
                SetEffectVolume(0.3f);
            }
            else
            {
                MadeNoise(RandomNum(1, 3), false, false, false);
                SetEffectVolume(0.5f);
                ActiveThingBong.CheckThingBong();
                if (!isMoving || NoiseGaugeNearlyFull) FailedCue();
            }
        }

        if (checkThing && !ThingScript.thingWontCome && !AssetManager.thingWontComeTempt && Object.ActiveInHierarchy)
            StartRoutine(CheckThing());
    }

    private bool NoiseGaugeNearlyFull => noiseGauge && noiseGauge.FillAmount > 0.98f;

    private void SetEffectVolume(float v)
    {
        if (audioSource) audioSource.Volume = v;
    }

    // The failed cue: the gauge shakes, its bar flashes red, the failed sound plays and a mistake counts.
    private void FailedCue()
    {
        if (noiseGaugeParentRect) HitObjectNow(noiseGaugeParentRect, 1);
        if (noiseBarImg && Object.ActiveInHierarchy) StartRoutine(TurnRed(noiseBarImg));
        PlayAudioPitch(failedSound, 1, false, 1);
        ShowMistakes(false);
    }

    // ================================================================ music

    /// <summary>
    /// Starts, resumes or stops the music: a track index (0 or more) starts that track with the volume
    /// moving toward dir; -1 resumes the current clip if it is not playing; -2 or less stops it.
    /// </summary>
    public void FadeMusic(int dir, int playTrackNumber)
    {
        if (!bgMusic) return;
        if (playTrackNumber <= -2)
        {
            bgMusic.Stop();
            return;
        }
        if (playTrackNumber >= 0)
        {
            if (Object.ActiveInHierarchy) StartMusicVolume(dir);
            bgMusic.Stop();
            if (playTrackNumber < music.Length) bgMusic.Clip = music[playTrackNumber];
            else Log.Warn($"no music track {playTrackNumber} (the scene has {music.Length})");
        }
        if (!bgMusic.IsPlaying && bgMusic.Clip != null && bgMusic.IsActiveAndEnabled)
        {
            bgMusic.Play();
            ScheduleMusicCheck(MusicCheckDelay);
        }
    }

    private float MusicCheckDelay => musicTimer > 0 ? musicTimer : 20f;

    private void ScheduleMusicCheck(float seconds)
    {
        // what the check starts every time it starts a track is made with the first check's call
        checkFollow ??= new MusicFollow(this);
        checkFollowRoutine ??= IdleRoutine();
        CallLater(invokeBGMusic, seconds);
        invokeMusic = true;
    }

    // The fade of FadeMusic. One with nothing to do (the volume at the target already, no fade
    // before it to wait for) would end on its first step having only marked the beat: that is done
    // here without a routine, as the music check does every 20 s with the track at full volume.
    private void StartMusicVolume(float volume)
    {
        bool waits = changingVolume && GameTime.FrameCount - volumeBeat <= 1;
        if (!waits && bgMusic && bgMusic.Volume == volume)
        {
            volumeBeat = GameTime.FrameCount;
            changingVolume = false;
            return;
        }
        StartRoutine(MusicVolume(volume));
    }

    /// <summary>
    /// Moves the music volume toward a target at rate 10 per second of frame time; one at a time, later
    /// ones wait. It always ends: once the volume is as close to the target as the easing brings it,
    /// the volume is set to the target.
    /// </summary>
    public IEnumerator MusicVolume(float volume)
    {
        // a routine stopped half-way (the HUD stops its routines at every scene start) would leave the
        // flag set for good; the flag only holds while its routine still beats
        while (changingVolume && GameTime.FrameCount - volumeBeat <= 1) yield return null;
        changingVolume = true;
        volumeBeat = GameTime.FrameCount;
        while (bgMusic)
        {
            volumeBeat = GameTime.FrameCount;
            float v = bgMusic.Volume;
            if (v == volume) break;
            float next = Mathx.Lerp(v, volume, GameTime.Delta * 10);
            if (volume <= 0)
            {
                if (next <= 0) { bgMusic.Volume = 0; break; }
            }
            else if (next > volume) { bgMusic.Volume = volume; break; }
            if (MathF.Abs(next - volume) < Near || (next == v && GameTime.Delta > 0))
            {
                bgMusic.Volume = volume;
                break;
            }
            bgMusic.Volume = next;
            yield return null;
        }
        changingVolume = false;
    }

    /// <summary>The music follows the running fade, then the danger cues are settled.</summary>
    public IEnumerator PlayBGMusic() => new MusicFollow(this);

    // A frame first; then, from the game manager of that frame, the music follows its fade-in up to
    // full volume and its fade-out down to silence, a frame a step; then the danger cues settle.
    // Reset starts it over, so the music check runs the same one again every time it starts a track.
    private sealed class MusicFollow : IEnumerator
    {
        private const int Start = 0, First = 1, FadingIn = 2, FadingOut = 3, Ended = 4;
        private readonly Interface hud;
        private GameManager gm;
        private int state;

        public MusicFollow(Interface hud) => this.hud = hud;

        public object Current => null;

        public void Reset()
        {
            state = Start;
            gm = null;
        }

        public bool MoveNext()
        {
            switch (state)
            {
                case Start:
                    state = First;
                    return true;
                case First:
                    gm = hud.gameManager;
                    state = FadingIn;
                    goto case FadingIn;
                case FadingIn:
                    if (hud.FollowFadeIn(gm)) return true;
                    state = FadingOut;
                    goto case FadingOut;
                case FadingOut:
                    if (hud.FollowFadeOut(gm)) return true;
                    state = Ended;
                    gm = null;
                    hud.SettleAfterMusic();
                    return false;
                default:
                    return false;
            }
        }
    }

    // one step of the music up with the fade-in; false once it is over
    private bool FollowFadeIn(GameManager gm)
    {
        if (!(gm && gm.fadeIn && bgMusic)) return false;
        bgMusic.Volume = Mathx.Lerp(bgMusic.Volume, 1, GameTime.Delta * 10);
        if (bgMusic.Volume > 0.9f)
        {
            bgMusic.Volume = 1;
            if (!invokeMusic) ScheduleMusicCheck(MusicCheckDelay);
            return false;
        }
        return true;
    }

    // one step of the music down with the fade-out; false once it is over
    private bool FollowFadeOut(GameManager gm)
    {
        if (!(gm && gm.fadeOut && bgMusic)) return false;
        bgMusic.Volume = Mathx.Lerp(bgMusic.Volume, 0, GameTime.Delta * 10);
        if (bgMusic.Volume < 0.1f)
        {
            bgMusic.Volume = 0;
            return false;
        }
        return true;
    }

    private void SettleAfterMusic()
    {
        if (MainUi.loading && !GameManager.showUI) return;

        bool scenario = ScenarioManager.scenarioBegun;
        if (!thingIsHere && !scenario && TemptNoise < 0.5f)
        {
            if (!invokeMusic) ScheduleMusicCheck(MusicCheckDelay);
            RemoveTemptNoise();
        }
        if (!scenario && !ScenarioScript.playTheme)
        {
            bool heartbeatOn = heartbeatAudio && heartbeatAudio.Enabled;
            if (ThingScript.makeGongSound && heartbeatAudio && !heartbeatOn)
            {
                if (bgMusic) bgMusic.Stop();
                heartbeatAudio.Enabled = true;
                heartbeatOn = true;
            }
            if (TemptNoise < 0.45f && !thingSummoned && bgMusic && bgMusic.IsPlaying && heartbeatOn)
            {
                CalmDown();
                if (PlayerManager.instance && PlayerManager.instance.sharpEye) LerpEyeColorNow();
            }
        }
        if (GameManager.dead && bgMusic && bgMusic.IsPlaying)
        {
            bgMusic.Stop();
            CalmDown();
        }
    }

    // the music check's own follow and its routine, kept from one track to the next; while the last
    // one still follows a fade, the next is a new one
    private MusicFollow checkFollow;
    private Routine checkFollowRoutine;

    private void FollowMusicAgain()
    {
        if (checkFollow is null || (checkFollowRoutine is not null && checkFollowRoutine.IsRunning)) checkFollow = new MusicFollow(this);
        else checkFollow.Reset();
        checkFollowRoutine = RestartRoutine(checkFollowRoutine, checkFollow);
    }

    private float TemptNoise => temptNoiseGauge ? temptNoiseGauge.FillAmount : 0;

    /// <summary>The music check: once the track has ended the next one starts; while it plays, again in 20 s.</summary>
    public void BGMusic()
    {
        invokeMusic = false;
        if (ScenarioManager.scenarioBegun) return;
        if ((bgMusic && bgMusic.IsPlaying) || pauseGame)
        {
            ScheduleMusicCheck(20);
            return;
        }
        int track = 1;
        if (SceneName() != quorvaleName && !safeZone)
        {
            Rng.Seed(Clock.Now.Millisecond);
            if (realmMusic.Length > 0 && music.Length > 0) music[0] = realmMusic[Rng.Range(0, realmMusic.Length)];
            track = 0;
        }
        FadeMusic(1, track);
        if (musicTimer == 0) musicTimer = 20;
        if (bgMusic) bgMusic.Loop = false;
        if (Object.ActiveInHierarchy) FollowMusicAgain();
    }

    /// <summary>Switches the music source to another track without stopping or starting it.</summary>
    public void ChangeBGMusic(int i)
    {
        if (!bgMusic || i < 0 || i >= music.Length) return;
        bgMusic.Clip = music[i];
        if (Object.ActiveInHierarchy) StartRoutine(PlayBGMusic());
    }

    /// <summary>The doom theme (track 5) in a loop.</summary>
    public void PlayDoomedMusic()
    {
        FadeMusic(1, 5);
        if (bgMusic) bgMusic.Loop = true;
    }
}

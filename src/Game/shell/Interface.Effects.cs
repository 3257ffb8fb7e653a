using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's sounds and music, the protagonist's portrait, colour flashes, shakes, the hop and the
// camera effects. Every timed effect is a routine of the HUD, which outlives scene loads.
public partial class Interface
{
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

    // ---- portrait ----
    public CharacterExpression zizuBox;
    public Routine ZizuExp;
    public Image zizuBoxBG;
    public Routine FadeColor;

    // ---- camera and shakes ----
    public float defaultFieldOfView;
    public ActAnimManager actAnimManager;
    public bool zoom;
    public int zoomDistance;
    public bool waitZoom;
    public bool hitRectB;
    public Routine HitCo;
    public bool hitTRB;
    public Routine HitCoTR;

    /// <summary>The clue panel.</summary>
    public DocumentManager documentManagerScript;

    private const float Near = 0.002f;
    private int volumeBeat = -10;
    private Camera fovCamera;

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
            if (Object.ActiveInHierarchy) StartRoutine(MusicVolume(dir));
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
        CallLater(invokeBGMusic, seconds);
        invokeMusic = true;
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
    public IEnumerator PlayBGMusic()
    {
        yield return null;
        var gm = gameManager;
        while (gm && gm.fadeIn && bgMusic)
        {
            bgMusic.Volume = Mathx.Lerp(bgMusic.Volume, 1, GameTime.Delta * 10);
            if (bgMusic.Volume > 0.9f)
            {
                bgMusic.Volume = 1;
                if (!invokeMusic) ScheduleMusicCheck(MusicCheckDelay);
                break;
            }
            yield return null;
        }
        while (gm && gm.fadeOut && bgMusic)
        {
            bgMusic.Volume = Mathx.Lerp(bgMusic.Volume, 0, GameTime.Delta * 10);
            if (bgMusic.Volume < 0.1f)
            {
                bgMusic.Volume = 0;
                break;
            }
            yield return null;
        }
        if (MainUi.loading && !GameManager.showUI) yield break;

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
        if (Object.ActiveInHierarchy) StartRoutine(PlayBGMusic());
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

    // ================================================================ portrait

    /// <summary>Shows an expression for a moment, replacing a running one.</summary>
    public void ZizuExpression(ZizuLook exp)
    {
        if (ZizuExp != null) StopRoutine(ZizuExp);
        ZizuExp = null;
        if (!zizuBox || !Object.ActiveInHierarchy) return;
        ZizuExp = StartRoutine(zizuBox.ShockedExp((int)exp));
    }

    /// <summary>Shows an expression until something else changes it.</summary>
    public void ZizuFixedExpression(ZizuLook exp)
    {
        if (zizuBox) zizuBox.ChangeAllExp((int)exp);
    }

    /// <summary>May let the portrait blink (an even chance), unless protected or seeing sharply.</summary>
    public void ZizuQuickBlink()
    {
        if (EvilEyeScript.eyeEvilEyeProtection || batteryAbility == ItemStat.BatteryType.ShiningBattery) return;
        if (PlayerManager.instance && PlayerManager.instance.sharpEye) return;
        Randomizer(1);
        if (Rng.Range(0f, 1f) > 0.5f && zizuBox && Object.ActiveInHierarchy) StartRoutine(zizuBox.BlinkExp());
    }

    public void ResetZizuExp()
    {
        if (zizuBox) zizuBox.ResetZizuExp();
    }

    /// <summary>Flashes the portrait background: 0 clear, 1 yellow, 2 red; any other value only stops a running flash.</summary>
    public void ZizuBGColor(int i)
    {
        if (FadeColor != null) StopRoutine(FadeColor);
        FadeColor = null;
        Color? c = i switch { 2 => red, 1 => yellow, 0 => clear, _ => null };
        if (c == null || !zizuBoxBG || !Object.ActiveInHierarchy) return;
        FadeColor = StartRoutine(FadeBGColor(c.Value));
    }

    /// <summary>The background flash: quickly to the colour, half a second, then slowly to clear.</summary>
    public IEnumerator FadeBGColor(Color color)
    {
        if (!zizuBoxBG) yield break;
        while (zizuBoxBG && zizuBoxBG.Color != color)
        {
            var c = Color.Lerp(zizuBoxBG.Color, color, GameTime.Delta * 20);
            zizuBoxBG.Color = Close(c, color) ? color : c;
            yield return null;
        }
        yield return Wait.Seconds(0.5f);
        while (zizuBoxBG && zizuBoxBG.Color.A > 0.05f)
        {
            zizuBoxBG.Color = Color.Lerp(zizuBoxBG.Color, clear, GameTime.Delta);
            yield return null;
        }
        if (zizuBoxBG) zizuBoxBG.Color = clear;
        FadeColor = null;
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < Near && MathF.Abs(a.G - b.G) < Near && MathF.Abs(a.B - b.B) < Near && MathF.Abs(a.A - b.A) < Near;

    /// <summary>Flashes an image red and eases it back to its own colour.</summary>
    public IEnumerator TurnRed(Image img)
    {
        if (!img) yield break;
        var c0 = img.Color;
        img.Color = red;
        while (img && img.Color.G < c0.G - Near)
        {
            img.Color = Color.Lerp(img.Color, c0, 2 * GameTime.Delta);
            yield return null;
        }
        if (img) img.Color = c0;
    }

    // ================================================================ shakes

    /// <summary>Shakes a HUD element (a rect) or a scene object, whichever the object is.</summary>
    public void HitObjectNow(SceneObject target, float f)
    {
        if (!target) return;
        if (target.Transform is RectTransform rt) HitObjectNow(rt, f);
        else HitObjectNow(target.Transform, f);
    }

    /// <summary>Shakes a HUD element unless one shakes.</summary>
    public void HitObjectNow(RectTransform tr, float f)
    {
        if (!tr || hitRectB || !Object.ActiveInHierarchy) return;
        HitCo = StartRoutine(HitObject(tr, f));
    }

    /// <summary>Shakes a scene object unless one shakes; above 10 the strong shake.</summary>
    public void HitObjectNow(Transform tr, float f)
    {
        if (!tr || hitTRB || !Object.ActiveInHierarchy) return;
        HitCoTR = StartRoutine(f > 10 ? HitObjectLerp(tr, f) : HitObject(tr, f));
    }

    /// <summary>Shakes a HUD element with an even strength unless one shakes.</summary>
    public void HitObjectNowContinous(RectTransform tr, float f)
    {
        if (!tr || hitRectB || !Object.ActiveInHierarchy) return;
        HitCo = StartRoutine(HitObjectContinous(tr, f));
    }

    public bool HitCOActive() => HitCo != null && HitCo.IsRunning;

    /// <summary>The fixed short shake of a scene object (unguarded).</summary>
    public IEnumerator HitObject(Transform tr) => WeakShake(tr, 1, false);

    /// <summary>The weak shake of a scene object.</summary>
    public IEnumerator HitObject(Transform tr, float f) => WeakShake(tr, f, true);

    private IEnumerator WeakShake(Transform tr, float f, bool guarded)
    {
        if (!tr) yield break;
        if (guarded) hitTRB = true;
        var p = tr.Position;
        var steps = new (float dx, float dy, float t)[] { (0.1f, -0.1f, 0.02f), (-0.1f, 0.1f, 0.02f), (0.05f, -0.05f, 0.05f), (-0.05f, 0.05f, 0.05f) };
        foreach (var (dx, dy, t) in steps)
        {
            if (!tr) break;
            tr.Position = p + new Vector3(dx * f, dy * f, 0);
            yield return Wait.Seconds(t);
        }
        if (tr) tr.Position = p;
        if (guarded)
        {
            hitTRB = false;
            HitCoTR = null;
        }
    }

    // The drift of the strong and HUD shakes: right-up, left-down, right-down, left-up and again.
    private struct Drift
    {
        private bool right;
        private float vertical;
        public Drift() { right = true; vertical = 1; }

        public Vector2 Next()
        {
            var step = new Vector2(right ? 1 : -1, vertical);
            if (right) vertical = -vertical;
            right = !right;
            return step;
        }

        public readonly bool NextIsLeft => !right;
    }

    /// <summary>The strong shake of a scene object.</summary>
    public IEnumerator HitObjectLerp(Transform tr, float f)
    {
        if (!tr) yield break;
        hitTRB = true;
        var start = tr.Position;
        var drift = new Drift();
        for (float i = 8; i > 0; i -= 0.5f)
        {
            if (!tr) break;
            bool left = drift.NextIsLeft;
            var d = drift.Next() * (20 * (f + i));
            var pos = tr.Position;
            var p = Vector3.Lerp(pos, pos + new Vector3(d, 0), Mathx.Clamp01(GameTime.Delta * 10));
            tr.Position = left ? new Vector3(p.X, p.Y, 0) : p;
            yield return null;
        }
        for (int k = 0; k < 8 && tr; k++)
        {
            var p = Vector3.Lerp(tr.Position, start, Mathx.Clamp01(GameTime.Delta * 20));
            tr.Position = new Vector3(p.X, p.Y, 0);
            yield return null;
        }
        if (tr) tr.Position = start;
        hitTRB = false;
        HitCoTR = null;
    }

    /// <summary>The shake of a HUD element.</summary>
    public IEnumerator HitObject(RectTransform tr, float f)
    {
        if (!tr) yield break;
        hitRectB = true;
        var start = tr.AnchoredPosition;
        var drift = new Drift();
        for (float i = 8; i > 0 && tr; i -= 0.5f)
        {
            var pos = tr.AnchoredPosition;
            tr.AnchoredPosition = Mathx.Lerp(pos, pos + drift.Next() * (20 * (f + i)), GameTime.Delta * 10);
            yield return null;
        }
        for (int k = 0; k < 8 && tr; k++)
        {
            tr.AnchoredPosition = Mathx.Lerp(tr.AnchoredPosition, start, GameTime.Delta * 20);
            yield return null;
        }
        if (tr) tr.AnchoredPosition = start;
        hitRectB = false;
        HitCo = null;
    }

    /// <summary>The even shake of a HUD element: the drift at one strength, then straight back.</summary>
    public IEnumerator HitObjectContinous(RectTransform tr, float f)
    {
        if (!tr) yield break;
        hitRectB = true;
        var start = tr.AnchoredPosition;
        var drift = new Drift();
        for (float i = 8; i > 0; i -= 0.5f)
        {
            if (!tr) break;
            var pos = tr.AnchoredPosition;
            tr.AnchoredPosition = Mathx.Lerp(pos, pos + drift.Next() * (20 * f), GameTime.Delta * 10);
            yield return null;
        }
        if (tr) tr.AnchoredPosition = start;
        hitRectB = false;
        HitCo = null;
    }

    // ================================================================ hop

    /// <summary>Makes a scene object hop up 0.8 and come back down.</summary>
    public void JumpObjectNow(Transform tr)
    {
        if (tr && Object.ActiveInHierarchy) StartRoutine(Jump(tr));
    }

    private IEnumerator Jump(Transform tr)
    {
        var p0 = tr.LocalPosition;
        if (!tr.Object.ActiveInHierarchy) yield break;
        while (tr && tr.Object.ActiveInHierarchy && tr.LocalPosition.Y < p0.Y + 0.8f)
        {
            var p = tr.LocalPosition;
            tr.LocalPosition = Vector3.Lerp(p, p + Vector3.UnitY, Mathx.Clamp01(GameTime.Delta * 10));
            yield return null;
        }
        while (tr && tr.Object.ActiveInHierarchy && tr.LocalPosition.Y > p0.Y)
        {
            var p = tr.LocalPosition;
            tr.LocalPosition = Vector3.Lerp(p, p - Vector3.UnitY, Mathx.Clamp01(GameTime.Delta * 20));
            yield return null;
        }
        if (tr) tr.LocalPosition = p0;
    }

    // ================================================================ camera

    // The camera belongs to the scene; its resting field of view is taken the first time a scene's
    // camera is seen, and the holder's animator is found above it.
    private Camera Cam
    {
        get
        {
            if (!mainCam) mainCam = Camera.Main;
            if (mainCam && fovCamera != mainCam)
            {
                fovCamera = mainCam;
                defaultFieldOfView = mainCam.FieldOfView;
                var holder = mainCam.Object.Parent;
                if (holder && (!cameraHolderAnim || cameraHolderAnim.Object != holder)) cameraHolderAnim = holder.Get<Animator>();
            }
            return mainCam;
        }
    }

    public override void OnLateFrame()
    {
        // takes the resting field of view of a newly loaded scene's camera before any zoom moves it
        _ = Cam;
        if (!clueButtonsBound) BindClueButtons();
    }

    private bool clueButtonsBound;

    // The clue button toggles the clue panel and each clue slot's button selects its clue.
    private void BindClueButtons()
    {
        clueButtonsBound = true;
        var docs = documentManagerScript;
        if (!docs) return;
        if (docsBtn is Button b) b.OnClick.AddListener(docs.OpenDocs);
        foreach (var slot in docs.docHolder)
        {
            if (!slot) continue;
            var btn = slot.Object.Get<Button>();
            if (btn) btn.OnClick.AddListener(() => docs.SelectDoc(btn));
        }
    }

    /// <summary>
    /// Speed 0 resets the camera at once (field of view, position, rotation, the holder's animation);
    /// any other speed eases it back one step. With resetPointer the portrait and the cursor are reset too.
    /// </summary>
    public void ResetCamera(float speed, bool resetPointer)
    {
        var cam = Cam;
        if (cam)
        {
            if (speed != 0)
            {
                float t = Mathx.Clamp01(GameTime.Delta * speed);
                cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, defaultFieldOfView, t);
                cam.Transform.LocalPosition = Vector3.Lerp(cam.Transform.LocalPosition, resetCamVector, t);
            }
            else
            {
                zoom = false;
                cam.Transform.LocalRotation = Quaternion.Identity;
                cam.FieldOfView = defaultFieldOfView;
                cam.Transform.LocalPosition = resetCamVector;
                if (cameraHolderAnim) cameraHolderAnim.SetTrigger(triggerReset);
                if (resetPointer && zizuBox) zizuBox.ResetExp();
            }
        }
        else if (speed == 0) zoom = false;

        if (cameraHolderAnim && cameraHolderAnim.Object.Children.Count > 1)
        {
            var overlay = cameraHolderAnim.Object.Children[1];
            if (overlay.ActiveSelf) overlay.SetActive(false);
        }
        if (resetPointer)
        {
            if (touchMouse)
            {
                touchMouse.Object.SetActive(true);
                touchMouse.Enabled = true;
                touchMouse.Reset();
            }
            SetInvestBtn(0);
        }
    }

    /// <summary>Slow zoom in (down to a field of view of 15).</summary>
    public IEnumerator ZoomIn()
    {
        if (zoom) yield break;
        zoom = true;
        var cam = Cam;
        while (cam && cam.FieldOfView > 15 && zoom)
        {
            cam.FieldOfView -= 1.3f * GameTime.Delta;
            if (cam.FieldOfView < 16)
            {
                zoom = false;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Slow zoom out (up to 18), then an immediate reset to the resting field of view.</summary>
    public IEnumerator ZoomOut()
    {
        if (zoom) yield break;
        zoom = true;
        var cam = Cam;
        while (cam && cam.FieldOfView < 18 && zoom)
        {
            cam.FieldOfView += 1.3f * GameTime.Delta;
            if (cam.FieldOfView > 18.1f) zoom = false;
            yield return null;
        }
        ResetCamera(0, false);
    }

    public void ZoomNow(float value, bool instant, bool reset)
    {
        if (instant)
        {
            if (Cam) mainCam.FieldOfView = value;
        }
        else if (Object.ActiveInHierarchy) StartRoutine(reset ? ZoomOut() : ZoomIn());
    }

    /// <summary>One push of the camera toward a target during a haunting; at the limit the camera resets.</summary>
    public int ZoomInTarget(Transform tr, int limit, bool auto)
    {
        var cam = Cam;
        if (zoomDistance < limit)
        {
            zoomDistance += 2;
            if (cam && tr) cam.Transform.Position = MoveTowards(cam.Transform.Position, tr.Position, zoomDistance);
            if (auto && !waitZoom && Object.ActiveInHierarchy)
            {
                if (ZoomCO != null) StopRoutine(ZoomCO);
                ZoomCO = StartRoutine(ZoomInTargetAuto(tr, limit));
            }
            if (zoomDistance < limit - 2 && actAnimManager)
            {
                var haunting = actAnimManager.GetCurrentActAnim();
                if (haunting && haunting.shockEffect) haunting.shockEffect.SetActive(true);
            }
            if (MainUi.instance) MainUi.instance.Vibrate();
        }
        else
        {
            zoomDistance = 0;
            if (ZoomCO != null) StopRoutine(ZoomCO);
            ZoomCO = null;
            ResetCamera(0, false);
            if (actAnimManager) actAnimManager.ActAnimOnInteract();
        }
        return zoomDistance;
    }

    /// <summary>Pushes again and again (a turn request each time) until the limit resets the camera.</summary>
    public IEnumerator ZoomInTargetAuto(Transform tr, int limit)
    {
        if (zoomDistance >= limit)
        {
            ZoomInTarget(tr, limit, false);
            waitZoom = false;
            yield break;
        }
        yield return Wait.Seconds(1.5f);
        while (true)
        {
            waitZoom = true;
            ZoomInTarget(tr, limit, false);
            if (moveScript) moveScript.MoveDirection(1);
            yield return Wait.Seconds(2 * GameTime.Delta);
            if (zoomDistance >= limit)
            {
                ZoomInTarget(tr, limit, false);
                waitZoom = false;
                yield break;
            }
        }
    }

    /// <summary>Jumps the camera toward a target by at most limit units; it resets after 1 s.</summary>
    public void ZoomInTargetNow(Transform tr, float limit, bool vibrate, float offset)
    {
        var cam = Cam;
        if (cam && tr) cam.Transform.Position = MoveTowards(cam.Transform.Position, tr.Position, limit);
        if (cam && offset > 0) cam.FieldOfView = offset;
        if (vibrate && MainUi.instance) MainUi.instance.Vibrate();
        if (Object.ActiveInHierarchy) StartRoutine(EndZoom());
    }

    /// <summary>Puts the camera over a target (its own depth kept) plus an offset; it resets after 1 s unless it stays.</summary>
    public void ZoomInTargetExactPos(Transform tr, Vector3 offset, bool vibrate, float zoom, bool stay)
    {
        var cam = Cam;
        if (cam && tr)
        {
            var t = tr.Position;
            cam.Transform.Position = new Vector3(t.X, t.Y, cam.Transform.Position.Z) + offset;
        }
        if (cam && zoom > 0) cam.FieldOfView = zoom;
        if (vibrate && MainUi.instance) MainUi.instance.Vibrate();
        if (!stay && Object.ActiveInHierarchy) StartRoutine(EndZoom());
    }

    public IEnumerator EndZoom()
    {
        yield return Wait.Seconds(1f);
        ResetCamera(0, false);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxDistance || len == 0) return to;
        return from + d / len * maxDistance;
    }
}

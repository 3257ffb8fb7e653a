using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The alarm: a timed one counts down and then sets itself off; a ringing one makes noise every few
// seconds and shakes until its batteries are taken. Both routines run on the HUD, so they go on while
// the alarm's room side is hidden; the ringing sound is detached from the act for the same reason.
// Their waits count the running time frame by frame: a long-lived alarm allocates nothing as it goes.
public partial class ActivateItems
{
    /// <summary>Noise of one ringing cycle.</summary>
    public float madeNose;
    /// <summary>Seconds between ringing cycles.</summary>
    public float waitTime;
    /// <summary>The running shake routine.</summary>
    public Routine VibrateAlarmCO;

    private const string triggerShow = "show";
    /// <summary>A countdown routine runs for this alarm: enabling it again starts no second one.</summary>
    private bool countingDown;
    /// <summary>The chain runs because a countdown ended: the alarm rings whatever is selected.</summary>
    private bool goesOffByItself;

    /// <summary>The ringing routine of an alarm (and the countdown of a timed one).</summary>
    public IEnumerator MakesNoise()
    {
        if (makingNoise) yield break;
        if (isTimed && countingDown) yield break;
        while (!GameManager.loadComplete) yield return null;

        if (isTimed)
        {
            countingDown = true;
            try
            {
                while (countDownTimer > 0)
                {
                    if (!isEmpty)
                    {
                        countDownTimer -= 5;
                        var h = Hud;
                        if (h && h.assetManager && !h.assetManager.CheckAlarm(this)) countDownTimer += 3;
                    }
                    for (float until = GameTime.Now + 5f; GameTime.Now < until - 1e-4f;) yield return null;
                    if (IsDestroyed || Object.IsDestroyed) { makingNoise = false; yield break; }
                }
                isTimed = false;
                while (!Hud || !Hud.assetManager) yield return null;
                Hud.assetManager.SetNextAlarm(this, true);
            }
            finally { countingDown = false; }
            // the countdown is over: it goes off now, whether or not anything is selected on the HUD
            goesOffByItself = true;
            try { Activate?.Invoke(); }
            finally { goesOffByItself = false; }
            yield break;
        }

        var hud = Hud;
        if (!hud || !hasAudioLoop) { makingNoise = false; yield break; }
        if (!hasAudioLoop.IsPlaying)
        {
            // the sound keeps its place in the room but no longer follows the act's object
            if (hasAudioLoop.Object.Parent != null) hasAudioLoop.Object.SetParent(null, true);
            noiseMaker = this;
            hasAudioLoop.Clip = noiseAudio;
            hasAudioLoop.Play();
        }
        makingNoise = true;
        if (monologue != null && monologue.Count > 0) monologue = new List<string>();

        while (true)
        {
            if (!isActivate || GameManager.dead)
            {
                StopLoop();
                makingNoise = false;
                yield break;
            }
            for (float until = GameTime.Now + waitTime; GameTime.Now < until - 1e-4f;) yield return null;
            if (GameManager.levelEnd || !hasAudioLoop || hasAudioLoop.IsDestroyed) { makingNoise = false; yield break; }
            while (Interface.pauseGame)
            {
                StopLoop();
                yield return null;
            }
            if (ScenarioManager.scenarioBegun)
            {
                if (!(GameManager.levelEnd || !GameManager.inGame || CasualRealmManager.casualRealmEnd)) StopLoop();
                makingNoise = false;
                yield break;
            }
            if (!isActivate)
            {
                StopLoop();
                makingNoise = false;
                yield break;
            }
            RingOnce();
            if (!hasAudioLoop.Object.ActiveInHierarchy || CasualRealmManager.casualRealmEnd)
            {
                StopLoop();
                yield break;
            }
            yield return null;
        }
    }

    // one ringing cycle after the checks: volume, shake, sound, icon and noise
    private void RingOnce()
    {
        var hud_ = Hud;
        if (!IsDestroyed && Object.ActiveInHierarchy) { if (hasAudioLoop.Volume != 1f) hasAudioLoop.Volume = 1f; }
        else if (!isPerishable && hasAudioLoop.Volume == 1f) hasAudioLoop.Volume = 0.3f;
        if (!hasAudioLoop.Object.ActiveInHierarchy || CasualRealmManager.casualRealmEnd) return;
        if (!isVibrate && Object.ActiveInHierarchy && PictureShown && hud_) VibrateAlarmCO = hud_.StartRoutine(VibrateAlarm());
        if (!hasAudioLoop.IsPlaying) hasAudioLoop.Play();
        if (interfaceIconAnim) interfaceIconAnim.SetTrigger(triggerShow);
        waitTime = 3f;
        if (!hud_) return;
        hud_.MadeNoise(madeNose, false, false, false);
        if (!Move.roomMakesNoise && !GameManager.dead)
        {
            hud_.RoomMakesNoise();
            Move.roomMakesNoise = true;
        }
    }


    private void StopLoop()
    {
        if (hasAudioLoop && !hasAudioLoop.IsDestroyed) hasAudioLoop.Stop();
    }

    /// <summary>The shaking routine of a ringing alarm.</summary>
    public IEnumerator VibrateAlarm()
    {
        var hud = Hud;
        if (!hud) yield break;
        hud.StartRoutine(hud.HitObject(Transform));
        // the act's own place among its side's things, so taking the batteries puts it back there too
        initialPos = Transform.LocalPosition;
        isVibrate = true;
        while (true)
        {
            if (!hasAudioLoop || hasAudioLoop.IsDestroyed || !hasAudioLoop.IsPlaying || IsDestroyed || Object.IsDestroyed)
            {
                if (!IsDestroyed && !Object.IsDestroyed) Transform.LocalPosition = initialPos;
                isVibrate = false;
                yield break;
            }
            Transform.LocalPosition = initialPos;
            if (!Object.ActiveInHierarchy)
            {
                isVibrate = false;
                yield break;
            }
            hud.StartRoutine(hud.HitObject(Transform));
            for (float until = GameTime.Now + 0.38f; GameTime.Now < until - 1e-4f;) yield return null;
            yield return null;
        }
    }
}

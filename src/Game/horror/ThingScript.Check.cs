using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The Thing watching for a player who is not hiding, noticing them, and the pull of the camera
// toward its face that deflect taps push back.
public partial class ThingScript
{
    /// <summary>The camera's world depth above which a pull is lost.</summary>
    public const float failDepth = -40;
    /// <summary>Pull time (0.1 a frame) after which a pull is lost.</summary>
    public const float failTime = 300;
    /// <summary>The depth the camera is pulled toward (in the camera holder's space).</summary>
    public const float pullDepth = 70;

    private Routine check;

    /// <summary>Starts the player check unless one runs.</summary>
    public void CheckForPlayerNow()
    {
        if (checkingForPlayer) return;
        checkingForPlayer = true;
        check = StartRoutine(CheckRoutine());
    }

    private static bool BothGaugesActive()
    {
        var h = Interface.instance;
        return h && h.quietGaugeScript && h.quietGaugeScript.Object.ActiveInHierarchy
            && h.quietGaugeGroup && h.quietGaugeGroup.ActiveInHierarchy;
    }

    private IEnumerator CheckRoutine()
    {
        deflectedOnce = false;
        while (!thingLeft && !detectedThing && !BothGaugesActive())
        {
            if (!HideInterface.hiding) DetectedPlayer();
            yield return null;
        }
        while (!(HideInterface.hiding || !checkingForPlayer || detectedThing || BothGaugesActive()))
        {
            DetectedPlayer();
            yield return null;
        }
        checkingForPlayer = false;
        check = null;
    }

    /// <summary>The Thing notices the player: it calls, the HUD alerts, a mistake counts.</summary>
    public void DetectedPlayer()
    {
        if (detectedThing || GameManager.dead) return;
        var h = Hud;
        if (suspicion != null) { StopRoutine(suspicion); suspicion = null; }
        // found, the Thing is suspicious no more: left set, a pull pushed back would turn it suspicious again
        // with no suspicion to end it, and it would stay in the room for good
        if (thingAnim) thingAnim.SetBool(boolSuspect, false);
        if (thingCollider) thingCollider.Enabled = false;
        if (h)
        {
            h.SetSlowDamage(true);
            h.CalmDown();
            if (h.hideinterface) h.hideinterface.StopHiding();
        }
        walking = false;
        if (h && h.quietGaugeScript && h.quietGaugeScript.Object.ActiveInHierarchy)
        {
            h.ShowSearchInterface(true);
            CheckIfQuietGaugeDone(false);
        }
        else if (h && h.quietGaugeGroup && h.quietGaugeGroup.ActiveInHierarchy)
        {
            h.ShowSearchInterface(true);
            CheckIfQuietGaugeDone(true);
        }
        PlayThingSounds(2);
        if (thingAnim) thingAnim.SetTrigger(triggerNoticed);
        thingLeft = false;
        detectedThing = true;
        if (h) h.AlertNow();
        Rng.Seed(Clock.Now.Millisecond);
        rotDirection = Rng.Range(-1, 2) == 1 ? 1 : -1;
        if (h) StartRoutine(h.ShockAndHide(true));
        if (h && h.gameManager && h.gameManager.cRManager) h.gameManager.cRManager.mistakes++;
        if (h) h.ShowMistakes(false);
        if (check != null || checkingForPlayer)
        {
            if (check != null) StopRoutine(check);
            check = null;
            checkingForPlayer = false;
        }
    }

    /// <summary>Fails a running quiet gauge that has not been won (the mini group with <paramref name="isQuietGroup"/>).</summary>
    public void CheckIfQuietGaugeDone(bool isQuietGroup)
    {
        var h = Hud;
        if (!h) return;
        if (isQuietGroup)
        {
            var group = h.quietGaugeGroup.Get<QuietGaugeMiniGroup>();
            if (group && !group.playerSuccess && h.quietGaugeGroup.ActiveInHierarchy) group.FailAll(null);
        }
        else if (h.quietGaugeScript && !h.quietGaugeScript.playerSuccess && h.quietGaugeScript.Object.ActiveInHierarchy)
            h.quietGaugeScript.Miss();
    }

    // The pull, every frame of the Thing's loop: once the Thing calls, the camera is drawn toward its
    // face; enough deflect taps win, coming too close or taking too long kill.
    private void ThingFindsYou()
    {
        var h = Hud;
        if (!h || !h.thingSummoned || GameManager.dead || ScenarioManager.scenarioBegun) return;
        if (!thingAnim || !thingAnim.CurrentState.IsName(stateCalling))
        {
            pullWon = false;
            if (h.damage && h.damage.Enabled) h.SlowDamage(false, false);
            return;
        }
        var camHolder = CamHolderAnim;
        if (camHolder && camHolder.CurrentState.IsName(stateStatic)) camHolder.SetTrigger(triggerLoop);
        if (thingHead) thingPos = new Vector3(thingHead.Position.X, thingHead.Position.Y, pullDepth);
        // a won pull leaves the widget off while the Thing's calling plays out; it would stay up for nothing
        if (h.deflectScript && !h.deflectScript.Object.ActiveSelf && !pullWon) h.deflectScript.Object.SetActive(true);
        if (!detectedThing) return;

        if (thingTheme && !thingTheme.IsPlaying) PlayThingSounds(3);
        if (pauseNow)
        {
            if (thingAnim.Speed > 0) thingAnim.Speed = 0;
            return;
        }
        if (thingAnim.Speed == 0) thingAnim.Speed = 1;
        h.ZizuExpression(EvilEyeScript.eyeEvilEyeProtection ? Interface.ZizuLook.Furious : Interface.ZizuLook.Delirious);

        var cam = Cam;
        if (cam)
        {
            var ct = cam.Transform;
            ct.LocalPosition = Vector3.Lerp(ct.LocalPosition, thingPos, Mathx.Clamp01(drawSpeed * GameTime.Delta));
            var e = EulerOf(ct.LocalRotation);
            var target = Quaternion.CreateFromYawPitchRoll(e.Y, e.X, rotDirection * 16 * MathF.PI / 180);
            ct.LocalRotation = Quaternion.Slerp(ct.LocalRotation, target, Mathx.Clamp01(GameTime.Delta * 0.2f));
        }
        if (lightCursor && thingHead) lightCursor.Position = new Vector3(thingHead.Position.X, thingHead.Position.Y, 0);
        timer += 0.1f;

        if (h.noise < 85 && NoiseFill(h.noiseGauge) < NoiseFill(h.temptNoiseGauge))
        {
            noiseTimer++;
            if (noiseTimer >= 71)
            {
                h.MadeNoise(1e-8f, true, false, false);
                noiseTimer = 0;
            }
        }

        if ((cam && cam.Transform.Position.Z > failDepth) || timer > failTime)
        {
            DeflectFailed();
            return;
        }

        if (Rng.Range(5f, 10f) < hitCount)
        {
            h.deflectScript.Object.SetActive(false);
            pullWon = true;
            PlayThingSounds(4);
            if (camHolder) camHolder.SetTrigger(triggerRed);
            h.ResetCamera(0, true);
            thingAnim.SetTrigger(triggerDeflected);
            h.ZizuExpression(Interface.ZizuLook.Fright);
            h.ZizuBGColor(0);
            hitCount = 0;
            drawSpeed += 0.75f;
            detectedThing = false;
            deflectedOnce = true;
            if (thingCollider) thingCollider.Enabled = true;
            if (h.hideinterface) h.hideinterface.StopHiding();
            StartRoutine(h.ShockAndHide(true));
            CallLater(invokeCheckForPlayerNow, 1.25f);
            timer = 0;
        }
    }

    // set by a won pull until the Thing's animator leaves its calling state
    private bool pullWon;

    private static float NoiseFill(Image img) => img ? img.FillAmount : 0;

    // Euler angles (x pitch, y yaw, z roll) of a rotation, in radians.
    private static Vector3 EulerOf(Quaternion q)
    {
        float sinp = 2 * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, yaw, roll);
    }

    /// <summary>The pull is lost: the camera is put close, the player dies and the death countdown starts.</summary>
    public void DeflectFailed()
    {
        var h = Hud;
        var camHolder = CamHolderAnim;
        if (DeflectThing.deflectAuto)
        {
            if (camHolder) camHolder.SetTrigger(triggerRed);
            if (h) h.PlayAudioPitch(h.bang, 1, false, 1);
        }
        if (h && h.deflectScript) h.deflectScript.Object.SetActive(false);
        if (h && h.tapNowScript) h.tapNowScript.Object.SetActive(false);
        var cam = Cam;
        if (cam)
        {
            var p = cam.Transform.Position;
            cam.Transform.Position = new Vector3(p.X, p.Y, failDepth);
        }
        if (creepyVoice) creepyVoice.SetActive(false);
        thingIsHereStarts = false;
        PlayThingSounds(0);
        if (h)
        {
            h.DisableActiveInterface(-1);
            if (h.hideinterface) StartRoutine(h.hideinterface.Deactivate());
            h.thingSummoned = false;
            if (h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
        }
        detectedThing = false;
        GameManager.dead = true;
        askPlayerToReset = true;
        deathCountDownCO = StartRoutine(DeathCountDown());
        mouse.HaltTouch(true);
        if (h) h.SlowDamage(false, false);
        hitCount = 0;
        timer = 0;
        drawSpeed = defaultSpeed;
    }

    private Camera Cam
    {
        get
        {
            if (!mainCam) mainCam = Hud && Hud.mainCam ? Hud.mainCam : Camera.Main;
            return mainCam;
        }
    }

    private Animator CamHolderAnim
    {
        get
        {
            if (!camHolderAnim && Hud) camHolderAnim = Hud.cameraHolderAnim;
            if (!camHolderAnim && Cam && Cam.Object.Parent) camHolderAnim = Cam.Object.Parent.Get<Animator>();
            return camHolderAnim;
        }
    }

    // names on the camera holder's animator
    public const string stateStatic = "static";
    public const string triggerLoop = "loop";
    public const string triggerRed = "red";
    public const string triggerVibrate = "vibrate";
    public const string triggerDamage = "damage";
    public const string triggerHolderHit = "hit";
}

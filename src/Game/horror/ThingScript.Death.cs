using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Death after a lost pull: the Thing's death animation while the camera closes in on its face, a
// countdown the player's taps shorten, and the game-over report every encounter shares.
public partial class ThingScript
{
    /// <summary>The countdown's value: 500 while it runs, taps take 10 each and 60 a second runs off.</summary>
    public float deathCountDown = 100;
    public bool startDeathCountDown;
    /// <summary>Seconds into the death camera move.</summary>
    public float currentLerpTime;
    /// <summary>Preference key: the number of deaths.</summary>
    public const string deadKey = "Dead";

    private Routine deathCountDownCO;
    private bool countDownStartedInScene;

    /// <summary>The death countdown: every tap hastens the game-over; when it runs out "GameOver2" is played unless a death animation already is.</summary>
    public IEnumerator DeathCountDown()
    {
        startDeathCountDown = true;
        countDownStartedInScene = true;
        deathCountDown = 500;
        var h = Hud;
        while (deathCountDown > 0 && GameManager.inGame)
        {
            if (Pointer.Down)
            {
                var camHolder = CamHolderAnim;
                if (camHolder) camHolder.SetTrigger(triggerHolderHit);
                Rng.Seed((int)deathCountDown);
                if (h) h.PlayAudioPitch(h.destroyItemSound, Rng.Range(0.8f, 1.25f), false, 1);
                deathCountDown -= 10;
            }
            deathCountDown -= 60 * GameTime.Delta;
            yield return null;
        }
        while (GameManager.inGame && thingAnim && !InDeathState())
        {
            thingAnim.Play(stateGameOver2);
            yield return null;
        }
        deathCountDown = 500;
        startDeathCountDown = false;
        deathCountDownCO = null;
    }

    private bool InDeathState() =>
        thingAnim.CurrentState.IsName(stateGameOver1) || thingAnim.CurrentState.IsName(stateGameOver2) || thingAnim.CurrentState.IsName(stateEnd);

    // The death step, every frame of the Thing's loop while the player is dead.
    private void Dead()
    {
        if (!GameManager.dead) return;
        var h = Hud;
        if (!finalAnim)
        {
            if (h && h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
            if (h && h.gameManager) h.gameManager.PlayUIAnim(GameManager.UIAnim.exit, 0.5f);
            if (h) h.Randomizer(1);
            chance = Rng.Range(0f, 1f);
            if (thingAnim) thingAnim.Play(chance > 0.5f ? stateGameOver1 : stateGameOver2);
            finalAnim = true;
        }

        var cam = Cam;
        if (cam && thingHead)
        {
            var ct = cam.Transform;
            if (ct.Position.Z < 50)
            {
                thingPos = new Vector3(thingHead.Position.X, thingHead.Position.Y, -10);
                currentLerpTime = MathF.Min(currentLerpTime + GameTime.Delta, lerpTime);
                float eased = MathF.Sin(currentLerpTime / lerpTime * MathF.PI / 2);
                ct.Position = Vector3.Lerp(ct.Position, thingPos, eased / 2);
                if (lightCursor) lightCursor.Position = new Vector3(thingHead.Position.X, thingHead.Position.Y, 0);
                cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, 22, 0.025f);
            }
            else
            {
                var e = EulerOf(ct.LocalRotation);
                var target = Quaternion.CreateFromYawPitchRoll(e.Y, e.X, rotDirection * 16 * MathF.PI / 180);
                ct.LocalRotation = Quaternion.Slerp(ct.LocalRotation, target, Mathx.Clamp01(GameTime.Delta * 0.2f));
            }
        }

        bool atEnd = thingAnim && thingAnim.CurrentState.IsName(stateEnd);
        if (atEnd || deathCountDown <= 0)
        {
            if (countDownStartedInScene)
            {
                if (deathCountDownCO != null) StopRoutine(deathCountDownCO);
                deathCountDownCO = null;
                startDeathCountDown = false;
                if (thingAnim && !InDeathState()) thingAnim.Play(stateGameOver2);
            }
            GameOver();
        }
    }

    /// <summary>
    /// The death report shared by the encounters: the scream, the damage shake, the retry menu and one
    /// more death counted. A second report for the same death finds play over and does nothing.
    /// </summary>
    public void GameOver()
    {
        if (!GameManager.inGame) return;
        var h = Hud;
        if (Object.ActiveInHierarchy && h && h.Object.ActiveInHierarchy) h.StartRoutine(DangerTheme(false));
        if (h) h.PlayAudioPitch(h.girlScream, 1, true, 1);
        var camHolder = CamHolderAnim;
        if (camHolder)
        {
            if (camHolder.Object.Children.Count > 1)
            {
                var overlay = camHolder.Object.Children[1];
                overlay.SetActive(true);
                var overlayAnim = overlay.Get<Animator>();
                if (overlayAnim) overlayAnim.Enabled = true;
            }
            camHolder.SetTrigger(triggerDamage);
        }
        if (MainUi.enableVibrate) Device.Vibrate();
        if (h) h.ShowGameOverMenu();
        currentLerpTime = 0;
        if (camHolder) camHolder.SetTrigger(triggerThingReset);
        Preferences.SetInt(deadKey, Preferences.HasKey(deadKey) ? Preferences.GetInt(deadKey) + 1 : 1);
        Preferences.Save();
        if (h && h.gameManager && h.gameManager.cRManager) h.gameManager.cRManager.deaths++;
        GameManager.inGame = false;
        finalAnim = false;
        deathCountDown = 500;
        Log.Info("the Thing killed the player");
    }
}

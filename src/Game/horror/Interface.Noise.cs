using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// Noise and danger as the HUD knows them: the noise, danger and flashlight state, the noise gauges,
// the mistakes allowance and a noisy room's glow. Only the fields and calls are here: the gauges,
// the Thing's check and the calming of the danger are built with the horror encounters.
public partial class Interface
{
    /// <summary>Frames until a noisy room shakes the noise gauge again.</summary>
    public int vibrateTimer;
    public Selectable flashlightBtn;
    public HideInterface hideinterface;

    // ---- noise, danger and flashlight state ----
    public bool thingSummoned;
    public bool thingIsHere;
    public bool lightActive;
    public int buyBattFrequency = 1;
    public bool lightFlash;
    public bool safeZone;
    public float defaultRange;
    /// <summary>The flashlight button's blink, shown while the light is on.</summary>
    public SceneObject flashBlink;
    public float reduceNoiceMore = 1f;
    public float silentPoncoReduce = 1f;
    public float footStepNoise = 1f;
    public int mistakeAllow = 5;
    public int maxMistakeAllow = 5;
    public int karma = 10;

    /// <summary>The permanent and the short-term noise gauges (their fill amounts, 0 to 1).</summary>
    public Image noiseGauge;
    public Image temptNoiseGauge;
    /// <summary>The noise-gauge panel shaken by a failed sound, and the bar that flashes red.</summary>
    public RectTransform noiseGaugeParentRect;
    public Image noiseBarImg;
    /// <summary>The battery kind in use.</summary>
    public ItemStat.BatteryType batteryAbility;
    /// <summary>The HUD's evil eye.</summary>
    public EvilEyeScript evilEyeScript;

    /// <summary>
    /// The player made noise of that amount (nothing in the hub or while the Thing will not come,
    /// unless forced). Filling the gauges and the danger state that follows them are added with the
    /// horror encounters; for now the noise is only logged.
    /// </summary>
    public void MadeNoise(float temptNoise, bool madeMistake, bool isWalking, bool forceMakeNoise)
    {
        if (!forceMakeNoise && (SceneName() == quorvaleName || ThingScript.thingWontCome)) return;
        Log.Debug($"noise {temptNoise.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} mistake={madeMistake && (!isWalking || TemptNoise > 0.3f)} walking={isWalking} forced={forceMakeNoise}");
    }

    /// <summary>
    /// Counts a mistake against the allowance in play scenes. The destroy-item animation and what the
    /// Thing makes of it are added with the horror encounters.
    /// </summary>
    public void ShowMistakes(bool ignoreThing)
    {
        if (SceneName() == quorvaleName) return;
        if (mistakeAllow > 0) mistakeAllow--;
        Log.Debug($"mistake counted; {mistakeAllow} left");
    }

    /// <summary>Lowers both noise gauges by the amount. The gauges come with the horror encounters; for now the decrease is logged.</summary>
    public void DecreaseNoise(float value, bool sound)
    {
        NotBuilt.Log("horror");
        Log.Debug($"quiet {value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} sound={sound}");
    }

    /// <summary>Decides from the gauges whether the Thing comes; added with the horror encounters.</summary>
    public IEnumerator CheckThing() { NotBuilt.Log("horror"); yield break; }
    /// <summary>Heartbeat off and music pitch back to 1; the danger box and glow are added with the horror encounters.</summary>
    public void CalmDown()
    {
        if (heartbeatAudio) heartbeatAudio.Enabled = false;
        if (bgMusic) bgMusic.Pitch = 1;
        ResetDangerGlow();
    }

    /// <summary>Lifts the short-term noise alarm; added with the horror encounters.</summary>
    public void RemoveTemptNoise() { NotBuilt.Log("horror"); }
    /// <summary>Eases the sharp eye's colour back; added with the horror encounters.</summary>
    public void LerpEyeColorNow() { NotBuilt.Log("horror"); }
    /// <summary>Starts the temporary noise excess; added with the horror encounters.</summary>
    public void InitiateTemptNoiseExceed() { NotBuilt.Log("horror"); }
    // ---- a noisy room (from the per-frame call) ----

    private void RoomNoise()
    {
        var danger = dangerStateScript;
        bool glowing = danger != null && danger.dangerAnimEnabled;
        bool keptAway = AssetManager.thingWontComeTempt || ThingScript.thingWontCome;
        if (glowing || keptAway)
        {
            if (glowing && keptAway)
            {
                ResetDangerGlow();
                danger.DangerGlow(false, false);
            }
            return;
        }
        if (danger != null) danger.DangerGlow(true, false);
        if (vibrateTimer <= 0 || --vibrateTimer <= 0)
        {
            HitObjectNow(noiseGaugeGroup, 1);
            vibrateTimer = 25;
        }
        StartDangerGlow(true);
    }

    /// <summary>Hides the damage overlay and restores its look; added with the danger effects.</summary>
    public void ResetDangerGlow() { NotBuilt.Log("horror"); }
    /// <summary>Starts the danger-glow routine; added with the danger effects.</summary>
    public void StartDangerGlow(bool revealOnly) { NotBuilt.Log("horror"); }
    /// <summary>Mistakes allowance back to full; added with the horror encounters.</summary>
    public void ResetMistakes() { NotBuilt.Log("horror"); }
    /// <summary>Clears all noise; added with the horror encounters.</summary>
    public void RemoveNoise(bool sound) { NotBuilt.Log("horror"); }

    /// <summary>The flashlight's battery animation.</summary>
    public Animator battAnim;

    /// <summary>Takes the store perks off the HUD.</summary>
    public void RemovePerks() { NotBuilt.Log("horror"); }

    /// <summary>Settles the damage overlay, with or without a hit.</summary>
    public void SlowDamage(bool hit, bool b) { NotBuilt.Log("horror"); }

    /// <summary>The flashlight's set-up for a scene: a full charge.</summary>
    public void CheckFlashLight() { NotBuilt.Log("horror"); }
    // ---- the flashlight ----

    /// <summary>The flashlight button's action (a chosen battery is loaded, else the light switches); added with the flashlight.</summary>
    public void EnableLight() { NotBuilt.Log("horror"); }

    /// <summary>A full flashlight (default spot, maximum batteries); added with the flashlight.</summary>
    public void ResetFlashlight() { NotBuilt.Log("horror"); }

    /// <summary>Clears the noise and the danger after a granted reward; added with the horror encounters.</summary>
    public void WatchedAdToRemoveNoise(bool sound) { NotBuilt.Log("horror"); }
}

using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

// The noise model of the HUD: the permanent gauge (noise / 100) that only careless noise fills and
// the temporary gauge that every noise fills and that drains back; the single entry every noise
// source reports through, the decreases, the tempted state, noisy rooms and the rescues.
// The allowance of mistakes is in Interface.Mistakes.cs, the arrival check in Interface.ArrivalCheck.cs.
public partial class Interface
{
    /// <summary>Frames until a noisy room shakes the noise gauge again.</summary>
    public int vibrateTimer;
    public Toggle flashlightBtn;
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
    /// <summary>Multiplier of every decrease (1.5 with the quiet boost).</summary>
    public float reduceNoiceMore = 1f;
    /// <summary>Divisor of noise while the Thing is not summoned (1.5 with the silent upgrade).</summary>
    public float silentPoncoReduce = 1f;
    /// <summary>Divisor of the noise of turning between room sides.</summary>
    public float footStepNoise = 1f;
    /// <summary>The last karma factor computed.</summary>
    public float karma = 10;

    /// <summary>The permanent noise, normally 0 to 100; it can pass 100, the gauge then shows full.</summary>
    public float noise;
    /// <summary>The effective amount of the last noise; cleared at the end of every arrival check.</summary>
    public float madeNoise;
    /// <summary>The arrival check's bonus, rebuilt on every check.</summary>
    public float increasedChance;
    /// <summary>Set by scenarios: no noise-spotted remark in noisy rooms.</summary>
    public bool noNoiseWarning;

    /// <summary>The permanent gauge (its fill shows noise / 100).</summary>
    public Image noiseGauge;
    /// <summary>The temporary gauge: its fill level is the temporary noise itself.</summary>
    public Image temptNoiseGauge;
    /// <summary>A trailing bar keeping the temporary level of the moment before the last decrease.</summary>
    public Image temptNoiseDecreased;
    /// <summary>The marker riding on the temporary gauge, and its glow.</summary>
    public RectTransform noiseBar;
    public float noiseBarXPos;
    public Image noiseHighlight;
    /// <summary>The temporary gauge's animator (the permanent one's, noiseBG, sits with the containers).</summary>
    public Animator temptNoiseBG;
    /// <summary>The noise-gauge panel shaken by a failed sound, and the bar that flashes red.</summary>
    public RectTransform noiseGaugeParentRect;
    public Image noiseBarImg;
    /// <summary>The battery kind in use.</summary>
    public ItemStat.BatteryType batteryAbility;
    /// <summary>The HUD's evil eye.</summary>
    public EvilEyeScript evilEyeScript;
    public EvilEyeEffect evilEyeEffectScript;

    private float TemptLevel
    {
        get => temptNoiseGauge ? temptNoiseGauge.FillAmount : 0;
        set { if (temptNoiseGauge) temptNoiseGauge.FillAmount = value; }
    }

    private float NoiseLevel
    {
        get => noiseGauge ? noiseGauge.FillAmount : 0;
        set { if (noiseGauge) noiseGauge.FillAmount = value; }
    }

    private int KarmaDirection => influenceInterface ? influenceInterface.currentInfluenceDirection : 0;

    // ---- reporting noise ----

    /// <summary>
    /// The one entry of every noise: raises the temporary gauge, and the permanent one for careless
    /// noise (a mistake not made while walking quietly) and when the temporary gauge spills over.
    /// Nothing in the hub or while the Thing is barred, unless forced.
    /// </summary>
    public void MadeNoise(float temptNoise, bool madeMistake, bool isWalking, bool forceMakeNoise)
    {
        if (!forceMakeNoise && (SceneName() == quorvaleName || ThingScript.thingWontCome)) return;
        // the report as the source made it; whether it counts as careless depends on the gauges
        Log.Debug($"noise {temptNoise.ToString("0.###", CultureInfo.InvariantCulture)} mistake={madeMistake} walking={isWalking} forced={forceMakeNoise}");
        bool careless = madeMistake && !(isWalking && TemptLevel <= 0.3f);

        float t = temptNoise;
        if (EvilEyeScript.eyeEvilEyeProtection) t *= 1.2f;
        if (TemptLevel >= 0.8f || NoiseLevel > 0.5f) t *= 1.2f;

        float m;
        if (thingSummoned)
        {
            m = 2 * t;
            if (KarmaDirection < 0) m += Karma(true);
        }
        else m = t / silentPoncoReduce;
        madeNoise = m;

        if (careless)
        {
            if (noise + m >= 100) noise = 100;
            else
            {
                noise += 6 * m;
                if (KarmaDirection < 0) noise += m * Karma(true);
            }
            NoiseLevel = noise / 100;
            if (noiseBG) noiseBG.SetTrigger(triggerNoise);
        }

        if (TemptLevel < NoiseLevel) TemptLevel = NoiseLevel;
        if (temptNoiseBG) temptNoiseBG.SetTrigger(triggerNoise);
        if (TemptLevel < 1) TemptLevel += 4 * m / 100;

        if (TemptLevel >= 0.98f && NoiseLevel < 1 && !isWalking)
        {
            noise += t;
            NoiseLevel = noise / 100;
            if (noiseBG) noiseBG.SetTrigger(triggerNoise);
        }
        DangerConvert();
    }

    /// <summary>
    /// The karma factor: with <paramref name="bad"/> the bad level / 5 in whole numbers while the bad
    /// karma leads, else the good level while the good leads; 1 when that karma does not lead or its level is 0.
    /// </summary>
    public float Karma(bool bad)
    {
        var ii = influenceInterface;
        if (!ii) return 1;
        if (bad)
        {
            if (ii.currentInfluenceDirection >= 0 || ii.badInfluenceLevel == 0) return 1;
            if (EvilEyeEffect.evilEyeEffectAnim) EvilEyeEffect.evilEyeEffectAnim.SetTrigger(triggerShine);
            karma = ii.badInfluenceLevel / 5;
            return karma;
        }
        if (ii.currentInfluenceDirection <= 0 || ii.goodInfluenceLevel == 0) return 1;
        if (EvilEyeScript.evileyeAnim2) EvilEyeScript.evileyeAnim2.SetTrigger(triggerShine);
        karma = ii.goodInfluenceLevel / 5;
        return karma;
    }

    /// <summary>With the nether battery the gap between the gauges becomes battery charge.</summary>
    public void DangerConvert()
    {
        if (batteryAbility != ItemStat.BatteryType.NetherBattery) return;
        AddBatteries((TemptLevel - NoiseLevel) * 100 / 15);
    }

    // ---- lowering, setting and clearing noise ----

    /// <summary>Lowers both gauges; the temporary one falls ten times as far in gauge units.</summary>
    public void DecreaseNoise(float value, bool sound)
    {
        Log.Debug($"quiet {value.ToString("0.###", CultureInfo.InvariantCulture)} sound={sound}");
        Decrease(value, sound);
    }

    private void Decrease(float value, bool sound)
    {
        float a = reduceNoiceMore * value;
        if (KarmaDirection >= 1)
        {
            float k = Karma(false);
            a += influenceInterface.goodInfluenceLevel > 7 ? a * k : a * 0.5f * k;
        }
        if (noiseBG) noiseBG.SetTrigger(triggerDecrease);
        if (temptNoiseDecreased) temptNoiseDecreased.FillAmount = TemptLevel;
        noise = noise - a <= 0 ? 0 : noise - a;
        TemptLevel -= a * 10 / 100;
        NoiseLevel = noise / 100;
        if (TemptLevel < NoiseLevel) TemptLevel = NoiseLevel;
        if (sound) PlayAudioPitch(glimmerSound, 1, true, 1);
        SetNoiseBar();
        if (sound && !thingSummoned) ZizuExpression(ZizuLook.Delighted);
    }

    /// <summary>Empties both gauges and ends the tempted, summoned and alarm states.</summary>
    public void RemoveNoise(bool sound)
    {
        noise = 0;
        Decrease(200, sound);
        temptNoiseExceeded = false;
        thingIsHere = false;
        thingSummoned = false;
        EvilEyeScript.UpdateEvilEyePower(0);
        SetNoiseBar();
        CalmDown();
    }

    /// <summary>Adds to the permanent noise with a stop at 80 for noise coming from below it.</summary>
    public void SetNoise(float value)
    {
        noise = noise < 80 && noise + value > 80 ? 80 : noise + value;
        NoiseLevel = noise / 100;
        TemptLevel = noise / 100;
        if (value > 50) InitiateTemptNoiseExceed();
    }

    /// <summary>Sets both gauges to a value.</summary>
    public void ChangeNoise(int changeNoise)
    {
        noise = changeNoise;
        NoiseLevel = changeNoise / 100f;
        TemptLevel = changeNoise / 100f;
    }

    /// <summary>Places the marker on the temporary gauge (and fades its glow near empty).</summary>
    public void SetNoiseBar()
    {
        float level = TemptLevel;
        noiseBarXPos = level * 730;
        if (!noiseBar) return;
        var p = noiseBar.AnchoredPosition;
        if (level > 0.95f) noiseBar.AnchoredPosition = new System.Numerics.Vector2(-1160, p.Y);
        else
        {
            if (level <= 0.2f && noiseHighlight)
            {
                var c = noiseHighlight.Color;
                noiseHighlight.Color = new Color(c.R, c.G, c.B, level / 0.2f);
            }
            noiseBar.AnchoredPosition = new System.Numerics.Vector2(noiseBarXPos - 1830, p.Y);
        }
    }

    /// <summary>The per-frame decay: the temporary gauge drains toward the permanent one at 0.005 a second.</summary>
    public void AddedNoise()
    {
        if (TemptLevel <= NoiseLevel) return;
        if (thingIsHere)
        {
            TemptLevel = 0;
            return;
        }
        int chapter = MainUi.currentChapter;
        int c = chapter < 10 ? chapter / 10 : chapter / 15;
        TemptLevel -= GameTime.Delta * (0.005f - c);
        SetNoiseBar();
    }

    // ---- the tempted state and the noise limit ----

    /// <summary>Enters the tempted state with noise at least 51 (unless the pursuer bars it).</summary>
    public void InitiateTemptNoiseExceed()
    {
        if (noise < 51)
        {
            noise = 51;
            NoiseLevel = 0.51f;
            TemptLevel = 0.51f;
        }
        if (!noTemptNoiseExceed) temptNoiseExceeded = true;
    }

    /// <summary>Leaves the tempted state while the Thing is not summoned.</summary>
    public void RemoveTemptNoise()
    {
        if (!temptNoiseExceeded || thingSummoned) return;
        ZizuExpression(ZizuLook.NoExpression);
        temptNoiseExceeded = false;
        CalmDown();
    }

    /// <summary>The noise limit: the Thing is here and its next arrival attacks at once.</summary>
    public void NoiseExceeded()
    {
        if (noTemptNoiseExceed) return;
        ZizuExpression(ZizuLook.Shocked);
        CallLater(invokePlayDoomedMusic, 4f);
        thingIsHere = true;
        if (noiseBG)
        {
            noiseBG.SetTrigger(triggerNoise);
            noiseBG.SetBool(triggerThingIsHere, true);
        }
        if (ThingScript.instance && Object.ActiveInHierarchy) StartRoutine(ThingScript.instance.ThingRecharge());
    }

    /// <summary>Ends the alarm look and sound: heartbeat off, music pitch 1, damage frame shrunk, glow at rest.</summary>
    public void CalmDown()
    {
        if (heartbeatAudio) heartbeatAudio.Enabled = false;
        if (bgMusic) bgMusic.Pitch = 1;
        if (Object.ActiveInHierarchy) StartRoutine(DangerBoxLerp(-1));
        ResetDangerGlow();
    }

    // ---- noisy rooms ----

    /// <summary>A room's alarm started ringing: the frame closes and, when nothing else goes on, the protagonist remarks on it.</summary>
    public void RoomMakesNoise()
    {
        StartDangerGlow(true);
        if (MainUi.loading || (touchMouse && touchMouse.holdCharge > 0) || equippedItem) return;
        if (CharacterInScene.characterIsHere || characterInScene) return;
        if (DialogueManager.inDialogue || ScenarioManager.scenarioBegun || thingSummoned || noNoiseWarning) return;
        if (selectedObject && selectedObject.hasAudioLoop) return;
        HitObjectNow(noiseGaugeGroup, 1);
        SetSelectedObject(null);
        Dialogue(DialogueManager.DialoguePresets.NoiseSpotted);
        AlertNow();
    }

    // Each frame of a noisy room: the danger glow starts unless both keep-away flags are set, and
    // stops once either is.
    private void RoomNoise()
    {
        var danger = dangerStateScript;
        bool running = danger != null && danger.dangerAnimEnabled;
        // either keep-away flag bars the glow
        bool either = AssetManager.thingWontComeTempt || ThingScript.thingWontCome;
        if (!running && !either)
        {
            if (danger != null) danger.DangerGlow(true, false);
            if (vibrateTimer <= 1)
            {
                HitObjectNow(noiseGaugeGroup, 1);
                vibrateTimer = 25;
            }
            else vibrateTimer--;
            StartDangerGlow(true);
        }
        else if (running && either)
        {
            ResetDangerGlow();
            danger.DangerGlow(false, false);
        }
    }

    // ---- rescues ----

    /// <summary>The notice box's danger removal: pays diamonds when bought, then removes the noise.</summary>
    public void BuyRemoveNoise(bool isBuy)
    {
        if (isBuy)
        {
            MainUi.collectedDiamond -= ScenarioManager.buyDangerFrequency * 5;
            UpdateConsumableText(3);
            ScenarioManager.buyDangerFrequency++;
        }
        if (SpecialHorror.active) SpecialHorror.RemoveHorror();
        HideConsumable();
        RemoveNoise(true);
    }

    /// <summary>The full rescue: noise, the Thing, the talisman horror, death, flashlight, mistakes and the evil eye back to calm.</summary>
    public void WatchedAdToRemoveNoise(bool sound)
    {
        RemoveNoise(sound);
        if (ThingScript.instance) ThingScript.instance.ResetThing();
        else ZizuExpression(ZizuLook.Reset);
        if (SpecialHorror.active) SpecialHorror.RemoveHorror();
        GameManager.dead = false;
        if (noiseBG) noiseBG.SetBool(triggerThingIsHere, false);
        ResetFlashlight();
        ResetMistakes();
        EvilEyeEffect.Reset(false);
    }

    /// <summary>The flashlight's battery animation.</summary>
    public Animator battAnim;
}

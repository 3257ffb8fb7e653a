using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The flashlight: the button switches a beam that drains a battery shown as ten segments; it
// flickers when the Thing is near or the charge is low; batteries dragged onto the button recharge
// it and may give it an ability; an empty one can be refilled with coins. The beam and the sight
// light belong to the play scene (the touch cursor carries them); the HUD finds them at start-up.
public partial class Interface
{
    /// <summary>The flashlight beam (its object shown while the light is on) and the dim sight light of the player's eyes.</summary>
    public Light spotlight;
    public Light sight;
    /// <summary>Glow round the button while the light is on.</summary>
    public SceneObject flashlightGlowBtn;
    /// <summary>The charge, 0 to <see cref="maxBatteries"/>.</summary>
    public float batteries;
    public float maxBatteries = 100;
    /// <summary>The ten charge segments.</summary>
    public Image[] batteryBar = Array.Empty<Image>();
    public float maxBatCount = 10;
    /// <summary>The charge in tenths of the full charge, rounded.</summary>
    public int currentBatCount = 10;
    /// <summary>Charge was just added; the next frame repaints the button.</summary>
    public bool addBatteries;
    /// <summary>Drain per second, and the extra drain per frame a battery ability takes.</summary>
    public float usingBattRate = 0.35f;
    public float usingMoreBatteries;
    /// <summary>The last frame's drain.</summary>
    public float usingBatteries;
    /// <summary>Extra beam range (and spot angle / 15) from a battery ability.</summary>
    public float bonusBattery;
    public float defaultSpotAngle = 45;
    /// <summary>The flashlight never runs down.</summary>
    public bool infiniteLight;
    /// <summary>The glow that marks the infinite light.</summary>
    public SceneObject infiniteGlow;
    /// <summary>The empty-battery warning.</summary>
    public SceneObject noBatteryWarningGO;

    /// <summary>The beam's object in a play scene, a child of the touch cursor.</summary>
    public const string beamName = "Flashlight Beam";

    // The beam's range is counted in units of its object's x scale, so a room seen from far away
    // draws the same range as a pool of the size it means.
    private float BeamScale => spotlight && spotlight.Transform.LossyScale.X > 0 ? spotlight.Transform.LossyScale.X : 1;

    private float BeamRange
    {
        get => spotlight ? spotlight.Range / BeamScale : 0;
        set { if (spotlight) spotlight.Range = value * BeamScale; }
    }

    private Image FlashImage => flashlightBtn ? flashlightBtn.Target as Image : null;

    private bool FlashInteractable => flashlightBtn && flashlightBtn.Interactable;

    private void SetFlashImage(Color c)
    {
        var img = FlashImage;
        if (img) img.Color = c;
    }

    private void SetSegment(int i, Color c)
    {
        if (i >= 0 && i < batteryBar.Length && batteryBar[i]) batteryBar[i].Color = c;
    }

    private void EnableSegment0()
    {
        if (batteryBar.Length > 0 && batteryBar[0]) batteryBar[0].Enabled = true;
    }

    private void StopBlink()
    {
        if (battAnim) battAnim.Enabled = false;
    }

    private static void Show(SceneObject o, bool on)
    {
        if (o) o.SetActive(on);
    }

    private void ShowBeam(bool on)
    {
        if (spotlight) spotlight.Object.SetActive(on);
    }

    private bool BeamShown => spotlight && spotlight.Object.ActiveSelf;

    private int Tenths() => maxBatteries > 0 ? (int)Math.Round(batteries / maxBatteries * 10, MidpointRounding.ToEven) : 0;

    // The beam and the sight light of the play scene, found again after every scene load.
    private void FindLights()
    {
        if (!spotlight)
        {
            var t = SceneObject.FindAllOfType<Light>(true).FirstOrDefault(l => l.Object.Name == beamName);
            spotlight = t;
            if (spotlight) defaultSpotAngle = spotlight.SpotAngle;
        }
        if (!sight && touchMouse) sight = touchMouse.Get<Light>();
    }

    // ---- set-up and the frame ----

    /// <summary>The flashlight's set-up for a scene: the drain rate, a full charge and ten white segments.</summary>
    public void CheckFlashLight()
    {
        FindLights();
        bool boost = PlayerManager.instance && PlayerManager.instance.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.BatteryBoost, true);
        usingBattRate = boost ? 0.18f : 0.35f;
        batteries = maxBatteries;
        maxBatCount = 10;
        currentBatCount = 10;
        for (int i = 0; i < batteryBar.Length; i++) SetSegment(i, whiteColor);
        // with the full charge the button works again (the hub's unlock switches it off)
        if (flashlightBtn) flashlightBtn.Interactable = true;
        SetFlashImage(whiteColor);
    }

    /// <summary>The flashlight's frame: segments, the beam's brightness and flicker, the drain and running out.</summary>
    public void FlashLight()
    {
        currentBatCount = Tenths();
        if (batteries < 0.1f && FlashInteractable)
        {
            flashlightBtn.SetIsOnWithoutNotify(false);
            SetFlashImage(greyColor);
            flashlightBtn.Interactable = false;
        }

        if (addBatteries)
        {
            SetFlashImage(whiteColor);
            EnableSegment0();
            StopBlink();
            // a charge that comes while the HUD is locked (the free refill fades the room in) frees the
            // button once the HUD is unlocked; clearing it at once would leave a full flashlight unusable
            if (flashlightBtn && !disableInterface)
            {
                flashlightBtn.Interactable = true;
                addBatteries = false;
            }
            else if (!flashlightBtn) addBatteries = false;
        }
        else if (currentBatCount <= 8 && currentBatCount + 1 < batteryBar.Length && batteryBar[currentBatCount + 1]
                 && batteryBar[currentBatCount + 1].Color.R > 0.6f)
            SetSegment(currentBatCount + 1, greyColor);
        if (currentBatCount >= 2 && battAnim && battAnim.Enabled)
        {
            EnableSegment0();
            StopBlink();
        }

        if (lightActive) LightOn();
        // the off step once the light is out: the switch hides the beam at once, so the eyes' light is what tells
        else if (BeamShown || (sight && !sight.Enabled)) LightOff();
    }

    private void LightOn()
    {
        if (spotlight && (!spotlight.Enabled || (sight && sight.Enabled)))
        {
            // the beam takes over from the eyes' light
            if (sight) sight.Enabled = false;
            Show(flashBlink, true);
            ShowBeam(true);
            spotlight.Enabled = true;
        }
        if (spotlight)
        {
            float intensity = (selectedObject && selectedObject.isLit) || DetectLight.areaIsLit ? 2 : 6;
            if (spotlight.Intensity != intensity) spotlight.Intensity = intensity;
        }
        if (DialogueManager.inDialogue || ScenarioManager.scenarioBegun || pauseGame || disableInterface) return;

        if (!infiniteLight)
        {
            usingBatteries = GameTime.Delta * usingBattRate + usingMoreBatteries;
            batteries -= usingBatteries;
        }

        if (spotlight)
        {
            if (thingIsHere || thingSummoned || GameManager.dead || batteries < 3.5f || lightFlash)
            {
                int draw = Rng.Range(40, 50);
                if (BeamRange < draw) BeamRange = Rng.Range(60, 55);
                else BeamRange -= bonusBattery + 3;
            }
            else if (BeamRange != defaultRange + bonusBattery) BeamRange = defaultRange + bonusBattery;
        }

        if (batteries < 0)
        {
            StopBlink();
            lightActive = false;
            SetInvestBtn(0);
            batteries = 0;
            Show(flashlightGlowBtn, false);
            ShowBeam(false);
            // the eyes' light comes back with the beam gone (the off step only runs while the beam shows)
            if (sight) sight.Enabled = true;
            if (flashlightBtn) flashlightBtn.SetIsOnWithoutNotify(false);
            ZizuExpression(ZizuLook.Dissappointed);
            Show(noBatteryWarningGO, true);
            CheckFlashlightAbility(ItemStat.BatteryType.Standard, false);
        }
    }

    private void LightOff()
    {
        if (sight) sight.Enabled = true;
        if (flashlightBtn) flashlightBtn.SetIsOnWithoutNotify(false);
        Show(flashBlink, false);
        SetFlashImage(flashlightBtn ? flashlightBtn.PressedColor : greyColor);
        SetSegment(0, batteries > 0.15f ? whiteColor : greyColor);
        ShowBeam(false);
    }

    // ---- charge ----

    /// <summary>Adds charge, at most up to the full charge, and repaints the segments.</summary>
    public void AddBatteries(float add)
    {
        addBatteries = true;
        batteries = Math.Min(batteries + add, maxBatteries);
        currentBatCount = Tenths();
        for (int i = 0; i < currentBatCount && i < batteryBar.Length; i++) SetSegment(i, whiteColor);
        if (batteries > 0)
        {
            SetSegment(0, whiteColor);
            EnableSegment0();
            StopBlink();
        }
        if (noBatteryWarningGO && noBatteryWarningGO.ActiveSelf) noBatteryWarningGO.SetActive(false);
    }

    /// <summary>Empties the batteries.</summary>
    public void RemoveBattery()
    {
        batteries = 0;
        for (int i = 0; i < batteryBar.Length; i++) SetSegment(i, greyColor);
    }

    /// <summary>A full charge and the default beam.</summary>
    public void ResetFlashlight()
    {
        usingMoreBatteries = 0;
        if (spotlight)
        {
            spotlight.SpotAngle = defaultSpotAngle;
            BeamRange = defaultRange;
        }
        AddBatteries(maxBatteries);
    }

    /// <summary>Buys a refill for 5 coins a refill bought in this scene; short of coins, the reward gate refills at once.</summary>
    public void BuyBattery()
    {
        int price = buyBattFrequency * 5;
        int total = gameManager ? gameManager.totalToken : 0;
        if (MainUi.collectedToken + total >= price)
        {
            MainUi.collectedToken -= price;
            UpdateConsumableText(2);
            HideConsumable();
            AddBatteries(100);
            buyBattFrequency++;
            var stats = playerStatScript;
            if (stats && stats.buySfx != null) PlayAudioPitch(stats.buySfx, 1, false, 1);
            if (notifyPlayerScript) notifyPlayerScript.Object.SetActive(false);
            return;
        }
        HideConsumable();
        if (adManagerScript) adManagerScript.ReplenishBatteries();
        else ResetFlashlight();
    }

    // ---- the button ----

    // The button's own tap: the toggle has flipped, the light follows it.
    private void FlashlightToggled(bool on) => EnableLight();

    /// <summary>The flashlight button: a dragged battery is loaded (and switches the light on), else the light switches.</summary>
    public void EnableLight()
    {
        var held = firstClickedBtn;
        if (!GameManager.inGame)
        {
            if (held && held.Object.Tag == tagBattery) Dialogue(DialogueManager.DialoguePresets.DontNeed);
            SyncToggle();
            return;
        }
        if (held && held.Object.Tag == tagBattery)
        {
            LoadBattery(held);
            if (lightActive)
            {
                SyncToggle();
                return;
            }
        }
        else CancelClicks();
        ToggleLight();
    }

    private void LoadBattery(ItemStat battery)
    {
        CheckFlashlightAbility(ItemStat.BatteryType.Standard, false);
        if (battery.itemName == batteryName)
        {
            bonusBattery = 0;
            AddBatteries(40);
        }
        else
        {
            AddBatteries(100);
            if (battery.storePerk >= PlayerManager.PlayerUpgrades.TalismanNote)
            {
                infiniteLight = true;
                battery.Destroy(true);
                Show(infiniteGlow, true);
            }
            else
            {
                Show(infiniteGlow, false);
                CheckFlashlightAbility(battery.batteryType, true);
            }
        }
        if (spotlight) spotlight.SpotAngle = defaultSpotAngle + bonusBattery / 15;
        ResetSelectedItems();
        PlayAudio(combineSound, false, false, false);
        if (combineItemIcon && flashlightBtn)
        {
            combineItemIcon.Object.SetActive(false);
            combineItemIcon.Object.SetParent(flashlightBtn.Object, false);
            combineItemIcon.LocalPosition = new Vector3(0, 0, 1);
            combineItemIcon.LocalScale = new Vector3(2, 2, 2);
            combineItemIcon.Object.SetActive(true);
        }
    }

    private void ToggleLight()
    {
        if (!FlashInteractable && !infiniteLight)
        {
            SyncToggle();
            return;
        }
        lightActive = !lightActive;
        ShowBeam(lightActive);
        Show(flashlightGlowBtn, lightActive);
        if (lightActive)
        {
            SetFlashImage(flashlightBtn ? flashlightBtn.NormalColor : whiteColor);
            if (infiniteLight) Show(infiniteGlow, true);
        }
        else
        {
            SetFlashImage(flashlightBtn ? flashlightBtn.PressedColor : greyColor);
            Show(infiniteGlow, false);
            StopBlink();
            EnableSegment0();
            if (currentBatCount == 0) SetSegment(0, greyColor);
        }
        SyncToggle();
        var act = selectedObject;
        if (!act) return;
        if ((lightActive || act.isLit || DetectLight.areaIsLit) && !(act.isInvestigated && act.isLocked && act.keySprite != null)) SetInvestBtn(1);
        else SetInvestBtn(0);
    }

    private void SyncToggle()
    {
        if (flashlightBtn) flashlightBtn.SetIsOnWithoutNotify(lightActive);
    }

    /// <summary>Switches the light off (the hub's HUD lock).</summary>
    public void DisableLight()
    {
        lightActive = false;
        ShowBeam(false);
        Show(flashlightGlowBtn, false);
        SetFlashImage(flashlightBtn ? flashlightBtn.PressedColor : greyColor);
        SyncToggle();
        CheckFlashlightAbility(ItemStat.BatteryType.Standard, false);
        SetInvestBtn(0);
    }

    // ---- abilities ----

    /// <summary>Sets (with <paramref name="enableAbility"/>) or clears a battery's ability.</summary>
    public void CheckFlashlightAbility(ItemStat.BatteryType bt, bool enableAbility)
    {
        if (!enableAbility)
        {
            infiniteLight = false;
            Show(infiniteGlow, false);
            bonusBattery = 0;
            usingMoreBatteries = 0;
            batteryAbility = ItemStat.BatteryType.Standard;
            if (sight) sight.Intensity = 3;
            if (spotlight) spotlight.Color = Color.White;
            return;
        }
        batteryAbility = bt;
        switch (bt)
        {
            case ItemStat.BatteryType.Standard:
                bonusBattery = 0;
                usingMoreBatteries = 0;
                return;
            case ItemStat.BatteryType.MaxBattery:
                if (spotlight) spotlight.Color = colorGray;
                bonusBattery = 100;
                usingMoreBatteries = 0.015f;
                break;
            case ItemStat.BatteryType.WispBattery:
                bonusBattery = 0;
                usingMoreBatteries = 0;
                if (!wispScript)
                {
                    Dialogue(DialogueManager.DialoguePresets.UseFailed);
                    return;
                }
                wispScript.RemoveAllActs();
                SummonWisps(1);
                break;
            case ItemStat.BatteryType.ShiningBattery:
                if (sight) sight.Intensity = 18;
                bonusBattery = 50;
                usingMoreBatteries = 0.005f;
                if (PlayerManager.instance) PlayerManager.instance.Get(5, 0, true);
                break;
            case ItemStat.BatteryType.NetherBattery:
                if (sight) sight.Intensity = 18;
                bonusBattery = 0;
                usingMoreBatteries = 0.001f;
                break;
            case ItemStat.BatteryType.UltraBattery:
                if (spotlight) spotlight.Color = colorGray;
                bonusBattery = 200;
                usingMoreBatteries = 0;
                break;
        }
        if (gameManager) gameManager.hasSpecialBattery = false;
    }

    /// <summary>Makes the selected act's clue blink with the shining battery, or with the sharp-eye upgrade outside the tempted state.</summary>
    public void SharpEye()
    {
        var pm = PlayerManager.instance;
        bool allowed = batteryAbility == ItemStat.BatteryType.ShiningBattery || (pm && pm.sharpEye && !temptNoiseExceeded);
        var act = selectedObject;
        if (allowed && act && act.clueAct) act.clueAct.SharpEyeBlink();
    }

    /// <summary>Calls the wisp companions or strengthens them.</summary>
    public void SummonWisps(int amount)
    {
        if (gameManager && gameManager.cRManager) gameManager.cRManager.wispsFound++;
        var w = wispScript;
        if (!w) return;
        if (w.active) w.AddLifeForce(1);
        else
        {
            w.Inititate(true, 1);
            w.ResetWispItem(false, false);
        }
    }

    /// <summary>Ends the infinite light and the Thing-won't-come perk.</summary>
    public void RemovePerks()
    {
        ThingScript.thingWontCome = false;
        infiniteLight = false;
        Show(infiniteGlow, false);
        lightActive = false;
    }

    /// <summary>Default beam range 65, or 128 (a ghost's shock).</summary>
    public void ChangeRange(bool reset) => defaultRange = reset ? 65 : 128;

    public void ChangeUsingBattRate(float useRate) => usingBattRate = useRate;

    public void LightFlash(bool b) => lightFlash = b;

    // The sharp eye's colour hooks: callers rely on them, they change nothing.
    public void LerpEyeColorNow() { }
    public void LerpEyeColorNow(int dir) { }
    public void LerpEyeColor(int dir) { }
    public void RemoveEyeColor() { }
}

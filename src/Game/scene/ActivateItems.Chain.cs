using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// What an act does when it is tapped, struck, filled or switched: its activation chain. The chain
// is built from the kind flags in a fixed order of thirteen handlers; each handler tests its own
// conditions and returns at once when its kind does not apply. Other components append handlers
// after the built-in ones; a rebuild drops them.
public partial class ActivateItems
{
    /// <summary>A chain handler.</summary>
    public delegate void Delegate();

    /// <summary>The activation chain: running it calls every handler in order.</summary>
    public Delegate Activate;

    private const string triggerOpen = "open";
    private const string triggerStrike = "strike";

    private static Interface Hud => Interface.instance;

    /// <summary>Rebuilds the chain from the act's flags; handlers appended by other components are dropped.</summary>
    public void CheckActivateDelegate()
    {
        Activate = ActivateAct;
        if (actAnimManager) Activate += ActivateAnimAct;
        if (isItemToTake) Activate += ActivateItemToTake;
        if (randomScnStats) Activate += ActivateRandomScnStats;
        if (droppedAct) Activate += ActivateDroppedAct;
        if (isBox)
        {
            SetBox();
            Activate += ActivateBox;
        }
        if (isTemptContainer) Activate += ActivateTemptBox;
        if (isLight && !hasBatteries) Activate += ActivateLight;
        if (hasBatteries) Activate += ActivateBatteries;
        if (canDrop)
        {
            GetNextAct(null);
            Activate += ActivateCanDrop;
        }
        if (isOnOffObject)
        {
            if (boxCollider.Length > 0 && boxCollider[0]) oriColPos = Flat(boxCollider[0].Center);
            if (boxCollider.Length > 1 && boxCollider[1]) oriColPos2 = Flat(boxCollider[1].Center);
            Activate += ActivateOnOff;
        }
        if (alarm)
        {
            // a ringing alarm's sound was detached from the act: a rebuild keeps it
            if (!hasAudioLoop) hasAudioLoop = GetInChildren<AudioSource>(true);
            if (isTimed && countDownTimer < 0)
            {
                Rng.Seed(Clock.Now.Millisecond);
                countDownTimer = Rng.Range(0f, 20f);
            }
            if (isTimed && Hud && Hud.assetManager) Hud.assetManager.SetNextAlarm(this, false);
            Activate += ActivateAlarm;
        }
        if (isTotem) Activate += ActivateTotem;
    }

    /// <summary>An empty lamp gets its power back and runs its chain (bound to animation events).</summary>
    public void ActivateElectric()
    {
        if (!isEmpty || !isLight) return;
        isEmpty = false;
        Activate?.Invoke();
    }

    // ---- shared pieces ----

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static bool Lit(Interface hud) => (hud && hud.lightActive) || DetectLight.areaIsLit;

    /// <summary>A sound that also counts as noise and may start the Thing's arrival check.</summary>
    private static void SoundChecked(AudioClip clip)
    {
        if (Hud && clip != null) Hud.PlayAudio(clip, false, true, false);
    }

    private static void SoundUnchecked(AudioClip clip)
    {
        if (Hud && clip != null) Hud.PlayAudio(clip, false, false, false);
    }

    /// <summary>The open sound: the pitched clip when set, else the open clip with the arrival check.</summary>
    private void OpenSound()
    {
        if (!Hud) return;
        if (openTakePitchAudio != null) Hud.PlayAudioPitch(openTakePitchAudio, pitch, false, 1f);
        else SoundChecked(openTakeAudio);
    }

    private bool HudSourcePlaying => Hud && Hud.audioSource && Hud.audioSource.IsPlaying;

    /// <summary>The short shake of a tap, run on the act itself.</summary>
    private void TapShake()
    {
        if (Hud && Object.ActiveInHierarchy) StartRoutine(Hud.HitObject(Transform));
    }

    private void SeedFromObject() => Rng.Seed(Object.GetHashCode() + Clock.Now.Millisecond);

    private bool IsCombinationLock => combinationKeys != null && combinationKeys.Length > 1;

    private ItemStat Slot0 => containedItems != null && containedItems.Length > 0 ? containedItems[0] : null;

    /// <summary>The lock gives way: the HUD's sound stops, the move icon opens and the act unlocks.</summary>
    private void BreakOpen()
    {
        var hud = Hud;
        if (hud && hud.audioSource) hud.audioSource.Stop();
        if (hud && hud.touchMouse && hud.touchMouse.moveIcon) hud.touchMouse.moveIcon.SetTrigger(triggerOpen);
        Unlock();
    }

    // ---- the thirteen handlers ----

    // 1: a tap in light marks the act investigated
    private void ActivateAct()
    {
        if (GameManager.dead) return;
        if (Lit(Hud) || isLit) isInvestigated = true;
    }

    // 2: the haunting sequencer serving this act advances
    private void ActivateAnimAct()
    {
        if (GameManager.dead) return;
        if (actAnimManager) actAnimManager.CheckActAnims();
    }

    // 3: an item spot hands its item over (a perishable one goes instead)
    private void ActivateItemToTake()
    {
        if (GameManager.dead || !isItemToTake) return;
        var item = Slot0;
        if (isPerishable && item)
        {
            SceneObject.Destroy(Object);
            return;
        }
        var hud = Hud;
        if (!item || !hud) return;
        hud.selectedItem = item;
        if (item.dependentOnClue) hud.InvestigateItem();
        else hud.TakeItem();
    }

    // 4: hidden random content is decided on a run in the dark
    private void ActivateRandomScnStats()
    {
        if (GameManager.dead) return;
        if (!isInvestigated && !isEmpty && randomScnStats) randomScnStats.BeginContent();
    }

    // 5: the drop source that delivered here is done
    private void ActivateDroppedAct()
    {
        if (GameManager.dead || !droppedAct) return;
        droppedAct.Object.Tag = SceneObject.Untagged;
        droppedAct.SetFirstCollider(false);
        droppedAct = null;
    }

    // 6: a box opens, or its lock is tried and struck
    private void ActivateBox()
    {
        if (GameManager.dead || !isBox || isActivate || isBlocked || isTemptContainer) return;
        if (isLocked)
        {
            TryLock(IsCombinationLock);
            if (!canBreakOpen) return;
            hitCount += 1;
            TapShake();
            if (SpecialHorror.active)
            {
                SoundUnchecked(lockAudio);
                if (SpecialHorror.specialHorror) SpecialHorror.specialHorror.DetectNow();
            }
            else SoundChecked(lockAudio);
            SeedFromObject();
            int n = Rng.Range(1, 4);
            if (hitCount > n) BreakOpen();
            return;
        }
        isActivate = true;
        hasAdjustments = true;
        Adjustments();
        if (!HudSourcePlaying && GameManager.loadComplete) OpenSound();
        if (openedLook != null && !hasBatteries && spriteR)
        {
            if (spriteR.Sprite != openedLook) spriteR.Sprite = openedLook;
            spriteR.Enabled = true;
        }
        foreach (var other in compartment)
        {
            if (!other || other == this || !other.isActivate) continue;
            other.Adjustments();
            other.isActivate = false;
            if (other.spriteR) other.spriteR.Enabled = false;
        }
    }

    // the lock is tried: a combination lock quietly, any other the first time with the arrival check
    private void TryLock(bool combinationQuiet)
    {
        if (combinationQuiet)
        {
            SoundUnchecked(lockAudio);
            isInvestigated = true;
        }
        else if (!isInvestigated)
        {
            SoundChecked(lockAudio);
            isInvestigated = true;
        }
    }

    // 7: a temporary container shows its content
    private void ActivateTemptBox()
    {
        if (GameManager.dead || !isTemptContainer) return;
        if (!isEmpty)
        {
            if (!HudSourcePlaying) OpenSound();
            TapShake();
        }
        if (openedLook != null)
        {
            if (spriteR) spriteR.Sprite = openedLook;
            if (!hasAdjustments && highlight) highlight.Sprite = openedLook;
        }
    }

    // 8: a lamp without batteries switches; its first switch-on calms the room
    private void ActivateLight()
    {
        if (GameManager.dead || !detectLight) return;
        if (!isLight || hasBatteries || isEmpty) return;
        isActivate = !isActivate;
        var hud = Hud;
        if (hud)
        {
            if (!isActivate) SoundChecked(openTakeAudio);
            else if (openTakePitchAudio != null) hud.PlayAudioPitch(openTakePitchAudio, pitch, false, 1f);
            else if (openTakeAudio != null) hud.PlayAudioPitch(openTakeAudio, 1f, false, 1f);
        }
        // the light learns it was switched on before it shows, so its enable puts the player in its light
        if (isActivate) detectLight.lightIsOn = true;
        if (openedGO) openedGO.SetActive(isActivate);
        if (isActivate)
        {
            if (!decreaseNoise)
            {
                var realm = hud && hud.gameManager ? hud.gameManager.cRManager : null;
                if (realm) realm.areaLit += 1;
                if (hud) hud.DecreaseNoise(5, true);
                EvilEyeScript.UpdateEvilEyePower(0.3f);
                decreaseNoise = true;
            }
        }
        else detectLight.RidLitItems();
        if (extraGO) extraGO.SetActive(!isActivate);
    }

    // 9: an act with batteries starts once it holds them
    private void ActivateBatteries()
    {
        if (GameManager.dead || !hasBatteries || !Slot0 || isActivate) return;
        OpenSound();
        isActivate = true;
        if (openedGO) openedGO.SetActive(true);
        if (isLight)
        {
            if (openedGO && !openedGO.ActiveInHierarchy)
            {
                openedGO.SetActive(true);
                if (detectLight) detectLight.lightIsOn = true;
                if (!decreaseNoise)
                {
                    if (Hud) Hud.DecreaseNoise(5, true);
                    decreaseNoise = true;
                }
            }
            if (extraGO) extraGO.SetActive(false);
        }
        else if (alarm && countDownTimer <= 0)
        {
            if (hasAudioLoop) hasAudioLoop.Object.SetActive(true);
            if (interfaceIcon) interfaceIcon.SetActive(true);
        }
    }

    // 10: a drop source lets its item fall
    private void ActivateCanDrop()
    {
        if (GameManager.dead || !canDrop) return;
        var hud = Hud;
        if (containedItems == null || containedItems.Length == 0)
        {
            if (hud) hud.Dialogue(DialogueManager.DialoguePresets.Emptied);
            Object.Tag = SceneObject.Untagged;
            isBox = false;
            SetFirstCollider(false);
            return;
        }
        if (!Slot0) return;
        TapShake();
        OpenSound();
        if (hud) hud.QuestionNow(0);
        if (!dropSuccess) GetNextAct(Slot0);
    }

    // 11: an on/off object switches, or its lock is tried and struck
    private void ActivateOnOff()
    {
        if (GameManager.dead || !isOnOffObject) return;
        var hud = Hud;
        if (!isLocked)
        {
            isActivate = !isActivate;
            if (isActivate)
            {
                SpookPlayerOnAct();
                SetColliders(offsetColPos, offsetColPos2);
                if (!keepSpriteR && spriteR) spriteR.Enabled = false;
            }
            else
            {
                SetColliders(oriColPos, oriColPos2);
                if (!keepSpriteR && spriteR) spriteR.Enabled = true;
            }
            if (openedGO) openedGO.SetActive(isActivate);
            if (openTakePitchAudio != null) { if (hud) hud.PlayAudioPitch(openTakePitchAudio, pitch, false, 1f); }
            else SoundChecked(openTakeAudio);
            if (hud) hud.SetSelectedObject(null);
            return;
        }
        if (IsCombinationLock)
        {
            if (hud && hud.combinationlockInterface) hud.combinationlockInterface.SetActive(true);
        }
        else TryLock(false);
        if (!canBreakOpen) return;
        hitCount += 1;
        TapShake();
        SoundChecked(lockAudio);
        int n = Rng.Range(1, 4);
        if (hitCount > n) BreakOpen();
    }

    private void SetColliders(Vector2 first, Vector2 second)
    {
        if (boxCollider.Length > 0 && boxCollider[0]) boxCollider[0].Center = new Vector3(first, boxCollider[0].Center.Z);
        if (boxCollider.Length > 1 && boxCollider[1]) boxCollider[1].Center = new Vector3(second, boxCollider[1].Center.Z);
    }

    // 12: an alarm starts ringing
    private void ActivateAlarm()
    {
        if (GameManager.dead || (!Interface.selectedObject && !goesOffByItself) || !alarm || isTimed || isEmpty) return;
        if (hasAudioLoop) hasAudioLoop.Clip = noiseAudio;
        monologue = new List<string>();
        if (!Object.ActiveInHierarchy) return;
        isActivate = true;
        var hud = Hud;
        if (!hasAudioLoop || !hud) return;
        if (!hasAudioLoop.IsPlaying)
        {
            hasAudioLoop.Volume = 1f;
            if (!makingNoise) hud.StartRoutine(MakesNoise());
        }
        else if (PictureShown && VibrateAlarmCO != null)
        {
            VibrateAlarmCO = hud.StartRoutine(VibrateAlarm());
        }
    }

    // 13: a totem takes a strike while good karma is enough and its icon rests
    private void ActivateTotem()
    {
        var hud = Hud;
        var totems = TotemScript.instance;
        int karma = hud && hud.influenceInterface ? hud.influenceInterface.goodInfluenceLevel : MainUi.goodInfluenceLevel;
        if (totems && karma < totems.neededKarma)
        {
            totems.InformNoKarma();
            return;
        }
        if (!canBreakOpen) return;
        if (!interfaceIconAnim || interfaceIconAnim.CurrentState.Speed != 0) return;
        hitCount += 1;
        int n = Rng.Range(3, 8);
        if (hitCount > n)
        {
            if (hud && hud.audioSource) hud.audioSource.Stop();
            if (hud && hud.touchMouse && hud.touchMouse.moveIcon) hud.touchMouse.moveIcon.SetTrigger(triggerOpen);
            if (isSceneClue) isSceneClue.setScenario = SceneStats.SetScenario.ActivatesScenario;
            Unlock();
            // a broken totem is drawn broken, no longer whole
            if (openedLook != null && spriteR) spriteR.Sprite = openedLook;
            if (totems) totems.RemoveTotem(this);
        }
        else
        {
            if (SpecialHorror.active)
            {
                if (SpecialHorror.specialHorror) SpecialHorror.specialHorror.DetectNow();
                SoundUnchecked(lockAudio);
            }
            else SoundChecked(lockAudio);
            SeedFromObject();
            interfaceIconAnim.SetTrigger(triggerStrike);
        }
        if (hud && hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger("vibrate");
        if (Object.ActiveInHierarchy) TapShake();
    }

    /// <summary>
    /// The spook roll of a moved or switched-on object: its jump scare plays once; otherwise a roll
    /// of 9 or 10 out of [0, 11) marks a spook for the characters in the scene.
    /// </summary>
    public void SpookPlayerOnAct()
    {
        if (Hud && Hud.thingSummoned) return;
        if (actanim && !move1)
        {
            actanim.AnimateNow();
            actanim = null;
            return;
        }
        Rng.Seed(Clock.Now.Millisecond);
        randRange = Rng.Range(0, 11);
        if (randRange >= 9) checkSpook = true;
    }
}

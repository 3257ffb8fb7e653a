using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Zizu's strike and the temple bond: full power offers the strike; its hits break guard pieces or
// hurt Ruduve; a strike that gets through lays the current mode's bond bare for its choice, which
// breaks the bond (the mode leaves the fight) or lets it be. The hand guard rises when Ruduve has
// swallowed enough coins and wears down frame by frame; destroyed modes may come back.
public partial class RuduveScript
{
    public const string bondShow = "show", bondDestroy = "destroy", bondHide = "hide";
    public const string wheelFadeOut = "fadeOut", wheelShow = "show";
    public const string stateDisappear = "Disappear";
    public const string closeUpPossessed = "ZizuExpression_Possessed";

    // ---- the strike panel and the bond ----
    /// <summary>The strike panel, holding the strike button; moved onto the HUD canvas at scene start.</summary>
    public RectTransform strikeRect;
    /// <summary>The strike button.</summary>
    public SceneObject unleashBtnGO;
    /// <summary>The bond ("show", "destroy", "hide").</summary>
    public Animator templeBondAnim;
    /// <summary>The bond picture, set per mode; its button is the bond's tap.</summary>
    public Image templeBondImg;
    /// <summary>The sun-face wheel shown in the hard stage; optional.</summary>
    public Animator sunfaceWheelAnim;
    /// <summary>The guard wheel behind the guard pieces.</summary>
    public Animator wheelAnim;
    /// <summary>The guard pieces (state "Disappear").</summary>
    public Animator[] handGuards = Array.Empty<Animator>();
    /// <summary>The storm shown when a bond is exposed.</summary>
    public SceneObject lightningGO, rainGO;
    public bool handGuardActive;
    /// <summary>The next guard piece to break; -1 when none is left.</summary>
    public int currentHandGuardInt;
    /// <summary>Frames since the last piece broke.</summary>
    public float guardTime;
    /// <summary>Frames a piece lasts: 60 when the guard rises, 1 once a strike has landed four unguarded hits.</summary>
    public float guardWaitTIme;
    public Color yellow = new(1f, 1f, 65 / 255f, 100 / 255f);
    public Color yellowTransparent = new(1f, 1f, 65 / 255f, 0f);
    public Image guardGlow;
    public AudioClip strikeSound, deflectSound, deflectSound2;
    /// <summary>A strike is under way or a bond is exposed; mode requests are refused meanwhile.</summary>
    public bool templeBondExposed;
    /// <summary>The exposed bond waits for the player's tap.</summary>
    public bool waitForClickOnTempleBond;
    public int hitCount, hurthitCount, guardHitCount;
    /// <summary>The current strike penetrated.</summary>
    public bool canPenetrate;

    /// <summary>The bond pictures of the modes.</summary>
    public Sprite scissorsSprite, arahatSprite, baguaSprite, angelSprite, bunnySprite, kamishibaiSprite, princessSprite, tapeSprite;

    // ---- the strike ----

    /// <summary>The strike button's tap.</summary>
    public void UnleashZizuAttack()
    {
        if (!startBossBattle || (healthBarsImgL.Count == 0 && healthBarsImgR.Count == 0)) return;
        EnableStrikeBtn(false);
        if (strikeRect) strikeRect.Object.SetActive(false);
        if (ruduveMode == RuduveMode.None) ruduveMode = DrawFightingMode();
        StartRoutine(ZizuAttack());
    }

    /// <summary>
    /// A mode for a strike or a bond break that finds none current: one the fight still has, so neither
    /// the demon nor a mode that is not in the fight is met (the scissors when none is left).
    /// </summary>
    private RuduveMode DrawFightingMode()
    {
        Rng.Seed(Clock.Now.Millisecond);
        return availableRuduveMode.Count > 0 ? availableRuduveMode[Rng.Range(0, availableRuduveMode.Count)] : RuduveMode.NormalScissors;
    }

    private IEnumerator ZizuAttack()
    {
        // everything running stops
        if (WaitForInput != null) StopRoutine(WaitForInput);
        WaitForInput = null;
        waitForPlayerInput = false;
        if (swordCoinScript != null)
        {
            swordCoinScript.DeactivateSwordCoin(true);
            swordCoinScript.RemoveWaveAnim();
        }
        activateCoinSlash = false;
        if (spearBeamScript != null) spearBeamScript.DeactivateSpearBeams();
        SpearBeamScript.spearBeams = 0;
        if (fatimaScript != null) fatimaScript.active = false;
        if (slashScript != null)
        {
            slashScript.active = false;
            slashScript.DisableSlashButtons();
        }
        slashing = false;
        if (omegaMode) EndDemonMode();
        if (loopAFActive) LoopAF();
        // a loop effect that has run its course ignores being shown again: its shaking is stopped here
        var loopFx = loopActiveFlash != null ? loopActiveFlash.Get<ActiveFlash>() : null;
        if (loopFx) loopFx.continousVibrate = false;

        AnimSpeed(0);
        templeBondExposed = true;
        waitForClickOnTempleBond = true;

        var closeUp = ScenarioManager.instance != null ? ScenarioManager.instance.zizuCloseUp : null;
        if (closeUp)
        {
            closeUp.Object.SetActive(true);
            closeUp.SetInteger("shock", 10);
            closeUp.Play(closeUpPossessed);
        }
        PlayAudio(strikeSound, 2f);
        yield return Wait.Seconds(0.5f);
        while (closeUp && closeUp.Object.ActiveInHierarchy && closeUp.CurrentState.NormalizedTime < 1) yield return null;
        yield return null;

        if (closeUp) closeUp.Object.SetActive(false);
        AnimSpeed(1);
        hitCount = hurthitCount = guardHitCount = 0;
        canPenetrate = false;
        int dir = 1;
        var body = Body;
        // multiplier / 3 + 5 hits, 0.25 s apart
        while (hitCount <= powerMultiplier / 3 + 4)
        {
            ChangeHeadImg(RuduveFaceIMG.Hurt);
            var eyeFx = Interface.instance ? Interface.instance.evilEyeEffectScript : null;
            if (ruduveHeadImg && eyeFx) eyeFx.DisplaySymbolsOnTarget(ruduveHeadImg.Transform);
            if (handGuardActive)
            {
                PlayAnim(RuduveAnimName.Guard);
                PlayAudio(deflectSound2, 2f);
                HurtAnim(HurtAnimName.hurtRuduve, dir);
                if (glowAnim) glowAnim.SetTrigger(glowGuard);
                DecreaseGuardNow(2);
                guardHitCount++;
            }
            else
            {
                TriggerAnim(dir == 1 ? RuduveAnimTrigger.hurt : RuduveAnimTrigger.hurt2);
                PlayAudio(deflectSound);
                HurtAnim(HurtAnimName.hurtRuduve, dir);
                if (glowAnim) glowAnim.SetTrigger(glowHurt);
                hurthitCount++;
            }
            if (body != null)
            {
                body.Transform.LocalScale *= hitCount / 100 + 1.03f;
                if (Hud != null) Hud.HitObjectNow(body, 1);
            }
            hitCount++;
            if (hurthitCount >= 4) guardWaitTIme = 1;
            dir = -dir;
            yield return Wait.Seconds(0.25f);
        }

        ChangeHeadImg(RuduveFaceIMG.CloseEyes);
        if (guardHitCount < hurthitCount)
        {
            TriggerAnim(RuduveAnimTrigger.hurt);
            canPenetrate = true;
        }
        EvilEyeEffect.Reset(false);
        if (bossMusicManager != null) bossMusicManager.ChangeClip(BGMMusicManager.ClipName.ConfrontGodMidLoop, false);
        if (body != null) body.Transform.LocalScale = oriScale;

        if (omegaMode && availableRuduveMode.Count <= 1)
        {
            HurtAnim(HurtAnimName.hurtRuduve, 1);
            if (ruduveAnim) ruduveAnim.Play(nameof(RuduveAnimName.HurtLoop));
            availableRuduveMode.Remove(ruduveMode);
            ActiveHands(false, ruduveMode);
            if (templeBondAnim) templeBondAnim.SetTrigger(bondShow);
            if (glowAnim) glowAnim.SetTrigger(glowExposed);
            RemoveTempleBond();
            GlassBreak();
            yield return null;
            bossBattleEnd = true;
            WinBossBattle();
            yield break;
        }

        if (canPenetrate && !destroyedMode.Contains(ruduveMode))
        {
            // exposure: the bond lies bare until the player presses anywhere or taps it
            var voice = ScenarioManager.instance != null ? ScenarioManager.instance.audioSource : null;
            if (voice && bossHurtVoiceClip != null) voice.PlayOneShot(bossHurtVoiceClip);
            if (omegaMode && Hud != null) Hud.PlayAudioPitch(hurtClip, 1, false, 1);
            SetActive(lightningGO, true);
            SetActive(rainGO, true);
            PlayAnim(RuduveAnimName.HurtLoop);
            if (templeBondAnim) templeBondAnim.SetTrigger(bondShow);
            if (glowAnim) glowAnim.SetTrigger(glowExposed);
            yield return null;
            // a press counts from the first frame the bond shows bare, the glass's frame among them
            if (Pointer.Down) waitForClickOnTempleBond = false;
            GlassBreak();
            while (waitForClickOnTempleBond)
            {
                yield return null;
                if (Pointer.Down) break;
            }
            waitForClickOnTempleBond = false;
            ShowTempleBond();
        }
        else if (canPenetrate || !handGuardActive)
        {
            waitForClickOnTempleBond = false;
            if (templeBondAnim) templeBondAnim.SetTrigger(bondDestroy);
            if (templeBondImg) templeBondImg.Enabled = false;
            RemoveTempleBond();
        }
        else
        {
            waitForClickOnTempleBond = false;
            if (templeBondImg) templeBondImg.Enabled = false;
            if (bossMusicManager != null) bossMusicManager.ChangeClip(BGMMusicManager.ClipName.ConfrontGodMidLoop, true);
            if (templeBondAnim) templeBondAnim.SetTrigger(bondHide);
            templeBondExposed = false;
            misses++;
        }
    }

    private void GlassBreak()
    {
        if (Hud != null) Hud.PlayAudioPitch(glassbreakClip, 1, false, 1);
        PlayAudio(glassbreakClip);
    }

    /// <summary>The player tapped the exposed bond.</summary>
    public void ClickTempleBond() => waitForClickOnTempleBond = false;

    // ---- the bond's choice and its outcomes ----

    /// <summary>Opens the current mode's choice scenario on the HUD's choice panel.</summary>
    public void ShowTempleBond()
    {
        ChangeHeadImg(RuduveFaceIMG.Idle);
        if (omegaMode && !(handsL != null && handsL.ActiveSelf) && !(handsR != null && handsR.ActiveSelf)) ShowNormalHands(true);
        int i = (int)ruduveMode;
        var scn = i > 0 && i < choiceScenarios.Length ? choiceScenarios[i] : null;
        var hud = Hud;
        if (scn != null && hud != null && hud.choiceManagerScript != null)
        {
            scn.Object.SetActive(true);
            scn.canProceed = true;
            if (ScenarioManager.instance != null) ScenarioManager.instance.calledScenario = scn;
            hud.choiceManagerScript.Object.SetActive(true);
            scn.InitiateScenarioChoice();
            // sets the panel up for the scenario's rows and shows it
            scn.SetChoices();
        }
        AnimSpeed(1);
    }

    /// <summary>The bond breaks: the current mode leaves the fight (and counts as destroyed).</summary>
    public void RemoveTempleBond()
    {
        if (lostBattle) return;
        if (ruduveMode == RuduveMode.None) ruduveMode = DrawFightingMode();
        var hud = Hud;
        if (hud != null && hud.scnResetBtn) hud.scnResetBtn.Object.SetActive(false);
        availableRuduveMode.Remove(ruduveMode);
        destroyedOnce = true;
        if (availableRuduveMode.Count > 0)
        {
            ChangeHeadImg(RuduveFaceIMG.Idle);
            if (bossMusicManager != null && bossMusicManager.clipName != BGMMusicManager.ClipName.ConfrontGodMidLoop)
                bossMusicManager.changeClipAtEnd = BGMMusicManager.ClipName.ConfrontGodMidLoop;
            if (glowAnim) glowAnim.SetTrigger(glowHurt);
        }
        else if (winScenario == null) return;

        ActiveHands(false, ruduveMode);
        if (!destroyedMode.Contains(ruduveMode))
        {
            destroyedMode.Add(ruduveMode);
            if ((ruduveMode == RuduveMode.TalismanSword || ruduveMode == RuduveMode.BaguaMirror) && swordImg) swordImg.Sprite = damagedSwordSprite;
            if ((ruduveMode == RuduveMode.SpearAngel || ruduveMode == RuduveMode.SpearMom) && spearImg) spearImg.Sprite = damagedSpearSprite;
            if (hud != null) hud.DestoryItemAnimNow(-2, templeBondImg ? templeBondImg.Sprite : null, Interface.DestroyTriggerName.None);
        }
        Rng.Seed(Clock.Now.Millisecond);
        PlayAnim(RuduveAnimName.Recover);
        templeBondExposed = false;
        AnimSpeed(1);
        RandomizeHealthPotion();
        if (hud != null && hud.scnDialogueBox) hud.scnDialogueBox.Object.SetActive(false);
    }

    /// <summary>The bond survives: it is hidden and Ruduve recovers.</summary>
    public void HideTempleBond()
    {
        ChangeHeadImg(RuduveFaceIMG.Idle);
        if (glowAnim) glowAnim.SetTrigger(glowHurt);
        templeBondExposed = false;
        TriggerAnim(!handGuardActive || canPenetrate ? RuduveAnimTrigger.recover : RuduveAnimTrigger.recover3);
        RuduveLaugh(RuduveLaugher.RecoverLaugh);
        AnimSpeed(1);
        RandomizeHealthPotion();
        var hud = Hud;
        if (hud != null && hud.scnDialogueBox) hud.scnDialogueBox.Object.SetActive(false);
    }

    /// <summary>Remembers the current mode as settled, for the rest of the attempts until the title menu.</summary>
    public void AddObtainedMode() => obtainedMode.Add(ruduveMode);

    /// <summary>After a failed sword attack: with 12 coins swallowed, the earliest destroyed mode that is missing returns.</summary>
    public void RestoreRuduveModes()
    {
        if (ruduveCollectedCoins < 12) return;
        foreach (var mode in destroyedMode)
        {
            if (availableRuduveMode.Contains(mode)) continue;
            PlayAudio(healClip);
            RuduveLaugh(RuduveLaugher.SchemingLaugh);
            availableRuduveMode.Add(mode);
            ActiveHands(true, mode);
            if (glowAnim) glowAnim.SetTrigger(glowGlow);
            break;
        }
        ruduveCollectedCoins = 0;
    }

    // ---- the hand guard ----

    /// <summary>Raises the hand guard (forced at the start of a fight with few standalone coins).</summary>
    public void CreateHandGuard(bool force)
    {
        if (!force && (handGuardActive || ruduveCollectedCoins < 8 - destroyedMode.Count / 2 || Shown(wheelAnim))) return;
        PlayAudio(guardClip);
        if (Shown(sunfaceWheelAnim)) sunfaceWheelAnim.SetTrigger(wheelFadeOut);
        StartRoutine(RaiseHandGuard(force));
    }

    private IEnumerator RaiseHandGuard(bool force)
    {
        if (force) yield return Wait.Seconds(2);
        foreach (var piece in handGuards) SetActive(piece, false);
        SetActive(wheelAnim, true);
        guardWaitTIme = 60;
        currentHandGuardInt = handGuards.Length - 1;
        foreach (var piece in handGuards)
        {
            if (piece)
            {
                piece.Object.SetActive(true);
                piece.Speed = 1;
            }
            yield return Wait.Seconds(0.25f);
        }
        handGuardActive = true;
    }

    /// <summary>Wears the hand guard down, each frame: a piece every 60 frames, then the emptied wheel goes.</summary>
    public void DecreaseHandGuard()
    {
        float dt = GameTime.Delta;
        if (handGuardActive)
        {
            if (currentHandGuardInt >= 0) GlowTo(yellow, 2 * dt);
            if (guardTime < guardWaitTIme)
            {
                if (currentHandGuardInt <= 0) GlowTo(yellowTransparent, 4 * dt);
                guardTime++;
                return;
            }
            if (currentHandGuardInt >= 0) DecreaseGuardNow(1);
            else
            {
                GlowTo(yellowTransparent, 4 * dt);
                handGuardActive = false;
                guardTime = 0;
            }
            return;
        }
        if (currentHandGuardInt >= 0) return;
        GlowTo(yellowTransparent, 4 * dt);
        // each piece goes once its own animation, and every one before it, has played out
        foreach (var piece in handGuards)
        {
            if (!piece || !piece.Object.ActiveSelf) continue;
            if (piece.CurrentState.NormalizedTime < 1) return;
            piece.Object.SetActive(false);
        }
        SetActive(wheelAnim, false);
        if (Shown(sunfaceWheelAnim)) sunfaceWheelAnim.SetTrigger(wheelShow);
        currentHandGuardInt = 0;
        guardTime = 0;
    }

    private void GlowTo(Color target, float t)
    {
        if (guardGlow) guardGlow.Color = Color.Lerp(guardGlow.Color, target, t);
    }

    /// <summary>Breaks the next guard piece, its animation at the given speed.</summary>
    public void DecreaseGuardNow(float speed)
    {
        if (currentHandGuardInt < 0 || currentHandGuardInt >= handGuards.Length) return;
        var piece = handGuards[currentHandGuardInt];
        if (piece)
        {
            piece.Speed = speed;
            piece.Play(stateDisappear);
        }
        guardTime = 0;
        currentHandGuardInt--;
    }
}

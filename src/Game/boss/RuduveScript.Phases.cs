using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The attack phases: one timed routine per kind of mode, run while Ruduve attacks and the player
// answers with the mode's mini-game; the operations through which the mini-games and the boss's
// animation data report to the fight.
public partial class RuduveScript
{
    // ---- phase state ----
    /// <summary>Sword coins still to collect in this attack; 6 for every attack after a successful one.</summary>
    public int coinsToCollect = 4;
    /// <summary>Coins that reached Ruduve; read by the hand guard and the return of destroyed modes.</summary>
    public int ruduveCollectedCoins;
    /// <summary>Spear beams still to negate in this attack; 3 at each spear phase.</summary>
    public int beamsToCollect = 3;
    /// <summary>Whose turn it is in the scissors mode's slash choice.</summary>
    public bool swordFirst;
    /// <summary>The demon's target scale.</summary>
    public Vector3 enlargedScale;
    /// <summary>The demon's growth rate, raised at every pause.</summary>
    public float enlargeMultiplier = 0.25f;
    /// <summary>The demon's target anchored position.</summary>
    public Vector2 lerpPos;
    /// <summary>The slash phase runs.</summary>
    public bool slashing;
    /// <summary>Slashes accompany the sword coins or follow a deflected bagua.</summary>
    public bool activateCoinSlash;
    /// <summary>The running phase's clock and its limit, in units of the phase.</summary>
    public float waitTime, timeToWait = 100;

    private bool WideScreen => MainMenuScript.screenRatio > 2;

    // ---- the scissors ----

    private IEnumerator WaitForSlashInput()
    {
        slashing = true;
        activateCoinSlash = false;
        if (slashScript != null) slashScript.ActiveSlash();
        while (slashScript != null && slashScript.slashDeflect <= 1 && !(slashScript.slashHit > 3 && AnimTime() > 0.7f))
            yield return null;
        ChangeHeadImg(RuduveFaceIMG.Idle);
        AnimSpeed(1);
        TriggerAnim(RuduveAnimTrigger.end);
        if (slashScript != null) slashScript.DeactivateSlash();
        yield return null;
        slashing = false;
        EndWaitForInput();
    }

    /// <summary>The warning of a swing (animation data): the deflect button of that side, left above 0.</summary>
    public void ActiveSlashBtn(int leftOrRight)
    {
        bool left = leftOrRight > 0;
        if (slashScript != null) slashScript.EnableSlashBtn(left);
        if (omegaMode && ruduveMode == RuduveMode.NormalScissors && handGuardActive && swordShieldScript != null)
            swordShieldScript.Activate(left);
    }

    /// <summary>A swing starts (animation data): a cry, the swing, and the next swing asked for when the scissors fight alone.</summary>
    public void Slashes(int leftRight)
    {
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        var source = ScenarioManager.instance != null ? ScenarioManager.instance.audioSource : null;
        if (source && ruduveSlashVoice.Length > 0)
        {
            var voice = ruduveSlashVoice[Rng.Range(0, ruduveSlashVoice.Length)];
            if (voice != null) source.PlayOneShot(voice, 1);
            if (omegaMode && attack2Clip != null) source.PlayOneShot(attack2Clip, 0.3f);
        }
        if (slashScript != null) slashScript.Slash(leftRight);
        ChangeHeadImg(RuduveFaceIMG.Idle);
        if (activateCoinSlash)
        {
            if (swordCoinScript != null && swordCoinScript.active) TriggerAnim(RuduveAnimTrigger.swordCharging2);
        }
        else if ((slashScript == null || slashScript.slashHit <= 2)
                 && !(spearBeamScript != null && spearBeamScript.active) && !(swordCoinScript != null && swordCoinScript.active)
                 && CheckSword() == CheckSpear())
            TriggerAnim(RuduveAnimTrigger.slash);
        if (bossBattleEnd)
        {
            triggerNextAnim = true;
            PlayAnim(RuduveAnimName.End);
        }
    }

    /// <summary>The swing lands (animation data).</summary>
    public void SlashHit()
    {
        if (slashScript != null) slashScript.SlashHit();
        ChangeHeadImg(RuduveFaceIMG.Idle);
    }

    // ---- the sword coins and the bagua ----

    private IEnumerator WaitForSwordInput()
    {
        yield return null;
        while (!AnimFinishedPlaying()) yield return null;
        waitTime = 0;
        timeToWait = 100;
        if (swordCoinScript != null)
            swordCoinScript.ActiveSwordCoin(0, true, ruduveMode == RuduveMode.BaguaMirror && destroyedMode.Count == 0);
        bool hard = CheckDifficultyMode(2, false);
        int slashCounter = 0;
        if (hard)
        {
            yield return Wait.Seconds(1);
            activateCoinSlash = true;
            TriggerAnim(RuduveAnimTrigger.slash1B);
            if (slashScript != null) slashScript.ActiveSlash();
        }
        // the attack lasts at most 10 s: the clock runs 10 a second up to 100
        while (waitTime < timeToWait)
        {
            waitTime += GameTime.Delta * 10;
            if (coinsToCollect <= 0 || (swordCoinScript != null && swordCoinScript.baguaDeflected)) break;
            if (activateCoinSlash)
            {
                ChangeHeadImg(RuduveFaceIMG.Surprise);
                if (slashCounter > 200 && waitTime < timeToWait * 0.5f)
                {
                    TriggerAnim(RuduveAnimTrigger.slash1B);
                    slashCounter = 0;
                }
                slashCounter++;
            }
            yield return null;
        }

        if (swordCoinScript != null && swordCoinScript.baguaActive && swordCoinScript.baguaDeflected)
        {
            activateCoinSlash = true;
            TriggerAnim(RuduveAnimTrigger.slashBagua);
            if (slashScript != null) slashScript.ActiveSlash();
            if (WideScreen) ResetRuduvePos(10);
        }
        ChangeHeadImg(RuduveFaceIMG.CloseEyes);
        if (swordCoinScript != null) swordCoinScript.DeactivateSwordCoin(false);
        waitTime = 100;
        while (swordCoinScript != null && swordCoinScript.Object.ActiveSelf && waitTime >= 0)
        {
            waitTime -= GameTime.Delta;
            yield return null;
        }

        bool baguaLast = swordCoinScript != null && swordCoinScript.baguaLastActive;
        if (coinsToCollect > 0)
        {
            ChangeHeadImg(RuduveFaceIMG.Idle);
            if (!baguaLast)
            {
                PlayAnim(RuduveAnimName.SwordRelease);
                if (WideScreen) ResetRuduvePos(10);
            }
            CreateHandGuard(false);
            RestoreRuduveModes();
            yield return null;
            while (!AnimFinishedPlaying()) yield return null;
        }
        else
        {
            coinsToCollect = 6;
            if (swordCoinScript != null && swordCoinScript.difficulty < 2.5f) swordCoinScript.difficulty += 0.5f;
            if (!baguaLast)
            {
                TriggerAnim(RuduveAnimTrigger.swordRelease);
                if (WideScreen) ResetRuduvePos(10);
            }
            triggerNextAnim = true;
        }
        if (hard || activateCoinSlash)
        {
            if (slashScript != null) slashScript.DeactivateSlash();
            activateCoinSlash = false;
            swordFirst = true;
        }
        yield return null;
        ChangeHeadImg(RuduveFaceIMG.Idle);
        EndWaitForInput();
    }

    /// <summary>A sword coin collected: the coin effect and +2 on the coin's side.</summary>
    public void CollectCoins()
    {
        coinsToCollect--;
        if (Hud != null) Hud.PlaceCoinEffect();
        if (swordCoinScript == null || swordCoinScript.leftRight) AddLeftPower(2);
        else AddRightPower(2);
    }

    /// <summary>The bagua struck the player: Ruduve laughs and releases.</summary>
    public void BaguaHitAnim()
    {
        if (swordCoinScript == null || !swordCoinScript.baguaActive) return;
        RuduveLaugh(RuduveLaugher.RecoverLaugh);
        TriggerAnim(RuduveAnimTrigger.swordRelease);
        if (WideScreen) ResetRuduvePos(10);
    }

    /// <summary>A coin reached Ruduve: in the hard stage the hand guard may rise.</summary>
    public void DeactivateSwordCoinFromSpear()
    {
        if (CheckDifficultyMode(2, false) && Object.ActiveInHierarchy) CreateHandGuard(false);
    }

    // ---- the spear beams ----

    private IEnumerator WaitForSpearInput()
    {
        beamsToCollect = 3;
        yield return null;
        if (spearBeamScript != null) spearBeamScript.ActiveSpearBeams(0);
        bool hard = CheckDifficultyMode(2, false);
        if (hard && swordCoinScript != null) swordCoinScript.ActiveSwordCoin(1.5f, false, false);
        ChangeHeadImg(RuduveFaceIMG.Idle);
        while (beamsToCollect > 0 && Shown(spearBeamScript)) yield return null;
        if (beamsToCollect > 0)
        {
            PlayAnim(RuduveAnimName.SpearRelease);
            yield return null;
            while (!AnimFinishedPlaying()) yield return null;
        }
        else
        {
            if (spearBeamScript != null && spearBeamScript.difficulty < 1.25f) spearBeamScript.difficulty += 0.5f;
            triggerNextAnim = true;
        }
        if (hard && swordCoinScript != null) swordCoinScript.DeactivateSwordCoin(false);
        yield return null;
        EndWaitForInput();
    }

    /// <summary>A beam negated: the deflect sound, one beam fewer, +5 on its side (left when true).</summary>
    public void NegateBeams(bool leftRight)
    {
        PlayAudio(bossDeflectClip, true);
        beamsToCollect--;
        if (leftRight) AddLeftPower(5);
        else AddRightPower(5);
    }

    // ---- Fatima's hands ----

    private IEnumerator WaitForFatimaInput()
    {
        yield return null;
        if (!loopAFActive) LoopAF();
        float d = fatimaScript != null ? fatimaScript.difficulty : 1;
        if (d <= 0) d = 1;
        waitTime = 0;
        timeToWait = 100 / d + 80;
        chargeWoundBack = false;
        if (glowAnim) glowAnim.SetTrigger(glowCharge);
        if (fatimaScript != null) fatimaScript.ActiveFatima();
        yield return Wait.Seconds(2.5f / d);
        AnimSpeed(d);
        if (Hud != null) Hud.PlayAudioPitch(chargeClip, 0.25f, false, 1);
        if (CheckDifficultyMode(2, false))
        {
            yield return Wait.Seconds(1);
            if (spearBeamScript != null) spearBeamScript.ActiveSpearBeams(1.25f);
        }
        ChangeHeadImg(RuduveFaceIMG.Idle);
        while (waitTime < timeToWait && AnimTime() >= 0 && !chargeWoundBack)
        {
            AddLeftPower(-0.03f);
            AddRightPower(-0.03f);
            waitTime += GameTime.Delta * 15 / d;
            if (AnimFinishedPlaying() && ruduveAnim)
            {
                waitTime += 5;
                SetAnimTime(RuduveAnimName.FatimahCharging, ruduveAnim.CurrentState.Length - 0.05f);
            }
            yield return null;
        }
        AnimSpeed(1);
        if (fatimaScript != null) fatimaScript.DisableFatimahButtons();
        if (loopAFActive) LoopAF();
        if (glowAnim) glowAnim.SetTrigger(glowStill);
        ChangeHeadImg(RuduveFaceIMG.Idle);

        if (waitTime >= timeToWait && AnimTime() >= 0.9f)
        {
            ChangeHeadImg(RuduveFaceIMG.Surprise);
            if (fatimaScript != null) fatimaScript.DisableHands();
            PlayAudio(fatimahReleaseClip);
            triggerNextAnim = true;
            TriggerAnim(RuduveAnimTrigger.fatimahRelease);
            HurtAnim(HurtAnimName.hurtBeam, 1);
            HurtPlayer(true);
            HurtPlayer(false);
        }
        else
        {
            if (fatimaScript != null) fatimaScript.Success();
            TriggerAnim(RuduveAnimTrigger.recover2);
            RuduveLaugh(RuduveLaugher.IntroLaugh);
            if (fatimaScript != null && fatimaScript.difficulty < 2.5f) fatimaScript.difficulty += 0.5f;
            triggerNextAnim = true;
        }
        if (fatimaScript != null) fatimaScript.DeactivateFatima();
        ChangeHandImg(1);
        yield return Wait.Seconds(1);
        EndWaitForInput();
    }

    /// <summary>The hands being separated wind the charge back by <paramref name="t"/> seconds.</summary>
    public void RewindFatimaAnim(float t)
    {
        if (!ruduveAnim) return;
        var state = CheckDifficultyMode(2, false) ? RuduveAnimName.FatimahCharging2 : RuduveAnimName.FatimahCharging;
        var now = ruduveAnim.CurrentState;
        float to = now.NormalizedTime * now.Length - t;
        // a state's time stops at its start: a pull past it winds the charge right back, which ends the charge
        if (to < 0) chargeWoundBack = true;
        ruduveAnim.PlayFromTime(state.ToString(), to);
    }

    /// <summary>The hands' pull has wound the charge back past its start.</summary>
    public bool chargeWoundBack;

    /// <summary>Adds to the phase clock.</summary>
    public void AddWaitTime(float value) => waitTime += value;

    // ---- the demon ----

    private static readonly Quaternion demonTilt = Quaternion.Normalize(new Quaternion(0, 0, 0.02f, 0));

    private IEnumerator WaitForDemonInput()
    {
        demonModeActive = true;
        ShowNormalHands(false);
        ChangeHeadImg(RuduveFaceIMG.Angry);
        var body = Body;
        if (body != null) enlargedScale = body.Transform.LocalScale * 8.5f;
        if (ruduveRt) lerpPos = ruduveRt.AnchoredPosition - new Vector2(0, 410);
        float pauseTime = 30;
        int hurtPlayerTime = 1, slashDir = 1;
        RuduveLaugh(RuduveLaugher.IntroLaugh);
        if (Hud != null) Hud.PlayAudioPitch(attackClip, 1, false, 1);
        enlargeMultiplier = 0.25f;
        yield return Wait.Seconds(0.15f);

        while (!AnimName(RuduveAnimName.DemonCrawl)) yield return null;
        var deflect = Hud != null ? Hud.deflectScript : null;
        if (deflect != null)
        {
            deflect.Object.SetLastSibling();
            deflect.RuduveDeflect(this);
        }

        int expression = 0, frames = 0;
        while (body != null && Vector3.Distance(body.Transform.LocalScale, enlargedScale) > 0.1f)
        {
            if (Interface.pauseGame)
            {
                yield return null;
                continue;
            }
            expression++;
            if (expression > 5 && expression < 10)
            {
                if (glowAnim) glowAnim.SetTrigger(glowGuard);
                ChangeHeadImg(RuduveFaceIMG.Angry);
            }
            else if (expression > 15)
            {
                if (glowAnim) glowAnim.SetTrigger(glowHurt);
                ChangeHeadImg(RuduveFaceIMG.Surprise);
                expression = 0;
            }
            float s = Math.Min(GameTime.Delta, 2) / 2 * 0.5f;
            var t = body.Transform;
            t.LocalScale = Vector3.Lerp(t.LocalScale, enlargedScale, Mathx.Clamp01(s * enlargeMultiplier));
            if (lerpPos != Vector2.Zero && ruduveRt)
                ruduveRt.AnchoredPosition = Vector2.Lerp(ruduveRt.AnchoredPosition, lerpPos, Mathx.Clamp01(s * enlargeMultiplier));
            t.LocalRotation = Quaternion.Slerp(t.LocalRotation, demonTilt, Mathx.Clamp01(s));

            frames++;
            if (frames > pauseTime)
            {
                yield return Wait.Seconds(0.15f);
                enlargeMultiplier += 0.1f;
                frames = 0;
                pauseTime -= 5;
                // from the eleventh pause on the blade counts down, and lands at every second pause
                if (pauseTime < -20)
                {
                    hurtPlayerTime--;
                    if (hurtPlayerTime < 0)
                    {
                        PlayAudio(fatimahReleaseClip, 2f);
                        if (Hud != null) Hud.PlayAudioPitch(tearFleshClip, 2, false, 1);
                        HurtAnim(HurtAnimName.hurtSlash, slashDir);
                        ChangeHeadImg(RuduveFaceIMG.Furious);
                        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
                        if (invinciMode != null) BreakInvinciMode(true);
                        HurtPlayer(slashDir == 1);
                        hurtPlayerTime = 1;
                        slashDir = -slashDir;
                    }
                }
                if (ruduveAnim) AnimSpeed(ruduveAnim.Speed + 0.2f);
            }

            if (!demonModeActive) break;
            if (stopCheckLoseBattle || lostBattle || noMoreHealth)
            {
                t.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
                if (ruduveRt) ruduveRt.AnchoredPosition = new Vector2(-35, -400);
                if (deflect != null) deflect.Object.SetActive(false);
                ChangeHeadImg(RuduveFaceIMG.Furious);
                yield break;
            }
            yield return null;
        }

        while (Interface.pauseGame) yield return null;
        RuduveLaugh(RuduveLaugher.SchemingLaugh);
        if (stopCheckLoseBattle) yield break;
        if (deflect != null) deflect.Object.SetActive(false);
        AddLeftPower(5);
        AddRightPower(5);
        DeflectDemon();
        if (sharedAnim) sharedAnim.SetTrigger(triggerBossDeflect);
        ResetScale(false);
        ShowNormalHands(true);
        AnimSpeed(1);
        PlayAudio(bossDeflectClip);
        ChangeHeadImg(RuduveFaceIMG.Idle);
        TriggerAnim(RuduveAnimTrigger.demonEnd);
        if (loopAFActive) LoopAF();
        HurtAF();
        if (glowAnim) glowAnim.SetTrigger(glowHurt);
        yield return Wait.Seconds(1);
        while (!AnimFinishedPlaying()) yield return null;
        EndWaitForInput();
    }

    /// <summary>Ruduve's reaction to a deflect: the hurt flash and the shared "bossStart".</summary>
    public void DeflectDemon()
    {
        HurtAF();
        if (sharedAnim) sharedAnim.SetTrigger(triggerBossStart);
    }

    /// <summary>Ends the demon's deflect: the widget goes and the slow danger frame with it.</summary>
    public void EndDemonMode()
    {
        demonModeActive = false;
        var hud = Hud;
        if (hud == null) return;
        if (hud.deflectScript != null) hud.deflectScript.Object.SetActive(false);
        hud.SetSlowDamage(false);
    }

    /// <summary>Whether the demon phase runs.</summary>
    public bool CheckDemonMode() => demonModeActive;
}

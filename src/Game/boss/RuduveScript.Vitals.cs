using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The player's vitals in the fight: health bars seeded from the good karma and split between the
// left and the right side, the two power bars and the multiplier seeded from the bad karma, hits,
// potions and the shield, and the strike button that both full bars offer.
public partial class RuduveScript
{
    public const string triggerAdd = "add", triggerGlow = "glow", triggerBlue = "blue", triggerRed = "red",
        triggerVibrate = "vibrate", triggerActive = "active", triggerDeactive = "deactive";
    public const string stateGlowLoop = "GlowLoop", stateStatic = "Static", stateBlue = "Blue", stateRed = "Red";

    public Image powerMultiplierImg, powerMultiplierImg2;
    public Animator powerMultiplierAnim;
    /// <summary>The max mark, shown when the multiplier is 10 or more.</summary>
    public SceneObject powerMaxGO;
    /// <summary>The battle HUD's parent animator.</summary>
    public Animator uiParentAnim;
    /// <summary>The power bars: a bar's fill is the normalized time of its animation.</summary>
    public Animator leftBarAnim, rightBarAnim;
    public Animator leftBarGlowAnim, rightBarGlowAnim;
    /// <summary>Markers that fly to a bar when it is gained or lost; losses alternate between them.</summary>
    public Animator healthGoneAnim, healthGoneAnim2;
    /// <summary>The health bars in screen order; even indexes are the left side's.</summary>
    public Image[] healthbars = Array.Empty<Image>();
    public List<Image> healthBarsImgL = new(), healthBarsImgR = new();
    public List<Animator> healthBarsL = new(), healthBarsR = new();
    public Animator[] healthbarAnims = Array.Empty<Animator>();
    public Sprite healthSprite, healthEmptySprite, healthSealedSprite;
    public Animator invinciProtectionAnim;
    public Image protectionGauge;
    public RuduveHealthPotion[] healthPotions = Array.Empty<RuduveHealthPotion>();
    public int currentHealth;
    public int powerMultiplier = 1;
    /// <summary>The coin tally of the standalone sword-coin game, turned into power by the next fight.</summary>
    public static int cheatCoinsToCollect;
    public float leftCollectedPower, rightCollectedPower;
    public float collectedPower;
    public float halvedPower;
    public float fullPower = 100;
    /// <summary>The length in seconds of the bars' fill animation.</summary>
    public float bossbarFullLength;
    public int maxPower;
    public int maxHealth;
    public bool initiatedHealth, initiatedPower;
    public int droppedPotions;
    public Routine invinciMode;
    /// <summary>Shield time added while the shield runs, in sixtieths of a second.</summary>
    public float addInviciTime;
    public bool doubleDamage;
    public Animator healthGoneAnimPrivate;
    public bool healthLeft;
    public bool noMoreHealth;
    public bool stopCheckLoseBattle;
    public float loseWaitTime;
    public float halvedPowerL, halvedPowerR;
    public bool stopPowerLerp;

    // ---- seeding and filling ----

    /// <summary>Health from the good karma (2 at level 0), power from the bad karma; both are filled.</summary>
    public void InitiateKarma()
    {
        var meters = Hud != null ? Hud.influenceInterface : null;
        int good = meters != null ? meters.goodInfluenceLevel : MainUi.goodInfluenceLevel;
        int bad = meters != null ? meters.badInfluenceLevel : MainUi.badInfluenceLevel;
        maxPower = bad;
        maxHealth = good;
        if (good == 0) maxHealth = 2;
        StartRoutine(InitiateHealthAndPower(maxHealth, maxPower));
    }

    public IEnumerator InitiateHealthAndPower(int health, int power)
    {
        StartRoutine(InitiateHealth(health));
        StartRoutine(InitiatePower(power));
        while (!(initiatedHealth && initiatedPower)) yield return null;
        yield return Wait.Seconds(1.25f);
        if (ruduveOriAnim)
            while (ruduveOriAnim.CurrentState.NormalizedTime < 0.35f) yield return null;
        initiateComplete = true;
        SetActive(bossStartActiveFlash, true);
    }

    public IEnumerator InitiateHealth(int health)
    {
        currentHealth = health;
        if (healthGoneAnim) healthGoneAnim.Speed = 2;
        if (healthGoneAnim2) healthGoneAnim2.Speed = 2;
        healthGoneAnimPrivate = healthGoneAnim2;
        foreach (var bar in healthbars) if (bar) bar.Sprite = healthSealedSprite;
        healthBarsImgL.Clear(); healthBarsImgR.Clear();
        healthBarsL.Clear(); healthBarsR.Clear();
        bool left = true;
        if (PlayerManager.instance != null) PlayerManager.instance.Get(7, 0, true);
        yield return Wait.Seconds(1.25f);
        for (int i = 0; i < healthbars.Length && i < health; i++)
        {
            yield return Wait.Seconds(0.25f);
            var bar = healthbars[i];
            var anim = i < healthbarAnims.Length ? healthbarAnims[i] : null;
            if (bar) bar.Sprite = healthSprite;
            if (anim) anim.Play(stateBlue);
            MoveMarker(healthGoneAnim, bar, triggerBlue);
            (left ? healthBarsL : healthBarsR).Add(anim);
            (left ? healthBarsImgL : healthBarsImgR).Add(bar);
            left = !left;
        }
        initiatedHealth = true;
    }

    public IEnumerator InitiatePower(int power)
    {
        if (PlayerManager.instance != null) PlayerManager.instance.Get(6, 0, true);
        powerMultiplier = power;
        var display = powerMaxGO != null ? powerMaxGO.Parent : null;
        if (display != null)
        {
            powerMultiplierAnim = display.Get<Animator>();
            display.SetActive(false);
        }
        yield return Wait.Seconds(1.25f);
        if (display != null) display.SetActive(true);
        if (powerMultiplierAnim) powerMultiplierAnim.SetTrigger(triggerAdd);
        ShowMultiplier();
        if (cheatCoinsToCollect > 0)
        {
            AddLeftPower(cheatCoinsToCollect * cheatCoinsToCollect);
            AddRightPower(cheatCoinsToCollect * cheatCoinsToCollect);
            cheatCoinsToCollect = 0;
        }
        initiatedPower = true;
    }

    /// <summary>One digit up to 9; from 10 the max mark with the amount above 10 beside it.</summary>
    private void ShowMultiplier()
    {
        var digits = PlayerManager.instance;
        if (powerMultiplier <= 9)
        {
            SetActive(powerMultiplierImg, true);
            if (digits != null) digits.ConvertNumToImage(powerMultiplier, powerMultiplierImg);
            SetActive(powerMaxGO, false);
            SetActive(powerMultiplierImg2, false);
        }
        else
        {
            SetActive(powerMaxGO, true);
            SetActive(powerMultiplierImg, false);
            SetActive(powerMultiplierImg2, true);
            if (digits != null) digits.ConvertNumToImage(10 - powerMultiplier, powerMultiplierImg2);
        }
    }

    /// <summary>An omega bond pickup: the multiplier rises by one and the power fill runs again.</summary>
    public void AddPower()
    {
        maxPower++;
        StartRoutine(InitiatePower(maxPower));
    }

    private static void MoveMarker(Animator marker, Image bar, string trigger)
    {
        if (!marker) return;
        if (bar) marker.Transform.Position = bar.Transform.Position;
        marker.SetTrigger(trigger);
    }

    // ---- power ----

    public void AddLeftPower(float value) => AddPower(true, value);

    public void AddRightPower(float value) => AddPower(false, value);

    private void AddPower(bool left, float value)
    {
        float power = left ? leftCollectedPower : rightCollectedPower;
        if (value > 0) power += value + powerMultiplier / 2;
        else
        {
            stopPowerLerp = true;
            power += value;
        }
        var glow = left ? leftBarGlowAnim : rightBarGlowAnim;
        if (glow) glow.SetTrigger(triggerGlow);
        power = Math.Clamp(power, 0, halvedPower);
        float fill = halvedPower > 0 ? Math.Min(1, power / halvedPower) : 0;
        if (left) { leftCollectedPower = power; halvedPowerL = fill; }
        else { rightCollectedPower = power; halvedPowerR = fill; }

        var bar = left ? leftBarAnim : rightBarAnim;
        if (value < 0 && bar)
        {
            bar.Speed = 1;
            bar.PlayFromTime(null, bossbarFullLength * fill);
        }

        if (power >= halvedPower)
        {
            if (glow) glow.Play(stateGlowLoop);
            float other = left ? rightCollectedPower : leftCollectedPower;
            if (other < halvedPower) AddPower(!left, 0);
        }
        TotalPower();
    }

    /// <summary>Offers the strike when both bars are full, withdraws it below.</summary>
    public void TotalPower()
    {
        if (powerMultiplierAnim) powerMultiplierAnim.SetTrigger(triggerAdd);
        collectedPower = leftCollectedPower + rightCollectedPower;
        if (collectedPower >= fullPower) EnableStrikeBtn(true);
        else if (unleashBtnGO != null && unleashBtnGO.ActiveSelf) unleashBtnGO.SetActive(false);
        if (stopPowerLerp) CallLater(nameof(StopPowerLerp), 0.05f);
    }

    public void StopPowerLerp() => stopPowerLerp = false;

    /// <summary>Each frame the bars grow smoothly up to their targets and stop there.</summary>
    public void LerpBar()
    {
        if (bossBattleEnd || stopPowerLerp) return;
        Follow(leftBarAnim, halvedPowerL);
        Follow(rightBarAnim, halvedPowerR);
    }

    private static void Follow(Animator bar, float target)
    {
        if (!bar) return;
        bar.Speed = target > bar.CurrentState.NormalizedTime ? 1 : 0;
    }

    public void ResetPower()
    {
        leftCollectedPower = rightCollectedPower = collectedPower = 0;
        halvedPowerL = halvedPowerR = 0;
        foreach (var bar in new[] { leftBarAnim, rightBarAnim })
        {
            if (!bar) continue;
            bar.PlayFromTime(null, 0);
            bar.Speed = 0;
        }
        if (leftBarGlowAnim) leftBarGlowAnim.Play(stateStatic);
        if (rightBarGlowAnim) rightBarGlowAnim.Play(stateStatic);
    }

    // ---- hits ----

    /// <summary>One hit on the left (true) or the right side.</summary>
    public void HurtPlayer(bool leftRight)
    {
        DeductHealth(leftRight);
        HurtAF();
    }

    public void DeductHealth(bool leftRight)
    {
        var gm = Hud != null ? Hud.gameManager : null;
        if (gm != null && gm.leavingGame) return;
        if (invinciMode != null)
        {
            if (glowAnim) glowAnim.SetTrigger(glowGuard);
            PlayAudio(deflectSound, 1f);
            return;
        }
        if (uiParentAnim && uiParentAnim.CurrentState.Speed == 0) uiParentAnim.SetTrigger(triggerVibrate);
        if (healthBarsImgL.Count == 0 && healthBarsImgR.Count == 0)
        {
            doubleDamage = false;
            return;
        }
        var marker = healthLeft ? healthGoneAnim : healthGoneAnim2;
        healthLeft = !healthLeft;
        healthGoneAnimPrivate = marker;

        if (currentHealth >= 1)
        {
            if (marker) marker.SetTrigger(triggerRed);
            if (leftRight) AddLeftPower(-8); else AddRightPower(-8);
            var imgs = leftRight ? healthBarsImgL : healthBarsImgR;
            var anims = leftRight ? healthBarsL : healthBarsR;
            if (imgs.Count == 0)
            {
                doubleDamage = true;
                DeductHealth(!leftRight);
            }
            else
            {
                var bar = imgs[^1];
                var anim = anims.Count > 0 ? anims[^1] : null;
                if (marker && bar) marker.Transform.Position = bar.Transform.Position;
                if (bar) bar.Sprite = healthEmptySprite;
                if (anim) anim.Play(stateRed);
                imgs.RemoveAt(imgs.Count - 1);
                if (anims.Count > 0) anims.RemoveAt(anims.Count - 1);
                healthDeducted++;
                if (doubleDamage)
                {
                    HurtAnim(HurtAnimName.hurtDouble, 1);
                    doubleDamage = false;
                    if (imgs.Count > 0) DeductHealth(leftRight);
                }
            }
        }

        currentHealth = healthBarsImgL.Count + healthBarsImgR.Count;

        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        if (Rng.Range(0, 10) == 9)
        {
            Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
            droppedPotions += Rng.Range(0, 2);
        }

        if (currentHealth == 0 && !noMoreHealth)
        {
            if (WaitForInput != null)
            {
                StopRoutine(WaitForInput);
                WaitForInput = null;
            }
            // the boss goes idle even between phases (a mode's start animation, the hidden sword),
            // so nothing it was about to begin plays on into the loss
            if (ruduveMode != RuduveMode.FatimaKamishibai && ruduveMode != RuduveMode.FatimaPrincess) TriggerAnim(RuduveAnimTrigger.idle);
            SetActive(spearBeamScript, false);
            SetActive(fatimaScript, false);
            SetActive(slashScript, false);
            PlayAudio(earthquakeClip);
            noMoreHealth = true;
            stopCheckLoseBattle = true;
            loseWaitTime = 1.5f;
            if (swordCoinScript != null && swordCoinScript.baguaActive) swordCoinScript.BaguaEnd(false);
        }
    }

    // ---- potions ----

    /// <summary>Shows the dropped potions, or drops new ones to show at the next recovery.</summary>
    public void RandomizeHealthPotion()
    {
        if (droppedPotions >= 1)
        {
            for (int i = 0; i < droppedPotions; i++)
            {
                Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
                if (healthPotions.Length == 0) break;
                var potion = healthPotions[Rng.Range(0, healthPotions.Length)];
                if (potion != null) potion.Activate();
            }
        }
        else
        {
            Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
            if (Rng.Range(0, 10) == 9) droppedPotions += Rng.Range(0, 2);
        }
    }

    /// <summary>Refills up to two lost bars, or raises the shield when none is lost.</summary>
    public void PickUpHealth(bool isPotion)
    {
        if (stopCheckLoseBattle || lostBattle || noMoreHealth) return;
        if (healthBarsImgL.Count == 0 && healthBarsImgR.Count == 0) return;
        healthCollected++;
        if (isPotion) droppedPotions--;
        int refilled = 0;
        for (int i = 0; i < healthbars.Length && refilled < 2; i++)
        {
            var bar = healthbars[i];
            if (!bar || bar.Sprite != healthEmptySprite) continue;
            bar.Sprite = healthSprite;
            var anim = i < healthbarAnims.Length ? healthbarAnims[i] : null;
            bool left = i % 2 == 0;
            (left ? healthBarsL : healthBarsR).Add(anim);
            (left ? healthBarsImgL : healthBarsImgR).Add(bar);
            MoveMarker(healthGoneAnim, bar, triggerBlue);
            refilled++;
        }
        if (refilled == 0) ActiveInvicibleMode();
        currentHealth = Math.Min(currentHealth + 2, maxHealth);
    }

    // ---- the shield ----

    public void ActiveInvicibleMode()
    {
        if (invinciMode != null) addInviciTime += maxPower * 60 + 60;
        else
        {
            addInviciTime = 0;
            invinciMode = StartRoutine(InviciMode());
        }
    }

    /// <summary>The shield's time, in sixtieths of a second: (multiplier + 1) × 2 s, 8 s at multiplier 0.</summary>
    private IEnumerator InviciMode()
    {
        if (invinciProtectionAnim) invinciProtectionAnim.SetTrigger(triggerActive);
        if (protectionGauge) protectionGauge.FillAmount = 1;
        float start = maxPower == 0 ? 480 : maxPower * 120 + 120;
        float time = start;
        while (time > -addInviciTime)
        {
            time -= GameTime.Delta * 60;
            if (protectionGauge) protectionGauge.FillAmount = (time + addInviciTime) / start;
            yield return null;
        }
        yield return null;
        if (invinciMode != null) BreakInvinciMode(false);
    }

    public void BreakInvinciMode(bool sound)
    {
        if (sound && Hud != null) Hud.PlayAudioPitch(glassbreakClip, 1, true, 2);
        if (invinciProtectionAnim) invinciProtectionAnim.SetTrigger(triggerDeactive);
        addInviciTime = 0;
        if (invinciMode != null) StopRoutine(invinciMode);
        invinciMode = null;
    }

    // ---- the strike button and panel ----

    /// <summary>Shows or hides the strike button; hiding it also empties both bars.</summary>
    public void EnableStrikeBtn(bool b)
    {
        SetActive(unleashBtnGO, b);
        if (!b) ResetPower();
    }

    /// <summary>Places the strike panel on top of the HUD near the bottom of the screen and keeps its resting place.</summary>
    public void SetStrikeRect()
    {
        if (!strikeRect) return;
        strikeRect.Object.SetActive(true);
        var hud = Hud;
        var parent = hud != null ? hud.Object.Parent : null;
        if (parent != null) strikeRect.Object.SetParent(parent, false);
        strikeRect.Object.SetLastSibling();
        float h = Camera.ScreenSize.Y;
        strikeRect.AnchoredPosition = new Vector2(strikeRect.AnchoredPosition.X, h - 0.97f * h);
        var body = Body;
        if (MainMenuScript.screenRatio > 2 && body != null)
        {
            body.Transform.LocalScale -= new Vector3(0.06f, 0.06f, 0.06f);
            oriScale = body.Transform.LocalScale;
        }
        var p = strikeRect.AnchoredPosition;
        oriUIPos = new Vector3(p.X, p.Y, 0);
    }
}

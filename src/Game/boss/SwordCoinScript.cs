using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The sword coins of the boss fight: coins come up one after another, alternately right and left
/// of the centre, play their appearance and dash to the centre, where Ruduve catches them unless the
/// player taps them first (the tap, bound in the scene, counts the coin and hides it). Placed outside
/// the fight (<see cref="isIndependant"/>) it is a coin game of its own whose taps feed the fight's
/// coin tally.
/// </summary>
public class SwordCoinScript : Behaviour
{
    public const string TriggerGuard = "guard", TriggerGlow = "glow", TriggerVibrate = "vibrate", TriggerFade = "fade";

    /// <summary>The coins; each has an animator and a tap target.</summary>
    public Image[] coinImgs = Array.Empty<Image>();
    /// <summary>The animator of each coin, collected at set-up.</summary>
    public Animator[] coinAnims = Array.Empty<Animator>();
    /// <summary>The glow that reacts when Ruduve catches a coin.</summary>
    public Animator glowAnim;
    /// <summary>The bagua pieces; their positions at set-up are the assembled mirror.</summary>
    public RectTransform[] baguaTR = Array.Empty<RectTransform>();
    /// <summary>The wave that times the bagua taps.</summary>
    public Animator baguaWaveAnim;
    /// <summary>The game's own audio source; its clip is the charge sound.</summary>
    public AudioSource chargeAudio;
    /// <summary>The boss fight; absent in the standalone game.</summary>
    public RuduveScript ruduveScript;
    /// <summary>The bagua is on the screen.</summary>
    public bool baguaActive;
    /// <summary>The current bagua ended as solved.</summary>
    public bool baguaDeflected;
    /// <summary>True once a bagua's clean-up has ended; false when a bout starts without one.</summary>
    public bool baguaLastActive;
    /// <summary>Coins are being launched.</summary>
    public bool active;
    /// <summary>A standalone coin game.</summary>
    public bool isIndependant;
    /// <summary>The coin's appearance and dash sounds when there is no boss fight.</summary>
    public AudioClip chargeClip, coinDashClip;
    /// <summary>The side of the next coin: true for the right of the centre; after a launch it flipped, so it tells the side of the last coin (true: left).</summary>
    public bool leftRight;
    /// <summary>The difficulty of the running bout, and the one carried to the next.</summary>
    public float difficulty = 2, currentDifficulty = 2;
    /// <summary>The manual difficulty of the bout (0 when none), also added to the launch timer every frame.</summary>
    public float otherDifficulty;
    /// <summary>This bout launches coins.</summary>
    public bool startCoins;
    /// <summary>Coins in flight.</summary>
    public int coinAmount;
    /// <summary>The launch timer and the mark at which the next coin goes.</summary>
    public float waitTime, timeToWait = 50;
    /// <summary>The centre the coins dash to.</summary>
    public Vector2 vZero = Vector2.Zero;
    /// <summary>The top of the band in which coins come up.</summary>
    public float maxHeight = 460;
    /// <summary>Set-up has run.</summary>
    public bool initiated;
    /// <summary>The parent at set-up.</summary>
    public SceneObject oriParent;

    private bool used;

    private RuduveScript Boss => isIndependant ? null : ruduveScript ?? RuduveScript.instance;

    public override void OnEnable()
    {
        if (initiated && isIndependant && !active) ActiveSwordCoin(0, false, false);
    }

    public override void OnStart()
    {
        if (initiated) return;
        bool running = active;
        SetUp();
        if (!running) Object.SetActive(false);
    }

    private void SetUp()
    {
        if (initiated) return;
        oriParent = Object.Parent;
        if (MainMenuScript.screenRatio > 2) maxHeight = (int)(Camera.ScreenSize.Y / 3);
        var hud = Interface.instance;
        if (hud != null && hud.Object.Parent != null && Object.Parent != hud.Object.Parent)
            Object.SetParent(hud.Object.Parent, false);
        Object.SetLastSibling();
        coinAnims = new Animator[coinImgs.Length];
        for (int i = 0; i < coinImgs.Length; i++) coinAnims[i] = coinImgs[i] ? coinImgs[i].Get<Animator>() : null;
        initiated = true;
    }

    /// <summary>Starts a bout: at a manual difficulty when above 0, with the bagua when asked, without coins when asked.</summary>
    public void ActiveSwordCoin(float manualDifficulty, bool bagua, bool noCoins)
    {
        SetUp();
        if (manualDifficulty > 0) difficulty = otherDifficulty = manualDifficulty;
        else
        {
            difficulty = currentDifficulty;
            otherDifficulty = 0;
        }
        foreach (var c in coinImgs) if (c) c.Object.SetActive(false);
        waitTime = timeToWait;
        coinAmount = 0;
        baguaDeflected = false;
        active = true;
        used = true;
        startCoins = !noCoins;
        Object.SetActive(true);
        var boss = Boss;
        if (boss == null) return;
        bool baguaWanted = bagua && (boss.ruduveCollectedCoins > 3 || noCoins)
                           && boss.CheckRuduveMode(RuduveScript.RuduveMode.BaguaMirror);
        // the mirror's pieces and their puzzle are not part of this game yet
        if (baguaWanted) NotBuilt.Log("the bagua puzzle");
        baguaLastActive = baguaActive = false;
    }

    /// <summary>Ends the bagua, deflected or not.</summary>
    public void BaguaEnd(bool deflected)
    {
        var boss = Boss;
        if (!startCoins)
        {
            if (boss != null) boss.coinsToCollect = 0;
            active = false;
        }
        if (deflected)
        {
            var hud = Interface.instance;
            if (hud != null && boss != null && boss.bossDeflectClip != null) hud.PlayAudioPitch(boss.bossDeflectClip, 0.5f, false, 1);
            baguaDeflected = true;
            if (boss != null)
            {
                boss.AddLeftPower(3);
                boss.AddRightPower(3);
            }
        }
        baguaLastActive = true;
        baguaActive = false;
    }

    /// <summary>Stops the coins (with the bagua ended as solved when asked); coins in flight finish their flights.</summary>
    public void DeactivateSwordCoin(bool removeBagua)
    {
        currentDifficulty = difficulty;
        active = false;
        if (removeBagua && Object.ActiveSelf) BaguaEnd(true);
    }

    /// <summary>Hides the bagua's wave.</summary>
    public void RemoveWaveAnim()
    {
        if (baguaWaveAnim) baguaWaveAnim.Object.SetActive(false);
    }

    /// <summary>The tap on a coin of the standalone game: one coin more for the fight's tally.</summary>
    public void TapOnCoin()
    {
        RuduveScript.cheatCoinsToCollect++;
        Interface.instance?.PlaceCoinEffect();
    }

    /// <summary>Plays the own source's clip once, its pitch raised by the step.</summary>
    public void PlayChargeAudio(float pitchStep)
    {
        if (chargeAudio == null) return;
        chargeAudio.Pitch += pitchStep;
        if (chargeAudio.Clip != null) chargeAudio.PlayOneShot(chargeAudio.Clip);
    }

    public override void OnFrame()
    {
        if (active)
        {
            if (Interface.pauseGame) return;
            if (waitTime < timeToWait) waitTime += GameTime.Delta * 40 * difficulty + otherDifficulty;
            else
            {
                if (startCoins)
                {
                    for (int i = 0; i < coinImgs.Length; i++)
                    {
                        if (!coinImgs[i] || coinImgs[i].Object.ActiveSelf) continue;
                        StartRoutine(LerpCoinToMid(this, coinImgs[i], coinAnims[i], true));
                        break;
                    }
                }
                Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
                waitTime = Rng.Range(0, 50);
            }
            return;
        }
        if (coinAmount > 0) return;
        bool shown = baguaWaveAnim && baguaWaveAnim.Object.ActiveSelf;
        foreach (var c in coinImgs) shown |= c && c.Object.ActiveSelf;
        if (!shown) Object.SetActive(false);
    }

    /// <summary>Starts one coin's flight on a host component (the shield runs its own), without random placement.</summary>
    public void LerpCoinToMid(Behaviour host, Image coin, Animator anim) => host.StartRoutine(LerpCoinToMid(host, coin, anim, false));

    private IEnumerator LerpCoinToMid(Behaviour host, Image coin, Animator anim, bool place)
    {
        coinAmount++;
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        var rt = coin.Transform as RectTransform;
        if (place && rt != null)
        {
            float x = leftRight ? Rng.Range(501, 801) : Rng.Range(-800, -500);
            float y = Rng.Range(-200f, maxHeight);
            rt.AnchoredPosition = new Vector2(x, y);
            leftRight = !leftRight;
        }
        coin.Object.SetActive(true);
        if (anim) anim.Speed = difficulty;
        var boss = Boss;
        if (boss != null) { if (boss.fatimahChargeClip != null) boss.PlayAudio(boss.fatimahChargeClip); }
        else if (chargeAudio != null && chargeClip != null) chargeAudio.PlayOneShot(chargeClip);

        // the appearance: a tap meanwhile collects the coin
        while (true)
        {
            if (Interface.pauseGame) { yield return null; continue; }
            if (!coin.Object.ActiveSelf)
            {
                coinAmount--;
                yield break;
            }
            if (!anim || anim.CurrentState.NormalizedTime >= 1.25f) break;
            yield return null;
        }

        if (boss != null) { if (boss.coinDashClip != null) boss.PlayAudio(boss.coinDashClip); }
        else if (chargeAudio != null && coinDashClip != null) chargeAudio.PlayOneShot(coinDashClip);
        // the dash to the centre; a coin tapped on its way is collected and goes no further
        while (true)
        {
            if (Interface.pauseGame) { yield return null; continue; }
            if (!coin.Object.ActiveSelf)
            {
                coinAmount--;
                yield break;
            }
            if (rt == null) break;
            var p = rt.AnchoredPosition;
            if (Vector2.Distance(p, vZero) <= difficulty + 1) break;
            rt.AnchoredPosition = Vector2.Lerp(p, vZero, Math.Clamp(GameTime.Delta * 6 * difficulty, 0, 1));
            yield return null;
        }

        // caught by Ruduve
        coin.Object.SetActive(false);
        if (glowAnim) glowAnim.SetTrigger(TriggerGuard);
        coinAmount--;
        if (boss != null)
        {
            boss.ruduveCollectedCoins++;
            boss.DeactivateSwordCoinFromSpear();
        }
    }

    public override void OnDisable()
    {
        // a standalone game runs once: hidden after use, away from where it was set up, it goes
        if (isIndependant && used && !active && Object.Parent != oriParent && Object.InWorld) SceneObject.Destroy(Object);
    }
}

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
    public const string TriggerShine = "shine", TriggerEnd = "end", TriggerLoop = "loop", TriggerHit = "hit";

    /// <summary>The coins; each has an animator and a tap target.</summary>
    public Image[] coinImgs = Array.Empty<Image>();
    /// <summary>The animator of each coin, collected at set-up.</summary>
    public Animator[] coinAnims = Array.Empty<Animator>();
    /// <summary>The glow that reacts when Ruduve catches a coin.</summary>
    public Animator glowAnim;
    /// <summary>The bagua pieces; their positions at set-up are the assembled mirror.</summary>
    public RectTransform[] baguaTR = Array.Empty<RectTransform>();
    /// <summary>The first button under each piece, collected at set-up; its tap calls <see cref="TapBagua"/> with the piece's index.</summary>
    public Button[] baguaBtn = Array.Empty<Button>();
    /// <summary>The scattered place of each piece.</summary>
    public Vector2[] baguaOffsetPos = new Vector2[8];
    /// <summary>The wave that times the bagua taps.</summary>
    public Animator baguaWaveAnim;
    /// <summary>The game's own audio source; its clip is the charge sound.</summary>
    public AudioSource chargeAudio;
    /// <summary>Played as each piece flies in.</summary>
    public AudioClip spearBeamReadyClip;
    /// <summary>The first animator under each piece, and each piece's assembled place, collected at set-up.</summary>
    public Animator[] baguaAnims = Array.Empty<Animator>();
    public Vector2[] baguaOriPos = Array.Empty<Vector2>();
    /// <summary>The mirror (the first piece's parent) and its animator; the wave's parent.</summary>
    public Transform baguaParent;
    public Animator baguaParentAnim;
    public Transform baguaWaveParent;
    /// <summary>How much the wave shrinks per wave loop, and the rest scale of the mirror and the wave.</summary>
    public Vector3 baguaWaveDeduct = new(0.02f, 0.02f, 0.02f);
    public Vector3 oriScale = Vector3.One;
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
    /// <summary>Correct bagua taps so far, and the next wave loop mark.</summary>
    public int baguaTapInt;
    public float baguaWaveTime = 1;
    /// <summary>The piece mover started by the last bagua tap.</summary>
    public Routine lerpPieceCO;
    /// <summary>The bagua set-up has run.</summary>
    public bool initiateBagua;
    /// <summary>The shine order: three distinct piece indices.</summary>
    public List<int> baguaClickInt = new();
    /// <summary>Bagua taps are accepted.</summary>
    public bool detectBaguaTap;
    /// <summary>The piece being flown in.</summary>
    public int baguaInt;
    /// <summary>The bagua puzzle routine.</summary>
    public Routine BaguaPuzzleCO;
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
    public float waitTime, timeToWait = 100;
    /// <summary>The centre the coins dash to.</summary>
    public Vector2 vZero = Vector2.Zero;
    /// <summary>The top of the band in which coins come up.</summary>
    public float maxHeight = 460;
    /// <summary>How far from the centre, either side, coins come up: a room's own game keeps them off the HUD's side columns.</summary>
    public int bandInner = 500, bandOuter = 800;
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
        // the HUD outlives its room: a standalone game goes over it only once it is played, so one never
        // played leaves with its room rather than staying behind under the HUD at every visit
        if (!isIndependant) ToHud();
        coinAnims = new Animator[coinImgs.Length];
        for (int i = 0; i < coinImgs.Length; i++) coinAnims[i] = coinImgs[i] ? coinImgs[i].Get<Animator>() : null;
        initiated = true;
    }

    // over the HUD, last
    private void ToHud()
    {
        var hud = Interface.instance;
        if (hud != null && hud.Object.Parent != null && Object.Parent != hud.Object.Parent)
            Object.SetParent(hud.Object.Parent, false);
        Object.SetLastSibling();
    }

    /// <summary>Starts a bout: at a manual difficulty when above 0, with the bagua when asked, without coins when asked.</summary>
    public void ActiveSwordCoin(float manualDifficulty, bool bagua, bool noCoins)
    {
        SetUp();
        if (isIndependant && Object.Parent == oriParent) ToHud();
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
        if (baguaWanted)
        {
            ActivateBagua();
            return;
        }
        baguaLastActive = baguaActive = false;
    }

    // ---- the bagua ----

    /// <summary>Once, on first use: the pieces' animators, buttons and assembled places, the mirror and the wave's parent.</summary>
    public void InitiateBagua()
    {
        if (initiateBagua) return;
        initiateBagua = true;
        int n = baguaTR.Length;
        baguaAnims = new Animator[n];
        baguaOriPos = new Vector2[n];
        baguaBtn = new Button[n];
        for (int i = 0; i < n; i++)
        {
            var piece = baguaTR[i];
            if (piece == null) continue;
            baguaAnims[i] = piece.GetInChildren<Animator>(true);
            baguaBtn[i] = piece.GetInChildren<Button>(true);
            baguaOriPos[i] = piece.AnchoredPosition;
        }
        baguaParent = n > 0 && baguaTR[0] != null ? baguaTR[0].Object.Parent?.Transform : null;
        baguaParentAnim = baguaParent != null ? baguaParent.Get<Animator>() : null;
        baguaWaveParent = baguaWaveAnim ? baguaWaveAnim.Object.Parent?.Transform : null;
        if (MainMenuScript.screenRatio > 2 && Transform is RectTransform own) own.AnchoredPosition = new Vector2(own.AnchoredPosition.X, 70);
        if (baguaParent != null) baguaParent.Object.SetActive(false);
    }

    private void ActivateBagua()
    {
        baguaActive = true;
        InitiateBagua();
        if (baguaParent != null)
        {
            baguaParent.Object.SetActive(false);
            baguaParent.LocalScale = oriScale;
        }
        for (int i = 0; i < baguaTR.Length; i++)
        {
            var piece = baguaTR[i];
            if (piece == null) continue;
            if (i < baguaOffsetPos.Length) piece.AnchoredPosition = baguaOffsetPos[i];
            piece.Object.SetActive(false);
            if (baguaBtn[i] != null) baguaBtn[i].Interactable = true;
        }
        if (baguaWaveParent != null) baguaWaveParent.LocalScale = oriScale;
        baguaClickInt = new List<int>();
        if (baguaWaveAnim) baguaWaveAnim.Object.SetActive(false);
        if (chargeAudio != null) chargeAudio.Pitch = 1;
        BaguaPuzzleCO = StartRoutine(BaguaPuzzle());
    }

    private IEnumerator BaguaPuzzle()
    {
        int n = baguaTR.Length;
        // the order: three distinct pieces, one draw a frame
        while (baguaClickInt.Count < Math.Min(3, n) && !baguaDeflected)
        {
            Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
            int k = Rng.Range(0, n);
            if (!baguaClickInt.Contains(k)) baguaClickInt.Add(k);
            yield return null;
        }

        // the mirror assembles, its last piece first
        baguaInt = n - 1;
        if (baguaParent != null) baguaParent.Object.SetActive(true);
        while (baguaInt >= 0 && !baguaDeflected)
        {
            if (Interface.pauseGame) { yield return null; continue; }
            var piece = baguaTR[baguaInt];
            if (piece == null) { baguaInt--; continue; }
            if (!piece.Object.ActiveSelf)
            {
                piece.Object.SetActive(true);
                if (chargeAudio != null && spearBeamReadyClip != null)
                {
                    chargeAudio.Pitch = 2;
                    chargeAudio.PlayOneShot(spearBeamReadyClip);
                }
            }
            var to = baguaOriPos[baguaInt];
            piece.AnchoredPosition = Vector2.Lerp(piece.AnchoredPosition, to, Math.Clamp(GameTime.Delta * 25, 0, 1));
            if (Vector2.Distance(piece.AnchoredPosition, to) <= 0.25f)
            {
                piece.AnchoredPosition = to;
                baguaInt--;
            }
            yield return null;
        }
        if (chargeAudio != null) chargeAudio.Pitch = 1;
        if (baguaDeflected) yield break;

        // the order shines
        yield return Wait.Seconds(0.5f);
        for (int i = 0; i < baguaClickInt.Count; i++)
        {
            var a = baguaAnims[baguaClickInt[i]];
            if (a) a.SetTrigger(TriggerShine);
            if (i < baguaClickInt.Count - 1) yield return Wait.Seconds(1.5f / difficulty);
        }
        baguaTapInt = 0;
        baguaWaveTime = 1;
        if (baguaWaveAnim) baguaWaveAnim.Speed = 1;
        detectBaguaTap = true;

        yield return Wait.Seconds(Math.Max(0, 3 - difficulty));
        if (baguaWaveParent != null) baguaWaveParent.Object.SetActive(true);
        if (baguaWaveAnim) baguaWaveAnim.Object.SetActive(true);
        if (chargeAudio != null && chargeAudio.Clip != null) chargeAudio.PlayOneShot(chargeAudio.Clip);
    }

    /// <summary>A tap on bagua piece <paramref name="i"/>.</summary>
    public void TapBagua(int i)
    {
        if (!detectBaguaTap || baguaTapInt > 3 || Interface.pauseGame || i < 0 || i >= baguaTR.Length) return;
        if (chargeAudio != null && chargeAudio.Clip != null) chargeAudio.PlayOneShot(chargeAudio.Clip);
        if (baguaTapInt < baguaClickInt.Count && baguaClickInt[baguaTapInt] == i)
        {
            if (baguaAnims[i]) baguaAnims[i].SetTrigger(TriggerFade);
            if (baguaBtn[i] != null) baguaBtn[i].Interactable = false;
            if (i < baguaOffsetPos.Length) lerpPieceCO = StartRoutine(LerpBaguaPiece(baguaTR[i], baguaOffsetPos[i]));
            baguaTapInt++;
            return;
        }
        if (baguaTR[i] != null) Interface.instance?.HitObjectNow(baguaTR[i], 5);
        var boss = Boss;
        if (boss != null)
        {
            boss.AddLeftPower(-1);
            boss.AddRightPower(-1);
        }
        if (baguaTapInt > 0) baguaTapInt--;
        if (baguaTapInt >= baguaClickInt.Count) return;
        int back = baguaClickInt[baguaTapInt];
        if (baguaBtn[back] != null) baguaBtn[back].Interactable = true;
        if (baguaAnims[back]) baguaAnims[back].SetTrigger(TriggerShine);
        if (lerpPieceCO != null) StopRoutine(lerpPieceCO);
        lerpPieceCO = StartRoutine(LerpBaguaPiece(baguaTR[back], baguaOriPos[back]));
    }

    // the wave: its loops speed it up and shrink it; three right taps solve the bagua, a hundred loops (or the player's end) fail it
    private void BaguaWave()
    {
        if (!detectBaguaTap || Boss == null || Interface.pauseGame) return;
        var boss = Boss;
        if (baguaTapInt >= 3)
        {
            BaguaEnd(true);
            return;
        }
        if (baguaWaveTime > 100 || boss.stopCheckLoseBattle)
        {
            BaguaEnd(false);
            return;
        }
        if (!baguaWaveAnim || !baguaWaveAnim.Object.ActiveInHierarchy || baguaWaveAnim.CurrentState.NormalizedTime <= baguaWaveTime) return;
        baguaWaveAnim.Speed += difficulty * 0.5f;
        baguaWaveTime++;
        PlayChargeAudio(0.25f);
        if (baguaParentAnim && baguaParentAnim.CurrentState.Speed == 0) baguaParentAnim.SetTrigger(TriggerLoop);
        if (baguaWaveParent != null && baguaWaveParent.LocalScale.X > 0) baguaWaveParent.LocalScale -= baguaWaveDeduct;
    }

    private IEnumerator LerpBaguaPiece(RectTransform piece, Vector2 to)
    {
        if (piece == null || Vector2.Distance(piece.AnchoredPosition, to) <= 0.1f) yield break;
        while (true)
        {
            if (Interface.pauseGame) { yield return null; continue; }
            piece.AnchoredPosition = Vector2.Lerp(piece.AnchoredPosition, to, Math.Clamp(GameTime.Delta * 10, 0, 1));
            if (Vector2.Distance(piece.AnchoredPosition, to) <= 0.25f)
            {
                piece.AnchoredPosition = to;
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator LerpBaguaScale(Transform t, float x, float y)
    {
        while (t != null)
        {
            if (Interface.pauseGame) { yield return null; continue; }
            var now = new Vector2(t.LocalScale.X, t.LocalScale.Y);
            var to = new Vector2(x, y);
            var next = Vector2.Lerp(now, to, Math.Clamp(GameTime.Delta * 16, 0, 1));
            if (Vector2.Distance(next, to) <= 0.01f) next = to;
            t.LocalScale = new Vector3(next.X, next.Y, 0);
            if (next == to) yield break;
            yield return null;
        }
    }

    // the clean-up: the wave's and the pieces' last animations run out, then they are put away
    private IEnumerator WaitAndDisableWaveGO()
    {
        yield return null;
        if (BaguaPuzzleCO != null) StopRoutine(BaguaPuzzleCO);
        BaguaPuzzleCO = null;
        while (baguaWaveAnim && baguaWaveAnim.Object.ActiveInHierarchy && baguaWaveAnim.CurrentState.NormalizedTime < 1) yield return null;
        for (int i = 0; i < baguaTR.Length; i++)
        {
            var a = i < baguaAnims.Length ? baguaAnims[i] : null;
            while (a && a.Object.ActiveInHierarchy && a.CurrentState.NormalizedTime < 1) yield return null;
            if (baguaTR[i] != null) baguaTR[i].Object.SetActive(false);
        }
        if (baguaWaveAnim) baguaWaveAnim.Object.SetActive(false);
        baguaLastActive = true;
        baguaActive = false;
    }

    /// <summary>Ends the bagua, deflected or not.</summary>
    public void BaguaEnd(bool deflected)
    {
        var boss = Boss;
        InitiateBagua();
        if (baguaWaveAnim) baguaWaveAnim.Object.SetActive(true);
        if (baguaWaveParent != null) baguaWaveParent.LocalScale = oriScale;
        if (baguaParentAnim) baguaParentAnim.SetTrigger(TriggerVibrate);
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
            if (baguaWaveAnim) baguaWaveAnim.SetTrigger(TriggerFade);
            if (boss != null)
            {
                boss.AddLeftPower(3);
                boss.AddRightPower(3);
            }
        }
        else
        {
            if (Object.ActiveSelf && baguaParent != null) StartRoutine(LerpBaguaScale(baguaParent, oriScale.X * 1.2f, oriScale.Y * 1.2f));
            if (baguaWaveAnim)
            {
                baguaWaveAnim.Speed = 1;
                baguaWaveAnim.SetTrigger(TriggerHit);
            }
            if (boss != null)
            {
                boss.HurtAnim(RuduveScript.HurtAnimName.hurt, 1);
                boss.HurtPlayer(true);
                boss.HurtPlayer(false);
                boss.BaguaHitAnim();
            }
        }
        for (int i = 0; i < baguaTR.Length; i++)
        {
            if (i < baguaAnims.Length && baguaAnims[i]) baguaAnims[i].SetTrigger(TriggerEnd);
            if (i < baguaBtn.Length && baguaBtn[i] != null) baguaBtn[i].Interactable = false;
            if (deflected && Object.ActiveSelf && baguaTR[i] != null && i < baguaOffsetPos.Length) StartRoutine(LerpBaguaPiece(baguaTR[i], baguaOffsetPos[i]));
        }
        if (Object.ActiveSelf) StartRoutine(WaitAndDisableWaveGO());
        else
        {
            baguaLastActive = true;
            baguaActive = false;
        }
        baguaWaveTime = 1;
        detectBaguaTap = false;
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
        BaguaWave();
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
        if (!shown)
        {
            Object.SetActive(false);
            if (initiateBagua && baguaParent != null) baguaParent.Object.SetActive(false);
        }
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
            float x = leftRight ? Rng.Range(bandInner + 1, bandOuter + 1) : Rng.Range(-bandOuter, -bandInner);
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
        if (glowAnim) glowAnim.SetTrigger(!initiateBagua || (baguaParent != null && baguaParent.Object.ActiveSelf) ? TriggerGuard : TriggerGlow);
        coinAmount--;
        if (boss != null)
        {
            boss.ruduveCollectedCoins++;
            boss.DeactivateSwordCoinFromSpear();
        }
    }

    public override void OnDisable()
    {
        // a standalone game runs once: hidden after use (stopped or not), away from where it was set up, it goes
        if (isIndependant && used && Object.Parent != oriParent && Object.InWorld) SceneObject.Destroy(Object);
    }
}

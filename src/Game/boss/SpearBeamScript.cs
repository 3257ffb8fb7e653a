using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The spear beams of the boss fight: three beams fall one after another from above the screen, each
/// onto its own tap target. A tap when the beam has (almost) reached its target deflects it, counting
/// one beam for the fight and filling that side's bar; a tap too early, or none in time, lets the
/// beam turn on the player and strike that side.
/// </summary>
public class SpearBeamScript : Behaviour
{
    public const string StateDrop = "Drop", TriggerLoop = "loop", TriggerApproach = "approach", StateDisappear = "Disappear";
    public const string StateLoop = "Loop", StateFail = "Fail", StateCorrect = "Correct", TriggerEnd = "end", TriggerHitRed = "hitRed";

    /// <summary>The animator of each beam, collected at set-up.</summary>
    public Animator[] beamAnims = Array.Empty<Animator>();
    /// <summary>The glow that flashes when a beam strikes.</summary>
    public Animator glowAnim;
    /// <summary>The boss fight.</summary>
    public RuduveScript ruduveScript;
    /// <summary>The beams, three in use, and one tap target per beam.</summary>
    public RectTransform[] beamRects = Array.Empty<RectTransform>();
    public Button[] beamBtns = Array.Empty<Button>();
    /// <summary>The scale and rotation every volley resets the beams to.</summary>
    public Vector3 beamDefaultScale = Vector3.One;
    public Quaternion beamDefaultRot = Quaternion.Identity;
    public bool initiated;
    /// <summary>Half the screen height, and a quarter of it.</summary>
    public float maxHeight, minHeight;
    /// <summary>The side of the next beam: true for the right of the centre.</summary>
    public bool leftRight;
    /// <summary>The difficulty of the running volley, and the one carried to the next.</summary>
    public float difficulty = 1, currentDifficulty = 1;
    /// <summary>The launch timer and its threshold; before set-up they count the frames to it.</summary>
    public float waitTime = 98, timeToWait = 100;
    /// <summary>Beams are being launched.</summary>
    public bool active;
    /// <summary>The centre a striking beam flies to.</summary>
    public Vector2 vZero = Vector2.Zero;
    /// <summary>Beams launched in this volley, and how many to launch.</summary>
    public int spearCount, totalSpears;
    /// <summary>The volley uses the alternate positions above the boss; they are ready.</summary>
    public bool altMode, altModeStarted;
    /// <summary>The alternate positions, and the order the volley takes them in (from the end).</summary>
    public Vector2[] beamPos = new Vector2[3];
    public List<Vector2> beamPosList = new();
    /// <summary>Beams alive (launched and not ended).</summary>
    public static int spearBeams;
    /// <summary>Striking beams so far in the volley.</summary>
    public int spearChildCount;
    /// <summary>The HUD canvas the component lives under after set-up.</summary>
    public SceneObject currentParent;
    /// <summary>The wait, counted down by 60 a second, before a finished volley hides the object.</summary>
    public float delayUntilDisableGO;

    private bool posComputed;
    private static readonly Vector3 strikeFocus = new(991, 529, 0);

    private RuduveScript Boss => ruduveScript ?? RuduveScript.instance;

    public override void OnStart() => ComputeAltPositions();

    private void ComputeAltPositions()
    {
        if (posComputed) return;
        var boss = Boss;
        if (boss == null || boss.ruduveRt == null || beamBtns.Length == 0 || beamBtns[0] == null) return;
        posComputed = true;
        var b = boss.ruduveRt.AnchoredPosition;
        float h = beamBtns[0].Transform is RectTransform r ? r.SizeDelta.Y : 0;
        beamPos = new[] { b + new Vector2(0, h * 1.6f), b + new Vector2(0, h * 1.1f), b + new Vector2(0, h / 1.8f) };
    }

    /// <summary>Set-up on the third frame: over the HUD, the targets hidden, their rest scale and rotation kept.</summary>
    public void Initiate()
    {
        if (initiated) return;
        initiated = true;
        var hud = Interface.instance;
        if (hud != null && hud.Object.Parent != null) Object.SetParent(hud.Object.Parent, false);
        Object.SetLastSibling();
        currentParent = Object.Parent;
        beamAnims = new Animator[beamRects.Length];
        for (int i = 0; i < beamRects.Length; i++) beamAnims[i] = beamRects[i] ? beamRects[i].Get<Animator>() : null;
        foreach (var t in beamBtns)
        {
            if (t == null) continue;
            t.Object.SetActive(false);
            beamDefaultScale = t.Transform.LocalScale;
            beamDefaultRot = t.Transform.LocalRotation;
        }
        var screen = Camera.ScreenSize;
        maxHeight = (int)(screen.Y / 2);
        minHeight = screen.Y * 0.25f;
        if (!active) Object.SetActive(false);
    }

    /// <summary>Starts a volley of three beams, at a manual difficulty when above 0.</summary>
    public void ActiveSpearBeams(float manualDifficulty)
    {
        Initiate();
        ComputeAltPositions();
        var boss = Boss;
        altMode = false;
        if (boss != null && !boss.CheckSpear() && !boss.CheckCurrentRuduveMode(RuduveScript.RuduveMode.FatimaKamishibai)
            && !boss.CheckCurrentRuduveMode(RuduveScript.RuduveMode.FatimaPrincess))
        {
            SetUpAltModePos();
            altMode = true;
        }
        boss?.AnimSpeed(1.5f);
        if (manualDifficulty > 0)
        {
            timeToWait = 120;
            currentDifficulty = difficulty;
            difficulty = manualDifficulty;
        }
        else
        {
            timeToWait = 100;
            difficulty = currentDifficulty;
        }
        totalSpears = 3;
        for (int i = 0; i < beamRects.Length; i++)
        {
            var beam = beamRects[i];
            if (beam == null) continue;
            beam.Object.SetActive(false);
            beam.LocalRotation = beamDefaultRot;
            beam.LocalScale = beamDefaultScale;
            beamAnims[i]?.ResetToInitial();
        }
        foreach (var t in beamBtns) if (t != null) t.Object.SetActive(false);
        spearCount = 0;
        spearBeams = 0;
        spearChildCount = 0;
        waitTime = 100;
        active = true;
        Object.SetActive(true);
    }

    /// <summary>Draws the order in which the volley takes the alternate positions.</summary>
    public void SetUpAltModePos()
    {
        beamPosList.Clear();
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        int k = Rng.Range(0, beamPos.Length);
        var p = beamPos;
        switch (k)
        {
            case 0: beamPosList.AddRange(new[] { p[0], p[2], p[1] }); break;
            case 1: beamPosList.AddRange(new[] { p[2], p[1], p[0] }); break;
            case 2: beamPosList.AddRange(new[] { p[1], p[0], p[2] }); break;
            default: beamPosList.AddRange(p); break;
        }
        altModeStarted = true;
    }

    /// <summary>The tap on a target: it turns non-interactable, which its beam reads as the tap.</summary>
    public void TapTarget(int index)
    {
        if (Interface.pauseGame || index < 0 || index >= beamBtns.Length || beamBtns[index] == null) return;
        beamBtns[index].Interactable = false;
    }

    /// <summary>Stops launching; beams already falling go on.</summary>
    public void DeactivateSpearBeams()
    {
        currentDifficulty = difficulty;
        if (altMode) SetUpAltModePos();
        altMode = altModeStarted = false;
        active = false;
    }

    /// <summary>One beam has ended.</summary>
    public void EndBeams()
    {
        delayUntilDisableGO = 80;
        spearBeams--;
        if (spearBeams <= 0) DeactivateSpearBeams();
    }

    public override void OnFrame()
    {
        if (!initiated)
        {
            waitTime++;
            if (waitTime >= timeToWait) Initiate();
            return;
        }
        if (active)
        {
            if (spearCount < totalSpears && spearCount < beamRects.Length)
            {
                if (waitTime < timeToWait) waitTime += GameTime.Delta * 30 * difficulty;
                if (waitTime >= timeToWait)
                {
                    int n = spearCount;
                    StartRoutine(LerpBeams(beamRects[n], beamAnims[n], n < beamBtns.Length ? beamBtns[n] : null, n));
                    waitTime = 50;
                    spearCount++;
                }
            }
            return;
        }
        if (delayUntilDisableGO <= 0) Object.SetActive(false);
    }

    private static bool Near(RectTransform a, RectTransform b, float d) => Vector2.Distance(a.AnchoredPosition, b.AnchoredPosition) <= d;

    private static void MoveToward(RectTransform beam, Vector2 to, float f) =>
        beam.AnchoredPosition = Vector2.Lerp(beam.AnchoredPosition, to, Math.Clamp(f, 0, 1));

    private IEnumerator LerpBeams(RectTransform beam, Animator anim, Button target, int number)
    {
        var boss = Boss;
        bool deflected = false;
        spearBeams++;
        if (currentParent != null && Object.Parent != currentParent) Object.SetParent(currentParent, false);
        if (spearBeams >= 3 && boss != null && boss.swordCoinScript != null) boss.swordCoinScript.DeactivateSwordCoin(false);
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        var targetRt = target != null ? target.Transform as RectTransform : null;
        var targetAnim = target != null ? target.Get<Animator>() : null;
        var targetImg = target != null ? target.Get<Image>() : null;
        if (targetImg) targetImg.Enabled = true;
        if (target != null)
        {
            target.Interactable = true;
            target.Object.SetActive(true);
        }
        anim?.Play(StateDrop, 0);
        beam.Object.SetFirstSibling();
        bool side = leftRight;
        while (altMode && !altModeStarted) yield return null;

        float x = altMode ? 0 : leftRight ? Rng.Range(351, 901) : Rng.Range(-900, -350);
        beam.AnchoredPosition = new Vector2(x, 1500);
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        if (targetRt != null)
        {
            if (altMode && beamPosList.Count > 0)
            {
                targetRt.AnchoredPosition = beamPosList[^1];
                beamPosList.RemoveAt(beamPosList.Count - 1);
            }
            else targetRt.AnchoredPosition = new Vector2(x, maxHeight - Rng.Range(minHeight * 0.5f, minHeight) * number);
        }
        leftRight = !leftRight;

        // the target comes up
        while (targetAnim != null && targetAnim.CurrentState.NormalizedTime < 1)
        {
            if (!Interface.pauseGame && boss != null && boss.omegaMode && targetRt != null)
            {
                var to = targetRt.AnchoredPosition + new Vector2(leftRight ? 50 : -50, 0);
                MoveToward(targetRt, to, GameTime.Delta * difficulty * 3);
            }
            yield return null;
        }

        beam.Object.SetActive(true);
        if (anim) anim.Speed = difficulty;
        if (targetAnim) targetAnim.Speed = difficulty;
        float extraTime = 0;
        bool interrupted = false;

        // the demon's crawl hides the target; the beam waits on it
        while (boss != null && boss.demonModeActive)
        {
            if (target != null) target.Interactable = false;
            if (targetImg) targetImg.Enabled = false;
            var bossParent = boss.Object.Parent != null ? boss.Object.Parent.Parent : null;
            if (bossParent != null && Object.Parent != bossParent)
            {
                Object.SetParent(bossParent, false);
                Object.SetSiblingIndex(3);
            }
            interrupted = true;
            if (targetRt != null)
            {
                MoveToward(beam, targetRt.AnchoredPosition, GameTime.Delta * 6 * difficulty);
                if (Near(beam, targetRt, 30)) LoopCheck(anim, targetAnim);
            }
            yield return null;
        }
        if (interrupted)
        {
            if (target != null) target.Interactable = true;
            if (targetImg) targetImg.Enabled = true;
            extraTime = 120;
            if (currentParent != null) Object.SetParent(currentParent, false);
            LoopCheck(anim, targetAnim);
            if (targetRt != null) beam.AnchoredPosition = targetRt.AnchoredPosition;
        }

        if (boss != null && boss.spearBeamDescendClip != null) boss.PlayAudio(boss.spearBeamDescendClip);

        // extra time after an interruption: a tap deflects at once
        while (extraTime > 0 && target != null && target.Interactable)
        {
            extraTime -= 60 * GameTime.Delta;
            yield return null;
        }
        bool deflectedAtOnce = interrupted && target != null && !target.Interactable;
        if (deflectedAtOnce)
        {
            targetAnim?.Play(StateCorrect);
            boss?.NegateBeams(!side);
            anim?.Play(StateDisappear);
            deflected = true;
        }

        bool strike = false;
        while (!deflectedAtOnce && targetRt != null && !Near(beam, targetRt, 0.5f))
        {
            bool tapped = target != null && !target.Interactable;
            if (!tapped && !deflected)
            {
                if (Near(beam, targetRt, 30)) LoopCheck(anim, targetAnim);
                float t = targetAnim ? targetAnim.CurrentState.NormalizedTime : float.MaxValue;
                if (Near(beam, targetRt, 1) && t > 3 / difficulty + extraTime)
                {
                    strike = true;
                    break;
                }
                MoveToward(beam, targetRt.AnchoredPosition, GameTime.Delta * 6 * difficulty);
            }
            else if (tapped && Near(beam, targetRt, 10))
            {
                targetAnim?.Play(StateCorrect);
                boss?.NegateBeams(!side);
                anim?.Play(StateDisappear);
                yield return null;
                while (targetAnim != null && targetAnim.CurrentState.NormalizedTime < 1) yield return null;
                deflected = true;
                break;
            }
            else
            {
                if (targetRt != null) Interface.instance?.HitObjectNow(targetRt, 1);
                targetAnim?.Play(StateFail);
                yield return null;
                while (targetAnim != null && targetAnim.CurrentState.NormalizedTime < 1) yield return null;
                strike = true;
                break;
            }
            yield return null;
        }
        if (!deflected) strike = true;

        if (strike)
        {
            bool guarded = boss != null && boss.invinciMode != null;
            if (!guarded && boss != null && boss.spearBeamDamageClip != null) boss.PlayAudio(boss.spearBeamDamageClip);
            targetAnim?.SetTrigger(TriggerEnd);
            if (target != null) target.Interactable = false;
            if (anim) { anim.SetTrigger(TriggerApproach); anim.Speed = 1; }
            var parent = beam.Object.Parent;
            if (parent != null) beam.Object.SetSiblingIndex(parent.ChildCount - spearChildCount);
            spearChildCount++;
            yield return null;
            while (anim != null && anim.CurrentState.NormalizedTime < 1)
            {
                MoveToward(beam, vZero, GameTime.Delta * 6 * difficulty);
                // the beam turns toward the player as it comes
                var dir = new Vector3(beam.AnchoredPosition, 0) + new Vector3(960, 540, 0) - strikeFocus;
                float angle = MathF.Atan2(dir.Y, dir.X) - MathF.PI / 2;
                beam.LocalRotation = Quaternion.Slerp(beam.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), Math.Clamp(GameTime.Delta * 100, 0, 1));
                beam.LocalScale *= 1.015f;
                yield return null;
            }
            beam.Object.SetActive(false);
            if (boss != null)
            {
                boss.HurtPlayer(!side);
                if (!guarded)
                {
                    boss.HurtAnim(RuduveScript.HurtAnimName.hurt, 1);
                    if (glowAnim) glowAnim.SetTrigger(TriggerHitRed);
                }
            }
            EndBeams();
        }
        else EndBeams();

        while (delayUntilDisableGO > 0)
        {
            delayUntilDisableGO -= 60 * GameTime.Delta;
            yield return null;
        }
    }

    private static void LoopCheck(Animator beam, Animator target)
    {
        if (target != null && target.CurrentState.IsName(StateLoop)) return;
        beam?.SetTrigger(TriggerLoop);
        target?.Play(StateFail);
    }
}

using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The slash deflect of the boss fight: two deflect buttons on the HUD, one for each side Ruduve
/// swings from. The boss's slash animations warn (the side's button comes up), start the swing and
/// land it; a tap on the warned button while the swing is under way deflects it and fills that
/// side's power bar; an undeflected landing hurts the player on its side.
/// </summary>
public class SlashScript : Behaviour
{
    public const string TriggerIntro = "intro", StateIntro = "Intro", StateFail = "Fail", StateCorrect = "Correct";

    /// <summary>The boss fight.</summary>
    public RuduveScript ruduveScript;
    /// <summary>The left and the right deflect button; the left one's tap calls <see cref="SlashDeflect"/> with 1, the right one's with 0.</summary>
    public Button slashBtnL, slashBtnR;
    /// <summary>Swings deflected since the phase began.</summary>
    public int slashDeflect;
    /// <summary>Swings that hurt the player since the phase began.</summary>
    public int slashHit;
    /// <summary>The slash game is running.</summary>
    public bool active;
    /// <summary>The current swing has landed.</summary>
    public bool hit;
    /// <summary>The current swing has been deflected.</summary>
    public bool deflected;
    /// <summary>The running button-hiding routine; at most one at a time.</summary>
    public Routine disableCO;
    /// <summary>Side of the current swing: true for left.</summary>
    public bool isLeftOrRight;
    /// <summary>The boss animation speed applied each frame while the game runs, and what it eases toward.</summary>
    public float animSpeed = 1, modifiedSpeed = 1;

    private bool setUp;

    private RuduveScript Boss => ruduveScript ?? RuduveScript.instance;

    public override void OnStart()
    {
        bool running = active;
        SetUp();
        if (!running) Object.SetActive(false);
    }

    // moved over the HUD so the buttons draw above it; both buttons start hidden
    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        var hud = Interface.instance;
        if (hud != null && hud.Object.Parent != null && Object.Parent != hud.Object.Parent)
            Object.SetParent(hud.Object.Parent, false);
        Object.SetLastSibling();
        Show(slashBtnL, false);
        Show(slashBtnR, false);
    }

    /// <summary>Resets the counters and shows the game.</summary>
    public void ActiveSlash()
    {
        SetUp();
        slashDeflect = 0;
        slashHit = 0;
        DisableSlashButtons();
        active = true;
        Object.SetActive(true);
    }

    /// <summary>Ends the slash game; it winds down once the boss is idle or the buttons' animations end.</summary>
    public void DeactivateSlash() => active = false;

    /// <summary>The warning of a swing: shows the deflect button of the warned side (left when true).</summary>
    public void EnableSlashBtn(bool left)
    {
        if (disableCO != null) StopRoutine(disableCO);
        disableCO = null;
        var boss = Boss;
        if (active)
        {
            if (boss != null)
            {
                boss.AnimSpeed(0.5f);
                boss.ChangeHeadImg(RuduveScript.RuduveFaceIMG.CloseEyes);
            }
            var warned = left ? slashBtnL : slashBtnR;
            var other = left ? slashBtnR : slashBtnL;
            if (warned != null)
            {
                Show(warned, true);
                warned.Interactable = true;
                Anim(warned)?.SetTrigger(TriggerIntro);
            }
            if (other != null) other.Interactable = false;
        }
        var coins = boss != null ? boss.swordCoinScript : null;
        if (slashBtnR != null && !slashBtnR.Object.ActiveSelf && coins != null && coins.active)
        {
            Show(slashBtnR, true);
            slashBtnR.Interactable = true;
            if (slashBtnL != null) slashBtnL.Interactable = false;
            Anim(slashBtnR)?.SetTrigger(TriggerIntro);
        }
    }

    /// <summary>Arms a swing on a side (left above 0).</summary>
    public void Slash(int side)
    {
        Boss?.AnimSpeed(1);
        modifiedSpeed = 1;
        hit = false;
        deflected = false;
        isLeftOrRight = side > 0;
        Anim(isLeftOrRight ? slashBtnL : slashBtnR)?.Play(StateFail);
    }

    /// <summary>The player's tap on a deflect button (non-zero for the left one).</summary>
    public void SlashDeflect(int side)
    {
        if (hit || Interface.pauseGame) return;
        var boss = Boss;
        boss?.AnimSpeed(1);
        bool left = side != 0;
        var btn = left ? slashBtnL : slashBtnR;
        if (btn == null || !btn.IsInteractable) return;
        // one deflect per swing: the button waits for the next warning
        btn.Interactable = false;
        Anim(btn)?.Play(StateCorrect);
        if (boss != null)
        {
            if (left) boss.AddLeftPower(5);
            else boss.AddRightPower(5);
        }
        slashDeflect++;
        if (boss != null && boss.bossDeflectClip != null) boss.PlayAudio(boss.bossDeflectClip, true);
        if (disableCO != null) StopRoutine(disableCO);
        disableCO = StartRoutine(DisableBtnAfterAnim(left));
        deflected = true;
    }

    // hides the side's button once it is back at rest after its "Correct"
    private IEnumerator DisableBtnAfterAnim(bool left)
    {
        var btn = left ? slashBtnL : slashBtnR;
        while (true)
        {
            if (btn == null || !btn.Object.ActiveSelf)
            {
                disableCO = null;
                yield break;
            }
            var anim = Anim(btn);
            if (anim == null || anim.CurrentState.IsName(StateIntro)) Show(btn, false);
            yield return null;
        }
    }

    /// <summary>The swing lands: harmless when deflected or with no button shown, else it hurts its side.</summary>
    public void SlashHit()
    {
        if (active)
        {
            hit = true;
            bool shown = Shown(slashBtnL) || Shown(slashBtnR);
            if (!deflected && shown)
            {
                slashHit++;
                Show(isLeftOrRight ? slashBtnL : slashBtnR, false);
                var boss = Boss;
                if (boss != null)
                {
                    bool guarded = boss.invinciMode != null;
                    if (!guarded) boss.HurtAnim(RuduveScript.HurtAnimName.hurtSlash, isLeftOrRight ? -1 : 1);
                    boss.HurtPlayer(isLeftOrRight);
                    if (!guarded && boss.slash2Clip != null) boss.PlayAudio(boss.slash2Clip);
                }
            }
        }
        modifiedSpeed = 1;
    }

    /// <summary>Hides both deflect buttons.</summary>
    public void DisableSlashButtons()
    {
        Show(slashBtnL, false);
        Show(slashBtnR, false);
    }

    public override void OnFrame()
    {
        var boss = Boss;
        if (active)
        {
            if (Interface.pauseGame) return;
            animSpeed += (modifiedSpeed - animSpeed) * Math.Clamp(2 * GameTime.Delta, 0, 1);
            boss?.AnimSpeed(animSpeed);
            return;
        }
        if ((boss != null && boss.AnimName(RuduveScript.RuduveAnimName.Idle)) || (Finished(slashBtnL) && Finished(slashBtnR)))
        {
            DisableSlashButtons();
            Object.SetActive(false);
        }
    }

    public override void OnDisable()
    {
        if (disableCO != null) disableCO = null;
        Boss?.AnimSpeed(1.5f);
    }

    private static Animator Anim(Button b) => b != null ? b.Get<Animator>() : null;

    private static bool Shown(Button b) => b != null && b.Object.ActiveSelf;

    private static void Show(Button b, bool on)
    {
        if (b != null) b.Object.SetActive(on);
    }

    private static bool Finished(Button b)
    {
        var a = Anim(b);
        return a == null || !b.Object.ActiveInHierarchy || a.CurrentState.NormalizedTime >= 1;
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's small signals: the alert animator's cues, the dialogue box's tap arrow and the
// notification particles.
public partial class Interface
{
    // ---- signals ----
    public Animator alertAnim;
    public Animator dialogueArrowAnim;
    public ParticleSystem notificationParticle;
    public ParticleSystem notificationParticle2;

    public void AlertNow()
    {
        if (!ScenarioManager.scenarioBegun)
        {
            ZizuExpression(ZizuLook.Shocked);
            ZizuBGColor(1);
        }
        if (alertAnim) alertAnim.SetTrigger(triggerAlert);
        if (MainUi.enableVibrate && MainUi.instance) MainUi.instance.Vibrate();
    }

    /// <summary>The alert animator's hint: 0 question, 1 move, 2 break, 3 talisman.</summary>
    public void QuestionNow(int dir)
    {
        string trigger = dir switch { 0 => triggerQuestion, 1 => triggerMove, 2 => triggerBreak, 3 => triggerTalisman, _ => null };
        if (trigger != null && alertAnim) alertAnim.SetTrigger(trigger);
        ZizuExpression(ZizuLook.Question);
    }

    /// <summary>Nudges the dialogue box's tap arrow.</summary>
    public void AlertTapHere()
    {
        if (dialogueArrowAnim && dialogueArrowAnim.Object.ActiveInHierarchy) dialogueArrowAnim.SetTrigger(triggerTapHere);
    }

    /// <summary>1 or 2 plays that notification particle at tr; 0 stops and hides both.</summary>
    public void Notification(int dir, Transform tr)
    {
        if (dir == 1 || dir == 2)
        {
            var ps = dir == 1 ? notificationParticle : notificationParticle2;
            if (!ps || !tr) return;
            var holder = ps.Object.Parent ?? ps.Object;
            holder.Transform.Position = tr.Position;
            ps.Object.SetActive(true);
            ps.Play();
        }
        else if (dir == 0)
        {
            bool any = (notificationParticle && notificationParticle.Object.ActiveSelf) || (notificationParticle2 && notificationParticle2.Object.ActiveSelf);
            if (!any) return;
            foreach (var ps in new[] { notificationParticle, notificationParticle2 })
            {
                if (!ps) continue;
                ps.Stop();
                ps.Object.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The skip hint: tells how to skip dialogue, and lets a scenario animation that holds the
    /// lines end where it stands (its wait-for-tap marker shows and the animation starts over).
    /// </summary>
    public void InformSkipMethod()
    {
        if (notifyPlayerScript)
            notifyPlayerScript.ShowText2(LanguageSetting.isEnglish ? NotifyPlayer.tapTwoFingers : NotifyPlayer.tapTwoFingersC,
                (int)NotifyPlayer.Source.Basic, false, false, 5150, null);
        var scn = ScenarioManager.instance;
        var called = scn ? scn.calledScenario : null;
        if (!called || !called.animIsPlaying) return;
        if (scn.scenarioDialogue && scn.scenarioDialogue.waitForClick) scn.scenarioDialogue.waitForClick.SetActive(true);
        if (called.anim)
        {
            called.anim.Object.SetActive(false);
            called.anim.Object.SetActive(true);
        }
        called.animIsPlaying = false;
    }
}

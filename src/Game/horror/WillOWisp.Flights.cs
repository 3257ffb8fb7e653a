using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The wisps leave the flock: a dash of one wisp to the act named as the target, the flock flight into an
/// act with light zones, the spent-wisp routine every lost life goes through, and the sacrifices that
/// shield the player from the Thing and the web horror. The routines run on the HUD.
/// </summary>
public partial class WillOWisp
{
    /// <summary>The act the next dash flies to.</summary>
    public static ActivateItems dashToAct;
    /// <summary>A dash has been started for the current target.</summary>
    public bool dashed;
    /// <summary>A dash or a flock flight is in the air; jumps are ignored meanwhile.</summary>
    public bool dashing;
    /// <summary>The flying wisp has reached its target.</summary>
    public bool arrived;
    /// <summary>The next dash is a sacrifice: ten times the speed, then death effects.</summary>
    public bool flyToAndKill;
    /// <summary>A flock flight is on; the normal following is suspended.</summary>
    public bool allWispsFollow;
    /// <summary>The running dash.</summary>
    public Routine goToAct;
    /// <summary>The wisp in flight.</summary>
    public Transform currentWispsTR;
    /// <summary>Its two glow systems.</summary>
    public ParticleSystem[] currentWisp;

    /// <summary>Names the act the next wisp flies to.</summary>
    public static void DashToAct(ActivateItems act) => dashToAct = act;

    /// <summary>Clears the wisps' target.</summary>
    public void RemoveAllActs() => dashToAct = null;

    /// <summary>The HUD has wisps that are out with more than one life.</summary>
    public static bool CheckWisps()
    {
        var w = Hud ? Hud.wispScript : null;
        return w && w.active && w.lifeCount > 1;
    }

    // ---- the dash ----

    private void StartDash()
    {
        if (aS && tip != null) aS.PlayOneShot(tip);
        var hud = Hud;
        if (hud) goToAct = hud.StartRoutine(Dash());
        if (lifeCount <= 1) OffWispLight();
        dashed = true;
    }

    private IEnumerator Dash()
    {
        dashing = true;
        arrived = false;
        Transform flier;
        ParticleSystem[] modules;
        if (lifeCount == 3 && wispsAnim3) { flier = wispsAnim3.Transform; modules = wispsMain3; wispsAnim3.Enabled = false; }
        else if (lifeCount == 2 && wispsAnim2) { flier = wispsAnim2.Transform; modules = wispsMain2; wispsAnim2.Enabled = false; }
        else { flier = Transform; modules = wispMain; }
        currentWispsTR = flier;
        currentWisp = modules;
        var target = dashToAct;
        if (target && target.Object.Parent) flier.Object.SetParent(target.Object.Parent, true);
        if (lifeCount <= 1) OffWispLight();
        float speed = flyToAndKill ? 10 : 1;
        while (active)
        {
            ExtraWisps(2);
            bool spend = !dashToAct;
            if (!spend)
            {
                var act = dashToAct;
                var hud = Hud;
                var first = wispMain != null && wispMain.Length > 0 ? wispMain[0] : null;
                if ((hud && hud.thingSummoned) || GameManager.dead)
                {
                    if (first && first.lifetime != 0) first.lifetime = 0;
                }
                else
                {
                    if (first && first.lifetime != 2) first.lifetime = 2;
                    flier.Position = Vector3.Lerp(flier.Position, act.Transform.Position, Math.Clamp(GameTime.Delta * speed, 0, 1));
                }
                spend = Vector3.Distance(flier.Position, act.Transform.Position) < 0.5f && !arrived;
            }
            if (spend)
            {
                var h = Hud;
                if (h) h.StartRoutine(Spent(flier, modules, flyToAndKill));
                flyToAndKill = false;
                arrived = true;
                break;
            }
            yield return Wait.Frame();
        }
        goToAct = null;
        dashing = false;
    }

    // ---- the flock flight ----

    /// <summary>All wisps fly into the act and are spent there (a clue marker with light zones).</summary>
    public void AllWispsFollow(ActivateItems act)
    {
        allWispsFollow = true;
        var hud = Hud;
        if (hud) hud.StartRoutine(Flock(act));
    }

    private IEnumerator Flock(ActivateItems act)
    {
        dashing = true;
        var parent = act ? act.Object.Parent : null;
        if (lifeCount == 3 && wispsAnim3) { wispsAnim3.Object.SetParent(parent, true); wispsAnim3.Enabled = false; }
        if (lifeCount >= 2 && wispsAnim2) { wispsAnim2.Object.SetParent(parent, true); wispsAnim2.Enabled = false; }
        Object.SetParent(parent, true);
        OffWispLight();
        for (int count = 30; count > 0; count--)
        {
            if (touchMouse)
            {
                var p = touchMouse.Position;
                Transform.Position = p;
                if (lifeCount >= 2 && wispsAnim2) wispsAnim2.Transform.Position = p;
                if (lifeCount == 3 && wispsAnim3) wispsAnim3.Transform.Position = p;
            }
            yield return Wait.Frame();
        }
        dashToAct = act;
        while (active)
        {
            if (!dashToAct) { SpendAll(); break; }
            var hud = Hud;
            bool halted = (hud && hud.thingSummoned) || GameManager.dead;
            float lt = halted ? 0 : 2;
            FirstModule(wispMain, lt);
            if (lifeCount >= 2) FirstModule(wispsMain2, lt);
            if (lifeCount == 3) FirstModule(wispsMain3, lt);
            if (!halted)
            {
                var to = dashToAct.Transform.Position;
                float f = Math.Clamp(GameTime.Delta, 0, 1);
                Transform.Position = Vector3.Lerp(Transform.Position, to, f);
                if (lifeCount >= 2 && wispsAnim2) wispsAnim2.Transform.Position = Vector3.Lerp(wispsAnim2.Transform.Position, to, f);
                if (lifeCount == 3 && wispsAnim3) wispsAnim3.Transform.Position = Vector3.Lerp(wispsAnim3.Transform.Position, to, f);
            }
            var lead = Transform.Position;
            var at = dashToAct.Transform.Position;
            if (Vector2.Distance(new Vector2(lead.X, lead.Y), new Vector2(at.X, at.Y)) < 0.5f && !arrived) { SpendAll(); break; }
            yield return Wait.Frame();
        }
        dashing = false;
    }

    private static void FirstModule(ParticleSystem[] systems, float t)
    {
        if (systems != null && systems.Length > 0 && systems[0] && systems[0].lifetime != t) systems[0].lifetime = t;
    }

    private void SpendAll()
    {
        var hud = Hud;
        if (!hud) return;
        if (lifeCount == 3 && wispsAnim3) hud.StartRoutine(Spent(wispsAnim3.Transform, wispsMain3, false));
        if (lifeCount >= 2 && wispsAnim2) hud.StartRoutine(Spent(wispsAnim2.Transform, wispsMain2, false));
        hud.StartRoutine(Spent(Transform, wispMain, false));
        arrived = true;
    }

    // ---- a spent wisp ----

    private IEnumerator Spent(Transform wisp, ParticleSystem[] modules, bool sacrifice)
    {
        if (lifeCount <= 1) OffWispLight();
        SetLifetime(modules, 0);
        if (!sacrifice) yield return Wait.Seconds(2);
        var act = dashToAct;
        if (act)
        {
            var hud = Hud;
            if (act.clueAct) act.clueAct.EnableHints(true);
            if (act.isTotemInactive || sacrifice)
            {
                if (act.isTotemInactive && act.clueAct) act.clueAct.CheckTotem();
                if (aS && death != null) aS.PlayOneShot(death);
                if (hud && hud.cameraHolderAnim)
                {
                    hud.cameraHolderAnim.SetTrigger("hit");
                    hud.cameraHolderAnim.SetTrigger("reset");
                }
                if (hud) hud.ZizuExpression(Interface.ZizuLook.Fright);
            }
            else if (aS && laugh != null) aS.PlayOneShot(laugh);
            dashToAct = null;
        }
        lifeCount -= 1;
        dashed = false;
        if (lifeCount <= 0)
        {
            lifeCount = 0;
            if (wisp && wisp != Transform) wisp.Object.SetParent(Object, true);
            if (wisp) wisp.Position = new Vector3(offsetPos.X, offsetPos.Y, wisp.Position.Z);
            currentWispsTR = null;
            if (wispItem) wispItem.inAct = null;
            ResetWispItem(true, false);
            active = following = arrived = false;
            if (wispsAnim) wispsAnim.Enabled = false;
        }
        else
        {
            if (lifeCount == 1)
            {
                if (wispsAnim) wispsAnim.Enabled = false;
                if (wispsAnim2) wispsAnim2.Object.SetActive(false);
            }
            else if (lifeCount == 2 && wispsAnim3) wispsAnim3.Object.SetActive(false);
            currentWispsTR = null;
            ResetWispItem(true, false);
            Inititate(false, 1);
        }
        ItemStat.RemoveStoredItem((int)ItemStat.ToStore.Wisps, 1);
        arrived = false;
    }

    // ---- sacrifices ----

    /// <summary>The Thing's break-in: with more than one life, one wisp dies 1 s later, easing the noise and flying at the Thing.</summary>
    public void KillWisps()
    {
        if (lifeCount > 1) StartRoutine(KillLater());
    }

    private IEnumerator KillLater()
    {
        yield return Wait.Seconds(1);
        Kill(true);
    }

    /// <summary>One wisp dies at once, without easing the noise (the web horror's attack uses 1).</summary>
    public void KillWisps(int count)
    {
        Kill(false);
        if (wispsAnim) wispsAnim.Enabled = false;
        if (count == 2 && lifeCount == 2 && wispsAnim2) wispsAnim2.Object.SetActive(false);
        if (count >= 3)
        {
            if (lifeCount == 3)
            {
                if (wispsAnim3) wispsAnim3.Object.SetActive(false);
                if (wispsAnim2) wispsAnim2.Object.SetActive(false);
            }
            else if (lifeCount == 2 && wispsAnim2) wispsAnim2.Object.SetActive(false);
        }
    }

    private void Kill(bool decreaseNoise)
    {
        var hud = Hud;
        switch (lifeCount)
        {
            case 1: InstaDeath(false); break;
            case 2: if (wispsAnim2) wispsAnim2.Object.SetActive(false); lifeCount -= 1; break;
            case 3: if (wispsAnim3) wispsAnim3.Object.SetActive(false); lifeCount -= 1; break;
        }
        if (decreaseNoise)
        {
            if (hud) hud.DecreaseNoise(30, false);
            var thing = ThingScript.instance;
            if (thing && thing.thingHead) JumpToLocation(thing.thingHead);
        }
        PlayDeath();
        if (hud && hud.cameraHolderAnim)
        {
            hud.cameraHolderAnim.SetTrigger("hit");
            hud.cameraHolderAnim.SetTrigger("reset");
        }
        if (hud) hud.ZizuExpression(Interface.ZizuLook.Fright);
        ItemStat.RemoveStoredItem((int)ItemStat.ToStore.Wisps, 1);
    }

    private void PlayDeath()
    {
        if (death == null) return;
        if (aS) aS.PlayOneShot(death);
        if (deathParticle)
        {
            deathParticle.Object.SetActive(true);
            deathParticle.Play();
        }
    }

    /// <summary>The next dash is a sacrifice into the act (the web horror's start while wisps are out).</summary>
    public void FlyToAndKill(ActivateItems act)
    {
        arrived = false;
        dashed = false;
        dashToAct = act;
        flyToAndKill = true;
    }

    /// <summary>All wisps die at once; the stored count stays.</summary>
    public void InstaDeath(bool deathSound)
    {
        if (deathSound) PlayDeath();
        SetLifetime(wispMain, 0);
        SetLifetime(wispsMain2, 0);
        SetLifetime(wispsMain3, 0);
        OffWispLight();
        lifeCount = 0;
        if (Object.ActiveInHierarchy) StartRoutine(ParkAfterDeath());
        if (wispItem) wispItem.Object.SetActive(false);
        active = following = false;
        dashToAct = null;
    }

    private IEnumerator ParkAfterDeath()
    {
        yield return Wait.Seconds(2);
        Transform.Position = new Vector3(offsetPos.X, offsetPos.Y, Transform.Position.Z);
        if (deathParticle && deathParticle.Object.ActiveSelf) deathParticle.Object.SetActive(false);
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The will-o'-wisps, the player's companions: one glowing light per life (up to three) that follows the
/// touch cursor and glows while the flashlight is off. The lead wisp is this object (its animator object a
/// child); the second and third are clones of that child made when first needed. The lives are kept on the
/// HUD's component and in the preference "Wisps". Dashes, flock flights and sacrifices are in
/// WillOWisp.Flights.cs.
/// </summary>
public partial class WillOWisp : Behaviour
{
    // ---- state ----
    /// <summary>The wisps are out (following or flying).</summary>
    public bool active;
    /// <summary>The wisps follow the pointer each frame.</summary>
    public bool following;
    /// <summary>The one-time set-up has run.</summary>
    public bool woke;
    /// <summary>Lives, 0 to 3; one visible wisp per life.</summary>
    public int lifeCount;
    /// <summary>The pointer the wisps follow (the HUD's touch cursor, looked up when missing).</summary>
    public Transform touchMouse;
    /// <summary>The lead wisp's place relative to the pointer (x and y used).</summary>
    public Vector3 offset = new(3, 3, 3);
    /// <summary>Places of the second and third wisp relative to the pointer.</summary>
    public Vector3[] offsetOther = { new(4, 5, 3), new(4, 6, -3), new(9, 8, 9) };

    // ---- the wisps' parts ----
    /// <summary>The lead wisp's animator; its object is the template of the extra wisps.</summary>
    public Animator wispsAnim;
    public Animator wispsAnim2, wispsAnim3;
    /// <summary>The lead wisp's particle systems among the children; the first two carry the glow.</summary>
    public ParticleSystem[] wispParticle;
    public ParticleSystem[] wispMain;
    public ParticleSystem[] wispsParticle2, wispsMain2, wispsParticle3, wispsMain3;
    /// <summary>Local position of the lead's animator object when the wisps come out.</summary>
    public Vector3 oriPos;

    // ---- the wisp item ----
    /// <summary>The wisp item the player picks up.</summary>
    public ItemStat wispItem;
    /// <summary>Where the wisp item is parked under the wisp.</summary>
    public Vector2 offsetItemPos = new(99999, 99999);
    /// <summary>The wisp item's delayed-reset timer, one for all resets.</summary>
    public float timerToReset = 50;
    /// <summary>The wisp item's first placement has been done.</summary>
    public bool initiate;
    /// <summary>The wisp item is not placed when the component starts.</summary>
    public bool doNotSpawn;

    // ---- sounds and names ----
    public AudioClip tip, spawn, laugh, death;
    public AudioSource aS;
    /// <summary>Shown when a wisp dies.</summary>
    public ParticleSystem deathParticle;
    public string wispLight = "WispAnimLight";
    public string wispNoLight = "WispAnimNoLight";
    public string wispAdd = "add";

    /// <summary>Set by the HUD while a scene loads; the wisps wait aside.</summary>
    public bool wispPause;
    /// <summary>The side offset of the directional jump.</summary>
    public Vector2 offsetPos2 = new(30, 0);
    /// <summary>Parking position while the wisps are not out.</summary>
    public Vector3 offsetPosV3 = new(99999, 99999, 99999);
    /// <summary>Parking position of a spent wisp.</summary>
    public Vector2 offsetPos = new(99999, 99999);

    /// <summary>True while the lead wisp's light state plays.</summary>
    public static bool wispLightActive;

    private Routine resetTimerCO;

    private static Interface Hud => Interface.instance;

    // ---- waking ----

    public override void OnCreate()
    {
        var hud = Hud;
        if (hud)
        {
            if (!hud.wispScript) hud.wispScript = this;
            else if (hud.wispScript != this)
            {
                hud.wispScript.StopAllRoutines();
                Object.SetActive(false);
                return;
            }
        }
        if (woke) return;
        dashToAct = null;
        if (!aS) aS = Get<AudioSource>();
        wispParticle = GetAllInChildren<ParticleSystem>(true);
        wispMain = FirstTwo(wispParticle);
        LookUpPointer();
        offset = new Vector3(3, 3, 3);
        offsetOther = new[] { new Vector3(4, 5, 3), new Vector3(4, 6, -3), new Vector3(9, 8, 9) };
        active = false;
        woke = true;
        WakeStored();
    }

    // the first waking in a run turns stored wisps into one life
    private bool storedChecked;

    private void WakeStored()
    {
        if (storedChecked || !GameManager.inGame) return;
        storedChecked = true;
        if (ItemStat.CheckStoredItem((int)ItemStat.ToStore.Wisps)) Inititate(true, 1);
    }

    /// <summary>
    /// The play scene's start: the HUD's wisps sleep until a run's first scene wakes them. Woken outside a
    /// run (a hub scenario shows the wisp object), the stored wisps still come out at the first run.
    /// </summary>
    public void WakeInRun()
    {
        if (!woke) Object.SetActive(true);
        else WakeStored();
    }

    public override void OnStart()
    {
        if (initiate || doNotSpawn) return;
        initiate = true;
        var hud = Hud;
        if (wispItem && !wispItem.inAct && GameManager.inGame && hud && hud.gameManager)
            hud.gameManager.Recycle(wispItem, false, false, null, hud);
    }

    private static ParticleSystem[] FirstTwo(ParticleSystem[] all) => all.Length <= 2 ? all : new[] { all[0], all[1] };

    private void LookUpPointer()
    {
        if (touchMouse) return;
        var hud = Hud;
        if (hud && hud.touchMouse) touchMouse = hud.touchMouse.Transform;
    }

    // ---- coming out ----

    /// <summary>The wisps come out, or stay out; with <paramref name="wispItem"/> lives are added and stored.</summary>
    public void Inititate(bool wispItem, int amount)
    {
        allWispsFollow = false;
        var hud = Hud;
        if (!woke)
        {
            if (hud) hud.StartRoutine(WaitToInitiate());
            return;
        }
        LookUpPointer();
        if (dashToAct && !dashToAct.Object.ActiveInHierarchy) dashToAct = null;
        arrived = false;
        dashed = false;
        if (!active)
        {
            offset = new Vector3(3, 3, 3);
            if (aS && tip != null) aS.PlayOneShot(tip);
            if (hud && spawn != null) hud.PlayAudioPitch(spawn, 1, true, 1);
            if (touchMouse) Transform.Position = touchMouse.Position;
            SetLifetime(wispMain, 2);
            if (wispsAnim)
            {
                wispsAnim.Object.SetParent(Object, false);
                wispsAnim.Transform.LocalPosition = oriPos;
            }
        }
        OffWispLight();
        EnableWispLight(hud && !hud.lightActive);
        active = true;
        if (hud && !hud.wispScript) hud.wispScript = this;
        if (wispItem)
        {
            if (lifeCount > 2)
            {
                lifeCount = 3;
                AddWisps();
            }
            else
            {
                AddLifeForce(amount);
                if (lifeCount >= 2) AddWisps();
            }
            ItemStat.AddStoredItem((int)ItemStat.ToStore.Wisps, lifeCount);
        }
        UnderHud();
        if (!following)
        {
            ResetWispItem(false, false);
            UnderHud();
            dashed = false;
            following = true;
        }
        AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_AgentOfPETA_50, 1);
    }

    // A call before waking waits for the HUD to be shown (and a frame, so a wisp woken meanwhile is met).
    private IEnumerator WaitToInitiate()
    {
        yield return Wait.Frame();
        while (!GameManager.showUI) yield return Wait.Frame();
        Inititate(true, 1);
    }

    private void UnderHud()
    {
        var hud = Hud;
        if (hud && Object.Parent != hud.Object) Object.SetParent(hud.Object, true);
    }

    /// <summary>One more life while the wisps are out (at most three).</summary>
    public void AddLifeForce(int i)
    {
        if (lifeCount > 2) return;
        lifeCount = lifeCount <= 0 ? 1 : lifeCount + i;
        if (aS && tip != null) aS.PlayOneShot(tip);
        if (wispsAnim)
        {
            wispsAnim.Enabled = true;
            if (lifeCount > 1) wispsAnim.SetTrigger(wispAdd);
        }
        AddWisps();
    }

    // The second and third wisps: clones of the lead's animator object that show only their glow.
    private void AddWisps()
    {
        if (lifeCount < 2 || !wispsAnim) return;
        var parent = Object.Parent;
        if (!wispsAnim2)
        {
            MakeWisp(out wispsAnim2, out wispsParticle2, out wispsMain2);
            if (lifeCount == 3)
            {
                wispsAnim2.Object.SetActive(true);
                wispsAnim2.Enabled = false;
                wispsAnim2.Object.SetParent(parent, true);
            }
        }
        if (lifeCount == 3 && !wispsAnim3) MakeWisp(out wispsAnim3, out wispsParticle3, out wispsMain3);
        var newest = lifeCount == 3 ? wispsAnim3 : wispsAnim2;
        newest.Object.SetActive(true);
        newest.Enabled = false;
        newest.Object.SetParent(parent, true);
        if (aS && laugh != null) aS.PlayOneShot(laugh);
        AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_AgentOfPETA_50, 1);
    }

    private void MakeWisp(out Animator anim, out ParticleSystem[] particles, out ParticleSystem[] main)
    {
        var lead = wispsAnim.Object;
        var clone = SceneObject.Clone(lead, lead.Parent);
        clone.Name = lead.Name;
        clone.Transform.Position = lead.Transform.Position;
        particles = clone.GetAllInChildren<ParticleSystem>(true);
        main = FirstTwo(particles);
        anim = clone.Get<Animator>() ?? clone.GetInChildren<Animator>(true);
        int n = clone.ChildCount;
        for (int k = Math.Max(0, n - 2); k < n; k++) clone.GetChild(k).SetActive(false);
    }

    // ---- the light ----

    /// <summary>The no-light state.</summary>
    public void OffWispLight()
    {
        if (!wispsAnim) return;
        wispsAnim.Play(wispNoLight);
        wispLightActive = false;
    }

    /// <summary>The light state (once, while it does not play yet), or with false the no-light state.</summary>
    public void EnableWispLight(bool b)
    {
        if (!b) { OffWispLight(); return; }
        if (wispLightActive || !wispsAnim) return;
        wispsAnim.Play(wispLight);
        wispLightActive = true;
    }

    /// <summary>Fires a trigger on the lead wisp's animator (the web horror's "panic").</summary>
    public void WispsAnim(string str)
    {
        if (wispsAnim) wispsAnim.SetTrigger(str);
    }

    // ---- each frame ----

    public override void OnFrame()
    {
        if (following && !allWispsFollow) Following();
        if (!active && Transform.Position != offsetPosV3) Transform.Position = offsetPosV3;
    }

    private void Following()
    {
        if (!active) return;
        var hud = Hud;
        if (!GameManager.loadComplete || ScenarioManager.scenarioBegun || wispPause)
        {
            JumpToLocation(4);
            dashToAct = null;
            dashed = false;
            OffWispLight();
            return;
        }
        if (dashToAct && !dashed)
        {
            if (GameManager.showUI && hud && !hud.disableInterface) StartDash();
            return;
        }
        if (lifeCount == 1 && dashed)
        {
            OffWispLight();
            return;
        }
        if ((hud && hud.thingSummoned) || GameManager.dead)
        {
            SetLifetime(wispMain, 0);
            ExtraWisps(0);
            OffWispLight();
            return;
        }
        EnableWispLight(hud && !hud.lightActive);
        SetLifetime(wispMain, 2);
        if (touchMouse)
        {
            var p = touchMouse.Position;
            var cur = Transform.Position;
            var to = Vector2.Lerp(new Vector2(cur.X, cur.Y), new Vector2(p.X + offset.X, p.Y + offset.Y), GameTime.Delta);
            Transform.Position = new Vector3(to.X, to.Y, 0);
        }
        ExtraWisps(2);
    }

    // The extra wisps glow with lifetime t and follow the pointer at their own places; a flying one is left alone.
    private void ExtraWisps(float t)
    {
        if (lifeCount < 2 || allWispsFollow || !touchMouse) return;
        var p = touchMouse.Position;
        float dt = GameTime.Delta;
        if (wispsAnim2 && (!currentWispsTR || currentWispsTR != wispsAnim2.Transform))
        {
            SetLifetime(wispsMain2, t);
            MoveToward(wispsAnim2.Transform, p, offsetOther[0], dt / 1.2f);
        }
        if (lifeCount == 3 && wispsAnim3 && (!currentWispsTR || currentWispsTR != wispsAnim3.Transform))
        {
            SetLifetime(wispsMain3, t);
            MoveToward(wispsAnim3.Transform, p, offsetOther[1], dt * 1.4f);
        }
    }

    private static void MoveToward(Transform t, Vector3 pointer, Vector3 off, float factor)
    {
        var cur = t.Position;
        var to = Vector2.Lerp(new Vector2(cur.X, cur.Y), new Vector2(pointer.X + off.X, pointer.Y + off.Y), factor);
        t.Position = new Vector3(to.X, to.Y, cur.Z);
    }

    private static void SetLifetime(ParticleSystem[] systems, float t)
    {
        if (systems == null) return;
        foreach (var s in systems) if (s && s.lifetime != t) s.lifetime = t;
    }

    // ---- jumps and hiding ----

    /// <summary>Puts the wisps on a transform (the bicycle after each of its moves).</summary>
    public void JumpToLocation(Transform tr)
    {
        if (dashing || !tr) return;
        Transform.Position = tr.Position;
        if (lifeCount >= 2 && wispsAnim2) wispsAnim2.Transform.Position = tr.Position;
        if (lifeCount == 3 && wispsAnim3) wispsAnim3.Transform.Position = tr.Position;
    }

    /// <summary>Puts the wisps aside, at the side offset times <paramref name="dir"/>.</summary>
    public void JumpToLocation(int dir)
    {
        if (dashing || BicycleScript.instance) return;
        Transform.Position = new Vector3(offsetPos2.X * dir, offsetPos2.Y * dir, 0);
        var lead = Transform.Position;
        if (lifeCount >= 2 && wispsAnim2) wispsAnim2.Transform.Position = lead;
        if (lifeCount == 3 && wispsAnim3) wispsAnim3.Transform.Position = lead;
    }

    /// <summary>Hides (true) or shows the wisps that have lives.</summary>
    public void HideWisps(bool b)
    {
        Object.SetActive(!b);
        if (lifeCount >= 2 && wispsAnim2) wispsAnim2.Object.SetActive(!b);
        if (lifeCount == 3 && wispsAnim3) wispsAnim3.Object.SetActive(!b);
    }

    // ---- the wisp item ----

    /// <summary>
    /// Takes the wisp item back under the wisp and, with <paramref name="sendToAct"/>, puts it into a new
    /// container; with <paramref name="hasToWait"/> that happens about 5 s later.
    /// </summary>
    public void ResetWispItem(bool sendToAct, bool hasToWait)
    {
        var hud = Hud;
        if (hasToWait)
        {
            if (hud) resetTimerCO = hud.StartRoutine(DelayedReset());
            if (timerToReset > 0) return;
        }
        timerToReset = 0;
        var item = wispItem;
        if (item)
        {
            if (item.inAct)
            {
                item.inAct.RemoveContainedItem(item);
                item.inAct = null;
            }
            item.Object.SetParent(Object, true);
            item.Transform.Position = new Vector3(offsetItemPos.X, offsetItemPos.Y, item.Transform.Position.Z);
            if (sendToAct && !item.inAct)
            {
                item.Object.SetActive(true);
                if (hud && hud.gameManager) hud.gameManager.Recycle(item, false, false, null, hud);
            }
        }
        timerToReset = 100;
    }

    private IEnumerator DelayedReset()
    {
        timerToReset = 5;
        while (timerToReset > 0)
        {
            yield return Wait.Frame();
            timerToReset -= GameTime.Delta;
        }
        ResetWispItem(true, false);
    }
}

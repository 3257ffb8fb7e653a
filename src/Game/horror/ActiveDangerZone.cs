using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A place that keeps making noise while its object is active: each second its amount plus what a lit
/// flashlight has built up (a third more each lit second, halving each dark one), with the danger
/// frame glowing all the while.
/// </summary>
public class ActiveDangerZone : Behaviour
{
    /// <summary>Noise per second.</summary>
    public float dangerAmount = 0.3f;
    public bool lightAddDanger;
    public float addAmount;

    public override void OnEnable()
    {
        addAmount = 0;
        StartRoutine(Noise());
        StartRoutine(Glow());
    }

    public override void OnDisable()
    {
        var hud = Interface.instance;
        if (hud) hud.ResetDangerGlow();
        addAmount = 0;
    }

    private static bool Held(Interface hud)
    {
        bool notice = PlayerManager.instance && PlayerManager.instance.notifHolder && PlayerManager.instance.notifHolder.ActiveInHierarchy;
        return Interface.pauseGame || (hud && hud.disableInterface) || notice || DialogueManager.inDialogue;
    }

    private IEnumerator Noise()
    {
        while (true)
        {
            if (GameManager.dead) addAmount = 0;
            var hud = Interface.instance;
            while (Held(hud))
            {
                yield return null;
                hud = Interface.instance;
            }
            if (hud)
            {
                hud.MadeNoise(addAmount + dangerAmount, false, false, true);
                if (lightAddDanger && hud.lightActive) addAmount += dangerAmount / 3;
                else if (addAmount > 0) addAmount /= 2;
            }
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator Glow()
    {
        while (true)
        {
            var hud = Interface.instance;
            if (hud) hud.StartDangerGlow(false);
            yield return null;
        }
    }
}

/// <summary>
/// A scripted deflect: the HUD locks and the deflect widget shows; more than <see cref="maxHitCount"/>
/// taps on its hit box before the time budget runs out wins, and either way the outcome's scenario,
/// clue and object follow. It runs once per scene.
/// </summary>
public class ActiveDeflect : Behaviour
{
    public int maxHitCount = 10;
    public float hitTimer = 100;
    public float oriHitTimer;
    public float difficulty = 1;
    public Transform zoomPos;
    public float zMaxDistance = 60;
    public ScenarioScript scnScript;
    public SceneStats scnStat;
    public SceneObject goToActive;
    public ScenarioScript scnScriptIfFailed;
    public SceneStats scnStatIfFailed;
    public SceneObject goToActiveIfFailed;
    public bool active;
    public bool activated;
    public bool deflected;
    public Camera mainCam;

    private static DeflectThing Widget => Interface.instance ? Interface.instance.deflectScript : null;

    public override void OnEnable()
    {
        if (activated) return;
        var hud = Interface.instance;
        mainCam = hud ? hud.mainCam : Camera.Main;
        if (oriHitTimer != 0) hitTimer = oriHitTimer;
        else oriHitTimer = hitTimer;
        active = true;
        activated = true;
        ThingScript.detectedThing = true;
        ThingScript.hitCount = 0;
        var w = Widget;
        if (w) w.hitCount = 0;
        if (hud) hud.DisableActiveInterface(-2);
        if (w) w.Object.SetActive(true);
    }

    public override void OnFrame()
    {
        var w = Widget;
        if (!w || !w.Object.ActiveInHierarchy || !active || deflected) return;
        float dt = GameTime.Delta;
        hitTimer -= dt * difficulty;
        if (mainCam && zoomPos && mainCam.Transform.LocalPosition.Z < zMaxDistance)
        {
            var from = mainCam.Transform.LocalPosition;
            mainCam.Transform.LocalPosition = Vector3.Lerp(from, zoomPos.Position, Math.Clamp(difficulty * dt, 0, 1));
        }
        if (w.hitCount > maxHitCount) Outcome(true);
        else if (hitTimer <= 0)
        {
            hitTimer = 0;
            Outcome(false);
        }
    }

    private void Outcome(bool success)
    {
        var hud = Interface.instance;
        var scn = success ? scnScript : scnScriptIfFailed;
        var stat = success ? scnStat : scnStatIfFailed;
        var go = success ? goToActive : goToActiveIfFailed;
        if (scn)
        {
            if (scn.screenMonologue && MonologueManager.instance) MonologueManager.instance.StartReadMonologue(scn);
            else if (scn.inGameMonologue && hud) hud.InGameScenarioDialogue(scn, 0, false);
            else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(0, scn);
        }
        if (stat)
        {
            stat.Object.SetActive(true);
            stat.RevealClue();
        }
        if (go) go.SetActive(true);
        active = false;
        deflected = false;
        ThingScript.hitCount = 0;
        var w = Widget;
        if (w) w.hitCount = 0;
        if (hud) hud.ResetCamera(0, true);
        ThingScript.detectedThing = false;
        if (w) w.Object.SetActive(false);
        // an outcome scenario gives the HUD back when it ends; without one the player would be left locked
        if (!scn && hud) hud.DisableActiveInterface(1);
        Object.SetActive(false);
    }
}

/// <summary>Plays the HUD's evil-eye strike each time its object is enabled.</summary>
public class ActiveEvilEye : Behaviour
{
    public override void OnEnable() => EvilEyeEffect.ActivateEvilEyeDanger();
}

/// <summary>Hides the wisp companions while its object is enabled.</summary>
public class ActiveHideWisps : Behaviour
{
    public bool onEnable = true;
    public bool onDisable = true;

    private static WillOWisp Wisps => Interface.instance && Interface.instance.wispScript && Interface.instance.wispScript.active ? Interface.instance.wispScript : null;

    public override void OnEnable() { if (onEnable && Wisps is { } w) w.HideWisps(true); }
    public override void OnDisable() { if (onDisable && Wisps is { } w) w.HideWisps(false); }
}

/// <summary>Kills the wisp companions, with their death sound, when its object is enabled and again when disabled.</summary>
public class ActiveKillWisps : Behaviour
{
    public bool onEnable = true;
    public bool onDisable = true;

    private static WillOWisp Wisps => Interface.instance && Interface.instance.wispScript && Interface.instance.wispScript.active ? Interface.instance.wispScript : null;

    public override void OnEnable() { if (onEnable && Wisps is { } w) w.InstaDeath(true); }
    public override void OnDisable() { if (onDisable && Wisps is { } w) w.InstaDeath(true); }
}

/// <summary>Empties the noise gauges silently when its object is enabled, then hides it.</summary>
public class ActiveRemoveNoise : Behaviour
{
    public bool isDisable = true;

    public override void OnEnable()
    {
        if (!isDisable) return;
        if (Interface.instance) Interface.instance.RemoveNoise(false);
        Object.SetActive(false);
    }
}

/// <summary>Silences a room's alarm and the danger glow it drives, when enabled and when removed.</summary>
public class ActiveRemoveRoomNoise : Behaviour
{
    public override void OnEnable()
    {
        Calm();
        Enabled = false;
    }

    public override void OnDestroy() => Calm();

    private static void Calm()
    {
        if (!Move.roomMakesNoise) return;
        Move.roomMakesNoise = false;
        var hud = Interface.instance;
        if (!hud) return;
        var ds = hud.dangerStateScript;
        if (ds && ds.dangerAnim && ds.dangerAnim.Enabled) ds.DangerGlow(false, false);
        hud.ResetDangerGlow();
    }
}

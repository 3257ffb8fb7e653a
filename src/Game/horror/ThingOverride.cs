using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scene's override of the Thing: silences or bars it, marks an ending scene, and can replace the
/// player's death by the Thing with a scripted scenario. It works at the physics step rate.
/// </summary>
public class ThingOverride : Behaviour
{
    public static ThingOverride instance;

    /// <summary>An ending scene: arrival and closing ambiences off, the noise-limit state cleared every step, every deflect tap offers the strike.</summary>
    public bool endingMode;
    public bool thingWontCome;
    public bool disableThingScript;
    /// <summary>The scenario that replaces the Thing's death.</summary>
    public ScenarioScript scnScript;
    public SceneStats scnStat;
    public bool mute;
    public List<SceneObject> disableGO = new();
    public BicycleScript bicycleScript;
    public ThingScript thingScript;

    /// <summary>Physics steps the death plays before it is replaced.</summary>
    public int countDown = 200;
    /// <summary>The death has been replaced.</summary>
    public bool haltThing;
    private Camera mainCam;

    public override void OnCreate() => instance = this;

    public override void OnStart()
    {
        instance = this;
        mainCam = Camera.Main;
        if (ThingScript.instance) TakeThing(ThingScript.instance);
        if (!bicycleScript) bicycleScript = BicycleScript.instance;
        if (thingWontCome) ThingScript.thingWontCome = true;
        if (disableThingScript)
        {
            if (thingScript) thingScript.Enabled = false;
            Object.SetActive(false);
        }
    }

    public override void OnDestroy() { if (instance == this) instance = null; }

    private void TakeThing(ThingScript t)
    {
        thingScript = t;
        t.dangerMusic = null;
        t.attackSound = null;
        if (endingMode)
        {
            t.thingArrival = null;
            t.thingClosure = null;
        }
    }

    public override void OnFixedStep()
    {
        if (!thingScript)
        {
            if (ThingScript.instance) TakeThing(ThingScript.instance);
            return;
        }
        var hud = Interface.instance;
        if (endingMode && hud && hud.thingIsHere) hud.thingIsHere = false;
        if (!mainCam) mainCam = Camera.Main;
        if (!GameManager.dead || haltThing || !mainCam || mainCam.Transform.Position.Z >= 65) return;
        if (thingScript.dangerTheme) thingScript.dangerTheme.Enabled = false;
        countDown--;
        if (!scnScript || countDown >= 0) return;
        ReplaceDeath(hud);
    }

    // the death becomes the scene's scenario
    private void ReplaceDeath(Interface hud)
    {
        if (bicycleScript) bicycleScript.RemoveBicycle();
        if (scnStat) scnStat.RevealClue();
        thingScript.Enabled = false;
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.ActiveSideFade(false);
        var player = ScenarioManager.instance;
        if (player)
        {
            player.StartScenario(scnScript);
            player.ScenarioFadeNow(1);
        }
        if (mute && hud && hud.bgMusic) hud.bgMusic.Stop();
        foreach (var o in disableGO) if (o) o.SetActive(false);
        if (hud) hud.ResetCamera(0, true);
        // the scenario is what follows this death: the retry menu the death report asked for does not
        // come (or goes), or it would stay over the scenario and the room after it
        if (hud) hud.CancelGameOverMenu();
        haltThing = true;
        GameManager.dead = false;
        if (Move.currentEnvironment) Move.currentEnvironment.Object.SetActive(false);
    }
}

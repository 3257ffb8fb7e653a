using Vantrel.Platform;

namespace Vantrel.Game;

// The gong: a knock on the wall some seconds after the player has grown noisy; within the tempted
// state it sometimes lets the Thing try to come instead.
public partial class ThingScript
{
    private bool GongGuarded()
    {
        var h = Hud;
        return Interface.pauseGame || MainUi.loading || AssetManager.thingWontComeTempt || ScenarioManager.scenarioBegun
            || DialogueManager.inDialogue || (h && (h.thingIsHere || h.thingSummoned)) || GameManager.dead;
    }

    // Every frame: with the gauges past their marks a gong is scheduled after randomRange seconds.
    private void GongSound()
    {
        var h = Hud;
        if (!h) return;
        float tempt = h.temptNoiseGauge ? h.temptNoiseGauge.FillAmount : 0;
        float permanent = h.noiseGauge ? h.noiseGauge.FillAmount : 0;
        if (!(tempt > 0.5f || permanent > 0.45f)) return;
        // a talisman horror set up in the scene keeps the gong silent, running or not
        if (GongGuarded() || SpecialHorror.specialHorror || makeGongSound) return;
        CallLater(GameManager.invokeMakeGongSound, randomRange);
        if (h.Object.ActiveInHierarchy) StartRoutine(h.PlayBGMusic());
        makeGongSound = true;
    }

    /// <summary>The gong: a knock, or within the tempted state one time in five a try at a summon.</summary>
    public void MakeGongSound()
    {
        makeGongSound = false;
        if (GongGuarded() || ActiveThingWontCome.noBong) return;
        var h = Hud;
        if (!h) return;
        Rng.Seed(Clock.Now.Millisecond);
        randomRange = Rng.Range(3f, 8f);
        h.StartDangerGlow(false);
        bool knock = true;
        if (Interface.temptNoiseExceeded)
        {
            suspectChance = Rng.Range(0f, 1f);
            knock = suspectChance > 0.2f;
        }
        else
        {
            Interface.temptNoiseExceeded = true;
            SceneStats.dontCallThing = false;
        }
        if (knock)
        {
            if (thingTheme && hitwall1 != null)
            {
                thingTheme.Clip = hitwall1;
                thingTheme.Volume = Rng.Range(0.3f, 1f);
                thingTheme.Loop = false;
                thingTheme.Play();
            }
            var camHolder = CamHolderAnim;
            if (camHolder) camHolder.SetTrigger(triggerVibrate);
            h.ZizuExpression(Interface.ZizuLook.Pain);
        }
        else if (!mouse.haltTouch && !thingWontCome && !Interface.pauseGame && !GameManager.levelEnd)
            ThingSummoned(0.2f, false);
        makeGongSound = false;
    }

    /// <summary>The gong is sounding.</summary>
    public bool CheckIfGongIsPlaying() => thingTheme && thingTheme.IsPlaying && thingTheme.Clip == hitwall1;
}

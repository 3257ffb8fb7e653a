using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The seasonal switch to the alternate Thing: at scene start one of its acts is drawn and shown (unless
/// the switch already happened in this run of the game); enabled, as a rule by that act's clue, it shows
/// the easter egg, swaps the Thing and stores the event.
/// </summary>
public class ActiveSwitchThing : Behaviour
{
    public ThingScript defaultThingScript;
    public ThingSwitch thingSwitchScript;
    public bool isEasterEgg = true;
    public Sprite easterEggSprite;
    public AudioClip aclip;
    public List<ActivateItems> allRelatedActs = new();
    public bool activeThingParent = true;
    public bool awake;

    public const string eventText = "Xmas";

    public override void OnCreate()
    {
        foreach (var a in allRelatedActs) if (a) a.Object.SetActive(false);
        if (!ThingSwitch.santaThingStatic && allRelatedActs.Count > 0)
        {
            var hud = Interface.instance;
            int i;
            if (hud) { hud.Randomizer(1); i = hud.RandomNum(0, allRelatedActs.Count); }
            else i = Rng.Range(0, allRelatedActs.Count);
            if (allRelatedActs[i]) allRelatedActs[i].Object.SetActive(true);
            awake = true;
        }
        Object.SetActive(false);
    }

    public override void OnEnable()
    {
        // the enable that follows the creation step, which has just switched the object off
        if (!awake || !Object.ActiveSelf) return;
        var hud = Interface.instance;
        if (isEasterEgg && hud && hud.notifyPlayerScript) hud.notifyPlayerScript.EasterEgg(easterEggSprite);
        var player = ScenarioManager.instance;
        if (player && player.audioSource) player.audioSource.Play();
        ThingSwitch.santaThingStatic = true;
        if (aclip != null && hud) hud.PlayAudioPitch(aclip, 1, false, 1);
        if (defaultThingScript && !activeThingParent && defaultThingScript.Object.Parent) defaultThingScript.Object.Parent.SetActive(false);
        if (thingSwitchScript) thingSwitchScript.Activate(true);
        Preferences.SetString(ActivePrefItem.eventKey, eventText);
        Enabled = false;
    }
}

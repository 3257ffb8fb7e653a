using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An act's hint marker: a blink the hint features play, the target the wisps head for, and, where
/// the act has light zones, the zones arriving wisps light for karma. It goes once the act holds
/// nothing important.
/// </summary>
public class ClueAct : Behaviour
{
    /// <summary>The resource the blink is made from.</summary>
    public const string blinkResource = "BlinkHint(NotActive)";

    public ActivateItems act;
    public bool prebuiltAct;
    public ParticleSystem blink;
    public List<Animator> alightZone = new();
    /// <summary>Animation string for alightZone only.</summary>
    public string alightString = "wispsAlight";

    public List<Animator> alightList = new();
    public int wispsCount;
    /// <summary>A hint feature asked the marker to show itself.</summary>
    public bool enabledHint;

    private static Interface Hud => Interface.instance;
    private static bool ThingSummoned => Hud && Hud.thingSummoned;

    public override void OnCreate()
    {
        if (!prebuiltAct) act = Get<ActivateItems>();
        if (act) act.clueAct = this;
    }

    public override void OnStart() => SetClueAct();

    /// <summary>Makes the blink (once); it does not play until a hint feature asks.</summary>
    public void SetClueAct()
    {
        if (blink) return;
        var kind = Assets.FindKind("prefab");
        var res = kind != null ? Assets.Load(kind, blinkResource) as Prefab : null;
        if (!act)
        {
            act = Get<ActivateItems>();
            if (act) act.clueAct = this;
        }
        if (res == null) return;
        var copy = SceneObject.Clone(res.Root, Transform.Position, Quaternion.Identity);
        var ps = copy.Get<ParticleSystem>() ?? copy.GetInChildren<ParticleSystem>(true);
        if (ps) ps.playOnStart = false;
        copy.SetActive(true);
        if (act)
        {
            copy.SetParent(act.Object, true);
            copy.Transform.Position = act.Transform.Position;
        }
        copy.Transform.LocalScale = Vector3.One;
        blink = ps;
    }

    private void PlayBlink()
    {
        if (blink && !ThingSummoned) blink.Play();
    }

    /// <summary>Removes the marker unless the act still holds an important item.</summary>
    public void Destroy(ActivateItems getAct)
    {
        if (getAct) act = getAct;
        if (act && act.containedItems != null && act.containedItems.Any(i => i && i.isImportant)) return;
        if (blink) SceneObject.Destroy(blink.Object);
        if (act && act.clueAct == this) act.clueAct = null;
        WillOWisp.dashToAct = null;
        Engine.Destroy(this);
    }

    /// <summary>The wisps' guidance each time the marker is enabled.</summary>
    public override void OnEnable()
    {
        if (enabledHint)
        {
            PlayBlink();
            return;
        }
        if (WillOWisp.dashToAct && WillOWisp.dashToAct != act) return;
        if (alightZone.Count > 0)
        {
            var hud = Hud;
            var wisps = hud ? hud.wispScript : null;
            wispsCount = wisps ? wisps.lifeCount : 0;
            if (wisps) wisps.AllWispsFollow(act);
            if (wispsCount > 0 && hud) hud.DisableActiveInterface(-1);
        }
        else WillOWisp.dashToAct = act;
    }

    /// <summary>A hint feature asks the marker to show itself; wisps arriving at light zones light them.</summary>
    public void EnableHints(bool active)
    {
        enabledHint = active;
        PlayBlink();
        if (alightZone.Count == 0) return;
        var hud = Hud;
        if (hud)
        {
            if (hud.influenceInterface) hud.influenceInterface.InfluenceChange(10);
            hud.DecreaseNoise(50, true);
            hud.DisableActiveInterface(-1);
        }
        var zone = GetAnimator();
        if (zone) zone.SetTrigger(alightString);
        if (wispsCount == 3) AchievementScript.UnlockAchievement(AchievementScript.AchievementName.CR_FreeWispsy);
        if (hud) hud.StartRoutine(WaitAndAlight());
        enabledHint = false;
    }

    /// <summary>Plays the blink for the sharp eye, unless it is missing or playing, or the Thing is summoned.</summary>
    public void SharpEyeBlink()
    {
        if (blink && !blink.IsPlaying && !ThingSummoned) blink.Play();
    }

    /// <summary>When the marker's act is an inactive totem, reveals the act's scene clue.</summary>
    public void CheckTotem()
    {
        var a = act ? act : Get<ActivateItems>();
        if (a && a.isTotemInactive && a.isSceneClue) a.isSceneClue.RevealClue();
    }

    /// <summary>A light zone to light next: a random unlit one, else the first.</summary>
    public Animator GetAnimator()
    {
        // a zone whose light was asked for this frame counts as lit already, so two wisps never take the same one
        alightList = alightZone.Where(z => z && z.CurrentState.Speed == 0 && !z.IsTriggerSet(alightString)).ToList();
        if (alightList.Count > 0)
            return alightList[Hud ? Hud.RandomNum(0, alightList.Count) : 0];
        return alightZone.Count > 0 ? alightZone[0] : null;
    }

    private IEnumerator WaitAndAlight()
    {
        while (true)
        {
            if (wispsCount <= 0)
            {
                var wisps = Hud ? Hud.wispScript : null;
                if (wisps && wisps.lifeCount > 0) wisps.lifeCount = 0;
                wispsCount = 0;
                yield break;
            }
            var zone = GetAnimator();
            if (zone) zone.SetTrigger(alightString);
            wispsCount--;
            yield return Wait.Seconds(0.5f);
        }
    }
}

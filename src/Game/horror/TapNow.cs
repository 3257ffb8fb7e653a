using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The tap prompt: asks for a one- or two-finger tap on its area. Here it serves the deflect widget's
/// last scripted hit; the possessed strike and the scenario tap checks come with the tap prompt itself.
/// </summary>
public class TapNow : Behaviour
{
    /// <summary>The image that shows which tap is asked for, and its two pictures.</summary>
    public Image tapImg;
    public Sprite tapOneFinger;
    public Sprite tapTwoFingers;
    public Animator tapAnim;
    public SceneObject successUX;
    public Image counterImg;
    public AudioSource aS;
    public AudioClip successSound;

    public ScenarioConditions scnCondition;
    public DeflectThing deflectNow;
    public bool oneFinger;
    public bool success;

    public const string triggerSuccess = "success";

    private Routine successCO;

    /// <summary>Starts a scenario's tap check; added with the tap prompt.</summary>
    public void Initiate(ScenarioConditions scnCon) { NotBuilt.Log("tap prompt"); }

    /// <summary>Shows the prompt for a deflect widget: its last scripted hit (with a condition) or the strike (without).</summary>
    public void CallTapNow(bool finger, DeflectThing deflectScript, ScenarioConditions scnCon)
    {
        if (successUX) successUX.SetActive(false);
        if (counterImg) counterImg.Enabled = false;
        scnCondition = scnCon;
        success = false;
        Object.SetActive(true);
        oneFinger = finger;
        if (tapImg && tapTwoFingers != null) tapImg.Sprite = tapTwoFingers;
        deflectNow = deflectScript;
        if (deflectScript) deflectScript.ResetFingers();
    }

    // The prompt's area takes the press itself: a two-finger tap is the second finger going down.
    public override void OnFrame()
    {
        if (success) return;
        bool asked = oneFinger ? Pointer.Down && !Pointer.SecondaryDown : Pointer.SecondaryDown;
        if (!asked) return;
        var rt = Transform as RectTransform;
        if (rt && !rt.ContainsScreenPoint(Pointer.Position)) return;
        Tap();
    }

    /// <summary>A tap of the asked kind on the prompt.</summary>
    public void Tap()
    {
        if (success) return;
        var h = Interface.instance;
        if (successCO != null && h) h.StopRoutine(successCO);
        if (h && h.Object.ActiveInHierarchy) successCO = h.StartRoutine(Success());
    }

    private IEnumerator Success()
    {
        var widget = deflectNow;
        if (widget && !scnCondition)
        {
            // the possessed strike comes with the tap prompt; until then the hit box comes back
            NotBuilt.Log("possessed strike");
            deflectNow = null;
            successCO = null;
            Object.SetActive(false);
            widget.ShowHitBox();
            yield break;
        }
        if (successUX) successUX.SetActive(true);
        if (tapAnim) tapAnim.SetTrigger(triggerSuccess);
        success = true;
        if (widget) widget.Deflect(false);
        else NotBuilt.Log("tap prompt");
        yield return null;
        while (tapAnim && Object.ActiveInHierarchy && tapAnim.CurrentState.NormalizedTime < 1) yield return null;
        deflectNow = null;
        scnCondition = null;
        if (successUX) successUX.SetActive(false);
        successCO = null;
        Object.SetActive(false);
    }

    /// <summary>Forgets the check, the widget and the success routine.</summary>
    public void DeflectFailed()
    {
        deflectNow = null;
        scnCondition = null;
        successCO = null;
        success = false;
    }
}

using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shakes a UI element and a scene object once and, when continuous, again and again on the HUD.</summary>
public class ActiveVibrate : Behaviour
{
    public RectTransform rtToVibrate;
    public Transform trToVibrate;
    public bool vibrateOnce;
    public float vibrateStrength = 1;
    public bool continuous;
    public float timeToWait = 0.75f;
    public bool vibrated, vibrateLoop;
    /// <summary>The repeating shake on the HUD; one per component.</summary>
    public Routine loop;

    public override void OnEnable()
    {
        vibrateLoop = false;
        var hud = Interface.instance;
        if (continuous && hud)
        {
            // one repeating shake per component: a later enable replaces the running one
            if (loop != null) hud.StopRoutine(loop);
            vibrateLoop = true;
            loop = hud.StartRoutine(ContinuousVibrate());
        }
        if (!(vibrateOnce && vibrated))
        {
            Shake(hud);
            Object.SetActive(false);
        }
        vibrated = true;
    }

    private void Shake(Interface hud)
    {
        if (!hud) return;
        if (rtToVibrate) hud.HitObjectNow(rtToVibrate, vibrateStrength);
        if (trToVibrate) hud.HitObjectNow(trToVibrate, vibrateStrength);
    }

    public IEnumerator ContinuousVibrate()
    {
        while (vibrateLoop)
        {
            yield return Wait.Seconds(timeToWait);
            if (!vibrateLoop) break;
            Shake(Interface.instance);
        }
    }
}

using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A layer of the final horror, or its trigger: the first enable only arms it; later enables skip a
/// countdown, may depend on a draw against the noise, then reveal the layer or start the finale.
/// </summary>
public class FinalHorrorActivate : Behaviour
{
    public bool activateFinal;
    public FinalHorror finalHorror;
    public FinalHorrorActivate initiateOther;
    public SpriteRenderer sR;
    public Color oriColor = Color.White;
    /// <summary>Where the layer comes to rest in the fly-in (set when the finale starts).</summary>
    public Vector3 oriPos;
    /// <summary>The layer's flare in the fly-in (set when the finale starts).</summary>
    public Color brightColor2;
    public int oriColor2Multiple = 2;
    public bool randomizeActivate;
    public bool initiated;
    public int countdown;

    public override void OnStart()
    {
        if (initiateOther) initiateOther.initiated = true;
    }

    public override void OnEnable()
    {
        if (!initiated)
        {
            initiated = true;
            return;
        }
        if (countdown > 0)
        {
            countdown--;
            return;
        }
        if (randomizeActivate)
        {
            var hud = Interface.instance;
            float f = hud && hud.temptNoiseGauge ? hud.temptNoiseGauge.FillAmount : 0f;
            float draw = hud ? hud.RandomNum(0f, 1f) : Rng.Range(0f, 1f);
            if (draw < 0.95f - f) return;
        }
        if (!finalHorror) return;
        if (activateFinal) finalHorror.ShowFinal(1);
        else finalHorror.ShowBG(this);
    }
}

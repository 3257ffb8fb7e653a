using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The karma price of a clue: x good or y bad karma levels, paid once. The gate's key is its object's
/// name; once recorded, the clue is given again without payment. Short of karma, the meter shows and
/// the question object takes over.
/// </summary>
public class ActiveCheckInfluenceScnStat : Behaviour
{
    /// <summary>x: good karma levels needed; y: bad karma levels needed.</summary>
    public Vector2 influenceRequirement;
    public SceneStats resultScn;
    /// <summary>The question switched on when the karma is short.</summary>
    public ActiveNotify notifyNotEnough;

    public override void OnEnable()
    {
        var hud = Interface.instance;
        var meter = hud ? hud.influenceInterface : null;
        var manager = hud ? hud.choiceManagerScript : null;
        string key = Object.Name;
        bool recorded = manager != null && manager.CheckRecordedChoice(key);
        float x = influenceRequirement.X, y = influenceRequirement.Y;
        if (x > 0)
        {
            int level = meter ? meter.goodInfluenceLevel : MainUi.goodInfluenceLevel;
            if (x > level && !recorded) { Short(meter); return; }
            if (!recorded) Pay(meter, (int)x);
        }
        else if (y > 0)
        {
            int level = meter ? meter.badInfluenceLevel : MainUi.badInfluenceLevel;
            if (y > level && !recorded) { Short(meter); return; }
            if (!recorded) Pay(meter, -(int)y);
        }
        else return;

        if (resultScn) resultScn.RevealClue();
        if (manager != null) manager.RecordChoice(key);
        Object.SetActive(false);
    }

    private void Short(InfluenceInterface meter)
    {
        if (meter) meter.Show();
        CallLater(nameof(NotEnoughInf), 0.1f);
    }

    private static void Pay(InfluenceInterface meter, int amount)
    {
        if (meter) meter.DecreaseLevel(amount);
        else if (amount > 0) MainUi.goodInfluenceLevel -= amount;
        else MainUi.badInfluenceLevel += amount;
    }

    /// <summary>Hands over to the karma question and switches the gate off.</summary>
    public void NotEnoughInf()
    {
        if (notifyNotEnough) notifyNotEnough.Object.SetActive(true);
        Object.SetActive(false);
    }
}

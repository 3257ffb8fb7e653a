using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The karma price of a clue: x good or y bad karma levels. Only what the karma question reads is
/// here; the payment comes with the story actions of the later scene share.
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
        if (influenceRequirement.X > 0 || influenceRequirement.Y > 0) NotBuilt.Log("karma price of a clue");
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Forces the protagonist's resting look while set; the scene action itself comes with the scene actions.</summary>
public class ActiveSetZizuExpression : Behaviour
{
    /// <summary>The forced resting look of the protagonist's portrait, or none.</summary>
    public static Expression exp;

    public override void OnEnable()
    {
        NotBuilt.Log("scene actions");
    }
}

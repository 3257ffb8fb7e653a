using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Placed in a realm scene: adds its film strips to the round's target when it starts.</summary>
public class AddFilmToCRM : Behaviour
{
    public int amount;

    public override void OnStart()
    {
        var gm = Interface.instance ? Interface.instance.gameManager : null;
        if (gm && gm.cRManager) gm.cRManager.AddExtraCount(amount);
    }
}

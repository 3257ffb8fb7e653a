using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The hint card: the offer to buy a hint and the hint part it opens.
public partial class Interface
{
    // ---- hint card ----

    public SceneObject canBuyHintGO;
    public SceneObject hintPart;

    public void BuyHintActivate(SceneObject gOToActivate)
    {
        hintPart = gOToActivate;
        SetActive(canBuyHintGO, true);
    }

    public void BuyHintDeactivate()
    {
        SetActive(canBuyHintGO, false);
        hintPart = null;
    }

    public void BuyHintBtn() => SetActive(hintPart, true);
}

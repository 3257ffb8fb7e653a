using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Adds karma each time its object is enabled (positive good, negative bad), then switches itself off.</summary>
public class ActiveInfluence : Behaviour
{
    public int addedInfluence;

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(addedInfluence);
        Object.SetActive(false);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Watches for the Thing: once it is summoned, hides an object and this one.</summary>
public class ActiveRemove : Behaviour
{
    public SceneObject gOToDisable;
    public bool thingIsSummoned;

    public override void OnFrame()
    {
        var hud = Interface.instance;
        if (!thingIsSummoned || !hud || !hud.thingSummoned) return;
        if (gOToDisable) gOToDisable.SetActive(false);
        Object.SetActive(false);
    }
}

using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A lamp whose bulb is missing half the time; the bulb then lies in some container, locked ones more often.</summary>
public class RandomLightBulb : Behaviour
{
    public ActivateItems act;
    public ItemStat lightBulb;
    public ItemStat item;
    public float randNum;

    public override void OnCreate() => act = Get<ActivateItems>();

    public override void OnStart()
    {
        var hud = Interface.instance;
        var host = hud && hud.Object.ActiveInHierarchy ? (Behaviour)hud : this;
        host.StartRoutine(Draw());
    }

    private IEnumerator Draw()
    {
        yield return null;
        Rng.Seed(Clock.Now.Millisecond);
        randNum = Rng.Range(0, 1001) / 1000f;
        Apply(randNum);
    }

    /// <summary>Above 0.5 the lamp has no bulb; up to 0.76 its bulb goes to a locked container.</summary>
    public void Apply(float draw)
    {
        randNum = draw;
        if (randNum <= 0.5f || !act) return;
        act.isEmpty = true;
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        if (!lightBulb || !gm) return;
        item = gm.InstantiateItem(lightBulb);
        if (!item) return;
        item.Transform.Position = Transform.Position;
        if (lightBulb.image) item.Transform.Rotation = lightBulb.image.Transform.Rotation;
        gm.Recycle(item, randNum <= 0.76f, false, null, hud);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A pool of repeatable placements: one random entry is enabled a frame until the set amount has
/// run; every 50 frames, entries whose item was taken are switched off so the draws can place them again.
/// </summary>
public class RandomMultiplePlaceInAct : Behaviour
{
    public static RandomMultiplePlaceInAct instance;

    public List<RandomPlaceInAct> placeInActs = new();
    public int amount = 5;

    public int count;
    public int randomNum;
    public int waitTime;

    static RandomMultiplePlaceInAct() => Engine.Resetting += () => instance = null;

    public override void OnStart()
    {
        if (!instance) instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void OnFrame()
    {
        if (count >= amount || placeInActs.Count == 0) return;
        var hud = Interface.instance;
        if (hud) hud.Randomizer(1);
        randomNum = Rng.Range(0, placeInActs.Count);
        var p = placeInActs[randomNum];
        if (p && !p.Object.ActiveSelf)
        {
            p.Object.SetActive(true);
            count++;
        }
        if (++waitTime > 50)
        {
            waitTime = 0;
            // an entry whose item was taken goes back into the draw
            foreach (var e in placeInActs)
                if (e && e.canRepeat && e.Object.ActiveSelf && (!e.iS || !e.iS.inAct)) e.Object.SetActive(false);
        }
    }
}

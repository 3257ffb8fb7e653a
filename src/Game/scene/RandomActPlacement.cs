using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An act that wanders between designer spots, placed out of sight, and moves again when it stays unseen.</summary>
public class RandomActPlacement : Behaviour
{
    public bool isOnEnable;
    public List<Transform> parents = new();
    public ActivateItems act;
    public int hasLimit = -99;
    public bool doubleCheck;

    public Transform parentTR;
    public int ranInt;
    public int appearCount;
    public bool firstTime = true;
    public bool getTR;
    public bool newLocationSet;
    public int inactiveCount;
    public int currentSide;

    private static Interface Hud => Interface.instance;

    public override void OnStart() => PlaceRandomly();

    public override void OnEnable()
    {
        if (isOnEnable) PlaceRandomly();
    }

    /// <summary>Starts a spot search when the limit allows.</summary>
    public void PlaceRandomly()
    {
        if (!CheckLimit()) return;
        var hud = Hud;
        var host = hud && hud.Object.ActiveInHierarchy ? (Behaviour)hud : this;
        if (host.Object.ActiveInHierarchy) host.StartRoutine(GetTR());
    }

    private bool CheckLimit()
    {
        if (hasLimit == -99) return true;
        appearCount++;
        if (appearCount <= hasLimit) return true;
        Object.SetActive(false);
        if (act) act.Object.SetActive(false);
        return false;
    }

    // a spot that is there and, after the first placement, not shown (walked by index: the search
    // runs a frame at a time while nothing qualifies)
    private bool AnySpotQualifies()
    {
        for (int i = 0; i < parents.Count; i++)
        {
            var p = parents[i];
            if (p && (firstTime || !p.Object.ActiveInHierarchy)) return true;
        }
        return false;
    }

    private IEnumerator GetTR()
    {
        getTR = false;
        while (!getTR)
        {
            var hud = Hud;
            if (hud) hud.Randomizer(1);
            Transform spot = null;
            if (parents.Count > 0)
            {
                // a missing spot, or a shown one after the first placement, is passed over in the same frame;
                // when none can qualify the search waits for the next frame
                if (AnySpotQualifies())
                    for (int guard = 0; guard < 64 && !spot; guard++)
                    {
                        int a = Rng.Range(0, parents.Count);
                        ranInt = a;
                        var p = parents[a];
                        if (!p || (!firstTime && p.Object.ActiveInHierarchy)) continue;
                        spot = p;
                    }
            }
            else
            {
                var all = hud && hud.gameManager ? hud.gameManager.objectsInScene : Array.Empty<ActivateItems>();
                if (all.Length > 0)
                {
                    ranInt = Rng.Range(0, all.Length);
                    spot = all[ranInt] ? all[ranInt].Transform : null;
                }
            }
            if (spot)
            {
                parentTR = spot;
                if (!spot.Object.ActiveInHierarchy) getTR = true;
            }
            yield return null;
        }
        if (firstTime && isOnEnable) firstTime = false;
        if (!act || !parentTR) yield break;
        act.Object.SetParent(parentTR.Object.Parent, false);
        act.Transform.LocalPosition = parentTR.LocalPosition - new Vector3(0, 0, 0.5f);
        act.Object.SetActive(true);
        newLocationSet = true;
    }

    public override void OnFrame()
    {
        if (newLocationSet && parentTR && parentTR.Object.ActiveInHierarchy && act && !act.Object.ActiveInHierarchy)
        {
            act.Object.SetActive(true);
            newLocationSet = false;
        }
        var hud = Hud;
        if (!doubleCheck || !hud || !act) return;
        bool actShown = act.Object.ActiveInHierarchy;
        bool spotShown = parentTR && parentTR.Object.ActiveInHierarchy;
        if (actShown) inactiveCount = 0;
        int side = Move.facingSide;
        if (side != currentSide)
        {
            if (!spotShown && !actShown) inactiveCount++;
            currentSide = side;
        }
        else if (!spotShown && !actShown && inactiveCount > 3)
        {
            PlaceRandomly();
            inactiveCount = 0;
        }
    }
}

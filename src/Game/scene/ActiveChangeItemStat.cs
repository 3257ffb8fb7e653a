using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>At start, inverts the take-only-one flag of a set of items.</summary>
public class ActiveChangeItemStat : Behaviour
{
    public List<ItemStat> items = new();
    public bool changeOnlyTakeOne;

    public override void OnStart()
    {
        if (!changeOnlyTakeOne) return;
        foreach (var i in items)
            if (i) i.onlyTakeOne = !i.onlyTakeOne;
    }
}

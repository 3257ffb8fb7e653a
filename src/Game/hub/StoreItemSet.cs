namespace Vantrel.Game;

/// <summary>One page of the store: its goods, one per slot position (an empty entry leaves that slot hidden).</summary>
[Serializable]
public class StoreItemSet
{
    public List<StoreItem> storeItems = new List<StoreItem>();
}

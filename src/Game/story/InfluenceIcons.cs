using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A karma icon of a choice row: a karma figure or a story item's picture. Only hiding is here;
/// drawing the figures comes with the karma meters.
/// </summary>
public class InfluenceIcons : Behaviour
{
    /// <summary>The picture the icon shows instead of a karma figure.</summary>
    public Sprite imageSprite;
    public int influence;

    /// <summary>Hides the icon and its parent.</summary>
    public void Initiate()
    {
        Object.SetActive(false);
        if (Object.Parent != null) Object.Parent.SetActive(false);
    }

    public void SetInfluence(int amount)
    {
        influence = amount;
        NotBuilt.Log("karma icons");
    }

    public void ChangeSprite(int amount)
    {
        NotBuilt.Log("karma icons");
    }
}

namespace Vantrel.Game;

/// <summary>The requirement state of one choice row and the karma icon that shows it.</summary>
[Serializable]
public class InfluenceDirection
{
    /// <summary>The row has a requirement or a picture; its main icon is shown.</summary>
    public bool active;
    /// <summary>Karma levels the pick requires and spends: above 0 good levels, below 0 bad levels, 0 none.</summary>
    public int infAmount;
    public bool requiresItem;
    public bool removesItem = true;
    public bool hasItemSprite;
    /// <summary>The row is greyed and refused for an earlier answer it lacks.</summary>
    public bool disable;
    public InfluenceIcons infIcons;
    /// <summary>Earlier-answer requirement: 1 met, -1 not met, 0 none.</summary>
    public int allowedFromChoice;
}

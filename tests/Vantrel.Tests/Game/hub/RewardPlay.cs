namespace Vantrel.Tests.Game.Hub;

/// <summary>The reward pieces of a loaded scene: the player manager's animation and digit, the gate, the panel.</summary>
internal static class RewardPlay
{
    public static PlayerManager Player => PlayerManager.instance;
    public static Interface Hud => Interface.instance;
    public static AdManager Gate => Interface.instance.adManagerScript;

    public static bool AnimShown => Player.getAnim.Object.ActiveInHierarchy;
    public static bool AmountShown => Player.getAmountParent.Object.ActiveSelf;

    /// <summary>The digit a picture shows (the sprite's name under sprites/digits), or null.</summary>
    public static string Digit(Image img) => img.Sprite == null ? null : img.Sprite.Name.Split('/').Last();

    /// <summary>Which reward trigger is set on the animation (none when no trigger is pending).</summary>
    public static string PendingTrigger()
    {
        var a = Player.getAnim;
        foreach (var t in new[] { "roundEnd", "coin", "diamond", "film", "filmBurnt" }.Concat(PlayerManager.animationTriggers))
            if (a.IsTriggerSet(t)) return t;
        return null;
    }

}

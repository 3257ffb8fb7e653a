using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A room's texts that belong to one side each (its title, its hint): the entry of the side the
/// player faces (<see cref="Move.facingSide"/>) stands at <see cref="shownAt"/>, the others wait off
/// screen at <see cref="hiddenAt"/>. They stay active, so the text passes reach all of them.
/// While a close-up covers the room, every entry waits off screen: the close-up is no side of the room.
/// </summary>
public class FacingSideRects : Behaviour
{
    /// <summary>One entry per side, in the order of the room's sides.</summary>
    public RectTransform[] sides = Array.Empty<RectTransform>();
    public Vector2 shownAt;
    public Vector2 hiddenAt = new(5000, 0);

    private int placedFor = -1;

    public override void OnCreate() => Place();

    public override void OnLateFrame()
    {
        if (ShownFor() != placedFor) Place();
    }

    // the side whose entry shows, or -1 for none while a close-up is open
    private static int ShownFor()
    {
        var hud = Interface.instance;
        if (hud && hud.enlargedBG && hud.enlargedBG.ActiveInHierarchy) return -1;
        return Move.facingSide;
    }

    private void Place()
    {
        placedFor = ShownFor();
        for (int i = 0; i < sides.Length; i++)
            if (sides[i]) sides[i].AnchoredPosition = i == placedFor ? shownAt : hiddenAt;
    }
}

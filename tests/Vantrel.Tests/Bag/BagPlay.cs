using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Bag;

/// <summary>Driving the sample room: screen points of acts and HUD widgets, taps and drags.</summary>
internal static class BagPlay
{
    public static Interface Hud => Interface.instance;

    public static ItemStat Item(string name) => SceneObject.Find(name)!.Get<ItemStat>()!;

    /// <summary>An act of the room, on whichever side (hidden sides included).</summary>
    public static ActivateItems Act(string name) =>
        SceneObject.Find("Environment")!.GetAllInChildren<ActivateItems>(true).First(a => a.Object.Name == name);

    public static Vector2 ScreenOf(Transform t)
    {
        if (t is RectTransform r)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            r.GetScreenCorners(c);
            return (c[0] + c[2]) / 2;
        }
        var p = Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    public static void Tap(HeadlessHost host, Vector2 at, int heldFrames = 3)
    {
        host.Press(at.X, at.Y);
        host.Frames(heldFrames);
        host.Release();
        host.Frames(1);
    }

    /// <summary>Puts an item of the scene into the first empty bag slot.</summary>
    public static ItemStat Give(string name)
    {
        var item = Item(name);
        Assert.Same(item, Hud.GetItem(item, false, false));
        return item;
    }

    /// <summary>Turns with the HUD's move buttons until the side shown is the wanted one.</summary>
    public static void TurnTo(HeadlessHost host, int side)
    {
        var right = ScreenOf(Hud.moveBtnR);
        for (int i = 0; i < 8 && Move.facingSide != side; i++) Tap(host, right);
        Assert.Equal(side, Move.facingSide);
    }
}

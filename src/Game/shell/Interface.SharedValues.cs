/*
 * Holds the HUD's shared colours, directions and positions as plain instance fields, set before
 * any constructor body runs; they are writable, so a change reaches whatever reads them
 * afterwards.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Colours, directions and HUD positions that several parts of the HUD read, with their defaults.
public partial class Interface
{
    // ---- defaults of parts not built yet ----
    public int orifilterType = 14;
    public Vector2 withFilmPos = new Vector2(185f, -50f);
    public Vector2 wOFilmPos = new Vector2(185f, -75f);

    // ---- shared colours, directions and positions ----
    public Color red = Color8(255, 0, 27, 255);
    /// <summary>
    /// Black at zero alpha, so a linear blend toward white passes through half-transparent grey
    /// (0.5 in each channel midway).
    /// </summary>
    public Color clear = new Color(0f, 0f, 0f, 0f);
    public Vector3 dangerV3 = new Vector3(1.6f, 1.6f, 1.6f);
    public Vector3 dangerV3Wide = new Vector3(2f, 1.6f, 1.6f);
    public Vector2 offsetPosition = new Vector2(9999f, 9999f);
    public Color whiteColor = new Color(1f, 1f, 1f, 1f);
    public Color greyColor = new Color(0.5f, 0.5f, 0.5f, 1f);
    public Color blackColor = new Color(0f, 0f, 0f, 1f);
    public Vector2 vUp = new Vector2(0f, 1f);
    public Vector2 vDown = new Vector2(0f, -1f);
    public Vector2 vLeft = new Vector2(-1f, 0f);
    public Vector2 vRight = new Vector2(1f, 0f);
    public Vector3 v3Up = new Vector3(0f, 1f, 0f);
    public Vector3 v3Down = new Vector3(0f, -1f, 0f);
    public Vector3 v3Left = new Vector3(-1f, 0f, 0f);
    public Vector3 v3Right = new Vector3(1f, 0f, 0f);

    /// <summary>
    /// Dividing by 255f keeps the fraction, where integer division would turn 27 into 0 instead of
    /// about 0.106. Static because a field initialiser, as for red, can't call an instance method.
    /// </summary>
    private static Color Color8(int r, int g, int b, int a) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);
}

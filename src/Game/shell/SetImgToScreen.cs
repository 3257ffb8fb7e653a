using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Sizes its image to a multiple of the screen.</summary>
public class SetImgToScreen : Behaviour
{
    public float multiple = 1;

    public override void OnCreate()
    {
        var img = Get<Image>();
        if (!img || !img.RectTransform) return;
        img.RectTransform.SizeDelta = new System.Numerics.Vector2(multiple * Device.ScreenWidth, multiple * Device.ScreenHeight);
    }
}

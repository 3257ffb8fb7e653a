/*
 * Copies another transform's placement onto its own object each frame while parentTransform is
 * set. OnCreate must run first: it caches the image and decides whether scales are adjusted, and
 * OnFrame relies on both.
 */
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Follows another element's position and rotation, and optionally its scale and picture.</summary>
public class FollowTransform : Behaviour
{
    public Transform parentTransform;
    public bool setToInterface;
    public Vector2 scaleAdjustment;
    public bool localRotation;
    public bool followScale;
    public bool disableParent;
    public bool followImage;

    public Transform firstParent;
    public Sprite firstSprite;
    public bool adjustScale;
    private Image image;

    public override void OnCreate()
    {
        firstParent = parentTransform;
        image = Get<Image>();
        if (image) firstSprite = image.Sprite;
        // Decided once here: a scaleAdjustment of zero on both axes means the followed scale is
        // copied unchanged, and setting the factors later does not switch the adjustment on.
        adjustScale = scaleAdjustment.X != 0 || scaleAdjustment.Y != 0;
        var hud = Interface.instance;
        if (setToInterface && hud && hud.canvasRect) Object.SetParent(hud.canvasRect.Object, true);
    }

    public override void OnFrame()
    {
        var p = parentTransform;
        if (!p) return;
        if (localRotation) Transform.LocalRotation = p.LocalRotation;
        else Transform.Rotation = p.Rotation;
        Transform.Position = p.Position;
        if (followScale)
        {
            var s = p.LocalScale;
            // With factors (0.5, 2), a followed scale of (2, 3, 1) becomes (1, 6, 0).
            Transform.LocalScale = adjustScale ? new Vector3(s.X * scaleAdjustment.X, s.Y * scaleAdjustment.Y, 0) : s;
        }
        if (disableParent && p.Object.ActiveSelf) p.Object.SetActive(false);
        if (followImage && image)
        {
            var followed = p.Object.Get<Image>();
            if (followed) image.Sprite = followed.Sprite;
        }
    }
}

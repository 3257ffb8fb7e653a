using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Gives its image its sprite's native size each time it is shown; optionally shows the picture another part chose first.</summary>
public class SetNativeSizeOnEnable : Behaviour
{
    /// <summary>A picture other parts set before they show this image.</summary>
    public static Sprite spriteToDisplay;

    public Image img;
    public bool destoryItem;

    public override void OnEnable()
    {
        if (!img) img = Get<Image>();
        if (!img) return;
        if (destoryItem)
        {
            var pending = NotifyPlayer.influenceItem;
            if (pending && pending.clueSprite != null) img.Sprite = pending.clueSprite;
            else if (spriteToDisplay != null) img.Sprite = spriteToDisplay;
        }
        img.SetNativeSize();
    }
}

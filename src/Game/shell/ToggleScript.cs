using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows a toggle's state in its image: the pressed or the disabled picture, or a dimmed first child.</summary>
public class ToggleScript : Behaviour
{
    /// <summary>The toggle's pressed and disabled pictures.</summary>
    public Sprite pressedSprite;
    public Sprite disabledSprite;
    public Toggle toggle;
    public Image img;

    public override void OnCreate()
    {
        toggle = Get<Toggle>();
        img = Get<Image>();
    }

    public void StayToggled()
    {
        if (!toggle || !img) return;
        img.Sprite = toggle.IsOn ? pressedSprite : disabledSprite;
    }

    public void MainGUIStayToggled()
    {
        if (!toggle || !img || img.Object.Children.Count == 0) return;
        var child = img.Object.Children[0].Get<Image>();
        if (child) child.Color = toggle.IsOn ? new Color(1, 1, 1, 0.5f) : new Color(1, 1, 1, 1);
    }
}

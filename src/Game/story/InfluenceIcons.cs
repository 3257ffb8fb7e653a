using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A karma icon of a choice row: a karma cost with its number, the picture of a story item or of the
/// designer's choosing, or a plain star; the second icon of a row shows a karma figure in the
/// gauge's colour. The choice panel decides what each icon shows.
/// </summary>
public class InfluenceIcons : Behaviour
{
    /// <summary>The plain marker (also the cross form).</summary>
    public Sprite starSprite;
    /// <summary>The karma symbol.</summary>
    public Sprite infSprite;
    /// <summary>A pending picture to show next; cleared once it is drawn.</summary>
    public Sprite imageSprite;
    public Image influenceimage;
    /// <summary>The images that a karma figure colours; the last stays white.</summary>
    public Image[] influenceimages = Array.Empty<Image>();
    /// <summary>The digit: the image of the icon's first child.</summary>
    public Image numberText;
    public Color yellow = new(1f, 185 / 255f, 0f, 1f);
    public Color blue = new(61 / 255f, 101 / 255f, 180 / 255f, 1f);
    public Color red = new(158 / 255f, 0f, 0f, 1f);
    public Color white = new(1, 1, 1, 1);
    public Color clear = new(0, 0, 0, 0);
    public RectTransform rt;
    public Vector2 oriV2;

    /// <summary>Fills in the missing references, puts the icon back and hides it and its row.</summary>
    public void Initiate()
    {
        if (!influenceimage) influenceimage = Get<Image>();
        if (influenceimages.Length == 0) influenceimages = GetAllInChildren<Image>(true);
        if (!numberText && Object.Children.Count > 0) numberText = Object.Children[0].Get<Image>();
        if (!rt)
        {
            rt = Transform as RectTransform;
            if (rt) oriV2 = rt.AnchoredPosition;
        }
        ResetPos();
        if (Object.Parent != null) Object.Parent.SetActive(false);
        Object.SetActive(false);
    }

    public void ResetPos()
    {
        if (rt) rt.AnchoredPosition = oriV2;
    }

    /// <summary>Draws the icon for a karma amount, else the pending picture, else the star.</summary>
    public void ChangeSprite(int influenceAmount)
    {
        if (influenceAmount > 0)
        {
            Draw(infSprite, 0.5f);
            Digit(influenceAmount, blue);
        }
        else if (influenceAmount < 0)
        {
            if (influenceimage) influenceimage.Sprite = infSprite;
            Digit(-influenceAmount, red);
        }
        else if (imageSprite != null)
        {
            Draw(imageSprite, 0.25f);
            if (influenceimage) influenceimage.Color = white;
            imageSprite = null;
            NoDigit();
        }
        else
        {
            Draw(starSprite, 0.5f);
            if (influenceimage) influenceimage.Color = yellow;
            NoDigit();
        }
    }

    /// <summary>Shows a karma figure: its magnitude in the gauge's colour.</summary>
    public void SetInfluence(int i)
    {
        var pm = PlayerManager.instance;
        if (pm) pm.ConvertNumToImage(Math.Abs(i), numberText);
        if (influenceimage) influenceimage.Color = i > 0 ? blue : red;
        for (int k = 0; k < influenceimages.Length; k++)
        {
            var img = influenceimages[k];
            if (!img) continue;
            img.Color = k == influenceimages.Length - 1 ? white : influenceimage ? influenceimage.Color : img.Color;
        }
        Object.SetActive(true);
    }

    public bool hasImageSprite() => imageSprite != null;

    /// <summary>The sprite the icon shows now.</summary>
    public Sprite GetImageSprite() => influenceimage ? influenceimage.Sprite : null;

    public void ChangeSprite(Sprite sprite)
    {
        Draw(sprite, 0.5f);
        if (influenceimage) influenceimage.Color = white;
    }

    public void ChangeToCrossSprite()
    {
        Draw(starSprite, 0.5f);
        if (influenceimage) influenceimage.Color = red;
    }

    public void OffesetPos()
    {
        if (rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X + rt.SizeDelta.X / -1.3f, rt.AnchoredPosition.Y);
    }

    private void Draw(Sprite sprite, float size)
    {
        if (!influenceimage) return;
        influenceimage.Sprite = sprite;
        influenceimage.SetNativeSize();
        var r = influenceimage.RectTransform;
        if (r) r.LocalScale = new Vector3(size, size, r.LocalScale.Z);
    }

    private void Digit(int amount, Color c)
    {
        var pm = PlayerManager.instance;
        if (pm) pm.ConvertNumToImage(amount, numberText);
        if (!numberText) return;
        numberText.Color = c;
        numberText.Enabled = true;
    }

    private void NoDigit()
    {
        if (!numberText) return;
        numberText.Color = clear;
        numberText.Enabled = false;
    }
}

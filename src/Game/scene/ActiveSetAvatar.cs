/*
 * Enabling moves avatarBox under the parent of the HUD's portrait, applies position, scale and
 * outfit, and, with isZizuBox, swaps it into hud.zizuBox while a routine holds it active. The
 * displaced portrait is kept in the static oriZizuBox, shared by all instances, so that Restore
 * can put it back from OnFrame at level end or from OnDestroy.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Puts a scene's own portrait beside the HUD's (placed, sized, in the outfit the crucial choices pick)
/// and may stand it in for the protagonist's portrait; the HUD's own portrait comes back when this is
/// destroyed or the level ends.
/// </summary>
public class ActiveSetAvatar : Behaviour
{
    public CharacterExpression avatarBox;
    public Vector2 setPos, setSize;
    public bool isZizuBox, hasVariation;
    public List<SceneObject> outfitLookImg = new();
    public List<SceneObject> otherImg = new();
    public List<CrucialChoice> basedOnChoice = new();
    public SceneObject defaultImg;
    public RectTransform avatarBoxRect;
    public bool allVariationFalse;
    public int timer;
    /// <summary>The HUD's own protagonist portrait while a stand-in shows.</summary>
    public static CharacterExpression oriZizuBox;

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (!avatarBox) return;
        avatarBoxRect = avatarBox.rect ? avatarBox.rect : avatarBox.Get<RectTransform>();
        var home = hud && hud.zizuBox ? hud.zizuBox.Object.Parent : null;
        if (home) avatarBox.Object.SetParent(home, true);
        // A zero vector means the portrait keeps its own position; setSize works the same way for
        // scale.
        if (setPos != Vector2.Zero)
        {
            if (avatarBoxRect) avatarBoxRect.AnchoredPosition = setPos;
            avatarBox.oriPos = setPos;
        }
        if (setSize != Vector2.Zero) avatarBox.Transform.LocalScale = new Vector3(setSize.X, setSize.Y, 0);
        if (hasVariation) Outfit();
        if (isZizuBox && hud)
        {
            if (!oriZizuBox) oriZizuBox = hud.zizuBox;
            var replaced = hud.zizuBox;
            hud.zizuBox = avatarBox;
            if (replaced && replaced != avatarBox) replaced.Object.SetActive(false);
            avatarBox.Object.SetActive(true);
            StartRoutine(ForceEnable());
        }
    }

    private void Outfit()
    {
        allVariationFalse = true;
        var manager = Interface.instance ? Interface.instance.choiceManagerScript : null;
        for (int i = 0; i < outfitLookImg.Count; i++)
        {
            // Outfits and choices pair by index. With three outfits and two choices, index 2 has
            // no choice, so that outfit and its otherImg partner are hidden.
            bool on = manager != null && i < basedOnChoice.Count && basedOnChoice[i] != null
                      && CrucialChoice.CheckCrucialChoice(manager.crucialChoiceMade, basedOnChoice[i]);
            if (outfitLookImg[i]) outfitLookImg[i].SetActive(on);
            if (i < otherImg.Count && otherImg[i]) otherImg[i].SetActive(on);
            if (on) allVariationFalse = false;
        }
        if (allVariationFalse && defaultImg) defaultImg.SetActive(true);
    }

    /// <summary>Keeps the stand-in portrait shown for its first 100 frames.</summary>
    public IEnumerator ForceEnable()
    {
        // The timer is not reset, so a later enable only uses up what is left of the 100 frames.
        while (timer < 100)
        {
            timer++;
            if (avatarBox && !avatarBox.Object.ActiveSelf) avatarBox.Object.SetActive(true);
            yield return null;
        }
    }

    public override void OnFrame()
    {
        if (GameManager.levelEnd) Restore();
    }

    public override void OnDestroy() => Restore();

    private void Restore()
    {
        var hud = Interface.instance;
        if (oriZizuBox && hud) hud.zizuBox = oriZizuBox;
        if (hud && hud.zizuBox) hud.zizuBox.Object.SetActive(true);
        oriZizuBox = null;
        if (avatarBox && avatarBox != (hud ? hud.zizuBox : null)) SceneObject.Destroy(avatarBox.Object);
    }
}

/*
 * Overwrites the sprites a CharacterExpression holds for one part when enabled, then switches its
 * own object off, so enabling it again repeats the swap. The stored states and the image on show
 * are set separately: without setCurrentSprite the image is left as it is.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Replaces the sprite set of one part of a layered portrait (eyes, eyebrows or the gesture hand).</summary>
public class ActiveChangeAllChrExpSprite : Behaviour
{
    public enum ChrPart { None = 0, Eyes = 1, RHand = 2, Eyebrow = 3 }

    public CharacterExpression chr;
    public ChrPart chrPart;
    /// <summary>
    /// The part decides what each slot means: for Eyes the second is the shocked look, for Eyebrow
    /// the worried one. Slots are copied without a null check, so an empty one clears its states.
    /// </summary>
    public Sprite spriteTochange, spriteTochange2, spriteTochange3, spriteTochange4, setCurrentSprite;

    public override void OnEnable()
    {
        if (chr)
        {
            Image shown = null;
            switch (chrPart)
            {
                case ChrPart.Eyes:
                    chr.eyeNormal = chr.eyeSad = chr.eyeClosed = chr.eyeClosed2 = chr.eyeVacant = chr.eyeVacant02 = chr.eyeSad2 = chr.eyeEyeroll = spriteTochange;
                    chr.eyeShocked = spriteTochange2;
                    chr.eyeHalfClosed = spriteTochange3;
                    shown = chr.eyes;
                    break;
                case ChrPart.Eyebrow:
                    chr.eyebrowNormal = chr.eyebrowJoy = spriteTochange;
                    chr.eyebrowWorried = spriteTochange2;
                    chr.eyebrowSad = spriteTochange3;
                    chr.eyebrowAngry = chr.eyebrowAngry2 = spriteTochange4;
                    shown = chr.eyebrow;
                    break;
                // RHand works on the handL fields and image.
                case ChrPart.RHand:
                    chr.handL01 = chr.handL02 = chr.handL03 = chr.handL04 = chr.handL05 = chr.handL06 = spriteTochange;
                    shown = chr.handL;
                    break;
            }
            if (shown && setCurrentSprite != null) shown.Sprite = setCurrentSprite;
        }
        Object.SetActive(false);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One look change of a portrait, made when a decision was answered a given way.</summary>
public class ChoiceBasedCharacter
{
    public enum BodyPart { Body = 0, LHand = 1, RHand = 2, Shoulder = 3, RemoveShoulder = 4, AddImage = 5, RemoveImage = 6, Hair = 7, ChangeImage = 8, HairFront = 9 }

    public BodyPart bodyPart;
    /// <summary>The new sprites (for hands, six: gestures 01 to 06).</summary>
    public Sprite[] characterPartSprites = Array.Empty<Sprite>();
    public CrucialChoice.Crucial affectedChoice;
    public CrucialChoice.Choices playerChoice;
    public Image addedImage;
    /// <summary>The last sprite index that held a sprite; an empty entry repeats it.</summary>
    public int lastInt;

    private Sprite S(int i)
    {
        if (characterPartSprites == null || i >= characterPartSprites.Length) return null;
        if (characterPartSprites[i] == null) return lastInt < characterPartSprites.Length ? characterPartSprites[lastInt] : null;
        lastInt = i;
        return characterPartSprites[i];
    }

    public void ChangeImage(CharacterExpression chrExp)
    {
        if (!ConditionalEnable.Holds(affectedChoice, playerChoice)) return;
        switch (bodyPart)
        {
            case BodyPart.Body:
                if (chrExp && chrExp.outfit) chrExp.outfit.Sprite = S(0);
                break;
            case BodyPart.LHand:
                if (!chrExp) return;
                chrExp.handL01 = S(0); chrExp.handL02 = S(1); chrExp.handL03 = S(2);
                chrExp.handL04 = S(3); chrExp.handL05 = S(4); chrExp.handL06 = S(5);
                break;
            case BodyPart.RHand:
                if (!chrExp) return;
                chrExp.handR01 = S(0); chrExp.handR02 = S(1); chrExp.handR03 = S(2);
                chrExp.handR04 = S(3); chrExp.handR05 = S(4); chrExp.handR06 = S(5);
                break;
            case BodyPart.Shoulder:
                if (!chrExp) return;
                var s = S(0);
                if (chrExp.shoulder) { chrExp.shoulder.Enabled = true; chrExp.shoulder.Sprite = s; }
                chrExp.shoulderCasual = s;
                chrExp.shoulderSchool = s;
                break;
            case BodyPart.RemoveShoulder:
                if (chrExp && chrExp.shoulder) chrExp.shoulder.Enabled = false;
                break;
            case BodyPart.AddImage:
                if (addedImage) addedImage.Enabled = true;
                break;
            case BodyPart.RemoveImage:
                if (addedImage) addedImage.Enabled = false;
                break;
            case BodyPart.ChangeImage:
                if (addedImage) addedImage.Sprite = S(0);
                break;
            case BodyPart.Hair:
                if (chrExp && chrExp.hairBack) chrExp.hairBack.Sprite = S(0);
                break;
            case BodyPart.HairFront:
                if (chrExp && chrExp.hair) chrExp.hair.Sprite = S(0);
                break;
        }
    }
}

/// <summary>Changes parts of a portrait by recorded decisions, except in the chapters listed.</summary>
public class ChrChoiceAdjust : Behaviour
{
    /// <summary>A label for the designers.</summary>
    public string outfitName;
    public bool runOnEnable;
    public CharacterExpression chrExp;
    public bool manualSetZizuBox;
    public ChoiceBasedCharacter[] adjustChrSprite = Array.Empty<ChoiceBasedCharacter>();
    public int[] doNotChangeInThisLevel = Array.Empty<int>();

    private bool Allowed => !doNotChangeInThisLevel.Contains(MainUi.currentChapter);

    public override void OnCreate()
    {
        if (!Allowed) { Enabled = false; return; }
        if (manualSetZizuBox && Interface.instance) chrExp = Interface.instance.zizuBox;
        if (!runOnEnable) Apply();
    }

    public override void OnEnable()
    {
        if (!Allowed) { Enabled = false; return; }
        if (runOnEnable) Apply();
    }

    /// <summary>The portrait's outfit changed: the look changes apply again.</summary>
    public void ManualChangeLook()
    {
        if (!Allowed) { Enabled = false; return; }
        Apply();
    }

    private void Apply()
    {
        foreach (var c in adjustChrSprite) c?.ChangeImage(chrExp);
    }
}

/// <summary>One outfit variant of the protagonist: a sprite per portrait image, chosen by a decision or a secret.</summary>
public class CharacterImages
{
    public Image[] characterParts = Array.Empty<Image>();
    public Sprite[] characterPartSprites = Array.Empty<Sprite>();
    public CheckSecret.SecretType secretType;
    public CrucialChoice.Crucial affectedChoice;
    public CrucialChoice.Choices playerChoice;

    public void ChangeImage()
    {
        for (int i = 0; i < characterParts.Length; i++)
        {
            var img = characterParts[i];
            if (!img) continue;
            var s = i < characterPartSprites.Length ? characterPartSprites[i] : null;
            if (s != null) { img.Enabled = true; img.Sprite = s; }
            else img.Enabled = false;
        }
    }
}

/// <summary>A sprite rule of an archive character page: a decision's answer or a story item.</summary>
public class AlternateSprite
{
    public CrucialChoice affectedChoice;
    public ItemStat.MissionItem affectMissionItem;
    public Sprite changeToSprite;

    /// <summary>Tests the rule; what the page then shows is its own matter, so the sprite is left as it is.</summary>
    public bool ChangeToSprite(Sprite replaceSprite)
    {
        if (affectedChoice != null && ConditionalEnable.Holds(affectedChoice.crucialChoice, affectedChoice.playerChoice)) return true;
        var saved = MainUi.savedItemList;
        var missing = MainUi.missingItemList;
        for (int i = 0; saved != null && i < saved.Length; i++)
            if (saved[i] && !(missing != null && i < missing.Length && missing[i])) return true;
        return false;
    }
}

/// <summary>The outfit secrets active in this process. Their code panel comes later; here is the state the outfits read.</summary>
public static class CheckSecret
{
    public enum SecretType { None = 0, GovUniform = 1, privateUniform = 2, eliteUniform = 3, CoinsNDiamonds = 4 }

    public static bool[] secrets = new bool[5];

    /// <summary>Makes one secret the only active one; a number outside 0 to 4 clears them all.</summary>
    public static void SetOne(int setInt)
    {
        for (int i = 0; i < secrets.Length; i++) secrets[i] = i == setInt;
    }
}

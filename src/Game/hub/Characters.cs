using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One character profile of the archive's list: locked ("????") until the character's first look
/// has been collected in play, then its name, the description chosen by the recorded decisions,
/// and up to four looks of which the player picks one (the page is <see cref="CharacterBio"/>).
/// </summary>
public class Characters : Behaviour
{
    /// <summary>The character looks; indexes the character-icon flags of <see cref="MainUi"/>.</summary>
    public enum CharacterType
    {
        None = 0, YuGhost = 1, Yu = 2, YuBandage = 3, YuEvil = 4, Xi = 5, XiBandaged = 6, XiWhiteHair = 7, XiAdult = 8,
        Zizu = 9, ZizuSchool = 10, ZizuWhiteHair = 11, ZizuInsane = 12, PeiFen = 13, PeiFenCasual = 14, PeiFenAdult = 15,
        Gerald = 16, GeraldAngel = 17, GeraldKid = 18, Misaki = 19, MisakiInsane = 20, MisakiOld = 21, MisakiYoung = 22,
        Dave = 23, DaveShock = 24, DaveOld = 25, Sifu = 26, SifuInsane = 27, Mom = 28, MomAstray = 29,
        MomAstrayOmega = 30, MomHurt = 31, Annas = 32, Rei = 33, ReiAjita = 34, MeiShock = 35, Thing = 36,
        ThingExposed = 37, ThingHuman = 38, Jae = 39, JaeCamper = 40, Number10 = 41, Number10Asura = 42, Ruduve = 43,
        RuduveDestiny = 44, RuduveOmega = 45,
    }

    /// <summary>The characters' key items; indexes <see cref="MainUi.collectedCharacterKeyItems"/>.</summary>
    public enum CharacterKeyItem
    {
        None = 0, YuPrincess = 1, YuDress = 2, YuPipe = 3, XiBandage = 4, XiHammer = 5, ZizuPendent = 6, ZizuBand = 7,
        ZizuClip = 8, PeiFenGift = 9, PeiFenIcecream = 10, GeraldPhoto = 11, GeraldPeaceCharm = 12, MisakiOrigami = 13,
        MisakiWish = 14, DaveHammer = 15, DaveWalkingStick = 16, MomJadeNecklace = 17, MomMrBunny = 18, ThingDoll = 19,
    }

    public string characterNameE = "", characterNameC = "";
    /// <summary>When recorded (same decision and answer), the profile goes by <see cref="otherCharacterName"/>.</summary>
    public CrucialChoice nameCondition;
    public CheckLanguage otherCharacterName;
    /// <summary>The character's first look; its looks are this value and the following ones.</summary>
    public CharacterType characterIcon;
    /// <summary>The character's first key item; its key items are this value and the following ones.</summary>
    public CharacterKeyItem characterKeyItem;
    public List<CharacterKeyItemSetttings> keyItemsInfo = new List<CharacterKeyItemSetttings>();
    public string characterNameUnknown = "????";
    public List<Story> description = new List<Story>();
    public bool unlocked;
    public Image characterIconImage;
    /// <summary>The icon of each look (up to four).</summary>
    public List<Sprite> characterIconSprites = new List<Sprite>();
    /// <summary>The full picture of each look.</summary>
    public List<Sprite> characterSprite = new List<Sprite>();
    public List<AlternateSprite> alternateSprites = new List<AlternateSprite>();
    /// <summary>Full pictures with a key item, by key-item position.</summary>
    public List<Sprite> characterWithKeyItem = new List<Sprite>();
    public Sprite unlockedSprite;
    public Sprite lockedIcon;
    public PlayerStatsScript playerStatScript;
    /// <summary>The profile's "new" marker.</summary>
    public Image newCharacter;
    /// <summary>Index into the "seen" flags of the character profiles.</summary>
    public int listNumber;
    public RectTransform rect;
    /// <summary>The look the profile page starts from.</summary>
    public int chrInt;
    /// <summary>On the protagonist's profile: her three profiles by the answers of the study decision.</summary>
    public List<Characters> zizuVariation = new List<Characters>();
    /// <summary>The description chosen last.</summary>
    public string setDescription = "";
    /// <summary>The name returned last on the default or locked path.</summary>
    public string characterName = "";
    /// <summary>The profile page the tap fills.</summary>
    public CharacterBio characterBio;

    private PlayerStatsScript Owner => playerStatScript ? playerStatScript : Interface.instance ? Interface.instance.playerStatScript : null;

    private static bool Flag(bool[] f, int i) => f != null && i >= 0 && i < f.Length && f[i];

    /// <summary>Whether look k of this character (0 the first) has been collected.</summary>
    public bool Collected(int k) => Flag(MainUi.collectedCharacterIcons, (int)characterIcon + k);
    /// <summary>Whether look k of this character is the chosen one.</summary>
    public bool Chosen(int k) => Flag(MainUi.setCharacterIcons, (int)characterIcon + k);
    /// <summary>How many looks the character has (at most four).</summary>
    public int LookCount => Math.Min(4, characterIconSprites.Count);

    public override void OnCreate()
    {
        if (unlocked && Chosen(0))
        {
            if (newCharacter) newCharacter.Enabled = !Flag(MainUi.newCharacterUnlocked, listNumber);
            return;
        }
        if (LookCount < 2) return;
        for (int k = 0; k < LookCount; k++)
        {
            if (!Chosen(k)) continue;
            if (characterIconImage) characterIconImage.Sprite = characterIconSprites[k];
            unlocked = true;
            break;
        }
    }

    /// <summary>Recomputes the description and refreshes the entry.</summary>
    public void CheckDescription()
    {
        SetDescription();
        CheckCharacter();
    }

    /// <summary>Unlocks the profile once its first look is collected and chooses its description.</summary>
    public string SetDescription()
    {
        unlocked = Collected(0);
        string text = null;
        for (int i = description.Count - 1; i >= 0; i--)
        {
            var v = description[i];
            if (v != null && v.DecisionRecorded()) { text = v.CheckLanguageString(); break; }
        }
        if (text == null) text = description.Count > 0 && description[0] != null ? description[0].CheckLanguageString() : "";
        setDescription = text ?? "";
        return setDescription;
    }

    /// <summary>The entry's picture, the achievement count and the protagonist's variant.</summary>
    public void CheckCharacter()
    {
        if (unlocked)
        {
            if (characterIconImage)
            {
                if (unlockedSprite != null) characterIconImage.Sprite = unlockedSprite;
                characterIconImage.Color = Color.White;
            }
            ActiveAchievements.CharacterCompleted(characterIcon);
        }
        else if (characterIconImage) characterIconImage.Color = Color.White;

        if (zizuVariation.Count == 0 || MainUi.crucialChoiceMade == null) return;
        var owner = Owner;
        foreach (var c in MainUi.crucialChoiceMade)
        {
            if (c == null || c.crucialChoice != CrucialChoice.Crucial.StudyFor) continue;
            int v = (int)c.playerChoice;
            if (v <= (int)CrucialChoice.Choices.C && v < zizuVariation.Count && zizuVariation[v] && owner && owner.characters.Count > 0)
                owner.characters[0] = zizuVariation[v];
            break;
        }
    }

    /// <summary>The profile's name as shown.</summary>
    public string GetText()
    {
        if (!unlocked) return characterName = characterNameUnknown;
        if (nameCondition != null && nameCondition.crucialChoice != CrucialChoice.Crucial.None && CrucialChoice.CheckManagerCrucialChoice(nameCondition))
        {
            if (nameCondition.crucialChoice == CrucialChoice.Crucial.Nagari) AchievementScript.UnlockAchievement(AchievementScript.AchievementName.Nagari);
            if (otherCharacterName) return otherCharacterName.GetText() ?? "";
        }
        return characterName = LanguageSetting.isEnglish ? characterNameE : characterNameC;
    }

    public string GetName() => characterName;

    /// <summary>The profile's tap: a locked one shakes; an unlocked one opens its page.</summary>
    public void DisplayItem()
    {
        var owner = Owner;
        if (!unlocked)
        {
            if (owner) owner.HitObject(rect ? rect : Transform as RectTransform, 2);
            return;
        }
        if (!Flag(MainUi.newCharacterUnlocked, listNumber))
        {
            if (listNumber >= 0 && listNumber < MainUi.newCharacterUnlocked.Length) MainUi.newCharacterUnlocked[listNumber] = true;
            if (newCharacter) newCharacter.Enabled = false;
        }
        var bio = characterBio ? characterBio : owner && owner.chrBio ? owner.chrBio.Get<CharacterBio>() : null;
        if (bio) bio.CheckProgress(this);
        if (!owner) return;
        owner.selectedCharacter = this;
        owner.PreviewCharacter(bio && bio.characterImage ? bio.characterImage.Sprite : null, GetText(), setDescription);
        if (owner.characterList) owner.characterList.SetActive(false);
        owner.SetButtons(false);
    }
}

/// <summary>The title and text of one key item of a character, in the two slots.</summary>
[Serializable]
public class CharacterKeyItemSetttings
{
    public string title = "", titleC = "";
    public string description = "", descriptionC = "";

    public string GetTitle() => LanguageSetting.isEnglish ? title : titleC;
    public string GetDescription() => LanguageSetting.isEnglish ? description : descriptionC;
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The talisman's location note: writes where the talisman was last seen, by the name of the room
/// area it lies in, into the note's description.
/// </summary>
public class DynamicDescription : Behaviour
{
    public enum TextType { First = 0, LocationName = 1, ActName = 2, StillWaiting = 3 }

    public ItemStat item;
    /// <summary>The item whose place is told (the talisman); the note itself when empty.</summary>
    public ItemStat linkedItem;
    public ActivateItems currentAct;
    public bool trackLocation;
    /// <summary>The talisman's picture while the blink upgrade is owned.</summary>
    public Sprite otherSprite;
    public Sprite unknownSprite;
    public bool initiated;
    public bool noLocation;
    public static List<string> text = new() { "Last seen somewhere around the ", "location", ", inside an object.", "Still searching..." };
    public static List<string> textC = new() { "最後一次見到在", "地點", "，在個物品內。", "還在尋找中..." };
    // cleared at a reset; read by no operation
    public bool inBox;
    public bool isItemToTake;

    private const string NearC = "附近";

    public void StartNow()
    {
        if (!LanguageSetting.isEnglish) text = textC;
        if (!linkedItem) linkedItem = item;
    }

    public void Reset()
    {
        inBox = false;
        isItemToTake = false;
        initiated = false;
        Initiate();
    }

    /// <summary>Writes the note's description once (until the next reset).</summary>
    public void Initiate()
    {
        if (initiated) return;
        StartNow();
        if (!linkedItem || !item) return;
        var act = linkedItem.inAct;
        if (act && act.isInObject) act = act.isInObject;
        currentAct = act;

        if (trackLocation)
        {
            var area = currentAct ? currentAct.GetInParent<CheckLanguage>(true) : null;
            if (!area)
            {
                NotFound();
                return;
            }
            text[(int)TextType.LocationName] = LanguageSetting.isEnglish ? area.textE : area.textC;
            noLocation = false;
        }
        else if (noLocation)
        {
            NotFound();
            return;
        }
        if (!currentAct) return;

        if (currentAct.isBox || currentAct.isOnOffObject)
        {
            item.itemDescription = SetText(TextType.First) + SetText(TextType.LocationName) + SetText(TextType.ActName);
            initiated = true;
        }
        else if (currentAct.isItemToTake)
        {
            item.itemDescription = SetText(TextType.First) + SetText(TextType.LocationName);
            initiated = true;
        }
    }

    private void NotFound()
    {
        noLocation = true;
        item.itemDescription = SetText(TextType.StillWaiting);
        if (currentAct) currentAct.hasTalisman = true;
    }

    public string SetText(TextType type)
    {
        switch (type)
        {
            case TextType.StillWaiting:
                if (item) item.sceneSprite = unknownSprite;
                return LanguageSetting.isEnglish ? text[3] : textC[3];
            case TextType.LocationName:
                return LanguageSetting.isEnglish ? text[1] : textC[1] + NearC;
            default:
                return text[(int)type];
        }
    }

    /// <summary>The phrase list of one slot, copied.</summary>
    public static List<string> GetAllText(bool isChinese) => new(isChinese ? textC : text);

    /// <summary>Takes the translated phrases (the first four texts of the list).</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        for (int i = 0; i < 4 && i < list.Count; i++)
        {
            text[i] = list[i];
            if (isChinese) textC[i] = list[i];
        }
    }
}

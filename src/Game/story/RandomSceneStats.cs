using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A container whose content hides behind a tool. Once the level is loaded it looks at what the item
/// placement put in it: empty, it stays an ordinary container; filled, it becomes tool-locked and
/// protected (a coin turning into a diamond), its tools are placed in the level and it gives the hint
/// remark of its kind.
/// </summary>
public class RandomSceneStats : Behaviour
{
    public enum ActType { None = 0, TempContainer = 1, Box = 2, IsItemToTake = 3 }
    public enum TextType { None = 0, HiddenDismantle = 1, HiddenBreak = 2, SealedTight = 3, LeverTool = 4 }

    // ---- designer ----
    public SceneStats scnStat;
    /// <summary>Change current dialogue with template.</summary>
    public TextType dialogueType;
    /// <summary>Override current dialogue for EN and CN only.</summary>
    public string[] dialogueE = Array.Empty<string>();
    public string[] dialogueC = Array.Empty<string>();
    /// <summary>Reference of the attached act.</summary>
    public ActivateItems act;
    /// <summary>Reference of the itemToTake act.</summary>
    public ActivateItems itemAct;
    public RandomPlaceInAct sceneItem, sceneItem2;
    public ItemStat itemToInstantiate, itemToInstantiate2;
    public bool initiated;
    public ActType type;

    // ---- state ----
    public bool hasItem;

    // ---- the hint tables, in two slots ----
    public static List<string> hiddenDismantleE = new() { "Something's hidden inside...", "I could dismantle it." };
    public static List<string> hiddenDismantleC = new() { "有東西。", "...找個工具拆開它。" };
    public static List<string> hiddenBreakE = new() { "Something's stuck inside...", "Hmm... need something blunt to crack it." };
    public static List<string> hiddenBreakC = new() { "有東西在裡面...", "敲碎它，看是什麼。" };
    public static List<string> sealedTightE = new() { "Sealed tightly... A sharp tool could cut it open." };
    public static List<string> sealedTightC = new() { "被封得緊緊的。找個尖銳工具割開。" };
    public static List<string> leverToolE = new() { "Stuck. Need a tool." };
    public static List<string> leverToolC = new() { "卡住了。需要個工具..." };
    public static List<string> none = new() { "..." };
    public static List<string> getAllText = new();
    /// <summary>The hint tables by <see cref="TextType"/> after the last replacement.</summary>
    public static List<List<string>> alltext = new();
    public static bool textReplaced;
    public static int replaceTxtInt;
    /// <summary>The bag's slots; a slot whose tool a container claimed is taken out.</summary>
    public static List<InventorySlot> ivList;

    private static List<string>[] Slot(bool isChinese) => isChinese
        ? new[] { hiddenDismantleC, hiddenBreakC, sealedTightC, leverToolC }
        : new[] { hiddenDismantleE, hiddenBreakE, sealedTightE, leverToolE };

    /// <summary>The six hint texts of one slot: dismantle (2), break (2), sealed, lever.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        var l = new List<string>();
        foreach (var t in Slot(isChinese)) l.AddRange(t);
        getAllText = l;
        return l;
    }

    /// <summary>
    /// Writes a translation into one slot. The translation is read from the list last handed out
    /// (the language pass fills that one); a short list leaves the rest as it was.
    /// </summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        var src = getAllText.Count > 0 ? getAllText : list ?? new List<string>();
        replaceTxtInt = 0;
        var slot = Slot(isChinese);
        foreach (var t in slot)
            for (int i = 0; i < t.Count; i++)
            {
                if (replaceTxtInt < src.Count) t[i] = src[replaceTxtInt];
                replaceTxtInt++;
            }
        // rebuilt each time, so the tables always follow the language applied last
        alltext = new List<List<string>> { none };
        alltext.AddRange(slot);
        textReplaced = true;
    }

    public override void OnStart() => BeginContent();

    public override void OnDestroy() => ivList = null;

    private static bool Translated => LanguageSetting.languageInt > 1;

    private void TakeTableText()
    {
        int t = (int)dialogueType;
        if (!Translated || dialogueType == TextType.None || t >= alltext.Count) return;
        dialogueE = alltext[t].ToArray();
        dialogueC = alltext[t].ToArray();
    }

    /// <summary>The set-up; the container's activation chain runs it again while it is neither investigated nor empty.</summary>
    public void BeginContent()
    {
        var hud = Interface.instance;
        if (!textReplaced) { if (hud) hud.StartRoutine(WaitAndSetText()); }
        else TakeTableText();
        if (ivList == null && hud && hud.inventory != null) ivList = new List<InventorySlot>(hud.inventory);
        if (!initiated && hud) hud.StartRoutine(WaitAndAlter());
    }

    private IEnumerator WaitAndSetText()
    {
        while (!textReplaced) yield return null;
        TakeTableText();
    }

    /// <summary>Claims a carried copy of the item: true when one is in the bag (that slot then serves no other container).</summary>
    public bool CheckInventoryForMultiple(ItemStat item)
    {
        if (ivList == null || !item) return false;
        for (int i = 0; i < ivList.Count; i++)
        {
            var held = ivList[i] ? ivList[i].containedItem : null;
            if (!held) break;
            if (held.Object.Name == item.Object.Name)
            {
                ivList.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private IEnumerator WaitAndAlter()
    {
        while (!GameManager.loadComplete) yield return null;
        if (initiated || !act) yield break;
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        for (int s = 0; s < act.containedItems.Length; s++)
        {
            var item = act.containedItems[s];
            if (!item) continue;
            hasItem = true;
            act.isEmpty = false;
            if (item.Object.Tag == GameManager.tagToken && gm)
            {
                var diamond = gm.ReplaceItem(GameManager.ReplaceItemStat.Diamond);
                if (diamond)
                {
                    item.Object.SetActive(false);
                    act.containedItems[s] = diamond;
                    item = diamond;
                }
            }
            item.inAct = act;
            break;
        }
        if (!hasItem)
        {
            if (scnStat) Engine.Destroy(scnStat);
            yield break;
        }
        act.isRandomScnAct = scnStat;
        switch (type)
        {
            case ActType.TempContainer:
            case ActType.Box:
                act.isBox = false;
                break;
            case ActType.IsItemToTake:
                if (scnStat) scnStat.clueItemIsBox = false;
                act.isBox = false;
                act.isTemptContainer = false;
                if (itemAct && act.containedItems.Length > 0 && act.containedItems[0])
                {
                    var item = act.containedItems[0];
                    itemAct.CheckBoxContent(item, 0);
                    itemAct.OnCreate();
                    if (itemAct.spriteR && item.image) itemAct.spriteR.Sprite = item.image.Sprite;
                    if (scnStat) scnStat.ReplaceRevealPuzzleAct(itemAct, 0);
                }
                break;
        }
        act.isProtected = true;
        if (!itemToInstantiate && !itemToInstantiate2)
        {
            foreach (var p in new[] { sceneItem, sceneItem2 })
                if (p) { p.Object.SetActive(true); p.BeginPlacement(); }
        }
        else if (!(itemToInstantiate && CheckInventoryForMultiple(itemToInstantiate)))
        {
            if (itemToInstantiate) sceneItem = PlaceCopy(itemToInstantiate);
            if (itemToInstantiate2) sceneItem2 = PlaceCopy(itemToInstantiate2);
        }
        act.monologue = new List<string>(LanguageSetting.isEnglish ? dialogueE : dialogueC);
        initiated = true;
    }

    private static RandomPlaceInAct PlaceCopy(ItemStat template)
    {
        var copy = SceneObject.Clone(template.Object, template.Transform.Position, Quaternion.Identity);
        copy.Name = template.Object.Name;
        var item = copy.Get<ItemStat>();
        if (item) item.Prepare();
        var place = copy.Add<RandomPlaceInAct>();
        place.BeginPlacement();
        return place;
    }
}

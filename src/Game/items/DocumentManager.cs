using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The clue panel: nine slots for clue documents and pictures, each filed with a coloured tag,
/// counted on the clue button and announced with a toast. The component sits on the panel itself.
/// </summary>
public class DocumentManager : Behaviour
{
    public const int SlotCount = 9;
    private const float MaxPictureHeight = 280f;

    public ItemStat[] docs = new ItemStat[SlotCount];
    public InventorySlot[] docHolder = Array.Empty<InventorySlot>();
    public Image[] docTag = Array.Empty<Image>();
    public SceneObject docNumGO;
    public Image docNumImage;
    public SceneObject noCluesFoundGO;
    public int docCount;
    public SceneObject docOpenedEffect;
    public List<string> cluesFound = new()
    {
        "New clue found", "獲得新線索", "新しい手がかり", "새로운 단서", "Nova pista", "Nueva pista", "Новая подсказка", "Nouvel indice",
    };
    public Selectable selectedBtn;
    public bool openDocs;
    public bool shake;

    // held for the panel's layout; read by no operation
    public InventorySlot[] itemSlots = Array.Empty<InventorySlot>();
    public Button backBtn;
    public SceneObject doc;
    public Image docImage;
    public Animator docsAnim;
    public string clueFoundE = "New clue found";
    public string clueFoundC = "獲得新線索";

    /// <summary>Told instead of the new-clue notice when all nine slots are taken.</summary>
    public string panelFullE = "The clue panel is full";
    public string panelFullC = "線索欄已滿";

    private static Interface Hud => Interface.instance;

    /// <summary>The new-clue notice in the current language (none before a language is chosen).</summary>
    public string clueFound()
    {
        int n = LanguageSetting.languageInt;
        if (n < 0 || n >= cluesFound.Count) return "";
        return cluesFound[n];
    }

    private string PanelFull => LanguageSetting.isEnglish ? panelFullE : panelFullC;

    /// <summary>
    /// Files a clue in the first free slot and, unless silent, announces it. A clue that finds no
    /// free slot is not filed and the player is told the panel is full.
    /// </summary>
    public void AddDoc(ItemStat doc, bool silent)
    {
        if (!doc || doc.inSlot) return;
        int i = Array.FindIndex(docs, d => !d);
        if (i < 0 || i >= docHolder.Length || !docHolder[i])
        {
            Log.Info($"clue '{doc.Object.Name}' not filed: the clue panel is full");
            Toast(PanelFull);
            return;
        }

        docCount++;
        docs[i] = doc;
        var slot = docHolder[i];
        slot.Object.SetActive(true);
        doc.Object.SetParent(slot.Object, false);
        doc.Object.SetActive(true);
        doc.inSlot = slot;
        slot.containedItem = doc;
        slot.isEmpty = false;
        Centre(doc);
        FitPicture(doc);
        if (slot.toggle) slot.toggle.IsOn = false;

        if (i < docTag.Length && docTag[i])
            docTag[i].Color = new Color(Rng.Range(0f, 1f), Rng.Range(0f, 1f), Rng.Range(0f, 1f), 1f);

        if (docNumGO && !docNumGO.ActiveSelf) docNumGO.SetActive(true);
        ShowCount();
        doc.RevealSprite(true);

        if (!silent) Toast(clueFound());
    }

    private static void Toast(string text)
    {
        if (Hud && Hud.informPlayerScript && !string.IsNullOrEmpty(text)) Hud.informPlayerScript.ShowInfo(text);
    }

    private static void Centre(ItemStat doc)
    {
        if (doc.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        var p = doc.Transform.LocalPosition;
        doc.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        doc.Transform.LocalScale = Vector3.One;
    }

    // the picture at its own size, no taller than the slot allows
    private static void FitPicture(ItemStat doc)
    {
        var img = doc.image;
        if (!img) return;
        img.SetNativeSize();
        if (img.RectTransform is not { } rt) return;
        var size = rt.SizeDelta;
        if (size.Y > MaxPictureHeight) rt.SizeDelta = new Vector2(size.X * MaxPictureHeight / size.Y, MaxPictureHeight);
    }

    private void ShowCount()
    {
        // the counter's digits: the player manager's digit pictures when the counter has an image,
        // and a text under the counter object when it has one
        var pm = PlayerManager.instance;
        if (docNumImage && pm) pm.ConvertNumToImage(docCount, docNumImage);
        var t = docNumGO ? docNumGO.GetInChildren<Text>(true) : null;
        if (t) t.Value = docCount.ToString();
    }

    /// <summary>A tap on a clue slot: selects it for reading, or cancels the selection when tapped again.</summary>
    public void SelectDoc(Selectable btn)
    {
        if (!btn) return;
        if (btn == selectedBtn)
        {
            CancelClick();
            return;
        }
        selectedBtn = btn;
        InventorySlot chosen = null;
        foreach (var slot in docHolder)
        {
            if (!slot || !slot.containedItem) continue;
            bool isIt = slot.btn == btn || slot.Object == btn.Object;
            slot.SetInventorySprite(isIt);
            if (isIt) chosen = slot;
        }
        if (chosen && Hud)
        {
            Hud.selectedItem = chosen.containedItem;
            Hud.InvestigateClue(chosen.containedItem);
        }
    }

    /// <summary>Drops the selection and gives the HUD's search buttons back (only while the panel shows).</summary>
    public void CancelClick()
    {
        if (!Object.ActiveInHierarchy) return;
        if (selectedBtn)
        {
            foreach (var slot in docHolder)
                if (slot && (slot.btn == selectedBtn || slot.Object == selectedBtn.Object)) slot.SetInventorySprite(false);
        }
        selectedBtn = null;
        var hud = Hud;
        if (!hud) return;
        hud.selectedItem = null;
        hud.equippedItem = null;
        if (hud.gameManager) hud.gameManager.BlankSetting(0);
        hud.RemoveFloatingInterface();
        foreach (var b in hud.searchInterfaceChild) if (b) b.Interactable = true;
        if (hud.docsBtn) hud.docsBtn.Interactable = true;
    }

    /// <summary>Opens or closes the panel.</summary>
    public void OpenDocs()
    {
        openDocs = !openDocs;
        Object.SetActive(openDocs);
        if (docOpenedEffect) docOpenedEffect.SetActive(openDocs);
        var hud = Hud;
        if (hud)
        {
            // the bag row stays aside while the panel is open; the destroy target is not for clues
            hud.HideInventory(openDocs);
            if (hud.destroyItemBtn) hud.destroyItemBtn.Object.SetActive(false);
        }
        if (!openDocs)
        {
            if (hud)
            {
                hud.RemoveFloatingInterface();
                if (hud.gameManager) hud.gameManager.BlankSetting(0);
            }
        }
        else if (docCount > 0)
        {
            if (noCluesFoundGO) noCluesFoundGO.SetActive(false);
            CheckAllDocs();
        }
        else if (noCluesFoundGO) noCluesFoundGO.SetActive(true);
        CancelClick();
        if (hud) hud.CancelClicks();
    }

    /// <summary>Puts every filed clue back at its slot's centre at its own size.</summary>
    public void CheckAllDocs()
    {
        if (docCount <= 0) return;
        for (int i = 0; i < docs.Length && i < docHolder.Length; i++)
        {
            var d = docs[i];
            var slot = docHolder[i];
            if (!d || !slot) continue;
            bool placed = d.Object.Parent == slot.Object && d.Transform.LocalScale == Vector3.One
                          && (d.Transform is not RectTransform rt || rt.AnchoredPosition == Vector2.Zero);
            if (placed) continue;
            d.Object.SetParent(slot.Object, false);
            Centre(d);
            FitPicture(d);
        }
    }

    /// <summary>Takes one clue out of the panel (used up when it has scene objects of its own).</summary>
    public void RemoveDocs(ItemStat iS)
    {
        int i = iS ? Array.IndexOf(docs, iS) : -1;
        if (i >= 0)
        {
            var hud = Hud;
            Park(iS, hud && hud.assetManager ? hud.assetManager.Object : null);
            if (iS.inAct) iS.inAct.RemoveContainedItem(iS);
            docs[i] = null;
            var slot = i < docHolder.Length ? docHolder[i] : null;
            if (slot)
            {
                slot.containedItem = null;
                slot.isEmpty = true;
                slot.Object.SetActive(false);
            }
            iS.inSlot = null;
            docCount--;
            if (iS.associatedActs != null && iS.associatedActs.Length > 0) iS.Destroy(true);
            ShowCount();
        }
        if (docCount <= 0)
        {
            docCount = 0;
            NoCluesFound(true);
            if (docNumGO) docNumGO.SetActive(false);
        }
    }

    /// <summary>Empties the panel.</summary>
    public void RemoveAllDocs()
    {
        if (docCount > 0)
        {
            SceneObject holder = ScenarioManager.instance ? ScenarioManager.instance.Object : GameManager.environmentHolder;
            for (int i = 0; i < docs.Length; i++)
            {
                var d = docs[i];
                if (!d) continue;
                Park(d, holder);
                d.inSlot = null;
                docs[i] = null;
                var slot = i < docHolder.Length ? docHolder[i] : null;
                if (!slot) continue;
                slot.containedItem = null;
                slot.isEmpty = true;
                slot.Object.SetActive(false);
            }
        }
        if (docNumGO) docNumGO.SetActive(false);
        docCount = 0;
        NoCluesFound(true);
    }

    private static void Park(ItemStat d, SceneObject holder)
    {
        d.Object.SetParent(holder, false);
        if (d.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        else d.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>With yes the open panel closes; the no-clues notice shows exactly when yes.</summary>
    public void NoCluesFound(bool yes)
    {
        if (yes && openDocs)
        {
            OpenDocs();
            CancelClick();
            if (Hud) Hud.CancelClicks();
        }
        if (noCluesFoundGO) noCluesFoundGO.SetActive(yes);
    }

    /// <summary>A short shake of a rect, one at a time.</summary>
    public void ShakeRectNow(RectTransform rt)
    {
        if (shake || !rt) return;
        var host = Hud && Hud.Object.ActiveInHierarchy ? (Behaviour)Hud : this;
        if (host.Object.ActiveInHierarchy) host.StartRoutine(ShakeRect(rt));
    }

    private IEnumerator ShakeRect(RectTransform rt)
    {
        shake = true;
        var p = rt.AnchoredPosition;
        var steps = new (Vector2 d, float t)[] { (new(10, -10), 0.02f), (new(-10, 10), 0.02f), (new(5, -5), 0.05f), (new(-5, 5), 0.05f) };
        foreach (var (d, t) in steps)
        {
            if (!rt) break;
            rt.AnchoredPosition = p + d;
            yield return Wait.Seconds(t);
        }
        if (rt) rt.AnchoredPosition = p;
        shake = false;
    }
}

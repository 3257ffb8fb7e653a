using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The investigate panel: the close look at an item, a clue document or picture, or a scene clue's
// picture with the further pictures that belong to it.
public partial class Interface
{
    /// <summary>The item the panel shows (kept until the panel closes).</summary>
    public ItemStat investItem;
    /// <summary>The large picture and its frame.</summary>
    public Image itemImageDescription;
    public Image itemImageBG;
    /// <summary>The item's name (its parent object is the name plate) and the plate's background.</summary>
    public Text itemNameText;
    public Image itemNameBG;
    public Text itemDescriptionText;
    /// <summary>The scenario notice over an item that starts a scenario.</summary>
    public SceneObject itemNotification;
    public RectTransform itemNotificationRect;
    public Button nextClueButton;
    public Image[] clueVariations = Array.Empty<Image>();
    /// <summary>Index of the picture the next-clue button shows next.</summary>
    public int clickCount;
    public Animator moreClueAnim;

    private const float MaxShownHeight = 500f;
    private const float FrameX = -356f;

    /// <summary>The picture takes its sprite's size, at most 500 high.</summary>
    public static void FitPicture(Image picture)
    {
        if (!picture) return;
        picture.SetNativeSize();
        if (picture.Transform is not RectTransform rt) return;
        var size = rt.SizeDelta;
        if (size.Y > MaxShownHeight) rt.SizeDelta = new Vector2(MaxShownHeight / size.Y * size.X, MaxShownHeight);
    }

    private void PlaceFrame(float y)
    {
        if (itemImageBG && itemImageBG.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(FrameX, y);
    }

    private SceneObject NamePlate => itemNameText ? itemNameText.Object.Parent : null;

    private void ShowDescription(string text)
    {
        if (!itemDescriptionText) return;
        itemDescriptionText.Value = text ?? "";
        itemDescriptionText.Object.SetActive(false);
        itemDescriptionText.Object.SetActive(true);
    }

    private void SearchButtonsAndDocs(bool interactable)
    {
        SearchInterfaceInteraction(interactable);
        if (docsBtn) docsBtn.Interactable = interactable;
    }

    // ---- an item ----

    /// <summary>Shows the given item (it becomes the selected item).</summary>
    public void InvestigateItem(ItemStat item)
    {
        selectedItem = item;
        InvestigateItem();
    }

    /// <summary>Shows <see cref="selectedItem"/>; a burnt film is collected and a usable perk item used instead.</summary>
    public void InvestigateItem()
    {
        var item = selectedItem;
        if (!item) return;
        ShowCluePage(0);
        if (nextClueButton && nextClueButton.Interactable)
        {
            foreach (var c in clueVariations) if (c) c.Enabled = false;
            ShowNextClue(false);
        }

        if (item.Object.Tag == tagBurntFilm)
        {
            bool realm = gameManager && gameManager.cRManager;
            if (realm)
            {
                ZizuExpression(ZizuLook.Question);
                gameManager.cRManager.collectedFilmstrips++;
                UpdateConsumableText(1);
                gameManager.RandomInitiateNewItem(item);
            }
            FilmEditorScript.CollectBurnFilm(1);
            PlayAudioPitch(horrorSound, 2, false, 1);
            MadeNoise(1, false, false, false);
            if (Players) Players.Get(2, 1, false);
            StartRoutine(PlaceItemEffect(0, item, true));
            item.Destroy(false);
            selectedItem = null;
            // the round's count last: it may end the round
            if (realm) gameManager.cRManager.UpdateFilmstrip(1, true);
            return;
        }

        if (item.storePerk > PlayerManager.PlayerUpgrades.None && item.storePerk != PlayerManager.PlayerUpgrades.InifiniteBattery && item.inSlot)
        {
            if (!GameManager.inGame)
            {
                if (item.storePerk is PlayerManager.PlayerUpgrades.LostNFound or PlayerManager.PlayerUpgrades.ResetDestiny) item.Destroy(true);
                else Dialogue(DialogueManager.DialoguePresets.DontNeed);
            }
            else if (item.storePerk == PlayerManager.PlayerUpgrades.ResetDestiny) Dialogue(DialogueManager.DialoguePresets.NotTheTime);
            else item.Destroy(true);
            selectedItem = null;
            return;
        }

        if (gameManager) gameManager.BlankSetting(0.5f);
        if (dialogueManagerScript) dialogueManagerScript.Enabled = false;
        SetActive(investigateItemInterface, true);
        investItem = item;
        if (item.image && item.image.Color == Color.Black) item.image.Color = Color.White;

        if (item.noDescription)
        {
            ShowDescription("");
            SetActive(NamePlate, false);
            if (itemNameText) itemNameText.Enabled = false;
            if (itemImageDescription)
                itemImageDescription.Sprite = item.sceneSprite ?? (item.image ? item.image.Sprite : null);
        }
        else
        {
            if (itemNameText && !itemNameText.Enabled) itemNameText.Enabled = true;
            if (NamePlate && !NamePlate.ActiveSelf) NamePlate.SetActive(true);
            if (itemNameText) itemNameText.Value = item.GetItemName(true);
            ShowDescription(item.GetItemName(false));
            if (itemImageDescription) itemImageDescription.Sprite = item.image ? item.image.Sprite : null;
        }
        if (itemImageDescription)
        {
            itemImageDescription.Enabled = itemImageDescription.Sprite != null;
            FitPicture(itemImageDescription);
            itemImageDescription.Transform.Rotation = item.Transform.Rotation;
        }
        PlaceFrame(-162);

        if (item.sceneStats && !item.dependentOnClue && !item.isTalisman)
        {
            item.sceneStats.RevealClue();
            if (!item.sceneStats.keepClue)
            {
                Engine.Destroy(item.sceneStats);
                item.sceneStats = null;
            }
        }

        SearchButtonsAndDocs(false);

        if (!item.scnScript)
        {
            SetActive(itemNotification, false);
            return;
        }
        if (item.dependentOnClue) return;
        SetActive(itemNotification, true);
        if (itemNotificationRect)
        {
            var z = item.Transform.LocalEulerAngles.Z;
            itemNotificationRect.LocalRotation = z == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        }
    }

    // ---- a clue ----

    /// <summary>Shows the given item as a clue (it becomes the selected item).</summary>
    public void InvestigateClue(ItemStat item)
    {
        selectedItem = item;
        InvestigateClue();
    }

    /// <summary>Shows <see cref="selectedItem"/> as a clue document or picture.</summary>
    public void InvestigateClue()
    {
        var item = selectedItem;
        if (!item) return;
        ShowCluePage(0);
        investItem = item;
        if (nextClueButton && nextClueButton.Interactable)
        {
            foreach (var c in clueVariations) if (c) c.Enabled = false;
            ShowNextClue(false);
        }
        SearchButtonsAndDocs(false);
        if (gameManager) gameManager.BlankSetting(0.6f);
        SetActive(investigateItemInterface, true);
        SetActive(itemNotification, false);

        if (item.isImage)
        {
            if (itemImageDescription)
            {
                itemImageDescription.Sprite = item.sceneSprite;
                itemImageDescription.Enabled = item.sceneSprite != null;
                itemImageDescription.Transform.LocalRotation = Quaternion.Identity;
            }
            if (itemNameText && itemNameText.Enabled)
            {
                itemNameText.Enabled = false;
                SetActive(NamePlate, false);
            }
            if (item.noDescription)
            {
                PlaceFrame(-162);
                ShowDescription("");
                SetActive(NamePlate, false);
            }
            else
            {
                PlaceFrame(50);
                if (!(dialogueManagerScript && dialogueManagerScript.Enabled)) ShowDescription(item.GetItemName(false));
            }
            FitPicture(itemImageDescription);
        }
        else if (item.isClue)
        {
            if (itemNameText)
            {
                itemNameText.Enabled = true;
                itemNameText.Value = item.GetItemName(true);
            }
            SetActive(NamePlate, true);
            PlaceFrame(50);
            // the document's own picture and words, not those of the clue shown before it
            if (itemImageDescription)
            {
                itemImageDescription.Sprite = item.image ? item.image.Sprite : null;
                itemImageDescription.Enabled = itemImageDescription.Sprite != null;
                itemImageDescription.Transform.LocalRotation = Quaternion.Identity;
                FitPicture(itemImageDescription);
            }
            if (!(dialogueManagerScript && dialogueManagerScript.Enabled)) ShowDescription(item.GetItemName(false));
        }

        if (item.sceneStats)
        {
            item.sceneStats.RevealClue();
            if (!item.sceneStats.keepClue)
            {
                Engine.Destroy(item.sceneStats);
                item.sceneStats = null;
            }
        }
    }

    // ---- a picture alone ----

    /// <summary>Shows a picture alone; a scene clue given brings its further pictures.</summary>
    public void InvestigateClueSprite(Sprite sprite, SceneStats scnStat)
    {
        ShowCluePage(0);
        if (gameManager) gameManager.BlankSetting(0.5f);
        SetActive(itemNotification, false);
        if (dialogueManagerScript) dialogueManagerScript.previewSprite = true;
        if (itemNameText) itemNameText.Enabled = false;
        if (itemNameBG) itemNameBG.Object.SetActive(false);
        if (selectedItem)
        {
            if (itemImageDescription) itemImageDescription.Transform.LocalRotation = selectedItem.Transform.LocalRotation;
            PlaceFrame(-162);
        }
        else
        {
            if (itemImageDescription) itemImageDescription.Transform.LocalRotation = Quaternion.Identity;
            PlaceFrame(-75);
        }
        SetActive(investigateItemInterface, true);
        if (itemDescriptionText) itemDescriptionText.Object.SetActive(false);
        if (itemImageDescription)
        {
            itemImageDescription.Sprite = sprite;
            itemImageDescription.Enabled = sprite != null;
            FitPicture(itemImageDescription);
        }
        if (scnStat) CheckMoreClues(scnStat);
    }

    /// <summary>The same, for the dialogue box.</summary>
    public void InvestigateCluePublic(Sprite sprite, SceneStats scnStat) => InvestigateClueSprite(sprite, scnStat);

    // ---- the scenario on closing ----

    /// <summary>Starts the shown item's scenario as the panel closes; false when there is none.</summary>
    public bool InvestigateItemDescription()
    {
        var item = investItem;
        if (!item || !item.scnScript || item.dependentOnClue) return false;
        if (item.inSlot) item.inSlot.AddStar(false);
        if (item.setToManager == ItemStat.SetToManager.Yes)
        {
            if (item.scnList)
            {
                // a fresh copy of the list, so that the item's own list stays as authored
                var copy = SceneObject.Clone(item.scnList.Object, item.scnList.Object.Parent);
                var first = copy.GetInChildren<ScenarioScript>(true);
                if (first) item.scnScript = first;
            }
            if (item.scnScript) item.scnScript.ResetToScenarioManager();
        }
        selectedObject = null;
        var scn = item.scnScript;
        if (scn.inGameMonologue)
        {
            if (dialogueManagerScript) dialogueManagerScript.hasScenarioInGame = scn;
            if (scn.clueSprite != null)
            {
                InvestigateClueSprite(scn.clueSprite, null);
                if (dialogueManagerScript) dialogueManagerScript.previewSprite = true;
            }
            Dialogue(DialogueManager.DialoguePresets.None);
        }
        else
        {
            var player = ScenarioManager.instance;
            if (player)
            {
                player.calledScenario = scn;
                player.StartRoutine(player.FadeAndStartScenario(1f));
            }
            if (item.destroyAfterScn) item.Destroy(true);
        }
        return true;
    }

    // ---- further pictures of a scene clue ----

    /// <summary>Sets up the next-clue button and the further pictures of a scene clue.</summary>
    public void CheckMoreClues(SceneStats scnStats)
    {
        var clue = scnStats;
        // a scenario's clue picture pages its own further pictures; otherwise the selected act's clue
        if (!clue && selectedObject)
        {
            var scn = selectedObject.activatesScenario;
            clue = selectedObject.isSceneClue ? selectedObject.isSceneClue : scn && scn.clueSprite != null ? scn : null;
        }
        if (clue && clue.otherSprite.Length > 0)
        {
            moreClueStat = clue;
            ShowNextClue(true);
            clickCount = 0;
            for (int k = 0; k < clueVariations.Length; k++)
            {
                var pic = clueVariations[k];
                if (!pic) continue;
                if (k < clue.otherSprite.Length)
                {
                    pic.Enabled = true;
                    pic.Sprite = clue.otherSprite[k];
                    FitPicture(pic);
                }
                else pic.Enabled = false;
            }
        }
        else DisableExtraClues();
    }

    /// <summary>The next-clue button shows only while there is a further page to turn to.</summary>
    private void ShowNextClue(bool on)
    {
        if (!nextClueButton) return;
        nextClueButton.Interactable = on;
        nextClueButton.Object.SetActive(on);
    }

    /// <summary>Hides the further pictures and the next-clue button.</summary>
    public void DisableExtraClues()
    {
        if (clueVariations.Length == 0 || !clueVariations[0] || !clueVariations[0].Enabled) return;
        ShowNextClue(false);
        foreach (var c in clueVariations) if (c) c.Enabled = false;
    }

    /// <summary>The next-clue button: 0 is the main picture, k the k-th further picture.</summary>
    public void SeeMoreClues()
    {
        var act = selectedObject;
        if (act && !moreClueStat)
        {
            if (act.activatesScenario) moreClueStat = act.activatesScenario;
            if (act.isSceneClue) moreClueStat = act.isSceneClue;
        }
        if (!moreClueStat) return;
        int n = moreClueStat.otherSprite.Length;
        clickCount = clickCount >= n ? 0 : clickCount + 1;
        if (moreClueAnim) moreClueAnim.SetInteger(triggerNext, clickCount);
        ShowCluePage(clickCount);
    }

    /// <summary>A scenario line points at one picture of a clue.</summary>
    public void SeeThisClue(SceneStats scnStat, int clueNum)
    {
        if (!scnStat) return;
        if (moreClueAnim)
        {
            moreClueAnim.SetInteger(triggerNext, clueNum);
            moreClueAnim.SetTrigger(clueNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        ShowCluePage(clueNum);
    }

    // Without an animator the pages are switched directly: page 0 the main picture, k the k-th further one.
    private void ShowCluePage(int page)
    {
        if (moreClueAnim) return;
        if (itemImageDescription) itemImageDescription.Object.SetActive(page == 0);
        for (int k = 0; k < clueVariations.Length; k++)
            if (clueVariations[k]) clueVariations[k].Object.SetActive(page == k + 1);
    }

    /// <summary>Closes the investigate panel (bound to its close area); an item's scenario starts now.</summary>
    public void CloseInvestigate()
    {
        RemoveInvestigateItem();
        // the look took the investigation buttons and the clue button away; closing it gives them back
        if (!disableInterface) SearchButtonsAndDocs(true);
        var shown = investItem;
        // a scenario started from an item plays once: the item forgets it unless told to keep it
        if (InvestigateItemDescription() && shown && !shown.doNotSetScnNull) shown.scnScript = null;
        if (moreClueStat) ShowCluePage(0);
        investItem = null;
        selectedItem = null;
        InventoryReopen();
    }

    // ---- the clue panel's buttons, bound once the panel is there ----

    /// <summary>The clue panel.</summary>
    public DocumentManager documentManagerScript;

    private bool clueButtonsBound;

    // The clue button toggles the clue panel and each clue slot's button selects its clue.
    private void BindClueButtons()
    {
        clueButtonsBound = true;
        var docs = documentManagerScript;
        if (!docs) return;
        if (docsBtn is Button b) b.OnClick.AddListener(docs.OpenDocs);
        foreach (var slot in docs.docHolder)
        {
            if (!slot) continue;
            var btn = slot.Object.Get<Button>();
            if (btn) btn.OnClick.AddListener(() => docs.SelectDoc(btn));
        }
    }

    /// <summary>
}

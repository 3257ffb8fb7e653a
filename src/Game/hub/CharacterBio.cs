using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The archive's profile page: the portrait of the chosen look, the row of look icons (collected
/// ones can be chosen, the choice is saved), and the character's key items with their own texts.
/// </summary>
public class CharacterBio : Behaviour
{
    public Characters character;
    /// <summary>The row of look icons.</summary>
    public SceneObject characterIconDisplay;
    /// <summary>The key-item display, shown instead of the icon row.</summary>
    public Selectable keyItemIconDisplay;
    /// <summary>The marker on the chosen look's icon.</summary>
    public Image setIconImage;
    /// <summary>While enabled, key items can be shown worn on the portrait.</summary>
    public Image setKeyItemImage;
    public Image characterImage;
    public List<Selectable> characterIconBtns = new List<Selectable>();
    public List<Selectable> keyItemBtns = new List<Selectable>();
    public Text textTitle, textDescription;
    public Image textTitleBG;
    /// <summary>Trigger "change" on a change of look.</summary>
    public Animator characterAnim;
    /// <summary>The profile's description, put back after a key item was shown.</summary>
    public string oriTextDescription = "";
    public int chrInt;
    public bool[] allowedSprite = new bool[4];
    public int selectedKeyItemInt;

    public const string triggerChange = "change";

    private int Looks => character ? Math.Min(character.LookCount, characterIconBtns.Count) : 0;
    private int Pictures => character ? character.characterSprite.Count : 0;

    /// <summary>Fills the page for a profile.</summary>
    public void CheckProgress(Characters c)
    {
        character = c;
        if (!c) return;
        Array.Clear(allowedSprite);
        chrInt = c.chrInt;
        if (keyItemIconDisplay) keyItemIconDisplay.Object.SetActive(false);
        if (characterIconDisplay) characterIconDisplay.SetActive(true);
        oriTextDescription = c.setDescription;

        for (int k = 0; k < characterIconBtns.Count; k++)
            if (characterIconBtns[k]) characterIconBtns[k].Object.SetActive(k < c.LookCount);

        int chosen = -1, firstChosen = -1;
        bool anyCollected = false;
        for (int k = 0; k < Looks; k++)
        {
            var btn = characterIconBtns[k];
            var icon = btn ? btn.Get<Image>() : null;
            if (c.Collected(k))
            {
                anyCollected = true;
                if (icon) icon.Sprite = c.characterIconSprites[k];
                if (btn) btn.Interactable = true;
                if (k < allowedSprite.Length) allowedSprite[k] = Pictures > 1 && k < Pictures && c.characterSprite[k] != null;
                if (c.Chosen(k))
                {
                    chosen = k;
                    if (firstChosen < 0) firstChosen = k;
                    if (k < Pictures) chrInt = k;
                }
            }
            else
            {
                if (icon) icon.Sprite = c.lockedIcon;
                if (btn) btn.Interactable = false;
            }
        }
        if (chosen >= 0) MarkIcon(chosen);

        if (firstChosen >= 0 && firstChosen < Pictures) ShowPortrait(c.characterSprite[firstChosen]);
        else if (firstChosen < 0 && anyCollected && Pictures > 0) ShowPortrait(c.characterSprite[0]);

        if (textTitle) textTitle.Value = c.GetText();
        if (textDescription) textDescription.Value = c.setDescription;
        SizeTitle();
    }

    private void ShowPortrait(Sprite s)
    {
        if (!characterImage || s == null) return;
        characterImage.Sprite = s;
        characterImage.SetNativeSize();
    }

    private void MarkIcon(int k)
    {
        if (!setIconImage || k < 0 || k >= characterIconBtns.Count || !characterIconBtns[k]) return;
        setIconImage.Object.SetParent(characterIconBtns[k].Object, false);
        if (setIconImage.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A look icon: chooses look d when it and the first look are collected.</summary>
    public void ChangeIcon(int d)
    {
        if (characterAnim) characterAnim.SetTrigger(triggerChange);
        var c = character;
        if (!c || d < 0 || !c.Collected(0) || !c.Collected(d)) return;
        int first = (int)c.characterIcon;
        for (int k = 0; k < Math.Max(c.LookCount, 1); k++)
            if (first + k < MainUi.setCharacterIcons.Length) MainUi.setCharacterIcons[first + k] = false;
        if (first + d < MainUi.setCharacterIcons.Length) MainUi.setCharacterIcons[first + d] = true;
        if (d < Pictures)
        {
            chrInt = d;
            ShowPortrait(c.characterSprite[d]);
        }
        if (c.characterIconImage && d < c.characterIconSprites.Count) c.characterIconImage.Sprite = c.characterIconSprites[d];
        MarkIcon(d);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Character);
        RestoreText();
    }

    /// <summary>The portrait's tap: the next look that may be shown.</summary>
    public void ChangeCharacterLook()
    {
        var c = character;
        if (!c || Pictures <= 1) return;
        int firstSet = Array.IndexOf(allowedSprite, true);
        chrInt += 1 + (firstSet < 0 ? 3 : firstSet);
        if (chrInt >= Pictures) chrInt = 0;
        if (c.Collected(0) && c.Collected(chrInt))
        {
            c.chrInt = chrInt;
            ChangeIcon(chrInt);
        }
    }

    /// <summary>Shows the page's own title and text again after a key item's.</summary>
    private void RestoreText()
    {
        if (!textDescription || textDescription.Value == oriTextDescription) return;
        if (textTitle) textTitle.Value = character ? character.GetName() : "";
        textDescription.Value = oriTextDescription;
        SizeTitle();
    }

    private void SizeTitle()
    {
        if (textTitleBG && textTitle && textTitleBG.RectTransform is { } rt)
            rt.SizeDelta = new Vector2(textTitle.PreferredWidth + Device.ScreenWidth / 9.5f, 240);
    }

    /// <summary>A key-item button: shows the character wearing it while worn pictures are on.</summary>
    public void SetKeyItem(int i)
    {
        selectedKeyItemInt = i;
        var c = character;
        if (!c || i < 0 || i >= c.characterWithKeyItem.Count || c.characterWithKeyItem[i] == null) return;
        if (characterAnim) characterAnim.SetTrigger(triggerChange);
        if (setKeyItemImage && setKeyItemImage.Enabled) ShowPortrait(c.characterWithKeyItem[i]);
        else if (Pictures > 0) ShowPortrait(c.characterSprite[0]);
    }

    /// <summary>The selected key-item button or the key-item display: toggles between the looks and the key item's text.</summary>
    public void PreviewKeyItem(Selectable b)
    {
        var c = character;
        if (!c || !b) return;
        int pos = keyItemBtns.IndexOf(b);
        bool isDisplay = b == keyItemIconDisplay;
        if (!isDisplay && (pos < 0 || pos != selectedKeyItemInt)) return;

        bool toKeyItem = characterIconDisplay && characterIconDisplay.ActiveSelf;
        if (characterIconDisplay) characterIconDisplay.SetActive(!toKeyItem);
        if (keyItemIconDisplay) keyItemIconDisplay.Object.SetActive(toKeyItem);

        for (int k = 0; k < keyItemBtns.Count; k++)
        {
            var kb = keyItemBtns[k];
            if (!kb) continue;
            if (!isDisplay) kb.Interactable = false;
            else if (Flag(MainUi.collectedCharacterKeyItems, (int)c.characterKeyItem + k)) kb.Interactable = true;
            if (k != selectedKeyItemInt) kb.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        }
        var selected = selectedKeyItemInt >= 0 && selectedKeyItemInt < keyItemBtns.Count ? keyItemBtns[selectedKeyItemInt] : null;
        if (!toKeyItem)
        {
            if (selected) selected.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            RestoreText();
            return;
        }
        if (selected && keyItemIconDisplay)
        {
            var shown = keyItemIconDisplay.Get<Image>();
            var pic = selected.Get<Image>();
            if (shown && pic) shown.Sprite = pic.Sprite;
            selected.Transform.LocalScale = new Vector3(2, 2, 1);
        }
        if (selectedKeyItemInt >= 0 && selectedKeyItemInt < c.keyItemsInfo.Count && c.keyItemsInfo[selectedKeyItemInt] != null)
        {
            var info = c.keyItemsInfo[selectedKeyItemInt];
            if (textTitle) textTitle.Value = info.GetTitle();
            if (textDescription) textDescription.Value = info.GetDescription();
            SizeTitle();
        }
    }

    /// <summary>The same for a key-item button by its position; -1 is the key-item display.</summary>
    public void PreviewKeyItem(int position) =>
        PreviewKeyItem(position < 0 ? keyItemIconDisplay : position < keyItemBtns.Count ? keyItemBtns[position] : null);

    /// <summary>Shows the chosen look's picture.</summary>
    public void ResetCharacterLook()
    {
        var c = character;
        if (!c) return;
        for (int k = 0; k < Math.Min(c.LookCount, Pictures); k++)
            if (c.Chosen(k)) { ShowPortrait(c.characterSprite[k]); return; }
    }

    private static bool Flag(bool[] f, int i) => f != null && i >= 0 && i < f.Length && f[i];
}

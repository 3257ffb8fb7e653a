using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The reward and new-item popup: coins, diamonds, film strips, items, story items, quests, realm
// areas, perks and secrets, shown over the HUD in every scene until the HUD's close button.
public partial class PlayerStatsScript
{
    /// <summary>The popup; shown while it is active.</summary>
    public SceneObject newItemDisplay;
    public Image newItemImage;
    /// <summary>The name plate behind the title.</summary>
    public RectTransform newItemNameImage;
    /// <summary>The title; its parent is the title bar.</summary>
    public Text newItemText;
    public Text newItemDescription;
    public AudioClip rewardSfx;
    /// <summary>Popups asked for through the queued form and not yet closed.</summary>
    public int showReward;

    public const float popupMaxHeight = 270f;
    public const string introScene = "Intro";
    public const string dailyFilmKey = "DailyFilm";

    private bool PopupShown => newItemDisplay && newItemDisplay.ActiveInHierarchy;

    /// <summary>The popup from a picture, a mode and a title (T), with or without the reward sound.</summary>
    public void PreviewNewItem(Sprite sprite, int mode, string title, bool playSound)
    {
        if (Scenes.ActiveName == introScene) return;
        var hud = Hud;
        if (hud && hud.touchMouse) hud.touchMouse.StopDetect(true);
        ShowPopup();
        if (newItemImage)
        {
            newItemImage.Sprite = sprite;
            newItemImage.SetNativeSize();
            if (newItemImage.RectTransform is { } rt && rt.SizeDelta.Y > popupMaxHeight)
                rt.SizeDelta = new Vector2(rt.SizeDelta.X * popupMaxHeight / rt.SizeDelta.Y, popupMaxHeight);
        }
        if (playSound && hud) hud.PlayAudioPitch(rewardSfx, 1, false, 1);
        var bar = newItemText ? newItemText.Object.Parent : null;
        if (bar) bar.SetActive(true);

        bool e = LanguageSetting.isEnglish;
        string t = title ?? "";
        switch (mode)
        {
            case -2:
            {
                var sm = ScenarioManager.instance;
                if (hud && sm && sm.audioSource) hud.PlayAudioPitch(sm.audioSource.clip, 1, false, 1);
                int n = Preferences.GetInt(dailyFilmKey, 0);
                SetPopupTexts(t, n > 1
                    ? (e ? n + " " + dailyFilm1 + "\n" + dailyFilm2 : n + " " + dailyFilm1C + "\n" + dailyFilm2C)
                    : (e ? dailyFilm3 + "\n" + dailyFilm4 : dailyFilm3C + "\n" + dailyFilm4C));
                break;
            }
            case -1: SetPopupTexts(e ? coinsName : coinsNameC, e ? t + " " + coinsDes : t + " " + coinsDesC); break;
            case 0: SetPopupTexts(e ? diamond : diamondC, e ? t + " " + diamondDes : " " + t + " " + diamondDesC); break;
            case 1: SetPopupTexts(e ? filmStr1 : filmStr1C, e ? t + " " + filmStr2 : t + " " + filmStr2C); break;
            case 2:
            case 5: SetPopupTexts(t, e ? getItem1 + " " + t + getItem2 : getItem1C + t + getItem2C); break;
            case 3: SetPopupTexts(t, e ? getItem1 + " " + t + bagIsFull1 : getItem1C + t + bagIsFull1C); break;
            case 6: SetPopupTexts(e ? diamond : diamondC, e ? t + " " + diamondDes : t + " " + diamondDesC); break;
            case 7: SetPopupTexts(t, e ? secret : secretC); break;
            case 8: SetPopupTexts(t, e ? getItem1 + " " + t + " " + newArchive2 : getItem1C + t + "】！\n" + newArchive2C); break;
            case 9: SetPopupTexts(t, e ? quest1 + " \n" + quest2 + "\n" + quest3 : quest1C + "\n" + quest2C + quest3C); break;
            case 11: SetPopupTexts(e ? playable1 : playable1C, e ? t + " " + playable2 : t + playable2C); break;
            case 12:
                SetPopupTexts(e ? secret : secretC, t);
                if (bar) bar.SetActive(false);
                break;
        }
        SizeNamePlate(0.5f);
    }

    /// <summary>The popup from an item and a mode (N is the item's name as the title shows it).</summary>
    public void PreviewNewItem(ItemStat item, int mode)
    {
        if (!item) return;
        var hud = Hud;
        if (hud && hud.touchMouse) hud.touchMouse.StopDetect(true);
        ShowPopup();
        if (newItemImage)
        {
            newItemImage.Sprite = item.image ? item.image.Sprite : item.oriSprite;
            if (newItemImage.RectTransform is { } rt && item.image && item.image.RectTransform is { } own) rt.LocalRotation = own.LocalRotation;
            newItemImage.SetNativeSize();
        }
        string n = item.GetItemName(true);
        if (newItemText) newItemText.Value = n;
        SizeNamePlate(0.5f);

        bool e = LanguageSetting.isEnglish;
        string d = mode switch
        {
            0 => e ? newItem1 + "\n" + newItem2 : newItem1C + newItem2C,
            1 => e ? newItemAdded1 + "\n" + newItemAdded2 : newItemAdded1C + newItemAdded2C,
            2 => e ? newPerkAdded : newPerkAddedC,
            3 => e ? coinsAdded1 + " " + QuestRefund() + " " + coinsAdded2 : coinsAdded1C + QuestRefund() + coinsAdded2C,
            4 => e ? itemGot + " " + n : itemGotC + n,
            5 => e ? received + " " + n : receivedC + n,
            _ => null,
        };
        if (d != null && newItemDescription) newItemDescription.Value = d;
    }

    /// <summary>The coins a quest reward already owned is worth: a third of its store price.</summary>
    private int QuestRefund()
    {
        var good = selectedQuestItem ? selectedQuestItem.storeItem : null;
        return good ? good.tokenCost / 3 : 0;
    }

    private void ShowPopup()
    {
        if (!newItemDisplay) return;
        newItemDisplay.SetActive(true);
        var hud = Hud;
        // the opening animation plays from its start; the HUD's close waits for its end
        if (hud && hud.newItemAnim) { hud.newItemAnim.Object.SetActive(true); hud.newItemAnim.ResetToInitial(); }
    }

    private void SetPopupTexts(string titleText, string description)
    {
        if (newItemText) newItemText.Value = titleText;
        if (newItemDescription) newItemDescription.Value = description;
    }

    private void SizeNamePlate(float factor)
    {
        if (newItemNameImage && newItemText) newItemNameImage.SizeDelta = new Vector2(newItemText.PreferredWidth * factor, 120);
    }

    /// <summary>Shows the popup (with its sound) once the one showing has been closed.</summary>
    public IEnumerator WaitPreviewNewItem(Sprite sprite, int mode, string title)
    {
        showReward++;
        yield return null;
        while (PopupShown) yield return null;
        PreviewNewItem(sprite, mode, title, true);
    }

    /// <summary>One queued popup fewer; the HUD's close of the popup calls it.</summary>
    public void ClosePreviewItem()
    {
        if (showReward > 0) showReward--;
    }
}

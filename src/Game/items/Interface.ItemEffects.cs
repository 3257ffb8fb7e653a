using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's item effects: the flying picture of a pickup, placement or refusal, and the
// destroy-item animation.
public partial class Interface
{
    public Vector2 resetPos = new Vector2(9999f, 9999f);
    /// <summary>The flying picture of the place-item effect.</summary>
    public RectTransform placeItemEffect;
    public Image placeItemEffectImage;
    public Animator placeItemAnim;
    /// <summary>The effect's controller: the length of its first state is the effect's duration.</summary>
    public AnimatorController ac;
    public Animator destroyItemAnimator;

    // ---- the place-item effect ----

    /// <summary>The place-item effect with an item's picture: 0 a pickup, 1 placed, 5 five coins, -1 refused.</summary>
    public IEnumerator PlaceItemEffect(int dir, ItemStat item, bool isUI)
    {
        // a template item kept hidden (the play controller's coin) was never prepared: its picture is read here
        var picture = item ? item.image ?? item.Get<Image>() : null;
        var sprite = picture ? picture.Sprite : null;
        return PlaceEffect(dir, sprite, isUI, item ? item.Object.Tag : null);
    }

    /// <summary>The same with a bare picture.</summary>
    public IEnumerator PlaceItemEffect(int dir, Sprite sprite, bool isUI) => PlaceEffect(dir, sprite, isUI, null);

    private IEnumerator PlaceEffect(int dir, Sprite sprite, bool isUI, string itemTag)
    {
        if (placeItemEffectImage) placeItemEffectImage.Sprite = sprite;
        var fx = placeItemEffect;
        if (fx)
        {
            fx.Object.SetActive(true);
            if (isUI)
            {
                var r = selectedItem ? selectedItem.rect : null;
                fx.Position = r ? r.Position : new Vector3(Pointer.Position, 0);
            }
            else if (touchMouse && touchMouse.holdInterface && touchMouse.holdInterface.Transform is RectTransform hold)
                fx.Position = hold.Position;
        }
        if (placeItemEffectImage) placeItemEffectImage.SetNativeSize();
        switch (dir)
        {
            case 0:
                if (placeItemAnim) placeItemAnim.SetTrigger(tagToken);
                if (itemTag == tagToken) PlayAudio(coinSound, false, false, false);
                else if (itemTag == tagDiamond) PlayAudio(diamondSound, false, false, false);
                break;
            case 1:
                if (placeItemAnim) placeItemAnim.SetTrigger(triggerPlaceItem);
                break;
            case 5:
                if (placeItemAnim) placeItemAnim.SetTrigger(triggerFiveToken);
                break;
            case -1:
                if (placeItemAnim) placeItemAnim.SetTrigger(triggerFailedItem);
                if (selectedObject) StartRoutine(HitObject(selectedObject.Transform));
                break;
        }
        float length = ac != null && ac.States.Length > 0 ? ac.States[0].Length : 1f;
        yield return Wait.Seconds(length);
        if (fx) fx.AnchoredPosition = resetPos;
    }

    /// <summary>The coin effect with a given picture.</summary>
    public void PlaceSpriteEffect(Sprite sprite) => StartRoutine(PlaceItemEffect(0, sprite, true));

    /// <summary>The coin effect with the play controller's coin item.</summary>
    public void PlaceCoinEffect()
    {
        if (gameManager && gameManager.token) StartRoutine(PlaceItemEffect(0, gameManager.token, true));
    }

    // ---- the destroy-item animation ----

    /// <summary>Starts the destroy-item animation with a picture.</summary>
    public void DestoryItemAnimNow(int i, Sprite sprite, DestroyTriggerName triggerName)
    {
        NotifyPlayer.influenceItem = null;
        // the animation's picture takes it as it is shown, at the picture's own size
        SetNativeSizeOnEnable.spriteToDisplay = sprite;
        if (destroyItemAnimator) destroyItemAnimator.Object.SetActive(true);
        var picture = destroyItemAnimator ? destroyItemAnimator.Object.GetInChildren<Image>(true) : null;
        if (picture && sprite != null) picture.Sprite = sprite;
        StartRoutine(DestroyItemAnim(i, triggerName));
    }

    /// <summary>The destroy-item animation: -1 a good item, 0 a horror, 1 a cursed item, -2 a trigger only.</summary>
    public IEnumerator DestroyItemAnim(int i, DestroyTriggerName triggerName)
    {
        var anim = destroyItemAnimator;
        switch (i)
        {
            case 0:
                PlayAudioPitch(horrorHorn, 2, true, 1);
                if (cameraHolderAnim) cameraHolderAnim.SetTrigger(triggerHit);
                break;
            case 1:
                PlayAudioPitch(destroyBadItem, 2, true, 1);
                // a lifted curse counts for the side quest and feeds the evil eye
                if (assetManager && assetManager.badItemsQuest) CountLiftedCurse();
                EvilEyeScript.UpdateEvilEyePower(0.15f);
                if (gameManager && gameManager.cRManager) gameManager.cRManager.badItemCount++;
                break;
            case -1:
                PlayAudioPitch(destroyGoodItem, 1, true, 1);
                if (cameraHolderAnim) cameraHolderAnim.SetTrigger(triggerHit);
                break;
            case -2:
                if (anim)
                {
                    anim.Object.SetActive(true);
                    anim.SetTrigger(triggerName.ToString());
                }
                break;
        }
        if (!anim) yield break;
        anim.Object.SetActive(true);
        if (triggerName == DestroyTriggerName.largerItem) anim.SetTrigger(triggerName.ToString());
        yield return null;
        if (!GameManager.dead && cameraHolderAnim) cameraHolderAnim.SetTrigger(triggerReset);
        while (anim && anim.CurrentState.NormalizedTime < 1) yield return null;
        NotifyPlayer.influenceItem = null;
        SetNativeSizeOnEnable.spriteToDisplay = null;
        if (anim) anim.Object.SetActive(false);
        if (gameManager && gameManager.cRManager && assetManager) assetManager.CreateBadInfObject();
    }

    // The side quest of lifted curses: counted in the run's tally in play, else straight into the saved quests.
    private void CountLiftedCurse()
    {
        const int quest = (int)QuestItem.Quests.AsuraLiftCurse;
        if (GameManager.inGame)
        {
            if (gameManager) gameManager.AddTempCollectedQuestItem(quest, false);
        }
        else if (quest < MainUi.quests.Length && MainUi.quests[quest] != null)
        {
            MainUi.quests[quest].collectedAmount += 1;
            SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
        }
    }
}

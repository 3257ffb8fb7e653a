using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Currency counters, the sliding counter panel, the place-item effect, the destroy-item animation
// and the quiet gauge's reward.
public partial class Interface
{
    /// <summary>HUD counters of coins, diamonds and realm film strips.</summary>
    public Text totalCollectedToken;
    public Text totalCollectedDiamond;
    /// <summary>The sliding counter panel and its figures.</summary>
    public RectTransform consumableParent;
    public Text consumableCoinTxt;
    public Text consumableDiamondTxt;
    public Text consumableFilmTxt;
    /// <summary>Frames the counter panel stays shown.</summary>
    public int timer;
    /// <summary>The flying picture of the place-item effect.</summary>
    public RectTransform placeItemEffect;
    public Image placeItemEffectImage;
    public Animator placeItemAnim;
    /// <summary>The effect's controller: the length of its first state is the effect's duration.</summary>
    public AnimatorController ac;
    public Animator destroyItemAnimator;
    public ItemStat[] rewardItems = Array.Empty<ItemStat>();
    public ItemStat[] rewardItems2 = Array.Empty<ItemStat>();
    /// <summary>Last reward-list draw.</summary>
    public int randomNum;
    public Animator newItemAnim;
    public SceneObject quietGaugeGroup;

    private const int CounterCap = 99999;
    private const int PanelHoldFrames = 150;

    /// <summary>A counter's text: the figure, or "99999+" from 100000 on.</summary>
    public static string CounterText(long amount) =>
        amount > CounterCap ? ninetyThousandName : amount.ToString(CultureInfo.InvariantCulture);

    // ---- counters ----

    /// <summary>Refreshes the HUD counters: 0 coins and diamonds, 1 realm film strips, 2 coins, 3 diamonds.</summary>
    public void UpdateConsumableText(int dir)
    {
        switch (dir)
        {
            case 0:
                UpdateConsumableText(2);
                UpdateConsumableText(3);
                return;
            case 1:
                if (totalCollectedFilm && gameManager && gameManager.cRManager)
                    totalCollectedFilm.Value = CounterText(gameManager.cRManager.collectedFilmstrips);
                break;
            case 2:
                if (totalCollectedToken) totalCollectedToken.Value = CounterText((long)RunToken + MainUi.collectedToken);
                break;
            case 3:
                if (totalCollectedDiamond) totalCollectedDiamond.Value = CounterText((long)RunDiamond + MainUi.collectedDiamond);
                break;
        }
        // the stats page is refreshed with the hub's archive
    }

    private int RunToken => gameManager ? gameManager.totalToken : 0;
    private int RunDiamond => gameManager ? gameManager.totalDiamond : 0;

    public int UpdateAmount(int oriInt, int tempAmount) => oriInt + tempAmount;

    /// <summary>Film strips found in a realm run: counted and a new one placed into the level.</summary>
    public void AddCRFilm(int amount)
    {
        if (!gameManager || !gameManager.cRManager) return;
        gameManager.cRManager.collectedFilmstrips += amount;
        UpdateConsumableText(1);
        // the portrait, the realm's own count and the new film strip's placement come with the realm
    }

    /// <summary>The panel's realm film figure; "CLEAR" when none remains.</summary>
    public void UpdateCRFilmAmount(int amount)
    {
        if (consumableFilmTxt) consumableFilmTxt.Value = amount <= 0 ? clearStr : amount.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the counter panel ----

    /// <summary>Fills the panel with the coins and diamonds held (not capped) and slides it in.</summary>
    public void ShowConsumableNow(bool willHide)
    {
        if (consumableCoinTxt) consumableCoinTxt.Value = ((long)RunToken + MainUi.collectedToken).ToString(CultureInfo.InvariantCulture);
        if (consumableDiamondTxt) consumableDiamondTxt.Value = ((long)RunDiamond + MainUi.collectedDiamond).ToString(CultureInfo.InvariantCulture);
        StartRoutine(ShowConsumable(willHide));
    }

    /// <summary>The slide: in, hold for 150 frames (unless kept), out; one step per rendered frame.</summary>
    public IEnumerator ShowConsumable(bool willHide)
    {
        timer = PanelHoldFrames;
        yield return null;
        var panel = consumableParent;
        if (!panel) yield break;
        panel.AnchoredPosition = consumableShowPos2;
        // an interpolation never passes its target, so the panel has arrived within 0.1 of it
        while (panel.AnchoredPosition.Y < consumableShowPos.Y - 0.1f)
        {
            panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, consumableShowPos, 2 * GameTime.Delta);
            if (timer == 0) yield break;
            yield return null;
            if (!panel) yield break;
        }
        if (!willHide) yield break;
        if (timer == 0)
        {
            panel.AnchoredPosition = consumableHidePos;
            yield break;
        }
        while (timer > 0)
        {
            timer--;
            if (ScenarioManager.scenarioBegun || GameManager.levelEnd || GameManager.dead)
            {
                panel.AnchoredPosition = consumableHidePos;
                yield break;
            }
            yield return null;
            if (!panel) yield break;
        }
        while (panel.AnchoredPosition.Y > consumableHidePos.Y + 0.1f && timer <= 0)
        {
            panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, consumableHidePos, 0.25f * GameTime.Delta);
            yield return null;
            if (!panel) yield break;
        }
    }

    /// <summary>Finishes a hide: a panel not yet away jumps to its hidden place.</summary>
    public void HideConsumable()
    {
        if (!consumableParent) return;
        if (consumableParent.AnchoredPosition.Y < consumableHidePos.Y + 1)
        {
            consumableParent.AnchoredPosition = consumableHidePos;
            timer = 0;
        }
    }

    // ---- the place-item effect ----

    /// <summary>The place-item effect with an item's picture: 0 a pickup, 1 placed, 5 five coins, -1 refused.</summary>
    public IEnumerator PlaceItemEffect(int dir, ItemStat item, bool isUI)
    {
        var sprite = item && item.image ? item.image.Sprite : null;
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
                // the side quest's count of lifted curses and the evil eye come with those parts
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
        if (anim) anim.Object.SetActive(false);
    }

    // ---- the quiet gauge's reward ----

    /// <summary>Gives a reward: three chances in five from the second list.</summary>
    public void CheckReward(int dir)
    {
        randomNum = RandomNum(0, 5);
        var list = randomNum < 3 ? rewardItems2 : rewardItems;
        if (dir < 0 || dir >= list.Length || !list[dir]) return;
        var given = GetItem(list[dir], false, true);
        if (given) StartRoutine(WaitAndShowItem(given));
    }

    /// <summary>Waits while the quiet gauge shows; the reward popup itself comes with the archive.</summary>
    public IEnumerator WaitAndShowItem(ItemStat item)
    {
        while ((quietGaugeScript && quietGaugeScript.Object.ActiveInHierarchy) || (quietGaugeGroup && !quietGaugeGroup.ActiveInHierarchy))
            yield return null;
        if (newItemAnim) newItemAnim.Object.SetActive(true);
    }

    /// <summary>Closes the reward popup once its animation has played.</summary>
    public void CloseRewardBox()
    {
        if (newItemAnim && newItemAnim.CurrentState.NormalizedTime < 1) return;
        rewardTaken = true;
        if (newItemAnim) newItemAnim.Object.SetActive(false);
        if (touchMouse) touchMouse.StopDetect(false);
    }
}

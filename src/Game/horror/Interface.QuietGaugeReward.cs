using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The quiet gauge's reward: an item drawn from the reward lists, shown once the gauge is gone.
public partial class Interface
{
    public ItemStat[] rewardItems = Array.Empty<ItemStat>();
    public ItemStat[] rewardItems2 = Array.Empty<ItemStat>();
    /// <summary>Last reward-list draw.</summary>
    public int randomNum;
    public Animator newItemAnim;
    public SceneObject quietGaugeGroup;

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

    /// <summary>Waits while the quiet gauge shows, then shows the item in the reward popup.</summary>
    public IEnumerator WaitAndShowItem(ItemStat item)
    {
        while ((quietGaugeScript && quietGaugeScript.Object.ActiveInHierarchy) || (quietGaugeGroup && !quietGaugeGroup.ActiveInHierarchy))
            yield return null;
        if (playerStatScript) playerStatScript.PreviewNewItem(item, 4);
        else if (newItemAnim) newItemAnim.Object.SetActive(true);
    }

    /// <summary>Closes the reward popup once its animation has played.</summary>
    public void CloseRewardBox()
    {
        if (newItemAnim && newItemAnim.CurrentState.NormalizedTime < 1) return;
        if (newItemAnim) newItemAnim.Object.SetActive(false);
        if (playerStatScript && playerStatScript.newItemDisplay) playerStatScript.newItemDisplay.SetActive(false);
        rewardTaken = true;
        if (gameManager) gameManager.SetCRManagerShowing();
        if (touchMouse) touchMouse.StopDetect(false);
        if (playerStatScript) playerStatScript.ClosePreviewItem();
    }

    /// <summary>The reward box of the roulette has been closed.</summary>
    public bool rewardTaken;
}

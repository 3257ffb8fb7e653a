using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The store's pages: fills the visible slots from the page shown, steps between pages with the
/// arrows or a swipe of more than 250, and slides the page out and the next one in.
/// </summary>
public class StoreScript : Behaviour
{
    /// <summary>The draggable area; disabled while a page slides.</summary>
    public ScrollView revealedSection;
    public Button leftBtn, rightBtn;
    /// <summary>The visible slots.</summary>
    public List<StoreItem> storeItems = new List<StoreItem>();
    public List<StoreItemSet> storeItemSets = new List<StoreItemSet>();
    public float speed = 12f;
    /// <summary>The page that moves (the scroll view's content).</summary>
    public RectTransform content;
    public Vector2 leftPos = new Vector2(-1110, 95);
    public Vector2 rightPos = new Vector2(1500, 95);
    public Vector2 oriPos = new Vector2(0, 95);
    public bool scrolling;
    public bool isPlaying;
    public int page;
    public bool blockLeft, blockRight;

    public const float swipeDistance = 250f;

    private bool arrowsHidden;

    private int LastPage => storeItemSets.Count - 1;

    /// <summary>Takes the scroll view's content and shows the first page.</summary>
    public void Initiate()
    {
        if (revealedSection && revealedSection.Content) content = revealedSection.Content;
        ResetStoreList();
    }

    public void ResetStoreList()
    {
        page = 0;
        ChangeSet(0);
    }

    /// <summary>Moves by step pages; outside the pages it stays on the first or the last.</summary>
    public void ChangeSet(int step)
    {
        page += step;
        if (page < 0 || page > LastPage)
        {
            page = page > LastPage ? Math.Max(LastPage, 0) : 0;
            return;
        }
        blockLeft = page == 0;
        blockRight = page == LastPage;
        ApplyArrows();
        NewSet();
    }

    /// <summary>Shows or hides the arrows as a preview opens or closes; shown ones follow the page.</summary>
    public void ShowArrows(bool show)
    {
        arrowsHidden = !show;
        ApplyArrows();
    }

    private void ApplyArrows()
    {
        if (leftBtn) leftBtn.Object.SetActive(!arrowsHidden && !blockLeft);
        if (rightBtn) rightBtn.Object.SetActive(!arrowsHidden && !blockRight);
    }

    /// <summary>Fills the slots from the page shown; a position without a good hides its slot.</summary>
    public void NewSet()
    {
        var set = page >= 0 && page < storeItemSets.Count ? storeItemSets[page] : null;
        for (int i = 0; i < storeItems.Count; i++)
        {
            var slot = storeItems[i];
            if (!slot) continue;
            var good = set != null && i < set.storeItems.Count ? set.storeItems[i] : null;
            if (good)
            {
                slot.SetStoreItem(good);
                slot.Object.SetActive(true);
            }
            else slot.Object.SetActive(false);
        }
    }

    /// <summary>Wired to the draggable area: a drag beyond 250 slides to the next or previous page.</summary>
    public void Scroll()
    {
        if (!revealedSection || !revealedSection.Enabled || !content) return;
        float x = content.AnchoredPosition.X - oriPos.X;
        int dir = x < -swipeDistance && !blockRight ? -1 : x > swipeDistance && !blockLeft ? 1 : 0;
        if (dir == 0) return;
        revealedSection.Enabled = false;
        if (leftBtn) leftBtn.Interactable = false;
        if (rightBtn) rightBtn.Interactable = false;
        var hud = Interface.instance;
        if (hud) hud.StartRoutine(Slide(dir));
        else StartRoutine(Slide(dir));
    }

    /// <summary>The arrows: 0 or less the left one (the previous page), above 0 the right one (the next).</summary>
    public void JumpNextListNow(int direction)
    {
        if (direction <= 0 ? blockLeft : blockRight) return;
        if (revealedSection) revealedSection.Enabled = false;
        var arrow = direction <= 0 ? leftBtn : rightBtn;
        if (arrow) arrow.Interactable = false;
        // the left arrow brings the previous page in from the left: the page slides right
        StartRoutine(Slide(direction <= 0 ? 1 : -1));
    }

    private IEnumerator Slide(int d)
    {
        if (!content) yield break;
        scrolling = true;
        isPlaying = true;
        var target = d <= 0 ? leftPos : rightPos;
        while (isPlaying)
        {
            content.AnchoredPosition = Vector2.Lerp(content.AnchoredPosition, target, GameTime.Delta * speed);
            float x = content.AnchoredPosition.X;
            if (d <= 0 && x < -959) { content.AnchoredPosition = rightPos; isPlaying = false; }
            else if (d > 0 && x > 1099) { content.AnchoredPosition = leftPos; isPlaying = false; }
            else yield return null;
        }
        ChangeSet(-d);
        while (!revealedSection || !revealedSection.Enabled)
        {
            content.AnchoredPosition = Vector2.Lerp(content.AnchoredPosition, oriPos, GameTime.Delta * speed);
            float x = content.AnchoredPosition.X;
            if ((d <= 0 && x < 0.5f) || (d > 0 && x > -0.5f))
            {
                content.AnchoredPosition = oriPos;
                scrolling = false;
                if (revealedSection) revealedSection.Enabled = true;
                if (leftBtn) leftBtn.Interactable = true;
                if (rightBtn) rightBtn.Interactable = true;
                yield break;
            }
            yield return null;
        }
    }
}

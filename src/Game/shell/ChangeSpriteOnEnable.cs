/*
 * Decides on each enable whether the story state calls for a changed look, and applies it through
 * Commit. A chapter limit is tested first and ends the check when it fails; after that a saved
 * item or a matching crucial choice can trigger the change. If neither does, another instance may
 * be switched on to try its own condition. Unless continous is set, the component switches itself
 * off after a finished check.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Switches a sprite (and shows, hides or whitens other parts) when it is enabled and a story
/// condition holds: a chapter range, a saved mission item, a crucial choice made.
/// </summary>
public class ChangeSpriteOnEnable : Behaviour
{
    public SpriteRenderer spriteR;
    public Image changeImg;
    public Sprite changeSprite;
    public bool isRandom;
    public Sprite[] randomSprites = Array.Empty<Sprite>();
    public Image removeImg;
    public SceneObject goToEnable;
    public SceneObject goToDisable;
    public SpriteRenderer removeSpriteR;
    public bool changeToWhite;
    public Color whiteColor = Color.White;
    /// <summary>
    /// Zero means no chapter condition. Otherwise it is an upper limit: with 3, chapters up to 3
    /// pass and 4 fails, while onlyOneLevel accepts 3 alone.
    /// </summary>
    public int levelOrMore;
    public bool onlyOneLevel;
    public ItemStat.MissionItem missionItem;
    public CrucialChoice.Crucial basedOnCrucialChoice;
    public CrucialChoice.Choices playerChoice;
    public ChangeSpriteOnEnable tryOtherEnable;
    public bool continous;
    public bool activated;
    /// <summary>
    /// Set only by Commit, so activated without completed means the last check changed nothing.
    /// </summary>
    public bool completed;

    public override void OnEnable()
    {
        activated = true;
        completed = false;
        if (spriteR) spriteR.Enabled = true;

        bool noItem = missionItem == ItemStat.MissionItem.None;
        bool noChoice = basedOnCrucialChoice == CrucialChoice.Crucial.None;
        // The length test keeps an item number beyond the saved list from being read; such an item
        // counts as not saved.
        bool itemSaved = !noItem && (int)missionItem < MainUi.savedItemList.Length && MainUi.savedItemList[(int)missionItem];

        if (levelOrMore != 0)
        {
            bool chapterHolds = onlyOneLevel ? MainUi.currentChapter == levelOrMore : MainUi.currentChapter <= levelOrMore;
            if (!chapterHolds) return;
            if (noChoice && (noItem || itemSaved)) { CommitThenDone(); return; }
        }
        else if (itemSaved && noChoice) { CommitThenDone(); return; }

        // When a crucial choice is set, it decides alone: the item is not consulted, and both the
        // choice and the player's answer must match one entry.
        if (!noChoice && MainUi.crucialChoiceMade != null)
        {
            foreach (var c in MainUi.crucialChoiceMade)
            {
                if (c != null && c.crucialChoice == basedOnCrucialChoice && c.playerChoice == playerChoice)
                {
                    CommitThenDone();
                    return;
                }
            }
        }

        if (tryOtherEnable) tryOtherEnable.Object.SetActive(true);
        // With no condition configured at all, the change is unconditional.
        if (levelOrMore == 0 && noItem && noChoice) Commit();
        if (!continous) Enabled = false;
    }

    private void CommitThenDone()
    {
        Commit();
        if (!continous) Enabled = false;
    }

    /// <summary>Applies the new look.</summary>
    public void Commit()
    {
        // Random sprites take precedence, and an empty list falls back to changeSprite. The
        // renderer and the image draw separately, so they can end up with different sprites.
        if (isRandom && randomSprites.Length > 0)
        {
            if (spriteR) spriteR.Sprite = randomSprites[Rng.Range(0, randomSprites.Length)];
            if (changeImg) { changeImg.Sprite = randomSprites[Rng.Range(0, randomSprites.Length)]; changeImg.SetNativeSize(); }
        }
        else if (changeSprite != null)
        {
            if (spriteR) spriteR.Sprite = changeSprite;
            if (changeImg) { changeImg.Sprite = changeSprite; changeImg.SetNativeSize(); }
        }
        if (removeImg) removeImg.Enabled = false;
        if (goToEnable) goToEnable.SetActive(true);
        if (goToDisable) goToDisable.SetActive(false);
        if (removeSpriteR) removeSpriteR.Enabled = false;
        if (changeToWhite)
        {
            if (spriteR) spriteR.Color = whiteColor;
            if (changeImg) changeImg.Color = whiteColor;
        }
        completed = true;
    }
}

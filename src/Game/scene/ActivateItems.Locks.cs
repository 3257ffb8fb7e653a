using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Locks of an act. Every way of opening one (a key, a combination, strikes, a totem, a scene lock,
// a clue, a hint card) ends in Unlock, which runs the act's chain so that it opens at once. The way
// back is AddBreakOpenLock: an open box shut again as a breakable lock, or a lamp put out.
public partial class ActivateItems
{
    private const string triggerUnlocked = "unlocked";
    private const string triggerReset = "reset";

    /// <summary>Opens the act's lock and runs its chain: a box opens, an on/off object switches, a lamp lights.</summary>
    public void Unlock()
    {
        var hud = Hud;
        var realm = hud && hud.gameManager ? hud.gameManager.cRManager : null;
        if (realm) realm.treasureUnlocked += 1;
        if (GameManager.loadComplete) SoundUnchecked(unlockAudio);

        isLocked = false;
        if (interfaceIcon && !interfaceIcon.ActiveInHierarchy) interfaceIcon.SetActive(true);
        if (clueAct) clueAct.Destroy(null);
        if (lockGO) { SceneObject.Destroy(lockGO); lockGO = null; }
        if (interfaceIconAnim) interfaceIconAnim.SetTrigger(triggerUnlocked);

        if (canBreakOpen)
        {
            hitCount = 0;
            if (hud && hud.touchMouse && hud.touchMouse.holdInterface) hud.touchMouse.holdInterface.FillAmount = 0;
            canBreakOpen = false;
        }
        if (isSceneClue && isSceneClue.setScenario == SceneStats.SetScenario.ActivatesScenario) isSceneClue.RevealClue();

        Activate?.Invoke();

        monologue = new List<string>();
        isProtected = false;
        SetDialogue();

        if (combinationKeys != null && combinationKeys.Length > 0)
        {
            combinationKeys = Array.Empty<int>();
            if (isScatteredClue)
                foreach (var digit in numActs)
                {
                    if (!digit) continue;
                    digit.monologue = new List<string>(digit.defaultMonologue);
                    var clue = digit.Get<SceneStats>();
                    if (clue) Engine.Destroy(clue);
                    if (digit.isSceneClue == clue) digit.isSceneClue = null;
                }
        }
        if (isDoor)
        {
            if (Object.ChildCount > 0) Object.GetChild(0).SetActive(true);
            if (hasAdjustments) Adjustments();
        }
        if (initiate && containedItems != null && containedItems.Length > 0)
        {
            isEmpty = !AnyItem;
            if (isEmpty && GameManager.inGame && hud && hud.gameManager) hud.gameManager.PlaceConsumable(this);
        }
        var docs = hud ? hud.documentManagerScript : null;
        if (lockClue)
        {
            if (docs) docs.RemoveDocs(lockClue);
            // a clue still lying where it was hidden leaves that slot too, so no used-up clue stays behind in it
            if (lockClue.inAct) lockClue.inAct.RemoveContainedItem(lockClue);
            lockClue.Destroy(false);
            lockClue = null;
        }
        if (otherLockClues != null)
            for (int i = 0; i < otherLockClues.Length; i++)
            {
                var doc = otherLockClues[i];
                if (!doc) continue;
                if (docs) docs.RemoveDocs(doc);
                if (!doc.IsDestroyed) doc.Destroy(true);
                otherLockClues[i] = null;
            }
    }

    /// <summary>
    /// Shuts the act: a lit lamp is put out (broken, empty, one free slot); an open box that is not
    /// otherwise locked becomes a breakable lock again with a consumable inside. isThing: the Thing did it.
    /// </summary>
    public void AddBreakOpenLock(bool isThing)
    {
        var hud = Hud;
        if (isLight && isActivate)
        {
            if (detectLight && detectLight.isBulb && spriteR) spriteR.Enabled = false;
            if (!hasBatteries)
            {
                isActivate = false;
                if (openedGO) openedGO.SetActive(false);
                if (hud)
                {
                    if (openTakePitchAudio != null) hud.PlayAudioPitch(openTakePitchAudio, pitch, false, 1f);
                    else SoundUnchecked(openTakeAudio);
                }
                containedItems = new ItemStat[1];
                isEmpty = true;
                if (isWindow) AddDialogue(LanguageSetting.isEnglish ? InGameMonologue.shutTight : InGameMonologue.shutTightC);
                if (detectLight)
                {
                    if (!string.IsNullOrEmpty(detectLight.brokenName)) Object.Name = detectLight.brokenName;
                    detectLight.RidLitItems();
                }
                return;
            }
            AllItemsTaken();
        }
        if (!isBox || isLocked || canBreakOpen || isTemptContainer || hasBatteries || isMovable) return;

        isActivate = false;
        if (openedGO) openedGO.SetActive(false);
        if (openedLook != null && spriteR && spriteR.Enabled && spriteR.Sprite == openedLook)
        {
            Adjustments();
            beginFlash = false;
            SetBox();
        }
        isInvestigated = false;
        isProtected = false;
        isEmpty = false;
        isLocked = true;
        canBreakOpen = true;
        monologue = new List<string>();

        if (!interfaceIcon)
        {
            if (hud && hud.temptLockIcon)
            {
                var icon = SceneObject.Clone(hud.temptLockIcon, Object);
                icon.Transform.LocalPosition = Vector3.Zero;
                icon.Transform.LocalScale = new Vector3(1.25f);
                interfaceIcon = icon;
                interfaceIconAnim = icon.GetInChildren<Animator>(true);
            }
        }
        else if (interfaceIconAnim) interfaceIconAnim.SetTrigger(triggerReset);

        if (hud && hud.gameManager) hud.gameManager.PlaceConsumable(this);
        if (isThing && hud)
        {
            lockAudio = hud.lockSound;
            SoundUnchecked(lockAudio);
        }
        ResetMonologue(null);
    }

    /// <summary>After a conversation about the act: a locked act that was investigated shows its icon.</summary>
    public void CheckItemState()
    {
        if (isInvestigated && isLocked && interfaceIcon) interfaceIcon.SetActive(true);
    }

    /// <summary>Makes the act a digit clue of a combination: a clue on its own object that stays after use.</summary>
    public void AddClueNum(int num)
    {
        var clue = Object.Add<SceneStats>(c =>
        {
            c.isCombinationClue = true;
            c.combinationNum = num;
            c.canClick = true;
            c.keepClue = true;
            c.revealPuzzles = new[] { Object };
        });
        isSceneClue = clue;
    }
}

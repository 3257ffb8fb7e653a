/*
 * Counts a number up one step at a time in digit pictures and decides at the end whether it earned
 * a bonus. Show, or OnCreate with animNow set, draws the target totalDistributed and starts
 * PlayNumAnim, whose routine Count calls ShowCount for each step and Finish once. DisplayNewAmount
 * reuses the same path for a reward, after switching zeroToReward on. PlayerManager supplies the
 * digit pictures, and the realm manager receives the bonus check and the tally of finished counts.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A count-up number of the realm's result screen: counts a statistic from zero and, at its mark, triggers the bonus.</summary>
public class NumberAddAnimation : Behaviour
{
    public CasualRealmManager.StatType statType;
    public Image numImg, num2Img;
    public Image overlayNumImg;
    public SceneObject greatUI;
    /// <summary>
    /// Selects how Finish judges the count: when set, totalDistributed is ignored and only a total
    /// of 0 triggers the bonus check.
    /// </summary>
    public bool zeroToReward;
    public Animator anim;
    public Animator numAnim, num2Anim, overlayAnim;
    public RectTransform rect;
    public Image imageDisplayed;
    public Text titleDescription;
    public List<Sprite> changeSprites = new List<Sprite>();
    public List<string> newDescriptionE = new List<string>();
    public List<string> newDescriptionC = new List<string>();
    public CheckLanguage newDescriptionCL;
    public List<Image> removeImage = new List<Image>();
    public SceneObject completeGlow;
    public SceneObject starGO;
    public Image numTotalImg, numTotal2Img;
    /// <summary>
    /// Steps since the tens digit was last drawn, not the value reached; that is countingNum.
    /// </summary>
    public int tempNum;
    public int countingNum;
    public bool animNow;
    public int animInt;
    public int totalDistributed;
    public bool reposAtTenth;
    public AudioSource aS;
    public AudioClip gainSFX, greatSFX;
    public Vector2 rePos = new Vector2(37, 0);
    /// <summary>The count has finished.</summary>
    public bool done;

    /// <summary>
    /// Keeps the switch to two digits to one time per count; ResetNum clears it for the next.
    /// </summary>
    private bool tensShown;
    private static readonly Vector2 oneDigit = new Vector2(-3, 0);

    private static CasualRealmManager Realm => Interface.instance && Interface.instance.gameManager ? Interface.instance.gameManager.cRManager : null;

    public override void OnCreate()
    {
        anim ??= Get<Animator>();
        if (!zeroToReward && totalDistributed <= 9 && rect) rect.AnchoredPosition = oneDigit;
        ShowTotal();
        if (animNow) PlayNumAnim(animInt);
        // Without an assigned glow, the last child of the object is taken as one.
        if (!completeGlow && Object.Children.Count > 0) completeGlow = Object.Children[^1];
    }

    /// <summary>Switches the display on and counts its value (the run manager sets it first).</summary>
    public void Show()
    {
        Object.SetActive(true);
        ShowTotal();
        PlayNumAnim(animInt);
    }

    private void ShowTotal()
    {
        var pm = PlayerManager.instance;
        if (!pm) return;
        if (totalDistributed >= 10)
        {
            // Two digits at most: 37 gives 37 / 10 % 10 = 3 and 37 % 10 = 7. Only the last two
            // digits of a larger number would appear.
            if (numTotalImg) pm.ConvertNumToImage(totalDistributed / 10 % 10, numTotalImg);
            if (numTotal2Img) { numTotal2Img.Object.SetActive(true); pm.ConvertNumToImage(totalDistributed % 10, numTotal2Img); }
        }
        else if (numTotalImg) pm.ConvertNumToImage(totalDistributed, numTotalImg);
    }

    public void PlayNumAnim(int totalNum)
    {
        if (totalNum <= 8 && !zeroToReward && rect) rect.AnchoredPosition = oneDigit;
        done = false;
        // Returns while the count is still running; done turns true only once Finish has run.
        StartRoutine(Count(totalNum));
    }

    /// <summary>
    /// A missing, disabled or hidden overlay counts as ready, because waiting for its animation to
    /// advance could hold up the count forever.
    /// </summary>
    private bool FlyingDigitReady() => !overlayAnim || !overlayAnim.Enabled || !overlayAnim.Object.ActiveInHierarchy || overlayAnim.CurrentState.NormalizedTime > 0.9f;

    private IEnumerator Count(int totalNum)
    {
        tempNum = 0;
        countingNum = 0;
        Object.SetActive(true);
        yield return null;
        var pm = PlayerManager.instance;
        // A total of 0 skips the loop and goes straight to Finish, which still has to judge it.
        while (countingNum < totalNum)
        {
            if (!FlyingDigitReady()) { yield return null; continue; }
            countingNum++;
            if (overlayNumImg && pm) pm.ConvertNumToImage(countingNum % 10, overlayNumImg);
            if (overlayAnim) overlayAnim.SetTrigger("nextNum");
            ShowCount(countingNum, pm);
            // Every step costs at least this pause, so counting to 20 takes a second or more.
            yield return Wait.Seconds(0.05f);
            yield return null;
        }
        Finish(totalNum);
    }

    private void ShowCount(int i, PlayerManager pm)
    {
        tempNum++;
        if (i >= 10 && !tensShown)
        {
            tensShown = true;
            if (num2Img) num2Img.Object.SetActive(true);
            if (reposAtTenth)
            {
                Shift(num2Img);
                Shift(numImg);
                Shift(overlayNumImg);
                // Shift adds rePos to the current position, so a second run would push the digits
                // further. ResetNum leaves this flag off, and a later count past 9 does not move
                // them again.
                reposAtTenth = false;
            }
            if (rect) rect.AnchoredPosition = Vector2.Zero;
        }
        // At 10 the tenth step makes tempNum 10, so the tens picture becomes 1 and tempNum returns
        // to 0; ten steps later, at 20, it becomes 2.
        if (tempNum > 9)
        {
            if (num2Img && pm) pm.ConvertNumToImage(i / 10 % 10, num2Img);
            if (num2Anim) num2Anim.SetTrigger("nextNum");
            tempNum = 0;
        }
        if (numImg && pm) pm.ConvertNumToImage(i % 10, numImg);
        if (numAnim) numAnim.SetTrigger("nextNum");
    }

    private void Shift(Image img)
    {
        if (img && img.RectTransform) img.RectTransform.AnchoredPosition += rePos;
    }

    private void Finish(int totalNum)
    {
        var realm = Realm;
        if (zeroToReward || statType == CasualRealmManager.StatType.None)
        {
            if (totalNum == 0)
            {
                if (realm) realm.CheckBonus(statType);
                Great(realm, true);
            }
        }
        else if (totalNum != 0 && totalNum >= totalDistributed)
        {
            if (realm) realm.CheckBonus(statType);
            // CollectedQuest gets the glow but not the greatUI mark or its sound.
            Great(realm, statType != CasualRealmManager.StatType.CollectedQuest);
            if (totalNum > totalDistributed && starGO) starGO.SetActive(true);
        }
        // Goes up for every finished count, with or without a bonus, and reward counts from
        // DisplayNewAmount are included.
        CasualRealmManager.allStatComplete++;
        done = true;
    }

    private void Great(CasualRealmManager realm, bool mark)
    {
        if (mark)
        {
            if (greatUI) greatUI.SetActive(true);
            if (realm) realm.PlayAudio(greatSFX);
        }
        if (completeGlow) completeGlow.SetActive(true);
    }

    /// <summary>Shows a reward amount counted from zero.</summary>
    public void DisplayNewAmount(int value)
    {
        // Must be set before PlayNumAnim, which would otherwise move a value of 8 or less to the
        // one-digit position and undo the placement made below.
        zeroToReward = true;
        ResetNum();
        foreach (var i in removeImage) if (i) i.Object.SetActive(false);
        if (rect) rect.AnchoredPosition = new Vector2(20, 0);
        PlayNumAnim(value);
    }

    public void ResetNum()
    {
        var pm = PlayerManager.instance;
        if (pm)
        {
            if (numImg) pm.ConvertNumToImage(0, numImg);
            if (num2Img) pm.ConvertNumToImage(0, num2Img);
            if (numTotalImg) pm.ConvertNumToImage(0, numTotalImg);
            if (numTotal2Img) pm.ConvertNumToImage(0, numTotal2Img);
        }
        // Hidden after being set to 0, so the tens places stay out of sight until a number of 10
        // or more needs them.
        if (num2Img) num2Img.Object.SetActive(false);
        if (numTotal2Img) numTotal2Img.Object.SetActive(false);
        tensShown = false;
    }

    public void ChangeImage(int i)
    {
        // The index is checked against each list separately, so a short list skips only its own
        // part of the change.
        if (imageDisplayed && i >= 0 && i < changeSprites.Count)
        {
            imageDisplayed.Sprite = changeSprites[i];
            imageDisplayed.SetNativeSize();
        }
        if (newDescriptionCL && i >= 0 && i < newDescriptionE.Count)
            newDescriptionE[i] = LanguageSetting.isEnglish ? newDescriptionCL.textE : newDescriptionCL.textC;
        var list = LanguageSetting.isEnglish ? newDescriptionE : newDescriptionC;
        if (titleDescription && i >= 0 && i < list.Count) titleDescription.Value = list[i];
    }

    public void SetImageSprite(Sprite sprite)
    {
        // An image found this way is kept, so later ChangeImage calls act on it too.
        imageDisplayed ??= GetInChildren<Image>(true);
        if (!imageDisplayed) return;
        imageDisplayed.Sprite = sprite;
        imageDisplayed.SetNativeSize();
    }

    public void ExitAnim()
    {
        if (numAnim) numAnim.Enabled = false;
        if (num2Anim) num2Anim.Enabled = false;
        anim ??= Get<Animator>();
        if (anim) anim.SetTrigger("exit");
        // Takes down what Great and Finish switched on; the display object itself stays active.
        if (greatUI) greatUI.SetActive(false);
        if (starGO) starGO.SetActive(false);
        if (completeGlow) completeGlow.SetActive(false);
    }

    public void PlayAudio(AudioClip clip)
    {
        if (aS && clip != null) aS.PlayOneShot(clip);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

// The allowance of mistakes: every careless move spends one; at none left the gong rings and the
// glow turns red, and the allowance goes on below zero.
public partial class Interface
{
    /// <summary>Mistakes still allowed; it goes below zero.</summary>
    public int mistakeAllow = 5;
    public int maxMistakeAllow = 5;

    /// <summary>The allowance display: the animator and the old, new and current digits.</summary>
    public Animator mistakeAnim;
    public Image beforeMissImg;
    public Image afterMissImg;
    public Image currentMissImg;

    /// <summary>Spends one allowed mistake (a charm that kept the Thing away is used up first).</summary>
    public void ShowMistakes(bool ignoreThing)
    {
        if (!GameManager.inGame) return;
        if (AssetManager.thingWontComeTempt)
        {
            if (AssetManager.origamiCharm) AssetManager.origamiCharm = false;
            else if (AssetManager.evilEyeBonus) EvilEyeScript.ResetFromBonus();
            else ShowCharmUsedUp();
            AssetManager.thingWontComeTempt = false;
        }
        if (EvilEyeScript.eyeEvilEyeProtection) EvilEyeEffect.ActivateEvilEyeDanger();
        if (ThingScript.thingWontCome && !ignoreThing) return;

        mistakeAllow--;
        if (mistakeAllow > 0)
        {
            if (mistakeAnim) mistakeAnim.SetTrigger(triggerMistake);
            ShowDigit(mistakeAllow + 1, beforeMissImg);
            ShowDigit(mistakeAllow, afterMissImg);
            MadeNoise(2, false, false, false);
        }
        else
        {
            MadeNoise(4, true, false, false);
            if (mistakeAllow == 0)
            {
                if (mistakeAnim) mistakeAnim.SetTrigger(triggerMistake);
                ShowDigit(1, beforeMissImg);
                ShowDigit(0, afterMissImg);
                ShowDigit(0, currentMissImg);
            }
            else if (mistakeAnim) mistakeAnim.SetTrigger(triggerReset);
            var thing = ThingScript.instance;
            if (thing && thing.IsActiveAndEnabled) thing.MakeGongSound();
            if (currentMissImg) currentMissImg.Enabled = false;
            if (dangerStateScript) dangerStateScript.DangerGlow(true, true);
            HitObjectNow(noiseGaugeGroup, 1);
            ShowDigit(0, afterMissImg);
            DangerState.noMoreMistakes = true;
        }
        if (mistakeAllow >= 0) ShowDigit(mistakeAllow, currentMissImg);
        Log.Debug($"mistake counted; {mistakeAllow} left");
    }

    /// <summary>The used-up peace charm (the store's thirteenth entry) shown in the horror's destroy animation.</summary>
    public void ShowCharmUsedUp()
    {
        var store = playerStatScript ? playerStatScript.storeItems : null;
        var entry = store != null && store.Count > PeaceCharmEntry ? store[PeaceCharmEntry] : null;
        if (entry)
        {
            var picture = entry.storeImage ? entry.storeImage.Sprite : null;
            if (picture == null && entry.item) picture = entry.item.image ? entry.item.image.Sprite : entry.item.oriSprite;
            if (picture != null) SetNativeSizeOnEnable.spriteToDisplay = picture;
        }
        if (Object.ActiveInHierarchy) StartRoutine(DestroyItemAnim(0, DestroyTriggerName.None));
    }

    private const int PeaceCharmEntry = (int)PlayerManager.PlayerUpgrades.PeaceCharm;

    private void ShowDigit(int n, Image img)
    {
        var pm = playerManager ? playerManager : PlayerManager.instance;
        if (pm && img) pm.ConvertNumToImage(n, img);
    }

    /// <summary>Adds to the allowance, at most 9.</summary>
    public void UpdateMisakes(int i)
    {
        mistakeAllow = Math.Min(mistakeAllow + i, 9);
        ShowDigit(mistakeAllow, currentMissImg);
        if (currentMissImg) currentMissImg.Enabled = true;
        DangerState.noMoreMistakes = false;
        if (dangerStateScript) dangerStateScript.DangerGlow(false, false);
    }

    /// <summary>The allowance back to 5.</summary>
    public void ResetMistakes()
    {
        mistakeAllow = 5;
        ShowDigit(5, currentMissImg);
        if (currentMissImg) currentMissImg.Enabled = true;
        DangerState.noMoreMistakes = false;
        if (dangerStateScript) dangerStateScript.DangerGlow(false, false);
    }
}

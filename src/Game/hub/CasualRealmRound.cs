/*
 * Colours one circle grey when finished, or white with a red glow when active. PlayRewardAnim
 * reaches the active look through a routine that first waits for the animator. The finished flag
 * outranks the active look, and no method here resets it.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A round circle of the realm's round path.</summary>
public class CasualRealmRound : Behaviour
{
    public Image numImage;
    public Image numImage2;
    public Image glowImage;
    public Image rewardImage;
    public Animator roundAnim;
    public RectTransform rectTransform;
    public Color greyColor = CasualRealmManager.Bytes(98, 98, 98, 255);
    public Color glowGreyColor = CasualRealmManager.Bytes(26, 26, 26, 255);
    public bool finished;

    public override void OnCreate() => rectTransform = Get<RectTransform>();

    public void SetRoundFinished()
    {
        finished = true;
        if (roundAnim)
        {
            roundAnim.Enabled = false;
            if (rewardImage) rewardImage.Object.SetActive(false);
        }
        if (numImage) numImage.Color = greyColor;
        if (numImage2) numImage2.Color = greyColor;
        if (glowImage) glowImage.Color = glowGreyColor;
    }

    public void SetRoundCircleActive()
    {
        // Keeps the grey even when RewardAnim ends after SetRoundFinished.
        if (finished) return;
        if (numImage) numImage.Color = Color.White;
        if (numImage2) numImage2.Color = Color.White;
        if (glowImage) glowImage.Color = Color.Red;
    }

    public void PlayRewardAnim()
    {
        // Without an animator there is nothing to wait for, so the circle turns active at once.
        if (!roundAnim) { SetRoundCircleActive(); return; }
        roundAnim.Enabled = true;
        StartRoutine(RewardAnim());
    }

    private IEnumerator RewardAnim()
    {
        // Gives the re-enabled animator a frame to update before its progress is read; 1 means one
        // full pass.
        yield return null;
        while (roundAnim && roundAnim.CurrentState.NormalizedTime < 1f) yield return null;
        // Checked again because the loop also ends when the animator is gone.
        if (roundAnim) roundAnim.Enabled = false;
        if (rewardImage) rewardImage.Object.SetActive(false);
        SetRoundCircleActive();
    }
}

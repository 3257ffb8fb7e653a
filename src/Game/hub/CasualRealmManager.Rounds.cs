/*
 * Picks the rewards of a realm with rounds, draws the path to the current round and grants that
 * round's reward. ChooseRoundRewards fills givenRewards over several frames, sets rewardLimit and
 * has PlaceRoundRewards put the sprites on the circles. Separately, ShowSinglePath starts
 * DrawPath, which ends in ShowActiveRound, where the marker moves and the reward is granted. Both
 * sides share rewardCount and rewardLimit, so the choice has to be finished before the path
 * reaches its end.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// The round path of a realm with rounds: the rewards chosen for the rounds, the path drawn to the
// new round and the active round's reward.
public partial class CasualRealmManager
{
    /// <summary>Chooses the rewards of the rounds (two frames each) and puts them on the round circles.</summary>
    public IEnumerator ChooseRoundRewards()
    {
        // With an exclusive upper bound, the first pass can only give Consumable at slot 0. Later
        // passes draw type 1 or 2 and, for StoreItem, index 1 or 2, so slot 5 or 6.
        int typeMin = 0, typeMax = 1, indexMin = 0, indexMax = 1;
        for (int i = 0; i < givenRewards.Count; i++)
        {
            var given = givenRewards[i] ??= new GivenReward();
            Rng.Seed(Clock.Now.Millisecond);
            var t = (Rewards)Rng.Range(typeMin, typeMax);
            given.rewardType = t;
            // The seed is the clock's millisecond, so a frame passes between draws to let it
            // change.
            yield return null;
            Rng.Seed(Clock.Now.Millisecond);
            int group, index;
            switch (t)
            {
                case Rewards.Consumable: group = 0; index = i == 4 ? 3 : Rng.Range(indexMin, indexMax); break;
                case Rewards.StoreItem: group = 4; index = Rng.Range(indexMin, indexMax); break;
                default: group = 8; index = Rng.Range(0, 3); break;
            }
            yield return null;
            int at = group + index;
            // A slot that is missing or null leaves the sprite and item as they were; only the
            // type is new.
            if (at < availableRewards.Count && availableRewards[at] != null)
            {
                given.rewardSprite = availableRewards[at].rewardSprite;
                given.rewardItem = availableRewards[at].rewardItem;
            }
            typeMin = 1; typeMax = 3; indexMin = 1; indexMax = 3;
        }
        Rng.Seed(Clock.Now.Millisecond);
        rewardLimit = Rng.Range(3, 5);
        PlaceRoundRewards();
    }

    /// <summary>Every round divisible by the reward limit shows the next chosen reward; the last round shows the last.</summary>
    public void PlaceRoundRewards()
    {
        rewardCount = 0;
        if (givenRewards.Count == 0) return;
        for (int r = 0; r < roundScripts.Count; r++)
        {
            var circle = roundScripts[r];
            // With a limit of 3 and four circles, round 3 shows givenRewards[0]. With a limit of
            // 4, circle 4 gets it first and the last reward then replaces it.
            if (!circle || rewardLimit <= 0 || (r + 1) % rewardLimit != 0) continue;
            if (rewardCount < givenRewards.Count) ShowRewardOn(circle, givenRewards[rewardCount]);
            rewardCount++;
        }
        if (roundScripts.Count > 0 && roundScripts[^1]) ShowRewardOn(roundScripts[^1], givenRewards[^1]);
        rewardCount = 0;
    }

    private static void ShowRewardOn(CasualRealmRound circle, GivenReward reward)
    {
        if (!circle.rewardImage) return;
        circle.rewardImage.Sprite = reward?.rewardSprite;
        circle.rewardImage.SetNativeSize();
        circle.rewardImage.Object.SetActive(true);
    }

    /// <summary>Draws the path up to the given round (rounds 1 to 4 only).</summary>
    public void ShowSinglePath(int round)
    {
        showing = true;
        float limit = round switch { 1 => 0, 2 => 566, 3 => 1132, 4 => 1700, _ => -1 };
        // No path is drawn for other rounds, so ShowActiveRound is not reached and showing is
        // cleared here.
        if (limit < 0 || paths.Count == 0 || !paths[0]) { showing = false; return; }
        HudHost.StartRoutine(DrawPath(paths[0], limit));
    }

    private IEnumerator DrawPath(Image segment, float limit)
    {
        hasReward = true;
        yield return Wait.Seconds(1f);
        var rt = segment ? segment.RectTransform : null;
        // The width grows on from its present value by 400 a second, so 0 to 566 takes about 1.4
        // seconds. If the segment is gone, the loop is skipped and ShowActiveRound still clears
        // showing.
        while (rt && rt.SizeDelta.X < limit + 1)
        {
            rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X + 400 * GameTime.Delta, 58);
            if (rt.SizeDelta.X > limit) break;
            yield return null;
        }
        if (roundNumber == 4) rewardCount = 2;
        ShowActiveRound(rewardCount < givenRewards.Count ? givenRewards[rewardCount] : null);
    }

    /// <summary>The marker on the current round; a reward round plays and grants its reward.</summary>
    public void ShowActiveRound(GivenReward reward)
    {
        int i = roundNumber - 1;
        if (i >= 0 && i < roundScripts.Count && roundScripts[i])
        {
            if (circleImg)
            {
                circleImg.Object.SetParent(roundScripts[i].Object, false);
                if (circleImg.RectTransform) circleImg.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
                circleImg.Object.SetActive(true);
            }
            roundScripts[i].SetRoundCircleActive();
        }
        // With a limit of 3, rounds 3 and 4 are reward rounds; while the limit is 0, only round 4
        // is.
        bool rewardRound = roundNumber != 0 && (roundNumber == 4 || (rewardLimit > 0 && roundNumber % rewardLimit == 0));
        if (!rewardRound) hasReward = false;
        else
        {
            hasReward = true;
            if (i >= 0 && i < roundScripts.Count && roundScripts[i]) roundScripts[i].PlayRewardAnim();
            if (reward != null) Reward(reward);
            rewardCount++;
            if (rewardCount >= givenRewards.Count) rewardCount = 0;
        }
        showing = false;
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The sword shield of the omega fight's scissors: a row of coins flying in from the side of a swing,
/// one every 0.4 s, each flying like a sword coin. Turned while it runs, the rest of the row comes
/// from the other side, from the last slot down.
/// </summary>
public class SwordShieldScript : Behaviour
{
    /// <summary>The shield coins, in launch order, and their animators.</summary>
    public Image[] coinImg = Array.Empty<Image>();
    public Animator[] coinAnim = Array.Empty<Animator>();
    /// <summary>The parent of the shield coins.</summary>
    public RectTransform shieldParent;
    /// <summary>The sword-coin game whose flight and counters the shield coins use.</summary>
    public SwordCoinScript swordCoinScript;
    /// <summary>The left start positions (each coin's at set-up) and the right ones (1400 further right).</summary>
    public Vector2[] coinV2L = Array.Empty<Vector2>(), coinV2R = Array.Empty<Vector2>();
    public bool isInitiated;
    /// <summary>The side the shield comes from; may change while it runs.</summary>
    public bool isLeft;
    /// <summary>A shield is running.</summary>
    public bool active;

    /// <summary>Records the shield's start positions.</summary>
    public void Initiate()
    {
        if (isInitiated) return;
        isInitiated = true;
        coinV2L = new Vector2[coinImg.Length];
        coinV2R = new Vector2[coinImg.Length];
        for (int i = 0; i < coinImg.Length; i++)
        {
            var p = coinImg[i] && coinImg[i].Transform is RectTransform r ? r.AnchoredPosition : Vector2.Zero;
            coinV2L[i] = p;
            coinV2R[i] = p + new Vector2(1400, 0);
        }
    }

    /// <summary>Starts the shield from a side (left when true), or turns a running one.</summary>
    public void Activate(bool left)
    {
        Initiate();
        isLeft = left;
        if (active || swordCoinScript == null) return;
        if (shieldParent != null && swordCoinScript.Object.Parent != null)
        {
            shieldParent.Object.SetParent(swordCoinScript.Object.Parent, false);
            shieldParent.Object.SetLastSibling();
        }
        StartRoutine(EnableShield());
        active = true;
    }

    private IEnumerator EnableShield()
    {
        bool startSide = isLeft;
        int turnedSlot = -1;
        for (int i = 0; i < coinImg.Length; i++)
        {
            int x;
            if (isLeft == startSide && turnedSlot < 0) x = i;
            else x = turnedSlot = turnedSlot < 0 ? coinImg.Length - 1 : turnedSlot - 1;
            x = Math.Clamp(x, 0, coinImg.Length - 1);
            var coin = coinImg[i];
            if (coin && coin.Transform is RectTransform r) r.AnchoredPosition = isLeft ? coinV2L[x] : coinV2R[x];
            if (coin)
            {
                coin.Object.SetActive(true);
                swordCoinScript.LerpCoinToMid(this, coin, i < coinAnim.Length ? coinAnim[i] : coin.Get<Animator>());
            }
            yield return Wait.Seconds(0.4f);
        }
        while (swordCoinScript.coinAmount > 0) yield return null;
        active = false;
        if (shieldParent != null)
        {
            shieldParent.Object.SetParent(swordCoinScript.Object, false);
            shieldParent.Object.SetFirstSibling();
        }
    }
}

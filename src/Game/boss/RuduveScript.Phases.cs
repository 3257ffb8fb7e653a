using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The attack phases, the strike with its hand guard and temple bond, and the rank: the fields and
// calls the flow needs of them. Until the phases are built each phase routine hands the loop back
// once the boss's start animation is over, so the mode loop can be played.
public partial class RuduveScript
{
    // ---- attack phases ----
    /// <summary>Whose turn it is in the scissors mode's slash choice.</summary>
    public bool swordFirst;
    /// <summary>The slash phase runs.</summary>
    public bool slashing;

    private IEnumerator WaitForSlashInput() { NotBuilt.Log("boss attack phases"); return HandBackAfterStart(); }

    private IEnumerator WaitForSwordInput() { NotBuilt.Log("boss attack phases"); return HandBackAfterStart(); }

    private IEnumerator WaitForSpearInput() { NotBuilt.Log("boss attack phases"); return HandBackAfterStart(); }

    private IEnumerator WaitForFatimaInput() { NotBuilt.Log("boss attack phases"); return HandBackAfterStart(); }

    private IEnumerator WaitForDemonInput() { NotBuilt.Log("boss attack phases"); return HandBackAfterStart(); }

    /// <summary>Waits out the start animation the boss is in (or is about to enter), then asks for the next mode.</summary>
    private IEnumerator HandBackAfterStart()
    {
        yield return null;
        yield return null;
        string state = ruduveAnim ? ruduveAnim.CurrentState.Name : "";
        if (state.Length > 0 && state != nameof(RuduveAnimName.Idle))
            while (ruduveAnim && ruduveAnim.CurrentState.IsName(state) && !AnimFinishedPlaying()) yield return null;
        EndWaitForInput();
    }

    /// <summary>One deflect hit against the demon mode.</summary>
    public void DeflectDemon() { NotBuilt.Log("boss attack phases"); }

    /// <summary>Ends the demon's deflect after its nine hits.</summary>
    public void EndDemonMode() { NotBuilt.Log("boss attack phases"); }

    // ---- the strike, the hand guard and the temple bond ----
    /// <summary>The strike panel, holding the strike button; moved onto the HUD canvas at scene start.</summary>
    public RectTransform strikeRect;
    /// <summary>The strike button.</summary>
    public SceneObject unleashBtnGO;
    /// <summary>The bond picture, set per mode.</summary>
    public Image templeBondImg;
    /// <summary>The sun-face wheel shown in the hard stage; optional.</summary>
    public Animator sunfaceWheelAnim;
    /// <summary>The storm shown when a bond is exposed.</summary>
    public SceneObject lightningGO, rainGO;
    public AudioClip strikeSound, deflectSound, deflectSound2;
    /// <summary>A strike is under way or a bond is exposed; mode requests are refused meanwhile.</summary>
    public bool templeBondExposed;

    /// <summary>The bond pictures of the modes.</summary>
    public Sprite scissorsSprite, arahatSprite, baguaSprite, angelSprite, bunnySprite, kamishibaiSprite, princessSprite, tapeSprite;

    /// <summary>The strike button's tap.</summary>
    public void UnleashZizuAttack() { NotBuilt.Log("boss strike"); }

    /// <summary>Raises the hand guard (forced at the start of a fight with few standalone coins).</summary>
    public void CreateHandGuard(bool force) { NotBuilt.Log("boss strike"); }

    /// <summary>Wears the hand guard down, each frame.</summary>
    public void DecreaseHandGuard() { NotBuilt.Log("boss strike"); }

    // ---- rank ----
    /// <summary>When the fight started.</summary>
    public DateTime startTime;
    /// <summary>Health bars lost in this fight.</summary>
    public int healthDeducted;
    /// <summary>Health pickups in this fight.</summary>
    public int healthCollected;

    /// <summary>Grades the won fight.</summary>
    public void ShowRank() { NotBuilt.Log("boss rank"); }
}

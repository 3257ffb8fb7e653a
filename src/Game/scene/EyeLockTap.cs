using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One eye of an eye lock: tapped on its collider, it closes or turns evil.</summary>
public class EyeLockTap : Behaviour
{
    public EyeLockScript eyeLockScript;
    public Sprite eyeClosed;
    public Sprite eyeOpened;
    public Sprite eyeHazard;
    /// <summary>The next correct eye.</summary>
    public bool canTap;
    /// <summary>Already tapped and still closed.</summary>
    public bool tapped;
    /// <summary>Clue mode: the 1-based tapping position.</summary>
    public int order;
    public SpriteRenderer sR;
    public bool evil;

    public override void OnCreate() => sR = Object.Get<SpriteRenderer>();

    public override void OnEnable()
    {
        if (eyeLockScript && !eyeLockScript.success) Reset();
    }

    /// <summary>A press on the eye's collider.</summary>
    public void OnPressed()
    {
        var l = eyeLockScript;
        if (!l || tapped || l.wrongMove || !l.initiated || l.success || l.preview) return;
        if (!canTap)
        {
            Show(eyeHazard);
            l.WrongMove();
            return;
        }
        Show(eyeClosed);
        l.CorrectTap(this);
        tapped = true;
    }

    /// <summary>Makes the eye the next correct one.</summary>
    public void Let() => canTap = true;

    public void Reset()
    {
        Show(eyeOpened);
        tapped = false;
        evil = false;
        if (eyeLockScript && eyeLockScript.needsClue && order != 1) canTap = false;
    }

    public void Evil()
    {
        evil = true;
        Show(eyeHazard);
    }

    public void Blink(int i) => Show(i <= 0 ? eyeClosed : eyeOpened);

    /// <summary>Memory mode: the eye stops being the next one and opens again after half a second.</summary>
    public void Reopen()
    {
        canTap = false;
        if (Object.ActiveInHierarchy) StartRoutine(ReopenLater());
    }

    private System.Collections.IEnumerator ReopenLater()
    {
        yield return Wait.Seconds(0.5f);
        if (!ShowsHazard) Reset();
    }

    public bool ShowsHazard => sR && eyeHazard != null && sR.Sprite == eyeHazard;

    public void Show(Sprite s)
    {
        if (!sR) sR = Object.Get<SpriteRenderer>();
        if (sR) sR.Sprite = s;
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The archive's endings gallery: plays its entry animation when shown, opens the preview of a
/// reached ending with its picture, title and text, and closes it again. Once either the Yu or
/// the camp-fire ending has been reached the gallery uses its second layout (the states ending in 2).
/// </summary>
public class EndingStatManager : Behaviour
{
    /// <summary>The tiles in ending order: position i is ending i.</summary>
    public List<Endings> endings = new List<Endings>();
    public Animator endingAnim;
    public Image endingPreviewImage;
    public Text endingPreviewTitle;
    public Text endingPreviewText;
    public PlayerStatsScript playerStatScript;

    public const string showState = "Show", previewState = "Preview", returnState = "Return";

    /// <summary>The second layout is in use.</summary>
    public static bool SecondLayout
    {
        get
        {
            var f = MainUi.newEndingUnlocked;
            bool At(Endings.Ending e) => (int)e < f.Length && f[(int)e];
            return At(Endings.Ending.CampFire) || At(Endings.Ending.YuEnding);
        }
    }

    private static string State(string name) => SecondLayout ? name + "2" : name;

    public override void OnEnable() => PlayState(showState);

    private void PlayState(string name)
    {
        if (!endingAnim) return;
        endingAnim.Enabled = true;
        endingAnim.Play(State(name), 0);
    }

    /// <summary>The gallery's last animation has played to its end (a disabled animator has finished).</summary>
    private bool AnimationDone => !endingAnim || !endingAnim.Enabled || endingAnim.CurrentState.NormalizedTime > 1f;

    /// <summary>A tile's tap: the preview of ending i, once the running animation is over.</summary>
    public void ShowEnding(int i)
    {
        if (!AnimationDone) return;
        if (i < 0 || i >= endings.Count || !endings[i]) return;
        var tile = endings[i];
        if (!tile.Reached)
        {
            var owner = playerStatScript ? playerStatScript : tile.playerStatScript;
            if (owner) owner.HitObject(tile.rect, 2);
            return;
        }
        bool e = LanguageSetting.isEnglish;
        if (endingPreviewImage && tile.unlockedSprite != null) endingPreviewImage.Sprite = tile.unlockedSprite;
        if (endingPreviewText) endingPreviewText.Value = e ? tile.endingDescription : tile.endingDescriptionC;
        if (endingPreviewTitle) endingPreviewTitle.Value = e ? tile.endingNameE : tile.endingNameC;
        PlayState(previewState);
    }

    /// <summary>The preview's close control.</summary>
    public void ExitEnding() => PlayState(returnState);

    /// <summary>Called at the end of the gallery's animations.</summary>
    public void DisableAnim()
    {
        if (endingAnim && endingAnim.Enabled) endingAnim.Enabled = false;
    }
}

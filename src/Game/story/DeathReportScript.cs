using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The card shown after a death: closed at first, opened by the first tap, with the number of deaths
/// and a sticker that changes each time the card is shown.
/// </summary>
public class DeathReportScript : Behaviour
{
    public const string prefSticker = "sticker";
    public const string prefDead = "Dead";

    public Image cardImg;
    public Sprite openedCardSprite, closedCardSprite;
    public SceneObject textGO;
    public AudioClip openCardSound, closeCardSound;
    public Text deathCountTxt;
    public int deathCount;
    public Image stickerImg;
    public List<Sprite> stickerSprite = new();
    /// <summary>Taps since the card was shown.</summary>
    public int clickCount;

    private static SceneObject TapMarker
    {
        get
        {
            var player = ScenarioManager.instance;
            var box = player ? player.scenarioDialogue : null;
            return box ? box.waitForClick : null;
        }
    }

    public override void OnEnable()
    {
        var marker = TapMarker;
        if (marker) marker.SetActive(false);
        clickCount = 0;
        SetCardImg(false);
        SetSticker();
        SetDeathCount();
    }

    public override void OnFrame()
    {
        if (!Pointer.Down) return;
        if (clickCount == 0) SetCardImg(true);
        else
        {
            var marker = TapMarker;
            if (marker) marker.SetActive(true);
        }
        clickCount++;
    }

    /// <summary>Shows the card open (with its text) or closed, with its sound.</summary>
    public void SetCardImg(bool open)
    {
        if (cardImg) cardImg.Sprite = open ? openedCardSprite : closedCardSprite;
        var clip = open ? openCardSound : closeCardSound;
        if (clip != null && Interface.instance) Interface.instance.PlayAudioPitch(clip, 1, false, 1);
        if (textGO) textGO.SetActive(open);
    }

    /// <summary>The next sticker in turn, back to the first after the last.</summary>
    public void SetSticker()
    {
        int i = 0;
        if (Preferences.HasKey(prefSticker))
        {
            int stored = Preferences.GetInt(prefSticker);
            if (stored >= 0 && stored < stickerSprite.Count) i = stored;
        }
        if (stickerImg && i < stickerSprite.Count) stickerImg.Sprite = stickerSprite[i];
        Preferences.SetInt(prefSticker, i + 1);
    }

    /// <summary>The number of deaths stored, 0 when none ever was.</summary>
    public void SetDeathCount()
    {
        deathCount = Preferences.HasKey(prefDead) ? Preferences.GetInt(prefDead) : 0;
        if (deathCountTxt) deathCountTxt.Value = deathCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

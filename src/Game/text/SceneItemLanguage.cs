using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows the English or the Chinese variant of scene objects and images, paired by index.</summary>
public class SceneItemLanguage : Behaviour
{
    public SceneObject[] englishItem = Array.Empty<SceneObject>();
    public SceneObject[] chineseItem = Array.Empty<SceneObject>();
    public Image[] imageE = Array.Empty<Image>();
    public Image[] imageC = Array.Empty<Image>();

    public override void OnStart() => SetItems();

    /// <summary>
    /// Shows the variant of the current language. The lists are walked from the shown side; an
    /// entry without a partner, or an empty entry, is passed over.
    /// </summary>
    public void SetItems()
    {
        bool en = LanguageSetting.isEnglish;
        var show = en ? englishItem : chineseItem;
        var hide = en ? chineseItem : englishItem;
        for (int i = 0; show != null && i < show.Length; i++)
        {
            if (show[i] != null) show[i].SetActive(true);
            if (hide != null && i < hide.Length && hide[i] != null) hide[i].SetActive(false);
        }
        var on = en ? imageE : imageC;
        var off = en ? imageC : imageE;
        for (int j = 0; on != null && j < on.Length; j++)
        {
            if (on[j]) on[j].Enabled = true;
            if (off != null && j < off.Length && off[j]) off[j].Enabled = false;
        }
    }
}

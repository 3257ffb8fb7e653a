using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A text element: the text of a UI text in both slots (E and C) with a font per slot. It shows
/// the slot and font the language state selects; the text passes write translations into
/// <see cref="textE"/> and <see cref="textC"/>.
/// </summary>
public class CheckLanguage : Behaviour
{
    public enum Type { None = 0, ObjectName = 1, Background = 2, ChangeFont = 3, StoreText = 4, ChapterNum = 5, InArray = 6, OnShow = 7 }

    public Type type;
    public Text text;
    public Font fontE;
    public Font fontC;
    public string textE = "";
    public string textC = "";
    public Image chapterImage;
    /// <summary>The interface text pass leaves this element alone.</summary>
    public bool doNotReplace;

    public bool fontSet;
    public bool textSet;
    /// <summary>The E slot was in use when the element was last set up.</summary>
    public bool languageSet;
    /// <summary>State of the manual toggle.</summary>
    public bool english = true;

    public override void OnCreate()
    {
        languageSet = LanguageSetting.isEnglish;
        if (!text) SetFont();
    }

    public override void OnStart()
    {
        switch (type)
        {
            case Type.None:
            case Type.OnShow:
                Inititate();
                break;
            case Type.ObjectName:
                SetGoName();
                break;
            case Type.ChangeFont:
                if (!fontSet)
                {
                    if (!text) text = Get<Text>();
                    if (text) text.Font = LanguageSetting.isEnglish ? fontE : fontC;
                    fontSet = true;
                }
                break;
            case Type.ChapterNum:
                if (PlayerManager.instance != null) PlayerManager.instance.ConvertNumToImage(MainUi.currentChapter, chapterImage);
                break;
        }
    }

    public override void OnEnable()
    {
        if (type != Type.OnShow || languageSet == LanguageSetting.isEnglish) return;
        fontSet = false;
        textSet = false;
        Inititate();
        languageSet = LanguageSetting.isEnglish;
    }

    /// <summary>The text of the current slot.</summary>
    public string GetText() => LanguageSetting.isEnglish ? textE : textC;

    /// <summary>Applies the font (once), then the current slot's text (once) when it is non-empty.</summary>
    public void Inititate()
    {
        SetFont();
        if (textSet || !text) return;
        var t = GetText();
        if (!string.IsNullOrEmpty(t)) text.Value = t;
        textSet = true;
    }

    /// <summary>Applies the text again (after a language change).</summary>
    public void ForceInitiate()
    {
        textSet = false;
        Inititate();
    }

    public void Reset()
    {
        if (!text) text = Get<Text>();
        fontSet = false;
        textSet = false;
        Inititate();
    }

    /// <summary>Applies font and text when both slots hold a text, otherwise only the font.</summary>
    public void PreInitiate()
    {
        if (!string.IsNullOrEmpty(textE) && !string.IsNullOrEmpty(textC)) Inititate();
        else SetFont();
    }

    /// <summary>The font of the current slot, once, for the types that show a font.</summary>
    public void SetFont()
    {
        if (fontSet || fontE == null || fontC == null) return;
        if (type is not (Type.None or Type.ChangeFont or Type.InArray or Type.OnShow)) return;
        if (!text) text = Get<Text>();
        if (text) text.Font = LanguageSetting.isEnglish ? fontE : fontC;
        fontSet = true;
    }

    /// <summary>Names the object after the current slot's text and returns it.</summary>
    public string SetGoName()
    {
        var t = GetText() ?? "";
        Object.Name = t;
        return t;
    }

    /// <summary>The manual toggle of a control: flips between the two slots.</summary>
    public void ChangeLanguage()
    {
        if (!text) text = Get<Text>();
        bool wasEnglish = english;
        english = !english;
        if (!text) return;
        if (wasEnglish)
        {
            if (fontC != null) text.Font = fontC;
            text.Value = textC ?? "";
        }
        else
        {
            if (fontE != null) text.Font = fontE;
            text.Value = textE ?? "";
        }
    }
}

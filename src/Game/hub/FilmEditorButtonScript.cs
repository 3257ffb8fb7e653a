using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An arrow or the lock-in knob of the film editor: enabling its object presses it once, then it disables itself.</summary>
public class FilmEditorButtonScript : Behaviour
{
    public FilmEditorScript filmEditorScript;
    /// <summary>The step of an arrow, normally -1 or 1.</summary>
    public int btnDir;
    public bool isKnob;

    public override void OnEnable()
    {
        if (filmEditorScript)
        {
            if (isKnob) filmEditorScript.LockInFilm();
            else filmEditorScript.SwitchFilms(btnDir);
        }
        Object.SetActive(false);
    }

    /// <summary>The panel's button for it: the object is enabled, which presses it once.</summary>
    public void Press()
    {
        if (Object.ActiveSelf) Object.SetActive(false);
        Object.SetActive(true);
    }
}

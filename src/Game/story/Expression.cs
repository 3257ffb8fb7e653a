namespace Vantrel.Game;

/// <summary>One look of a layered portrait, by its seven numbers.</summary>
[Serializable]
public class Expression
{
    public bool currentSelection;
    public int eye;
    public int eyebrow;
    public int mouth;
    public int effect;
    public int handGesL;
    public int handGesR = 1;

    /// <summary>Copies all seven numbers from the other look; nothing when it is missing.</summary>
    public void ReplaceContents(Expression other)
    {
        if (other == null) return;
        currentSelection = other.currentSelection;
        eye = other.eye;
        eyebrow = other.eyebrow;
        mouth = other.mouth;
        effect = other.effect;
        handGesL = other.handGesL;
        handGesR = other.handGesR;
    }
}

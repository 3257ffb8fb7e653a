namespace Vantrel.Game;

/// <summary>The crucial-choice list as it stood when one chapter was saved. A new one has no array.</summary>
[Serializable]
public class ChapterChoices
{
    // member order is the save file's member order
    public CrucialChoice[] crucialChoiceMade;
}

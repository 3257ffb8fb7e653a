namespace Vantrel.Game;

/// <summary>A restore rule bound to a crucial choice; its replay is added with the story engine.</summary>
[Serializable]
public class SelectiveScn
{
    /// <summary>Replays its scenario and clue when its choice was made; added with the story engine.</summary>
    public void SetSelectiveScn() { NotBuilt.Log("story"); }
}

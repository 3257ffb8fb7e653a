using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The HUD's karma meters; drawn and animated by the story engine's karma part.</summary>
public class InfluenceInterface : Behaviour
{
    /// <summary>The karma meters are sliding.</summary>
    public bool moving;
    /// <summary>The gauges' levels (0 to 10), kept in the progress state; their experience and the gauge that changed level last (1 good, -1 bad).</summary>
    public int goodInfluenceLevel { get => MainUi.goodInfluenceLevel; set => MainUi.goodInfluenceLevel = value; }
    public int badInfluenceLevel { get => MainUi.badInfluenceLevel; set => MainUi.badInfluenceLevel = value; }
    public float goodInfluenceExp;
    public float badInfluenceExp;
    public int currentInfluenceDirection { get => MainUi.currentInfluenceDir; set => MainUi.currentInfluenceDir = value; }

    /// <summary>Redraws the meters from the progress state; the drawing is added with the karma meters.</summary>
    public void Initiate() { NotBuilt.Log("story"); }
    /// <summary>Copies the meters' levels, experience and direction into the progress state; added with the karma meters.</summary>
    public void UpdateInfluence() { NotBuilt.Log("story"); }
    /// <summary>Shows the meters for a while, then hides them; added with the karma meters.</summary>
    public System.Collections.IEnumerator HideInfluenceCO() { NotBuilt.Log("story"); yield break; }
    /// <summary>Changes the karma by a value; added with the karma meters.</summary>
    public void InfluenceChange(int value) { NotBuilt.Log("story"); }
    /// <summary>True keeps the run's starting karma, false puts it back; added with the karma meters.</summary>
    public void RecordInfluenceGame(bool record) { NotBuilt.Log("story"); }
    /// <summary>True takes the karma snapshot of a scenario's retry, false puts it back; added with the karma meters.</summary>
    public void RecordInfluenceScn(bool record) { NotBuilt.Log("story"); }
    /// <summary>Shows the meters; added with the karma meters.</summary>
    public void Show() { NotBuilt.Log("story"); }
    /// <summary>Spends karma levels (above 0 good, below 0 bad); added with the karma meters.</summary>
    public void DecreaseLevel(int amount) { NotBuilt.Log("story"); }
    /// <summary>Slides the meters in for a moment; added with the karma meters.</summary>
    public System.Collections.IEnumerator ShowInfluenceCO() { NotBuilt.Log("story"); yield break; }
    /// <summary>Hides the meters; added with the karma meters.</summary>
    public void HideInfluence() { NotBuilt.Log("story"); }
}

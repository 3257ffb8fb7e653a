using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A protagonist outfit checker; only what the scenario player calls is here, its outfit rules come with the choice-driven scene content.</summary>
public class CheckCharacterOutfit : Behaviour
{
    /// <summary>Re-applies the outfit by the recorded decisions and secrets; added with the choice-driven scene content.</summary>
    public void CheckOutfit() { NotBuilt.Log("choice-driven scene content"); }
}

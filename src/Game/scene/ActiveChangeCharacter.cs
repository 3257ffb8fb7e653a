using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Gives a set of scenarios a new list of characters, once.</summary>
public class ActiveChangeCharacter : Behaviour
{
    public List<ScenarioScript> scnScripts = new();
    public List<CharacterExpression> character = new();
    public bool activated;

    public override void OnEnable()
    {
        if (activated) return;
        foreach (var s in scnScripts)
            if (s) s.characters = character.ToArray();
        activated = true;
    }
}

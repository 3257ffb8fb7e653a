using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The game's own content rules, checked when a scene or prefab file is bound (beside the engine's:
/// every button call and animation event must resolve). All of them are set here, from this one list,
/// when the game starts (<see cref="GameAssembly.Register"/>).
/// </summary>
public static class GameContentRules
{
    public static void Register()
    {
        // every line's speaker is one of the scenario's characters; a scenario that changes the scene names it
        ContentChecks.Set<ScenarioScript>(s => ScenarioScript.LineProblems(s).Concat(ScenarioScript.SceneChangeProblems(s)));
    }
}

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
        // every line's speaker is one of the scenario's characters; a scenario that changes the scene names it,
        // and the scene it names is one of the content's scenes
        ContentChecks.SetAt<ScenarioScript>(s => ScenarioScript.LineProblems(s).Concat(ScenarioScript.SceneChangeProblems(s))
            .Select(m => (ContentProblem)m).Concat(LoadedScene(s)));

        // every other field that holds a scene to load names one that exists
        ContentChecks.SetAt<ActiveWhiteOut>(d => d.isNewScene && !d.endChapter ? ContentChecks.SceneName("loadBGName", d.loadBGName) : None);
        ContentChecks.SetAt<CasualRealm>(c => ContentChecks.SceneNames("realmNames", c.realmNames));
        ContentChecks.SetAt<FilmEditorScript>(f => ContentChecks.SceneNames("randomRealmName", f.randomRealmName));
        ContentChecks.SetAt<IntroNarration>(n => ContentChecks.SceneName("nextScene", n.nextScene));
        ContentChecks.SetAt<MainMenuScript>(m => ContentChecks.SceneName("level03Intro", m.level03Intro));
        ContentChecks.SetAt<SceneLoad>(l => string.IsNullOrEmpty(l.sceneName) ? None : ContentChecks.SceneName("sceneName", l.sceneName));
        ContentChecks.SetAt<ActiveLeaveRealm>(l => string.IsNullOrEmpty(l.chapterName) ? None : ContentChecks.SceneName("chapterName", l.chapterName));
        ContentChecks.SetAt<JumpToNextScene>(j => ContentChecks.SceneName("sceneName", j.sceneName).Concat(
            j.levelExactToMeetToSwitchScene2 > 0 && !string.IsNullOrEmpty(j.sceneName2) ? ContentChecks.SceneName("sceneName2", j.sceneName2) : None));
    }

    private static readonly ContentProblem[] None = Array.Empty<ContentProblem>();

    // an empty name is already reported by the scene change rule; a chapter end goes to the hub whatever it names
    private static IEnumerable<ContentProblem> LoadedScene(ScenarioScript s)
        => s.isNewScene && !s.endChapter && !string.IsNullOrWhiteSpace(s.loadBGName) ? ContentChecks.SceneName("loadBGName", s.loadBGName) : None;
}

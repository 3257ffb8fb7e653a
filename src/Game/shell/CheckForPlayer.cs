using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The start-up check of a scene that can be loaded directly: makes the UI root with the HUD from its
/// template when none exists, saves when the scene is entered outside the story, refreshes the archive
/// and the counters, and ends the loading overlay a second after the root exists.
/// </summary>
public class CheckForPlayer : Behaviour
{
    public SceneObject player;
    public SceneObject debugPlayer;
    public bool intro;
    public bool inRealm;
    public bool collectGarbage;
    /// <summary>This scene's tutorial steps, handed to the UI root whose language pass gives them their texts.</summary>
    public List<TutorialObject> tutorialObjects = new();

    public override void OnCreate()
    {
        if (debugPlayer) return;
        if (collectGarbage) GC.Collect();
        if (Interface.instance)
        {
            HandSteps(MainUi.instance ? MainUi.instance.Object : null);
            return;
        }
        if (!player) return;
        // the copy is made switched off so that it starts with this scene's steps already in place
        bool was = player.ActiveSelf;
        player.SetActive(false);
        SceneObject copy;
        try { copy = SceneObject.Clone(player, Transform.Position, Quaternion.Identity); }
        finally { player.SetActive(was); }
        copy.Transform.Position = Vector3.Zero;
        HandSteps(copy);
        copy.SetActive(true);
    }

    private void HandSteps(SceneObject root)
    {
        if (!root || tutorialObjects.Count == 0) return;
        foreach (var lang in root.GetAllInChildren<GetAllPlayerLanguage>(true))
            if (!lang.isPlayer) lang.tutorialObjects = new List<TutorialObject>(tutorialObjects);
    }

    public override void OnStart()
    {
        StartRoutine(EndOfLoad());
        if (!intro) return;
        var hud = Interface.instance;
        if (!hud) return;
        if (hud.remakeScnBtn && hud.remakeScnBtn.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(99999, 99999);
        if (hud.influenceInterface) hud.influenceInterface.Transform.Position = new Vector3(99999, 99999, hud.influenceInterface.Transform.Position.Z);
    }

    private static bool CheckpointHeld() => MainUi.cpStage >= 0 || MainUi.cpScenes is { Length: > 0 };

    private IEnumerator EndOfLoad()
    {
        while (!MainUi.instance) yield return null;
        var root = MainUi.instance;
        var pm = PlayerManager.instance;
        // a full save abandons the checkpoint, which the scene is about to restore: while one is held it is kept
        if (!inRealm && !GameManager.story && !(pm && pm.endChapterScenario) && !CheckpointHeld())
        {
            root.LoadingScreen(true);
            root.SaveAll();
        }
        var hud = Interface.instance;
        if (hud && hud.playerStatScript) hud.playerStatScript.InitiateAtCheckForPlayer();
        if (pm) pm.UpdateCosumable(PlayerManager.ConsumableType.All);
        yield return Wait.Seconds(1f);
        if (MainUi.instance) MainUi.instance.EndLoading();
    }
}

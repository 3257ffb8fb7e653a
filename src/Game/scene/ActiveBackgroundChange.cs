using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Toggles the room between two sets of sides on every enable. Each set keeps its own record of lit
/// sides (the first set keeps the room's live record itself), so what was lit stays lit on return.
/// </summary>
public class ActiveBackgroundChange : Behaviour
{
    public SceneObject[] bgSet1 = Array.Empty<SceneObject>();
    public SceneObject[] bgSet2 = Array.Empty<SceneObject>();
    /// <summary>The next enable shows the first set.</summary>
    public bool setChanged;
    public bool[] litBGSet1 = Array.Empty<bool>();
    public bool[] litBGSet2 = Array.Empty<bool>();

    public override void OnEnable()
    {
        if (litBGSet1.Length == 0)
        {
            litBGSet1 = DetectLight.litEnvironment;
            litBGSet2 = new bool[bgSet2.Length];
        }
        foreach (var side in GameManager.environment) if (side) side.SetActive(false);
        if (setChanged)
        {
            GameManager.environment = bgSet1;
            DetectLight.litEnvironment = litBGSet1;
        }
        else
        {
            GameManager.environment = bgSet2;
            DetectLight.litEnvironment = litBGSet2;
        }
        var hud = Interface.instance;
        if (hud && hud.moveScript) hud.moveScript.ResetMove();
        else
        {
            Move.currentEnvironment = GameManager.environment.Length > 0 && GameManager.environment[0] ? GameManager.environment[0].Transform : null;
            Move.facingSide = 0;
        }
        setChanged = !setChanged;
        if (GameManager.environment.Length > 0 && GameManager.environment[0]) GameManager.environment[0].SetActive(true);
        Object.SetActive(false);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Moves an object under another (a room side found by name, the HUD canvas, or the top of the
/// scene), one frame after the parent is found; once done it goes with the next scene load.
/// </summary>
public class ActiveSetParent : Behaviour
{
    public SceneObject gOToSet;
    public bool activeGO;
    public string setToParentName = "";
    public bool setToNull;
    public SceneObject setToParent;
    public int siblingIndex = -99;
    public bool setToInterfaceCanvas;
    public bool setToParentComplete;

    public override void OnCreate() => Scenes.Loaded += SceneLoaded;

    public override void OnDestroy() => Scenes.Loaded -= SceneLoaded;

    private void SceneLoaded(string _)
    {
        if (setToParentComplete && !IsDestroyed) SceneObject.Destroy(Object);
    }

    public override void OnFrame()
    {
        if (setToParentComplete) return;
        if (!setToParent && !string.IsNullOrEmpty(setToParentName))
        {
            foreach (var side in GameManager.environment)
                if (side && side.Name == setToParentName)
                {
                    setToParent = side;
                    break;
                }
            return;
        }
        if (setToInterfaceCanvas)
        {
            var hud = Interface.instance;
            if (hud && hud.canvasRect) setToParent = hud.canvasRect.Object;
            setToInterfaceCanvas = false;
            return;
        }
        if (gOToSet)
        {
            if (setToParent) gOToSet.SetParent(setToParent, true);
            if (setToNull) gOToSet.SetParent(null, true);
            if (siblingIndex != -99) gOToSet.SiblingIndex = siblingIndex;
            if (activeGO) gOToSet.SetActive(true);
        }
        setToParentName = "";
        setToParentComplete = true;
    }
}

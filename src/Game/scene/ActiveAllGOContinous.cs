using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>While its object is active, keeps every object of its list switched on.</summary>
public class ActiveAllGOContinous : Behaviour
{
    public List<SceneObject> allGOs = new();
    public bool enableAllGos;

    public override void OnStart() => enableAllGos = allGOs.Count > 0;

    public override void OnFrame()
    {
        if (!enableAllGos) return;
        foreach (var o in allGOs)
            if (o && !o.ActiveSelf) o.SetActive(true);
    }
}

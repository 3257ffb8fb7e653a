using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>At start gives its sprite renderers (or those of its object and active descendants) one material.</summary>
public class ActiveChangeMaterial : Behaviour
{
    public bool getSR;
    public List<SpriteRenderer> sR = new();
    public string mat = "";

    public override void OnStart()
    {
        if (getSR) sR = new List<SpriteRenderer>(GetAllInChildren<SpriteRenderer>(false));
        foreach (var r in sR)
            if (r) r.Material = mat;
    }
}

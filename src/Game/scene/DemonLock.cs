using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One candidate lock of a realm scene, open from a chapter on.</summary>
[Serializable]
public class DemonLock
{
    public SceneObject demonLock;
    public SceneLock sceneLockScript;
    public EyeLockScript eyeLockScript;
    public int availableAfter;
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A trigger that remembers the names of the last colliders it touched, in a ring.</summary>
public class CollisionDetectScript : Behaviour
{
    public string[] colliderNames = Array.Empty<string>();
    /// <summary>The next write position.</summary>
    public int currentNameInt;
    /// <summary>Objects whose names are never recorded.</summary>
    public List<SceneObject> filterObjects = new();

    public override void OnStart()
    {
        if (colliderNames.Length == 0) colliderNames = new string[1];
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other) return;
        var name = other.Object.Name;
        foreach (var f in filterObjects)
            if (f && f.Name == name) return;
        if (colliderNames.Length == 0) colliderNames = new string[1];
        if (currentNameInt < 0 || currentNameInt >= colliderNames.Length) currentNameInt = 0;
        colliderNames[currentNameInt] = name;
        currentNameInt = (currentNameInt + 1) % colliderNames.Length;
    }
}

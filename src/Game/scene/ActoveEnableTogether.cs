using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Enabling it gives its objects one state and its source a volume; disabling it undoes both.</summary>
public class ActoveEnableTogether : Behaviour
{
    public List<SceneObject> affectedGO = new();
    public bool isEnabled;
    public AudioSource aS;
    public float audioLoudness = 1f;
    public float defaultLoudness;

    public override void OnCreate()
    {
        if (aS) defaultLoudness = aS.Volume;
    }

    public override void OnEnable() => Apply(isEnabled, audioLoudness);

    public override void OnDisable() => Apply(!isEnabled, defaultLoudness);

    private void Apply(bool state, float volume)
    {
        if (affectedGO.Count == 0) return;
        foreach (var o in affectedGO)
            if (o) o.SetActive(state);
        if (aS) aS.Volume = volume;
    }
}

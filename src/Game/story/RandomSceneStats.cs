using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A random scene: lines drawn at random when it is investigated. The draw is built with the story engine.</summary>
public class RandomSceneStats : Behaviour
{
    public string[] dialogueE = Array.Empty<string>();
    public string[] dialogueC = Array.Empty<string>();

    /// <summary>The start-up step that decides the random content; built with the story engine.</summary>
    public override void OnStart() => NotBuilt.Log("story");
}

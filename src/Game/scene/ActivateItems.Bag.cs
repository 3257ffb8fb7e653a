using Vantrel.Platform;

namespace Vantrel.Game;

// What the bag's verbs read and change on an act: the key cut-out, the lamp's opened look, the
// save-box kinds and the lines an item put in sets.
public partial class ActivateItems
{
    /// <summary>The key's outline on a lock: a bag item with the same picture fits it.</summary>
    public SpriteRenderer keyCutOut;
    /// <summary>A save box that keeps counts even during a play run.</summary>
    public bool isSaveBoxSpecial;
    /// <summary>Played when an item is put onto the act.</summary>
    public AudioClip openTakeAudio;
    /// <summary>The lamp's look once it holds its item.</summary>
    public Sprite openedLook;
    /// <summary>The act keeps its protection until an item is put in.</summary>
    public bool isProtected;
    /// <summary>The act goes away once used.</summary>
    public bool isPerishable;
    /// <summary>Lines set when an item is put into the empty act, and the defaults.</summary>
    public List<string> filledMonologue = new();
    public List<string> filledMonologueC = new();
    private List<string> defaultMonologue, defaultMonologueC;

    /// <summary>The act's lines after an item was put in.</summary>
    public void SetDialogue()
    {
        Remember();
        if (filledMonologue.Count > 0) monologue = new List<string>(filledMonologue);
        if (filledMonologueC.Count > 0) monologueC = new List<string>(filledMonologueC);
    }

    /// <summary>The act's lines back to their defaults (or to the lines given).</summary>
    public void ResetMonologue(List<string> lines)
    {
        Remember();
        if (lines != null)
        {
            monologue = new List<string>(lines);
            monologueC = new List<string>(lines);
            return;
        }
        monologue = new List<string>(defaultMonologue);
        monologueC = new List<string>(defaultMonologueC);
    }

    private void Remember()
    {
        defaultMonologue ??= new List<string>(monologue ?? new List<string>());
        defaultMonologueC ??= new List<string>(monologueC ?? new List<string>());
    }
}

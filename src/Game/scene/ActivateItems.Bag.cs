using Vantrel.Platform;

namespace Vantrel.Game;

// What the bag's verbs read and change on an act: the key cut-out, the save-box kinds, the open
// sound and the protection of its lines.
public partial class ActivateItems
{
    /// <summary>The key's outline on a lock: a bag item with the same picture fits it.</summary>
    public SpriteRenderer keyCutOut;
    /// <summary>A save box that keeps counts even during a play run.</summary>
    public bool isSaveBoxSpecial;
    /// <summary>The open or take sound.</summary>
    public AudioClip openTakeAudio;
    /// <summary>The act's lines stay as they are: the content bookkeeping does not rewrite them.</summary>
    public bool isProtected;
    /// <summary>An item spot whose object goes when tapped while it holds an item.</summary>
    public bool isPerishable;
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The quiet gauge's second form: two or three small dials one after another. Only the link its
/// small dials keep is here; the group itself comes with the mini group.
/// </summary>
public class QuietGaugeMiniGroup : Behaviour
{
}

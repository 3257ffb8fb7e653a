using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A seat that asks before the protagonist sits; the sitting itself is built with scene actions.</summary>
public class ActiveAskSit : Behaviour
{
    /// <summary>The question, in both slots.</summary>
    public CheckLanguage askSitLanguage;
    /// <summary>The answer last given: true sat down, false declined; null while unanswered.</summary>
    public bool? answered;

    /// <summary>Takes the answer; the seat sequence that follows is added with scene actions.</summary>
    public void Sit(bool sit) => answered = sit;
}

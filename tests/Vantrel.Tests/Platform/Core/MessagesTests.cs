/*
 * Checks which behaviours of an object a named message reaches, and that sending it again
 * allocates nothing. Hearer records each call it gets and, when armed, adds a second Hearer and
 * sends another message from inside its own handler. The two Heard lists then show which send
 * reached which behaviour.
 */
namespace Vantrel.Tests.Platform.Core;

public class MessagesTests : GameTest
{
    public MessagesTests() => UseFixtureContent();

    private sealed class Hearer : Behaviour
    {
        public readonly List<string> Heard = new(128);
        public bool AddOnPoke;
        public void OnPoke()
        {
            Heard.Add("poke");
            if (!AddOnPoke) return;
            // Cleared before the add and the nested send, so a later poke is only recorded.
            AddOnPoke = false;
            Object.Add<Hearer>();
            Messages.Send(Object, "OnNudge"); // sent from inside another message
        }
        public void OnNudge() => Heard.Add("nudge");
    }

    [Fact]
    public void A_message_goes_to_the_behaviours_there_when_it_was_sent_a_nested_one_to_those_there_then_and_a_repeated_one_makes_nothing()
    {
        Load("Plain");
        var o = new SceneObject("Listener");
        var first = o.Add<Hearer>();
        first.AddOnPoke = true;

        Assert.True(Messages.Send(o, "OnPoke"));
        var added = o.Components.OfType<Hearer>().Last();
        Assert.NotSame(first, added);
        Assert.Equal(new[] { "poke", "nudge" }, first.Heard);
        Assert.Equal(new[] { "nudge" }, added.Heard); // not the message sent before it was there

        Messages.Send(o, "OnNudge");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Messages.Send(o, "OnNudge");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 1 nested, 1 warm-up and 50 measured nudges make 52, under the list's capacity of 128, so
        // no growth shows in the byte count.
        Assert.Equal(52, added.Heard.Count);
        Assert.False(Messages.Send(o, "OnNothing"));
    }
}

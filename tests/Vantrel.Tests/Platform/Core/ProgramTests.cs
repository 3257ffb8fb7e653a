/*
 * Feeds argument lists to Options.Parse and compares the error text it hands back. A null error
 * means the arguments were accepted, and only then are the parsed options read, since the other
 * rows expect just a message.
 */
namespace Vantrel.Tests.Platform.Core;

public class ProgramTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "120" }, null)]
    [InlineData(new[] { "--frames" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a whole number")]
    [InlineData(new[] { "--scene" }, "--scene needs a scene name")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--bogus" }, "unknown argument '--bogus'")]
    public void Command_line_is_checked(string[] args, string error)
    {
        var o = Options.Parse(args, out var e);
        Assert.Equal(error, e);
        if (error is null) { Assert.True(o.Headless); Assert.Equal(120, o.Frames); }
    }
}

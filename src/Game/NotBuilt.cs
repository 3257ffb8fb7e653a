using System.Runtime.CompilerServices;

namespace Vantrel.Game;

/// <summary>
/// The marker of work not built yet: the body of a member whose subsystem is still to come calls
/// <c>NotBuilt.Log("&lt;subsystem&gt;")</c>, so <c>git grep NotBuilt.Log</c> lists the open work.
/// Each calling member is logged once (at debug level), however often it is called.
/// </summary>
public static class NotBuilt
{
    private static readonly HashSet<(string file, string member)> told = new();

    public static void Log(string subsystem, [CallerMemberName] string member = "", [CallerFilePath] string file = "")
    {
        lock (told)
            if (!told.Add((file, member))) return;
        Platform.Log.Debug($"not built yet ({subsystem}): {Path.GetFileNameWithoutExtension(file)}.{member}");
    }
}

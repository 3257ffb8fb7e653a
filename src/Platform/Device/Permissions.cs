namespace Vantrel.Platform;

/// <summary>The player's answer to a permission request.</summary>
public enum PermissionAnswer { Granted, Denied, DeniedAndDontAskAgain }

/// <summary>
/// A stand-in for the phone's run-time permissions. A desktop grants everything; a setting
/// "permissions.NAME" plays a phone: "granted" (the default), "ask" (not granted yet, a request
/// is granted), "refuse" (a request is refused) or "never" (refused, with "don't ask again").
/// A granted request is remembered for the rest of the run.
/// </summary>
public static class Permissions
{
    public const string ReadExternalStorage = "android.permission.READ_EXTERNAL_STORAGE";

    private static readonly HashSet<string> grantedNow = new(StringComparer.Ordinal);

    static Permissions() => Engine.Resetting += grantedNow.Clear;

    private static string Mode(string name) => Settings.GetString("permissions." + ShortName(name), "granted").Trim().ToLowerInvariant();

    /// <summary>"android.permission.READ_EXTERNAL_STORAGE" is looked up as "permissions.READ_EXTERNAL_STORAGE".</summary>
    private static string ShortName(string name) => name[(name.LastIndexOf('.') + 1)..];

    public static bool IsGranted(string name) => grantedNow.Contains(name) || Mode(name) == "granted";

    /// <summary>Asks the player; the answer comes on a later frame, on the main thread.</summary>
    public static void Request(string name, Action<PermissionAnswer> answered)
    {
        var answer = IsGranted(name) ? PermissionAnswer.Granted : Mode(name) switch
        {
            "refuse" => PermissionAnswer.Denied,
            "never" => PermissionAnswer.DeniedAndDontAskAgain,
            _ => PermissionAnswer.Granted,
        };
        if (answer == PermissionAnswer.Granted) grantedNow.Add(name);
        Log.Info($"permission {ShortName(name)}: {answer}");
        MainThread.Enqueue(() => answered(answer));
    }
}

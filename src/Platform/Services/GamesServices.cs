using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vantrel.Platform;

/// <summary>Answers of games-services requests.</summary>
public enum ServiceStatus
{
    Success = 1,
    TimeOut = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInput = -4,
}

/// <summary>How the stand-in's sign-in behaves (the setting "services.signIn": "succeed", "fail" or "offline").</summary>
public enum SignInMode { Succeed, Fail, Offline }

/// <summary>An opened saved game: its name and metadata. Committing closes it.</summary>
public sealed class SavedGame
{
    internal SavedGame(string name, long version, string description, TimeSpan playedTime, DateTime lastModified)
    {
        Name = name; Version = version; Description = description; PlayedTime = playedTime; LastModified = lastModified;
    }

    public string Name { get; }
    public string Description { get; }
    public TimeSpan PlayedTime { get; }
    public DateTime LastModified { get; }
    /// <summary>False for a saved game that holds no data yet.</summary>
    public bool HasData => Version > 0;
    public bool IsOpen { get; internal set; } = true;
    internal long Version { get; }
}

/// <summary>A metadata change committed with a saved game's data.</summary>
public sealed class SavedGameUpdate
{
    public string Description = "";
    /// <summary>The play time the copy represents; the conflict rule keeps the copy with the longest.</summary>
    public TimeSpan PlayedTime;
}

public sealed record AchievementState(string Id, bool Unlocked, int CurrentSteps, int TotalSteps);
public sealed record LeaderboardEntry(string Player, long Score, int Rank);

/// <summary>
/// A stand-in for the phone's games services, kept in the data folder ("games-services/"): sign-in,
/// saved games by name, achievements and leaderboards. Every request answers on a later frame on
/// the main thread, like the real service. Sign-in succeeds, fails or finds no network according
/// to the setting "services.signIn", so each path of the game can be played and tested.
///
/// Saved games: each commit stores a version. A commit made from a copy that is no longer the
/// newest (another device committed in between) is kept beside it as a conflict; the next open
/// resolves the conflict by keeping the copy with the longest play time.
/// </summary>
public static class GamesServices
{
    public const string FolderName = "games-services";
    private static readonly Regex validName = new("^[A-Za-z0-9._-]{1,100}$", RegexOptions.CultureInvariant);

    private static bool signedIn;

    static GamesServices()
    {
        Engine.Resetting += () => { signedIn = false; asideThisRun.Clear(); unreadableThisRun.Clear(); };
    }

    public static SignInMode Mode => Settings.GetString("services.signIn", "succeed").Trim().ToLowerInvariant() switch
    {
        "fail" => SignInMode.Fail,
        "offline" => SignInMode.Offline,
        _ => SignInMode.Succeed,
    };

    public static bool IsAuthenticated => signedIn;
    public static string PlayerName => Settings.GetString("services.playerName", "Player");

    /// <summary>The achievements or leaderboard screen was asked for ("achievements", "leaderboards" or a board id).</summary>
    public static event Action<string>? ScreenShown;

    private static string Folder => DataFolder.File(FolderName);

    private static void Answer(Action a) => MainThread.Enqueue(a);

    private static ServiceStatus Availability()
        => Mode == SignInMode.Offline ? ServiceStatus.TimeOut : signedIn ? ServiceStatus.Success : ServiceStatus.AuthenticationError;

    // ---------------------------------------------------------------- sign-in

    /// <summary>Signs the local player in; the callback gets whether it worked.</summary>
    public static void Authenticate(Action<bool>? done, bool silent = false)
    {
        var mode = Mode;
        Answer(() =>
        {
            signedIn = mode == SignInMode.Succeed;
            Log.Info(signedIn ? $"games services: signed in as {PlayerName}" : $"games services: {(silent ? "silent " : "")}sign-in {(mode == SignInMode.Offline ? "found no network" : "failed")}");
            done?.Invoke(signedIn);
        });
    }

    public static void SignOut() => signedIn = false;

    // ---------------------------------------------------------------- saved games

    /// <summary>Opens (creating when missing) the saved game of that name; a conflict is resolved by the longest play time.</summary>
    public static void OpenSavedGame(string name, Action<ServiceStatus, SavedGame?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var status = Availability();
        if (status == ServiceStatus.Success && !IsValidName(name)) status = ServiceStatus.BadInput;
        if (status != ServiceStatus.Success) { Answer(() => done(status, null)); return; }
        Answer(() =>
        {
            try { done(ServiceStatus.Success, Resolve(name)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                Log.Error($"games services: could not open saved game {name}: {e.Message}");
                done(ServiceStatus.InternalError, null);
            }
        });
    }

    /// <summary>Reads an opened saved game's data (empty when it holds none).</summary>
    public static void ReadSavedGame(SavedGame? game, Action<ServiceStatus, byte[]> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var status = Availability();
        if (status == ServiceStatus.Success && (game is null || !game.IsOpen)) status = ServiceStatus.BadInput;
        if (status != ServiceStatus.Success || game is null) { Answer(() => done(status, Array.Empty<byte>())); return; }
        Answer(() =>
        {
            try
            {
                if (!game.HasData) { done(ServiceStatus.Success, Array.Empty<byte>()); return; }
                var read = DataFile.Read(DataPath(game.Name, game.Version), MaxSavedGameBytes);
                if (!read.Ok) throw new IOException(read.Problem);
                done(ServiceStatus.Success, read.Bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"games services: could not read saved game {game.Name}: {e.Message}");
                done(ServiceStatus.InternalError, Array.Empty<byte>());
            }
        });
    }

    /// <summary>Writes new data and metadata to an opened saved game and closes it.</summary>
    public static void CommitSavedGame(SavedGame? game, byte[]? data, SavedGameUpdate? update, Action<ServiceStatus, SavedGame?>? done)
    {
        var status = Availability();
        if (status == ServiceStatus.Success && (game is null || !game.IsOpen || data is null || update is null)) status = ServiceStatus.BadInput;
        if (status != ServiceStatus.Success || game is null || data is null || update is null) { Answer(() => done?.Invoke(status, null)); return; }
        game.IsOpen = false;
        var copy = (byte[])data.Clone();
        var meta = new SavedGameUpdate { Description = update.Description ?? "", PlayedTime = update.PlayedTime };
        Answer(() =>
        {
            try { done?.Invoke(ServiceStatus.Success, Store(game, copy, meta)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                Log.Error($"games services: could not commit saved game {game.Name}: {e.Message}");
                done?.Invoke(ServiceStatus.InternalError, null);
            }
        });
    }

    public static bool IsValidName(string? name) => name is not null && validName.IsMatch(name) && name != "." && name != "..";

    private static string GameFolder(string name) => DataFolder.WithoutLinks(Path.Combine(Folder, "saves", name));
    private static string DataPath(string name, long version) => Path.Combine(GameFolder(name), version.ToString(CultureInfo.InvariantCulture) + ".dat");
    private static string MetaPath(string name, long version) => Path.Combine(GameFolder(name), version.ToString(CultureInfo.InvariantCulture) + ".json");

    private static List<SavedGame> Versions(string name)
    {
        var list = new List<SavedGame>();
        var dir = GameFolder(name);
        if (!Directory.Exists(dir)) return list;
        foreach (var meta in Directory.GetFiles(dir, "*.json"))
        {
            if (!long.TryParse(Path.GetFileNameWithoutExtension(meta), NumberStyles.None, CultureInfo.InvariantCulture, out long v) || v <= 0) continue;
            if (!File.Exists(DataPath(name, v))) continue;
            try
            {
                var read = DataFile.Read(meta, MaxFileBytes);
                if (!read.Ok) throw new FormatException(read.Problem);
                var o = JsonNode.Parse(read.Bytes) as JsonObject ?? throw new FormatException("not an object");
                list.Add(new SavedGame(name, v,
                    o["description"]?.GetValue<string>() ?? "",
                    TimeSpan.FromTicks(o["playedTicks"]?.GetValue<long>() ?? 0),
                    DateTime.FromBinary(o["modified"]?.GetValue<long>() ?? 0)));
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
            {
                Log.Warn($"games services: ignoring damaged saved-game version {meta}: {e.Message}");
            }
        }
        return list;
    }

    /// <summary>The one current copy: with several, the longest play time wins (then the newest) and the others go.</summary>
    private static SavedGame Resolve(string name)
    {
        var versions = Versions(name);
        if (versions.Count == 0) return new SavedGame(name, 0, "", TimeSpan.Zero, default);
        var keep = versions.OrderByDescending(v => v.PlayedTime).ThenByDescending(v => v.Version).First();
        if (versions.Count > 1)
        {
            Log.Info($"games services: saved game {name} had {versions.Count} conflicting copies; kept the one with {keep.PlayedTime} played");
            foreach (var v in versions.Where(v => v != keep)) Remove(name, v.Version);
        }
        return keep;
    }

    private static SavedGame Store(SavedGame opened, byte[] data, SavedGameUpdate meta)
    {
        var name = opened.Name;
        var versions = Versions(name);
        // counted from every numbered file, damaged ones too: a version whose metadata cannot be read
        // still has its data beside it, and a new version never takes its number
        long next = Math.Max(versions.Count == 0 ? 0 : versions.Max(v => v.Version), HighestNumberOnDisk(name)) + 1;
        bool current = versions.Count == 0 ? opened.Version == 0 : versions.Count == 1 && versions[0].Version == opened.Version;
        var now = Clock.Now;
        AtomicFile.WriteAllBytes(DataPath(name, next), data);
        var o = new JsonObject
        {
            ["description"] = meta.Description,
            ["playedTicks"] = meta.PlayedTime.Ticks,
            ["modified"] = now.ToBinary(),
        };
        AtomicFile.WriteAllText(MetaPath(name, next), o.ToJsonString());
        if (current) foreach (var v in versions) Remove(name, v.Version);
        else Log.Info($"games services: saved game {name} changed since it was opened; the commit is kept as a conflicting copy");
        return new SavedGame(name, next, meta.Description, meta.PlayedTime, now) { IsOpen = false };
    }

    private static long HighestNumberOnDisk(string name)
    {
        long highest = 0;
        var dir = GameFolder(name);
        if (!Directory.Exists(dir)) return 0;
        foreach (var f in Directory.EnumerateFiles(dir))
        {
            var ext = Path.GetExtension(f);
            if ((ext == ".dat" || ext == ".json")
                && long.TryParse(Path.GetFileNameWithoutExtension(f), NumberStyles.None, CultureInfo.InvariantCulture, out long v))
                highest = Math.Max(highest, v);
        }
        return highest;
    }

    private static void Remove(string name, long version)
    {
        File.Delete(MetaPath(name, version)); // the metadata goes first: a version without it is not listed
        File.Delete(DataPath(name, version));
    }

    // ---------------------------------------------------------------- achievements

    /// <summary>The known achievement ids (the setting "achievementIds").</summary>
    public static string[] AchievementIds => Settings.GetStrings("achievementIds");

    private static string AchievementFile => Path.Combine(Folder, "achievements.json");

    /// <summary>Reports progress (0 to 100) of an achievement; 100 or more unlocks it.</summary>
    public static void ReportAchievement(string id, double progress, Action<bool>? done = null)
    {
        if (!CanChangeAchievement(id)) { Refuse(done); return; }
        Report(id, progress, done);
    }

    private static void Report(string id, double progress, Action<bool>? done)
        => ChangeAchievement(id, done, (state, total) =>
        {
            if (double.IsNaN(progress) || progress < 0) return false;
            if (progress >= 100) { state["unlocked"] = true; if (total > 0) state["steps"] = total; }
            else if (total > 0) state["steps"] = Math.Max(IntOf(state["steps"]), (int)(total * progress / 100));
            return true;
        });

    /// <summary>Adds steps to an incremental achievement; it unlocks when its total steps are reached.</summary>
    public static void IncrementAchievement(string id, int steps, Action<bool>? done = null)
    {
        if (!CanChangeAchievement(id)) { Refuse(done); return; }
        Increment(id, steps, done);
    }

    private static void Increment(string id, int steps, Action<bool>? done)
        => ChangeAchievement(id, done, (state, total) =>
        {
            if (steps <= 0) return false;
            long now = (long)(IntOf(state["steps"])) + steps;
            if (total > 0) now = Math.Min(now, total);
            state["steps"] = (int)Math.Min(now, int.MaxValue);
            if (total > 0 && now >= total) state["unlocked"] = true;
            return true;
        });

    private static bool CanChangeAchievement(string? id)
        => Availability() == ServiceStatus.Success && id is not null && AchievementIds.Contains(id);

    // a refused change answers false on a later frame; with no one to answer there is nothing to queue
    private static void Refuse(Action<bool>? done)
    {
        if (done is not null) RefuseLater(done);
    }

    private static void RefuseLater(Action<bool> done) => Answer(() => done(false));

    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private static void ChangeAchievement(string id, Action<bool>? done, Func<JsonObject, int, bool> change)
    {
        int total = Settings.GetIntTable("achievementSteps").GetValueOrDefault(id);
        Answer(() =>
        {
            var all = ReadObject(AchievementFile);
            if (all[id] is not JsonObject state) all[id] = state = new JsonObject();
            bool applied = change(state, total);
            if (applied)
            {
                applied = AtomicFile.TryWriteAllBytes(AchievementFile, JsonSerializer.SerializeToUtf8Bytes(all, indented));
            }
            done?.Invoke(applied);
        });
    }

    /// <summary>Every known achievement with its state.</summary>
    public static void LoadAchievements(Action<ServiceStatus, AchievementState[]> done)
    {
        var status = Availability();
        if (status != ServiceStatus.Success) { Answer(() => done(status, Array.Empty<AchievementState>())); return; }
        Answer(() =>
        {
            var all = ReadObject(AchievementFile);
            var totals = Settings.GetIntTable("achievementSteps");
            var list = AchievementIds.Select(id =>
            {
                var s = all[id] as JsonObject;
                return new AchievementState(id, s?["unlocked"] is JsonValue u && u.TryGetValue(out bool b) && b, IntOf(s?["steps"]), totals.GetValueOrDefault(id));
            }).ToArray();
            done(ServiceStatus.Success, list);
        });
    }

    /// <summary>Opens the service's achievements screen (the stand-in lists them in the log).</summary>
    public static void ShowAchievements()
    {
        if (Availability() != ServiceStatus.Success) { Log.Info("games services: achievements screen needs a signed-in player"); return; }
        LoadAchievements((_, list) =>
        {
            Log.Info($"games services: achievements {list.Count(a => a.Unlocked)}/{list.Length} unlocked");
            ScreenShown?.Invoke("achievements");
        });
    }

    // ---------------------------------------------------------------- leaderboards

    private static string LeaderboardFile => Path.Combine(Folder, "leaderboards.json");

    /// <summary>Reports a score; the board keeps the player's best.</summary>
    public static void ReportScore(string boardId, long score, Action<bool>? done = null)
    {
        bool ok = Availability() == ServiceStatus.Success && IsValidName(boardId);
        if (!ok) { Answer(() => done?.Invoke(false)); return; }
        var player = PlayerName;
        Answer(() =>
        {
            var all = ReadObject(LeaderboardFile);
            if (all[boardId] is not JsonObject board) all[boardId] = board = new JsonObject();
            long best = board[player] is JsonValue bv && bv.TryGetValue(out long bl) ? bl : long.MinValue;
            if (score > best) board[player] = score;
            bool written = AtomicFile.TryWriteAllBytes(LeaderboardFile, JsonSerializer.SerializeToUtf8Bytes(all));
            done?.Invoke(written);
        });
    }

    /// <summary>A board's scores, best first.</summary>
    public static void LoadScores(string boardId, Action<ServiceStatus, LeaderboardEntry[]> done)
    {
        var status = Availability();
        if (status == ServiceStatus.Success && !IsValidName(boardId)) status = ServiceStatus.BadInput;
        if (status != ServiceStatus.Success) { Answer(() => done(status, Array.Empty<LeaderboardEntry>())); return; }
        Answer(() =>
        {
            var board = ReadObject(LeaderboardFile)[boardId] as JsonObject ?? new JsonObject();
            var list = board.Select(p => (p.Key, Score: p.Value is JsonValue pv && pv.TryGetValue(out long pl) ? pl : 0)).OrderByDescending(p => p.Score)
                .Select((p, i) => new LeaderboardEntry(p.Key, p.Score, i + 1)).ToArray();
            done(ServiceStatus.Success, list);
        });
    }

    /// <summary>Opens the service's leaderboard screen (all boards when no id is given).</summary>
    public static void ShowLeaderboard(string? boardId = null)
    {
        if (Availability() != ServiceStatus.Success) { Log.Info("games services: leaderboard screen needs a signed-in player"); return; }
        Answer(() =>
        {
            Log.Info($"games services: leaderboard screen {boardId ?? "(all boards)"}");
            ScreenShown?.Invoke(boardId ?? "leaderboards");
        });
    }

    private static int IntOf(JsonNode? n) => n is JsonValue v && v.TryGetValue(out int i) ? i : 0;

    private const long MaxFileBytes = 4 * 1024 * 1024;
    private const long MaxSavedGameBytes = 64 * 1024 * 1024;

    /// <summary>
    /// One of the stand-in's own files. A damaged one is set aside and read as empty; one with bad
    /// parts (a name written twice, a name or text that is not UTF-8) keeps every value that can be
    /// kept, with the file as it was copied aside before it is next written.
    /// </summary>
    private static JsonObject ReadObject(string file)
    {
        var read = DataFile.Read(file, MaxFileBytes);
        if (read.Status == DataFileStatus.Missing) return new JsonObject();
        var problems = new List<string>();
        try
        {
            if (!read.Ok) throw new FormatException(read.Problem);
            var o = JsonLastWins.ParseObject(read.Bytes, default, problems.Add);
            if (problems.Count > 0 && !asideThisRun.Contains(file))
            {
                var copy = AtomicFile.CopyAside(file, "corrupt");
                if (copy is not null) asideThisRun.Add(file);
                Log.Error($"games services: {file}: {string.Join("; ", problems)}; the other values kept; the file as it was is kept as {copy ?? "(could not copy it)"}");
            }
            return o;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            var aside = AtomicFile.SetAside(file, "corrupt");
            // one that cannot be moved (a folder under the name) is logged once a run, not at every request
            if (aside is not null || unreadableThisRun.Add(file))
                Log.Error($"games services: {file} could not be read ({JsonErrors.Describe(e)}); set aside as {aside ?? "(not moved)"}");
            return new JsonObject();
        }
    }

    private static readonly HashSet<string> unreadableThisRun = new(StringComparer.Ordinal);

    // a file with bad parts is copied aside once a run, not at every read until it is rewritten
    private static readonly HashSet<string> asideThisRun = new(StringComparer.Ordinal);
}

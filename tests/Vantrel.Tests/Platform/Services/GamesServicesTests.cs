/*
 * Checks sign-in, saved games, achievements and leaderboards, whose answers arrive through
 * callbacks on a later frame. The helpers SignIn, Open, Commit and Read each send one request, run
 * one frame and return the answer, so that the tests read like plain calls. A saved game is used
 * in a fixed order: sign in, open, then read or commit. A commit closes the copy, so the game has
 * to be opened again before the next one. Saved games are kept in files under DataDir, which some
 * tests write or inspect directly.
 */
using System.Text;

namespace Vantrel.Tests.Platform.Services;

public class GamesServicesTests : GameTest
{
    /// <summary>
    /// The result starts as null, so an answer that has not come after one frame throws at Value
    /// and is not mistaken for a refused sign-in.
    /// </summary>
    private bool SignIn()
    {
        bool? result = null;
        GamesServices.Authenticate(ok => result = ok);
        Step();
        return result!.Value;
    }

    private (ServiceStatus, SavedGame) Open(string name)
    {
        (ServiceStatus, SavedGame)? r = null;
        GamesServices.OpenSavedGame(name, (s, g) => r = (s, g));
        Step();
        return r!.Value;
    }

    /// <summary>
    /// The description is built from the text, so committing "first" must give "Saved at first" on
    /// a later open. That shows the metadata was stored along with the content.
    /// </summary>
    private ServiceStatus Commit(SavedGame game, string text, TimeSpan played)
    {
        ServiceStatus? r = null;
        GamesServices.CommitSavedGame(game, Encoding.UTF8.GetBytes(text), new SavedGameUpdate { Description = "Saved at " + text, PlayedTime = played }, (s, _) => r = s);
        Step();
        return r!.Value;
    }

    /// <summary>
    /// The bytes are decoded inside the callback, and GetString does not accept null, so even an
    /// empty game has to deliver an array.
    /// </summary>
    private (ServiceStatus, string) Read(SavedGame game)
    {
        (ServiceStatus, string)? r = null;
        GamesServices.ReadSavedGame(game, (s, b) => r = (s, Encoding.UTF8.GetString(b)));
        Step();
        return r!.Value;
    }

    [Fact]
    public void Answers_arrive_on_a_later_frame()
    {
        bool answered = false;
        GamesServices.Authenticate(_ => answered = true);
        Assert.False(answered);
        // The state may not run ahead of the answer: IsAuthenticated is still false right after
        // the call and turns true by the next frame.
        Assert.False(GamesServices.IsAuthenticated);
        Step();
        Assert.True(answered);
        Assert.True(GamesServices.IsAuthenticated);
    }

    /// <summary>
    /// The offline row opens with TimeOut and not AuthenticationError, so a caller can tell a
    /// missing network from a refused sign-in.
    /// </summary>
    [Theory]
    [InlineData("succeed", true, ServiceStatus.Success)]
    [InlineData("fail", false, ServiceStatus.AuthenticationError)]
    [InlineData("offline", false, ServiceStatus.TimeOut)]
    public void Sign_in_follows_the_setting_and_decides_what_saved_games_answer(string mode, bool signedIn, ServiceStatus open)
    {
        Settings.Set("services.signIn", mode);
        Assert.Equal(signedIn, SignIn());
        Assert.Equal(signedIn, GamesServices.IsAuthenticated);
        Assert.Equal(open, Open("default").Item1);
    }

    [Fact]
    public void A_saved_game_is_created_empty_then_committed_and_read_back()
    {
        SignIn();
        var (status, game) = Open("default");
        Assert.Equal(ServiceStatus.Success, status);
        Assert.False(game.HasData);
        Assert.Equal((ServiceStatus.Success, ""), Read(game));

        Assert.Equal(ServiceStatus.Success, Commit(game, "first", TimeSpan.FromMinutes(5)));
        Assert.False(game.IsOpen);
        Assert.Equal(ServiceStatus.BadInput, Commit(game, "again", TimeSpan.FromMinutes(6))); // a committed copy is closed

        var (_, again) = Open("default");
        Assert.Equal("Saved at first", again.Description);
        Assert.Equal(TimeSpan.FromMinutes(5), again.PlayedTime);
        Assert.Equal((ServiceStatus.Success, "first"), Read(again));

        // kept in the data folder: a new launch finds it
        Engine.Reset();
        // The engine starts again on the same host and data folder, and the test signs in once
        // more, so the text read next shows that the save outlived the run.
        Engine.Boot(Host);
        SignIn();
        Assert.Equal((ServiceStatus.Success, "first"), Read(Open("default").Item2));
    }

    [Theory]
    [InlineData(90, 30)] // the earlier commit played longer
    [InlineData(30, 90)] // the later, conflicting commit played longer
    public void Two_saved_games_with_different_play_times_resolve_to_the_longer_one(int firstMinutes, int secondMinutes)
    {
        SignIn();
        var (_, a) = Open("default");
        var (_, b) = Open("default"); // a second device opens the same copy
        // Both copies were opened before either was committed, so the second commit rests on an
        // outdated copy. Both still succeed; the conflict only shows its outcome at the next open.
        Assert.Equal(ServiceStatus.Success, Commit(a, "device A", TimeSpan.FromMinutes(firstMinutes)));
        Assert.Equal(ServiceStatus.Success, Commit(b, "device B", TimeSpan.FromMinutes(secondMinutes)));

        var (status, resolved) = Open("default");
        Assert.Equal(ServiceStatus.Success, status);
        Assert.Equal(TimeSpan.FromMinutes(Math.Max(firstMinutes, secondMinutes)), resolved.PlayedTime);
        // With 90 and 30 minutes device A wins although B committed last, and with 30 and 90
        // device B wins. Play time decides, not the order of the commits.
        Assert.Equal(firstMinutes > secondMinutes ? "device A" : "device B", Read(resolved).Item2);

        // the conflict is settled: the loser is gone and a commit from the winner simply replaces it
        Assert.Equal(ServiceStatus.Success, Commit(resolved, "after", TimeSpan.FromMinutes(1)));
        // The last commit has only one minute of play against 90 before it and is still kept,
        // since play times are compared only between conflicting copies.
        var (_, last) = Open("default");
        Assert.Equal("after", Read(last).Item2);
        Assert.Single(Directory.GetFiles(Path.Combine(DataDir, GamesServices.FolderName, "saves", "default"), "*.dat"));
    }

    [Theory]
    [InlineData("{\"description\": 14, \"playedTicks\": 5}")]   // a number for the description
    [InlineData("{\"description\": \"x\"")]                   // cut short
    [InlineData("[]")]
    public void A_damaged_metadata_file_never_costs_the_copy_beside_it(string meta)
    {
        SignIn();
        var folder = Path.Combine(DataDir, GamesServices.FolderName, "saves", "default");
        Directory.CreateDirectory(folder);
        // A copy built by hand: the .dat file holds the content and the .json file of the same
        // number its metadata. Only the metadata is damaged.
        File.WriteAllText(Path.Combine(folder, "1.dat"), "chapter 14");
        File.WriteAllText(Path.Combine(folder, "1.json"), meta);

        var (status, opened) = Open("default");
        Assert.Equal(ServiceStatus.Success, status);
        Assert.Equal(ServiceStatus.Success, Commit(opened, "chapter 2", TimeSpan.FromMinutes(3)));
        // The new commit must go into another file, because the content beside the damaged
        // metadata may be a player's only copy.
        Assert.Equal("chapter 14", File.ReadAllText(Path.Combine(folder, "1.dat")));
        var (_, again) = Open("default");
        Assert.Equal("chapter 2", Read(again).Item2);
        // Checked again after the second open, because opening is also the moment when a losing
        // copy can be removed.
        Assert.Equal("chapter 14", File.ReadAllText(Path.Combine(folder, "1.dat")));
    }

    [Fact]
    public void An_achievements_file_that_is_a_folder_is_logged_once_a_run()
    {
        SignIn();
        // A folder under the file's name makes reading it as a file fail, so each of the sixteen
        // increments below meets the same error, yet only one line may be logged.
        Directory.CreateDirectory(Path.Combine(DataDir, GamesServices.FolderName, "achievements.json"));
        var id = GamesServices.AchievementIds[5];
        for (int i = 0; i < 16; i++) GamesServices.IncrementAchievement(id, 1);
        Step(2);
        Assert.Single(Log.Recent, l => l.Contains("achievements.json could not be read"));
    }

    /// <summary>
    /// The name becomes a folder under saves, so names that are empty, hold a separator or point to
    /// the parent are refused before they are used as a path.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("..")]
    public void A_bad_saved_game_name_is_bad_input(string name)
    {
        SignIn();
        Assert.Equal(ServiceStatus.BadInput, Open(name).Item1);
        Assert.False(Directory.Exists(Path.Combine(DataDir, "escape")));
    }

    [Fact]
    public void Achievements_are_reported_incremented_and_listed()
    {
        var ids = GamesServices.AchievementIds;
        Assert.Equal(101, ids.Length);
        Assert.All(ids, id => Assert.Matches("^[A-Za-z0-9]{18}$", id));
        // The ids share their first 16 characters and differ only in the last two, so they must be
        // compared whole.
        Assert.Single(ids.Select(id => id[..16]).Distinct());
        var once = ids[0];      // an achievement reached at once
        var stepped = ids[5];   // 50 steps
        SignIn();

        // answers.Add serves as the callback, so the list also records the order of arrival. The
        // last two entries are false because of the unknown id and the increment of zero steps.
        var answers = new List<bool>();
        GamesServices.ReportAchievement(once, 100, answers.Add);
        GamesServices.IncrementAchievement(stepped, 20, answers.Add);
        GamesServices.IncrementAchievement(stepped, 20, answers.Add);
        GamesServices.IncrementAchievement("NoSuchAchievement1", 1, answers.Add);
        GamesServices.IncrementAchievement(stepped, 0, answers.Add);
        Step();
        Assert.Equal(new[] { true, true, true, false, false }, answers);

        AchievementState[] list = null;
        GamesServices.LoadAchievements((_, l) => list = l);
        Step();
        Assert.True(list.Single(a => a.Id == once).Unlocked);
        var s = list.Single(a => a.Id == stepped);
        // Two increments of 20 make 40 of 50 steps, so the achievement is still locked.
        Assert.Equal((false, 40, 50), (s.Unlocked, s.CurrentSteps, s.TotalSteps));

        // 40 and 15 would make 55; the count has to stop at 50 and the achievement unlocks.
        GamesServices.IncrementAchievement(stepped, 15);
        string shown = null;
        GamesServices.ScreenShown += x => shown = x;
        GamesServices.ShowAchievements();
        Step(2);
        Assert.Equal("achievements", shown);
        GamesServices.LoadAchievements((_, l) => list = l);
        Step();
        Assert.Equal((true, 50), (list.Single(a => a.Id == stepped).Unlocked, list.Single(a => a.Id == stepped).CurrentSteps));
    }

    [Fact]
    public void Reports_while_signed_out_are_refused()
    {
        // SignIn is left out on purpose here. The refusal must still come through the callback, as
        // false, and not as an exception.
        var answers = new List<bool>();
        GamesServices.ReportAchievement(GamesServices.AchievementIds[0], 100, answers.Add);
        GamesServices.ReportScore("VantrelDemoBoardAB01", 5, answers.Add);
        Step();
        Assert.Equal(new[] { false, false }, answers);
    }

    [Fact]
    public void A_leaderboard_keeps_the_best_score()
    {
        SignIn();
        // The lower score is sent last, so finding 300 shows that the best one is kept and not the
        // latest. Both reports leave a single entry.
        GamesServices.ReportScore("board1", 300);
        GamesServices.ReportScore("board1", 120);
        Step();
        LeaderboardEntry[] scores = null;
        GamesServices.LoadScores("board1", (_, s) => scores = s);
        Step();
        Assert.Equal(new LeaderboardEntry("Player", 300, 1), Assert.Single(scores));
    }
}

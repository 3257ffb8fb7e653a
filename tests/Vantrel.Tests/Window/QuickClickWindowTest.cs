/*
 * Plays the same clicks twice, first headless and then in a real window driven by a shell script,
 * and compares the outcomes. The headless pass supplies both the screen points to click and the
 * expected answers: the side after each of nine turns and what is open after Escape. The script
 * writes its own answers to a text file, one a line, which the test reads back once the script has
 * run. Settle keeps the headless pass in step, as the script's settle function does for the
 * window.
 */
#nullable enable annotations
using System.Globalization;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Window;

/// <summary>
/// Clicks with no hold at all in the real window: xdotool's click puts the press and its release in
/// the window's events together, so both fall between two frames, as a touchpad's tap or any click
/// during a slow frame does. Each must still count, and a quick Escape must still be the back key.
/// </summary>
public class QuickClickWindowTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void Nine_quick_clicks_on_the_side_arrow_turn_the_room_nine_times_and_a_quick_Escape_answers_the_leave_question()
    {
        // headless first: where the player sees '>', that nine taps turn nine times, and what Escape opens
        var level = PlayDriver.Load("Level01");
        level.RunToPlay();
        Settle(level);
        var right = PlayDriver.ScreenOf(PlayDriver.Hud.moveBtnR);
        var sides = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            level.Tap(right);
            Settle(level);
            sides.Add(PlayProbe.Read()["side"]);
        }
        // the leave question, then a quick Escape: the back key answers it No
        var leave = PlayDriver.ScreenOf(PlayDriver.FindButton("LeaveButton"));
        level.Tap(leave);
        level.Frames(10);
        // Checked open first, so that its absence after Back shows the key closed it. Splitting on
        // commas compares whole names.
        Assert.Contains("leave", PlayProbe.Read()["open"].Split(','));
        Host.Back();
        Step(3);
        var opened = PlayProbe.Read()["open"];
        Assert.DoesNotContain("leave", opened.Split(','));
        // The headless pass ends here; only right, leave, sides and opened are carried into the
        // window run.
        Engine.Reset();

        var dir = Path.Combine(Path.GetTempPath(), "vantrel-quickclick-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var result = Path.Combine(dir, "sides.txt");
            var script = Path.Combine(dir, "play.sh");
            // Whole pixels without culture-dependent signs, ready to stand as shell arguments:
            // 498.7 becomes 499.
            string N(float v) => v.ToString("0", CultureInfo.InvariantCulture);
            // Double braces are filled in by C#, single ones belong to the shell. The text after
            // the launch part relies on $log, tap and click being defined before it. until_state
            // leaves the last state in s, and running out of frames does not stop the script: an
            // unchanged side is then written and fails the comparison below. The space ending
            // "side=$was " keeps side 1 from matching a side 10.
            File.WriteAllText(script, $$"""
                {{WindowRun.Launch("Level01", Path.Combine(dir, "data"), $"--screenshot-dir \"{Path.Combine(dir, "shots")}\"")}}
                # the game's state, asked for with a quick F9 (sent again when no answer comes)
                probe() {
                  local before=$(grep -ac "\] probe " "$log")
                  for attempt in 1 2 3; do
                    xdotool key F9
                    for i in $(seq 1 40); do
                      local line=$(grep -a "\] probe " "$log" | tail -n +$((before + 1)) | head -1)
                      if [ -n "$line" ]; then echo "${line#*: }"; return 0; fi
                      sleep 0.05
                    done
                  done
                  echo "the game never answered F9" >&2; exit 1
                }
                # a state's value; the frame it was drawn in (the waits count the game's frames, not the machine's time)
                value() { echo " $1" | sed -n "s/.* $2=\([^ ]*\).*/\1/p"; }
                settle() {
                  s=$(probe); from=$(value "$s" frame)
                  while [ $(value "$s" frame) -le $((from + 1800)) ]; do
                    case "$s" in
                      *"hud=play"*"open=- "*) return 0;;
                      *open=*dialogue*) tap 960 600;;
                      *) sleep 0.05;;
                    esac
                    s=$(probe)
                  done
                  echo "play never settled in 1800 frames: $s" >&2; exit 1
                }
                # waits up to N frames (60 a second of play) until the state has (or, with "not", no longer has) a text
                until_state() {
                  s=$(probe); from=$(value "$s" frame)
                  while [ $(value "$s" frame) -le $((from + $1)) ]; do
                    case "$s" in *$3*) [ "$2" = has ] && return 0;; *) [ "$2" = not ] && return 0;; esac
                    sleep 0.02; s=$(probe)
                  done
                }
                settle
                : > "{{result}}"
                for n in 1 2 3 4 5 6 7 8 9; do
                  was=$(value "$(probe)" side)
                  click {{N(right.X)}} {{N(right.Y)}}
                  until_state 120 not "side=$was "
                  echo "$(value "$s" side)" >> "{{result}}"
                  settle
                done
                click {{N(leave.X)}} {{N(leave.Y)}}
                until_state 120 has "open=*leave"
                xdotool key Escape
                until_state 120 not "open=*leave"
                echo "$s" | sed -n 's/.* open=\([^ ]*\) .*/open \1/p' >> "{{result}}"
                """);
            WindowRun.RunScript(script, "quick-click run");
            var lines = File.ReadAllLines(result);
            Assert.Equal(sides, lines.Take(9).ToList());
            // The tenth line carries the prefix "open ", so a side left as the last line cannot
            // pass for it.
            Assert.Equal("open " + opened, lines.Last());
        }
        finally
        {
            // A folder that cannot be deleted is left behind, because an exception thrown here
            // would replace the test's own failure.
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Runs frames until play is settled, reading through any text that comes up on the way. The
    /// state is tested before each frame, so a level already settled runs none.
    /// </summary>
    private static void Settle(PlayDriver level)
    {
        for (int i = 0; i < 1800 && !PlayScript.Matches(PlayProbe.Read(), PlayScript.Settled); i++)
        {
            if (PlayScript.Matches(PlayProbe.Read(), PlayScript.Reading)) level.ReadThrough();
            level.Frames(1);
        }
        // The loop also ends at its 1800 frame cap, so the state is tested again, with the probe
        // line as the failure message.
        Assert.True(PlayScript.Matches(PlayProbe.Read(), PlayScript.Settled), PlayProbe.Line());
    }
}

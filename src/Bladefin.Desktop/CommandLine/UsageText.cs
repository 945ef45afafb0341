/*
 * Holds the whole help page as one constant: a synopsis for each command, then the options, the
 * data folders, the exit codes and the controls. Nothing generates it from the parser, so a new
 * option, a changed default or a new limit in LaunchOptionsParser or LaunchOptions has to be
 * written here by hand as well. The parser's error for an unknown option sends the reader to this
 * text, which makes an option left out here hard to find. The player data paths likewise repeat
 * what DataFolder.Resolve works out for each platform and must change together with it.
 */
namespace Bladefin.Desktop.CommandLine;

/// <summary>What <c>--help</c> prints.</summary>
public static class UsageText
{
    /// <summary>
    /// A raw string literal: the indentation before the closing quotes is cut from each line, so a
    /// non-blank line indented less than that does not compile, and deeper indentation is printed
    /// as it stands. Nothing is interpolated or escaped, so $XDG_DATA_HOME, %APPDATA%\Bladefin and
    /// the quotes around "timing" appear literally. The text ends without a line break. Limits
    /// quoted here are enforced elsewhere: 'at least 1' by ParseCount, the default of 1 match by
    /// LaunchOptions.DefaultMatches. Being a const, it is copied into assemblies that use it, so
    /// those need a rebuild after an edit.
    /// </summary>
    public const string Text = """
        Bladefin: a fish with a blade on its nose, an ocean full of rivals.

        Usage:
          bladefin [--scene NAME] [--seed S] [--lang en|zh] [--data-dir DIR] [--ip-lookup URL] [--simulate-notch]
                   [--record FILE] [--window-probe]
              Opens the game window and plays; with --record, the run is written to FILE as a
              replay (the seed, the content's hash, the data it started from, every frame's input).

          bladefin replay FILE [--verify]
              Plays a recorded run back in the window, or with --verify without one, and checks
              the rankings, points and fish states it meets against the recorded ones.

          bladefin screenshot --out FILE.png [--frames N] [--stats FILE.json] [--scene NAME] [--seed S] [--lang en|zh]
                              [--data-dir DIR]
              Runs N frames in a real window (without --frames, until the scene has settled: its
              screens up and still, with something to press), writes the last one to FILE.png and
              exits; with --stats, also the frame costs after start-up (CPU per frame, draw calls,
              area filled, textures, process CPU) to FILE.json.

          bladefin simulate [--matches N] [--seed S] [--jobs J] [--fish ID,...] [--blade ID,...]
                            [--ocean ID,...] [--mode timed|endless] [--bots-level N]
                            [--shard K/N] [--report DIR] [--data-dir DIR]
              Plays N matches without a window on J cores at once, the player's fish on
              autopilot, and prints one JSON report; the same seed prints the same report
              but for "timing", whatever J.

          bladefin report merge DIR... --out DIR
              Merges the report folders of one run's shards (simulate --shard K/N --report DIR)
              into the report of the whole run.

          bladefin --help
              Shows this text.

        Options:
          --out FILE.png   where the screenshot goes (folders are created as needed)
          --frames N       how many frames the screenshot run draws, at least 1 (default: until settled)
          --stats FILE     where the screenshot run writes its frame statistics as JSON
          --matches N      how many matches simulate plays, at least 1 (default 1)
          --jobs J         matches simulate plays at once, at least 1 (default: every core)
          --fish ID,...    the fish kinds, blades and oceans the matches take, every
          --blade ID,...   combination in turn (default: all of each; oceans of the mode)
          --ocean ID,...
          --mode MODE      timed (default) or endless oceans
          --bots-level N   the player's level in every match, which sets how strong the bots are
          --shard K/N      play only the K-th of N equal slices of the match list
          --record FILE    write the played run to FILE as a replay
          --report DIR     also write report.json, report.md and charts into DIR
          --scene NAME     start in the scene NAME instead of the default one; the menu screens,
                           each on a staged profile in a throwaway data folder, are
                           screen-chosefish, screen-shop, screen-shop-blades, screen-settings,
                           screen-rating, screen-pause, screen-map, screen-ocean,
                           screen-ocean-tutorial, screen-first-play, screen-endless-tutorial,
                           screen-endless-gameover, screen-npc-tutorial,
                           screen-ocean-tutorial-endgame; the end screen of a staged match, won or
                           lost, is end-win and end-lose
          --seed S         the run's random seed, a whole number; the same seed replays the same match
          --lang en|zh     show the screens in English or Chinese for this run (default: the language
                           chosen in the settings, else the system's)
          --data-dir DIR   keep all player data in DIR instead of the user's data folder
                           (simulate uses a temporary folder unless given one)
          --ip-lookup URL  ask this https IP-geolocation service for the player's country
                           (off by default: the country comes from the system language)
          --simulate-notch take a phone-sized notch off the top of the screen, to check the layout
          --window-probe   log the screens that are up and every control a click reaches, with its
                           rectangle in window pixels, whenever they change (for scripted walks)
          -h, --help       show this text

        Player data lives in $XDG_DATA_HOME/bladefin (else ~/.local/share/bladefin) on Linux,
        %APPDATA%\Bladefin on Windows and ~/Library/Application Support/Bladefin on macOS.
        Exit codes: 0 done, 1 the game could not run, 2 the command line was wrong.

        Controls:
          mouse drag       a finger on the screen (steer, press buttons)
          WASD / arrows    steer
          Space / Shift    rush
          gamepad          left stick steers, A rushes, B goes back
          Escape           back
          F11              full screen on and off
          F3               frame time, FPS and frame cost overlay
          F12              save a screenshot (screenshotNNN.png) in the working folder
        """;
}

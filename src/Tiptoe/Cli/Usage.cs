/*
 * Holds the command line help as one constant, which Launcher prints to the output with exit code
 * 0 when help is asked for, and to the error writer with exit code 2 when parsing fails.
 */
namespace Tiptoe.Cli;

public static class Usage
{
    /// <summary>
    /// The indentation before the closing quotes is stripped from every line, so "usage:" prints at
    /// the left edge and the commands two spaces in; a line of text indented less than those quotes
    /// will not compile. The string is not interpolated, so $XDG_DATA_HOME prints as written.
    /// Nothing ties the words to the code: 1280x720 repeats the initial Width and Height of
    /// LaunchOptions, and the exit code given for check repeats what SceneCheck.Run returns, so a
    /// change there has to be made here by hand.
    /// </summary>
    public const string Text = """
        Tiptoe: sneak through the old woman's house, pull your prank, don't get caught.

        usage:
          tiptoe [options]                       play in a window, from the first scene
          tiptoe --headless --seconds S          run without a window for S seconds of game time (S up to 33333)
          tiptoe --frames N --screenshot FILE    run N frames in a window, save a screenshot, exit
          tiptoe check                           build every scene and list unbound references (exit 1 if any)
          tiptoe script FILE...                  run playtest scripts headless (see docs/playtest-scripts.md)
          tiptoe bench                           frame-time benchmark over every level, in a window
          tiptoe bench --screenshot DIR          portraits of the characters, pictures of every level and the rooms into DIR
          tiptoe autoplay [--level N ...] [--sight on|off] [--careless] [--window] [--trace] [--fps F]
                                                 play levels through the player's controls (all of them when none is named;
                                                 N-alley for the shortcut level's alley ending); exit 0 only if all are won
          tiptoe icon FILE                       write the game's icon (a 128x128 PNG picture) to FILE

        options:
          --scene NAME         start at this scene instead of the first one
          --prefs DIR          keep preferences, the log and screenshots in DIR
                               (default: $XDG_DATA_HOME/tiptoe or ~/.local/share/tiptoe)
          --width W --height H window size (default 1280x720)
          --fullscreen         start in fullscreen (F11 toggles)
          --verbose            echo the debug log to the console
          --dev                switch on the development aids (the screenshot tool: F, I, O, P)
          --atlas              draw each region's opaque surfaces from one texture atlas, one draw call a region
          --send-hidden        send what walls and floors wholly hide to the renderer too (for comparisons)
          -h, --help           this text
        """;
}

/*
 * Dispatches the command line: the first argument picks a command, the rest become the options
 * handed to it, and the command's return value becomes the process exit code. A missing or unknown
 * command prints the usage text and returns 2.
 */
using Quorvane.LevelTool.Commands;

namespace Quorvane.LevelTool;

public static class Program
{
    /// <summary>
    /// The switch in Main doesn't read this text, so a new or renamed command has to be changed in
    /// both places. The closing quotes' indentation is stripped from each line, so "validate"
    /// prints with two leading spaces.
    /// </summary>
    const string USAGE = """
        Quorvane level tool
          validate [--content DIR]                      check every level file; non-zero exit on any fault
          analyse [--deals N] [--seed S] [--quick]      fairness and difficulty of every level; writes docs/levels.md
                  [--budget STATES] [--level NAME] [--verbose]  and writes each level's measured difficulty
                  [--as-game]                           measure the deals as the game presents them
                  [--levels DIR]                        read the level files from DIR (docs are left alone)
          generate [--template NAME] [--width W] [--height H] [--layers L] [--kinds K] [--count N]
                                                        propose candidate layouts with their measures
          generate --write-set                          write the designed level set to content/levels/
          daily --date YYYY-MM-DD [--days N] --out DIR  write the daily challenge's boards as level files,
                  [--deals N]                           check each day's deal and measure the week's ramp
          seeds [--count N] [--budget STATES]           prove N deals of every level winnable and write their seeds
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine(USAGE);
            return 2;
        }
        // Built before the command name is checked, so an unknown command still has its options
        // constructed first. For "seeds --count 5" it receives "--count" and "5".
        var options = new ToolOptions(args.Skip(1));
        // The match is exact and case-sensitive: "Validate" falls through to the usage text.
        switch (args[0])
        {
            case "validate": return ValidateCommand.Run(options);
            case "analyse": return AnalyseCommand.Run(options);
            case "generate": return GenerateCommand.Run(options);
            case "daily": return DailyCommand.Run(options);
            case "seeds": return SeedsCommand.Run(options);
            default:
                Console.WriteLine(USAGE);
                return 2;
        }
    }
}

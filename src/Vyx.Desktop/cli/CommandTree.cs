using System.CommandLine;
using System.CommandLine.Help;

namespace Vyx.Desktop;

/// <summary>
/// The program's words: a plain run opens the game; "settings", "levels" and "text" are the commands for players,
/// support, level authors and translators. Built once; every command answers -h, -? and --help, the program --version.
/// </summary>
internal static class CommandTree
{
    public static readonly Argument<string> Key = new("KEY") { Description = "the setting's name, as \"settings list\" shows it" };

    public static readonly Argument<string> Type = new("TYPE") { Description = "Boolean, Int32, Single or String" };

    public static readonly Argument<string> Value = new("VALUE") { Description = "the new value (True or False, a whole number, a number with \".\" for decimals, or text)" };

    public static readonly Command SettingsList = new("list", "print every stored setting, one a line: key, type, value");

    public static readonly Command SettingsSet = new("set", "store one setting; the game must not be running") { Key, Type, Value };

    public static readonly Command SettingsUnset = new("unset", "remove one setting, so the game uses its default; the game must not be running") { Key };

    public static readonly Command Settings = new("settings", "read or change the save file in the data folder")
    {
        SettingsList,
        SettingsSet,
        SettingsUnset,
    };

    public static readonly Command LevelsCheck = new("check", "prove every authored level (or one file) winnable within its moves, and measure it") { LevelOptions.File };

    public static readonly Command LevelsGenerate = CreateGenerate();

    public static readonly Argument<string> LevelFile = new("FILE") { Description = "a level file" };

    public static readonly Command LevelsDaily = CreateDaily();

    public static readonly Command LevelsCode = new("code", "print the level code that shares a level file (vyx play CODE plays it)") { LevelFile };

    public static readonly Command Levels = new("levels", "check, measure and generate levels; write the daily puzzle; print a level's code") { LevelsCheck, LevelsGenerate, LevelsDaily, LevelsCode };

    public static readonly Argument<string> LevelToPlay = new("FILE|CODE") { Description = "a level file of your own (see the README's level format), or a level code" };

    public static readonly Command Play = CreatePlay();

    public static readonly Option<string> TextFile = OptionKinds.Valued<string>(
        "--file", "PATH", "check this language file (one being written) instead of the game's own", OptionKinds.Text, _ => "");

    public static readonly Command TextCheck = new("check", "list what each language file is missing, holds in vain or gets wrong") { TextFile };

    public static readonly Command Text = new("text", "for translators: the game's language files") { TextCheck };

    public static readonly Command Root = CreateRoot();

    /// <summary>"@file" is an ordinary word here, not a file of more words to read.</summary>
    public static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    private static Command CreateDaily()
    {
        var daily = new Command("daily", "write a day's daily puzzle (today's without --date) to a file, so anyone can check it");
        foreach (var option in LevelOptions.Daily) daily.Options.Add(option);
        return daily;
    }

    private static Command CreateGenerate()
    {
        var generate = new Command("generate", "make a level the checker proves, within bands of the measures, and write it to a file");
        foreach (var option in LevelOptions.Generate) generate.Options.Add(option);
        return generate;
    }

    // The game run's own options, since a level of one's own is played in the game as usual.
    private static Command CreatePlay()
    {
        var play = new Command("play", "play a level file of your own, or a level code, in the game (--headless --autoplay 1 lets it play itself)") { LevelToPlay };
        foreach (var option in GameOptions.All)
        {
            if (option != GameOptions.Scene) play.Options.Add(option);
        }

        return play;
    }

    // A plain command rather than the library's root, which would take its name from the running executable
    // (the test runner's, under test) and bring directives ("[suggest]") the program has no use for.
    private static Command CreateRoot()
    {
        var root = new Command("vyx", "Vyx, a colour-match puzzle game. Without a command it opens the game's window.");

        // The game run is the program's own action; the dispatch happens in VyxCommand, so this only marks it valid.
        root.SetAction(_ => VyxCommand.Ok);
        root.Options.Add(GameOptions.DataDir);
        foreach (var option in GameOptions.All) root.Options.Add(option);
        root.Subcommands.Add(Settings);
        root.Subcommands.Add(Levels);
        root.Subcommands.Add(Play);
        root.Subcommands.Add(Text);
        root.Options.Add(new HelpOption { Recursive = true });
        root.Options.Add(new VersionOption { Action = new VersionAction() });
        return root;
    }
}

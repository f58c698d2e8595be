using Plumwright.Engine;

namespace Plumwright;

/// <summary>
/// Every entry of the string table the code shows, one field each, named as the English file
/// (<c>content/text/en.txt</c>) names it. A field is read as <c>TextKeys.SettingsTitle.Get()</c> or, with
/// placeholders, <c>.Format(("coins", 45))</c>; a label shown with <see cref="LocalizedLabel.Show"/> follows a switch of
/// language. A new text gets a field here and a line in every language file; the tests name what is missing.
/// </summary>
public static class TextKeys
{
    // Declared ahead of the keys, so it is there when their initialisers add them.
    [KeptAcrossBoots("the keys the code declares, fixed once the class is built")]
    private static readonly List<TextKey> s_all = [];

    // The window.
    public static readonly TextKey WindowTitleLevel = Key("window.title.level");
    public static readonly TextKey WindowTitleIsland = Key("window.title.island");

    // The settings.
    public static readonly TextKey SettingsTitle = Key("settings.title");
    public static readonly TextKey SettingsSensitivity = Key("settings.sensitivity");
    public static readonly TextKey SettingsSound = Key("settings.sound");
    public static readonly TextKey SettingsMusic = Key("settings.music");
    public static readonly TextKey SettingsVibration = Key("settings.vibration");
    public static readonly TextKey SettingsColourMarks = Key("settings.colour-marks");
    public static readonly TextKey SettingsLanguage = Key("settings.language");
    public static readonly TextKey SwitchOn = Key("switch.on");
    public static readonly TextKey SwitchOff = Key("switch.off");

    // The buttons of questions and notices.
    public static readonly TextKey ButtonOk = Key("button.ok");
    public static readonly TextKey ButtonYes = Key("button.yes");
    public static readonly TextKey ButtonNo = Key("button.no");

    // The level's end and the restart question.
    public static readonly TextKey RestartTitle = Key("restart.title");
    public static readonly TextKey RestartQuestion = Key("restart.question");
    public static readonly TextKey CompletedTop = Key("completed.top");
    public static readonly TextKey CompletedBottom = Key("completed.bottom");

    // The level map.
    public static readonly TextKey MapLocked = Key("map.locked");

    // The power meter.
    public static readonly TextKey MeterNotEnough = Key("meter.not-enough");

    // The treats.
    public static readonly TextKey TreatBoughtTitle = Key("treat.bought.title");
    public static readonly TextKey TreatBoughtText = Plural("treat.bought.text", "feeds");

    /// <summary>Every declared key, in the order of this file.</summary>
    public static IReadOnlyList<TextKey> All => s_all;

    private static TextKey Key(string name) => Add(name, null);

    /// <summary>A sentence about a number: its forms follow the language's plural rule, picked by <paramref name="countedBy"/>.</summary>
    private static TextKey Plural(string name, string countedBy) => Add(name, countedBy);

    private static TextKey Add(string name, string? countedBy)
    {
        var key = new TextKey(name, countedBy, s_all.Count);
        s_all.Add(key);
        return key;
    }
}

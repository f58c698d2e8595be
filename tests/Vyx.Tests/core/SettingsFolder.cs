using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

/// <summary>
/// A fresh engine whose data folder is "data" inside a temporary root (older builds left their save file in the
/// root, named "data\Save.svf"); the root goes at the end.
/// </summary>
public sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "vyx-settings-" + Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataPath);
        HeadlessHost.Boot(new EngineOptions { DataPath = DataPath, ResetGameState = Settings.Reset });
    }

    public string Root { get; }

    public string DataPath { get; }

    /// <summary>The save file's full name, built by hand rather than through the store.</summary>
    public string SaveFile => Path.Combine(DataPath, "Save.svf");

    /// <summary>Where older builds wrote it: the folder's path with "\Save.svf" appended as text.</summary>
    public string LegacySaveFile => DataPath + "\\Save.svf";

    public string ReadPlainText() => SaveFileCodec.Decode(File.ReadAllText(SaveFile));

    public void WritePlainText(string plain) => File.WriteAllText(SaveFile, SaveFileCodec.Encode(plain));

    public void Dispose()
    {
        Settings.Reset();
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }
}

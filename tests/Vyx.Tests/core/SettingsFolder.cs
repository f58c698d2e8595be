using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Core;

/// <summary>
/// A fresh engine whose data folder is "data" inside a temporary root. Where "/" separates folders the save file
/// lies in the root, named "data\Save.svf"; both places are removed at the end.
/// </summary>
public sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "vyx-settings-" + Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(Root, "data");
        Directory.CreateDirectory(Root);
        HeadlessHost.Boot(new EngineOptions { DataPath = DataPath, ResetGameState = Settings.Reset });
    }

    public string Root { get; }

    public string DataPath { get; }

    /// <summary>The save file's full name, built by hand rather than through the store.</summary>
    public string SaveFile => DataPath + "\\Save.svf";

    public string ReadPlainText() => SaveFileCodec.Decode(File.ReadAllText(SaveFile));

    public void WritePlainText(string plain) => File.WriteAllText(SaveFile, SaveFileCodec.Encode(plain));

    public void Dispose()
    {
        Settings.Reset();
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }
}

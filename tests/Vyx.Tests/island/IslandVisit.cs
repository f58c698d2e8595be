using Plumwright;
using Plumwright.Engine;

namespace Vyx.Tests.Island;

/// <summary>
/// The game booted on the headless host with a fresh data folder, "PresentsLevel" as a test wants it, and the
/// island scene loaded and started. "GameScene" stands in as an empty scene when the game has none yet.
/// </summary>
internal sealed class IslandVisit : IDisposable
{
    public const string GameSceneMarker = "GameSceneMarker";

    public IslandVisit(int? presentsLevel = null, float? soundVolume = null, int seed = 5)
    {
        DataDir = Directory.CreateTempSubdirectory("vyx-island-").FullName;
        Host = HeadlessHost.Boot(VyxGame.Options(DataDir, seed));
        Records = HostRecords.Attach(Host);
        if (!SceneManager.IsRegistered(IslandManager.NextScene))
        {
            SceneManager.Register(IslandManager.NextScene, static _ => new SceneObject(GameSceneMarker).Tag = GameSceneMarker);
        }

        if (presentsLevel.HasValue) Settings.WriteSetting(IslandManager.PresentsLevelKey, presentsLevel.Value);
        if (soundVolume.HasValue) Settings.WriteSetting("SoundVolume", soundVolume.Value);
        SceneManager.LoadScene(IslandScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public HostRecords Records { get; }

    public string DataDir { get; }

    public IslandManager Manager => Objects.FindFirst<IslandManager>() ?? throw new InvalidOperationException("The island is not loaded.");

    public Transform Chicks => Manager.ChicksParent!;

    public Transform Seeds => Manager.SeedsParent!;

    public Transform Presents => Manager.PresentsParent!;

    public SceneObject FeedButton => Manager.FeedButton!.SceneObject;

    public SceneObject ContinueButton => Manager.ContinueButton!.SceneObject;

    public int ChickCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Chicks.ChildCount; i++)
            {
                if (Chicks.GetChild(i).SceneObject.CompareTag(IslandCharacter.ChickTag)) n++;
            }

            return n;
        }
    }

    /// <summary>Items that rain into place: every child of every group but the ground, less the presents not earned.</summary>
    public int RainingItems(int presentsLevel)
    {
        var island = Manager.Transform;
        var n = 0;
        for (var g = 0; g < island.ChildCount; g++)
        {
            var group = island.GetChild(g);
            if (group.SceneObject.CompareTag(IslandManager.GroundTag)) continue;
            n += group == Presents ? Math.Min(presentsLevel, group.ChildCount) : group.ChildCount;
        }

        return n;
    }

    public void StepUntilFeedOffered() => Assert.True(Host.StepUntil(() => FeedButton.ActiveSelf && !Tweens.IsTweening(FeedButton.Transform), 900), "The Feed button never came up.");

    public void TapFeed() => Host.Tap(FeedButton);

    public int Plays(string sound) => Records.CountPlays(sound);

    public void Dispose()
    {
        Host.Shutdown();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A report still being written; the temporary folder is left for the system to clear.
        }
    }
}

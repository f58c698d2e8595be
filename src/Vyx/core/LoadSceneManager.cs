using Plumwright.Engine;

namespace Plumwright;

/// <summary>Holds the start scene until the publisher's service is ready, then opens the puzzle.</summary>
public sealed class LoadSceneManager : Component
{
    public const string PuzzleSceneName = "Vyx_GameScene";

    protected override void OnCreate()
    {
        PublisherService.AddReadyListener(OnPublisherSdkReady);
        PublisherService.Initialize();
    }

    protected override void OnDestroy() => PublisherService.RemoveReadyListener(OnPublisherSdkReady);

    public void OnPublisherSdkReady() => SceneManager.LoadScene(PuzzleSceneName);
}

/*
 * Opens the protected fades and fade layers of LevelManagerBase to tests, and counts each finished
 * fade and level change while the base behaviour still runs.
 */
using Plumwright;

namespace Vyx.Tests.LevelFlow;

/// <summary>A game scene's level manager with its transitions opened up and its hooks counted.</summary>
public sealed class FixtureLevelManager : LevelManagerBase
{
    public int FadeInCompletions { get; private set; }

    public int FadeOutCompletions { get; private set; }

    public int LevelChanges { get; private set; }

    public IReadOnlyList<Plumwright.Engine.Image> Layers => MyFadeImages;

    public Plumwright.Engine.SceneObject? FadeParent => MyFadeParentObject;

    public void FadeIn(float duration) => FadeInScreen(duration);

    public void FadeOut(float duration) => FadeOutScreen(duration);

    public override void ChangeLevel(bool skipSceneChange)
    {
        LevelChanges++;
        base.ChangeLevel(skipSceneChange);
    }

    protected override void OnFadeInCompleted()
    {
        base.OnFadeInCompleted();
        FadeInCompletions++;
    }

    protected override void OnFadeOutCompleted()
    {
        // Counted before the base hook runs, so the count already stands if that hook goes on to
        // change the level.
        FadeOutCompletions++;
        base.OnFadeOutCompleted();
    }
}

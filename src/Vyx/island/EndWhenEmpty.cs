using Plumwright.Engine;

namespace Vyx;

/// <summary>Removes an effect's object once its last part has finished and removed itself.</summary>
internal sealed class EndWhenEmpty : Component
{
    protected override void OnUpdate()
    {
        if (Transform.ChildCount == 0) Objects.Destroy(SceneObject);
    }
}

using Plumwright.Engine;

namespace Vyx;

/// <summary>
/// Keeps a model's smaller coloured parts (wings, tuft) in the body's material, so a chick given another colour
/// through its body renderer changes colour all over.
/// </summary>
public sealed class BodyTint : Component
{
    public Renderer? Body;

    public Renderer[] Followers = Array.Empty<Renderer>();

    protected override void OnUpdate() => Apply();

    /// <summary>Gives every follower the body's material now.</summary>
    public void Apply()
    {
        if (Body == null) return;
        var material = Body.Material;
        for (var i = 0; i < Followers.Length; i++)
        {
            var follower = Followers[i];
            if (follower != null && !ReferenceEquals(follower.Material, material)) follower.Material = material;
        }
    }
}

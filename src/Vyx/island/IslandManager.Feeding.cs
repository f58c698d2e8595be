using System.Numerics;
using Plumwright;
using Plumwright.Engine;

namespace Vyx;

/// <summary>Feeds: a seed cloud over the island that showers seeds for every character to eat.</summary>
public partial class IslandManager
{
    /// <summary>Height above the island at which a seed cloud hangs.</summary>
    public const float CloudHeight = 2f;

    /// <summary>One feed: a seed cloud grows somewhere over the wander area and then showers its seeds.</summary>
    private void FeedChicks()
    {
        var bounds = RequireWanderArea().Bounds;
        var x = Rng.Range(bounds.Min.X, bounds.Max.X);
        var z = Rng.Range(bounds.Min.Z, bounds.Max.Z);
        var cloud = Clone(SeedsAppearObject, nameof(SeedsAppearObject), Transform, new Vector3(x, CloudHeight, z));
        var scale = cloud.Transform.LocalScale;
        cloud.Transform.LocalScale = Vector3.Zero;
        AudioManager.PlayWhenSoundOn(SoundNames.SeedAppear);
        cloud.Transform.TweenScale(scale, 1).SetEase(Ease.OutSine).OnComplete(() => ShowerSeeds(cloud));

        MyFeedCount--;
        if (MyFeedCount == 0)
        {
            if (ContinueButton != null && !ContinueButton.SceneObject.ActiveInHierarchy)
            {
                ContinueButton.SceneObject.SetActive(true);
                ContinueButton.TweenMoveY(ContinueButton.Position.Y + HalfScreen, 0.25f).SetEase(Ease.OutSine);
            }

            // With an advert to offer, the button stays up showing its advert marker.
            if (!AdManager.Instance.HasRewardedVideo) FeedButton?.SceneObject.SetActive(false);
        }

        UpdateFeedButton();
    }

    /// <summary>Four to six seeds per character fall from the cloud, then the cloud shrinks away.</summary>
    private void ShowerSeeds(SceneObject cloud)
    {
        var n = ChicksParent?.ChildCount ?? 0;
        var count = Rng.Range(4 * n, 6 * n);
        if (PlayerSettings.SoundOn) Later(1, () => AudioManager.PlayWhenSoundOn(SoundNames.CrumbleDrop));
        var d = 1f;
        for (var k = 0; k < count; k++)
        {
            Later(d, () => DropSeed(cloud));
            d += Rng.Range(0f, 0.025f);
        }

        Later(d + 1, () => cloud.Transform.TweenScale(0, 0.5f).SetEase(Ease.OutSine).OnComplete(() => Objects.Destroy(cloud)));
    }

    private void DropSeed(SceneObject cloud)
    {
        if (Seeds.Length == 0) throw new InvalidOperationException($"The island has no {nameof(Seeds)} to drop: give it at least one seed template.");
        var template = Seeds[Rng.Range(0, Seeds.Length)];
        var a = Rng.Range(-1f, 1f);
        var b = Rng.Range(-1f, 1f);
        var seed = Clone(template, nameof(Seeds), SeedsParent, cloud.Transform.Position + new Vector3(a, 0, b));
        seed.Transform.TweenMoveY(0, Rng.Range(1f, 2f));
    }
}

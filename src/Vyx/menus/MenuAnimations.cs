using System.Numerics;
using Plumwright.Engine;

namespace Plumwright;

/// <summary>The entrances the end-of-level menus share: the title ribbon's drop and the emoji's pop and pulse.</summary>
internal static class MenuAnimations
{
    /// <summary>Fades the ribbon in while it shrinks from twice its size; <paramref name="landed"/> runs once it has.</summary>
    public static void DropRibbon(SceneObject ribbon, Action landed)
    {
        ribbon.SetActive(true);
        var t = ribbon.Transform;
        // A menu opened again must not leave a second entrance fighting the first.
        Tweens.Kill(t);
        var image = ribbon.GetComponent<Image>();
        if (image != null)
        {
            Tweens.Kill(image);
            image.Alpha = 0;
            image.TweenFade(1, 0.5f);
        }

        // With Reduce motion it only fades in, at its own size.
        var from = Motion.Reduced ? 1 : 2;
        t.LocalScale = new Vector3(from, from, 0);
        t.TweenScale(1, 0.5f).SetEase(Ease.InSine).OnComplete(landed);
    }

    /// <summary>Shows a button by swelling it from half to <paramref name="restScale"/>, so it comes in rather than appears.</summary>
    public static void PopIn(SceneObject button, float restScale)
    {
        button.SetActive(true);
        var t = button.Transform;
        Tweens.Kill(t);
        if (Motion.Reduced)
        {
            t.LocalScale = new Vector3(restScale, restScale, 1);
            return;
        }

        t.LocalScale = new Vector3(restScale / 2f, restScale / 2f, 1);
        t.TweenScale(new Vector3(restScale, restScale, 1), PopInSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>How long a button's entrance lasts.</summary>
    public const float PopInSeconds = 0.25f;

    /// <summary>
    /// Shows the emoji with a picture drawn from the list, pops it in and pulses it forever. The draw never picks
    /// the list's last picture (a single picture is always drawn).
    /// </summary>
    public static void PopEmoji(SceneObject emoji, Sprite[] pictures)
    {
        emoji.SetActive(true);
        var image = emoji.GetComponent<Image>();
        var t = emoji.Transform;
        Tweens.Kill(t);
        if (image != null)
        {
            if (pictures.Length > 0) image.Sprite = pictures[Rng.Range(0, pictures.Length)];
            Tweens.Kill(image);
            image.Alpha = 0;
            image.TweenFade(1, 0.5f);
        }

        if (Motion.Reduced)
        {
            // It fades in at its resting size and stays still.
            t.LocalScale = new Vector3(2, 2, 0);
            return;
        }

        t.LocalScale = new Vector3(4, 4, 0);
        t.TweenScale(2, 0.5f).SetEase(Ease.InSine);
        // The pulse waits out the entrance once, so nothing is left to call back when the entrance lands.
        Tweens.CreateSequence()
            .AppendInterval(1)
            .Append(t.TweenScale(3, 0.5f).SetEase(Ease.OutSine))
            .Append(t.TweenScale(2, 0.5f).SetEase(Ease.InSine))
            .SetLoops(-1)
            .SetDelay(0.5f)
            .SetTarget(t);
    }

    /// <summary>Plays a sound a menu names in its scene when sounds are on; a name the game has no sound for plays nothing.</summary>
    public static void PlaySound(string name)
    {
        // A menu's sounds are named in its scene: one the game does not have is skipped.
        if (name.Length > 0 && AudioManager.Instance?.HasSound(name) == true) AudioManager.PlayWhenSoundOn(name);
    }

    public static SceneObject Child(Component menu, string name) =>
        menu.Transform.Find(name)?.SceneObject ?? throw new InvalidOperationException($"The menu '{menu.Name}' has no '{name}'.");
}

/*
 * Makes prefabs whose callbacks assemble a small effect from code under the root object they are
 * given, using the Mesh and Group helpers of IslandShapes. Two lifetimes matter here. The seed
 * cloud and the present's preparation loop without end, so whoever spawns them must also remove
 * them. The confetti and the emotion bubbles play once and clear themselves away: each particle
 * child is destroyed when it finishes, and EndWhenEmpty on the root deals with what is left.
 */
using System.Numerics;
using Plumwright.Engine;
using static Vyx.IslandShapes;

namespace Vyx;

/// <summary>The island's templates for seeds, the seed cloud, the present's drum-roll sparkle and pop, and the emotions.</summary>
internal static class IslandEffects
{
    /// <summary>Three kinds of seed: sunflower, corn and wheat. The seed's own point is where it lies on the ground.</summary>
    public static Prefab[] Seeds() =>
    [
        SeedKind("Seed_Sunflower", new Vector3(0.09f, 0.06f, 0.15f), Color.FromHex("#4b3a2a"), Color.FromHex("#d8cfc0")),
        SeedKind("Seed_Corn", new Vector3(0.11f, 0.085f, 0.11f), Color.FromHex("#ffc82e"), Color.FromHex("#fff1a8")),
        SeedKind("Seed_Wheat", new Vector3(0.08f, 0.065f, 0.14f), Color.FromHex("#d9a25b"), Color.FromHex("#f5d7a1")),
    ];

    /// <summary>A puffy cloud that rains seed crumbs while its seeds fall.</summary>
    public static Prefab SeedCloud() => new("SeedsAppear", cloud =>
    {
        // One material serves all four puffs, so a change to it alters the whole cloud evenly. It
        // is made inside the callback, so each run of the callback gets its own.
        var white = new Material(Color.White) { Emission = 0.25f };
        Mesh(cloud, "Puff", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.1f, 0.55f, 0.9f), Vector3.Zero, white);
        Mesh(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(-0.5f, -0.05f, 0.1f), new Vector3(0.75f, 0.45f, 0.7f), Vector3.Zero, white);
        Mesh(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(0.5f, -0.04f, -0.05f), new Vector3(0.8f, 0.45f, 0.7f), Vector3.Zero, white);
        Mesh(cloud, "Puff", PrimitiveMesh.Sphere, new Vector3(0.1f, 0.22f, 0.05f), new Vector3(0.7f, 0.45f, 0.6f), Vector3.Zero, white);
        var crumbs = new SceneObject("Crumbs", cloud);
        crumbs.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        var rain = crumbs.AddComponent<ParticleEffect>();
        rain.Loop = true;
        // No opening burst, only a steady rate, so the crumbs fall evenly for as long as the cloud
        // exists.
        rain.Burst = 0;
        rain.Rate = 40;
        rain.Duration = 1;
        rain.Lifetime = 0.9f;
        rain.Variation = 0.3f;
        rain.Speed = 0.5f;
        rain.Direction = -Vector3.UnitY;
        rain.Spread = 25;
        rain.Gravity = 4;
        rain.EmitterRadius = 0.6f;
        rain.StartSize = 0.07f;
        rain.EndSize = 0.05f;
        rain.StartColor = Color.FromHex("#f2c14e");
        rain.EndColor = Color.FromHex("#c98a2e").WithAlpha(0.6f);
    });

    /// <summary>A beam of light with a spinning golden halo and rising sparkles where the next present will pop up.</summary>
    public static Prefab PresentPrepare() => new("PresentPrepare", spot =>
    {
        Mesh(spot, "Beam", PrimitiveMesh.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(0.55f, 3.2f, 0.55f), Vector3.Zero, new Material(new Color(1f, 0.93f, 0.6f, 0.3f)) { Emission = 0.7f });
        // The ring and gems hang under one group, so a single spin and a single bob move them
        // together while the beam stays still.
        var halo = Group(spot, "Halo", Vector3.Zero);
        Mesh(halo, "Ring", PrimitiveMesh.Torus, Vector3.Zero, new Vector3(0.9f, 0.5f, 0.9f), Vector3.Zero, new Material(Color.FromHex("#ffd34d")) { Emission = 0.5f });
        // The gems sit at 0.45 on either side, half the ring's width of 0.9, which puts them on
        // its rim. A plain ring looks the same at every angle, so it is the gems that make the
        // spin visible.
        Mesh(halo, "Gem", PrimitiveMesh.Sphere, new Vector3(0.45f, 0, 0), new Vector3(0.1f), Vector3.Zero, new Material(Color.White) { Emission = 0.9f });
        Mesh(halo, "Gem", PrimitiveMesh.Sphere, new Vector3(-0.45f, 0, 0), new Vector3(0.1f), Vector3.Zero, new Material(Color.White) { Emission = 0.9f });
        // A full 360 degrees ends where it began, and linear easing keeps the speed constant, so
        // the endless loop shows no seam. Under reduced motion the spin is left out, while the bob
        // below runs either way.
        if (!Plumwright.Motion.Reduced) halo.Transform.TweenRotateLocal(new Vector3(0, 360, 0), 0.8f, RotateMode.LocalAdd).SetLoops(-1).SetEase(Ease.Linear);
        // Yoyo plays the move forwards and then backwards: 0.5 seconds up to 0.35 and 0.5 seconds
        // back to 0, one bob a second.
        halo.Transform.TweenMoveLocalY(0.35f, 0.5f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.InOutSine);
        var glow = spot.AddComponent<ParticleEffect>();
        glow.Loop = true;
        // The burst puts sparkles on the spot at once; the rate then keeps them coming.
        glow.Burst = 10;
        glow.Rate = 36;
        glow.Lifetime = 0.9f;
        glow.Variation = 0.3f;
        glow.Speed = 1.3f;
        glow.Spread = 35;
        glow.EmitterRadius = 0.35f;
        glow.StartSize = 0.13f;
        glow.EndSize = 0.03f;
        glow.StartColor = Color.FromHex("#fff3a0");
        glow.EndColor = Color.FromHex("#ffb13b").WithAlpha(0);
    });

    /// <summary>A burst of confetti where the new present pops up; it clears itself away.</summary>
    public static Prefab PresentAppear() => new("PresentAppear", burst =>
    {
        // Four bursts of 22 pieces make 88 in all. Each colour has its own speed, from 2.6 to 3.4,
        // so the colours spread apart as they fly.
        AddConfetti(burst, "#ff5a7a", 3.4f);
        AddConfetti(burst, "#4fb3ff", 2.9f);
        AddConfetti(burst, "#ffe066", 3.1f);
        AddConfetti(burst, "#7cf2c5", 2.6f);
        // Added after the confetti children exist, so the root is not empty when this component
        // starts to look.
        burst.AddComponent<EndWhenEmpty>();
    });

    /// <summary>Bubbles with a heart, a star, a note and a smile that rise above a character's head and fade.</summary>
    public static Prefab[] Emotions()
    {
        var pictures = IslandSprites.Emotions;
        // One prefab for each picture, in the same order, so an index into this array matches the
        // one in IslandSprites.Emotions. With no pictures the array is empty.
        var emotions = new Prefab[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            // Copied to a local because the callback runs later and a for loop shares one i among
            // its closures. Reading pictures[i] in there would use the final i, which equals Count
            // and is out of range.
            var picture = pictures[i];
            emotions[i] = new Prefab("Emotion", root =>
            {
                var bubble = new SceneObject("Bubble", root);
                bubble.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
                var effect = bubble.AddComponent<ParticleEffect>();
                // One burst of one particle and no rate gives a single bubble. With no spread it
                // goes straight up, about 0.56 units at speed 0.35 over 1.6 seconds.
                effect.Burst = 1;
                effect.Rate = 0;
                effect.Duration = 0.1f;
                effect.Lifetime = 1.6f;
                effect.Speed = 0.35f;
                effect.Spread = 0;
                effect.StartSize = 0.42f;
                effect.EndSize = 0.5f;
                effect.StartColor = Color.White;
                effect.EndColor = Color.White.WithAlpha(0);
                effect.Texture = picture;
                effect.DestroyWhenFinished = true;
                root.AddComponent<EndWhenEmpty>();
            });
        }

        return emotions;
    }

    private static Prefab SeedKind(string name, Vector3 size, Color shell, Color stripe) => new(name, seed =>
    {
        // Raised by half its height, so the underside rests on the seed's own point. For corn,
        // 0.085 high, the centre lies at 0.0425.
        Mesh(seed, "Grain", PrimitiveMesh.Sphere, new Vector3(0, size.Y * 0.5f, 0), size, shell);
        Mesh(seed, "Stripe", PrimitiveMesh.Sphere, new Vector3(0, size.Y * 0.72f, 0), new Vector3(size.X * 0.35f, size.Y * 0.5f, size.Z * 0.8f), stripe);
    });

    private static void AddConfetti(SceneObject parent, string colour, float speed)
    {
        // Each colour gets its own child object, so its effect can finish and be destroyed without
        // cutting the others short.
        var piece = new SceneObject("Confetti", parent);
        var effect = piece.AddComponent<ParticleEffect>();
        effect.Burst = 22;
        effect.Rate = 0;
        effect.Duration = 0.2f;
        effect.Lifetime = 1.3f;
        effect.Variation = 0.35f;
        effect.Speed = speed;
        effect.Spread = 50;
        effect.Gravity = 5;
        effect.StartSize = 0.11f;
        effect.EndSize = 0.07f;
        effect.StartColor = Color.FromHex(colour);
        // The end colour is the same hue at zero alpha, so pieces fade out without shifting
        // colour.
        effect.EndColor = Color.FromHex(colour).WithAlpha(0);
        effect.DestroyWhenFinished = true;
    }
}

/*
 * Registers a builder under a scene name and, when that scene is built, fills it with hand-placed
 * objects that each exercise a different renderer feature. GameInstaller calls Register while the
 * engine installs, which must happen before OpenFirstScene checks whether the requested name is
 * known. The builder lays out camera, solids, glass, particles and label through the small Add and
 * Shadow helpers, then hands the sphere's outline to the overlay, whose button toggles it. The
 * click sound and the icon are computed in code, so neither needs an asset file.
 */
using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Desktop;

/// <summary>
/// The renderer's own test bed, "EngineDemo": one of every primitive,
/// lit, with shadows, an outline, a glowing and an unlit material, sparkles, a world label and a little user
/// interface, so the renderer has something of everything to show.
/// </summary>
internal static class EngineDemoScene
{
    /// <summary>
    /// The key given to the scene registry; a run that asks for this scene must spell it exactly so
    /// to pass the IsRegistered check.
    /// </summary>
    public const string Name = "EngineDemo";

    /// <summary>
    /// Only stores the builder under the name; no object is made until the scene is loaded.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, BuildSandbox);

    private static void BuildSandbox(Scene scene)
    {
        // The builder's signature supplies the scene, but the objects below are created without
        // naming it.
        _ = scene;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 9, -8);
        camera.Transform.LookAt(new Vector3(0, 0, 1.5f));

        // The middle of the ground is also the point the camera looks at, which keeps the layout
        // centred in view.
        Add("Ground", PrimitiveMesh.Plane, new Vector3(0, 0, 1.5f), new Vector3(7, 1, 11), Color.FromHex("#8fcf6b"));
        var cube = Add("Cube", PrimitiveMesh.Cube, new Vector3(-1.6f, 0.5f, 0), Vector3.One, Color.FromHex("#e8554e"));
        cube.Transform.EulerAngles = new Vector3(0, 30, 0);
        Shadow(cube, 0.8f);
        var sphere = Add("Sphere", PrimitiveMesh.Sphere, new Vector3(1.6f, 0.6f, 0), new Vector3(1.2f), Color.FromHex("#4f8fe8"));
        Shadow(sphere, 0.7f);
        var outline = sphere.AddComponent<Outline>();
        outline.OutlineColor = Color.White;
        outline.OutlineWidth = 0.06f;
        Shadow(Add("Cylinder", PrimitiveMesh.Cylinder, new Vector3(-1.6f, 0, 3), new Vector3(1, 1.4f, 1), Color.FromHex("#f2c94c")), 0.6f);
        Shadow(Add("Cone", PrimitiveMesh.Cone, new Vector3(1.6f, 0, 3), new Vector3(1, 1.5f, 1), Color.FromHex("#a066d3")), 0.6f);
        var torus = Add("Torus", PrimitiveMesh.Torus, new Vector3(0, 0.25f, 1.5f), new Vector3(1.4f, 1.4f, 1.4f), Color.FromHex("#ff9f43"));
        // Add puts a MeshRenderer on whatever it returns, so the lookup cannot come back null
        // here.
        torus.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
        var marker = Add("Marker", PrimitiveMesh.Cube, new Vector3(0, 0.05f, 5.5f), new Vector3(2, 0.1f, 0.4f), Color.White);
        marker.GetComponent<MeshRenderer>()!.Material.Unlit = true;

        // Two translucent boxes overlap as seen from the camera at z -8: this one spans z 3.45 to
        // 3.75, the next 3.95 to 4.45. The nearer one is created first, so blending them in
        // creation order would be back to front the wrong way, which makes the pair a test of
        // transparency sorting.
        Add("Glass", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 3.6f), new Vector3(1.2f, 1f, 0.3f), new Color(0.7f, 0.9f, 1f, 0.45f));
        Add("Glass Behind", PrimitiveMesh.Cube, new Vector3(0.3f, 0.3f, 4.2f), new Vector3(0.5f, 0.6f, 0.5f), new Color(1f, 0.4f, 0.4f, 0.6f));

        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0, 0.5f, 1.5f);
        var effect = sparkles.AddComponent<ParticleEffect>();
        effect.Loop = true;
        effect.Rate = 30;
        effect.Burst = 20;
        effect.Speed = 2f;
        effect.Gravity = 2f;
        effect.Lifetime = 1.2f;
        effect.StartSize = 0.18f;
        effect.EndSize = 0.05f;
        effect.StartColor = Color.FromHex("#fff3a0");

        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(1.6f, 2.1f, 3);
        var label = sign.AddComponent<WorldLabel>();
        label.Text = "Cone\n3 left";
        label.LineHeight = 0.45f;
        label.OutlineWidth = 0.03f;

        // A ball hidden behind the cube, seen only as its silhouette.
        var hidden = Add("Hidden Ball", PrimitiveMesh.Sphere, new Vector3(-1.6f, 0.4f, 1.3f), new Vector3(0.8f), Color.FromHex("#ff66cc"));
        // The ball shares the cube's x of -1.6 but sits at z 1.3, further from the camera, so the
        // cube covers it and the silhouette mode has something to show.
        var seeThrough = hidden.AddComponent<Outline>();
        seeThrough.Mode = OutlineMode.OutlineAndSilhouette;
        seeThrough.OutlineColor = Color.FromHex("#ff66cc");

        // Passes the sphere's outline, not the hidden ball's, so the button affects the white rim
        // only.
        BuildOverlay(outline);
    }

    /// <summary>A title, a tap counter and a button that switches the sphere's outline, to try the pointer on.</summary>
    private static void BuildOverlay(Outline outline)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Positions count up from the lower left of a 1080 by 1920 layout: a bar 200 tall placed
        // at 1720 ends at 1920, flush with the top.
        var bar = Element<Image>(canvas.SceneObject, "Top Bar", new Vector2(0, 1720), new Vector2(1080, 200));
        bar.Color = new Color(0.12f, 0.16f, 0.28f, 0.85f);
        var title = Element<Label>(bar.SceneObject, "Title", new Vector2(0, 0), new Vector2(1080, 200));
        title.Text = "Engine Demo";
        title.FontSize = 72;
        title.Alignment = TextAlignment.Center;

        var icon = Element<Image>(bar.SceneObject, "Icon", new Vector2(60, 50), new Vector2(100, 100));
        icon.Sprite = IconSprite();
        icon.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 0, 15);

        // Centred by arithmetic, not by an anchor: 290 + 500 + 290 = 1080. Changing the width
        // means changing the x as well.
        var button = Element<Image>(canvas.SceneObject, "Outline Button", new Vector2(290, 120), new Vector2(500, 150));
        button.Color = Color.FromHex("#ff9f43");
        var caption = Element<Label>(button.SceneObject, "Caption", Vector2.Zero, new Vector2(500, 150));
        caption.Text = "Outline: on";
        caption.FontSize = 56;
        caption.Alignment = TextAlignment.Center;
        var click = button.SceneObject.AddComponent<AudioSource>();
        // Computed once and captured by the listener, so a press replays the same clip without
        // building the samples again.
        var tone = Tone(880f, 0.12f);
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            click.PlayOneShot(tone);
            // Flipped before the caption is chosen, so the text reports the new state; swapping
            // the two steps would leave the caption one press behind.
            outline.Enabled = !outline.Enabled;
            caption.Text = outline.Enabled ? "Outline: on" : "Outline: off";
        });
    }

    /// <summary>A short sine blip that fades out, for the button's click.</summary>
    private static AudioClip Tone(float frequency, float seconds)
    {
        const int Rate = 44100;
        // At 880 Hz for 0.12 seconds this is about 5292 samples, or some 105 cycles. A length of
        // zero gives an empty array, and the loop with its division by the length is then skipped.
        var samples = new float[(int)(Rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            // Falls in a straight line from 1 at the first sample to just above 0 at the last, so
            // the blip does not end in an audible click.
            var fade = 1f - ((float)i / samples.Length);
            samples[i] = MathF.Sin(2f * MathF.PI * frequency * i / Rate) * 0.4f * fade;
        }

        return new AudioClip("Sandbox Click", samples, Rate);
    }

    /// <summary>A round badge, red at the top and yellow at the bottom, so a picture drawn upside down shows.</summary>
    private static Sprite IconSprite()
    {
        const int Size = 64;
        var texture = new Texture("Sandbox Icon", Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The added half measures from the pixel's centre, which keeps the circle
                // symmetric: x 0 gives -31.5 and x 63 gives 31.5. A corner pixel is then 1984.5
                // from the middle, squared, against a limit of 1024, and stays clear.
                var dx = x - (Size / 2f) + 0.5f;
                var dy = y - (Size / 2f) + 0.5f;
                var inside = (dx * dx) + (dy * dy) <= (Size / 2f) * (Size / 2f);
                // Dividing by 63 and not 64 lets the last row reach the full end colour.
                var colour = Color.Lerp(Color.FromHex("#e8554e"), Color.FromHex("#f2c94c"), y / (Size - 1f));
                texture.SetPixel(x, y, inside ? colour : Color.Clear);
            }
        }

        // Comes after the last SetPixel, so the whole picture is in place before the sprite uses
        // it.
        texture.Apply();
        return new Sprite("Sandbox Icon", texture);
    }

    /// <summary>A user-interface element placed by its lower-left corner in its parent's pixels.</summary>
    private static T Element<T>(SceneObject parent, string name, Vector2 position, Vector2 size) where T : Component, new() =>
        UiFactory.Rect(parent, name, Vector2.Zero, Vector2.Zero, position, size).SceneObject.AddComponent<T>();

    private static SceneObject Add(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return obj;
    }

    /// <summary>
    /// Returns the object it was given, so a call can wrap Add directly.
    /// </summary>
    private static SceneObject Shadow(SceneObject obj, float radius)
    {
        obj.AddComponent<BlobShadow>().Radius = radius;
        return obj;
    }
}

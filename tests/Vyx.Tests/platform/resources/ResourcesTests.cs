/*
 * Checks asset look-up by path and kind on an engine booted afresh for each test by the base
 * class. Assets reach the look-up in three ways: registered directly, promised through a lazy task
 * for one kind, or read from an index of embedded text files. The tests then load by path, by
 * folder or with TryLoad, and check which source wins, what is reused and how a miss is reported.
 */
using System.Text;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.ResourceLookup;

[Collection("Engine")]
public sealed class ResourcesTests : BootedEngineTest
{
    /// <summary>
    /// Each spelling must come down to the registered path: an extension, outer slashes and
    /// backslashes make no difference.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Bloop")]
    [InlineData("Sounds/Bloop.wav")]
    [InlineData("/Sounds/Bloop/")]
    [InlineData("Sounds\\Bloop")]
    public void RegisteredAssetsAreFoundByPathInAnySpelling(string lookup)
    {
        var clip = new AudioClip("Bloop", new float[10]);
        Resources.Register("Sounds/Bloop", clip);

        Assert.Same(clip, Resources.Load<AudioClip>(lookup));
    }

    [Fact]
    public void EachKindAtAPathIsItsOwnAssetAndAPictureServesAsASprite()
    {
        var texture = new Texture("Coin", 4, 2);
        var text = new TextAsset("Coin", "shiny");
        Resources.Register("Shop/Coin", texture);
        Resources.Register("Shop/Coin", text);

        Assert.Same(texture, Resources.Load<Texture>("Shop/Coin"));
        Assert.Same(text, Resources.Load<TextAsset>("Shop/Coin"));
        // No sprite was registered: it is derived from the texture at that path and spans the
        // whole picture, here 4 by 2. Loading it again gives the same object.
        var sprite = Resources.Load<Sprite>("Shop/Coin");
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 4, 2), sprite.Region);
        Assert.Same(sprite, Resources.Load<Sprite>("Shop/Coin"));

        var newPicture = new Texture("Coin", 8, 8);
        // Registering another texture at the path must also drop the sprite derived from the old
        // one, or the look-up would go on showing the old picture.
        Resources.Register("Shop/Coin", newPicture);
        Assert.Same(newPicture, Resources.Load<Sprite>("Shop/Coin").Texture);

        var replacement = new TextAsset("Coin", "dull");
        Resources.Register("Shop/Coin", replacement);
        Assert.Same(replacement, Resources.Load<TextAsset>("Shop/Coin"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AssetsMadeLaterAreThereAtTheFirstLookUpWhetherTheirMakingWasStartedAheadOrNot(bool startedAhead)
    {
        var made = 0;
        // Lazy starts the task only when its Value is first read, so IsValueCreated tells whether
        // a look-up has set the making off. The count uses Interlocked because the work runs on a
        // pool thread.
        var making = new Lazy<Task<IReadOnlyList<KeyValuePair<string, object>>>>(() => Task.Run<IReadOnlyList<KeyValuePair<string, object>>>(() =>
        {
            Interlocked.Increment(ref made);
            return [new("Sounds/Bloop", new AudioClip("Bloop", new float[10]))];
        }));
        Resources.RegisterWhenReady(typeof(AudioClip), making);
        Assert.False(Resources.IsReady);

        // A look-up of another kind neither waits for them nor starts their making.
        Assert.False(Resources.TryLoad<TextAsset>("Sounds/Bloop", out _));
        Assert.False(making.IsValueCreated);
        if (startedAhead) await making.Value;
        // Awaited ahead, the assets are ready here; otherwise nothing has started yet, and the
        // Load below must start the making and wait for it.
        Assert.Equal(startedAhead, Resources.IsReady);

        Assert.Equal("Bloop", Resources.Load<AudioClip>("Sounds/Bloop").Name);
        Assert.True(Resources.IsReady);
        Assert.Equal(1, made);
    }

    [Fact]
    public void MissingPathOrKindIsAnErrorNamingThePath()
    {
        Resources.Register("Shop/Coin", new Texture("Coin", 1, 1));

        var missing = Assert.Throws<FileNotFoundException>(() => Resources.Load<TextAsset>("Shop/Nothing"));
        Assert.Contains("Shop/Nothing", missing.Message, StringComparison.Ordinal);
        // The path exists but holds only a texture, so the message has to name the kind that was
        // asked for.
        var wrongKind = Assert.Throws<FileNotFoundException>(() => Resources.Load<AudioClip>("Shop/Coin"));
        Assert.Contains("AudioClip", wrongKind.Message, StringComparison.Ordinal);
        Assert.False(Resources.TryLoad<AudioClip>("Shop/Coin", out _));
    }

    [Fact]
    public void LoadAllTakesTheFolderAndBelowInPathOrder()
    {
        Resources.Register("Sounds/Tada", new AudioClip("Tada", new float[1]));
        Resources.Register("Sounds/Bloop", new AudioClip("Bloop", new float[1]));
        Resources.Register("Sounds/Music/Theme", new AudioClip("Theme", new float[1]));
        // Shares the first letters of "Sounds" but lies outside that folder, so a plain prefix
        // match would wrongly take it. The texture registered next is in the folder but of another
        // kind.
        Resources.Register("SoundsExtra/Other", new AudioClip("Other", new float[1]));
        Resources.Register("Sounds/Cover", new Texture("Cover", 1, 1));

        var names = Array.ConvertAll(Resources.LoadAll<AudioClip>("Sounds"), c => c.Name);

        // Whole paths are compared: "Sounds/Music/Theme" sorts before "Sounds/Tada", although by
        // name alone Tada would come before Theme.
        Assert.Equal(new[] { "Bloop", "Theme", "Tada" }, names);
        Assert.Empty(Resources.LoadAll<AudioClip>("Nowhere"));
    }

    [Fact]
    public void CompiledInTextIsFoundByPathWithoutExtensionAndRegisteredTextWins()
    {
        Resources.Embedded = FakeEmbedded(("levels/Level_1.txt", "board 1"), ("Shop\\Shop.xml", "<Shop/>"), ("notes.md", "not text"));

        Assert.Equal("board 1", Resources.Load<TextAsset>("levels/Level_1").Text);
        Assert.Equal("Level_1", Resources.Load<TextAsset>("levels/Level_1").Name);
        Assert.Equal("<Shop/>", Resources.Load<TextAsset>("Shop/Shop").Text);
        Assert.False(Resources.TryLoad<TextAsset>("notes", out _));
        Assert.Single(Resources.LoadAll<TextAsset>("levels"));

        Resources.Register("levels/Level_1", new TextAsset("Level_1", "authored in code"));
        Assert.Equal("authored in code", Resources.Load<TextAsset>("levels/Level_1").Text);
    }

    [Fact]
    public void TextFilesDifferingOnlyInExtensionAreRefusedByName()
    {
        // Without their extensions both files have the path "Shop/Shop". The clash is reported by
        // the look-up, not when the index is set.
        Resources.Embedded = FakeEmbedded(("Shop/Shop.txt", "a"), ("Shop/Shop.xml", "b"));

        var e = Assert.Throws<InvalidOperationException>(() => Resources.Load<TextAsset>("Shop/Shop"));
        Assert.Contains("Shop/Shop", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGameAssemblyIsSearchedByDefault()
    {
        Assert.False(Resources.TryLoad<TextAsset>("no/such/file", out _));
        // Repeated reads must give the one index, not build another each time.
        Assert.Same(Resources.Embedded, Resources.Embedded);
    }

    /// <summary>
    /// Makes an index over in-memory files: the list of names, and a function that opens a new
    /// UTF-8 stream for a name or returns null for an unknown one.
    /// </summary>
    private static EmbeddedTextIndex FakeEmbedded(params (string Name, string Text)[] files)
    {
        var names = Array.ConvertAll(files, f => f.Name);
        return new EmbeddedTextIndex(names, name =>
        {
            foreach (var f in files)
            {
                if (f.Name == name) return new MemoryStream(Encoding.UTF8.GetBytes(f.Text));
            }

            return null;
        });
    }
}

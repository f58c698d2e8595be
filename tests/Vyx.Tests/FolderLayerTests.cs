using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vyx.Tests;

/// <summary>
/// The game's folders depend one way: each names only types of the folders below it, so a rule, a menu or a recipe
/// can be read (and tested) without what stands above it. The game's source is compiled here with every name bound,
/// and each name that lands on a type of a folder at the same height or above fails the test.
/// </summary>
public sealed class FolderLayerTests
{
    /// <summary>
    /// The folders of <c>src/Vyx</c> from the bottom up (the engine, an assembly of its own, lies under all of them).
    /// Folders on one line stand side by side and name nothing of each other. A folder not listed belongs to the
    /// nearest listed folder above it in the tree.
    /// </summary>
    private static readonly string[][] s_layers =
    [
        ["core"],
        ["synth", "painter"],
        ["puzzle/levels"],
        ["puzzle/rules"],
        ["puzzle/solver"],
        ["puzzle/generator"],
        ["services", "menus/widgets"],
        ["characters"],
        ["levelflow"],
        ["records"],
        ["menus"],
        ["island", "puzzle"],
        ["puzzle/powerups"],
        ["puzzle/autoplay"],
        ["content"],
        ["testbed"],
        ["game"],
    ];

    private static readonly Lazy<GameSource> s_source = new(GameSource.Compile);

    [Fact]
    public void The_game_compiles_here_as_it_does_in_the_build()
    {
        // A name that does not bind here would hide its reference from the layer test below.
        var errors = s_source.Value.Compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void Every_folder_has_its_place_among_the_layers()
    {
        var unplaced = Directory.EnumerateDirectories(GameSource.Root, "*", SearchOption.TopDirectoryOnly)
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj") && !s_layers.Any(layer => layer.Contains(name)))
            .ToList();
        Assert.True(unplaced.Count == 0, "Folders of src/Vyx with no place among the layers: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void No_folder_names_a_type_of_a_folder_at_its_height_or_above()
    {
        var source = s_source.Value;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var tree in source.Compilation.SyntaxTrees)
        {
            var from = LayerOf(tree.FilePath);
            if (from == null) continue;
            var model = source.Compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var to = FolderOfType(OutermostType(model.GetSymbolInfo(name).Symbol));
                if (to == null || to.Value.Folder == from.Value.Folder || to.Value.Height < from.Value.Height) continue;
                faults.Add($"{Relative(tree.FilePath)} ({from.Value.Folder}) names {to.Value.Type} ({to.Value.Folder})");
            }
        }

        Assert.True(faults.Count == 0, "References that go up or across the layers:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_type_lives_in_one_folder()
    {
        var spread = s_source.Value.Compilation.SyntaxTrees
            .SelectMany(tree => tree.GetRoot().DescendantNodes().OfType<BaseTypeDeclarationSyntax>()
                .Where(declaration => declaration.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax)
                .Select(declaration => (declaration.Identifier.Text, LayerOf(tree.FilePath)?.Folder)))
            .GroupBy(entry => entry.Text)
            .Where(group => group.Select(entry => entry.Folder).Distinct().Count() > 1)
            .Select(group => group.Key)
            .ToList();
        Assert.True(spread.Count == 0, "Types whose parts lie in more than one folder: " + string.Join(", ", spread));
    }

    private static INamedTypeSymbol? OutermostType(ISymbol? symbol)
    {
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        while (type?.ContainingType != null) type = type.ContainingType;
        return type?.OriginalDefinition;
    }

    private static (string Folder, int Height, string Type)? FolderOfType(INamedTypeSymbol? type)
    {
        var declaration = type?.DeclaringSyntaxReferences.FirstOrDefault();
        if (declaration == null) return null;
        var layer = LayerOf(declaration.SyntaxTree.FilePath);
        return layer == null ? null : (layer.Value.Folder, layer.Value.Height, type!.Name);
    }

    /// <summary>The listed folder a source file belongs to and its height; null for a file outside them.</summary>
    private static (string Folder, int Height)? LayerOf(string path)
    {
        var folder = Path.GetDirectoryName(Relative(path))!.Replace('\\', '/');
        while (folder.Length > 0)
        {
            for (var height = 0; height < s_layers.Length; height++)
            {
                if (s_layers[height].Contains(folder)) return (folder, height);
            }

            var slash = folder.LastIndexOf('/');
            folder = slash < 0 ? "" : folder[..slash];
        }

        return null;
    }

    private static string Relative(string path) => Path.GetRelativePath(GameSource.Root, path).Replace('\\', '/');

    /// <summary>The game's source compiled against the engine and the runtime, as the build compiles it.</summary>
    private sealed record GameSource(CSharpCompilation Compilation)
    {
        public static string Root { get; } = RepositoryFiles.PathOf("src", "Vyx");

        // The build's implicit usings for a plain .NET project.
        private const string ImplicitUsings =
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
            "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

        public static GameSource Compile()
        {
            // The build speaks the newest C#, which this compiler package still calls a preview.
            var options = new CSharpParseOptions(LanguageVersion.Preview);
            var trees = Directory.EnumerateFiles(Root, "*.cs", SearchOption.AllDirectories)
                .Where(path => !Relative(path).StartsWith("obj/", StringComparison.Ordinal) && !Relative(path).StartsWith("bin/", StringComparison.Ordinal))
                .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path))
                .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "ImplicitUsings.cs"))
                .ToList();
            var runtime = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
            var references = runtime
                .Append(typeof(Plumwright.Engine.SceneObject).Assembly.Location)
                .Select(path => MetadataReference.CreateFromFile(path));
            // One thread: the engine tests running beside it wait on worker threads of their own (the hint, the sounds).
            var compilation = CSharpCompilation.Create(
                "Vyx.Game",
                trees,
                references,
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true, concurrentBuild: false));
            return new GameSource(compilation);
        }
    }
}

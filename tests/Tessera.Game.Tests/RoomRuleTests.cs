/*
 * Compiles the game's sources in memory and reports each use of a room that the layer table does
 * not allow. Sources.Compile runs once, through the lazy Game field, and keeps each file's tree
 * with its folder and room. UsedRooms walks a tree and resolves its names, RoomOf turns a symbol
 * or namespace into a room, and MayUse compares the two rooms' layers. The other tests guard the
 * scan itself: that the code compiles, that the table reads as meant, and that a forbidden use is
 * found in each form.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tessera.Game.Tests;

/// <summary>The rooms of the game depend on each other one way only, as docs/architecture.md draws them.</summary>
/// <remarks>
/// The game's sources are compiled here with the compiler's own model, so every name is resolved to the type it
/// means: a using line, a type named in code and a member reached through its type all count, and a name that
/// only looks like another room's type (a sound called GameOver, a method called Store) does not.
/// </remarks>
public sealed class RoomRuleTests
{
    // Top to bottom; a room uses only rooms of the layers below its own, never its peers.
    private static readonly string[][] Layers =
    [
        ["Shell"],
        ["Tutorial"],
        ["Rules"],
        ["Board", "Ads"],
        ["Services"],
        ["Save", "Assets"],
    ];

    /// <summary>
    /// Compiling the whole game is slow, so the tests share one result. Lazy also keeps an
    /// exception from Compile and throws it again to each test that asks.
    /// </summary>
    private static readonly Lazy<Sources> Game = new(Sources.Compile);

    [Fact]
    public void The_game_compiles_here_as_it_does_in_the_build()
    {
        // A name that does not resolve may give no symbol and so no room, and the layer test could
        // then pass on broken code. This test makes such errors visible, at most five of them.
        var errors = Game.Value.Compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5);
        Assert.Empty(errors.Select(d => d.ToString()));
    }

    [Fact]
    public void Every_file_sits_in_the_room_its_folder_names()
    {
        // Files without a room are passed over. Case is ignored, so a folder "ads" fits the room
        // Ads; a file at the top of the project that declares a room has the folder "" and is
        // reported.
        var misplaced = Game.Value.Files
            .Where(f => f.Room is not null && !string.Equals(f.Room, f.Folder, StringComparison.OrdinalIgnoreCase))
            .Select(f => f.Path + " declares room " + f.Room);
        Assert.Empty(misplaced);
    }

    [Fact]
    public void No_room_uses_a_room_above_it_or_beside_it()
    {
        // One name can yield several candidate symbols of the same room; the set keeps one line
        // for them and lists the failures in a fixed order.
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Game.Value.Files.Where(f => f.Room is not null))
        {
            var model = Game.Value.Compilation.GetSemanticModel(file.Tree);
            foreach (var (node, used) in UsedRooms(model, file.Tree.GetRoot()))
            {
                // A room's use of itself is let through here, because MayUse answers false for two
                // rooms of the same layer.
                if (used != file.Room && !MayUse(file.Room!, used))
                    upward.Add($"{file.Path}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1} {file.Room} -> {used}: {node}");
            }
        }
        Assert.True(upward.Count == 0, "uses that point up or sideways:\n" + string.Join("\n", upward));
    }

    /// <summary>
    /// Tests MayUse on its own, since a wrong comparison there would make the scan above pass or
    /// fail for the wrong reason.
    /// </summary>
    [Theory]
    [InlineData("Rules", "Board", true)]
    [InlineData("Shell", "Tutorial", true)]
    [InlineData("Board", "Save", true)]
    [InlineData("Rules", "Shell", false)]
    [InlineData("Board", "Ads", false)]
    [InlineData("Save", "Services", false)]
    [InlineData("Assets", "Save", false)]
    public void The_layers_read_as_drawn(string user, string used, bool allowed) =>
        Assert.Equal(allowed, MayUse(user, used));

    [Fact]
    public void A_reference_up_the_layers_is_caught_in_every_form_it_can_take()
    {
        const string source = """
            using Tessera.Game.Shell;
            using Sc = Tessera.Game.Shell.SettingsContent;

            namespace Tessera.Game.Rules;

            internal static class Probe
            {
                public static object? ByName() => SettingsContent.instance;
                public static object? ByAlias() => Sc.instance;
                public static object? Qualified() => Shell.SettingsContent.instance;
                public static string Named() => nameof(Tessera.Game.Shell.GameController);
            }
            """;
        var tree = CSharpSyntaxTree.ParseText(source, Sources.ParseOptions);
        // A compilation is immutable: this makes a new one with the probe in it, and the shared
        // one stays as it was for the other tests.
        var compilation = Game.Value.Compilation.AddSyntaxTrees(tree);
        var found = UsedRooms(compilation.GetSemanticModel(tree), tree.GetRoot())
            .Where(u => u.Room == "Shell")
            .Select(u => u.Node.GetLocation().GetLineSpan().StartLinePosition.Line + 1)
            .Distinct()
            .ToArray();
        Assert.Equal([1, 2, 8, 9, 10, 11], found);
    }

    /// <summary>
    /// The layer index grows downwards: Rules (2) may use Board (3), but Board (3) may not use Ads
    /// (3). A room missing from the table gets -1, so it may neither use another room nor be used
    /// by one until it is given a layer.
    /// </summary>
    private static bool MayUse(string user, string used)
    {
        var userLayer = Array.FindIndex(Layers, l => l.Contains(user));
        var usedLayer = Array.FindIndex(Layers, l => l.Contains(used));
        return userLayer >= 0 && usedLayer > userLayer;
    }

    // Each name in the file that resolves to a type of the game, or to a member of one, with that type's room.
    private static IEnumerable<(SyntaxNode Node, string Room)> UsedRooms(SemanticModel model, SyntaxNode root)
    {
        foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            var info = model.GetSymbolInfo(name);
            // When a name stays ambiguous, as a method group with overloads can, Symbol is null;
            // the candidates are counted instead so that the use is not lost.
            var symbols = info.Symbol is { } one ? [one] : info.CandidateSymbols;
            foreach (var symbol in symbols)
            {
                if (RoomOf(symbol) is { } room)
                    yield return (name, room);
            }
        }
        // The target of a using line is resolved as a whole, so the line counts even if nothing in
        // the file needs it.
        foreach (var directive in root.DescendantNodes().OfType<UsingDirectiveSyntax>())
        {
            if (directive.NamespaceOrType is { } target && RoomOf(model.GetSymbolInfo(target).Symbol) is { } room)
                yield return (directive, room);
        }
    }

    private static string? RoomOf(ISymbol? symbol)
    {
        // A member takes the room of the type that declares it, so an inherited member counts for
        // its base type's room.
        var ns = symbol switch
        {
            null => null,
            INamespaceSymbol n => n,
            ITypeSymbol t => t.ContainingNamespace,
            _ => symbol.ContainingType?.ContainingNamespace,
        };
        return ns is null ? null : RoomOf(ns.ToDisplayString());
    }

    // "Tessera.Game.Assets.Ui" is the room Assets; the game's own top namespace is no room.
    private static string? RoomOf(string ns)
    {
        // The closing dot matters: it keeps out the top namespace itself and any name that merely
        // begins with the same letters.
        const string prefix = "Tessera.Game.";
        if (!ns.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var rest = ns[prefix.Length..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// Path is relative to the project folder, with forward slashes; Folder is its first part; Room
    /// comes from the first namespace declared in the file, and is null if that names no room.
    /// </summary>
    private sealed record SourceFile(string Path, string Folder, string? Room, SyntaxTree Tree);

    private sealed record Sources(CSharpCompilation Compilation, IReadOnlyList<SourceFile> Files)
    {
        /// <summary>
        /// Trees of different language versions cannot share a compilation, so the game's files,
        /// the implicit usings and the probe are all parsed with these options.
        /// </summary>
        public static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);

        // The project's implicit usings, which the build writes into a generated file of its own.
        private const string ImplicitUsings = """
            global using System;
            global using System.Collections.Generic;
            global using System.IO;
            global using System.Linq;
            global using System.Net.Http;
            global using System.Threading;
            global using System.Threading.Tasks;
            """;

        public static Sources Compile()
        {
            var folder = Path.Combine(RepositoryRoot(), "src", "Tessera.Game");
            var files = new List<SourceFile>();
            foreach (var path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
                // Build output can hold generated sources, the build's own implicit usings among
                // them, which are added separately below.
                if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
                    continue;
                var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path), ParseOptions, path);
                var declared = tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
                var slash = relative.IndexOf('/');
                var room = declared is null ? null : RoomOf(declared.Name.ToString());
                files.Add(new SourceFile(relative, slash < 0 ? "" : relative[..slash], room, tree));
            }
            // The references are the assemblies the test process runs on. Those named Tessera are
            // dropped, as the built game would define the same types again beside its sources; the
            // platform assembly is then added back through World.
            var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
                .Split(Path.PathSeparator)
                .Where(p => !Path.GetFileName(p).StartsWith("Tessera.", StringComparison.Ordinal))
                .Append(typeof(Tessera.Platform.Core.World).Assembly.Location)
                .Distinct()
                .Select(p => MetadataReference.CreateFromFile(p));
            var compilation = CSharpCompilation.Create(
                "Tessera.Game",
                files.Select(f => f.Tree).Append(CSharpSyntaxTree.ParseText(ImplicitUsings, ParseOptions)),
                references,
                new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
            return new Sources(compilation, files);
        }

        /// <summary>
        /// Climbs from the test's output folder to the nearest folder holding Tessera.slnx, so the
        /// working directory does not matter, but the output must lie inside the repository.
        /// </summary>
        private static string RepositoryRoot()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tessera.slnx")))
                    return dir.FullName;
            }
            throw new DirectoryNotFoundException("no Tessera.slnx above " + AppContext.BaseDirectory);
        }
    }
}

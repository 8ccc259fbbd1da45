using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// Rules of the layers that the compiler does not check: only the program touches the window library, and the
/// game's components never touch files (they go through the engine's settings store, resources and web layer).
/// Project references already stop a layer from calling one above it.
/// </summary>
public class LayerRulesTests
{
    private static readonly Assembly Platform = typeof(PassengerLine.Platform.Engine).Assembly;
    private static readonly Assembly Game = typeof(PassengerLine.Game.level.TrainController).Assembly;
    private static readonly Assembly Content = typeof(PassengerLine.Content.GameContent).Assembly;
    private static readonly Assembly Program = typeof(PassengerLine.Desktop.CommandLine).Assembly;

    /// <summary>Namespaces of every type an assembly's code names, read from its metadata.</summary>
    private static HashSet<string> ReferencedNamespaces(Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        MetadataReader md = pe.GetMetadataReader();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (TypeReferenceHandle h in md.TypeReferences) names.Add(md.GetString(md.GetTypeReference(h).Namespace));
        return names;
    }

    private static string[] Breaches(Assembly assembly, string forbidden) =>
        ReferencedNamespaces(assembly)
            .Where(n => n.Equals(forbidden, StringComparison.Ordinal) || n.StartsWith(forbidden + ".", StringComparison.Ordinal))
            .ToArray();

    public static TheoryData<string, string> Rules => new()
    {
        { "Platform", "Raylib_cs" },
        { "Game", "Raylib_cs" },
        { "Content", "Raylib_cs" },
        { "Game", "System.IO" },
    };

    private static Assembly Layer(string name) => name switch
    {
        "Platform" => Platform,
        "Game" => Game,
        "Content" => Content,
        _ => Program,
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void ALayerDoesNotUseWhatItMustNot(string layer, string forbidden) =>
        Assert.Empty(Breaches(Layer(layer), forbidden));

    // The program uses both, so the same check must find them there: a rule that cannot fail guards nothing.
    [Theory]
    [InlineData("Raylib_cs")]
    [InlineData("System.IO")]
    public void TheCheckFindsABreachWhereThereIsOne(string forbidden) =>
        Assert.NotEmpty(Breaches(Program, forbidden));

    [Fact]
    public void GameTypesAreAllInTheGameNamespace()
    {
        // A type outside the namespace usually means a file landed in the wrong project.
        var stray = Game.GetTypes().Where(t => t.Namespace is not null && !t.Namespace.StartsWith("PassengerLine.Game")
                                             && !t.Namespace.StartsWith("Microsoft") && !t.Namespace.StartsWith("System"));
        Assert.Empty(stray);
    }
}

/*
 * Guards the layering by inspecting the built assemblies. Each theory row names a layer and an
 * assembly it must not reference, and the last test checks that the game's types sit in the game's
 * namespace. The assemblies are found by reflection, so a forbidden reference fails here even
 * though the program still builds and runs.
 */
using System;
using System.Linq;
using System.Reflection;

namespace PassengerLine.Content.Tests;

/// <summary>The one direction of dependency: Platform knows nothing of the game, and the game nothing of the window library.</summary>
public class LayerRulesTests
{
    private static readonly Assembly Platform = typeof(PassengerLine.Platform.Engine).Assembly;
    private static readonly Assembly Content = typeof(PassengerLine.Content.GameContent).Assembly;
    /// <summary>
    /// Reached through Content's own references instead of a type. Single throws unless exactly one
    /// reference has that name, and every test in the class would then fail.
    /// </summary>
    private static readonly Assembly Game = Content.GetReferencedAssemblies()
        .Where(a => a.Name == "PassengerLine.Game").Select(Assembly.Load).Single();

    [Theory]
    [InlineData("Platform", "Raylib")]
    [InlineData("Platform", "PassengerLine.Game")]
    [InlineData("Platform", "PassengerLine.Content")]
    [InlineData("Platform", "PassengerLine")]
    [InlineData("Game", "Raylib")]
    [InlineData("Game", "PassengerLine.Content")]
    [InlineData("Game", "PassengerLine")]
    [InlineData("Content", "Raylib")]
    [InlineData("Content", "PassengerLine")]
    public void A_layer_does_not_reference_what_sits_above_it(string layer, string forbidden)
    {
        // Any name other than Platform or Game selects Content, so a misspelt layer in a row would
        // test Content unnoticed.
        Assembly asm = layer switch { "Platform" => Platform, "Game" => Game, _ => Content };
        string[] refs = asm.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        // Names match exactly, so forbidding "PassengerLine" does not hit
        // "PassengerLine.Platform". Raylib alone matches as a prefix in any case, which also
        // covers a binding such as "Raylib-cs".
        Assert.DoesNotContain(refs, r => r.Equals(forbidden, StringComparison.Ordinal) ||
                                         (forbidden == "Raylib" && r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Game_types_are_all_in_the_game_namespace()
    {
        // A type outside the namespace usually means a file landed in the wrong project.
        var stray = Game.GetTypes().Where(t => t.Namespace is not null && !t.Namespace.StartsWith("PassengerLine.Game")
                                             && !t.Namespace.StartsWith("Microsoft") && !t.Namespace.StartsWith("System"));
        // Types without a namespace, and those under Microsoft or System, were filtered out above
        // and do not count as stray.
        Assert.Empty(stray);
    }
}

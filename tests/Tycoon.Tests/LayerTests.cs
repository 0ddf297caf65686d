using System.Collections.Generic;
using NetArchTest.Rules;
using Tycoon.Core;
using Xunit;

namespace Tycoon.Tests;

/// <summary>
/// The library's layers point one way: the game's folders use the platform, the advisor and the
/// feedback read the game, the hosting code assembles them, and the platform and the save folder on disk know
/// nothing of the game.
/// </summary>
public class LayerTests
{
    private static readonly string[] GameNamespaces =
    [
        "Tycoon.Core",
        "Tycoon.Progression",
        "Tycoon.Persistence",
        "Tycoon.Presentation",
        "Tycoon.Monetisation",
    ];

    public static TheoryData<string, string[], string[]> Rules => new()
    {
        // The platform: view elements, scene, store, services. Storage and hosting build on it.
        { "Tycoon.Platform", ["Tycoon.Platform.Storage", "Tycoon.Platform.Hosting"], [.. GameNamespaces, "Tycoon.Advisor", "Tycoon.Feedback", "Tycoon.Statistics", "Tycoon.Localisation", "Tycoon.Platform.Storage", "Tycoon.Platform.Hosting"] },
        // The save folder on disk uses only the platform.
        { "Tycoon.Platform.Storage", [], [.. GameNamespaces, "Tycoon.Advisor", "Tycoon.Feedback", "Tycoon.Statistics", "Tycoon.Platform.Hosting"] },
        // The game never reaches up into what assembles it, nor into the advisor that reads it.
        { "Tycoon.Core", [], ["Tycoon.Platform.Hosting", "Tycoon.Advisor", "Tycoon.Feedback"] },
        { "Tycoon.Progression", [], ["Tycoon.Platform.Hosting", "Tycoon.Advisor", "Tycoon.Feedback"] },
        { "Tycoon.Persistence", [], ["Tycoon.Platform.Hosting", "Tycoon.Advisor", "Tycoon.Feedback"] },
        { "Tycoon.Presentation", [], ["Tycoon.Platform.Hosting", "Tycoon.Advisor", "Tycoon.Feedback"] },
        { "Tycoon.Monetisation", [], ["Tycoon.Platform.Hosting", "Tycoon.Advisor", "Tycoon.Feedback"] },
        { "Tycoon.Advisor", [], ["Tycoon.Platform.Hosting", "Tycoon.Feedback"] },
        // The feedback reads the game and presses through the scene; it knows neither the advisor nor what assembles it.
        { "Tycoon.Feedback", [], ["Tycoon.Platform.Hosting", "Tycoon.Advisor"] },
        // The statistics count what the game reports and read its rates, which the game itself works out; they
        // never reach up into what assembles them, nor into the advisor, which reads the game they are part of.
        { "Tycoon.Statistics", [], ["Tycoon.Platform.Hosting", "Tycoon.Feedback", "Tycoon.Advisor"] },
        // The catalogues of texts, their plural rules and the choice of language know no game: the game and the window read them.
        { "Tycoon.Localisation", [], [.. GameNamespaces, "Tycoon.Advisor", "Tycoon.Feedback", "Tycoon.Statistics", "Tycoon.Platform.Storage", "Tycoon.Platform.Hosting"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layer_does_not_use_the_namespaces_above_it(string layer, string[] except, string[] forbidden)
    {
        var types = Types.InAssembly(typeof(GameControllerD).Assembly).That().ResideInNamespace(layer);
        foreach (var inner in except)
        {
            types = types.And().DoNotResideInNamespace(inner);
        }

        var result = types.ShouldNot().HaveDependencyOnAny(forbidden).GetResult();

        Assert.True(result.IsSuccessful, $"{layer} uses {string.Join(", ", forbidden)} in: {string.Join(", ", Names(result.FailingTypes))}");
    }

    [Fact]
    public void Every_layer_holds_types()
    {
        var assembly = typeof(GameControllerD).Assembly;
        foreach (var layer in new[] { "Tycoon.Platform", "Tycoon.Platform.Storage", "Tycoon.Platform.Hosting", "Tycoon.Platform.Hosting.Headless", "Tycoon.Progression", "Tycoon.Advisor", "Tycoon.Feedback", "Tycoon.Statistics", "Tycoon.Localisation" })
        {
            Assert.NotEmpty(Types.InAssembly(assembly).That().ResideInNamespace(layer).GetTypes());
        }
    }

    private static IEnumerable<string> Names(IEnumerable<System.Type>? types)
    {
        foreach (var type in types ?? [])
        {
            yield return type.FullName ?? type.Name;
        }
    }
}

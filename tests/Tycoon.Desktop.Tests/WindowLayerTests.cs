using System.Collections.Generic;
using NetArchTest.Rules;
using Tycoon.Desktop.Drawing;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// The window's folders are its layers, and each uses only those below it: the machine's files and
/// folders and the sound at the bottom, then drawing, text, the controls and the interface built of
/// them, what the player set, the stand-ins, what the player chooses, the save session, the views
/// from the map up to the whole screen, and last what runs the game: its options, diagnostics,
/// start-up checks, the frame loop and the launch.
/// </summary>
public class WindowLayerTests
{
    /// <summary>The window's layers, lowest first.</summary>
    public static readonly string[] Layers =
    [
        "Tycoon.Desktop.Machine",
        "Tycoon.Desktop.Audio",
        "Tycoon.Desktop.Drawing",
        "Tycoon.Desktop.Text",
        "Tycoon.Desktop.Input",
        "Tycoon.Desktop.UiKit",
        "Tycoon.Desktop.Settings",
        "Tycoon.Desktop.StandIns",
        "Tycoon.Desktop.Preferences",
        "Tycoon.Desktop.Saves",
        "Tycoon.Desktop.Views.Map",
        "Tycoon.Desktop.Views.Bars",
        "Tycoon.Desktop.Views.Menus",
        "Tycoon.Desktop.Views.Overlays",
        "Tycoon.Desktop.Views.Screen",
        "Tycoon.Desktop.App.Options",
        "Tycoon.Desktop.App.Diagnostics",
        "Tycoon.Desktop.App.Startup",
        "Tycoon.Desktop.App.Frames",
        "Tycoon.Desktop.App.Launch",
    ];

    /// <summary>Each layer and every layer above it, which it must not use.</summary>
    public static TheoryData<string, string[]> Rules()
    {
        var rules = new TheoryData<string, string[]>();
        for (var i = 0; i < Layers.Length; i++)
        {
            rules.Add(Layers[i], Layers[(i + 1)..]);
        }

        return rules;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layer_does_not_use_the_layers_above_it(string layer, string[] above)
    {
        Assert.Empty(Users(layer, [.. above, "Tycoon.Desktop.Program"]));
    }

    [Fact]
    public void Every_type_of_the_window_lives_in_a_layer_and_every_layer_holds_types()
    {
        var strays = new List<string>();
        foreach (var type in Types.InAssembly(typeof(Canvas).Assembly).GetTypes())
        {
            // Types the compiler makes have no namespace; the program itself is the window's top.
            if (type.Namespace is { Length: > 0 } name && name != "Tycoon.Desktop" && !InLayer(name))
            {
                strays.Add(type.FullName ?? type.Name);
            }
        }

        Assert.Empty(strays);
        foreach (var layer in Layers)
        {
            Assert.NotEmpty(Types.InAssembly(typeof(Canvas).Assembly).That().ResideInNamespace(layer).GetTypes());
        }
    }

    /// <summary>The types of <paramref name="layer"/> that use any of <paramref name="forbidden"/>.</summary>
    internal static IReadOnlyList<string> Users(string layer, string[] forbidden)
    {
        var result = Types.InAssembly(typeof(Canvas).Assembly).That().ResideInNamespace(layer)
            .ShouldNot().HaveDependencyOnAny(forbidden).GetResult();
        var names = new List<string>();
        foreach (var type in result.FailingTypes ?? [])
        {
            names.Add(type.FullName ?? type.Name);
        }

        return names;
    }

    private static bool InLayer(string name)
    {
        foreach (var layer in Layers)
        {
            if (name == layer || name.StartsWith(layer + ".", System.StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}

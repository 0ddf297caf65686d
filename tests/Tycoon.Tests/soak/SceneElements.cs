using System.Collections.Generic;
using System.Reflection;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests.Soak;

/// <summary>
/// Every view element of one kind that the controller or the built scene holds, found through
/// their public members, so that a catalogue that misses a newly added element shows.
/// </summary>
internal static class SceneElements
{
    public static HashSet<T> Of<T>(GameScene scene)
        where T : ViewElement
    {
        var found = new HashSet<T>(ReferenceEqualityComparer.Instance);
        foreach (var field in scene.Game.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Collect(field.GetValue(scene.Game), found);
        }

        foreach (var property in typeof(GameScene).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            Collect(property.GetValue(scene), found);
        }

        foreach (var advert in new RewardedAdCycle[] { scene.VeltoAdvert, scene.TimeWarpAdvert, scene.OfflineAdvert })
        {
            Collect(advert.Button, found);
        }

        return found;
    }

    /// <summary>Fails with the names of the elements that only one side holds.</summary>
    public static void AssertSame<T>(HashSet<T> expected, IEnumerable<T> actual)
        where T : ViewElement
    {
        var listed = new HashSet<T>(actual, ReferenceEqualityComparer.Instance);
        var missing = new List<string>();
        foreach (var element in expected)
        {
            if (!listed.Remove(element))
            {
                missing.Add(element.Name);
            }
        }

        var extra = new List<string>();
        foreach (var element in listed)
        {
            extra.Add(element.Name);
        }

        Assert.True(missing.Count == 0 && extra.Count == 0, $"missing: {string.Join(", ", missing)}; not in the scene: {string.Join(", ", extra)}");
    }

    private static void Collect<T>(object? value, HashSet<T> found)
        where T : ViewElement
    {
        switch (value)
        {
            case T element:
                found.Add(element);
                break;
            case IEnumerable<T> elements:
                found.UnionWith(elements);
                break;
            default:
                break;
        }
    }
}

/*
 * Converts a parsed JSON root into the game's settings while gathering complaints about it.
 * ReadGameSettings looks up each top-level part; Part checks that a part is an object and passes
 * its fields to the matching Read method, while the product list goes to ProductListReader. The
 * field helpers and the product reader are given the same Report callback, so their messages
 * gather in one list. Read Problems after ReadGameSettings has returned, and use a new reader for
 * each file, because the list is not cleared between calls.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using Tycoon.Monetisation;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// Turns the settings file's object into <see cref="GameSettings"/>, part by part and field by
/// field; whatever is missing or not taken keeps its built-in value. Collects one line per problem.
/// </summary>
internal sealed class SettingsReader
{
    /// <summary>Longer than any advert or store answer could take, and short enough for the frame's timers.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>A reward far above what any advert pays, and well within the whole numbers Velto is counted in.</summary>
    public const double MaxReward = 1_000_000;

    /// <summary>
    /// Keys must match the names ReadGameSettings passes to Part, and each array must hold the
    /// field names its Read method asks for. Products has no entry because it does not go through
    /// Part.
    /// </summary>
    private static readonly Dictionary<string, string[]> FieldNames = new()
    {
        ["advertising"] = ["applicationId", "veltoAdUnitId", "timeWarpAdUnitId", "offlineAdUnitId"],
        ["links"] = ["discord", "twitter", "instagram", "facebook"],
        ["simulatedAdverts"] = ["loadFailureRate", "loadSeconds", "watchSeconds", "veltoReward", "timeWarpReward", "offlineReward"],
        ["simulatedStore"] = ["replySeconds", "purchaseFailureRate"],
        ["window"] = ["smoothEdges"],
    };

    private readonly string _path;
    private readonly List<string> _problems = [];

    public SettingsReader(string path)
    {
        _path = path;
    }

    /// <summary>
    /// Exposes the live list, not a copy, so a reference taken before reading gains lines as
    /// problems are reported.
    /// </summary>
    public IReadOnlyList<string> Problems => _problems;

    public static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    public GameSettings ReadGameSettings(JsonElement root)
    {
        var parts = new SettingsFields(root, "", ["advertising", "links", "products", "simulatedAdverts", "simulatedStore", "window"], Report);
        // Initialisers run from top to bottom, so problems are gathered in this order, advertising
        // first and window last.
        return new GameSettings
        {
            Advertising = Part(parts, "advertising", ReadAdvertising, AdvertisingSettings.Default),
            Links = Part(parts, "links", ReadLinks, LinkAddresses.Default),
            Products = parts.TryGet("products", out var products) ? new ProductListReader(Report).Read(products) : StoreListing.Defaults,
            SimulatedAdverts = Part(parts, "simulatedAdverts", ReadSimulatedAdverts, SimulatedAdvertSettings.Default),
            SimulatedStore = Part(parts, "simulatedStore", ReadSimulatedStore, SimulatedStoreSettings.Default),
            Window = Part(parts, "window", ReadWindow, WindowSettings.Default),
        };
    }

    private static AdvertisingSettings ReadAdvertising(SettingsFields fields)
    {
        var builtIn = AdvertisingSettings.Default;
        return new AdvertisingSettings(
            fields.Text("applicationId", builtIn.ApplicationId),
            fields.Text("veltoAdUnitId", builtIn.VeltoAdUnitId),
            fields.Text("timeWarpAdUnitId", builtIn.TimeWarpAdUnitId),
            fields.Text("offlineAdUnitId", builtIn.OfflineAdUnitId));
    }

    private static LinkAddresses ReadLinks(SettingsFields fields)
    {
        var builtIn = LinkAddresses.Default;
        return new LinkAddresses(
            fields.Link("discord", builtIn.Discord),
            fields.Link("twitter", builtIn.Twitter),
            fields.Link("instagram", builtIn.Instagram),
            fields.Link("facebook", builtIn.Facebook));
    }

    /// <summary>
    /// The arguments are positional and all doubles, so two swapped lines would still compile. The
    /// failure rate is a share bounded by 0 and 1, where 0.25 fails about one load in four.
    /// </summary>
    private static SimulatedAdvertSettings ReadSimulatedAdverts(SettingsFields fields)
    {
        var builtIn = SimulatedAdvertSettings.Default;
        return new SimulatedAdvertSettings(
            fields.Number("loadFailureRate", builtIn.LoadFailureRate, 0, 1),
            fields.Number("loadSeconds", builtIn.LoadSeconds, 0, MaxSeconds),
            fields.Number("watchSeconds", builtIn.WatchSeconds, 0, MaxSeconds),
            fields.Number("veltoReward", builtIn.VeltoReward, 0, MaxReward),
            fields.Number("timeWarpReward", builtIn.TimeWarpReward, 0, MaxReward),
            fields.Number("offlineReward", builtIn.OfflineReward, 0, MaxReward));
    }

    private static SimulatedStoreSettings ReadSimulatedStore(SettingsFields fields)
    {
        var builtIn = SimulatedStoreSettings.Default;
        return new SimulatedStoreSettings(
            fields.Number("replySeconds", builtIn.ReplySeconds, 0, MaxSeconds),
            fields.Number("purchaseFailureRate", builtIn.PurchaseFailureRate, 0, 1));
    }

    private static WindowSettings ReadWindow(SettingsFields fields)
    {
        // The last arm takes "automatic", which is also the fallback given to OneOf. A new choice
        // needs both a place in the list and an arm here, or it would silently become Automatic.
        var smoothEdges = fields.OneOf("smoothEdges", "automatic", ["automatic", "on", "off"]) switch
        {
            "on" => SmoothEdges.On,
            "off" => SmoothEdges.Off,
            _ => SmoothEdges.Automatic,
        };
        return new WindowSettings(smoothEdges);
    }

    /// <summary>
    /// A missing part returns the built-in value without a report; one of the wrong kind returns it
    /// with a report.
    /// </summary>
    private T Part<T>(SettingsFields parts, string name, Func<SettingsFields, T> read, T builtIn)
    {
        if (!parts.TryGet(name, out var element))
        {
            return builtIn;
        }

        // A list under links, for example, gives "links must be an object of settings, not a list;
        // its built-in values are used."
        if (element.ValueKind != JsonValueKind.Object)
        {
            Report($"{name} must be an object of settings, not {KindName(element.ValueKind)}; its built-in values are used.");
            return builtIn;
        }

        // The indexer throws KeyNotFoundException for a part name that FieldNames lacks.
        return read(new SettingsFields(element, name, FieldNames[name], Report));
    }

    private void Report(string problem) => _problems.Add($"Settings file '{_path}': {problem}");
}

using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// The settings file's list of products: one entry per pack the store lists, each naming one of
/// the six known identifiers, with its title, price and whether it is on sale. A pack the list
/// leaves out is not listed; an entry that names no known pack is ignored with a line. Listings
/// come out in the shop's order, whatever the order in the file.
/// </summary>
internal sealed class ProductListReader
{
    private static readonly string[] EntryFields = ["id", "title", "price", "available"];

    private readonly Action<string> _report;

    public ProductListReader(Action<string> report)
    {
        _report = report;
    }

    public IReadOnlyList<StoreListing> Read(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            _report($"products must be a list of products, not {SettingsReader.KindName(list.ValueKind)}; the built-in products are used.");
            return StoreListing.Defaults;
        }

        var chosen = new StoreListing?[StoreListing.Defaults.Count];
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            Take(entry, $"products[{index}]", chosen);
            index++;
        }

        var listings = new List<StoreListing>();
        foreach (var listing in chosen)
        {
            if (listing != null)
            {
                listings.Add(listing);
            }
        }

        return listings;
    }

    private void Take(JsonElement entry, string name, StoreListing?[] chosen)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            _report($"{name} must be an object with an id, not {SettingsReader.KindName(entry.ValueKind)}, and is ignored.");
            return;
        }

        var fields = new SettingsFields(entry, name, EntryFields, _report);
        if (!fields.TryGet("id", out var id))
        {
            _report($"{name} has no id, and is ignored.");
            return;
        }

        // The store's identifiers are matched exactly: "Velto_100" is not the pack "velto_100".
        var slot = id.ValueKind == JsonValueKind.String ? Known(id.GetString()!) : -1;
        if (slot < 0)
        {
            var shown = id.ValueKind == JsonValueKind.String ? SettingsFields.Quote(id.GetString()!) : SettingsReader.KindName(id.ValueKind);
            _report($"{name}: the id {shown} is not one of {KnownList()}, and is ignored.");
            return;
        }

        var builtIn = StoreListing.Defaults[slot];
        if (chosen[slot] != null)
        {
            _report($"{name}: {builtIn.Id} is listed a second time, and this entry is ignored.");
            return;
        }

        chosen[slot] = builtIn with
        {
            Title = fields.Text("title", builtIn.Title),
            Price = fields.Text("price", builtIn.Price),
            Available = fields.Flag("available", builtIn.Available),
        };
    }

    private static int Known(string id)
    {
        for (var slot = 0; slot < StoreListing.Defaults.Count; slot++)
        {
            if (string.Equals(StoreListing.Defaults[slot].Id, id, StringComparison.Ordinal))
            {
                return slot;
            }
        }

        return -1;
    }

    private static string KnownList()
    {
        var ids = new List<string>();
        foreach (var listing in StoreListing.Defaults)
        {
            ids.Add(listing.Id);
        }

        return string.Join(", ", ids);
    }
}

using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>The products the game declares to the store, in the order they were added.</summary>
public sealed class ProductConfiguration
{
    private readonly List<ProductDefinition> _products = [];

    private ProductConfiguration()
    {
    }

    public IReadOnlyList<ProductDefinition> Products => _products;

    /// <summary>A configuration for the platform's own store, with no products yet.</summary>
    public static ProductConfiguration ForStandardStore() => new();

    public ProductConfiguration AddProduct(string id, ProductKind kind)
    {
        ArgumentNullException.ThrowIfNull(id);
        _products.Add(new ProductDefinition(id, kind));
        return this;
    }
}

using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>A group of view elements that is shown or hidden as one.</summary>
public sealed class Panel : ViewElement
{
    private readonly List<ViewElement> _children = [];

    public Panel(string name)
        : base(name)
    {
    }

    public IReadOnlyList<ViewElement> Children => _children;

    /// <summary>Places an element inside this panel and returns it, for fluent scene building.</summary>
    public T Add<T>(T element)
        where T : ViewElement
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.Parent != null)
        {
            throw new InvalidOperationException($"{element} already belongs to {element.Parent}.");
        }

        element.AttachTo(this);
        _children.Add(element);
        return element;
    }
}

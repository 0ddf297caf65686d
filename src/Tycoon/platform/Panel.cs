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

    /// <summary>
    /// Grows by one whenever an element inside it, at any depth, joins it, is shown or hidden, or,
    /// for a button, becomes pressable or stops being: one number tells a reader that looks at
    /// many elements of a panel every frame whether to look again (<see cref="ContentWatch"/>).
    /// </summary>
    public int ContentVersion { get; private set; }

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
        NoteChange();
        return element;
    }

    /// <summary>Something inside changed: this panel and every panel above it count it.</summary>
    internal void NoteChange()
    {
        for (var panel = this; panel != null; panel = panel.Parent)
        {
            panel.ContentVersion++;
        }
    }
}

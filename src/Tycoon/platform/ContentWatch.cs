using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>
/// Tells a reader of many elements (a row of panels, say) whether any of them may have been
/// shown, hidden or made pressable or not since its last look, from the
/// <see cref="Panel.ContentVersion"/> of the outermost panels that hold them and their own shown
/// flags, which decide whether anything inside is visible: a few numbers instead of every element.
/// An element that no panel holds cannot be watched so; with one, every look says "changed". An
/// array is taken to keep its elements, as the scene builds them once: another array is looked at
/// afresh, but an element put into the same array in place of another is not seen as a change.
/// </summary>
public sealed class ContentWatch
{
    private ViewElement[]? _elements;
    private Panel[] _holders = [];
    private int[] _seen = [];
    private bool[] _seenShown = [];
    private bool _unheld;

    /// <summary>True on the first look, for another array, or when something in a panel holding the elements changed since the last look.</summary>
    public bool Changed(ViewElement[] elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        if (!ReferenceEquals(elements, _elements))
        {
            Watch(elements);
            return true;
        }

        if (_unheld)
        {
            return true;
        }

        var changed = false;
        for (var i = 0; i < _holders.Length; i++)
        {
            var holder = _holders[i];
            if (_seen[i] != holder.ContentVersion || _seenShown[i] != holder.IsShown)
            {
                _seen[i] = holder.ContentVersion;
                _seenShown[i] = holder.IsShown;
                changed = true;
            }
        }

        return changed;
    }

    private void Watch(ViewElement[] elements)
    {
        var holders = new List<Panel>();
        _unheld = false;
        foreach (var element in elements)
        {
            var outermost = element.Parent;
            while (outermost?.Parent != null)
            {
                outermost = outermost.Parent;
            }

            if (outermost == null)
            {
                _unheld = true;
            }
            else if (!holders.Contains(outermost))
            {
                holders.Add(outermost);
            }
        }

        _elements = elements;
        _holders = [.. holders];
        _seen = new int[_holders.Length];
        _seenShown = new bool[_holders.Length];
        for (var i = 0; i < _holders.Length; i++)
        {
            _seen[i] = _holders[i].ContentVersion;
            _seenShown[i] = _holders[i].IsShown;
        }
    }
}

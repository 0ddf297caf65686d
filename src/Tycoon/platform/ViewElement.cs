namespace Tycoon.Platform;

/// <summary>
/// Something the scene shows. Every element has a name, a shown flag of its own and
/// optionally a parent panel; it is visible only while it and every panel above it are shown.
/// </summary>
public abstract class ViewElement
{
    protected ViewElement(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Panel? Parent { get; private set; }

    /// <summary>The element's own shown flag (the engine's "active self").</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>True while this element and every panel that holds it are shown.</summary>
    public bool IsVisible
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
            {
                if (!e.IsShown)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void SetShown(bool shown)
    {
        if (IsShown != shown)
        {
            IsShown = shown;
            Parent?.NoteChange();
        }
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    internal void AttachTo(Panel parent) => Parent = parent;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

using System.Numerics;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The left button's presses and releases since the input was last read, in the order they
/// happened and where the pointer was, so a press and release inside one frame both count. It
/// holds a frame's worth of them; past that it keeps the first, and the button's state at the end
/// of the frame settles the rest.
/// </summary>
internal sealed class ButtonEdges
{
    private const int Capacity = 16;

    private readonly (bool Down, Vector2 At)[] _edges = new (bool, Vector2)[Capacity];

    public int Count { get; private set; }

    public (bool Down, Vector2 At) this[int index] => _edges[index];

    public void Add(bool down, Vector2 at)
    {
        if (Count < Capacity)
        {
            _edges[Count++] = (down, at);
        }
    }

    public void Clear() => Count = 0;
}

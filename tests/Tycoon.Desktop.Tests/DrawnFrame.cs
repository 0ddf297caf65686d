using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>
/// The game's controls file read back: the number of the last drawn frame, the control a held
/// press is on, the control in the focus ring, and that frame's named regions in drawing order (a later one lies on top).
/// </summary>
internal sealed class DrawnFrame
{
    private readonly List<DrawnControl> _regions = [];

    private DrawnFrame(string text)
    {
        Text = text;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = line.Split('\t');
            switch (fields[0])
            {
                case "frame":
                    Number = long.Parse(fields[1], CultureInfo.InvariantCulture);
                    break;
                case "held":
                    Held = fields[1] == "-" ? null : fields[1];
                    break;
                case "focus":
                    Focus = fields[1] == "-" ? null : fields[1];
                    break;
                default:
                    _regions.Add(new DrawnControl(fields[0], fields[1], Field(2), Field(3), Field(4), Field(5), fields[6] == "yes"));
                    break;
            }

            float Field(int i) => float.Parse(fields[i], CultureInfo.InvariantCulture);
        }
    }

    public long Number { get; }

    public string? Held { get; }

    /// <summary>The control in the keyboard's focus ring, or null when there is no ring.</summary>
    public string? Focus { get; }

    public IReadOnlyList<DrawnControl> Regions => _regions;

    /// <summary>The file as it was read, for a failure's message.</summary>
    public string Text { get; }

    /// <summary>The frame the file holds, or null while the game has drawn none.</summary>
    public static DrawnFrame? TryRead(string path)
    {
        try
        {
            return new DrawnFrame(File.ReadAllText(path));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    public static DrawnFrame Read(string path) => TryRead(path) ?? throw new FileNotFoundException("the game wrote no controls file", path);

    public DrawnControl? Find(string name) => _regions.Find(r => r.Name == name);

    public DrawnControl Get(string name)
    {
        var found = Find(name);
        Assert.True(found != null, $"the frame shows no '{name}'\n{Text}");
        return found!;
    }

    /// <summary>The region drawn last, so on top, under the point, past the marks the pointer passes through; null over the bare map.</summary>
    public DrawnControl? TopmostAt(Vector2 point) => _regions.FindLast(r => r.Kind != "mark" && r.Contains(point));
}

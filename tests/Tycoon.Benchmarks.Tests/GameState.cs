/*
 * Turns a game into a list of text lines, so that two games can be compared with a plain list
 * comparison and a failure shows which value differs. Of reads the controller's public instance
 * fields by reflection, then the building records through their getters, then the save table, and
 * Describe turns a value into lines according to its runtime type. Nothing is cached: each call
 * reads the host afresh, so a test calls Of again after each change it wants to check.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Benchmarks.Tests;

/// <summary>
/// Everything a frame can change, as lines of text: every public field of the controller (amounts,
/// counts, flags and the state of every view element it holds), every building record and the
/// whole save table. Two games in the same state give the same lines.
/// </summary>
internal static class GameState
{
    public static List<string> Of(HeadlessHost host)
    {
        var lines = new List<string>();
        var game = host.Game;
        // Reflection picks up a public field added to the controller without a change here, as
        // long as Describe knows its type.
        foreach (var field in typeof(GameControllerD).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Describe(lines, field.Name, field.GetValue(game));
        }

        for (var i = 0; i < game.b.Length; i++)
        {
            foreach (var getter in typeof(BuildingD).GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                // The ordinal match on lower-case "get" leaves out setters and GetHashCode or
                // GetType, and the declaring type leaves out inherited methods. The getters are
                // really invoked, so one that changed state would alter the game under comparison.
                if (getter.Name.StartsWith("get", StringComparison.Ordinal) && getter.GetParameters().Length == 0 && getter.DeclaringType == typeof(BuildingD))
                {
                    Describe(lines, $"b[{i}].{getter.Name}", getter.Invoke(game.b[i], null));
                }
            }
        }

        var keys = new List<string>(host.Store.Keys);
        // Ordinal order makes the lines independent of the order in which the keys were stored.
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            // The kind is part of the line, so an integer 1 and a float 1 under the same key count
            // as different.
            var value = host.Store.KindOf(key) switch
            {
                SaveValueKind.Integer => "int " + host.Store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                SaveValueKind.Float => "float " + host.Store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
                _ => "text " + host.Store.GetString(key),
            };
            lines.Add($"store {key} = {value}");
        }

        return lines;
    }

    private static void Describe(List<string> lines, string name, object? value)
    {
        // A value that matches no case, null included, adds no line. The specific view types stand
        // before ViewElement, so one that derives from it is described by its own state and not
        // just its visibility. The "R" format keeps distinct numbers distinct as text, and NaN
        // equals NaN there.
        switch (value)
        {
            case Label label:
                lines.Add($"{name} text '{label.Text}' shown {label.IsShown}");
                break;
            case ActionButton button:
                lines.Add($"{name} interactable {button.Interactable} shown {button.IsShown}");
                break;
            case FillBar bar:
                lines.Add($"{name} fill {bar.FillAmount.ToString("R", CultureInfo.InvariantCulture)}");
                break;
            case ViewElement element:
                lines.Add($"{name} shown {element.IsShown}");
                break;
            case double number:
                lines.Add($"{name} = {number.ToString("R", CultureInfo.InvariantCulture)}");
                break;
            case float number:
                lines.Add($"{name} = {number.ToString("R", CultureInfo.InvariantCulture)}");
                break;
            case int or bool or string:
                lines.Add($"{name} = {value}");
                break;
            // Elements go back through Describe under an indexed name, such as "incometText[2]".
            // Arrays of other elements, strings included, give no line.
            case Array array when array.GetType().GetElementType() is { } kind && (kind.IsPrimitive || typeof(ViewElement).IsAssignableFrom(kind)):
                for (var i = 0; i < array.Length; i++)
                {
                    Describe(lines, $"{name}[{i}]", array.GetValue(i));
                }

                break;
        }
    }
}

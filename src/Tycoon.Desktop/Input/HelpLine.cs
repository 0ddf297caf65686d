namespace Tycoon.Desktop.Input;

/// <summary>One line of the list of keys: the keys as a player reads them and what they do. Bindings that share a line share this object.</summary>
public sealed record HelpLine(string Keys, string Action);
